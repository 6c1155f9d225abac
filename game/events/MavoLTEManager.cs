using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The game's limited-time events: the list comes from title data "events_list" and opens once the
/// player has finished <see cref="ExpeditionPrereq"/> expeditions of the main game. The active event's
/// configuration file ("{Config}.json") is fetched once per run through the title-data download, and only
/// the keys the event maps are taken from it; loading waits for it, at most <see cref="DownloadTimeoutSeconds"/>,
/// after which the event stays closed (its keys are missing) until a later download brings them. Inside the
/// event a timer brings the player back to the main game two seconds after the end. Main thread.
/// </summary>
public class MavoLTEManager : LimitedTimeEventsManager
{
    public const string EventsListKey = "events_list";
    public const string ConfigKey = "Config";
    public const string RewardsKey = "Rewards";
    public const long EndGraceMilliseconds = 2000;

    /// <summary>Finished expeditions (soft resets) of the main game before events open.</summary>
    public int ExpeditionPrereq = 1;

    /// <summary>How long loading waits for the event's configuration file.</summary>
    public float DownloadTimeoutSeconds = 30f;

    private static readonly WorldStatic<HashSet<string>> s_loadedConfigs = new(() => new HashSet<string>(StringComparer.Ordinal));

    private bool _pendingDownload;
    private CancellationTokenSource? _endTimer;

    /// <summary>The configuration files fetched in this run of the app.</summary>
    public static IReadOnlyCollection<string> LoadedConfigs => s_loadedConfigs.Value;

    public bool IsDownloadPending => _pendingDownload;

    public override void StartLoading()
    {
        var unlock = new CounterPrereq
        {
            Key = SoftResetManager.SOFT_RESET_COUNTER,
            Amount = ExpeditionPrereq,
            Comparison = ComparisonConstants.GE,
            GameMode = GameModeConstants.MAIN_GAME,
        };
        var events = ConfigHelper.LoadConfig<List<LimitedTimeEventModel>>(EventsListKey);
        if (events is null) LogHelper.LogWarning($"Title data '{EventsListKey}' is missing: no limited-time event is offered");
        _configuration = new LimitedTimeEventsModel
        {
            Events = events ?? new List<LimitedTimeEventModel>(),
            UnlockPrerequisites = [unlock],
            EventDifferenceToKeep = 3,
        };
        InstallServices();
        CheckActiveEvent();
        SeeIfShouldPruneEvents();
        if (!_pendingDownload && !IsLoaded) FinishedLoading(true);
    }

    /// <summary>What the start-up popups and the expedition screen's event button ask of the events.</summary>
    private void InstallServices()
    {
        StartupPopupServices.AreEventsLocked = AreEventsLocked;
        StartupPopupServices.EventsNotCollected = GetEventsNotCollected;
        ExpeditionSideServices.UpcomingEvent = GetUpcomingEventModel;
        ExpeditionSideServices.SecondsUntilActiveEventEnds = GetTimeUntilActiveEventEnds;
        ExpeditionSideServices.SecondsUntilNextEventStarts = GetTimeUntilNextEventStarts;
        ExpeditionSideServices.CheckActiveEvent = CheckActiveEvent;
    }

    /// <summary>The first event whose conditions hold (none clears it), then its configuration file.</summary>
    public override void CheckActiveEvent()
    {
        if (_configuration is null) return;
        activeEvent = null;
        base.CheckActiveEvent();
        LoadEventConfig();
    }

    /// <summary>The name of the active event's configuration file, without ".json"; empty without one.</summary>
    public static string ConfigName(LimitedTimeEventModel? model) =>
        model?.CustomData is { } data && data.TryGetValue(ConfigKey, out var value) && value is not null ? value.ToString() ?? string.Empty : string.Empty;

    /// <summary>Fetches the active event's configuration file unless it was fetched in this run already.</summary>
    public void LoadEventConfig()
    {
        var model = activeEvent;
        string name = ConfigName(model);
        if (model is not null && !AreEventsLocked() && !s_loadedConfigs.Value.Contains(name) && !_pendingDownload)
        {
            if (!IsPlainFileName(name))
            {
                LogHelper.LogError($"Event '{model.Id}' names no plain configuration file ('{name}'); it cannot be entered", Environment.StackTrace);
                FinishIfLoading();
                return;
            }
            var title = TitleManager.Instance;
            if (title is null)
            {
                LogHelper.LogError("No title manager to fetch the event configuration with", Environment.StackTrace);
                FinishIfLoading();
                return;
            }
            LogHelper.LogSdk("Downloading event config: " + name, string.Empty);
            _pendingDownload = true;
            int attempt = ++_downloadAttempt;
            RealtimeDelay.After(World, (int)(DownloadTimeoutSeconds * 1000), CancellationToken.None, _ => DownloadTimedOut(attempt, name));
            title.GetConfigFromUrl(name + ".json", true, () => DownloadEnded(attempt, name), model.Configurations.Values.ToHashSet(StringComparer.Ordinal));
            return;
        }
        FinishIfLoading();
    }

    private int _downloadAttempt;

    private void DownloadEnded(int attempt, string name)
    {
        s_loadedConfigs.Value.Add(name);
        if (attempt != _downloadAttempt) return;
        _pendingDownload = false;
        FinishIfLoading();
    }

    private void DownloadTimedOut(int attempt, string name)
    {
        if (!_pendingDownload || attempt != _downloadAttempt) return;
        LogHelper.LogError($"The configuration of event '{name}' did not arrive within {DownloadTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s; the event cannot be entered until it does", Environment.StackTrace);
        _pendingDownload = false;
        _downloadAttempt++;
        FinishIfLoading();
    }

    private void FinishIfLoading()
    {
        if (!IsLoaded) FinishedLoading(true);
    }

    private static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>Whether every title-data key the active event maps has arrived.</summary>
    public bool IsActiveEventConfigured() =>
        activeEvent is { } model && TitleManager.Instance is { } title
        && model.Configurations.Values.All(k => title.TitleData.Data.ContainsKey(k));

    /// <summary>
    /// Entering the event announces a first visit once per event record and arms the end timer; any other
    /// mode cancels the timer.
    /// </summary>
    public override void GameModeChanged(string currentGameMode)
    {
        if (currentGameMode != GameModeConstants.LIMITED_TIME_EVENT)
        {
            CancelEndTimer();
            return;
        }
        var model = activeEvent;
        var parameters = new Dictionary<string, object> { ["eventName"] = model?.Name ?? string.Empty, ["eventId"] = model?.Id ?? string.Empty };
        var player = PlayerManager.Instance;
        if (player is not null && !player.GetFlag(AlreadyPlayedFlag, currentGameMode, false))
        {
            NewEventStarted();
            AnalyticsManager.Instance?.TrackCustomEvent("EventStarted", new Dictionary<string, object>(parameters));
            player.SetFlag(AlreadyPlayedFlag, true, currentGameMode);
        }
        AnalyticsManager.Instance?.TrackCustomEvent("OpenLTE", parameters);
        ArmEndTimer();
    }

    /// <summary>The wait from now to two seconds past an end <paramref name="remainingSeconds"/> away; never negative.</summary>
    public static long EndTimerMilliseconds(long remainingSeconds) =>
        remainingSeconds < 0 ? 0 : remainingSeconds > (long.MaxValue - EndGraceMilliseconds) / 1000 ? long.MaxValue : remainingSeconds * 1000 + EndGraceMilliseconds;

    /// <summary>The milliseconds of the end timer armed last (one leg of it when the wait is longer than a delay can count).</summary>
    public long ArmedMilliseconds { get; private set; } = -1;

    public bool IsEndTimerArmed => _endTimer is not null;

    private void ArmEndTimer()
    {
        CancelEndTimer();
        var source = new CancellationTokenSource();
        _endTimer = source;
        long wait = EndTimerMilliseconds(GetTimeUntilActiveEventEnds());
        int leg = (int)Math.Min(wait, int.MaxValue);
        ArmedMilliseconds = wait;
        // A wait past what one delay counts runs in legs: each re-reads the clock and arms the next.
        RealtimeDelay.After(World, leg, source.Token, elapsed =>
        {
            if (!elapsed || _endTimer != source) return;
            if (wait > int.MaxValue)
            {
                ArmEndTimer();
                return;
            }
            _endTimer = null;
            source.Dispose();
            if (GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT) ExpeditionsManager.Instance?.ChangeGameMode();
        });
    }

    private void CancelEndTimer()
    {
        if (_endTimer is not { } source) return;
        _endTimer = null;
        source.Cancel();
        source.Dispose();
    }
}
