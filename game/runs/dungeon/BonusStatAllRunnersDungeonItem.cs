using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Raises the health of every runner in a dungeon run.</summary>
[JsonKnownType]
public class BonusStatAllRunnersDungeonItem : DungeonItemModel
{
}
