using Engine;
using Engine.Raylib;
using OrvantaSdk;

namespace Mavo.Desktop;

/// <summary>
/// The executable's composition: options, data folder, log file, content, the game's start-up
/// scene, and the window (or the headless loop). Exit codes: 0 done, 1 failed or logged errors,
/// 2 nothing could start: bad options, no display for the window, a data folder that cannot be
/// written or that another instance holds.
/// </summary>
public static class DesktopApp
{
    private const string Tag = nameof(DesktopApp);
    public const string LogFileName = "mavo.log";
    /// <summary>Logged once when the game scene's dependency manager reports everything loaded.</summary>
    public const string StartupFinishedMessage = "Start-up finished: everything loaded in scene " + IdleScene.Name;
    /// <summary>Starts the debug line with the start-up's time and longest frame.</summary>
    public const string StartupTimingMessage = "Start-up timing:";

    /// <summary>Starts the debug line that gives the time of the collection after start-up, which the timing line does not count.</summary>
    public const string StartupCollectionMessage = "Start-up collection:";
    /// <summary>Starts the debug line that gives the time of the young collection the window runs during start-up.</summary>
    public const string StartupYoungCollectionMessage = "Start-up young collection:";
    /// <summary>How long a window frame spends starting the scenes' loadables before the rest wait for the next frame.</summary>
    public const double StartBudgetSeconds = 0.02;
    /// <summary>How long a window frame spends completing asset loads before the rest wait for the next frame.</summary>
    public const double CompletionBudgetSeconds = 0.01;
    /// <summary>How long a window frame spends making the pools' initial copies before the rest wait for the next frame.</summary>
    public const double InstantiateBudgetSeconds = 0.01;

    /// <summary>How long a window frame spends building or waking a scene before the window shows a frame between the steps.</summary>
    public const double SceneStepSeconds = 0.012;

    /// <summary>The content folder shipped next to the binary.</summary>
    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Runs the app; <paramref name="env"/> reads environment variables (the process's own by default).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?>? env = null)
    {
        var (options, error) = AppOptions.Parse(args, env);
        if (options is null)
        {
            stderr.WriteLine($"Mavo.Desktop: {error}");
            stderr.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(AppOptions.Usage);
            return 0;
        }
        // The window library crashes the process when it finds no display, so look before it does.
        if (!options.Headless && !DisplayProbe.HasDisplay(env))
        {
            stderr.WriteLine($"Mavo.Desktop: {DisplayProbe.NoDisplayMessage}");
            return 2;
        }
        var (dataFolder, folderError) = DataFolder.Open(options.DataDir);
        if (dataFolder is null)
        {
            stderr.WriteLine($"Mavo.Desktop: {folderError}");
            return 2;
        }

        using (dataFolder)
        {
            // Drawn and warmed on a worker while the window opens, installed before the start-up scene;
            // nothing is collected until then.
            StartupCollectionHold.Begin();
            var warmUp = StartupWarmUp.Begin(ContentFolder);
            using var logFile = new FileLogSink(Path.Combine(options.DataDir, LogFileName), stderr);
            // The log file is attached before the world reads anything, so what does not read is in it.
            var logger = Logger.CreateConsole();
            logger.AddSink(logFile.Write);
            return options.Headless ? RunHeadless(options, logger, logFile, stderr, warmUp) : RunWindow(options, logger, logFile, stderr, warmUp);
        }
    }

    private static int RunWindow(AppOptions options, Logger logger, FileLogSink logFile, TextWriter stderr, StartupWarmUp warmUp)
    {
        var world = new World(options.DataDir, isMain: true, logger: logger);
        // The window keeps drawing while pictures are drawn on worker threads, and a frame completes
        // loads, starts loadables and makes the pools' copies only until its share of the start-up's work is spent.
        world.Assets.LoadOnWorkers = true;
        world.Assets.CompletionBudgetSeconds = CompletionBudgetSeconds;
        DependencyManager.StartBudgetSeconds = StartBudgetSeconds;
        ObjectPool.InstantiateBudgetSeconds = InstantiateBudgetSeconds;
        // Scenes loaded async are built on the next frame but one: the window draws between their build and wake anyway.
        world.Scenes.LoadFrames = 1;
        RaylibWindowHost host;
        try
        {
            host = new RaylibWindowHost(new WindowOptions { Width = options.Width, Height = options.Height });
        }
        catch (InvalidOperationException ex)
        {
            Log.Error(Tag, $"{ex.Message} On a machine without a display, run under 'xvfb-run -a' or pass --headless.");
            return 1;
        }
        using (host)
        {
            // The local cloud works on its own thread, as a remote one would; disposed after the quit, it waits for its last writes.
            using var cloudWorker = Platform.Cloud.LocalCloudWorker.Start(world);
            host.Attach(world);
            // A first frame as soon as the window is open; frames go on while the warm-up finishes, so
            // that building the start-up scene does not wait for it inside one frame. Between them the
            // window waits for the warm-up rather than for the frame rate, and once it is done a frame
            // begins at once: the build's frame then holds neither a wait for the frame rate nor one for the warm-up.
            host.Unpaced = true;
            host.Frame(world);
            while (!warmUp.WaitReady(TimeSpan.FromSeconds(1.0 / Math.Max(1, host.Options.TargetFps))) && !world.Device.QuitRequested) host.Frame(world);
            host.Frame(world);
            // The window draws a frame between the start-up scene's build and its wake, and inside either once it has run long: each a share of the work.
            using var startup = Compose(world, options, warmUp, () => new StartupFrames(host.TimeToFirstFrameSeconds ?? 0, host.LongestFrameSeconds, host.LongestFrameWorkSeconds),
                betweenSteps: () => host.Redraw(world), unpaced: on => host.Unpaced = on, whilePresenting: host.Renderer.WhileNextPresent);
            // The splash's timed logos keep the frame rate.
            host.Unpaced = false;
            using var signals = new QuitSignals(world);
            int frames = host.Run(world, options.Frames, options.Screenshot);
            world.SendQuit();
            Log.Info(Tag, $"Stopped after {frames} frames.");
        }
        return Finish(world, logFile, stderr);
    }

    private static int RunHeadless(AppOptions options, Logger logger, FileLogSink logFile, TextWriter stderr, StartupWarmUp warmUp)
    {
        // The frames step a fixed delta as fast as they can, but saves and timers are stamped with the real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var host = new HeadlessHost(options.DataDir, screenWidth: options.Width, screenHeight: options.Height, isMain: true, logger: logger,
            realClock: () => clock.Elapsed.TotalSeconds);
        var world = host.World;
        if (options.Screenshot is not null) Log.Warning(Tag, "--screenshot needs a window; no screenshot is taken when headless.");
        var startup = Compose(world, options, warmUp);
        using var signals = new QuitSignals(world);
        try
        {
            int frames = 0;
            while (!world.Device.QuitRequested && (options.Frames is null || frames < options.Frames))
            {
                host.Step();
                frames++;
                // Without a frame limit the loop keeps the game's pace instead of spinning.
                if (options.Frames is null) Thread.Sleep(TimeSpan.FromSeconds(host.FrameDelta));
            }
            world.SendQuit();
            Log.Info(Tag, $"Stopped after {frames} headless frames.");
        }
        finally
        {
            startup.Dispose();
        }
        return Finish(world, logFile, stderr);
    }

    /// <summary>
    /// Mounts the content folder next to the binary and opens the game's start-up scene: builds it,
    /// calls <paramref name="betweenSteps"/> (which must not run the world) and wakes it; every
    /// scene loaded later is built and woken around the same call, which a long build or wake also makes
    /// once each <see cref="SceneStepSeconds"/> (see <see cref="SceneManager.StepSeconds"/>). The
    /// returned watch logs <see cref="StartupFinishedMessage"/> when start-up reaches the game
    /// scene; dispose it when the run ends. <paramref name="unpaced"/> is told when the frames may leave
    /// the frame rate (the splash's timed logos have given way) and when to keep it again (start-up is over).
    /// <paramref name="whilePresenting"/> starts work on a worker while the window presents its next frame (see
    /// <see cref="RaylibRenderBackend.WhileNextPresent"/>); without it, start-up's collection runs on the main thread.
    /// </summary>
    internal static IDisposable Compose(World world, AppOptions options, StartupWarmUp warmUp, Func<StartupFrames>? frames = null, Action? betweenSteps = null,
        Action<bool>? unpaced = null, Action<Action>? whilePresenting = null)
    {
        // Async continuations of the game resume on this thread at the next drain.
        world.InstallSynchronizationContext();
        var content = ContentFolder;
        world.Device.ContentPath = content;
        world.Device.Region = options.Region ?? SystemRegion();
        warmUp.Install(world);
        StartupCollectionHold.Release();
        LetGoOfWarmUpGarbage();
        int stale = AtomicFile.RemoveStaleTemporaryFiles(options.DataDir);
        if (stale > 0) Log.Info(Tag, $"Removed {stale} temporary file(s) that earlier runs left in {options.DataDir}.");
        int files = world.Assets.MountContent(content);
        Log.Info(Tag, $"Data folder {options.DataDir}; {files} content files from {content}.");
        var watch = new StartupWatch(world, frames, whilePresenting);
        StartupScene.Register(world, new StartupOptions { CloudDocumentsFile = options.CloudFile, GamesAccount = options.GamesAccount, StartOffline = options.Offline, AdFill = options.AdFill, AdsNeverInitialize = options.AdsNeverInitialize, SplashWaits = options.SplashWaits });
        // The scenes that start-up loads later (the game scene) are built and woken in two steps too.
        world.Scenes.BetweenSteps = betweenSteps;
        world.Scenes.StepSeconds = betweenSteps is null ? 0 : SceneStepSeconds;
        var startupScene = world.Scenes.BuildScene(StartupScene.Name);
        world.Scenes.DrawBetweenSteps();
        startupScene.Wake();
#if DEBUG
        // Developer builds open the console with its key; release builds have none of it.
        Mavo.DevTools.DevTools.Install();
#endif
        var logos = MavoLoadingScreenManager.Instance?.GameObject.GetComponentInChildren<CompanyLogoManager>(true);
        watch.SplashSeconds = logos?.DesignedWaitSeconds ?? 0f;
        if (logos is not null && unpaced is not null) watch.UnpacedAfter(logos, unpaced);
        return watch;
    }

    // The warm-up's drawing and synthesis leave their buffers behind, most of them on the large-object heap,
    // which only a full collection frees. A background one, started before the start-up scene is built, frees
    // them while the scene loads, so that the loads' own large buffers reuse that memory rather than adding
    // to it; the main thread only starts it.
    private static void LetGoOfWarmUpGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);

    /// <summary>The English name of the system's region; empty when it cannot be read (consent then asks, as for an unknown region).</summary>
    internal static string SystemRegion()
    {
        try
        {
            return System.Globalization.RegionInfo.CurrentRegion.EnglishName;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.Globalization.CultureNotFoundException)
        {
            Log.Warning(Tag, $"The system's region cannot be read ({ex.Message}).");
            return string.Empty;
        }
    }

    /// <summary>The window's frames up to now: the wait for the first, the longest and the one with the most work besides drawing, in seconds.</summary>
    internal readonly record struct StartupFrames(double FirstFrame, double LongestFrame, double LongestWork);

    /// <summary>
    /// Logs the end of start-up: the dependency manager raises its event once per scene, and the one
    /// that counts is raised while the game scene is active. The time since the process started goes to
    /// the log file as a debug line (the start-up bench reads it), written at the start of the next
    /// frame, so that the longest frame it names counts the frame that finished start-up too. In the window,
    /// while the splash's logos wait, it collects the young generation once the server's title data is in (see
    /// <see cref="CollectYoungOnceTheTitleDataIsIn"/>). It also hands
    /// start-up's garbage back, once (see <see cref="HandBackStartupGarbage"/>), and when that falls
    /// while the splash's logos wait, has the view drawn under the loading screen until they report.
    /// </summary>
    private sealed class StartupWatch : IDisposable
    {
        private readonly World _world;
        private readonly Func<StartupFrames>? _frames;
        private readonly Action<Action>? _whilePresenting;
        private bool _finished;
        private bool _handedBack;
        private bool _collectedYoung;
        private ILoadable? _logos;
        private Action<bool>? _unpaced;

        /// <summary>The longest the frames of start-up leave the frame rate, in seconds.</summary>
        public const float UnpacedSeconds = 5f;

        /// <summary>The splash logos' designed waits, which the timing line names apart.</summary>
        public float SplashSeconds { get; set; }

        public StartupWatch(World world, Func<StartupFrames>? frames, Action<Action>? whilePresenting)
        {
            _world = world;
            _frames = frames;
            _whilePresenting = whilePresenting;
            DependencyManager.OnEverythingLoaded += EverythingLoaded;
            DependencyManager.OnSomethingFinished += SomethingFinished;
        }

        /// <summary>
        /// Once <paramref name="logos"/> report, start-up is a chain of steps that each hand over to the next
        /// frame: <paramref name="unpaced"/> lets the frames go as fast as they can until the game scene, then
        /// holds them to the frame rate again. The logos' own timed waits keep the frame rate, so a run of a
        /// given number of frames still sees them through; and a start-up that stops on a question to the
        /// player (consent, a failed sign-in) gets the frame rate back after <see cref="UnpacedSeconds"/>.
        /// </summary>
        public void UnpacedAfter(ILoadable logos, Action<bool> unpaced)
        {
            _logos = logos;
            _unpaced = unpaced;
            if (logos.IsLoaded) LogosGaveWay(logos.Id);
            else logos.OnFinishedLoading += LogosGaveWay;
        }

        private void LogosGaveWay(string _)
        {
            if (_finished) return;
            // What the view's drawing under the loading screen was for is done while the logos waited; the few
            // frames of start-up's last steps then draw the loading screen alone.
            ScreenCover.DrawViewUnder(_world, false);
            _unpaced?.Invoke(true);
            RealtimeDelay.After(_world, (int)(UnpacedSeconds * 1000), CancellationToken.None, _ =>
            {
                if (!_finished) _unpaced?.Invoke(false);
            });
        }

        private void EverythingLoaded()
        {
            if (_finished || _world.Scenes.ActiveScene.Name != IdleScene.Name) return;
            _finished = true;
            ScreenCover.DrawViewUnder(_world, false);
            _unpaced?.Invoke(false);
            Log.Info(Tag, StartupFinishedMessage);
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            _world.MainThread.Post(() =>
            {
                LogTiming(sinceStart);
                // The timing line above is written first, so its frames do not hold this pause: it is named apart.
                if (!_handedBack) HandBackStartupGarbage("in the frame after the last one timed above", then: null);
            });
        }

        private void SomethingFinished(string _)
        {
            if (_handedBack || _finished) return;
            if (!_collectedYoung && _whilePresenting is not null) CollectYoungOnceTheTitleDataIsIn(_whilePresenting);
            // Posted, so that the manager has started whatever the finish let go before the check.
            _world.MainThread.Post(HandBackWhileTheSplashWaits);
        }

        // Start-up's larger reads are done once the server's title data is in: what it allocates from then to the
        // hand-back (the game scene's load among it) stays under the young generation's budget. Left to itself,
        // the runtime collected the young generation once in the game scene's load instead, 20-35 ms in a frame that
        // had work of its own. Collected here, while a frame is presented, its pause falls in frames that mostly
        // wait on the cloud and for the frame rate, and none falls in the load. Only while the splash's logos keep
        // the frame rate, though: once they have given way the frames have no wait to hide it in. A start-up that
        // waits longer (offline, a failed sign-in) collects as it goes.
        private void CollectYoungOnceTheTitleDataIsIn(Action<Action> whilePresenting)
        {
            if (_logos is not { IsLoaded: false }) return;
            if (DependencyManager.Instance?.ThingsDoneLoading.OfType<OrvantaSdk.Backend.ServerTitleDataLoader>().Any() != true) return;
            _collectedYoung = true;
            whilePresenting(() =>
            {
                double ms = Milliseconds(CollectYoung);
                _world.MainThread.Post(() => LogCollection(StartupYoungCollectionMessage, ms, "once the server's title data was in"));
            });
        }

        // The game scene loads under the splash's timed logos and, loaded, waits for them with nothing else to do:
        // the collection's pause goes into those frames rather than into the first ones of the game.
        private void HandBackWhileTheSplashWaits()
        {
            if (_handedBack || _finished || DependencyManager.Instance is not { } manager) return;
            if (manager.ThingsToLoad.OfType<SplashLogosWait>().FirstOrDefault() is not { } wait || !manager.WaitsOnlyOn(wait)) return;
            // From the frame after the collection on, so as not to add to its pause, the loaded view is drawn under
            // the loading screen: the renderer takes the memory a whole frame of it needs while the logos still
            // wait, not in the frame that first shows it. Nothing is seen of it; the logos' report (or start-up's
            // end) stops it.
            HandBackStartupGarbage("while the splash's logos waited", then: () =>
            {
                if (!_finished && _logos is not { IsLoaded: true }) ScreenCover.DrawViewUnder(_world, true);
            });
        }

        // Start-up leaves most of the managed heap's peak behind as garbage (the atlases' drawing, the title data
        // and records read ahead); the runtime would keep that memory committed for the whole session. One
        // compacting collection, once the game scene has loaded, returns it to the system. In the window it runs
        // while a frame is presented, so that most of its pause falls in the main thread's wait for the GL and
        // the frame rate; <paramref name="then"/> runs on the main thread at the first frame after it.
        private void HandBackStartupGarbage(string when, Action? then)
        {
            _handedBack = true;
            if (_whilePresenting is null)
            {
                LogCollection(StartupCollectionMessage, Milliseconds(CollectAll), when);
                if (then is not null) _world.Routines.NextFrame(then);
                return;
            }
            _whilePresenting(() =>
            {
                double ms = Milliseconds(CollectAll);
                _world.MainThread.Post(() =>
                {
                    LogCollection(StartupCollectionMessage, ms, when);
                    then?.Invoke();
                });
            });
        }

        private static void CollectAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        private static void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

        private static double Milliseconds(Action collect)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            collect();
            return System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        private static void LogCollection(string message, double ms, string when) =>
            Log.Debug(Tag, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{message} {ms:0} ms, {when}."));

        private void LogTiming(TimeSpan sinceStart)
        {
            var frames = _frames?.Invoke() is { } f
                ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame {f.FirstFrame * 1000:0} ms after the window opened; longest start-up frame {f.LongestFrame * 1000:0} ms; most work in one start-up frame, less its drawing, {f.LongestWork * 1000:0} ms")
                : "no window";
            Log.Debug(Tag, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{StartupTimingMessage} {sinceStart.TotalMilliseconds:0} ms from process start to the game scene, of which {SplashSeconds * 1000:0} ms the splash's designed waits; {frames}."));
        }

        public void Dispose()
        {
            DependencyManager.OnEverythingLoaded -= EverythingLoaded;
            DependencyManager.OnSomethingFinished -= SomethingFinished;
            if (_logos is not null) _logos.OnFinishedLoading -= LogosGaveWay;
            if (!_finished) Log.Warning(Tag, $"Start-up had not finished when the run ended (active scene {_world.Scenes.ActiveScene.Name}).");
        }
    }

    private static int Finish(World world, FileLogSink logFile, TextWriter stderr)
    {
        // The run is over: the world stops being the process's main world.
        world.Release();
        int errors = world.Logger.ErrorCount;
        if (errors == 0) return 0;
        stderr.WriteLine(logFile.IsOpen
            ? $"Mavo.Desktop: {errors} error(s) were logged; see {logFile.Path}."
            : $"Mavo.Desktop: {errors} error(s) were logged (no log file could be written).");
        return 1;
    }
}
