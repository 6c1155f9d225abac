using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Analytics;

/// <summary>
/// The analytics hub, a loadable singleton. Events are renamed, suffixed "_LTE" during a
/// limited-time event or sent to the ignored-event hooks as the analytics configuration says, and
/// passed to every bound <see cref="IAnalyticsService"/> in order. Events tracked before the hub has
/// loaded wait in a queue and go out, in order, when it loads. Main thread.
/// </summary>
public class AnalyticsManager : LoadableSingleton<AnalyticsManager>
{
    private readonly Queue<(string Name, Dictionary<string, object> Data)> _queued = new();
    private readonly List<IAnalyticsService> _services = new();
    private bool _ready;

    /// <summary>The bound services, in dispatch order.</summary>
    public IReadOnlyList<IAnalyticsService> Services => _services;

    public override void StartLoading()
    {
        _services.Clear();
        _services.AddRange(SdkServices.GetAll<IAnalyticsService>());
        _ready = true;
        while (_queued.Count > 0)
        {
            var (name, data) = _queued.Dequeue();
            TrackCustomEvent(name, data, isPeding: true);
        }
        FinishedLoading(true);
    }

    /// <summary>Sends a custom event; queued while the hub has not loaded (or still holds queued events) unless <paramref name="isPeding"/>.</summary>
    public void TrackCustomEvent(string eventName, Dictionary<string, object> data, bool isPeding = false)
    {
        if (!isPeding && (!_ready || _queued.Count > 0))
        {
            _queued.Enqueue((eventName, data));
            return;
        }
        var configuration = SdkManager.Instance?.Configuration?.AnalyticsConfiguration ?? new AnalyticsConfiguration();
        if (configuration.EventsToIgnore.Contains(eventName))
        {
            foreach (var service in _services) service.TrackIgnoredEvent(eventName, data);
            return;
        }
        var name = configuration.EventsToRename.TryGetValue(eventName, out var renamed) ? renamed : eventName;
        if (configuration.EventsForLTE.Contains(eventName) && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT) name += "_LTE";
        foreach (var service in _services) service.TrackEvent(name, data);
    }

    public void TrackDependencyLoadEvent(float loadTime, string currentScene) =>
        TrackCustomEvent("DependencyLoad", new Dictionary<string, object> { ["LoadTime"] = loadTime, ["CurrentScene"] = currentScene }, false);

    public void TrackSceneLoadEvent(float loadTime, string? prevScene, string? newScene)
    {
        var data = new Dictionary<string, object> { ["LoadTime"] = loadTime };
        if (!string.IsNullOrEmpty(prevScene)) data["PreviousScene"] = prevScene;
        if (!string.IsNullOrEmpty(newScene)) data["NewScene"] = newScene;
        TrackCustomEvent("SceneLoadTime", data, false);
    }

    public void TrackCustomProperty(string propertyName, string propertyValue)
    {
        foreach (var service in _services) service.TrackProperty(propertyName, propertyValue);
    }

    public void TrackTransactionEvent(TransactionEventModel data)
    {
        foreach (var service in _services) service.TrackTransaction(data);
    }

    /// <summary>"TutorialAction": one step of a tutorial with its place in the numbering of every stage.</summary>
    public void TrackTutorialEvent(string tutorialId, string stageName, int index, string result) =>
        TrackCustomEvent("TutorialAction", new Dictionary<string, object> { ["TutorialId"] = tutorialId, ["StageName"] = stageName, ["Index"] = index, ["Result"] = result }, false);

    /// <summary>"TutorialCheckpoint": a milestone stage completed.</summary>
    public void TrackMilestoneEvent(int index) => TrackCustomEvent("TutorialCheckpoint", new Dictionary<string, object> { ["Index"] = index }, false);

    public void TrackTutorialStartedEvent() => TrackCustomEvent("TutorialStarted", new Dictionary<string, object>(), false);

    public void TrackTutorialEndedEvent() => TrackCustomEvent("TutorialEnded", new Dictionary<string, object>(), false);

    /// <summary>Resets every service, in list order.</summary>
    public void Reset()
    {
        foreach (var service in _services) service.Reset();
    }
}
