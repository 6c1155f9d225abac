/*
 * Gives the inherited Apply a production multiplier that grows directly with the power.
 */
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the site's production by the power.</summary>
[JsonKnownType]
public class SpecialtyProductionMultiplier : SpecialtySkill
{
    /// <summary>
    /// Joined to the runner's name as group and tag; Revert must build the same string to find what
    /// Apply added.
    /// </summary>
    public const string TAG_SUFFIX = "_SpecCoins";

    public override string GetIconName() => "icon_coinmult";

    protected override string TagSuffix => TAG_SUFFIX;

    protected override SpecificGeneratorMultiplier CreateMultiplier(float power) => new SpecificGeneratorBonusMultiplier { Multiplier = power };
}
