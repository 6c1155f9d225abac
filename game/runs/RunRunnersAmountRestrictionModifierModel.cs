using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Caps the number of team slots of the run at <see cref="MaxRunnersAmount"/>.</summary>
[JsonKnownType]
public class RunRunnersAmountRestrictionModifierModel : RunModifierModel
{
    public int MaxRunnersAmount;

    public override string GetLocalizedDescription() => Describe("run_modifier_runners_amount_restriction", MaxRunnersAmount);
}
