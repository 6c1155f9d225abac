using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Opens the resizable window and runs a world in it: each frame it polls input into a snapshot
/// and calls <see cref="World.RunFrame"/>, which draws through <see cref="Renderer"/>. Owns the
/// window, the fonts, the sound device and every GPU resource; one per process, created, run and
/// disposed on the main thread.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    /// <summary>The longest frame the clock reports, so a stall does not jump time far ahead.</summary>
    public const double MaxFrameDelta = 0.25;

    /// <summary>The frame rate while the window is minimised or hidden: nobody sees it, the game still runs.</summary>
    public const int BackgroundFps = 4;

    private readonly RaylibInput _input = new();
    private readonly Stopwatch _clock = new();
    private double _lastFrameTime;
    private double _lastWorldFrameTime;
    private double _renderSecondsAtLastFrame;
    private bool _disposed;
    private bool _background;
    private bool _unpaced;

    public RaylibWindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        // The fonts are rasterised on workers while the window opens.
        var fonts = RaylibFonts.Prepare();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        // The library is loaded by now; where its button callback sits is looked up on a worker meanwhile.
        var buttons = MouseButtonQueue.Locate();
        RL.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        // Escape is the game's back key, never a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        RL.SetTargetFPS(Options.TargetFps);
        if (!MouseButtonQueue.Install(buttons))
            Log.Debug(nameof(RaylibWindowHost), "The window's button callback is out of reach; a click within one frame may be missed.");
        Fonts = RaylibFonts.Load(fonts);
        Renderer = new RaylibRenderBackend(Fonts);
        Audio = RaylibAudioOutput.TryOpen();
        _clock.Start();
    }

    public WindowOptions Options { get; }
    public RaylibRenderBackend Renderer { get; }
    public RaylibFonts Fonts { get; }
    public RaylibAudioOutput? Audio { get; }

    /// <summary>The longest frame so far, in seconds: the time from one frame's start to the next one's, from the first frame on.</summary>
    public double LongestFrameSeconds { get; private set; }

    /// <summary>
    /// The most any frame so far spent on the world's own work, in seconds: the time from one frame's
    /// start to the next one's less what the renderer spent drawing in between (see
    /// <see cref="RaylibRenderBackend.RenderSeconds"/>), from the first frame on. What runs between
    /// frames on the main thread counts as work.
    /// </summary>
    public double LongestFrameWorkSeconds { get; private set; }

    /// <summary>
    /// While set, the window draws its frames as fast as it can instead of at <see cref="WindowOptions.TargetFps"/>
    /// (minimised or hidden it keeps <see cref="BackgroundFps"/>): a world that loads over many frames,
    /// where a step waits a frame for the one before, is not held by the frame rate meanwhile.
    /// </summary>
    public bool Unpaced
    {
        get => _unpaced;
        set
        {
            if (_unpaced == value) return;
            _unpaced = value;
            if (!_background) RL.SetTargetFPS(ForegroundFps);
        }
    }

    private int ForegroundFps => _unpaced ? 0 : Options.TargetFps;

    /// <summary>From the window opening to the start of its first frame, in seconds; null before that frame.</summary>
    public double? TimeToFirstFrameSeconds { get; private set; }

    /// <summary>Makes the world draw, measure text and play sound through this window.</summary>
    public void Attach(World world)
    {
        world.RenderBackend = Renderer;
        world.FontMetrics = Fonts;
        world.Audio = Audio;
        if (Audio is not null) Audio.Feeder.Mixer = AudioMixer.For(world);
        world.Device.SetScreen(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>
    /// Polls input and runs one frame of the world. <paramref name="script"/> may change the polled
    /// snapshot before the frame sees it: tests drive the pointer through the real window this way.
    /// </summary>
    public void Frame(World world, Action<InputSnapshot>? script = null)
    {
        world.Time.HostClock ??= () => _clock.Elapsed.TotalSeconds;
        var snapshot = _input.Poll();
        script?.Invoke(snapshot);
        PaceForVisibility();
        double now = _clock.Elapsed.TotalSeconds;
        CountFrame(now);
        double delta = Math.Clamp(now - _lastWorldFrameTime, 0, MaxFrameDelta);
        _lastWorldFrameTime = now;
        world.RunFrame(snapshot, delta, now);
    }

    /// <summary>
    /// A frame of the window that does not run the world: it draws the world's last picture again. A
    /// caller that holds the world between two steps of one piece of work on the main thread (a scene
    /// built and not yet woken) keeps the window drawing with it; it counts as a frame in the figures
    /// above, and the world's next frame is given the time since its last one.
    /// </summary>
    public void Redraw(World world)
    {
        PaceForVisibility();
        CountFrame(_clock.Elapsed.TotalSeconds);
        Renderer.Render(world.RenderList);
    }

    private void CountFrame(double now)
    {
        // The wait before the first frame is the window's opening, not a frame.
        if (TimeToFirstFrameSeconds is null) TimeToFirstFrameSeconds = now;
        else
        {
            LongestFrameSeconds = Math.Max(LongestFrameSeconds, now - _lastFrameTime);
            LongestFrameWorkSeconds = Math.Max(LongestFrameWorkSeconds, now - _lastFrameTime - (Renderer.RenderSeconds - _renderSecondsAtLastFrame));
        }
        _renderSecondsAtLastFrame = Renderer.RenderSeconds;
        _lastFrameTime = now;
    }

    // The library waits for the target frame rate at the end of each frame it draws.
    private void PaceForVisibility()
    {
        bool background = RL.IsWindowMinimized() || RL.IsWindowHidden();
        if (background == _background) return;
        _background = background;
        RL.SetTargetFPS(background ? BackgroundFps : ForegroundFps);
    }

    /// <summary>
    /// Runs frames until the world asks to quit (the close button does so) or <paramref name="maxFrames"/>
    /// ran. With <paramref name="screenshotPath"/> the last frame drawn is saved there as a PNG.
    /// Returns the number of frames run.
    /// </summary>
    public int Run(World world, int? maxFrames = null, string? screenshotPath = null)
    {
        int frames = 0;
        while (!world.Device.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            bool last = maxFrames is not null && frames == maxFrames - 1;
            // Reading the screen back costs a copy; only the frame that may be the last one is kept.
            if (screenshotPath is not null && (last || maxFrames is null)) Renderer.CaptureNextFrame();
            Frame(world);
            frames++;
            if (last) break;
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        return frames;
    }

    private void SaveScreenshot(string path)
    {
        if (Renderer.LastCapture is not { } capture)
        {
            Log.Error(nameof(RaylibWindowHost), $"No frame was drawn; no screenshot at {path}.");
            return;
        }
        if (RaylibRenderBackend.SavePng(capture, path)) Log.Info(nameof(RaylibWindowHost), $"Screenshot saved to {path} ({capture.Width}x{capture.Height}).");
        else Log.Error(nameof(RaylibWindowHost), $"The screenshot could not be written to {path}.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Dispose();
        Fonts.Dispose();
        Audio?.Dispose();
        MouseButtonQueue.Uninstall();
        RL.CloseWindow();
    }
}
