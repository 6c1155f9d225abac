using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Multiplies the bonus of every generator through <see cref="GeneratorModifiersModel.AllGeneratorBonusMultiplierByGroup"/>.</summary>
[JsonKnownType]
public class AllGeneratorBonusMultiplier : AllGeneratorMultiplier
{
    protected override GroupedBucket BucketOf(GeneratorModifiersModel model) => model.AllGeneratorBonusMultiplierByGroup;
}
