using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the demon monkey's damage in runs.</summary>
[JsonKnownType]
public class MonkeyDamageMultiplier : GameplayModifierModel
{
    /// <summary>Carried by the configuration; no rule reads it.</summary>
    public int Type;
    public double Multiplier;

    public override void Apply() => MavoModifiersModel.Instance?.DemonMonkeyDamageMultipliersByGroup.Apply(Group, Multiplier);

    public override void Undo() => MavoModifiersModel.Instance?.DemonMonkeyDamageMultipliersByGroup.Undo(Group, Multiplier);

    public override double GetValue() => Multiplier;
}
