using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk;

/// <summary>
/// The limited-time events, a start-up loadable: the configuration (title data "events"), the active
/// event (the first whose conditions hold), the mapping of title-data keys to the event's own while the
/// event mode is current, the times until the active event ends and the next starts, the ended events
/// whose reward the player has not collected, and the pruning of old event records. Inside the event
/// mode it checks every 5 seconds whether the event has ended and then switches back to the main game.
/// Main thread.
/// </summary>
public class LimitedTimeEventsManager : LoadableSingleton<LimitedTimeEventsManager>
{
    public const string EventsKey = "events";
    public const string MaxLevelReachedCounter = "LTEMaxLevelReached";
    public const string RewardCollectedFlag = "RewardCollected";
    public const string AlreadyPlayedFlag = "AlreadyPlayedEvent";
    public const string EventNumberCounter = "EventNumber";
    public const float EndCheckSeconds = 5f;

    private static readonly WorldEvent<Action> s_onNewEventStarted = new();
    public static event Action? OnNewEventStarted { add => s_onNewEventStarted.Add(value); remove => s_onNewEventStarted.Remove(value); }

    /// <summary>The event in progress, or null.</summary>
    public LimitedTimeEventModel? activeEvent;

    protected LimitedTimeEventsModel? _configuration;
    private Routine? _endCheck;

    public LimitedTimeEventModel? ActiveEvent => activeEvent;

    public LimitedTimeEventsModel? Configuration => _configuration;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        StopEndCheck();
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _configuration = ConfigHelper.LoadConfig<LimitedTimeEventsModel>(EventsKey);
        CheckActiveEvent();
        SeeIfShouldPruneEvents();
        FinishedLoading(true);
    }

    /// <summary>Entering the event mode announces a first visit once per event record and starts the end check; leaving stops it.</summary>
    public virtual void GameModeChanged(string currentGameMode)
    {
        if (currentGameMode == GameModeConstants.MAIN_GAME)
        {
            StopEndCheck();
            return;
        }
        var player = PlayerManager.Instance;
        if (player is not null && !player.GetFlag(AlreadyPlayedFlag, currentGameMode, false))
        {
            NewEventStarted();
            AnalyticsManager.Instance?.TrackCustomEvent("EventStarted", new Dictionary<string, object> { ["eventId"] = activeEvent?.Id ?? string.Empty });
            player.SetFlag(AlreadyPlayedFlag, true, currentGameMode);
        }
        StopEndCheck();
        _endCheck = StartRoutine(CheckIfEventOver());
    }

    public virtual void NewEventStarted() => s_onNewEventStarted.Value?.Invoke();

    /// <summary>The first configured event whose conditions hold becomes the active one (the previous stays when none does).</summary>
    public virtual void CheckActiveEvent()
    {
        if (_configuration is null) return;
        foreach (var model in _configuration.Events)
        {
            if (!PrerequisiteHelper.CheckPrerequisites(model.Prerequisites)) continue;
            activeEvent = model;
            return;
        }
    }

    public virtual List<IPrerequisite>? GetUnlockPrerequisites() => _configuration?.UnlockPrerequisites;

    public virtual bool AreEventsLocked() => !PrerequisiteHelper.CheckPrerequisites(GetUnlockPrerequisites());

    public virtual long GetTimeUntilActiveEventEnds() => activeEvent is null ? -1 : GetTimeUntilEventEnds(activeEvent);

    /// <summary>The event's end minus the game clock; -1 without an end.</summary>
    public virtual long GetTimeUntilEventEnds(LimitedTimeEventModel eventModel) =>
        eventModel.TimeBound(ComparisonConstants.GT) is { } end ? end.UnixTime - TimeHelper.GetTimeInServer() : -1;

    /// <summary>The first event that has not ended yet (possibly the active one), or null.</summary>
    public virtual LimitedTimeEventModel? GetUpcomingEventModel() =>
        _configuration?.Events?.FirstOrDefault(e => GetTimeUntilEventEnds(e) > 0);

    /// <summary>The upcoming event's start minus the game clock (negative once started); -1 without an upcoming event or a start.</summary>
    public virtual long GetTimeUntilNextEventStarts() =>
        GetUpcomingEventModel()?.TimeBound(ComparisonConstants.LT) is { } start ? start.UnixTime - TimeHelper.GetTimeInServer() : -1;

    /// <summary>Whether the event's end lies strictly in the past; an event without an end never is.</summary>
    public virtual bool IsEventOver(LimitedTimeEventModel eventModel) =>
        eventModel.TimeBound(ComparisonConstants.GT) is { } end && end.UnixTime < TimeHelper.GetTimeInServer();

    /// <summary>
    /// The title-data key to read for <paramref name="key"/>: the key itself in the main game or with
    /// no active event; else, with <paramref name="fromConfiguration"/>, the event's replacement key
    /// when it has one (the key itself otherwise), and without it "{key}_{event name}".
    /// </summary>
    public virtual string GetConfigurationMapping(string key, bool fromConfiguration)
    {
        var current = activeEvent;
        if (current is null || GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME) return key;
        if (!fromConfiguration) return $"{key}_{current.Name}";
        if (current.Configurations is { } map && map.TryGetValue(key, out var mapped) && !string.IsNullOrEmpty(mapped))
        {
            LogHelper.LogSdk($"Using mapped version of {key}: {mapped}", string.Empty);
            return mapped;
        }
        return key;
    }

    /// <summary>The ended events the player played and has not collected the reward of.</summary>
    public virtual List<LimitedTimeEventModel> GetEventsNotCollected()
    {
        var player = PlayerManager.Instance;
        var result = new List<LimitedTimeEventModel>();
        if (player is null || _configuration is null) return result;
        foreach (var model in _configuration.Events)
        {
            if (!IsEventOver(model)) continue;
            if (player.GetCounterForSpecificEvent(MaxLevelReachedCounter, model.Id, -1) == -1) continue;
            if (player.GetFlagForSpecificEvent(RewardCollectedFlag, model.Id, false)) continue;
            result.Add(model);
        }
        return result;
    }

    /// <summary>Removes the saved records of events <c>EventDifferenceToKeep</c> or more numbers before the active (or upcoming) one.</summary>
    public virtual void SeeIfShouldPruneEvents()
    {
        var reference = activeEvent ?? GetUpcomingEventModel();
        if (reference is null || reference.Number == -1) return;
        var records = PlayerManager.Instance?.GetAllPlayerInfoModels();
        if (records is null) return;
        int keep = _configuration?.EventDifferenceToKeep ?? 3;
        var old = records
            .Where(r => r.Value.Counters.TryGetValue(EventNumberCounter, out var number) && number >= 0 && reference.Number - number >= keep)
            .Select(r => r.Key)
            .ToList();
        foreach (var key in old) records.Remove(key);
    }

    public virtual void TrackEventCompleted() =>
        AnalyticsManager.Instance?.TrackCustomEvent("EventCompleted", new Dictionary<string, object> { ["eventId"] = activeEvent?.Id ?? string.Empty });

    private System.Collections.IEnumerator CheckIfEventOver()
    {
        var wait = new WaitForSecondsRealtime(EndCheckSeconds);
        while (true)
        {
            if (GetTimeUntilActiveEventEnds() <= 0)
            {
                _endCheck = null;
                GameModeManager.ChangeToMainGame(OrvantaSceneManager.LastScene);
                yield break;
            }
            yield return wait;
        }
    }

    private void StopEndCheck()
    {
        StopRoutine(_endCheck);
        _endCheck = null;
    }
}
