namespace Engine;

/// <summary>
/// One running game: its objects and scenes, clock, queues, assets, preferences, device and the
/// frame. Hosts call <see cref="RunFrame"/> once per frame on the main thread; the frame order is
/// fixed (see docs/frame-order.md). The world of the running thread is <see cref="Current"/>.
/// </summary>
public sealed class World
{
#pragma warning disable IDE1006 // thread-static: t_ prefix
    [ThreadStatic] private static World? t_current;
#pragma warning restore IDE1006
    private static World? s_main;

    private readonly List<IFrameSystem> _systems = new();
    // The systems as of the last change; a system added during a frame runs from the next stage on.
    private IFrameSystem[] _systemsInOrder = [];
    private readonly List<EngineObject> _destroyQueue = new();
    private bool _quitSent;

    /// <summary>
    /// A new world, made current on the calling thread. Give <paramref name="logger"/> with its sinks
    /// attached when what the world reads at once (the preferences) must reach them; by default the
    /// world logs to the console.
    /// </summary>
    public World(string? dataPath = null, IFontMetrics? fontMetrics = null, bool isMain = false, Logger? logger = null)
    {
        WorldStatics.ResetDetached();
        Logger = logger ?? Logger.CreateConsole();
        Time = new EngineTime();
        MainThread = new MainThreadQueue();
        SynchronizationContext = new EngineSynchronizationContext(MainThread);
        Input = new InputState();
        Device = new DeviceInfo();
        if (dataPath is not null) Device.PersistentDataPath = dataPath;
        FontMetrics = fontMetrics ?? new FixedFontMetrics();
        MakeCurrent();
        if (isMain) s_main = this;
        // Read once the world is current, so that a file that does not read is logged to its logger.
        Preferences = dataPath is null ? new Preferences() : new Preferences(Path.Combine(dataPath, "preferences.json"));
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Assets = new AssetRegistry();
        Scenes = new SceneManager(this);
    }

    /// <summary>The world of this thread, else the main world. Throws when none exists.</summary>
    public static World Current => t_current ?? s_main ?? throw new InvalidOperationException("No engine world runs on this thread.");
    public static World? CurrentOrNull => t_current ?? s_main;

    public Logger Logger { get; }
    /// <summary>This world's statics (singleton instances, static events, helper statics); empty when the world is new.</summary>
    public WorldStatics Statics { get; } = new();
    /// <summary>What the engine does with exceptions caught in game code; the game logs and goes on, tests rethrow.</summary>
    public ExceptionPolicy ExceptionPolicy { get; set; } = ExceptionPolicy.LogAndContinue;
    public EngineTime Time { get; }
    public MainThreadQueue MainThread { get; }
    public SynchronizationContext SynchronizationContext { get; }
    public InputState Input { get; }
    public DeviceInfo Device { get; }
    public Preferences Preferences { get; set; }
    public IFontMetrics FontMetrics { get; set; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public AssetRegistry Assets { get; }
    public SceneManager Scenes { get; }
    /// <summary>The world's shared seedable random generator.</summary>
    public EngineRandom Random { get; } = new();
    /// <summary>The walkable areas of the loaded scenes, for <see cref="Navigation"/> queries.</summary>
    public WalkableAreas WalkableAreas { get; } = new();
    public RenderList RenderList { get; } = new();
    /// <summary>The names of the object layers.</summary>
    public LayerTable Layers { get; } = new();
    public IRenderBackend? RenderBackend { get; set; }
    /// <summary>The sound device, when the host has one.</summary>
    public IAudioOutput? Audio { get; set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;

    /// <summary>Makes this the world of the calling thread and takes the thread as its main thread.</summary>
    public void MakeCurrent()
    {
        t_current = this;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// Sends the calling thread's async continuations to the main-thread queue. The window host does
    /// this for the game's main thread; tests do it only when they drain the queue by stepping.
    /// </summary>
    public void InstallSynchronizationContext() => SynchronizationContext.SetSynchronizationContext(SynchronizationContext);

    /// <summary>
    /// Leaves the calling thread without a world if this is its world, and stops being the main
    /// world: for a test that is done with it.
    /// </summary>
    public void Release()
    {
        if (t_current == this) t_current = null;
        if (s_main == this) s_main = null;
    }

    internal void EnsureCurrent()
    {
        if (t_current != this) t_current = this;
    }

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort((a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Order.CompareTo(b.Order));
        _systemsInOrder = _systems.ToArray();
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        // A loop rather than a query: systems are looked up every frame.
        foreach (var system in _systems)
            if (system is T found) return found;
        return null;
    }

    /// <summary>The world's system of that type, added on first use.</summary>
    public T GetOrAddSystem<T>() where T : class, IFrameSystem, new()
    {
        var system = GetSystem<T>();
        if (system is null)
        {
            system = new T();
            AddSystem(system);
        }
        return system;
    }

    /// <summary>The world's system of type <typeparamref name="T"/>, added on first use.</summary>
    public T SystemOf<T>() where T : class, IFrameSystem, new()
    {
        var system = GetSystem<T>();
        if (system is null)
        {
            system = new T();
            AddSystem(system);
        }
        return system;
    }

    /// <summary>Runs one frame in the fixed order.</summary>
    public void RunFrame(InputSnapshot input, double unscaledDelta, double realtimeSinceStartup)
    {
        EnsureCurrent();
        // Whatever the calling thread's context, awaits begun in the frame resume on this world's queue.
        var previousContext = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try { RunFrameStages(input, unscaledDelta, realtimeSinceStartup); }
        finally { System.Threading.SynchronizationContext.SetSynchronizationContext(previousContext); }
    }

    private void RunFrameStages(InputSnapshot input, double unscaledDelta, double realtimeSinceStartup)
    {
        Time.ObserveRealtime(realtimeSinceStartup);
        // 1. platform
        Input.Snapshot = input;
        if (input.ScreenWidth is { } w && input.ScreenHeight is { } h) Device.SetScreen(w, h);
        if (input.Focused is { } focused && focused != IsFocused)
        {
            IsFocused = focused;
            BroadcastFocus(focused);
        }
        if (input.Paused is { } paused && paused != IsPaused)
        {
            IsPaused = paused;
            BroadcastPause(paused);
        }
        if (input.QuitRequested) Device.Quit();
        // 2. clock
        Time.Advance(unscaledDelta, realtimeSinceStartup);
        // 3. main-thread queue, then scene and asset loads
        MainThread.Drain();
        Scenes.Tick();
        Assets.Tick();
        // 4. event system
        RunSystems(FrameStage.EventSystem);
        // 5. start, 6. update
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        // 7. routines and delayed calls
        Routines.Run(endOfFrame: false);
        // 8. tweens, animation
        RunSystems(FrameStage.Tweens);
        RunSystems(FrameStage.Animation);
        // 9. late update
        Lifecycle.RunLateUpdates();
        RunSystems(FrameStage.LateTweens);
        // 10. layout
        RunSystems(FrameStage.Layout);
        // 11. render
        RenderList.Clear();
        RenderList.ScreenWidth = Device.ScreenWidth;
        RenderList.ScreenHeight = Device.ScreenHeight;
        RunSystems(FrameStage.Render);
        RenderBackend?.Render(RenderList);
        // 12. end of frame, destroy queue
        Routines.Run(endOfFrame: true);
        FlushDestroyQueue();
        if (Device.QuitRequested) SendQuit();
    }

    // Apart from the frame, so that the lambdas' captures are made only when a change is sent.
    private void BroadcastFocus(bool focused) => Lifecycle.Broadcast(b => b.CallFocus(focused));

    private void BroadcastPause(bool paused) => Lifecycle.Broadcast(b => b.CallPause(paused));

    /// <summary>
    /// Sends the quit callbacks once. The frame does this after a quit request; a host that stops
    /// for another reason (a frame limit) calls it so the game can save as on a normal quit.
    /// </summary>
    public void SendQuit()
    {
        if (_quitSent) return;
        _quitSent = true;
        EnsureCurrent();
        if (!Device.QuitRequested) Device.Quit();
        Lifecycle.Broadcast(b => b.CallQuit());
    }

    private void RunSystems(FrameStage stage)
    {
        foreach (var system in _systemsInOrder)
        {
            if (system.Stage != stage) continue;
            try { system.Run(this); }
            catch (Exception ex) { EngineErrors.Report(system.GetType().Name, $"Frame system failed: {ex.Message}", ex); }
        }
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    /// <summary>
    /// Told of each subtree in which what decides a control's interactable state may have changed: a
    /// transform changed parent, a canvas group changed or came or went. The controls of that subtree
    /// re-read their state; the rest are not walked. Set by the UI runtime.
    /// </summary>
    internal Action<Transform>? InteractionChanged { get; set; }

    internal void InteractionMayHaveChanged(Transform subtree) => InteractionChanged?.Invoke(subtree);

    /// <summary>
    /// Moves on whenever what lies under a screen point may have changed: a UI rectangle moved or was
    /// resized, a UI object came, went or changed order, a behaviour on one was enabled or disabled. The
    /// event system looks for a still pointer's target again only then.
    /// </summary>
    internal int UiVersion { get; private set; }

    internal void UiMayHaveChanged() => UiVersion++;

    private void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                var behaviours = go.GetComponentsInChildren<Behaviour>(includeInactive: true);
                foreach (var b in behaviours) Lifecycle.OnDestroying(b);
                go.Transform.DetachFromParentForDestroy();
                MarkTree(go);
                break;
            case Transform:
                throw new InvalidOperationException("Destroy the object, not its transform.");
            case Component c:
                if (c is Behaviour behaviour) Lifecycle.OnDestroying(behaviour);
                c.GameObject.RemoveComponent(c);
                c.OnRemoved();
                c.MarkDestroyed();
                break;
            default:
                obj.MarkDestroyed();
                break;
        }
    }

    private static void MarkTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) MarkTree(child.GameObject);
        foreach (var c in go.Components) { c.OnRemoved(); c.MarkDestroyed(); }
        go.MarkDestroyed();
    }
}
