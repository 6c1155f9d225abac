using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class ExpeditionsManager
{
    public const string CHALLENGE_LADDER_ORIGIN = "ChallengeLadder";
    public const string SOFT_CURRENCY = "soft";

    private ChallengeProgressModel _challengeProgress = new();

    /// <summary>Stars newly earned by the last won challenge; 0 after a loss, a retry or a reload.</summary>
    public int LastStarsEarned;

    /// <summary>The stars earned in the current expedition (counter "TotalStarsEarnedInExpedition" of "MainGame").</summary>
    public int TotalStarsEarnedInExpedition;

    /// <summary>The player's total of ladder stars.</summary>
    public int GetChallengeProgressStars() => _challengeProgress.Stars;

    /// <summary>Stars held for challenge <paramref name="id"/>: 3 once folded into the completed run of ids, else its stars in progress, else 0.</summary>
    public int GetChallengeResult(int id)
    {
        if (id <= _challengeProgress.LastCompleted) return 3;
        return _challengeProgress.InProgress.FirstOrDefault(r => r.Id == id)?.S ?? 0;
    }

    /// <summary>The first global reward (configuration order) whose stars exceed <paramref name="currentStars"/>, or null.</summary>
    public ChallengeGlobalRewardModel? GetCurrentChallengeGlobalReward(int currentStars) => ChallengeGlobalRewards.FirstOrDefault(r => r.Stars > currentStars);

    /// <summary>
    /// Records <paramref name="newStars"/> more stars of challenge <paramref name="id"/> (0 too): the totals,
    /// the challenge's element in progress, the fold of the completed ids at the bottom of the ladder, then
    /// player data "missions".
    /// </summary>
    public void UpdateChallengeProgress(int id, int newStars)
    {
        LastStarsEarned = newStars;
        _challengeProgress.Stars += newStars;
        var player = PlayerManager.Instance;
        TotalStarsEarnedInExpedition = (player?.GetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, GameModeConstants.MAIN_GAME, 0) ?? 0) + newStars;
        player?.SetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, TotalStarsEarnedInExpedition, GameModeConstants.MAIN_GAME, false);
        var element = _challengeProgress.InProgress.FirstOrDefault(r => r.Id == id);
        if (element is null)
        {
            element = new ChallengeResultModel { Id = id, S = 0 };
            _challengeProgress.InProgress.Add(element);
        }
        element.S += newStars;
        if (element.S == 3 && id == _challengeProgress.LastCompleted + 1)
        {
            int n = _challengeProgress.LastCompleted + 1;
            while (_challengeProgress.InProgress.FirstOrDefault(r => r.Id == n && r.S == 3) is { } done)
            {
                _challengeProgress.InProgress.Remove(done);
                n++;
            }
            _challengeProgress.LastCompleted = n - 1;
        }
        player?.SetPlayerData(ExpeditionKeys.MISSIONS, new DataUpdateModel(JsonHelper.SerializeObject(_challengeProgress, false), false), GameModeManager.CurrentGameMode, null);
        if (newStars <= 0) return;
        // New stars may reach the first or a richer daily tier: the purse follows them at once, not at the next start.
        SetCurrentDailyRewardConfig();
        UpdateDailyRewardChallengeTimer();
    }

    /// <summary>
    /// The won function of challenge runs: the soft currency of the stars just earned (origin
    /// "ChallengeLadder"), then the global reward when this run's stars reached it (kept by
    /// <see cref="RunHelper"/>, null otherwise); raises <see cref="OnChallengeCompleted"/>.
    /// </summary>
    public TransactionResultModel CompleteChallenge()
    {
        var challenge = RunHelper.ActiveRun as ChallengeModel;
        int reached = challenge is null ? 0 : GetChallengeResult(challenge.Id);
        int total = _challengeProgress.Stars;
        int soft = 0;
        if (challenge is not null)
            for (int star = reached - LastStarsEarned + 1; star <= reached; star++)
                soft += star switch { 1 => challenge.Reward1, 2 => challenge.Reward2, 3 => challenge.Reward3, _ => 0 };
        var result = new CurrencyTransaction(SOFT_CURRENCY, soft).ApplyTransaction(CHALLENGE_LADDER_ORIGIN, true);
        var global = GetCurrentChallengeGlobalReward(total - LastStarsEarned);
        RunHelper.SetChallengeGlobalReward(global is not null && total >= global.Stars ? global.Reward?.ApplyTransaction(CHALLENGE_LADDER_ORIGIN, true) : null);
        s_onChallengeCompleted.Value?.Invoke();
        return result;
    }

    private void LoadChallengeProgress()
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(ExpeditionKeys.MISSIONS, GameModeManager.CurrentGameMode) ?? string.Empty;
        _challengeProgress = string.IsNullOrEmpty(text) ? new ChallengeProgressModel() : PlayerManager.Instance!.ReadDataRecord<ChallengeProgressModel>(ExpeditionKeys.MISSIONS, GameModeManager.CurrentGameMode) ?? new ChallengeProgressModel();
        _challengeProgress.InProgress.RemoveAll(r => r is null);
        LastStarsEarned = 0;
        TotalStarsEarnedInExpedition = PlayerManager.Instance?.GetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, GameModeConstants.MAIN_GAME, 0) ?? 0;
    }
}
