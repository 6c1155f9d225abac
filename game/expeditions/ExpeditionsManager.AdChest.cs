using System.Collections;
using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

public partial class ExpeditionsManager
{
    public const string AD_CHEST_TUTORIAL = "AdChest";
    public const string AD_CHEST_PANEL = "AdHocDialog";
    public const string AD_CHEST_PLACEMENT = "AdHoc";

    private float _timerMultiplier = 1f;
    private double _adChestScrollMultiplier = 1d;
    private Routine? _adHocCo;
    private ITransaction? _adHocTransaction;
    private Action? _adHocRewardAction;
    private bool _majorReward;
    private bool _waitingVideoCallback;

    /// <summary>The floating chest should appear now (forced: of that kind, with its reward set by the caller).</summary>
    private static readonly WorldEvent<Action<bool?>> s_onAddAdHocChest = new();
    public static event Action<bool?>? OnAddAdHocChest { add => s_onAddAdHocChest.Add(value); remove => s_onAddAdHocChest.Remove(value); }

    /// <summary>Presents a paid chest of a rarity (the reward presentation; replaced in tests).</summary>
    public Action<TransactionResultModel, RarityType, Action?> ShowAdChestReward = (result, rarity, ended) => RewardsHelper.ShowChestReward(result, rarity, ended, true, true);

    /// <summary>Plays a rewarded video of a placement: the show callback, then whether it was watched to the end.</summary>
    public Action<string, Action?, Action<bool>>? RewardedVideoPlayer;

    public bool MajorReward => _majorReward;

    public ITransaction? AdHocTransaction => _adHocTransaction;

    public bool IsAdChestCountdownRunning => _adHocCo is { IsRunning: true };

    /// <summary>Opening the expedition screen or binding a runner restarts the wait for the next chest.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionDialog.OnDialogOpen += ScheduleChest;
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
    }

    protected override void OnDisable()
    {
        ExpeditionDialog.OnDialogOpen -= ScheduleChest;
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        base.OnDisable();
    }

    private void RunnerAssigned(string site, string runner) => ScheduleChest();

    private void LoadAdChestMultipliers()
    {
        _timerMultiplier = (float)ReadMultiplier(ExpeditionKeys.AD_CHEST_TIMER_MULTIPLIER);
        _adChestScrollMultiplier = ReadMultiplier(ExpeditionKeys.AD_CHEST_SCROLL_MULTIPLIER);
    }

    private static double ReadMultiplier(string key)
    {
        string text = TitleManager.Instance?.GetFromTitleData(key) ?? string.Empty;
        if (string.IsNullOrEmpty(text)) return 1d;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
        OrvantaSdk.Helpers.LogHelper.LogWarning($"Title data '{key}' is not a number ('{text}'); using 1");
        return 1d;
    }

    /// <summary>(Re)starts the countdown to the next floating chest; in the main game only after the tutorial "AdChest".</summary>
    public void ScheduleChest()
    {
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME && !TutorialServices.IsTutorialCompleted(AD_CHEST_TUTORIAL)) return;
        StopChestCountdown();
        var expedition = _currentExpeditionModel ?? GetLastExpedition();
        if (expedition is null) return;
        float seconds = World.Random.Range(expedition.MinSeconds, expedition.MaxSeconds) * _timerMultiplier;
        _adHocCo = StartRoutine(SpawnAdHocChest(seconds));
    }

    private void StopChestCountdown()
    {
        if (_adHocCo is not null) StopRoutine(_adHocCo);
        _adHocCo = null;
    }

    private IEnumerator SpawnAdHocChest(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _adHocCo = null;
        if (CurrentExpedition == -1) ScheduleChest();
        else s_onAddAdHocChest.Value?.Invoke(null);
    }

    private static double Production => ResourceGenerationManager.Instance?.GetGenerationPerSecond() ?? 0d;

    /// <summary>Draws the chest's reward by the expedition's weights; without production, resource draws become soft currency.</summary>
    public void SetChestAdHocReward()
    {
        var e = _currentExpeditionModel;
        if (e is null) return;
        double p = Production;
        float a = e.MinorProb, b = a + e.MajorResourceProb, c = b + e.MajorSoftProb, d = c + e.MajorHardProb;
        float r = World.Random.Range(0f, d);
        if (r <= a && p > 0) SetPending(Points(p * e.MinorResourceSeconds), MinorRewardAction, false);
        else if (r <= b && p > 0) SetPending(Points(p * e.MajorResourceSeconds), MajorRewardAction, true);
        else if (r <= d && r > c) SetPending(Currency("hard", e.MajorHardAmount), MajorRewardAction, true);
        else SetPending(Currency(MavoCurrencyTransaction.SOFT, (int)(_adChestScrollMultiplier * e.MajorSoftAmount)), MajorRewardAction, true);
    }

    public void SetMinorChestAdHocReward() => SetPending(Points(Production * (_currentExpeditionModel?.MinorResourceSeconds ?? 0)), MinorRewardAction, false);

    public void SetMajorChestAdHocReward() => SetPending(Points(Production * (_currentExpeditionModel?.MajorResourceSeconds ?? 0)), MajorRewardAction, true);

    private static ResourceTransaction Points(double amount) => new() { ResourceKey = ResourceManager.POINTS, Amount = amount };

    private static MavoCurrencyTransaction Currency(string key, int amount) => new() { CurrencyKey = key, Amount = amount };

    private void SetPending(ITransaction transaction, Action action, bool major)
    {
        _adHocTransaction = transaction;
        _adHocRewardAction = action;
        _majorReward = major;
    }

    /// <summary>Stops the countdown and asks for a chest of that kind at once (the tutorial's chest stage).</summary>
    public void ForceChest(bool major)
    {
        StopChestCountdown();
        s_onAddAdHocChest.Value?.Invoke(major);
    }

#if DEBUG
    /// <summary>Developer builds only: a major chest at once.</summary>
    public void ForceSpawnChest() => ForceChest(true);
#endif

    /// <summary>Opens the pending chest, if any (its button).</summary>
    public void OpenChestAdHoc()
    {
        var action = _adHocRewardAction;
        _adHocRewardAction = null;
        action?.Invoke();
    }

    private void Remeasure(float seconds)
    {
        if (_adHocTransaction is ResourceTransaction resource) resource.Amount = Production * seconds;
    }

    private void MinorRewardAction()
    {
        Remeasure(_currentExpeditionModel?.MinorResourceSeconds ?? 0);
        if (_adHocTransaction is { } transaction) ShowAdChestReward(transaction.ApplyTransaction(ExpeditionKeys.ORIGIN_AD_HOC, true), RarityType.COMMON, null);
        _adHocTransaction = null;
        ScheduleChest();
    }

    private void MajorRewardAction()
    {
        Remeasure(_currentExpeditionModel?.MajorResourceSeconds ?? 0);
        var transaction = _adHocTransaction;
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(AD_CHEST_PANEL, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<AdHocDialog>()?.Popuplate(transaction, null), null, 0);
    }

    /// <summary>Plays the rewarded video of the chest popup; <paramref name="showCallback"/> runs when it shows.</summary>
    public void ShowAdHocRewardVideo(Action? showCallback)
    {
        if (RewardedVideoPlayer is null)
        {
            OrvantaSdk.Helpers.LogHelper.LogWarning("No rewarded video available for the ad chest");
            return;
        }
        _waitingVideoCallback = true;
        World.Device.KeepScreenAwake = true;
        SpinnerManager.Instance?.ShowSpinner();
        RewardedVideoPlayer(AD_CHEST_PLACEMENT, showCallback, RewardVideoClosed);
    }

    /// <summary>The video ended: pays the chest when it was watched to the end. A second report is ignored.</summary>
    public void RewardVideoClosed(bool completed)
    {
        if (!_waitingVideoCallback) return;
        _waitingVideoCallback = false;
        World.Device.KeepScreenAwake = false;
        SpinnerManager.Instance?.HideSpinner();
        if (completed) ApplyAdHocTransaction();
    }

    public void ApplyAdHocTransaction()
    {
        if (_adHocTransaction is not { } transaction) return;
        _adHocTransaction = null;
        ShowAdChestReward(transaction.ApplyTransaction(ExpeditionKeys.ORIGIN_AD_HOC, true), RarityType.RARE, null);
    }
}
