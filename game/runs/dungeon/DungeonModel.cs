using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>Title data "dungeon": how long a dungeon lasts, its size, its final reward and its heal prices.</summary>
public class DungeonModel
{
    public int Duration;
    public int TotalLevels;
    public int BonusRoomsAmount;
    public int BonusRoomRewardLevelsAmount;
    public ITransaction? Reward;
    public int HealAllCost;
    public int ReviveAllCost;
}
