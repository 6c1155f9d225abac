using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies soft-currency grants that do not come from the shop.</summary>
[JsonKnownType]
public class SoftCurrencyMultiplier : GameplayModifierModel
{
    /// <summary>Carried by the configuration; no rule reads it.</summary>
    public int Type;
    public float Multiplier;

    public override void Apply() => MavoModifiersModel.Instance?.SoftCurrencyMultipliersByGroup.Apply(Group, Multiplier);

    public override void Undo() => MavoModifiersModel.Instance?.SoftCurrencyMultipliersByGroup.Undo(Group, Multiplier);

    public override double GetValue() => Multiplier;
}
