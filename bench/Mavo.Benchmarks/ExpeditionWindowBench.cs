using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Mavo.Desktop;

namespace Mavo.Benchmarks;

/// <summary>
/// The shipped game's expedition screen in the window (frame rate not capped) against a bare loop
/// replaying the same frame's draw list with plain library calls (<see cref="BareDrawListLoop"/>: the
/// same meshes, texts and quads under the library's default material): from a new save, with two sites
/// bought and worked (the cloud sheet open over them) and with every site, once the opening story is skipped. Rounds alternate, so a load on the machine
/// weighs on both sides alike; the medians of wall time and of the process's CPU time a frame are reported
/// with their ratios; the check is on CPU (aim: at most <see cref="RatioAim"/>), which a busy machine sways least. With "--shots DIR" a
/// screenshot of each screen is saved there before the measure.
/// Run: <c>xvfb-run -a dotnet run -c Release --project bench/Mavo.Benchmarks -- scene [--shots DIR]</c>.
/// </summary>
internal static class ExpeditionWindowBench
{
    public const double RatioAim = 1.5;
    private const double SettleSeconds = 20;
    private const int FramesPerRound = 60;
    private const int Rounds = 12;

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--shots");
        string? shots = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        if (shots is not null) Directory.CreateDirectory(shots);
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "expedition bench" });
        Console.WriteLine($"Window 540x960, {Rounds} alternating rounds of {FramesPerRound} frames a side after {SettleSeconds:0} s of play (medians):");
        bool ok = true;
        foreach (var (name, setUp) in new (string, Action?)[] { ("new save", null), ("two sites worked", () => GameScreens.WorkSites(2)), ("every site worked", GameScreens.WorkEverySite) })
        {
            var f = Measure(host, setUp, shots is null ? null : Path.Combine(shots, name.Replace(' ', '-') + ".png"));
            double ratio = f.GameCpu / f.BareCpu;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"expedition, {name,-18} wall: game {f.Game,6:F2} bare {f.Bare,6:F2} ms ({f.Game / f.Bare:F2}x)   CPU: game {f.GameCpu,6:F2} bare {f.BareCpu,6:F2} ms ({ratio:F2}x)   {f.Draws} draws"));
            if (ratio > RatioAim)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"check FAILED: the expedition ({name}) costs more than {RatioAim:0.0}x its bare loop"));
                ok = false;
            }
        }
        ok &= ScenePeakMemory.Report();
        return ok ? 0 : 1;
    }

    /// <summary>Milliseconds a frame, wall clock and the process's CPU (every thread: the software renderer's too).</summary>
    private readonly record struct Figures(double Game, double Bare, double GameCpu, double BareCpu, int Draws);

    private static void Round(Process process, Action frame, List<double> wall, List<double> cpu)
    {
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) frame();
        wall.Add(watch.Elapsed.TotalMilliseconds / FramesPerRound);
        process.Refresh();
        cpu.Add((process.TotalProcessorTime - cpuBefore).TotalMilliseconds / FramesPerRound);
    }

    private static Figures Measure(RaylibWindowHost host, Action? setUp, string? shot)
    {
        Figures figures = default;
        PlayScreen(host, setUp, w => host.Frame(w), world =>
        {
            if (shot is not null)
            {
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                if (host.Renderer.LastCapture is { } capture) RaylibRenderBackend.SavePng(capture, shot);
            }
            var list = BareDrawList.From(world.RenderList.Commands);
            var gameRounds = new List<double>();
            var bareRounds = new List<double>();
            var gameCpu = new List<double>();
            var bareCpu = new List<double>();
            var process = Process.GetCurrentProcess();
            using (var loop = new BareDrawListLoop(list, host.Fonts))
            {
                for (int i = 0; i < FramesPerRound; i++) loop.Frame();
                for (int round = 0; round < Rounds; round++)
                {
                    Round(process, () => host.Frame(world), gameRounds, gameCpu);
                    Round(process, loop.Frame, bareRounds, bareCpu);
                }
            }
            figures = new Figures(Median(gameRounds), Median(bareRounds), Median(gameCpu), Median(bareCpu), list.Commands.Length);
        });
        return figures;
    }

    /// <summary>
    /// Starts the game in a fresh data folder in <paramref name="host"/>'s window, plays it to the expedition's sites,
    /// runs <paramref name="setUp"/>, plays <paramref name="settleSeconds"/> with the opening story and any presentation
    /// skipped (each frame through <paramref name="frame"/>), hands the world to <paramref name="measure"/>, then quits.
    /// </summary>
    public static void PlayScreen(RaylibWindowHost host, Action? setUp, Action<World> frame, Action<World> measure, double settleSeconds = SettleSeconds)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(dir, isMain: true);
            world.Logger.RemoveSink(Logger.ConsoleSink);
            world.Assets.LoadOnWorkers = true;
            bool finished = false;
            world.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
            host.Attach(world);
            using (DesktopApp.Compose(world, new AppOptions { DataDir = dir }, StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content"))))
            {
                FramesUntil(world, frame, () => finished);
                FramesUntil(world, frame, () => GameScreens.SitesBuilt);
                setUp?.Invoke();
                // The screen as a player sees it once the opening story and any chest are skipped: what is measured is the scene.
                var settle = Stopwatch.StartNew();
                while (settle.Elapsed.TotalSeconds < settleSeconds)
                {
                    GameScreens.ClearOverlays();
                    frame(world);
                }
                measure(world);
                world.SendQuit();
                world.Release();
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static void FramesUntil(World world, Action<World> frame, Func<bool> condition)
    {
        var limit = Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed.TotalSeconds > 120) throw new TimeoutException("The game did not reach the expedition screen in two minutes.");
            frame(world);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
