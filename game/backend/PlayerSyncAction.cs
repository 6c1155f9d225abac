namespace Mavo;

/// <summary>One trigger of the player sync: its key and its priority (a sync runs when the priority is at most the manager's current one).</summary>
public class PlayerSyncAction
{
    public const string SHOP_BUY_REAL = "ShopBuyReal";
    public const string SHOP_BUY_HARD = "ShopBuyHard";
    public const string SHOP_BUY_SOFT = "ShopBuySoft";
    public const string SHOP_BUY_DUNGEON = "ShopBuyDungeon";
    public const string EARN_HARD = "EarnHard";
    public const string RUNNER_SKILL_RANK_UP = "RunnerSkillRankUp";
    public const string RUNNER_TIER_UP = "RunnerTierUp";
    public const string EXCHANGE = "Exchange";
    public const string MAZE_QUEST = "MazeQuest";
    public const string SELL_GEAR = "SellGear";
    public const string EXPEDITION_COMPLETED = "ExpeditionCompleted";
    public const string RUN_CHANLLENGE_WIN = "RunChallengeWin";
    public const string DUNGEON_WIN = "DungeonWin";
    public const string OPEN_CHEST = "OpenChest";
    public const string WATCH_AD = "WatchAd";
    public const string VIP_AD = "VipAd";
    public const string QUEST_STARTED = "QuestStarted";

    public string Key { get; set; } = string.Empty;
    public int Priority { get; set; }
}
