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

    /// <summary>Copies every bucket and map into <paramref name="target"/> (new maps, new buckets, same keys and values).</summary>
    public void CopyTo(GeneratorModifiersModel target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.AllGeneratorBonusMultiplierByGroup = AllGeneratorBonusMultiplierByGroup.Clone();
        target.SpecificGeneratorsBonusMultipliersByGroup = CloneMap(SpecificGeneratorsBonusMultipliersByGroup);
        target.AllGeneratorTimeMultiplierByGroup = AllGeneratorTimeMultiplierByGroup.Clone();
        target.SpecificGeneratorsTimeMultipliersByGroup = CloneMap(SpecificGeneratorsTimeMultipliersByGroup);
        target.AllGeneratorCostMultiplierByGroup = AllGeneratorCostMultiplierByGroup.Clone();
        target.SpecificGeneratorsCostMultipliersByGroup = CloneMap(SpecificGeneratorsCostMultipliersByGroup);
    }

    private static Dictionary<string, GroupedBucket> CloneMap(Dictionary<string, GroupedBucket> map) =>
        map.ToDictionary(p => p.Key, p => p.Value.Clone(), StringComparer.Ordinal);
}
