/*
 * Tracks the player's level and the progress towards the next one, both kept as saved statistics
 * of the idle user rather than in this class. Once loaded, it listens to resource balance changes
 * and adds gains to the progress. Claiming pays out if the level equals the highest ever reached,
 * then raises the level, clears the progress, notifies listeners and saves. Claiming does not
 * compare progress with the goal, so the caller decides when a level is due.
 */
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The idle level track: a goal growing geometrically per level, progress counted from announced "points"
/// gains, a claim that raises the level and pays the level's reward. Main thread.
/// </summary>
public class LevelManager : LoadableSingleton<LevelManager>
{
    public const string CONFIG_KEY = "levels";

    private IdleUserManager? _idleUserManager;
    private bool _subscribed;

    private static readonly WorldEvent<Action> s_onNewLevelReached = new();
    public static event Action? OnNewLevelReached { add => s_onNewLevelReached.Add(value); remove => s_onNewLevelReached.Remove(value); }

    public LevelModel? LevelModel { get; private set; }

    public override void StartLoading()
    {
        _idleUserManager = IdleUserManager.Instance;
        LevelModel = IdleConfig.Load<LevelModel>(CONFIG_KEY);
        // Loading may run again on the same object; a second subscription would count each gain
        // twice.
        if (!_subscribed)
        {
            ResourceManager.OnResourceBalanceChanged += EarningsChanged;
            _subscribed = true;
        }
        FinishedLoading(true);
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling this object after its destruction.
        if (_subscribed) ResourceManager.OnResourceBalanceChanged -= EarningsChanged;
        _subscribed = false;
        base.OnDestroy();
    }

    public void EarningsChanged(string resourceName, double delta)
    {
        // Only gains count, so spending points does not lower the progress.
        if (resourceName == ResourceManager.POINTS && delta > 0)
            _idleUserManager?.UpdateSavedStat(IdleUserManager.PROGRESS_SAVED_STAT, delta, true);
    }

    private int CurrentLevel => (int)(_idleUserManager?.GetSavedStat(IdleUserManager.LEVEL_SAVED_STAT).Game ?? 0);

    /// <summary>LevelBase × LevelGrowth^level; −1 means the current level.</summary>
    public double GetLevelGoal(int forLevel)
    {
        int level = forLevel == -1 ? CurrentLevel : forLevel;
        // A base of 100 and a growth of 1.5 give 100 at level 0 and 100 × 1.5² = 225 at level 2.
        return (LevelModel?.LevelBase ?? 0) * Math.Pow(LevelModel?.LevelGrowth ?? 0, level);
    }

    public ITransaction? GetRewardForLevel(int level)
    {
        var rewards = LevelModel?.LevelRewards;
        // Levels outside the list have no reward, and an entry inside it may itself be null.
        return rewards is not null && level >= 0 && level < rewards.Count ? rewards[level] : null;
    }

    public ITransaction? GetRewardForCurrentLevel() => GetRewardForLevel(CurrentLevel);

    /// <summary>Raises the level; at the best level ever reached it also pays the goal in "points" and the reward.</summary>
    public void ClaimLevel(Action<TransactionResultModel>? grantedReward, int forLevel)
    {
        var idle = _idleUserManager;
        if (idle is null) return;
        var stat = idle.GetSavedStat(IdleUserManager.LEVEL_SAVED_STAT);
        // Copied before the update, because the check after it needs the old maximum.
        double previousMax = stat.AllMax;
        // After a reset to level 0 with a maximum of 7, claims at levels 0 to 6 pay nothing;
        // payment resumes at level 7.
        if (stat.AllMax == stat.Game)
        {
            ResourceManager.Instance?.ModifyResource(ResourceManager.POINTS, GetLevelGoal(-1), true);
            // The forLevel argument selects only the reward; the points paid and the level raised
            // are those of the current level.
            var reward = forLevel == -1 ? GetRewardForCurrentLevel() : GetRewardForLevel(forLevel);
            if (reward is not null)
            {
                var result = reward.ApplyTransaction("LevelWon", true);
                grantedReward?.Invoke(result);
            }
        }
        idle.UpdateSavedStat(IdleUserManager.LEVEL_SAVED_STAT, 1, false);
        // Relies on stat being the live record that UpdateSavedStat changes, not a copy.
        if (stat.AllMax > previousMax)
        {
            AnalyticsManager.Instance?.TrackCustomEvent("levelUp", new Dictionary<string, object> { ["newMaxLevel"] = stat.AllMax });
            if (GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT && IdleConfig.IsEventActive())
                PlayerManager.Instance?.SetCounter("LTEMaxLevelReached", (int)stat.AllMax, GameModeManager.CurrentGameMode, false);
        }
        // Clearing the progress after the payout keeps points counted during it from carrying over
        // to the next level.
        idle.ResetGameSavedStat(IdleUserManager.PROGRESS_SAVED_STAT);
        // Raised for repeated levels too, and before the save, so what handlers change in the user
        // synchronously precedes it.
        s_onNewLevelReached.Value?.Invoke();
        idle.PersistUser(true);
    }
}
