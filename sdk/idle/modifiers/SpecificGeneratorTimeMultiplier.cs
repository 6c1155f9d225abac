using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the time of the named generators through <see cref="GeneratorModifiersModel.SpecificGeneratorsTimeMultipliersByGroup"/>.</summary>
[JsonKnownType]
public class SpecificGeneratorTimeMultiplier : SpecificGeneratorMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsTimeMultipliersByGroup;
}
