using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The last loadable of the game scene. Once the managers before it have loaded it opens the first
/// screen, registers the save hook, marks the player as an old player, hides the loading background,
/// starts the idle music and offers the start-up popups in their order (welcome back at once; then the
/// ended events, the VIP rewards, the new event and the "GAME_START" offers one frame later, queued
/// behind whichever came first). It reports once both its start callback has run and the first screen
/// has been populated; a connection failure before that freezes it. Main thread.
/// </summary>
public class SceneLoader : LoadableSingleton<SceneLoader>
{
    public const string END_EVENT_DIALOG = "EndEventDialog";
    public const string EVENT_DIALOG = "EventDialog";
    public const string EVENT_SHOWN_COUNTER = "EventShown";
    public const string GAME_START_MOMENT = "GAME_START";
    public const string IDLE_MUSIC = "trig_idlestate_loop";

    private bool _loadingFinish;
    private bool _dialogPopulated;
    private bool _connectionFailed;
    private bool _anyInitPanelInstantiated;

    private static readonly WorldEvent<Action> s_onFirstScreenPopulated = new();
    /// <summary>Raised when the first screen (the expedition screen or the world map) has been populated.</summary>
    public static event Action? OnFirstScreenPopulated { add => s_onFirstScreenPopulated.Add(value); remove => s_onFirstScreenPopulated.Remove(value); }

    public static void FirstScreenPopulated() => s_onFirstScreenPopulated.Value?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        World.Device.KeepScreenAwake = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackendManager.OnBackendConnectionFailed += ConnectionFailed;
    }

    protected override void OnDisable()
    {
        BackendManager.OnBackendConnectionFailed -= ConnectionFailed;
        OnFirstScreenPopulated -= DialogOpen;
        base.OnDisable();
    }

    private void ConnectionFailed(string origin, string message) => _connectionFailed = true;

    public override void StartLoading()
    {
        StartupPopupServices.LoadVipSubscription?.Invoke();
        PlayerManager.Instance?.SetSaveMethod(Save);
        PlayerManager.Instance?.SetOldPlayerFlag();
        OnFirstScreenPopulated += DialogOpen;
        ShowFirstScreen(StartCallback);
    }

    /// <summary>The save hook: once loaded, stores the runners, the expedition camera and the idle user; nothing before.</summary>
    public void Save()
    {
        if (!IsLoaded) return;
        RunnersManager.Instance?.SaveRunners();
        ExpeditionCameraController.Instance?.SaveCameraPos();
        IdleUserManager.Instance?.PersistUser(false);
    }

    /// <summary>
    /// Shows the current expedition; once populated, starts the staged downloads, calls back, hides the
    /// loading background and offers an ended event. The bottom bar's lock taken while no expedition was
    /// running (the map walking on to this one) is released first, or the bar would refuse to show it.
    /// </summary>
    public void ShowExpedition(Action? callback)
    {
        IdleSceneBottomDialog.Instance?.RequestUnlock();
        ShowFirstScreen(() =>
        {
            MavoAddressablesHelper.LoadAssets();
            callback?.Invoke();
            MavoLoadingScreenManager.Instance?.ToggleBackground(false);
            CheckEventEnded();
        });
    }

    private static void ShowFirstScreen(Action callback)
    {
        if (OfflineServices.ShowExpedition is { } show) show(callback);
        else LogHelper.LogError("The game scene has no first screen to show; start-up cannot finish", Environment.StackTrace);
    }

    private void DialogOpen()
    {
        OnFirstScreenPopulated -= DialogOpen;
        _dialogPopulated = true;
        if (_loadingFinish) FinishedLoading(true);
    }

    private void StartCallback()
    {
        if (_connectionFailed) return;
        ErrorReportManager.Instance?.Log(string.Format(CultureInfo.InvariantCulture, "loaded expedition: {0} {1}", GameModeManager.CurrentGameMode, ExpeditionsManager.Instance?.CurrentExpedition ?? -1));
        _anyInitPanelInstantiated = false;
        RewardsHelper.EnableRewards();
        MavoAddressablesHelper.LoadAssets();
        MavoLoadingScreenManager.Instance?.ToggleBackground(false);
        var welcome = WelcomeBackManager.Instance;
        if (welcome is not null && welcome.HasToShowWelcomeBack())
        {
            welcome.ShowPanel(false, false);
            _anyInitPanelInstantiated = true;
        }
        else welcome?.PanelClosed(false);
        GeneralMavoHelper.DelayedCallInFrames(this, ShowRemainingPopups, 1);
        AudioManager.Instance?.PlayWithFadeIn(IDLE_MUSIC, 0, 3f, true);
        World.Device.KeepScreenAwake = false;
        _loadingFinish = true;
        if (_dialogPopulated) FinishedLoading(true);
    }

    private void ShowRemainingPopups()
    {
        if (TutorialServices.IsAnyTutorialRunning()) return;
        CheckEventEnded();
        if (StartupPopupServices.VipRewardsDue() && StartupPopupServices.ShowVipRewards is { } vip)
        {
            vip(_anyInitPanelInstantiated);
            _anyInitPanelInstantiated = true;
        }
        CheckNewEvent();
        if (StartupPopupServices.HasOfferPopups(GAME_START_MOMENT) && StartupPopupServices.ShowOfferPopups is { } offers)
        {
            offers(GAME_START_MOMENT, _anyInitPanelInstantiated);
            _anyInitPanelInstantiated = true;
        }
    }

    /// <summary>Shows or queues "EndEventDialog" for the first ended event whose rewards are not collected.</summary>
    public void CheckEventEnded()
    {
        var ended = StartupPopupServices.EventsNotCollected();
        if (ended.Count == 0) return;
        ShowOrQueue(END_EVENT_DIALOG, null);
        _anyInitPanelInstantiated = true;
    }

    private void CheckNewEvent()
    {
        if (StartupPopupServices.AreEventsLocked()) return;
        var active = LimitedTimeEventsManager.Instance?.ActiveEvent;
        var player = PlayerManager.Instance;
        if (active is null || player is null) return;
        if (player.GetCounter(EVENT_SHOWN_COUNTER, GameModeConstants.MAIN_GAME, 0) == active.Number) return;
        ShowEventDialog(_anyInitPanelInstantiated);
        _anyInitPanelInstantiated = true;
    }

    /// <summary>Shows or queues "EventDialog" for the active event, recording it as announced.</summary>
    public void ShowEventDialog(bool enqueue)
    {
        var active = LimitedTimeEventsManager.Instance?.ActiveEvent;
        if (active is null) return;
        void MarkShown() => PlayerManager.Instance?.SetCounter(EVENT_SHOWN_COUNTER, active.Number, GameModeConstants.MAIN_GAME, false);
        if (enqueue) MavoPanelsEvents.EnqueueNewPanel(EVENT_DIALOG, PanelBehavior.KeepActive, _ => MarkShown(), null, 0);
        else
        {
            MarkShown();
            PanelsEvents.ShowPanel(EVENT_DIALOG, PanelBehavior.KeepActive, null, null, 0);
        }
    }

    private void ShowOrQueue(string panel, Action<PanelGameObject?>? pre)
    {
        if (_anyInitPanelInstantiated) MavoPanelsEvents.EnqueueNewPanel(panel, PanelBehavior.KeepActive, pre, null, 0);
        else PanelsEvents.ShowPanel(panel, PanelBehavior.KeepActive, pre, null, 0);
    }
}
