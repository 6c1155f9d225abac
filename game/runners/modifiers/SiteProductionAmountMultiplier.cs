using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Multiplies the production of the sites of a type.</summary>
[JsonKnownType]
public class SiteProductionAmountMultiplier : SiteMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsBonusMultipliersByGroup;
}
