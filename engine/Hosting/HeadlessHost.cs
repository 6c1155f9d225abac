using System.Numerics;

namespace Engine;

/// <summary>
/// Runs a world without a window: a fixed frame delta, a manual wall clock, scripted input and a
/// recording render backend with fixed font metrics. Nothing sleeps and nothing reads the clock,
/// unless a real clock is given: the frames then keep their fixed delta, but the wall clock (and
/// every time stamp taken from it) follows that clock, however fast or slow the frames run.
/// </summary>
public sealed class HeadlessHost
{
    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Last;
        public bool Began = true;
        public bool Ended;
    }

    private InputSnapshot _next = new();
    // The snapshot the last frame saw, cleared and reused as the one after next.
    private InputSnapshot _spare = new();
    private Vector2 _pointer;
    private bool _held;
    private readonly SortedDictionary<int, Finger> _fingers = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly Func<double>? _realClock;
    private readonly double _realClockOrigin;
    private double _awaySeconds;

    /// <param name="isMain">Whether the world is the process's main world, reached from any thread (the app's headless run).</param>
    /// <param name="logger">The world's logger with its sinks attached, so that what the world reads as it starts reaches them.</param>
    /// <param name="realClock">Seconds of real time since an origin of its own (a stopwatch); null keeps the manual wall clock, stepped by the frames.</param>
    public HeadlessHost(string? dataPath = null, float frameDelta = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, bool isMain = false, Logger? logger = null, Func<double>? realClock = null)
    {
        FrameDelta = frameDelta;
        _realClock = realClock;
        _realClockOrigin = realClock?.Invoke() ?? 0;
        World = new World(dataPath, new FixedFontMetrics(), isMain, logger);
        // Like the window, the host's thread is the game's main thread: async continuations of game
        // code resume at the next drain. Tests therefore step frames rather than await.
        World.InstallSynchronizationContext();
        Renderer = new RecordingRenderBackend();
        World.RenderBackend = Renderer;
        World.Assets.Synchronous = false;
        World.Device.SetScreen(screenWidth, screenHeight);
        if (realClock is not null) World.Time.HostClock = () => Math.Max(WallClock, realClock() - _realClockOrigin + _awaySeconds);
    }

    public World World { get; }
    public RecordingRenderBackend Renderer { get; }
    public float FrameDelta { get; set; }
    /// <summary>
    /// The wall clock (seconds since start-up): advanced by the frames, or following the real clock
    /// when one was given, and by <see cref="AdvanceWallClock"/>. It never goes back.
    /// </summary>
    public double WallClock { get; private set; }

    /// <summary>Moves the wall clock without running frames (the app was away).</summary>
    public void AdvanceWallClock(double seconds)
    {
        WallClock += seconds;
        _awaySeconds += seconds;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOnce(FrameDelta);
    }

    /// <summary>Runs frames of <see cref="FrameDelta"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-9);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws with a dump of the screen when it does not within <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met after {maxFrames} frames. On screen:\n{Renderer.Dump()}\nObjects:\n{DumpObjects()}");
    }

    public string DumpObjects()
    {
        var lines = new List<string>();
        foreach (var root in World.Scenes.AllRoots()) Walk(root, 0);
        return string.Join('\n', lines);

        void Walk(GameObject go, int depth)
        {
            lines.Add($"{new string(' ', depth * 2)}{go.Name}{(go.ActiveSelf ? string.Empty : " (inactive)")} [{string.Join(", ", go.Components.Select(c => c.GetType().Name))}]");
            foreach (var child in go.Transform.Children) Walk(child.GameObject, depth + 1);
        }
    }

    // Scripted input: each call shapes the next frame's snapshot; positions are screen pixels, +Y up.

    public void PointerDown(Vector2 position) { _pointer = position; _held = true; _next.PointerPressed = true; }
    public void PointerMove(Vector2 position) => _pointer = position;
    public void PointerUp(Vector2 position) { _pointer = position; _held = false; _next.PointerReleased = true; }

    /// <summary>Press and release at one point over two frames.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void Scroll(Vector2 position, float wheel) { _pointer = position; _next.Wheel += wheel; }
    public void PressKey(Key key) => _next.KeysPressed.Add(key);

    /// <summary>Holds a key down (or lets it go) for the following frames.</summary>
    public void HoldKey(Key key, bool held = true)
    {
        if (held) _keysHeld.Add(key);
        else _keysHeld.Remove(key);
    }

    // Scripted touches: while any finger is scripted the mouse does not stand for touches, and the
    // lowest finger is the UI's pointer (its press, hold and release), as on a touch screen.

    /// <summary>Puts finger <paramref name="id"/> down at a point; it begins in the next frame.</summary>
    public void TouchDown(int id, Vector2 position) => _fingers[id] = new Finger { Position = position, Last = position };

    public void TouchMove(int id, Vector2 position)
    {
        if (_fingers.TryGetValue(id, out var f)) f.Position = position;
    }

    /// <summary>Lifts finger <paramref name="id"/>; it ends in the next frame.</summary>
    public void TouchUp(int id, Vector2 position)
    {
        if (!_fingers.TryGetValue(id, out var f)) return;
        f.Position = position;
        f.Ended = true;
    }

    /// <summary>Two fingers about <paramref name="centre"/> moving from <paramref name="from"/> to <paramref name="to"/> pixels apart over <paramref name="steps"/> frames, then lifted.</summary>
    public void Pinch(Vector2 centre, float from, float to, int steps = 10)
    {
        Vector2 Half(float d) => new(d / 2f, 0);
        TouchDown(0, centre - Half(from));
        TouchDown(1, centre + Half(from));
        Step();
        for (int i = 1; i <= steps; i++)
        {
            float d = from + (to - from) * i / steps;
            TouchMove(0, centre - Half(d));
            TouchMove(1, centre + Half(d));
            Step();
        }
        TouchUp(0, centre - Half(to));
        TouchUp(1, centre + Half(to));
        Step();
    }
    public void SetPaused(bool paused) => _next.Paused = paused;
    public void SetFocused(bool focused) => _next.Focused = focused;
    public void RequestQuit() => _next.QuitRequested = true;

    public void Resize(int width, int height) { _next.ScreenWidth = width; _next.ScreenHeight = height; }

    private void StepOnce(double delta)
    {
        // The host's thread stays the game's main thread: a context set over it since the host was made
        // (a test runner's, which counts every continuation posted through it and waits for the last one
        // when the test ends) is replaced, so awaits begun between frames also resume at the next drain
        // and nothing waits on a frame that will never run.
        if (SynchronizationContext.Current != World.SynchronizationContext) World.InstallSynchronizationContext();
        WallClock = _realClock is null ? WallClock + delta : Math.Max(WallClock, _realClock() - _realClockOrigin + _awaySeconds);
        var snapshot = _next;
        snapshot.PointerPosition = _pointer;
        snapshot.PointerHeld = _held;
        foreach (var key in _keysHeld) snapshot.KeysHeld.Add(key);
        ScriptTouches(snapshot);
        World.RunFrame(snapshot, delta, WallClock);
        // Back to a blank snapshot: what Clear leaves for the window's polling is scripted anew each frame here.
        _spare.Clear();
        _spare.KeysHeld.Clear();
        _spare.TouchesReported = false;
        _spare.PointerPresent = true;
        (_next, _spare) = (_spare, snapshot);
    }

    private void ScriptTouches(InputSnapshot snapshot)
    {
        if (_fingers.Count == 0) return;
        snapshot.TouchesReported = true;
        foreach (var (id, f) in _fingers)
        {
            var phase = f.Began ? TouchPhase.Began : f.Ended ? TouchPhase.Ended : f.Position != f.Last ? TouchPhase.Moved : TouchPhase.Stationary;
            snapshot.Touches.Add(new Touch(id, f.Position, f.Began ? Vector2.Zero : f.Position - f.Last, phase));
            f.Began = false;
            f.Last = f.Position;
        }
        var first = snapshot.Touches[0];
        snapshot.PointerPosition = first.Position;
        _pointer = first.Position;
        snapshot.PointerPressed |= first.Phase == TouchPhase.Began;
        snapshot.PointerReleased |= first.Phase == TouchPhase.Ended;
        snapshot.PointerHeld = first.Phase != TouchPhase.Ended;
        foreach (var t in snapshot.Touches)
            if (t.Phase == TouchPhase.Ended) _fingers.Remove(t.FingerId);
    }
}
