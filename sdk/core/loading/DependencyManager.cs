using Engine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk;

/// <summary>
/// Runs a scene's start-up graph: starts every queued loadable whose dependencies have finished,
/// at most <see cref="ThingsToLoadAtTheSameTime"/> at once, queues the triggers of each success,
/// keeps <see cref="PercentageLoaded"/>, and when the queue is empty records the load time, asks
/// the scene switcher for <see cref="SceneToLoad"/> and raises <see cref="OnEverythingLoaded"/>.
/// A loadable that reports failure, or throws while it starts, raises <see cref="OnSomethingFailed"/>,
/// keeps its slot and is never started again; the game answers that event with its retry dialog.
/// With a <see cref="StartBudgetSeconds"/>, the loadables that become ready in one frame start in it
/// only until the budget is spent; the rest start in the next frames, in the same order, so that a
/// window's frames stay short. One run per scene visit. Main thread only.
/// </summary>
public class DependencyManager : Singleton<DependencyManager>
{
    private const int LogBlockLines = 40;

    private int _thingsToLoad;
    private int _thingsLoading;
    private float _percentageLoaded;
    private bool _changingScene;
    private double _initialTime;
    private string _currentScene = string.Empty;
    private readonly List<string> _alreadyChecked = new();
    private Stopwatch? _stopwatch;
    private List<StartedTime> _startedTimes = new();
    private readonly StringBuilder _fullLog = new();
    // Counts from the frame's first start, so that starts nested in a finish count too.
    private readonly FrameBudget _startBudget = new();
    private bool _startsWaiting;

    private static readonly WorldStatic<double> s_startBudgetSeconds = new();

    /// <summary>
    /// How long one frame may spend starting loadables before the rest wait for the next frame (the
    /// first start of a frame always runs); zero, the default, starts every ready one at once.
    /// </summary>
    public static double StartBudgetSeconds
    {
        get => s_startBudgetSeconds.Value;
        set => s_startBudgetSeconds.Value = Math.Max(0, value);
    }

    private static readonly WorldEvent<Action> s_onDependencyManagerStarted = new();
    public static event Action? OnDependencyManagerStarted { add => s_onDependencyManagerStarted.Add(value); remove => s_onDependencyManagerStarted.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSomethingFinished = new();
    public static event Action<string>? OnSomethingFinished { add => s_onSomethingFinished.Add(value); remove => s_onSomethingFinished.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSomethingFailed = new();
    public static event Action<string>? OnSomethingFailed { add => s_onSomethingFailed.Add(value); remove => s_onSomethingFailed.Remove(value); }
    private static readonly WorldEvent<Action> s_onEverythingLoaded = new();
    public static event Action? OnEverythingLoaded { add => s_onEverythingLoaded.Add(value); remove => s_onEverythingLoaded.Remove(value); }

    public bool StartLoadingAutomatically { get; set; } = true;
    public bool ShouldntDestroyOnLoad { get; set; }
    public bool LoadNextScene { get; set; } = true;
    public string SceneToLoad { get; set; } = string.Empty;
    public int ThingsToLoadAtTheSameTime { get; set; } = 1;

    /// <summary>The queue: initially the graph's roots in scene order.</summary>
    public List<ILoadable> ThingsToLoad { get; set; } = new();

    /// <summary>The loadables that finished successfully, in finishing order.</summary>
    public List<ILoadable> ThingsDoneLoading { get; } = new();

    /// <summary>Share of the counted loadables that finished successfully, 0..1.</summary>
    public float PercentageLoaded => _percentageLoaded;

    /// <summary>The number of distinct loadables counted at the start.</summary>
    public int ThingsToLoadCount => _thingsToLoad;

    protected override void Start()
    {
        if (StartLoadingAutomatically) StartLoading();
    }

    public void StartLoading()
    {
        _stopwatch = Stopwatch.StartNew();
        _startedTimes = new List<StartedTime>();
        s_onDependencyManagerStarted.Value?.Invoke();
        _initialTime = Engine.Time.Now;
        _currentScene = OrvantaSceneManager.GetActiveScene().Name;
        if (ShouldntDestroyOnLoad) GameObject.DontDestroyOnLoad();

        _alreadyChecked.Clear();
        foreach (var loadable in ThingsToLoad) Count(loadable);
        SeeIfThingsReadyToLoad();
    }

    private void Count(ILoadable loadable)
    {
        if (_alreadyChecked.Contains(loadable.Id)) return;
        _alreadyChecked.Add(loadable.Id);
        _thingsToLoad += 1;
        foreach (var trigger in loadable.Triggers) Count(trigger);
    }

    protected override void Update()
    {
        if (!_startsWaiting) return;
        _startsWaiting = false;
        SeeIfThingsReadyToLoad();
    }

    private void SeeIfThingsReadyToLoad()
    {
        for (int i = 0; i < ThingsToLoad.Count && _thingsLoading < ThingsToLoadAtTheSameTime; i++)
        {
            var loadable = ThingsToLoad[i];
            if (loadable.IsLoading || !DependenciesDone(loadable)) continue;
            if (_startBudget.Spent(StartBudgetSeconds))
            {
                _startsWaiting = true;
                return;
            }
            LogHelper.LogSdk(string.Format(CultureInfo.InvariantCulture, "{0} Started Loading. Current Load time: {1}", loadable.Id, SecondsSinceStart()), LogHelper.DEPENDENCY_MANAGER_TAG);
            _startedTimes.Add(new StartedTime(loadable.Id, _stopwatch?.ElapsedMilliseconds ?? 0));
            _thingsLoading += 1;
            loadable.OnFinishedLoading += SomethingFinished;
            loadable.IsLoading = true;
            try
            {
                loadable.StartLoading();
            }
            catch (Exception ex)
            {
                StartFailed(loadable, ex);
            }
        }
    }

    // A loadable that throws while it starts has failed: reported like one that says so, never left waiting.
    private void StartFailed(ILoadable loadable, Exception exception)
    {
        loadable.IsLoaded = false;
        SomethingFinished(loadable.Id);
        EngineErrors.Report(nameof(DependencyManager), $"{loadable.Id} failed while it started loading: {exception.Message}", exception);
    }

    /// <summary>
    /// True while <paramref name="loadable"/> has started and not reported and is all that stands: every
    /// other loadable left waits for a dependency that has not finished, so nothing else runs until it
    /// reports.
    /// </summary>
    public bool WaitsOnlyOn(ILoadable loadable)
    {
        if (!loadable.IsLoading || loadable.IsLoaded || !ThingsToLoad.Contains(loadable)) return false;
        foreach (var other in ThingsToLoad)
            if (other != loadable && (other.IsLoading || DependenciesDone(other))) return false;
        return true;
    }

    private bool DependenciesDone(ILoadable loadable)
    {
        foreach (var id in loadable.Dependencies)
            if (!ThingsDoneLoading.Exists(done => done.Id == id)) return false;
        return true;
    }

    private void SomethingFinished(string id)
    {
        int index = _startedTimes.FindIndex(t => t.Id == id);
        long startedAt = 0;
        if (index >= 0)
        {
            startedAt = _startedTimes[index].Milliseconds;
            _startedTimes.RemoveAt(index);
        }
        long duration = (_stopwatch?.ElapsedMilliseconds ?? 0) - startedAt;
        if (SdkManager.Instance?.Configuration?.DebugSdkEvents == true)
            _fullLog.Append(id).Append(',').Append(duration.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        LogHelper.LogSdk(string.Format(CultureInfo.InvariantCulture, "{0} Finished Loading. Current Load time: {1}", id, SecondsSinceStart()), LogHelper.DEPENDENCY_MANAGER_TAG);

        var loadable = ThingsToLoad.Find(l => l.Id == id);
        if (loadable is null) return;
        loadable.OnFinishedLoading -= SomethingFinished;

        if (!loadable.IsLoaded)
        {
            s_onSomethingFailed.Value?.Invoke(id);
            return;
        }

        _thingsLoading -= 1;
        ThingsDoneLoading.Add(loadable);
        _percentageLoaded = (float)ThingsDoneLoading.Count / _thingsToLoad;
        s_onSomethingFinished.Value?.Invoke(id);

        foreach (var trigger in loadable.Triggers)
        {
            if (ThingsDoneLoading.Contains(trigger) || ThingsToLoad.Contains(trigger)) continue;
            trigger.IsLoading = false;
            ThingsToLoad.Add(trigger);
        }

        // Every entry goes: a loadable listed twice in the queue would otherwise stay there for ever.
        ThingsToLoad.RemoveAll(l => l == loadable);
        SeeIfThingsReadyToLoad();
        CheckIfFinished();
    }

    private void CheckIfFinished()
    {
        if (ThingsToLoad.Count > 0 || _changingScene) return;
        _stopwatch?.Stop();
        _stopwatch = null;
        FullLog();
        AnalyticsManager.Instance?.TrackDependencyLoadEvent((float)SecondsSinceStart(), _currentScene);
        _changingScene = true;
        if (!string.IsNullOrEmpty(SceneToLoad) && LoadNextScene) OrvantaSceneManager.LoadScene(SceneToLoad, false);
        s_onEverythingLoaded.Value?.Invoke();
    }

    private void FullLog()
    {
        if (SdkManager.Instance?.Configuration?.DebugSdkEvents != true) return;
        var lines = _fullLog.ToString().Split('\n');
        int start = 0;
        while (lines.Length - start > LogBlockLines)
        {
            WriteBlock(lines, start, LogBlockLines);
            start += LogBlockLines;
        }
        WriteBlock(lines, start, lines.Length - start);
    }

    private static void WriteBlock(string[] lines, int start, int count)
    {
        var block = new StringBuilder();
        for (int i = start; i < start + count; i++) block.Append(lines[i]).Append('\n');
        LogHelper.LogSdk(block.ToString(), string.Empty);
    }

    private double SecondsSinceStart() => Engine.Time.Now - _initialTime;
}
