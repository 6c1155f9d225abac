using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the production time of the sites of a type.</summary>
[JsonKnownType]
public class SiteProductionTimeMultiplier : SiteMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsTimeMultipliersByGroup;
}
