using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>More production on the wearer's site (the wearer's production bucket).</summary>
[JsonKnownType]
public class GearProductionMultiplier : GearRunnerMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(MavoModifiersModel model) => model.RunnerProductionMultipliersByGroup;

    public override string GetIconName() => "icon_coinmult";

    public override string GetLocalizationKey() => "Gear_production_multiplier";
}
