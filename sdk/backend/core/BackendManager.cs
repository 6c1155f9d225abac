using Engine;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

/// <summary>
/// The frame of every backend call. At start-up a loadable that waits for the cloud SDK's dependency
/// check and reads the first-session switches. While the game runs it keeps the origins of the calls
/// in flight (a reset waits for them), arms time-outs with an early warning and re-arms them when the
/// application regains focus, holds the offline flag, and carries the static connection events the
/// backend services raise with their origin texts. Everything runs on the main thread; continuations
/// of timers and calls come back through the <see cref="SdkManager"/> dispatcher.
/// </summary>
public partial class BackendManager : LoadableSingleton<BackendManager>
{
    public const string UseLocalTitleDataPreference = "Orv-use-local-title-data";
    public const string UseLocalPlayerDataPreference = "Orv-use-local-player-data";

    private readonly List<string> _backendCalls = new();
    private bool _pendingReset;
    private Action? _resetCallback;
    private IBackendService? _backendService;
    private Action<bool>? _loadingCallback;
    private SdkConfiguration? _sdkConfiguration;

    private static readonly WorldEvent<Action<string>> s_onBackendTimeoutReached = new();
    /// <summary>A time-out went off: its origin.</summary>
    public static event Action<string>? OnBackendTimeoutReached { add => s_onBackendTimeoutReached.Add(value); remove => s_onBackendTimeoutReached.Remove(value); }
    private static readonly WorldEvent<Action<string, string>> s_onBackendConnectionFailed = new();
    /// <summary>A backend call failed for good: its origin and message.</summary>
    public static event Action<string, string>? OnBackendConnectionFailed { add => s_onBackendConnectionFailed.Add(value); remove => s_onBackendConnectionFailed.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onBackendConnectionWarning = new();
    /// <summary>A call has run for its warning time: its origin.</summary>
    public static event Action<string>? OnBackendConnectionWarning { add => s_onBackendConnectionWarning.Add(value); remove => s_onBackendConnectionWarning.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onBackendConnectionWorking = new();
    /// <summary>A backend call succeeded: its origin.</summary>
    public static event Action<string>? OnBackendConnectionWorking { add => s_onBackendConnectionWorking.Add(value); remove => s_onBackendConnectionWorking.Remove(value); }

    /// <summary>True while the session runs on local title data only; cloud writes of the player are refused meanwhile.</summary>
    public bool IsOffline { get; set; }

    /// <summary>First-session switch of the title data: true while its preference holds 0.</summary>
    public bool UseLocalTitleData { get; set; }

    /// <summary>First-session switch of the player data: true while its preference holds 0.</summary>
    public bool UseLocalPlayerData { get; set; }

    /// <summary>The origins of the calls in flight, in the order they started.</summary>
    public IReadOnlyList<string> BackendCalls => _backendCalls;

    /// <summary>
    /// The backend service; on first use the bound one, else the cloud service over the bound (or local) cloud SDK and
    /// functions. The local functions run on this device, so their clock is the device's.
    /// </summary>
    public IBackendService BackendService
    {
        get => _backendService ??= SdkServices.Get<IBackendService>()
            ?? new FirebaseBackendService(SdkServices.Get<ICloudSdk>() ?? new LocalCloudSdk(),
                SdkServices.Get<ICloudFunctionsService>() ?? new LocalCloudFunctions(() => new DateTimeOffset(DateTime.SpecifyKind(Helpers.TimeHelper.UtcNow(), DateTimeKind.Utc))));
        set => _backendService = value;
    }

    /// <summary>The backend settings in use (the SDK configuration's, or the defaults).</summary>
    public BackendConfiguration Configuration =>
        (_sdkConfiguration ?? SdkManager.Instance?.Configuration)?.BackendConfiguration ?? s_defaultConfiguration;

    private static readonly BackendConfiguration s_defaultConfiguration = new();

    private static readonly WorldStatic<Action?> s_playerSyncDisabler = new();
    /// <summary>Marks the player's cloud sync unavailable while a reset waits; set by the player manager.</summary>
    public static Action? PlayerSyncDisabler { get => s_playerSyncDisabler.Value; set => s_playerSyncDisabler.Value = value; }
    private static readonly WorldStatic<Action?> s_playerManagerResetter = new();
    /// <summary>Resets the player manager during a backend reset; set by the player manager.</summary>
    public static Action? PlayerManagerResetter { get => s_playerManagerResetter.Value; set => s_playerManagerResetter.Value = value; }
    private static readonly WorldStatic<Action?> s_signInResetter = new();
    /// <summary>Resets the sign-in manager and its service during a backend reset; set by the sign-in manager.</summary>
    public static Action? SignInResetter { get => s_signInResetter.Value; set => s_signInResetter.Value = value; }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Starting Backend...", LogHelper.DEPENDENCY_MANAGER_TAG);
        _sdkConfiguration = SdkManager.Instance?.Configuration;
        var preferences = World.Preferences;
        UseLocalTitleData = preferences.GetInt(UseLocalTitleDataPreference, 0) == 0;
        UseLocalPlayerData = preferences.GetInt(UseLocalPlayerDataPreference, 0) == 0;
        if (IsBackendAvailable()) FinishedLoading(true);
        else ListenBackendAvailable(FinishedLoading);
    }

    public bool IsBackendAvailable() => BackendService.IsBackendAvailable();

    public void ListenBackendAvailable(Action<bool> callback)
    {
        LogHelper.LogSdk("Listening for when the backend is available...", LogHelper.DEPENDENCY_MANAGER_TAG);
        _loadingCallback = callback;
        BackendService.ListenBackendAvailable(BackendFinishedLoading);
    }

    private void BackendFinishedLoading()
    {
        LogHelper.LogSdk("Backend Finished Loading", LogHelper.DEPENDENCY_MANAGER_TAG);
        _loadingCallback?.Invoke(true);
    }

    public void SetBackendBusy(string origin)
    {
        if (_backendCalls.Contains(origin)) return;
        _backendCalls.Add(origin);
        LogHelper.LogSdk("Add Backend call " + origin, LogHelper.DEPENDENCY_MANAGER_TAG);
    }

    public void SetBackendNotBusy(string origin)
    {
        if (_backendCalls.Remove(origin)) LogHelper.LogSdk("Remove Backend call " + origin, LogHelper.DEPENDENCY_MANAGER_TAG);
        if (_backendCalls.Count == 0 && _pendingReset) Reset(_resetCallback);
    }

    public void SetFirstSessionForTitleDataComplete() => SetFirstSession(UseLocalTitleDataPreference, complete: true);
    public void SetFirstSessionForPlayerDataComplete() => SetFirstSession(UseLocalPlayerDataPreference, complete: true);
    public void ResetFirstSessionForTitleDataComplete() => SetFirstSession(UseLocalTitleDataPreference, complete: false);
    public void ResetFirstSessionForPlayerDataComplete() => SetFirstSession(UseLocalPlayerDataPreference, complete: false);

    private void SetFirstSession(string preference, bool complete)
    {
        World.Preferences.SetInt(preference, complete ? 1 : 0);
        World.Preferences.Save();
        if (preference == UseLocalTitleDataPreference) UseLocalTitleData = !complete;
        else UseLocalPlayerData = !complete;
    }

    /// <summary>Raises <see cref="OnBackendTimeoutReached"/>.</summary>
    public static void BackendTimeoutReached(string origin) => s_onBackendTimeoutReached.Value?.Invoke(origin);
    /// <summary>Raises <see cref="OnBackendConnectionFailed"/>.</summary>
    public static void BackendConnectionFailed(string origin, string message) => s_onBackendConnectionFailed.Value?.Invoke(origin, message);
    /// <summary>Raises <see cref="OnBackendConnectionWarning"/>.</summary>
    public static void BackendConnectionWarning(string origin) => s_onBackendConnectionWarning.Value?.Invoke(origin);
    /// <summary>Raises <see cref="OnBackendConnectionWorking"/>.</summary>
    public static void BackendConnectionWorking(string origin) => s_onBackendConnectionWorking.Value?.Invoke(origin);

    /// <summary>Runs <paramref name="action"/> on the main thread at the SDK manager's next drain (at once without an SDK manager).</summary>
    public static void PostToMainThread(Action action)
    {
        if (SdkManager.Instance is { } sdk && sdk.IsAlive()) sdk.Dispatcher.Enqueue(action);
        else action();
    }

    /// <summary>Writes <paramref name="text"/> to the error reporter's log when there is one.</summary>
    internal static void ReportToErrorLog(string text) => ErrorReportManager.Instance?.Log(text);
}
