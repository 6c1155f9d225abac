namespace Mavo;

/// <summary>A tier of the ladder's daily reward (title data "mission_daily_rewards"): how long and how fast soft currency accumulates, from how many stars.</summary>
public class ChallengeDailyRewardModel
{
    public long MaxAcumulationDuration;
    public float AcumulationMultiplier;
    public int RequiredStars;
}
