using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;

namespace Mavo;

/// <summary>
/// Turns connection failures into what the player sees, on panel manager 10: a failure for good,
/// or a start-up step that failed, shows "NoConnectionDialog" with the error code of its origin and
/// a reconnect; a time-out shows
/// "ConnectionWarning" until a call succeeds; another session on the same cloud save shows a notice
/// whose only way out is to quit. Reports "HealthDisconnect" and the "HealthPingTime" of cloud-save
/// round trips. Lives across scenes from the start-up scene on. Main thread.
/// </summary>
public class NoConnectionManager : Singleton<NoConnectionManager>
{
    private readonly Dictionary<long, float> _times = new();
    private bool _showingPopup;

    /// <summary>
    /// The scene the reconnect loads: the start-up scene, whose graph holds the backend's loadables
    /// (sign-in, title data, player) and then loads the game scene.
    /// </summary>
    public string SceneToReload = "Startup";

    /// <summary>Destroyed at once when reconnecting; null destroys every object kept across scenes, which the reloaded scene builds again.</summary>
    public GameObject[]? ToDestroy;

    public bool ShowingPopup => _showingPopup;

    public static int GetErrorCode(string origin)
    {
        switch (origin)
        {
            case "Authentication": return 101;
            case "InitPlayerData": return 102;
            case "SyncPlayerData": return 103;
            case "Functions": return 104;
            case "RemoteConfig": return 105;
            case "Storage": return 106;
            case "AssetBundles": return 107;
            case "RemoteLocalization": return 108;
            case "Sync": return 109;
            case "Init": return 110;
            case "test connection failed": return 125;
            default:
                OrvantaSdk.ErrorReport.ErrorReportManager.Instance?.Log("error not handled: " + origin);
                return 100;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackendManager.OnBackendTimeoutReached += TimeoutReached;
        BackendManager.OnBackendConnectionFailed += ConnectionFailed;
        PlayerManager.OnServerSaveStarted += ServerSaveStarted;
        PlayerManager.OnServerSaveCompleted += ServerSaveCompleted;
        ObjectPool.OnAssetLoadFailed += BundleLoadFailed;
        PlayerManager.OnSimultaneousSessionsDetected += SimultaneousSessionsDetected;
        MavoAddressablesHelper.OnRemoteLocalizationFailed += RemoteLocalizationFailed;
        PlayerSyncManager.OnSyncFailed += SyncFailed;
        MavoAuthenticationManager.OnNoInternet += NoInternet;
        DependencyManager.OnSomethingFailed += LoadableFailed;
    }

    protected override void OnDisable()
    {
        BackendManager.OnBackendTimeoutReached -= TimeoutReached;
        BackendManager.OnBackendConnectionFailed -= ConnectionFailed;
        PlayerManager.OnServerSaveStarted -= ServerSaveStarted;
        PlayerManager.OnServerSaveCompleted -= ServerSaveCompleted;
        ObjectPool.OnAssetLoadFailed -= BundleLoadFailed;
        PlayerManager.OnSimultaneousSessionsDetected -= SimultaneousSessionsDetected;
        MavoAddressablesHelper.OnRemoteLocalizationFailed -= RemoteLocalizationFailed;
        PlayerSyncManager.OnSyncFailed -= SyncFailed;
        MavoAuthenticationManager.OnNoInternet -= NoInternet;
        DependencyManager.OnSomethingFailed -= LoadableFailed;
        base.OnDisable();
    }

    public void ConnectionFailed(string origin, string message)
    {
        if (_showingPopup) return;
        _showingPopup = true;
        TrackConnectionFailed(origin, message);
        int code = GetErrorCode(origin);
        OrvantaSdk.ErrorReport.ErrorReportManager.Instance?.Log($"connection failed ({code}): {origin} ({message})");
        LogHelper.LogWarning($"Connection failed ({code}): {origin}");
        PanelsEvents.ShowPanel(NoConnectionDialog.PanelName, PanelBehavior.ClearStack,
            panel => panel?.GetComponent<NoConnectionDialog>()?.Populate(code, Reconnect), null, MavoGenericPanels.SystemManager);
    }

    public void TimeoutReached(string origin)
    {
        var manager = AllPanelsManager.Instance?.GetPanelsManager(MavoGenericPanels.SystemManager);
        if (manager?.GetActivePanel()?.PanelName == NoConnectionDialog.PanelName) return;
        PanelsEvents.ShowPanel(ConnectionWarning.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GetComponent<ConnectionWarning>()?.Populate(), null, MavoGenericPanels.SystemManager);
    }

    public void ServerSaveStarted(long id)
    {
        if (!_times.ContainsKey(id)) _times[id] = (float)World.Time.Time;
    }

    public void ServerSaveCompleted(long id)
    {
        if (!_times.Remove(id, out var started)) return;
        AnalyticsManager.Instance?.TrackCustomEvent("HealthPingTime", new Dictionary<string, object> { ["Time"] = (float)World.Time.Time - started });
    }

    private void BundleLoadFailed() => ConnectionFailed("AssetBundles", string.Empty);

    private void RemoteLocalizationFailed() => ConnectionFailed("RemoteLocalization", "Addressables load failed");

    // The local file is written before any cloud write is tried, so with offline loading allowed a
    // sync without internet loses nothing and the player plays on; the next sync with internet writes.
    private void SyncFailed()
    {
        if (BackendManager.Instance?.Configuration.AllowOfflineLoad ?? true)
        {
            LogHelper.LogSdk("Sync without internet: the save stays local until the connection is back", LogHelper.PLAYER_MANAGER_TAG);
            return;
        }
        ConnectionFailed("Sync", "no internet");
    }

    private void NoInternet() => ConnectionFailed("Init", "no internet");

    // A start-up step that failed stops the graph; its reconnect runs the start-up again. A backend
    // step's own failure came first and already shows the dialog with its code.
    private void LoadableFailed(string id) => ConnectionFailed(id, "start-up step failed");

    public void SimultaneousSessionsDetected() =>
        PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.ClearStack,
            panel => panel?.GetComponent<ConfirmationDialog>()?.Populate("Info_SimultaneousDevicesDetected_Title",
                "Info_SimultaneousDevicesDetected_Description", string.Empty, "Accept", OnClose, OnClose),
            null, MavoGenericPanels.SystemManager);

    public void OnClose() => World.Device.Quit();

    public static void TrackConnectionFailed(string origin, string message) =>
        AnalyticsManager.Instance?.TrackCustomEvent("HealthDisconnect", new Dictionary<string, object> { ["Origin"] = origin, ["Message"] = message });

    /// <summary>Resets the backend (after the calls in flight) and the game's loading state, then loads the start-up again.</summary>
    public void Reconnect()
    {
        LogHelper.LogSdk("reconnect call", LogHelper.DEPENDENCY_MANAGER_TAG);
        OrvantaSdk.ErrorReport.ErrorReportManager.Instance?.Log("reconnect call");
        if (BackendManager.Instance is { } backend) backend.Reset(ReconnectStarted);
        else ReconnectStarted();
    }

    private void ReconnectStarted()
    {
        _showingPopup = false;
        LogHelper.LogSdk("reconnect started", LogHelper.DEPENDENCY_MANAGER_TAG);
        OrvantaSdk.ErrorReport.ErrorReportManager.Instance?.Log("reconnect started");
        MavoAddressablesHelper.Clear();
        MavoConfigHelper.Clear();
        MainCanvas.Instance?.Pool3D?.Reset();
        (MainCanvas.Instance?.QuestPool as QuestPool)?.Reset();
        SingleLaneRunController.Instance?.Reset();
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME) GameModeManager.ChangeGameMode(string.Empty);
        _times.Clear();
        foreach (var go in ToDestroy ?? World.Scenes.Persistent.RootObjects.ToArray())
            if (go is not null && go.IsAlive()) Destroy(go);
        OrvantaSceneManager.LoadScene(SceneToReload, false);
    }

    /// <summary>Developer hook: a failure of an origin no handler knows.</summary>
    public void TestConnectionFailed() => ConnectionFailed("test connection failed", string.Empty);
}
