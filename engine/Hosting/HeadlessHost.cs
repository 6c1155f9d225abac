using System.Numerics;

namespace Engine;

/// <summary>
/// Runs a world without a window: a fixed frame delta, a manual wall clock, scripted input and a
/// recording render backend with fixed font metrics. Nothing sleeps and nothing reads the clock.
/// </summary>
public sealed class HeadlessHost
{
    private InputSnapshot _next = new();
    // The snapshot the last frame saw, cleared and reused as the one after next.
    private InputSnapshot _spare = new();
    private Vector2 _pointer;
    private bool _held;

    /// <param name="isMain">Whether the world is the process's main world, reached from any thread (the app's headless run).</param>
    public HeadlessHost(string? dataPath = null, float frameDelta = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, bool isMain = false)
    {
        FrameDelta = frameDelta;
        World = new World(dataPath, new FixedFontMetrics(), isMain);
        // Like the window, the host's thread is the game's main thread: async continuations of game
        // code resume at the next drain. Tests therefore step frames rather than await.
        World.InstallSynchronizationContext();
        Renderer = new RecordingRenderBackend();
        World.RenderBackend = Renderer;
        World.Assets.Synchronous = false;
        World.Device.SetScreen(screenWidth, screenHeight);
    }

    public World World { get; }
    public RecordingRenderBackend Renderer { get; }
    public float FrameDelta { get; set; }
    /// <summary>The manual wall clock (seconds since start-up); advanced by the frames and by <see cref="AdvanceWallClock"/>.</summary>
    public double WallClock { get; private set; }

    /// <summary>Moves the wall clock without running frames (the app was away).</summary>
    public void AdvanceWallClock(double seconds) => WallClock += seconds;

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
    public void SetPaused(bool paused) => _next.Paused = paused;
    public void SetFocused(bool focused) => _next.Focused = focused;
    public void RequestQuit() => _next.QuitRequested = true;

    public void Resize(int width, int height) { _next.ScreenWidth = width; _next.ScreenHeight = height; }

    private void StepOnce(double delta)
    {
        WallClock += delta;
        var snapshot = _next;
        snapshot.PointerPosition = _pointer;
        snapshot.PointerHeld = _held;
        World.RunFrame(snapshot, delta, WallClock);
        _spare.Clear();
        (_next, _spare) = (_spare, snapshot);
    }
}
