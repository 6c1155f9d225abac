namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A configured multiplier that changes the economy while it is applied. Configuration names the
/// concrete kind by "$type"; applying folds the value into its bucket, undoing takes it out again.
/// Applied modifiers are tracked by object identity (<see cref="GameplayModifiersManager"/>), never by
/// <see cref="Id"/>. Main thread only.
/// </summary>
public abstract class GameplayModifierModel
{
    public string Id = Guid.NewGuid().ToString();

    /// <summary>The group whose members' values add; empty or null means not grouped.</summary>
    public string? Group;

    /// <summary>The label by which a set of modifiers is removed together ("Rank", "SoftReset", "AdBonus"...).</summary>
    public string? Tag;

    /// <summary>A shallow member-wise copy; arrays and lists stay shared until a caller replaces them.</summary>
    public virtual GameplayModifierModel Clone() => (GameplayModifierModel)MemberwiseClone();

    public abstract void Apply();

    public abstract void Undo();

    /// <summary>The value shown in texts.</summary>
    public abstract double GetValue();
}
