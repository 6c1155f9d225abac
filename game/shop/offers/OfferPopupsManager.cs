using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tasks;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Puts offers in front of the player at fixed moments of play: the game start, a new expedition, a collected
/// task reward, and the first view of an event's expedition. An offer appears at a moment it lists when its
/// conditions hold and its shop item is in the enabled shop; the first of a moment is shown at once unless
/// asked to queue, the rest queue behind it. It closes an offer popup that stands in the way of a tutorial
/// stage or a story dialog, dropping only the queued offers. A start-up loadable. Main thread.
/// </summary>
public sealed class OfferPopupsManager : LoadableSingleton<OfferPopupsManager>
{
    public const string PanelName = "OfferPopupDialog";
    public const string CONFIG_KEY = "offer_popups";
    public const string TIMER_PREFIX = "offer_popup_";
    public const string GAME_START = "GAME_START";
    public const string NEW_LEVEL = "NEW_LEVEL";
    public const string TASK_COLLECTED = "TASK_COLLECTED";

    /// <summary>The panel manager whose active panel <see cref="CloseAllPopups"/> inspects (a scene setting; manager 0 when unset).</summary>
    public int PanelManager;

    private List<OfferPopupModel>? _offerPopups;
    private bool _lteShownPending;
    private bool _taskPanelPending;

    public IReadOnlyList<OfferPopupModel> OfferPopups => _offerPopups ?? [];

    protected override void Awake()
    {
        base.Awake();
        StartupPopupServices.HasOfferPopups = HasPopupsToShow;
        StartupPopupServices.ShowOfferPopups = ShowAllPopups;
        RewardsHelper.CloseOfferPopups = CloseAllPopups;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MavoTaskManager.OnTaskRewardFinished += OnTaskCollected;
        GameModeManager.OnGameModeChanged += GameModeChanged;
        TutorialsEvents.OnStageStarted += OnStageStarted;
    }

    protected override void OnDisable()
    {
        MavoTaskManager.OnTaskRewardFinished -= OnTaskCollected;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        TutorialsEvents.OnStageStarted -= OnStageStarted;
        if (_lteShownPending) ExpeditionsManager.OnLTEShown -= OnLTEShown;
        if (_taskPanelPending) PanelsEvents.OnPanelHidden -= OnTaskPanelHidden;
        _lteShownPending = _taskPanelPending = false;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        LoadData();
        FinishedLoading(true);
    }

    /// <summary>The offers of the current mode (an event's own list while it is the mode).</summary>
    public void LoadData()
    {
        string key = LimitedTimeEventsManager.Instance?.GetConfigurationMapping(CONFIG_KEY, true) ?? CONFIG_KEY;
        _offerPopups = ConfigHelper.LoadConfig<List<OfferPopupModel>>(key);
    }

    /// <summary>Its conditions hold and its shop item is in the enabled shop, not sold out.</summary>
    private static bool IsEligible(OfferPopupModel offer) =>
        (offer.Prereqs is null || PrerequisiteHelper.CheckPrerequisites(offer.Prereqs))
        && MavoShopManager.MavoInstance is { } shop && shop.IsItemInEnabledShop(offer.ShopItemId)
        && (shop.GetPlayerShopItemModel(offer.ShopItemId)?.Amount ?? 1) > 0;

    private IEnumerable<OfferPopupModel> OffersOf(string gameplayMoment) =>
        OfferPopups.Where(o => o.GameplayMoments.Contains(gameplayMoment));

    public bool HasPopupsToShow(string gameplayMoment) => OffersOf(gameplayMoment).Any(IsEligible);

    /// <summary>Shows the first eligible offer of the moment (or queues it with <paramref name="enqueue"/>) and queues the rest.</summary>
    public void ShowAllPopups(string gameplayMoment, bool enqueue)
    {
        foreach (var offer in OffersOf(gameplayMoment).ToList())
        {
            if (!IsEligible(offer)) continue;
            if (offer.Prereqs?.Any(p => p is ExistingTimerPrereq) == true)
                PlayerManager.Instance?.SetTimer(TIMER_PREFIX + offer.Id.ToString(CultureInfo.InvariantCulture), TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
            var record = offer;
            void Fill(PanelGameObject? panel) => panel?.GameObject.GetComponent<OfferPopupDialog>()?.Populate(record);
            if (enqueue) MavoPanelsEvents.EnqueueNewPanel(PanelName, PanelBehavior.KeepActive, Fill, null, 0);
            else PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, Fill, null, 0);
            enqueue = true;
        }
    }

    /// <summary>An offer popup on top of the panel manager closes, and the queued offers are dropped; other queued panels stay.</summary>
    public void CloseAllPopups()
    {
        if (AllPanelsManager.Instance?.GetPanelsManager(PanelManager)?.GetActivePanel()?.PanelName != PanelName) return;
        MavoPanelsEvents.ClearEnqueuedPanels(PanelName);
        PanelsEvents.Back(0);
    }

    private void OnStageStarted(string tutorialId, TutorialStageModel stage) => CloseAllPopups();

    private void GameModeChanged(string mode)
    {
        LoadData();
        if (_lteShownPending) return;
        _lteShownPending = true;
        ExpeditionsManager.OnLTEShown += OnLTEShown;
    }

    private void OnLTEShown()
    {
        ExpeditionsManager.OnLTEShown -= OnLTEShown;
        _lteShownPending = false;
        GeneralMavoHelper.DelayedCallInFrames(this, () =>
        {
            if (GameModeManager.CurrentGameMode != GameModeConstants.LIMITED_TIME_EVENT || TutorialServices.IsAnyTutorialRunning()) return;
            bool onExpedition = AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName == ExpeditionDialog.PanelName;
            ShowAllPopups(GAME_START, !onExpedition);
        }, 1);
    }

    private void OnTaskCollected(ITaskModel task)
    {
        if (_taskPanelPending) return;
        _taskPanelPending = true;
        PanelsEvents.OnPanelHidden += OnTaskPanelHidden;
    }

    private void OnTaskPanelHidden(PanelModel panel, int manager)
    {
        PanelsEvents.OnPanelHidden -= OnTaskPanelHidden;
        _taskPanelPending = false;
        GeneralMavoHelper.DelayedCallInFrames(this, () =>
        {
            if (!TutorialServices.IsAnyTutorialRunning()) ShowAllPopups(TASK_COLLECTED, false);
        }, 1);
    }
}
