namespace OrvantaSdk;

/// <summary>
/// A condition stored in configuration with a "$type" member: it reads one value of the game's
/// state and compares it with a configured value. Main thread.
/// </summary>
public abstract class IPrerequisite
{
    public virtual bool Check() => false;

    public virtual string Localize() => string.Empty;
}
