using Engine;

namespace OrvantaSdk;

/// <summary>
/// A manager component reached through the static <see cref="Instance"/>, set when the component
/// wakes (the last to wake wins). Overrides of <see cref="Awake"/> must call it. Main thread only.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly WorldStatic<T?> s_instance = new();
    /// <summary>The last woken component of this type, or null when none has woken.</summary>
    public static T? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    protected override void Awake()
    {
        Instance = (T)this;
    }
}
