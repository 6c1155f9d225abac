using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Heals the living runners each time a runner dies in a dungeon run.</summary>
[JsonKnownType]
public class HealAllOnRunnerDeadDungeonItem : DungeonItemModel
{
}
