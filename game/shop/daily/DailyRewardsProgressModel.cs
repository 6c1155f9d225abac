using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The player's daily-reward cycle (player data "daily_reward_progress"): the expedition it began in, the
/// active day, the days claimed and the days that became claimable per row, the rewards drawn for each
/// day, and the format version.
/// </summary>
[JsonKnownType]
public class DailyRewardsProgressModel
{
    public int Expedition;
    public int ActiveDay = 1;
    public Dictionary<int, bool> FreeRewardClaimed = new();
    public Dictionary<int, bool> VipRewardClaimed = new();
    public DateTime LastClaimedDay = DateTime.MinValue;
    public DateTime StartingDate;
    public List<int> freeGeneratedRewards = new();
    public List<int> vipGeneratedRewards = new();
    public Dictionary<int, bool> FreeRewardMissed = new();
    public Dictionary<int, bool> VipRewardMissed = new();
    public int UpdateVersion;
}
