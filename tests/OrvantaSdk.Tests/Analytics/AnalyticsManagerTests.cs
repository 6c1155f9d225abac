/*
 * Exercises the analytics hub from its queue through to the services behind it, then the local
 * client that writes events to a file. Hub registers fake services and creates the manager without
 * loading it, so a test can report events before StartLoading and choose when a service finishes
 * initialising. Custom events then pass the ignore, rename and event mode rules before they reach
 * a service, and the tests read the names, tables and order that the fake recorded. The last two
 * tests use the local client without a hub.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using Platform.Analytics;

namespace OrvantaSdk.Tests.Analytics;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Keeps every call in order, tables as given (absent ones too); initialises only when told.</summary>
    private sealed class Service(bool initialiseAtOnce = true) : IAnalyticsService
    {
        public List<string> Calls { get; } = new();
        public List<(string Name, IReadOnlyDictionary<string, object>? Data)> Events { get; } = new();
        public List<string> Ignored { get; } = new();
        /// <summary>
        /// Holds the hub's callback, so a test can complete the initialisation later, or after the
        /// time-out. It is null until the hub has called InitializeAnalytics.
        /// </summary>
        public Action? Finish { get; private set; }

        public void InitializeAnalytics(Action initializationFinished)
        {
            Calls.Add("init");
            Finish = initializationFinished;
            if (initialiseAtOnce) initializationFinished();
        }

        public void SetUserId(string userId) => Calls.Add("user " + userId);
        public void TrackSessionStartEvent() => Calls.Add("session start");
        public void TrackSessionEndEvent() => Calls.Add("session end");
        public void DispatchEvents() => Calls.Add("dispatch");
        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data)
        {
            Calls.Add("event " + eventName);
            Events.Add((eventName, data));
        }

        public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) => Ignored.Add(eventName);
        public void TrackCustomProperty(string propertyName, string propertyValue) => Calls.Add("property " + propertyName);
        public void TrackTransactionEvent(TransactionEventModel data) => Calls.Add("transaction " + data.TransactionType);
    }

    private static AnalyticsManager Hub(AnalyticsConfiguration? configuration, params Service[] services)
    {
        // The configuration and the service provider are set up before the manager is created, so
        // both are there when it needs them. Loading is left to the caller.
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration { AnalyticsConfiguration = configuration };
        var collection = new ServiceCollection();
        foreach (var service in services) collection.AddSingleton<IAnalyticsService>(service);
        SdkServices.Provider = collection.BuildServiceProvider();
        return new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
    }

    /// <summary>
    /// The entries overlap on purpose. "both" is ignored as well as renamed, "toLte" is renamed to
    /// a name on the event mode list, and "old" is on that list itself but is renamed to "new",
    /// which is not.
    /// </summary>
    private static AnalyticsConfiguration Rules() => new()
    {
        EventsToIgnore = { "noise", "both" },
        EventsToRename = { ["old"] = "new", ["both"] = "renamed", ["toLte"] = "play" },
        EventsForLTE = { "play", "old" },
    };

    /// <summary>
    /// The rules apply in the order ignore, rename, event mode. In the event "toLte" becomes "play"
    /// and then "play_LTE", while "old" becomes "new" and gets no suffix, because the list is
    /// checked with the new name.
    /// </summary>
    [Theory]
    [InlineData("plain", "MainGame", "plain")]
    [InlineData("noise", "MainGame", null)]
    [InlineData("both", "MainGame", null)]
    [InlineData("old", "MainGame", "new")]
    [InlineData("old", "LimitedTimeEvent", "new")]
    [InlineData("toLte", "LimitedTimeEvent", "play_LTE")]
    [InlineData("play", "LimitedTimeEvent", "play_LTE")]
    [InlineData("play", "MainGame", "play")]
    public void Custom_events_pass_the_ignore_rename_and_event_mode_rules(string reported, string mode, string? sent)
    {
        var service = new Service();
        var hub = Hub(Rules(), service);
        hub.StartLoading();
        if (mode == GameModeConstants.LIMITED_TIME_EVENT) GameModeManager.ChangeToLimitedTimeEvent("");
        // Loading and the change of mode send events of their own, which must not be counted with
        // the reported one.
        service.Events.Clear();

        hub.TrackCustomEvent(reported, new Dictionary<string, object> { ["k"] = 1 });

        Assert.Equal(sent is null ? [] : [sent], service.Events.Select(e => e.Name));
        // An ignored event reaches the services under the name it was reported with.
        Assert.Equal(sent is null ? [reported] : [], service.Ignored);
    }

    [Fact]
    public void Events_before_the_services_are_ready_wait_in_order_and_meet_the_rules_as_they_stand_at_replay()
    {
        // This service holds back its answer, so the hub stays unloaded after StartLoading and
        // goes on queueing.
        var service = new Service(initialiseAtOnce: false);
        var hub = Hub(Rules(), service);
        hub.TrackCustomEvent("first", null);
        hub.TrackCustomEvent("play", null);
        // Transactions do not wait in the queue, which is why this one reaches the service even
        // before "init".
        hub.TrackTransactionEvent(new TransactionEventModel { TransactionType = "CurrencyTransaction" });
        hub.StartLoading();
        hub.TrackCustomEvent("second", null);
        // Comes after "play" was reported but before it is replayed, so "play" is sent as
        // "play_LTE". The change also queues its own GameModeChanged event behind "second".
        GameModeManager.ChangeToLimitedTimeEvent("");
        Assert.False(hub.IsLoaded);

        service.Finish!();

        Assert.True(hub.IsLoaded);
        // The replay keeps the reported order and comes before the session start and the dispatch.
        // Health events are filtered out, as they are not part of this check.
        Assert.Equal(["transaction CurrencyTransaction", "init", "event first", "event play_LTE", "event second", "event GameModeChanged", "session start", "dispatch"],
            service.Calls.Where(c => !c.StartsWith("event Health", StringComparison.Ordinal)));
        Assert.Empty(hub.PendingEvents);
        Assert.NotNull(hub.SessionId);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", hub.SessionId);
    }

    [Fact]
    public void A_service_that_never_answers_holds_the_hub_only_until_the_time_out()
    {
        var late = new Service(initialiseAtOnce: false);
        var hub = Hub(Rules(), new Service(), late);
        // With a limit of 2 seconds, the hub is still waiting after 1 second and has given up by
        // 2.5 seconds.
        hub.InitializationTimeout = 2f;
        hub.StartLoading();
        hub.TrackCustomEvent("waiting", null);

        _world.Host.StepSeconds(1f);
        Assert.False(hub.IsLoaded);
        _world.Host.StepSeconds(1.5f);

        Assert.True(hub.IsLoaded);
        // The service that did not answer still receives the queued event once the wait is over.
        Assert.Contains(late.Events, e => e.Name == "waiting");
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("did not initialise", StringComparison.Ordinal));
        late.Finish!();
        // A late answer must not start the session a second time.
        Assert.Single(late.Calls, "session start");
    }

    [Fact]
    public void A_missing_configuration_is_warned_and_the_hub_loads_without_rules()
    {
        var service = new Service();
        var hub = Hub(null, service);
        // Rules would drop this name. With no configuration it goes through, although it was
        // queued before loading began.
        hub.TrackCustomEvent("noise", null);

        hub.StartLoading();

        Assert.True(hub.IsLoaded);
        Assert.Equal(["noise"], service.Events.Select(e => e.Name));
        Assert.Contains(_world.Logs, l => l.Message.Contains(AnalyticsManager.MissingConfigurationWarning, StringComparison.Ordinal));
    }

    [Fact]
    public void The_queue_of_a_hub_that_has_not_loaded_is_bounded_and_says_so_once()
    {
        var hub = Hub(Rules(), new Service(initialiseAtOnce: false));
        // Loading never starts here, so the events stay queued. The oldest ones are kept and the
        // five beyond the limit are dropped, with a single log entry for the lot.
        for (int i = 0; i < AnalyticsManager.MaxPendingEvents + 5; i++) hub.TrackCustomEvent("e" + i, null);

        Assert.Equal(AnalyticsManager.MaxPendingEvents, hub.PendingEvents.Count);
        Assert.Equal("e0", hub.PendingEvents[0].Name);
        Assert.Single(_world.Logs, l => l.Message.Contains("queue full", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hubs_own_events_carry_their_tables()
    {
        var service = new Service();
        var hub = Hub(Rules(), service);
        hub.StartLoading();
        service.Events.Clear();

        hub.TrackTutorialStartedEvent();
        hub.TrackTutorialEndedEvent();
        // The null argument leaves no key behind: the table holds just LoadTime and NewScene.
        hub.TrackSceneLoadEvent(2f, null, "Idle");
        hub.TrackDependencyLoadEvent(1.5f, "Startup");
        hub.TrackUIInteractionEvent("Show", "Main", "Shop", "Panel");

        Assert.Null(service.Events[0].Data);
        Assert.Null(service.Events[1].Data);
        Assert.Equal(["LoadTime", "NewScene"], service.Events[2].Data!.Keys);
        Assert.Equal(1.5f, service.Events[3].Data!["LoadTime"]);
        Assert.Equal(["UIAction", "UILocation", "UIName", "UIType"], service.Events[4].Data!.Keys);
    }

    /// <summary>
    /// Ignoring one of the two names changes nothing, and both events are still sent. With both
    /// ignored no sample is sent, and the services are told of each name once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "HealthAVGFPS", "HealthMemStatus" }, false)]
    [InlineData(new[] { "HealthAVGFPS" }, true)]
    [InlineData(new string[0], true)]
    public void Health_samples_stop_only_when_both_health_events_are_ignored(string[] ignored, bool sampled)
    {
        new GameObject("Counter").AddComponent<FrameStatsCounter>();
        var service = new Service();
        var configuration = new AnalyticsConfiguration { HealthDispatchEventsPeriod = 10 };
        configuration.EventsToIgnore.AddRange(ignored);
        var hub = Hub(configuration, service);
        hub.StartLoading();
        _world.Host.StepSeconds(11f);

        var health = service.Events.Where(e => e.Name.StartsWith("Health", StringComparison.Ordinal)).ToList();
        // A sample sends two events, and 11 seconds with a period of 10 hold two samples, which
        // makes four.
        Assert.Equal(sampled ? 4 : 0, health.Count);
        Assert.Equal(sampled ? [] : ["HealthAVGFPS", "HealthMemStatus"], service.Ignored);
        // The same two tables are refreshed in place at every sample.
        if (sampled) Assert.Same(health[0].Data, health[2].Data);
    }

    [Fact]
    public void The_local_client_writes_typed_parameters_as_json_lines_and_nothing_while_collection_is_off()
    {
        var client = new LocalAnalyticsClient(_world.DataPath);
        var service = new CloudAnalyticsService(client);
        client.SetUserId("player-123");
        // Mixes value types, as they are written differently: the float arrives as JSON text,
        // while the long and the double can be read back as numbers.
        service.TrackCustomEvent("DependencyLoad", new Dictionary<string, object> { ["LoadTime"] = 0.25f, ["Count"] = 3L, ["Ratio"] = 0.5, ["Index"] = 2, ["Scene"] = "Idle" });
        service.TrackCustomProperty("InstallVersion", "1.0");
        client.SetAnalyticsCollectionEnabled(false);
        service.TrackCustomEvent("off", null);
        client.Flush();

        var text = File.ReadAllText(client.FilePath);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The event and the property take one line each. The event tracked after collection was
        // switched off leaves none.
        Assert.Equal(2, lines.Length);
        var data = JObject.Parse(lines[0])["data"]!;
        Assert.Equal(JTokenType.String, data["LoadTime"]!.Type);
        Assert.Equal(3L, (long)data["Count"]!);
        Assert.Equal(0.5, (double)data["Ratio"]!);
        Assert.Equal("2", (string?)data["Index"]);
        Assert.Equal("Idle", (string?)data["Scene"]);
        // The user id was given to the client, but it must not end up in the file.
        Assert.DoesNotContain("player-123", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_local_file_is_moved_aside_once_it_passes_its_size()
    {
        var client = new LocalAnalyticsClient(_world.DataPath) { MaxFileBytes = 200 };
        for (int i = 0; i < 10; i++)
        {
            client.LogEvent("event" + i, [AnalyticsParameter.Text("pad", new string('x', 60))]);
            // Flushing after each event lets the file grow step by step, so the size limit is met
            // along the way and not in one large write.
            client.Flush();
        }

        Assert.True(File.Exists(client.FilePath + ".1"));
        // The padding alone comes to 600 bytes over ten events, so a file that was never moved
        // would fail this. The bound is above 200 because a file may pass its limit before it is
        // moved.
        Assert.True(new FileInfo(client.FilePath).Length < 400);
        Assert.Contains("event9", File.ReadAllText(client.FilePath), StringComparison.Ordinal);
    }
}
