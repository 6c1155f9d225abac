using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the cost of the named generators through <see cref="GeneratorModifiersModel.SpecificGeneratorsCostMultipliersByGroup"/>.</summary>
[JsonKnownType]
public class SpecificGeneratorCostMultiplier : SpecificGeneratorMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsCostMultipliersByGroup;
}
