/*
 * Exercises how MavoLTEManager picks the active event, fetches its configuration, gates the switch
 * of game mode and times the return to the main game. Load stores the event list and starts the
 * manager; any download it asks for waits in HeldDownloads until Arrive completes it, so tests can
 * inspect the pending state. Mode changes go through GameModeManager, while
 * ExpeditionsManager.CanChangeGameMode tells whether an event may be entered and why not. Captured
 * analytics and the host's controllable time make entries and the end timer observable.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Events;

/// <summary>
/// The game's events manager over an "events_list" built by the test and a title service that holds each
/// configuration download until the test ends it; the game clock reads 1970-01-12 13:46:40.
/// </summary>
public sealed class MavoLTEManagerTests : IDisposable
{
    /// <summary>
    /// The same instant as the server time of 1000000 seconds set in the constructor: 11 days make
    /// 950400, and the remaining 49600 seconds are 13:46:40.
    /// </summary>
    private const string Now = "1970-01-12T13:46:40";
    private readonly TestWorld _world = new();
    private readonly TitleManager _title;
    private readonly PlayerManager _player;
    private readonly HeldDownloads _downloads = new();
    private readonly CapturedAnalytics _analytics = new();
    private MavoLTEManager _events = null!;

    public MavoLTEManagerTests()
    {
        var root = new GameObject("Managers");
        _title = root.AddComponent<TitleManager>();
        _title.TitleService = _downloads;
        _player = root.AddComponent<PlayerManager>();
        // The analytics manager starts loading after the provider is set, so the captured service
        // is registered by the time it starts.
        SdkServices.Provider = new ServiceCollection().AddSingleton<IAnalyticsService>(_analytics).BuildServiceProvider();
        root.AddComponent<AnalyticsManager>().StartLoading();
        _title.TitleData.Data[TimeHelper.ServerTimeKey] = "1000000";
        // One soft reset counts as a finished expedition, which opens events; the theory below
        // sets it to 0 to lock them.
        _player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel { Counters = { [SoftResetManager.SOFT_RESET_COUNTER] = 1 } };
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>Every configuration download asked for, held until the test completes it.</summary>
    private sealed class HeldDownloads : ITitleService
    {
        public List<(string File, IReadOnlyCollection<string>? Keys, Action Done)> Requests { get; } = new();
        public void InitializeTitle(Action<BackendCallOutcome> callback) => callback(BackendCallOutcome.Success);
        /// <summary>
        /// Records the request without calling back, which keeps the manager waiting until a test
        /// invokes Done.
        /// </summary>
        public void GetConfigFromUrl(string url, bool additive, Action callback, IReadOnlyCollection<string>? acceptedKeys = null) => Requests.Add((url, acceptedKeys, callback));
        public void Reset() { }
    }

    /// <summary>
    /// The window is open at both ends: the start must lie before now and the end after it.
    /// Configurations maps a general key to the event's own key, for example "shop" to
    /// "shop_Jungle", and CustomData names the file to fetch.
    /// </summary>
    private static LimitedTimeEventModel Event(int number, string name, string start, string end) => new()
    {
        Number = number,
        Name = name,
        Prerequisites = [new TimePrereq { Date = start, Comparison = ComparisonConstants.LT }, new TimePrereq { Date = end, Comparison = ComparisonConstants.GT }],
        Configurations = { ["shop"] = "shop_" + name, ["expeditions"] = "expeditions_" + name },
        CustomData = { [MavoLTEManager.ConfigKey] = name + "_event" },
    };

    /// <summary>
    /// The list must be in the title data before StartLoading, which chooses the active event and
    /// may request its file at once.
    /// </summary>
    private MavoLTEManager Load(params LimitedTimeEventModel[] events)
    {
        _title.TitleData.Data[MavoLTEManager.EventsListKey] = JsonHelper.SerializeObject(events.ToList(), true);
        _events = new GameObject("Events").AddComponent<MavoLTEManager>();
        _events.StartLoading();
        return _events;
    }

    /// <summary>
    /// Fills the accepted keys before calling Done, so the data is in place when the manager hears
    /// that the download ended. Fails if the request passed no keys.
    /// </summary>
    private void Arrive(int request = 0)
    {
        foreach (var key in _downloads.Requests[request].Keys!) _title.TitleData.Data[key] = "{}";
        _downloads.Requests[request].Done();
    }

    [Theory]
    // soft resets, start, end → active, events locked, configuration fetched
    [InlineData(1, "1970-01-12T00:00:00", "1970-01-13T00:00:00", true, false, true)]      // during
    [InlineData(1, "1970-01-13T00:00:00", "1970-01-14T00:00:00", false, false, false)]    // before
    [InlineData(1, "1970-01-10T00:00:00", "1970-01-11T00:00:00", false, false, false)]    // after
    [InlineData(1, "1970-01-12T00:00:00", Now, false, false, false)]                      // at its end: over
    [InlineData(0, "1970-01-12T00:00:00", "1970-01-13T00:00:00", true, true, false)]      // no expedition finished yet
    public void An_event_is_active_inside_its_window_and_its_file_is_fetched_only_once_events_are_open(int resets, string start, string end, bool active, bool locked, bool fetched)
    {
        // Set before Load, because the lock decides during loading whether a file is requested.
        _player.SetCounter(SoftResetManager.SOFT_RESET_COUNTER, resets, GameModeConstants.MAIN_GAME, false);
        var events = Load(Event(4, "Jungle", start, end));

        Assert.Equal(active, events.ActiveEvent is not null);
        Assert.Equal(locked, events.AreEventsLocked());
        Assert.Equal(fetched ? ["Jungle_event.json"] : Array.Empty<string>(), _downloads.Requests.Select(r => r.File));
        // With nothing to fetch, loading ends at once; a requested file holds it open.
        Assert.Equal(!fetched, events.IsLoaded);
    }

    [Fact]
    public void Records_three_event_numbers_back_are_pruned_and_the_main_record_stays()
    {
        var records = _player.GetAllPlayerInfoModels()!;
        // With event 9 active, number 6 is three back and goes, while 7 and 8 are still within
        // reach.
        foreach (int number in new[] { 6, 7, 8 })
            records[$"{number}_Old"] = new PlayerInfoModel { Counters = { [LimitedTimeEventsManager.EventNumberCounter] = number } };

        Load(Event(9, "Jungle", "1970-01-12", "1970-01-13"));

        Assert.Equal(["7_Old", "8_Old", GameModeConstants.MAIN_GAME], records.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Loading_waits_for_the_file_takes_only_the_keys_the_event_maps_and_fetches_it_once_per_run()
    {
        var events = Load(Event(4, "Jungle", "1970-01-12", "1970-01-13"));
        Assert.False(events.IsLoaded);
        Assert.Equal(["expeditions_Jungle", "shop_Jungle"], _downloads.Requests[0].Keys!.Order());
        // Until the file is in, the event cannot be entered even though it is active.
        Assert.False(ExpeditionsManager.CanChangeGameMode(out _));

        Arrive();
        Assert.True(events.IsLoaded);
        Assert.True(events.IsActiveEventConfigured());
        Assert.True(ExpeditionsManager.CanChangeGameMode(out _));

        // A repeated check must find the file among LoadedConfigs and add no second request.
        events.CheckActiveEvent();
        Assert.Single(_downloads.Requests);
        Assert.Contains("Jungle_event", MavoLTEManager.LoadedConfigs);
    }

    [Fact]
    public void A_file_that_never_arrives_lets_loading_finish_after_the_time_out_with_the_event_closed()
    {
        _world.ExpectErrors();
        var events = Load(Event(4, "Jungle", "1970-01-12", "1970-01-13"));
        // One second short of the limit loading still waits; the two seconds that follow end one
        // second beyond it.
        Host.StepSeconds(events.DownloadTimeoutSeconds - 1);
        Assert.False(events.IsLoaded);

        Host.StepSeconds(2);
        Assert.True(events.IsLoaded);
        Assert.False(events.IsDownloadPending);
        Assert.False(ExpeditionsManager.CanChangeGameMode(out string refusal));
        Assert.Equal("Event '4_Jungle' has no configuration loaded: the game stays in the main game", refusal);
        Assert.Contains(_world.Errors, e => e.Message.Contains("The configuration of event 'Jungle_event' did not arrive", StringComparison.Ordinal));

        // Arriving late, the file still opens the event.
        Arrive();
        Assert.True(ExpeditionsManager.CanChangeGameMode(out _));
    }

    /// <summary>
    /// A folder step, a full address and a blank name are each refused before any request is made.
    /// Loading then finishes without waiting for the time-out, and the event stays closed.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("https://elsewhere.invalid/event")]
    [InlineData("")]
    public void A_configuration_name_that_is_no_plain_file_name_is_not_fetched(string name)
    {
        _world.ExpectErrors();
        var model = Event(4, "Jungle", "1970-01-12", "1970-01-13");
        model.CustomData[MavoLTEManager.ConfigKey] = name;
        var events = Load(model);

        Assert.Empty(_downloads.Requests);
        Assert.True(events.IsLoaded);
        Assert.False(ExpeditionsManager.CanChangeGameMode(out _));
    }

    [Fact]
    public void Without_an_active_event_the_game_does_not_switch_and_says_why()
    {
        // The window closed ten days before the test's clock, so no event is active.
        Load(Event(4, "Jungle", "1970-01-01", "1970-01-02"));
        Assert.False(ExpeditionsManager.CanChangeGameMode(out string refusal));
        Assert.Equal("No limited-time event is running: the game stays in the main game", refusal);
    }

    /// <summary>
    /// The result is (seconds + 2) × 1000, floored at 0 and capped at long.MaxValue: 100 gives
    /// 102000, and −5 would give −3000 but yields 0. Thirty days gives 2592002000, which is beyond
    /// int.MaxValue, so the arithmetic must be 64-bit.
    /// </summary>
    [Theory]
    // seconds left → milliseconds until the switch back
    [InlineData(100L, 102_000L)]
    [InlineData(0L, 2_000L)]
    [InlineData(-5L, 0L)]
    [InlineData(30L * 86_400, 2_592_002_000L)]
    [InlineData(long.MaxValue, long.MaxValue)]
    public void The_end_timer_waits_two_seconds_past_the_end_in_64_bit_milliseconds(long secondsLeft, long milliseconds) =>
        Assert.Equal(milliseconds, MavoLTEManager.EndTimerMilliseconds(secondsLeft));

    private int Count(string name) => _analytics.Events.Count(e => e.Name == name);

    [Fact]
    public void The_first_entry_announces_the_event_every_entry_opens_it_and_leaving_cancels_the_end_timer()
    {
        // The end is 100 seconds after the test's clock, hence the 102000 milliseconds armed on
        // entry.
        var events = Load(Event(4, "Jungle", "1970-01-12", "1970-01-12T13:48:20"));
        Arrive();
        int started = 0;
        LimitedTimeEventsManager.OnNewEventStarted += () => started++;

        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal(102_000, events.ArmedMilliseconds);
        Assert.True(events.IsEndTimerArmed);
        GameModeManager.ChangeToMainGame(string.Empty);
        Assert.False(events.IsEndTimerArmed);
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);

        // The event is entered twice: its start is announced and logged on the first entry, while
        // OpenLTE is logged on both.
        Assert.Equal((1, 1, 2), (started, Count("EventStarted"), Count("OpenLTE")));
        var opened = _analytics.Events.First(e => e.Name == "OpenLTE").Data;
        Assert.Equal(("Jungle", "4_Jungle"), (opened["eventName"], opened["eventId"]));
    }

    [Fact]
    public void A_wait_longer_than_one_delay_runs_in_legs_until_two_seconds_past_the_end()
    {
        var events = Load(Event(4, "Jungle", "1970-01-12", "1970-02-12T13:46:40"));
        Arrive();
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        // Thirty-one days in milliseconds exceeds int.MaxValue, so the wait has to be split.
        Assert.Equal(31L * 86_400_000 + 2_000, events.ArmedMilliseconds);

        // Moves one second past int.MaxValue milliseconds, about 24.86 days, so a first leg of
        // that length is over while the event still has about six days to run.
        Host.AdvanceWallClock((int.MaxValue + 1000L) / 1000.0);
        Host.Step(3);
        Assert.True(events.IsEndTimerArmed);
        // Whole seconds left: 2678400 − 2147484 = 530916, so about 530918000 milliseconds with the
        // two-second margin. The range allows for the dropped fraction and the stepped frames.
        long left = (31L * 86_400 - (int.MaxValue + 1000L) / 1000) * 1000 + 2_000;
        Assert.InRange(events.ArmedMilliseconds, left - 2_000, left + 2_000);

        // Seven days is 604800 seconds, more than the 530918 left, so the last leg must finish.
        Host.AdvanceWallClock(7 * 86_400);
        Host.Step(3);
        Assert.False(events.IsEndTimerArmed);
    }
}
