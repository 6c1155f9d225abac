using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A changed production time on the wearer's site.</summary>
[JsonKnownType]
public class GearTimeMultiplier : GearSiteMultiplier
{
    protected override SpecificGeneratorMultiplier CreateInner() => new SpecificGeneratorTimeMultiplier();

    public override string GetIconName() => "icon_timereduction";

    public override string GetLocalizationKey() => "Gear_time_multiplier";

    /// <summary>(1 / value − 1) × 100 in the "Multiplier" format, followed by "%".</summary>
    public override string GetStringValue(int level) => FormatMultiplier((1d / GetMultiplier(level) - 1d) * 100d) + "%";
}
