using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    public const string TOKEN_CLASS = "Token";
    public const string TOKEN_PREFIX = "token_";

    /// <summary>The catalogue item name of a runner's tokens.</summary>
    public static string TokenName(string runnerName) => TOKEN_PREFIX + runnerName;

    /// <summary>Every added "Token" item whose runner is not owned yet makes it owned (rewarded, with the unlock event).</summary>
    public void CheckNewTokens(List<PlayerItemModel> items)
    {
        foreach (var item in items)
        {
            if (item.Class != TOKEN_CLASS || item.Name.Length < TOKEN_PREFIX.Length) continue;
            string runnerName = item.Name[TOKEN_PREFIX.Length..];
            if (GetRunnerUserModel(runnerName) is null) UnlockRunner(runnerName, true, true);
        }
    }

    /// <summary>
    /// Makes the runner owned at level 1 and its rarity's first tier. A runner that is not configured is
    /// not made owned (its token stays with the player). The token that unlocked it counts toward its first tier-up.
    /// </summary>
    public void UnlockRunner(string runnerName, bool rewarded, bool sendUnlockEvent)
    {
        var definition = GetRunnerModel(runnerName);
        if (definition is null)
        {
            LogHelper.LogWarning($"Runner '{runnerName}' is not configured; its token makes no runner owned");
            return;
        }
        var rarity = GetRunnerRarity((int)definition.Rarity);
        var runner = new RunnerUserModel { RunnerName = runnerName, Level = 1, Tier = rarity?.InitTier ?? 1 };
        UserRunners.Add(runner);
        if (rewarded) _rewardedRunners.Add(runner);
        if (sendUnlockEvent) s_onUnlockRunner.Value?.Invoke(runnerName);
        TrackTierUpRunner(runnerName, 0, runner.Tier);
    }

    /// <summary>The live queue of runners unlocked by a reward and not yet presented.</summary>
    public List<RunnerUserModel> GetRewardedRunners() => _rewardedRunners;

    public void RemoveRewardedRunner()
    {
        if (_rewardedRunners.Count > 0) _rewardedRunners.RemoveAt(0);
    }

    public void ClearRewardedRunners() => _rewardedRunners.Clear();
}
