using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the prices of the sites of a type.</summary>
[JsonKnownType]
public class SiteCostMultiplier : SiteMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsCostMultipliersByGroup;
}
