/*
 * Drives connection failures, time-outs, sessions and reconnects through the real managers and
 * checks which panel each one asks for. The constructor builds one managers object in a test world
 * and answers PanelsEvents.OnShowPanel itself: it makes a panel for the requested name, lets the
 * caller's callback fill it and records the request in _shown. Tests raise a condition by a static
 * call, or step the host until a manager raises it, then read _shown and the analytics kept by
 * _events. _reachability is the switch for having internet or not.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Panels;
using Platform.Device;

namespace Mavo.Tests.Backend;

public sealed class ConnectionFailureTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<(string Name, PanelBehavior Behaviour, int Manager, PanelGameObject? Panel)> _shown = new();
    private readonly Events _events = new();
    private readonly Reachability _reachability = new();
    private readonly NoConnectionManager _manager;
    private readonly BackendManager _backend;
    private readonly PlayerManager _player;

    public ConnectionFailureTests()
    {
        // xUnit builds a new instance of this class for each test case, so replacing the static
        // provider here gives each case its own event recorder and reachability switch.
        SdkServices.Provider = new ServiceCollection().AddSingleton<IAnalyticsService>(_events).AddSingleton<IReachability>(_reachability).BuildServiceProvider();
        var root = new GameObject("Managers");
        root.DontDestroyOnLoad();
        root.AddComponent<SdkManager>().Configuration = new SdkConfiguration();
        root.AddComponent<AnalyticsManager>().StartLoading();
        _backend = root.AddComponent<BackendManager>();
        _player = root.AddComponent<PlayerManager>();
        _manager = root.AddComponent<NoConnectionManager>();
        // The callback runs on a panel that already carries its dialog component, so it can fill
        // in the error code or the button actions. The tuple keeps that same panel, which is how a
        // test later reads Code or presses Yes.
        PanelsEvents.OnShowPanel += (name, behaviour, pre, _, pm) =>
        {
            var panel = Template(name);
            pre?.Invoke(panel);
            _shown.Add((name, behaviour, pm, panel));
        };
    }

    public void Dispose() => _world.Dispose();

    private static PanelGameObject? Template(string name)
    {
        var go = new GameObject(name);
        var panel = go.AddComponent<PanelGameObject>();
        // The dialog gets its Panel by hand because no prefab wires it here. A name that matches
        // neither constant yields a bare panel, which is enough for tests that look only at the
        // request.
        if (name == NoConnectionDialog.PanelName) go.AddComponent<NoConnectionDialog>().Panel = panel;
        if (name == ConfirmationDialog.PanelName) go.AddComponent<ConfirmationDialog>();
        return panel;
    }

    /// <summary>
    /// Ten known origins give 101 to 110, the connection test gives 125 and an unlisted origin
    /// falls back to 100. The match is case-sensitive: "Authentication" gives 101 but
    /// "authentication" gives 100.
    /// </summary>
    [Theory]
    [InlineData("Authentication", 101)]
    [InlineData("InitPlayerData", 102)]
    [InlineData("SyncPlayerData", 103)]
    [InlineData("Functions", 104)]
    [InlineData("RemoteConfig", 105)]
    [InlineData("Storage", 106)]
    [InlineData("AssetBundles", 107)]
    [InlineData("RemoteLocalization", 108)]
    [InlineData("Sync", 109)]
    [InlineData("Init", 110)]
    [InlineData("test connection failed", 125)]
    [InlineData("OtherAccount", 100)]
    [InlineData("authentication", 100)]
    public void Every_origin_shows_its_error_code_in_the_no_connection_dialog(string origin, int code)
    {
        BackendManager.BackendConnectionFailed(origin, "why");

        var (name, behaviour, manager, panel) = Assert.Single(_shown);
        Assert.Equal((NoConnectionDialog.PanelName, PanelBehavior.ClearStack, 10), (name, behaviour, manager));
        Assert.Equal(code, panel!.GetComponent<NoConnectionDialog>()!.Code);
        // Index 0 also requires that start-up tracked no custom event before the failure.
        Assert.Equal(("HealthDisconnect", origin, "why"), (_events.Tracked[0].Name, _events.Tracked[0].Data["Origin"], _events.Tracked[0].Data["Message"]));
    }

    [Fact]
    public void Two_failures_in_a_row_show_one_dialog_with_the_first_code()
    {
        BackendManager.BackendConnectionFailed("Storage", string.Empty);
        BackendManager.BackendConnectionFailed("Functions", string.Empty);

        // Nothing closes the dialog between the two reports, so the second is dropped whole: the
        // code stays 106 for Storage, 104 for Functions does not replace it, and no second
        // HealthDisconnect is tracked.
        Assert.Single(_shown);
        Assert.Equal(106, _shown[0].Panel!.GetComponent<NoConnectionDialog>()!.Code);
        Assert.Single(_events.Tracked, e => e.Name == "HealthDisconnect");
    }

    [Fact]
    public void A_time_out_shows_the_warning_over_the_panel_below()
    {
        BackendManager.BackendTimeoutReached("SyncPlayerData");

        var (name, behaviour, manager, _) = Assert.Single(_shown);
        // A failure clears the panel stack, while a time-out passes KeepActive, so what the player
        // was doing stays underneath.
        Assert.Equal((ConnectionWarning.PanelName, PanelBehavior.KeepActive, 10), (name, behaviour, manager));
    }

    [Fact]
    public void No_internet_at_sign_in_with_offline_loading_off_leaves_the_loadable_unfinished_behind_the_Init_dialog()
    {
        // Both switches must be set before StartLoading, since sign-in decides from them during
        // the frames stepped below.
        SdkManager.Instance!.Configuration!.BackendConfiguration.AllowOfflineLoad = false;
        _reachability.IsInternetReachable = false;
        var signIn = new GameObject("AuthenticationManager").AddComponent<MavoAuthenticationManager>();

        signIn.StartLoading();
        _world.Host.Step(3);

        // IsLoaded staying false is what holds the start-up back. Code 110 is the one that belongs
        // to the "Init" origin.
        Assert.False(signIn.IsLoaded);
        Assert.Equal(110, Assert.Single(_shown).Panel!.GetComponent<NoConnectionDialog>()!.Code);
    }

    [Fact]
    public void No_internet_with_offline_loading_allowed_signs_in_on_the_local_player_and_a_sync_without_internet_shows_nothing()
    {
        _reachability.IsInternetReachable = false;
        var signIn = new GameObject("AuthenticationManager").AddComponent<MavoAuthenticationManager>();
        var sync = new GameObject("PlayerSyncManager").AddComponent<PlayerSyncManager>();

        signIn.StartLoading();
        _world.Host.Step(3);
        Assert.True(signIn.IsLoaded);

        sync.GetConstantNames();
        // A trigger above the current priority is only saved locally. At priority 0 this save
        // would not reach the internet check, and the empty _shown below would prove nothing.
        sync.CurrentPriority = 1;
        sync.SavePlayerData(PlayerSyncAction.EARN_HARD);
        _world.Host.Step(8);
        Assert.Empty(_shown);

        // The flag is read when the sync runs, not just at start-up: the same save that was silent
        // a moment ago now shows 109, the code of the "Sync" origin.
        SdkManager.Instance!.Configuration!.BackendConfiguration.AllowOfflineLoad = false;
        sync.SavePlayerData(PlayerSyncAction.EARN_HARD);
        _world.Host.Step(8);
        Assert.Equal(109, Assert.Single(_shown).Panel!.GetComponent<NoConnectionDialog>()!.Code);
    }

    [Fact]
    public void The_dialog_button_without_internet_hides_it_for_two_seconds_and_with_internet_reconnects()
    {
        int reconnects = 0;
        var go = new GameObject("Dialog");
        var dialog = go.AddComponent<NoConnectionDialog>();
        dialog.Panel = go.AddComponent<PanelGameObject>();
        int shows = 0;
        dialog.Panel.OnPanelStartedShowing += () => shows++;
        dialog.Populate(109, () => reconnects++);

        _reachability.IsInternetReachable = false;
        dialog.Click();
        // Stepping 2.2 seconds passes the two-second hiding time, so the panel has started showing
        // again exactly once, while the reconnect callback has not run.
        _world.Host.StepSeconds(2.2);
        Assert.Equal((0, 1), (reconnects, shows));

        _reachability.IsInternetReachable = true;
        dialog.Click();
        // With internet the callback runs inside Click, so no frame is stepped before this check.
        Assert.Equal(1, reconnects);
    }

    [Fact]
    public void Another_session_shows_the_notice_whose_buttons_quit()
    {
        PlayerManager.SimultaneousSessionsDetected();

        var (name, behaviour, manager, panel) = Assert.Single(_shown);
        Assert.Equal((ConfirmationDialog.PanelName, PanelBehavior.ClearStack, 10), (name, behaviour, manager));
        panel!.GetComponent<ConfirmationDialog>()!.Yes();
        Assert.True(_world.World.Device.QuitRequested);
    }

    [Fact]
    public void A_cloud_save_round_trip_is_reported_once_with_its_time()
    {
        // The id pairs a start with its completion. The first completion of 7 reports the time and
        // uses up the start, so the repeated one reports nothing.
        PlayerManager.ServerSaveStarted(7);
        _world.Host.StepSeconds(0.8);
        PlayerManager.ServerSaveCompleted(7);
        PlayerManager.ServerSaveCompleted(7);

        var ping = Assert.Single(_events.Tracked, e => e.Name == "HealthPingTime");
        // The cast unboxes, so Time must be stored as a float; a double would throw here. The
        // range leaves a tenth of a second either side of 0.8 for whole frames.
        Assert.InRange((float)ping.Data["Time"], 0.7f, 0.9f);
    }

    [Fact]
    public void The_reconnect_waits_for_calls_in_flight_then_resets_the_backend_and_loads_the_start_up_again()
    {
        bool reloaded = false;
        _world.World.Scenes.Register("Startup", _ => reloaded = true);
        _player.SyncAvailable = true;
        // The failure puts the dialog up first, so ShowingPopup is true when the reconnect begins,
        // and the busy call then gives the reconnect something to wait for.
        BackendManager.BackendConnectionFailed("Sync", "no internet");
        _backend.SetBackendBusy("SyncPlayerData");

        _manager.Reconnect();
        _world.Host.Step(3);
        Assert.False(reloaded);
        Assert.True(_manager.ShowingPopup);
        // Sync is switched off at once, before the wait ends, while the popup flag is held until
        // the reload.
        Assert.False(_player.SyncAvailable);

        _backend.SetBackendNotBusy("SyncPlayerData");
        _world.Host.Step(5);
        Assert.True(reloaded);
        Assert.False(_manager.ShowingPopup);
        // The managers object is marked DontDestroyOnLoad, so a scene load alone would leave it
        // alive. A dead player manager shows that the reconnect destroyed the old managers.
        Assert.False(_player.IsAlive());
    }

    /// <summary>
    /// Records custom events alone and ignores the other calls. Null data becomes an empty
    /// dictionary, so a test can search Data without a null check.
    /// </summary>
    private sealed class Events : IAnalyticsService
    {
        public List<(string Name, IReadOnlyDictionary<string, object> Data)> Tracked { get; } = new();
        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data) => Tracked.Add((eventName, data ?? new Dictionary<string, object>()));
        public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) { }
        public void TrackCustomProperty(string propertyName, string propertyValue) { }
        public void TrackTransactionEvent(TransactionEventModel data) { }
        public void Reset() { }
    }
}
