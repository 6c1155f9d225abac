using Engine;
using Engine.Raylib;
using Mavo.Scenes;
using OrvantaSdk;

namespace Mavo.Desktop;

/// <summary>
/// The executable's composition: options, data folder, log file, content, the game's start-up
/// scene, and the window (or the headless loop). Exit codes: 0 done, 1 failed or logged errors,
/// 2 bad options.
/// </summary>
public static class DesktopApp
{
    private const string Tag = nameof(DesktopApp);
    public const string LogFileName = "mavo.log";
    /// <summary>Logged once when the game scene's dependency manager reports everything loaded.</summary>
    public const string StartupFinishedMessage = "Start-up finished: everything loaded in scene " + IdleScene.Name;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error) = AppOptions.Parse(args);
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
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Mavo.Desktop: cannot use the data folder '{options.DataDir}': {ex.Message}");
            return 1;
        }

        using var logFile = new FileLogSink(Path.Combine(options.DataDir, LogFileName));
        return options.Headless ? RunHeadless(options, logFile, stderr) : RunWindow(options, logFile, stderr);
    }

    private static int RunWindow(AppOptions options, FileLogSink logFile, TextWriter stderr)
    {
        var world = new World(options.DataDir, isMain: true);
        world.Logger.AddSink(logFile.Write);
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
            host.Attach(world);
            using var startup = Compose(world, options);
            int frames = host.Run(world, options.Frames, options.Screenshot);
            world.SendQuit();
            Log.Info(Tag, $"Stopped after {frames} frames.");
        }
        return Finish(world, logFile, stderr);
    }

    private static int RunHeadless(AppOptions options, FileLogSink logFile, TextWriter stderr)
    {
        var host = new HeadlessHost(options.DataDir, screenWidth: options.Width, screenHeight: options.Height);
        var world = host.World;
        world.Logger.AddSink(logFile.Write);
        if (options.Screenshot is not null) Log.Warning(Tag, "--screenshot needs a window; no screenshot is taken when headless.");
        using var startup = Compose(world, options);

        // Ctrl+C asks the world to quit from the signal thread; the request runs at the next drain.
        ConsoleCancelEventHandler cancel = (_, e) => { e.Cancel = true; world.MainThread.Post(world.Device.Quit); };
        Console.CancelKeyPress += cancel;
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
            Console.CancelKeyPress -= cancel;
        }
        return Finish(world, logFile, stderr);
    }

    /// <summary>
    /// Mounts the content folder next to the binary and opens the game's start-up scene. The
    /// returned watch logs <see cref="StartupFinishedMessage"/> when start-up reaches the game
    /// scene; dispose it when the run ends.
    /// </summary>
    internal static IDisposable Compose(World world, AppOptions options)
    {
        // Async continuations of the game resume on this thread at the next drain.
        world.InstallSynchronizationContext();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        world.Device.ContentPath = content;
        int files = world.Assets.MountContent(content);
        Log.Info(Tag, $"Data folder {options.DataDir}; {files} content files from {content}.");
        var watch = new StartupWatch(world);
        StartupScene.Register(world, new StartupOptions { CloudDocumentsFile = options.CloudFile, GamesAccount = options.GamesAccount, StartOffline = options.Offline });
        world.Scenes.LoadScene(StartupScene.Name);
        return watch;
    }

    /// <summary>
    /// Logs the end of start-up: the dependency manager raises its event once per scene, and the one
    /// that counts is raised while the game scene is active.
    /// </summary>
    private sealed class StartupWatch : IDisposable
    {
        private readonly World _world;
        private bool _finished;

        public StartupWatch(World world)
        {
            _world = world;
            DependencyManager.OnEverythingLoaded += EverythingLoaded;
        }

        private void EverythingLoaded()
        {
            if (_finished || _world.Scenes.ActiveScene.Name != IdleScene.Name) return;
            _finished = true;
            Log.Info(Tag, StartupFinishedMessage);
        }

        public void Dispose()
        {
            DependencyManager.OnEverythingLoaded -= EverythingLoaded;
            if (!_finished) Log.Warning(Tag, $"Start-up had not finished when the run ended (active scene {_world.Scenes.ActiveScene.Name}).");
        }
    }

    private static int Finish(World world, FileLogSink logFile, TextWriter stderr)
    {
        int errors = world.Logger.ErrorCount;
        if (errors == 0) return 0;
        stderr.WriteLine($"Mavo.Desktop: {errors} error(s) were logged; see {logFile.Path}.");
        return 1;
    }
}
