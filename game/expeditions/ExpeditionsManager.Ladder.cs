using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The ladder's queries by expedition, the start of challenge runs, the new-challenge check and the daily reward.</summary>
public partial class ExpeditionsManager
{
    public const string RUN_CHALLENGES_TUTORIAL = "RunChallenges";

    private ChallengeDailyRewardModel? _currentDailyRewardConfig;
    private CancellationTokenSource? _dailyRewardTimer;

    private static readonly WorldEvent<Action> s_onNewChallenges = new();

    public static event Action? OnNewChallenges { add => s_onNewChallenges.Add(value); remove => s_onNewChallenges.Remove(value); }
    private static readonly WorldEvent<Action> s_onChallengeDailyRewardReadyToCollect = new();
    public static event Action? OnChallengeDailyRewardReadyToCollect { add => s_onChallengeDailyRewardReadyToCollect.Add(value); remove => s_onChallengeDailyRewardReadyToCollect.Remove(value); }
    private static readonly WorldEvent<Action> s_onChallengeDailyRewardCollected = new();
    public static event Action? OnChallengeDailyRewardCollected { add => s_onChallengeDailyRewardCollected.Add(value); remove => s_onChallengeDailyRewardCollected.Remove(value); }

    public ChallengeProgressModel ChallengeProgress => _challengeProgress;

    public ChallengeDailyRewardModel? CurrentDailyRewardConfig => _currentDailyRewardConfig;

    public List<ChallengeModel> GetChallengesForExpedition(int id) => ExpeditionChallenges.Where(c => c.Expedition == id).ToList();

    public List<ChallengeModel> GetChallengesForCurrentExpedition() => GetChallengesForExpedition(CurrentExpedition);

    /// <summary>The first challenge with no star, or (unrestricted) the first below three stars; null when none.</summary>
    public ChallengeModel? GetCurrentChallenge(bool onlyChallengesWithNoStars) =>
        ExpeditionChallenges.FirstOrDefault(c => onlyChallengesWithNoStars ? GetChallengeResult(c.Id) == 0 : GetChallengeResult(c.Id) < 3);

    public void StartNextChallenge(bool isSimulation)
    {
        if (GetCurrentChallenge(true) is { } challenge) StartChallenge(challenge, !isSimulation);
    }

    /// <summary>
    /// Makes the challenge's theme available, then makes it the active run (won: the ladder's payment),
    /// saves the local player file and loads the run.
    /// </summary>
    public void StartChallenge(ChallengeModel challenge, bool loadDialog)
    {
        void Start()
        {
            RunHelper.SetRun(challenge, RunHelper.CompleteChallenge, RunHelper.TrackRunChallenge, null);
            PlayerManager.Instance?.SavePlayerData(false, null);
            SingleLaneRunController.Instance?.LoadRun(loadDialog);
        }
        if (MainCanvas.Instance is { } canvas && !string.IsNullOrEmpty(challenge.Theme)) canvas.HandleRunThemeChange(challenge.Theme, Start);
        else Start();
    }

    /// <summary>
    /// Raises <see cref="OnNewChallenges"/> when every challenge of earlier expeditions has been played and none
    /// of the current one's has; then mirrors the stars of the expedition. Nothing before the tutorial.
    /// </summary>
    public void CheckNewChallenges()
    {
        if (!TutorialServices.IsTutorialCompleted(RUN_CHALLENGES_TUTORIAL) || CurrentExpedition < 1) return;
        bool stopped = false;
        foreach (var challenge in ExpeditionChallenges)
        {
            int stars = GetChallengeResult(challenge.Id);
            if ((challenge.Expedition < CurrentExpedition && stars == 0) || (challenge.Expedition == CurrentExpedition && stars >= 1))
            {
                stopped = true;
                break;
            }
        }
        if (!stopped) s_onNewChallenges.Value?.Invoke();
        TotalStarsEarnedInExpedition = PlayerManager.Instance?.GetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, GameModeConstants.MAIN_GAME, 0) ?? 0;
    }

    /// <summary>The last tier whose required stars the player has, or null (then nothing accumulates).</summary>
    public void SetCurrentDailyRewardConfig() =>
        _currentDailyRewardConfig = ChallengeDailyRewardConfig.LastOrDefault(t => t.RequiredStars <= _challengeProgress.Stars);

    private long MaxAccumulation => _currentDailyRewardConfig?.MaxAcumulationDuration ?? 0;

    /// <summary>
    /// The collection time, or (never collected) now − the tier's duration, so that a player who has never
    /// collected reads a full reward and no time to wait; both readings use this one default.
    /// </summary>
    private long LastCollection(long now) =>
        PlayerManager.Instance?.GetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, GameModeManager.CurrentGameMode, now - MaxAccumulation) ?? now - MaxAccumulation;

    public long GetTimeElapsedSinceLastChallengeDailyRewardCollection()
    {
        long now = TimeHelper.GetTimeInServer();
        return Math.Min(MaxAccumulation, now - LastCollection(now));
    }

    public long GetTimeUntilNextDailyRewardCollection()
    {
        long now = TimeHelper.GetTimeInServer();
        return LastCollection(now) + MaxAccumulation - now;
    }

    public float GetDailyRewardProductionMultiplier() => _currentDailyRewardConfig?.AcumulationMultiplier ?? 0f;

    public int GetDailyRewardScrollsAvailable() =>
        _currentDailyRewardConfig is null ? 0 : (int)(GetDailyRewardProductionMultiplier() * (float)GetTimeElapsedSinceLastChallengeDailyRewardCollection());

    /// <summary>(Re)starts the wait until the daily reward is full; raises the ready event at once when it is.</summary>
    public void UpdateDailyRewardChallengeTimer()
    {
        if (_challengeProgress.Stars <= 0 || _currentDailyRewardConfig is null) return;
        long elapsed = GetTimeElapsedSinceLastChallengeDailyRewardCollection();
        if (elapsed >= MaxAccumulation)
        {
            s_onChallengeDailyRewardReadyToCollect.Value?.Invoke();
            return;
        }
        _dailyRewardTimer?.Cancel();
        var source = new CancellationTokenSource();
        _dailyRewardTimer = source;
        _ = WaitForDailyReward(source, (int)Math.Min(int.MaxValue, (MaxAccumulation - elapsed) * 1000));
    }

    private async Task WaitForDailyReward(CancellationTokenSource source, int milliseconds)
    {
        try
        {
            await Task.Delay(milliseconds, source.Token).OnMainThread();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_dailyRewardTimer != source) return;
        _dailyRewardTimer = null;
        source.Dispose();
        s_onChallengeDailyRewardReadyToCollect.Value?.Invoke();
    }

    /// <summary>
    /// Pays the accumulated soft currency with origin "ChallengeLadderDailyReward", the coins flying from
    /// <paramref name="originRT"/> to the top bar when given; returns the amount before the soft multiplier.
    /// </summary>
    public int CollectDailyReward(RectTransform? originRT = null)
    {
        int amount = GetDailyRewardScrollsAvailable();
        if (amount > 0)
        {
            var paid = new MavoCurrencyTransaction { CurrencyKey = MavoCurrencyTransaction.SOFT, Amount = amount }.ApplyTransaction(ExpeditionKeys.ORIGIN_CHALLENGE_LADDER_DAILY_REWARD, true);
            if (originRT is not null) RewardsHelper.ShowTopUiReward(paid, originRT, null);
            PlayerManager.Instance?.SetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
        }
        UpdateDailyRewardChallengeTimer();
        s_onChallengeDailyRewardCollected.Value?.Invoke();
        return amount;
    }

    private void StopDailyRewardTimer()
    {
        _dailyRewardTimer?.Cancel();
        _dailyRewardTimer = null;
    }
}
