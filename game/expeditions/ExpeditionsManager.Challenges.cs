using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class ExpeditionsManager
{
    public const string RUN_CHALLENGES_TUTORIAL = "RunChallenges";

    private ChallengeProgressModel _challengeProgress = new();
    private ChallengeDailyRewardModel? _currentDailyRewardConfig;
    private CancellationTokenSource? _dailyRewardTimer;

    /// <summary>Stars added by the last <see cref="UpdateChallengeProgress"/>.</summary>
    public int LastStarsEarned;

    /// <summary>Mirror of the main game's counter "TotalStarsEarnedInExpedition".</summary>
    public int TotalStarsEarnedInExpedition;

    /// <summary>The global star reward paid by the last won challenge run, or null; read by the game-over screen.</summary>
    public TransactionResultModel? ChallengeGlobalReward;

    /// <summary>Whether a tutorial has been completed; until the tutorials are installed every tutorial counts as completed.</summary>
    public Func<string, bool> IsTutorialCompleted = _ => true;

    /// <summary>Starts a challenge run (loading its dialog when asked); installed by the run logic.</summary>
    public Action<ChallengeModel, bool>? ChallengeRunStarter;

    public static event Action? OnNewChallenges;
    public static event Action? OnChallengeDailyRewardReadyToCollect;
    public static event Action? OnChallengeDailyRewardCollected;

    public ChallengeProgressModel ChallengeProgress => _challengeProgress;

    public ChallengeDailyRewardModel? CurrentDailyRewardConfig => _currentDailyRewardConfig;

    /// <summary>Reads player data "missions" of the current game mode; unreadable data is logged and the ladder starts empty.</summary>
    private void LoadChallengeProgress()
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(ExpeditionKeys.MISSIONS, GameModeManager.CurrentGameMode) ?? string.Empty;
        var progress = string.IsNullOrEmpty(text) ? null : JsonHelper.DesarializeObject<ChallengeProgressModel>(text);
        if (progress is null && !string.IsNullOrEmpty(text)) LogHelper.LogWarning("Player data 'missions' does not read; the ladder starts empty");
        _challengeProgress = progress ?? new ChallengeProgressModel();
        _challengeProgress.InProgress ??= new List<ChallengeResultModel>();
        SetCurrentDailyRewardConfig();
    }

    public int GetChallengeResult(int id)
    {
        if (_challengeProgress.LastCompleted >= id) return 3;
        return _challengeProgress.InProgress.FirstOrDefault(c => c.Id == id)?.S ?? 0;
    }

    public int GetChallengeProgressStars() => _challengeProgress.Stars;

    public List<ChallengeModel> GetChallengesForExpedition(int id) => ExpeditionChallenges.Where(c => c.Expedition == id).ToList();

    public List<ChallengeModel> GetChallengesForCurrentExpedition() => GetChallengesForExpedition(CurrentExpedition);

    /// <summary>The first challenge with no star, or (unrestricted) the first below three stars; null when none.</summary>
    public ChallengeModel? GetCurrentChallenge(bool onlyChallengesWithNoStars) =>
        ExpeditionChallenges.FirstOrDefault(c => onlyChallengesWithNoStars ? GetChallengeResult(c.Id) == 0 : GetChallengeResult(c.Id) < 3);

    public void StartNextChallenge(bool isSimulation)
    {
        if (GetCurrentChallenge(true) is { } challenge) StartChallenge(challenge, !isSimulation);
    }

    /// <summary>Saves the local player file and hands the challenge to the run logic.</summary>
    public void StartChallenge(ChallengeModel challenge, bool loadDialog)
    {
        if (ChallengeRunStarter is null)
        {
            LogHelper.LogWarning($"Challenge {challenge.Id} not started: no run logic is installed");
            return;
        }
        PlayerManager.Instance?.SavePlayerData(false, null);
        ChallengeRunStarter(challenge, loadDialog);
    }

    /// <summary>
    /// Records <paramref name="newStars"/> more stars for challenge <paramref name="id"/>; three-star challenges
    /// directly above <see cref="ChallengeProgressModel.LastCompleted"/> fold into it. Saves "missions".
    /// </summary>
    public void UpdateChallengeProgress(int id, int newStars)
    {
        LastStarsEarned = newStars;
        _challengeProgress.Stars += newStars;
        TotalStarsEarnedInExpedition += newStars;
        var player = PlayerManager.Instance;
        player?.SetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, TotalStarsEarnedInExpedition, GameModeConstants.MAIN_GAME, false);
        var entry = _challengeProgress.InProgress.FirstOrDefault(c => c.Id == id);
        if (entry is null)
        {
            entry = new ChallengeResultModel { Id = id };
            _challengeProgress.InProgress.Add(entry);
        }
        entry.S += newStars;
        if (entry.S == 3 && id == _challengeProgress.LastCompleted + 1)
        {
            int n = _challengeProgress.LastCompleted + 1;
            while (_challengeProgress.InProgress.FirstOrDefault(c => c.Id == n && c.S == 3) is { } done)
            {
                _challengeProgress.InProgress.Remove(done);
                n++;
            }
            _challengeProgress.LastCompleted = n - 1;
        }
        player?.SetPlayerData(ExpeditionKeys.MISSIONS, new DataUpdateModel(JsonHelper.SerializeObject(_challengeProgress, false), false), GameModeManager.CurrentGameMode, null);
    }

    /// <summary>
    /// Pays the stars just earned in <paramref name="challenge"/> (after <see cref="UpdateChallengeProgress"/>) in
    /// soft currency with origin "ChallengeLadder", and the global star reward when the run reached it.
    /// </summary>
    public TransactionResultModel CompleteChallenge(ChallengeModel challenge)
    {
        int reached = GetChallengeResult(challenge.Id);
        int total = _challengeProgress.Stars;
        int soft = 0;
        for (int star = reached - LastStarsEarned + 1; star <= reached && LastStarsEarned > 0; star++)
            soft += star switch { 1 => challenge.Reward1, 2 => challenge.Reward2, 3 => challenge.Reward3, _ => 0 };
        var result = new CurrencyTransaction(MavoCurrencyTransaction.SOFT, soft).ApplyTransaction(ExpeditionKeys.ORIGIN_CHALLENGE_LADDER, true);
        // No milestone above the total before the run means the ladder's last one is behind: nothing more to pay.
        var milestone = GetCurrentChallengeGlobalReward(total - LastStarsEarned);
        ChallengeGlobalReward = milestone is not null && total >= milestone.Stars
            ? milestone.Reward?.ApplyTransaction(ExpeditionKeys.ORIGIN_CHALLENGE_LADDER, true)
            : null;
        RaiseChallengeCompleted();
        return result;
    }

    public ChallengeGlobalRewardModel? GetCurrentChallengeGlobalReward(int currentStars) =>
        ChallengeGlobalRewards.FirstOrDefault(r => r.Stars > currentStars);

    /// <summary>
    /// Raises <see cref="OnNewChallenges"/> when every challenge of earlier expeditions has been played and none
    /// of the current one's has; then mirrors the stars of the expedition. Nothing before the tutorial.
    /// </summary>
    public void CheckNewChallenges()
    {
        if (!IsTutorialCompleted(RUN_CHALLENGES_TUTORIAL) || CurrentExpedition < 1) return;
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
        if (!stopped) OnNewChallenges?.Invoke();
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
            OnChallengeDailyRewardReadyToCollect?.Invoke();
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
        OnChallengeDailyRewardReadyToCollect?.Invoke();
    }

    /// <summary>Pays the accumulated soft currency with origin "ChallengeLadderDailyReward"; returns the amount before the soft multiplier.</summary>
    public int CollectDailyReward()
    {
        int amount = GetDailyRewardScrollsAvailable();
        if (amount > 0)
        {
            new MavoCurrencyTransaction { CurrencyKey = MavoCurrencyTransaction.SOFT, Amount = amount }.ApplyTransaction(ExpeditionKeys.ORIGIN_CHALLENGE_LADDER_DAILY_REWARD, true);
            PlayerManager.Instance?.SetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
        }
        UpdateDailyRewardChallengeTimer();
        OnChallengeDailyRewardCollected?.Invoke();
        return amount;
    }

    private void StopDailyRewardTimer()
    {
        _dailyRewardTimer?.Cancel();
        _dailyRewardTimer = null;
    }
}
