using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the cost of every generator through <see cref="GeneratorModifiersModel.AllGeneratorCostMultiplierByGroup"/>.</summary>
[JsonKnownType]
public class AllGeneratorCostMultiplier : AllGeneratorMultiplier
{
    protected override GroupedBucket BucketOf(GeneratorModifiersModel model) => model.AllGeneratorCostMultiplierByGroup;
}
