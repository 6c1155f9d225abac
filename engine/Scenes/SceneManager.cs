using System.Diagnostics;

namespace Engine;

/// <summary>
/// The world's scenes: definitions by name, loaded scenes, the active scene and the persistent
/// scene of objects kept across loads. Async loads advance one step per frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _loading = new();
    private readonly List<(Scene Scene, AsyncOperation Op)> _unloading = new();
    private int _nextHandle = 1;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(PersistentSceneName, 0) { IsLoaded = true };
        ActiveScene = CreateScene("Untitled");
    }

    /// <summary>Frames an async load takes before its scene is built.</summary>
    public int LoadFrames { get; set; } = 3;

    /// <summary>
    /// When set, called between an async load's build and its wake (see <see cref="BuildScene"/>), inside the
    /// world's frame, and inside a long build or wake (see <see cref="StepSeconds"/>): a window shows a frame
    /// there without running the world, so that the steps of a load are not one frame's work. Unset, as
    /// headless, an async load builds and wakes at once.
    /// </summary>
    public Action? BetweenSteps { get; set; }

    /// <summary>
    /// How long a build or a wake runs before <see cref="BetweenSteps"/> is called inside it: a wake between
    /// the trees of two root objects, a build where it calls <see cref="DrawIfStepSpent"/>. Zero, the
    /// default, calls it between the build and the wake only.
    /// </summary>
    public double StepSeconds { get; set; }

    private long _stepStarted;

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;
    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));
    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene)) return false;
        if (scene == ActiveScene) return true;
        var old = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Loads at once. Throws for an unknown name.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var def = Definition(name);
        return Build(def, mode);
    }

    /// <summary>
    /// Loads at once in two steps: builds the scene now and wakes it when the returned step's
    /// <see cref="SceneWake.Wake"/> is called, so that a window can show a frame between the two
    /// without running the world. Throws for an unknown name.
    /// </summary>
    public SceneWake BuildScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => BuildUnwoken(Definition(name), mode);

    /// <summary>Starts an async load; an unknown name logs an error and returns null.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_definitions.ContainsKey(name))
        {
            Log.Error(nameof(SceneManager), $"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(name, mode, LoadFrames);
        _loading.Add(op);
        return op;
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        var op = new AsyncOperation();
        if (scene is null)
        {
            Log.Warning(nameof(SceneManager), $"Scene '{name}' is not loaded.");
            op.Finish();
            return op;
        }
        return UnloadSceneAsync(scene);
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        _unloading.Add((scene, op));
        return op;
    }

    internal Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Calls <see cref="BetweenSteps"/>, when set, and counts the next step's time from now.</summary>
    public void DrawBetweenSteps()
    {
        BetweenSteps?.Invoke();
        _stepStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// A point of a scene's build where the window may show a frame: draws one (<see cref="DrawBetweenSteps"/>)
    /// when the build has run for <see cref="StepSeconds"/> since the last. The build must leave the objects it
    /// made so far as they may be woken; nothing of the world runs in between.
    /// </summary>
    public void DrawIfStepSpent()
    {
        if (BetweenSteps is not null && StepSeconds > 0 && Stopwatch.GetElapsedTime(_stepStarted).TotalSeconds >= StepSeconds) DrawBetweenSteps();
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out var def) ? def : throw new InvalidOperationException($"Scene '{name}' is not registered.");

    private Scene Build(SceneDefinition def, LoadSceneMode mode) => BuildUnwoken(def, mode).Wake();

    private SceneWake BuildUnwoken(SceneDefinition def, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var old in _loaded.ToArray()) Unload(old);

        var scene = CreateScene(def.Name);
        var previousActive = ActiveScene;
        ActiveScene = scene;
        var keptBefore = Persistent.RootObjects.ToHashSet();
        var held = _world.Lifecycle.SuspendCallbacks();
        _stepStarted = Stopwatch.GetTimestamp();
        try
        {
            def.Build(scene);
        }
        catch
        {
            held.Dispose();
            throw;
        }
        if (mode == LoadSceneMode.Additive) ActiveScene = previousActive.IsLoaded ? previousActive : scene;
        return new SceneWake(scene, () =>
        {
            held.Dispose();
            // Objects the build moved to the persistent scene wake with the rest of the scene.
            var built = scene.RootObjects.Concat(Persistent.RootObjects.Where(r => !keptBefore.Contains(r))).ToArray();
            foreach (var root in built)
            {
                if (root.IsDestroyed) continue;
                _world.Lifecycle.RefreshTree(root);
                DrawIfStepSpent();
            }
            if (ActiveScene != previousActive) ActiveSceneChanged?.Invoke(previousActive, ActiveScene);
            SceneLoaded?.Invoke(scene, mode);
        });
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) _world.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && _loaded.Count > 0) ActiveScene = _loaded[^1];
        SceneUnloaded?.Invoke(scene);
    }

    internal void Tick()
    {
        foreach (var (scene, op) in _unloading.ToArray())
        {
            _unloading.Remove((scene, op));
            if (scene.IsLoaded)
            {
                if (_loaded.Count == 1) Log.Warning(nameof(SceneManager), $"Unloading the last scene '{scene.Name}'.");
                Unload(scene);
                if (_loaded.Count == 0) ActiveScene = CreateScene("Untitled");
            }
            op.Finish();
        }

        foreach (var op in _loading.ToArray())
        {
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (op.TotalFrames - op.FramesLeft) / op.TotalFrames;
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            _loading.Remove(op);
            var built = BuildUnwoken(Definition(op.SceneName), op.Mode);
            DrawBetweenSteps();
            op.Scene = built.Wake();
            op.Finish();
        }
    }

    internal void AdoptRoot(GameObject go)
    {
        var target = ActiveScene.IsLoaded ? ActiveScene : _loaded.LastOrDefault() ?? CreateScene("Untitled");
        target.AddRoot(go);
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning(nameof(SceneManager), $"Only root objects are kept across loads ('{go.Name}' has a parent).");
            return;
        }
        go.Scene?.RemoveRoot(go);
        Persistent.AddRoot(go);
    }

    internal IEnumerable<Behaviour> AllBehaviours()
    {
        foreach (var scene in _loaded.Append(Persistent).ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: false))
                    yield return b;
    }

    /// <summary>Every live root object of every loaded scene, the persistent ones last.</summary>
    public IEnumerable<GameObject> AllRoots() => _loaded.Append(Persistent).SelectMany(s => s.RootObjects).ToArray();
}
