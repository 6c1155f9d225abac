using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the time of every generator through <see cref="GeneratorModifiersModel.AllGeneratorTimeMultiplierByGroup"/>.</summary>
[JsonKnownType]
public class AllGeneratorTimeMultiplier : AllGeneratorMultiplier
{
    protected override GroupedBucket BucketOf(GeneratorModifiersModel model) => model.AllGeneratorTimeMultiplierByGroup;
}
