namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The six generator buckets: production bonus, production time and price multipliers, each for all
/// generators and per generator name. The all-generator buckets exist from construction; a
/// generator's specific bucket appears when a multiplier naming it is first applied. Lives in memory
/// only and is rebuilt by re-applying the modifiers that hold. Main thread only.
/// </summary>
public class GeneratorModifiersModel : Singleton<GeneratorModifiersModel>
{
    public GroupedBucket AllGeneratorBonusMultiplierByGroup = new();
    public Dictionary<string, GroupedBucket> SpecificGeneratorsBonusMultipliersByGroup = new(StringComparer.Ordinal);
    public GroupedBucket AllGeneratorTimeMultiplierByGroup = new();
    public Dictionary<string, GroupedBucket> SpecificGeneratorsTimeMultipliersByGroup = new(StringComparer.Ordinal);
    public GroupedBucket AllGeneratorCostMultiplierByGroup = new();
    public Dictionary<string, GroupedBucket> SpecificGeneratorsCostMultipliersByGroup = new(StringComparer.Ordinal);

    /// <summary>A deep copy, not attached to any object: new maps and new buckets with the same keys and values.</summary>
    public GeneratorModifiersModel Clone() => new()
    {
        AllGeneratorBonusMultiplierByGroup = AllGeneratorBonusMultiplierByGroup.Clone(),
        SpecificGeneratorsBonusMultipliersByGroup = CloneMap(SpecificGeneratorsBonusMultipliersByGroup),
        AllGeneratorTimeMultiplierByGroup = AllGeneratorTimeMultiplierByGroup.Clone(),
        SpecificGeneratorsTimeMultipliersByGroup = CloneMap(SpecificGeneratorsTimeMultipliersByGroup),
        AllGeneratorCostMultiplierByGroup = AllGeneratorCostMultiplierByGroup.Clone(),
        SpecificGeneratorsCostMultipliersByGroup = CloneMap(SpecificGeneratorsCostMultipliersByGroup),
    };

    private static Dictionary<string, GroupedBucket> CloneMap(Dictionary<string, GroupedBucket> map) =>
        map.ToDictionary(p => p.Key, p => p.Value.Clone(), StringComparer.Ordinal);
}
