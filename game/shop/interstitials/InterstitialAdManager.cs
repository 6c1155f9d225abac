using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Decides when the game shows an interstitial ad. Callers report a suitable moment
/// (<see cref="ShowInterstitial"/>); one is shown only to an eligible player (no VIP subscriber, far enough in
/// the current mode's expeditions) once the current wait has passed since the last one. The waits grow step
/// by step within a launch; an expedition start, a rewarded ad and a long absence push the next one back, and
/// closing the shop or a task's detail passes over the next moment once. The reference time is the main
/// game's timer "INTERSTITIAL_LAST_SEEN", shared by both modes. A start-up loadable. Main thread.
/// </summary>
public sealed class InterstitialAdManager : LoadableSingleton<InterstitialAdManager>
{
    public const string CONFIG_KEY = "interstitials";
    public const string CONFIG_INDEX_KEY = "interstitialCFG";
    public const string LAST_SEEN_TIMER = "INTERSTITIAL_LAST_SEEN";
    public static readonly string[] SkipNextAfterHiding = ["ShopDialog", "TaskInfoDialog"];

    /// <summary>Panels whose showing is a moment for an interstitial (a scene setting).</summary>
    public List<string> PanelsThatShowInterstitialAfterShowing = new();
    /// <summary>Panels whose hiding is a moment for an interstitial (a scene setting).</summary>
    public List<string> PanelsThatShowInterstitialAfterHiding = new();

    private InterstitialModel _config = new();
    private long _reference;
    private int _step;
    private bool _eligible = true;
    private bool _skipNext;

    public InterstitialModel Config => _config;
    public int Step => _step;
    public long ReferenceTime => _reference;
    public bool IsEligible => _eligible;
    public bool SkipNext => _skipNext;

    protected override void OnEnable()
    {
        base.OnEnable();
        AdsManager.OnRewardedVideoShown += RewardedVideoShown;
        ExpeditionsManager.OnExpeditionStarted += ExpeditionStarted;
        ExpeditionsManager.OnChallengeDailyRewardCollected += ShowInterstitial;
        SingleLaneRunController.OnRunExit += RunExit;
        GameModeManager.OnGameModeChanged += GameModeChanged;
        PanelsEvents.OnPanelShown += PanelShown;
        PanelsEvents.OnPanelHidden += PanelHidden;
        PanelsEvents.OnPanelStartHiding += PanelStartHiding;
        OfflineServices.InterstitialOfflineHandler = ProcessOffline;
        TaskDialog.InterstitialRequested = ShowInterstitial;
    }

    protected override void OnDisable()
    {
        AdsManager.OnRewardedVideoShown -= RewardedVideoShown;
        ExpeditionsManager.OnExpeditionStarted -= ExpeditionStarted;
        ExpeditionsManager.OnChallengeDailyRewardCollected -= ShowInterstitial;
        SingleLaneRunController.OnRunExit -= RunExit;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        PanelsEvents.OnPanelShown -= PanelShown;
        PanelsEvents.OnPanelHidden -= PanelHidden;
        PanelsEvents.OnPanelStartHiding -= PanelStartHiding;
        if (OfflineServices.InterstitialOfflineHandler == ProcessOffline) OfflineServices.InterstitialOfflineHandler = null;
        if (TaskDialog.InterstitialRequested == ShowInterstitial) TaskDialog.InterstitialRequested = null;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        var list = ConfigHelper.LoadConfig<List<InterstitialModel>>(CONFIG_KEY);
        int.TryParse(TitleManager.Instance?.GetFromTitleData(CONFIG_INDEX_KEY), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index);
        if (list is { Count: > 0 })
        {
            if (index < 0 || index >= list.Count)
            {
                LogHelper.LogWarning($"InterstitialAdManager :: title data '{CONFIG_INDEX_KEY}' names element {index} of {list.Count}; the first is used");
                index = 0;
            }
            _config = list[index];
        }
        // Without waits nothing is ever due: no interstitials rather than one at every moment.
        if (_config.WaitingTimes.Length == 0) _config.WaitingTimes = [int.MaxValue];
        _reference = PlayerManager.Instance?.GetTimer(LAST_SEEN_TIMER, GameModeConstants.MAIN_GAME, 0) ?? 0;
        if (Now - _reference >= 0) SaveLastInterstitialTimer();
        UpdateUserEligibility();
        FinishedLoading(true);
    }

    private static long Now => TimeHelper.GetTimeInServer();

    public void UpdateUserEligibility()
    {
        if (VipManager.Instance?.IsSubscribed == true)
        {
            _eligible = false;
            return;
        }
        var player = PlayerManager.Instance;
        string mode = GameModeManager.CurrentGameMode;
        _eligible = mode switch
        {
            GameModeConstants.MAIN_GAME => (player?.GetCounter(ExpeditionKeys.CURRENT_EXPEDITION, GameModeConstants.MAIN_GAME, 1) ?? 1) >= _config.MinExpedition,
            GameModeConstants.LIMITED_TIME_EVENT => (player?.GetCounter(ExpeditionKeys.CURRENT_EXPEDITION, GameModeConstants.LIMITED_TIME_EVENT, 1) ?? 1) >= _config.LTEMinExpedition,
            _ => true,
        };
    }

    public bool ShouldShowInterstitial(long elapsedTime)
    {
        UpdateUserEligibility();
        if (!_eligible) return false;
        if (_skipNext)
        {
            _skipNext = false;
            return false;
        }
        return _config.WaitingTimes[_step] < elapsedTime;
    }

    /// <summary>A moment for an interstitial: shown when due. The step and the timer advance even when no ad is ready.</summary>
    public void ShowInterstitial()
    {
        if (_reference <= 0 || !ShouldShowInterstitial(Now - _reference)) return;
        if (_step < _config.WaitingTimes.Length - 1) _step++;
        SaveLastInterstitialTimer();
        AdsManager.Instance?.ShowInterstitial(string.Empty);
    }

    public void SaveLastInterstitialTimer()
    {
        _reference = Now;
        PlayerManager.Instance?.SetTimer(LAST_SEEN_TIMER, _reference, GameModeConstants.MAIN_GAME, false);
    }

    /// <summary>Pushes the next interstitial back by <paramref name="gradePeriod"/> seconds: from now when one is already due, else from the current reference.</summary>
    public void AddGracePeriod(double gradePeriod)
    {
        long now = Now;
        long elapsed = now - _reference;
        bool due = _step >= 1 ? elapsed > _config.WaitingTimes[_step] : elapsed >= 1;
        long from = due ? now : _reference;
        _reference = from + (long)gradePeriod;
        PlayerManager.Instance?.SetTimer(LAST_SEEN_TIMER, _reference, GameModeConstants.MAIN_GAME, false);
    }

    /// <summary>The idle economy's offline seconds: an absence longer than the configured one earns a grace.</summary>
    public void ProcessOffline(long offlineDuration)
    {
        if (_config.OfflineTimeForGracePeriod < offlineDuration) AddGracePeriod(_config.OfflineGracePeriodDuration);
    }

    private void RewardedVideoShown() => AddGracePeriod(_config.RewardedVideoGracePeriodDuration);

    private void ExpeditionStarted()
    {
        ShowInterstitial();
        AddGracePeriod(_config.ExpeditionStartGracePeriod);
    }

    private void RunExit()
    {
        if (RunHelper.IsChallenge()) ShowInterstitial();
    }

    private void GameModeChanged(string mode) => UpdateUserEligibility();

    private void PanelStartHiding(PanelModel panel, int manager)
    {
        if (SkipNextAfterHiding.Contains(panel.PanelName)) _skipNext = true;
    }

    private void PanelShown(PanelModel panel, int manager)
    {
        if (PanelsThatShowInterstitialAfterShowing.Contains(panel.PanelName)) ShowInterstitial();
    }

    private void PanelHidden(PanelModel panel, int manager)
    {
        if (PanelsThatShowInterstitialAfterHiding.Contains(panel.PanelName)) ShowInterstitial();
    }
}
