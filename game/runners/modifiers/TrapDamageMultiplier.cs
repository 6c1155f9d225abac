using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the traps' damage in runs.</summary>
[JsonKnownType]
public class TrapDamageMultiplier : GameplayModifierModel
{
    /// <summary>Carried by the configuration; no rule reads it.</summary>
    public int Type;
    public double Multiplier;

    public override void Apply() => MavoModifiersModel.Instance?.TrapDamageMultipliersByGroup.Apply(Group, Multiplier);

    public override void Undo() => MavoModifiersModel.Instance?.TrapDamageMultipliersByGroup.Undo(Group, Multiplier);

    public override double GetValue() => Multiplier;
}
