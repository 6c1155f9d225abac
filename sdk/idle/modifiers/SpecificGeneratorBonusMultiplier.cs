using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the bonus of the named generators through <see cref="GeneratorModifiersModel.SpecificGeneratorsBonusMultipliersByGroup"/>.</summary>
[JsonKnownType]
public class SpecificGeneratorBonusMultiplier : SpecificGeneratorMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model) => model.SpecificGeneratorsBonusMultipliersByGroup;
}
