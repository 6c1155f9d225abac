using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Adds to the ad bonus multiplier (the additive extra-ad bucket).</summary>
[JsonKnownType]
public class ExtraAdMultiplier : GameplayModifierModel
{
    public float Multiplier;

    public override void Apply() => MavoModifiersModel.Instance?.ExtraAdMultiplerByGroup.Apply(Group, Multiplier);

    public override void Undo() => MavoModifiersModel.Instance?.ExtraAdMultiplerByGroup.Undo(Group, Multiplier);

    public override double GetValue() => Multiplier;
}
