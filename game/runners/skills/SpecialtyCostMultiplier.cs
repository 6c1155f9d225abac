/*
 * Gives the inherited Apply and Revert a price multiplier and the tag suffix by which it is later
 * found.
 */
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Divides the site's prices by the power.</summary>
[JsonKnownType]
public class SpecialtyCostMultiplier : SpecialtySkill
{
    public const string TAG_SUFFIX = "_SpecCost";

    public override string GetIconName() => "icon_worker_costreduction";

    protected override string TagSuffix => TAG_SUFFIX;

    /// <summary>
    /// Inverted, so a higher power means lower prices: power 2 gives 0.5.
    /// </summary>
    protected override SpecificGeneratorMultiplier CreateMultiplier(float power) => new SpecificGeneratorCostMultiplier { Multiplier = 1f / power };
}
