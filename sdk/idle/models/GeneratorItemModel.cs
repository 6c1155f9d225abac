using System.Runtime.Serialization;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// One configured generator (in the game, one expedition site). Prices grow by <see cref="CostMultiplier"/> per
/// owned unit; production per interval starts at <see cref="BaseBonus"/>; <see cref="Time"/> is the base interval
/// in seconds. Configuration record; the game prepares its sites in place when they load.
/// </summary>
public class GeneratorItemModel
{
    public string Name { get; set; } = string.Empty;
    public ICost? UnlockCost { get; set; }
    public ResourceCost? UpgradeCost { get; set; }
    public string ResourceGenerated { get; set; } = ResourceManager.POINTS;
    public float CostMultiplier { get; set; }
    public double BaseBonus { get; set; }
    public double LevelUpBonus { get; set; }
    public float Time { get; set; }
    public List<GeneratorRankModel>? Ranks { get; set; }
    public Dictionary<string, object?>? CustomData { get; set; }
    public string? Tag { get; set; }
    public bool WaitForCollection { get; set; }
    public bool WaitForGeneration { get; set; }

    // Title data may hold null ranks; a null rank requires and grants nothing.
    [OnDeserialized]
    internal void DropNullEntries(StreamingContext context) => Ranks?.RemoveAll(r => r is null);
}
