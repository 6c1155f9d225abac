using System.Collections;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Analytics;

/// <summary>
/// The analytics hub, a loadable singleton and the one door every part of the game reports
/// analytics through. It fans every call out to each bound <see cref="IAnalyticsService"/> in list
/// order; custom events pass the configured ignore, rename and "_LTE" rules and wait in a queue, in
/// order, until every service has reported that it is initialised. Once loaded it starts the
/// session, a dispatch routine and the health samples. The queue lives in memory only. Main thread.
/// </summary>
public partial class AnalyticsManager : LoadableSingleton<AnalyticsManager>
{
    public const string LteSuffix = "_LTE";
    public const string MissingConfigurationWarning = "Need to assign a AnalyticsConfiguration to the SDKConfiguration.";

    /// <summary>Real seconds the hub waits for its services to initialise before it goes on without them.</summary>
    public const float DefaultInitializationTimeout = 10f;

    /// <summary>How many custom events the queue holds while the hub has not loaded; later ones are dropped.</summary>
    public const int MaxPendingEvents = 2000;

    private readonly List<AnalyticsEventModel> _pendingEvents = new();
    private bool _servicesFilled;
    private bool _ready;
    private bool _droppedWarned;
    private int _initializedCount;
    private Routine? _dispatchRoutine;
    private AnalyticsConfiguration? _configuration;

    /// <summary>The bound services, in dispatch order; filled from the installer's bindings when the hub wakes.</summary>
    public List<IAnalyticsService> AnalyticsServices { get; } = new();

    /// <summary>The bound services, in dispatch order.</summary>
    public IReadOnlyList<IAnalyticsService> Services => AnalyticsServices;

    /// <summary>The session's GUID text, new at each start of loading; null before the first.</summary>
    public string? SessionId { get; private set; }

    /// <summary>Real seconds to wait for the services' initialisation before loading anyway.</summary>
    public float InitializationTimeout { get; set; } = DefaultInitializationTimeout;

    /// <summary>The custom events waiting for the hub to load, in order.</summary>
    public IReadOnlyList<AnalyticsEventModel> PendingEvents => _pendingEvents;

    /// <summary>The rules in force: the SDK configuration's, or none while it has none.</summary>
    private AnalyticsConfiguration? Configuration => _configuration ?? SdkManager.Instance?.Configuration?.AnalyticsConfiguration;

    protected override void Awake()
    {
        base.Awake();
        FillServices();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnPlayerIdSet += SetUserId;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnPlayerIdSet -= SetUserId;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_ready) TrackSessionEndEvent();
        base.OnDestroy();
    }

    private void FillServices()
    {
        if (_servicesFilled) return;
        var bound = SdkServices.GetAll<IAnalyticsService>().ToList();
        if (bound.Count == 0 && SdkServices.Provider is null) return;
        _servicesFilled = true;
        foreach (var service in bound)
            if (!AnalyticsServices.Contains(service)) AnalyticsServices.Add(service);
    }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Starting Analytics...", LogHelper.DEPENDENCY_MANAGER_TAG);
        FillServices();
        var sdkConfiguration = SdkManager.Instance?.Configuration;
        _configuration = sdkConfiguration?.AnalyticsConfiguration;
        if (_configuration is null)
        {
            // Without rules the hub still loads: the events go out unfiltered rather than pile up for the session.
            if (sdkConfiguration is not null) LogHelper.LogWarning(MissingConfigurationWarning);
            _configuration = new AnalyticsConfiguration();
        }
        int count = AnalyticsServices.Count;
        SessionId = Guid.NewGuid().ToString("D");
        var playerId = PlayerManager.Instance?.GetPlayerId() ?? string.Empty;
        LogHelper.LogSdk($"Analytics services: {count}", LogHelper.DEPENDENCY_MANAGER_TAG);
        if (count == 0)
        {
            LogHelper.LogSdk("No analytics service set up", LogHelper.DEPENDENCY_MANAGER_TAG);
            _ready = true;
            FinishedLoading(true);
            _pendingEvents.Clear();
            return;
        }
        _initializedCount = 0;
        // One shared callback counts the services that are ready; the time-out stands in for those that never answer.
        if (GameObject.ActiveInHierarchy) InvokeAfter(InitializationTimeout, InitializationTimedOut, realtime: true);
        foreach (var service in AnalyticsServices.ToArray())
        {
            if (!string.IsNullOrEmpty(playerId)) service.SetUserId(playerId);
            service.InitializeAnalytics(ServiceInitialized);
        }
    }

    private void ServiceInitialized()
    {
        _initializedCount++;
        LogHelper.LogSdk($"Analytics services initialized: {_initializedCount}", LogHelper.DEPENDENCY_MANAGER_TAG);
        if (_initializedCount == AnalyticsServices.Count) CompleteLoading();
    }

    private void InitializationTimedOut()
    {
        if (_ready) return;
        LogHelper.LogWarning($"Analytics: {AnalyticsServices.Count - _initializedCount} of {AnalyticsServices.Count} services did not initialise within {InitializationTimeout} s; going on without waiting for them.");
        CompleteLoading();
    }

    private void CompleteLoading()
    {
        if (_ready) return;
        _ready = true;
        LogHelper.LogSdk("Analytics Finished Loading", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
        SendPendingEvents();
        foreach (var service in AnalyticsServices) service.TrackSessionStartEvent();
        if (!GameObject.ActiveInHierarchy) return;
        _dispatchRoutine ??= StartRoutine(DispatchRoutine());
        TryStartFpsEvents();
    }

    public void TrackSessionEndEvent()
    {
        foreach (var service in AnalyticsServices) service.TrackSessionEndEvent();
    }

    public void TrackSessionStartEvent()
    {
        foreach (var service in AnalyticsServices) service.TrackSessionStartEvent();
    }

    /// <summary>Goes to every service at once, loaded or not: no queue, no ignore or rename rule.</summary>
    public void TrackTransactionEvent(TransactionEventModel data)
    {
        foreach (var service in AnalyticsServices) service.TrackTransactionEvent(data);
    }

    /// <summary>
    /// Sends a custom event now when the hub has loaded and nothing waits before it (or when
    /// <paramref name="isPeding"/>, the queue's replay); otherwise it joins the queue. Sent events
    /// pass the ignore, rename and "_LTE" rules.
    /// </summary>
    public void TrackCustomEvent(string eventName, Dictionary<string, object>? data, bool isPeding = false)
    {
        if (!isPeding && (!_ready || _pendingEvents.Count > 0))
        {
            Enqueue(eventName, data);
            return;
        }
        var configuration = Configuration;
        if (configuration?.EventsToIgnore?.Contains(eventName) == true)
        {
            foreach (var service in AnalyticsServices) service.EventIgnored(eventName, data);
            return;
        }
        var name = configuration?.EventsToRename is { } rename && rename.TryGetValue(eventName, out var renamed) ? renamed : eventName;
        name = WithEventMode(name, configuration);
        foreach (var service in AnalyticsServices) service.TrackCustomEvent(name, data);
    }

    /// <summary>The name with "_LTE" when the configuration lists it and a limited-time event is the current game mode.</summary>
    public static string WithEventMode(string name, AnalyticsConfiguration? configuration) =>
        configuration?.EventsForLTE?.Contains(name) == true && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT ? name + LteSuffix : name;

    private void Enqueue(string eventName, Dictionary<string, object>? data)
    {
        if (_pendingEvents.Count >= MaxPendingEvents)
        {
            if (!_droppedWarned) LogHelper.LogWarning($"Analytics queue full ({MaxPendingEvents} events) while the hub loads; later events are dropped, first '{eventName}'.");
            _droppedWarned = true;
            return;
        }
        _pendingEvents.Add(new AnalyticsEventModel(eventName, data));
    }

    private void SendPendingEvents()
    {
        LogHelper.LogSdk("sending pending events", string.Empty);
        // An event tracked while the queue is replayed joins its end, so the order holds.
        for (int i = 0; i < _pendingEvents.Count; i++) TrackCustomEvent(_pendingEvents[i].Name, _pendingEvents[i].Data, true);
        _pendingEvents.Clear();
        LogHelper.LogSdk("sent pending events", string.Empty);
    }

    public void TrackCustomProperty(string propertyName, string propertyValue)
    {
        foreach (var service in AnalyticsServices) service.TrackCustomProperty(propertyName, propertyValue);
    }

    public void TrackIapPurchase(BaseItemModel itemModel, RealMoneyCost cost, string origin)
    {
        foreach (var service in AnalyticsServices) service.TrackIapPurchase(itemModel, cost, origin);
    }

    /// <summary>Resets every service; the queue, the session id and the loaded state stay.</summary>
    public void Reset()
    {
        foreach (var service in AnalyticsServices) service.Reset();
    }

    public void SetUserId(string userId)
    {
        foreach (var service in AnalyticsServices) service.SetUserId(userId);
    }

    private IEnumerator DispatchRoutine()
    {
        // The wait is made again only when the configured period changes: the dispatch runs all session.
        WaitForSeconds? wait = null;
        while (true)
        {
            foreach (var service in AnalyticsServices) service.DispatchEvents();
            float period = Configuration?.DispatchEventsPeriod ?? 0f;
            if (period <= 0)
            {
                yield return null;
                continue;
            }
            if (wait is null || wait.Seconds != period) wait = new WaitForSeconds(period);
            yield return wait;
        }
    }
}
