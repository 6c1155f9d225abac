using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>One day of the daily-reward cycle (title data "DailyRewardsSchedule"): its number and the id ranges its free and VIP rewards are drawn from.</summary>
[JsonKnownType]
public class DailyRewardsScheduleModel
{
    public int Day;
    public List<int> FreeDailyRewardsId = new();
    public List<int> VipDailyRewardsId = new();
}
