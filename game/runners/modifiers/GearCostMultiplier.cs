using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Lower prices on the wearer's site: the value is already the reciprocal, 1 / (B + U × (L − 1)).</summary>
[JsonKnownType]
public class GearCostMultiplier : GearSiteMultiplier
{
    public override double GetMultiplier(int level) => 1d / base.GetMultiplier(level);

    protected override SpecificGeneratorMultiplier CreateInner() => new SpecificGeneratorCostMultiplier();

    public override string GetIconName() => "icon_worker_costreduction";

    public override string GetLocalizationKey() => "Gear_cost_multiplier";

    /// <summary>(value − 1) × 100 in the "Multiplier" format, followed by "%".</summary>
    public override string GetStringValue(int level) => FormatMultiplier((GetMultiplier(level) - 1d) * 100d) + "%";
}
