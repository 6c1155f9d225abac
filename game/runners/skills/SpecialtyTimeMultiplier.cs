/*
 * Gives the inherited Apply a production-time multiplier, tagged apart from the cost and
 * production kinds.
 */
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the site's production time by the power.</summary>
[JsonKnownType]
public class SpecialtyTimeMultiplier : SpecialtySkill
{
    public const string TAG_SUFFIX = "_SpecTime";

    public override string GetIconName() => "icon_timereduction";

    protected override string TagSuffix => TAG_SUFFIX;

    /// <summary>
    /// Not inverted, unlike the cost kind: power 0.8 leaves 80% of the time, and above 1 lengthens
    /// it.
    /// </summary>
    protected override SpecificGeneratorMultiplier CreateMultiplier(float power) => new SpecificGeneratorTimeMultiplier { Multiplier = power };
}
