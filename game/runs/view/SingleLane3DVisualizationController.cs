using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The 3D view of a run: a straight path of floor tiles and one trap object per trap along +z, the runner
/// figures one behind the other from z = 0 and the demon monkey behind the last, the world scrolling under
/// them at the runners' speed while the run runs. It is the clock of a shown run: the runner and monkey
/// views complete the core's awaited steps when the path brings the next trap to the front runner. A won
/// run ends the path with the theme's exit gate and lets the player team camera play the outro. Driven by
/// the run controller through <see cref="IRunVisualization"/>; a simulated run calls none of it. Main thread.
/// </summary>
public sealed partial class SingleLane3DVisualizationController : Singleton<SingleLane3DVisualizationController>, IRunVisualization
{
    /// <summary>The theme a run falls back to when its own is not among <see cref="RunThemes"/>.</summary>
    public const string DefaultThemeName = "forest_day";

    public RunTheme[] RunThemes = [];
    public Template? DemonMonkeyPrefab;

    private RunModel? _currentRun;
    private RunTheme _currentTheme = new();
    private RunObjectSource? _source;
    private Visualization3DEnvironmentController? _environmentController;
    private List<Runner>? _runners;
    private List<RunnerViewModel> _runRunners = new();
    private DemonMonkey? _demonMonkeyInstance;
    private readonly List<RunObject> _runObjects = new();
    private bool _runFinished;
    private float _accumulatedDistance;
    private bool _playerEndOfPathInstantiated;
    private bool _initilized;
    private int _instantiatedTraps;
    private Action? _onOutroFinished;

    public RunTheme CurrentTheme => _currentTheme;
    public RunModel? CurrentRun => _currentRun;
    /// <summary>The path: floor tiles, traps and the exit, in the order they were placed.</summary>
    public IReadOnlyList<RunObject> RunObjects => _runObjects;
    public int InstantiatedTraps => _instantiatedTraps;
    public bool IsEndOfPathInstantiated => _playerEndOfPathInstantiated;
    public DemonMonkey? DemonMonkeyInstance => _demonMonkeyInstance;
    public Visualization3DEnvironmentController Environment => _environmentController ??= new Visualization3DEnvironmentController(this, Source);

    private RunObjectSource Source => _source ??= new RunObjectSource(Transform);

    private static RunConstants.RunState State => SingleLaneRunController.Instance?.State ?? RunConstants.RunState.NONE;

    // IRunVisualization: the run controller's calls.

    public void Clear()
    {
        ClearAll();
        Initialize();
    }

    public void StartRun(List<RunnerViewModel> runners, DemonMonkeyViewModel monkey) => StartRunView(runners, monkey);

    public void PlayWinningOutro(Action outroFinished) => PlayOutro(outroFinished);

    /// <summary>No trap placed yet.</summary>
    public void Initialize() => _instantiatedTraps = 0;

    /// <summary>The still path and scenery of <paramref name="runModel"/> for the setup screen.</summary>
    public void LoadRun(RunModel runModel)
    {
        _initilized = false;
        _currentRun = runModel;
        _currentTheme = FindTheme(runModel.Theme);
        FillPath(0f);
        Environment.Load(_currentTheme.Limits, _currentTheme, _currentTheme.AssetsExcludedInRunSetup);
    }

    /// <summary>A shown run starts: the runner figures and the monkey take their places and the path starts to scroll.</summary>
    public void StartRunView(List<RunnerViewModel> runRunners, DemonMonkeyViewModel demonMonkey)
    {
        _runFinished = false;
        _runRunners = runRunners;
        _initilized = true;
        CreateRunners(runRunners, 0f);
        var camera = PlayerTeamCamera.Instance;
        camera?.Initialize();
        if (_currentRun?.HasMonkey == true) CreateDemonMonkey(demonMonkey);
        Environment.StartRun();
        _playerEndOfPathInstantiated = false;
        camera?.LeaveTeamSelection();
        Enabled = true;
        camera?.SetVirtualCamera((_runners?.Count ?? 0) - 1);
    }

    /// <summary>A won run: the path ends on the next frame and the outro's end calls <paramref name="onOutroFinished"/>.</summary>
    public void PlayOutro(Action onOutroFinished)
    {
        _runFinished = true;
        _onOutroFinished = onOutroFinished;
    }

    /// <summary>Everything back to the pool; the monkey is hidden and kept for the next run.</summary>
    public void ClearAll()
    {
        foreach (var item in _runObjects) ReturnPathObject(item);
        _runObjects.Clear();
        if (_runners is not null)
        {
            foreach (var runner in _runners) runner.ReturnFromRun();
            _runners.Clear();
        }
        _demonMonkeyInstance?.GameObject.SetActive(false);
        Environment.ClearAll();
    }

    // Queries of the runner, monkey, camera and exit views.

    public List<Runner>? GetRunners() => _runners;

    public Runner? GetFrontRunner()
    {
        if (_runners is null) return null;
        foreach (var runner in _runners)
            if (runner.RunnerViewModel is { IsDead: false }) return runner;
        return null;
    }

    public Runner? GetLastRunner()
    {
        if (_runners is null) return null;
        for (int i = _runners.Count - 1; i >= 0; i--)
            if (_runners[i].RunnerViewModel is { IsDead: false }) return _runners[i];
        return null;
    }

    public bool IsPathMoving() => State is RunConstants.RunState.RUNNING or RunConstants.RunState.PREPARATIION or RunConstants.RunState.NONE || !IsLastObjectCentered();

    public bool IsLastObjectCentered() => _runObjects.Count > 0 && _runObjects[^1].Transform.Position.Z < -2f;

    public bool IsLastObjectVisible() => _runObjects.Count > 0 && _runObjects[^1].Transform.Position.Z < 10f;

    public double LastObjectZPosition() => _runObjects.Count > 0 ? _runObjects[^1].Transform.Position.Z : float.MaxValue;

    protected override void Update()
    {
        if (!_initilized || State != RunConstants.RunState.RUNNING) return;
        UpdatePath(_runObjects, 0f);
        UpdateRunners();
        Environment.Update(Time.DeltaTime);
    }

    private RunTheme FindTheme(string? name)
    {
        foreach (var theme in RunThemes)
            if (theme.Name == name) return theme;
        LogHelper.LogWarning($"SingleLane3DVisualizationController :: no run theme '{name}'; the run is shown in '{DefaultThemeName}'");
        foreach (var theme in RunThemes)
            if (theme.Name == DefaultThemeName) return theme;
        return RunThemes.Length > 0 ? RunThemes[0] : new RunTheme { Name = DefaultThemeName };
    }

    private void CreateRunners(List<RunnerViewModel> models, float y)
    {
        _runners = new List<Runner>(models.Count);
        var tint = _currentTheme.RunnersColorConfiguration;
        for (int i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var runner = RunnerFigures.Take(model.RunnerModel ?? new RunnerModel { RunnerName = model.RunnerName }, Transform);
            runner.InitializeForRun(model, i, RunConstants.LANE_WIDTH, RunConstants.RUNNERS_SEPARATION, y);
            runner.GameObject.SetActive(true);
            runner.Transform.LocalPosition = new Vector3(0, y, -i * RunConstants.RUNNERS_SEPARATION);
            runner.Transform.LocalRotation = Quaternion.Identity;
            runner.Transform.LocalScale = Vector3.One;
            runner.ApplyTint(tint);
            _runners.Add(runner);
        }
    }

    private void CreateDemonMonkey(DemonMonkeyViewModel model)
    {
        float z = (GetLastRunner()?.Transform.Position.Z ?? 0f) - RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER;
        if (_demonMonkeyInstance is null || !_demonMonkeyInstance.IsAlive())
        {
            if (DemonMonkeyPrefab?.Instantiate(Transform).GetComponent<DemonMonkey>() is not { } made)
            {
                LogHelper.LogWarning("SingleLane3DVisualizationController :: no demon monkey template; the monkey is not shown");
                return;
            }
            _demonMonkeyInstance = made;
        }
        _demonMonkeyInstance.Transform.LocalPosition = new Vector3(0, 0, z);
        _demonMonkeyInstance.Transform.LocalRotation = Quaternion.Identity;
        _demonMonkeyInstance.GameObject.SetActive(true);
        _demonMonkeyInstance.Init(z, this, model);
        _demonMonkeyInstance.ApplyTint(_currentTheme.RunnersColorConfiguration);
    }
}
