using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Heals the living runners when a dungeon run ends.</summary>
[JsonKnownType]
public class HealAllOnRunFinishedDungeonItem : DungeonItemModel
{
}
