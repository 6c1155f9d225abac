using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Mavo.Desktop;

namespace Mavo.Benchmarks;

/// <summary>
/// The shown run benchmark: the shipped game from a new save, five runners sent over twenty traps in the
/// forest with its full scenery. Reports the longest frame of the run's load and start, then over 600
/// frames of the running run (after 60 of warm-up) the CPU time per frame and the bytes allocated per frame
/// (mean, median and the share of frames that allocate nothing: placing a tile, a trap or scenery from the
/// pool and the core's steps at a trap or a strike allocate), headless with the recording backend and, with <c>--window</c>, in the window beside a
/// bare Raylib loop drawing the meshes of one of the run's frames. Run with
/// <c>dotnet run --project bench/Mavo.Benchmarks -c Release -- run [--window]</c>.
/// </summary>
internal static class RunViewBench
{
    private const int Warmup = 60;
    private const int Measured = 600;
    private static readonly string[] s_team = ["token_Ari", "token_Bako", "token_Cira", "token_Dovav", "token_Elin"];

    public static int Run(string[] args)
    {
        Console.WriteLine("mode          ms/frame   mean B/fr  median  zero-B frames  load ms  start ms  meshes");
        // A first pass lets the JIT settle; the second is reported.
        // "headless-0" films nothing (the run's own work only); "headless" draws with the recording backend.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (bool filmed in new[] { false, true })
            {
                var r = GameScreens.Run(null, host => Measure(() => host.Step(), host.World, filmed));
                if (pass == 1) Report(filmed ? "headless" : "headless-0", r);
            }
        }
        if (!args.Contains("--window")) return 0;
        var dir = Path.Combine(Path.GetTempPath(), "mavo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var window = new RaylibWindowHost(new WindowOptions { Title = "run bench", TargetFps = 0 });
            var world = new World(dir, isMain: true);
            world.Logger.RemoveSink(Logger.ConsoleSink);
            bool finished = false;
            world.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
            window.Attach(world);
            using (DesktopApp.Compose(world, new AppOptions { DataDir = dir }, StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content"))))
            {
                for (int i = 0; i < 20000 && !finished; i++) window.Frame(world);
                var r = Measure(() => window.Frame(world), world, true);
                Report("window", r);
                var draws = world.RenderList.Commands.Where(c => c.Kind == DrawKind.Mesh && c.Mesh is not null).ToList();
                var camera = world.RenderList.Commands.Last(c => c.Kind == DrawKind.CameraBegin);
                using var loop = new RaylibBareMeshLoop(draws, camera);
                var bare = RunnerEffectsBench.Measure(loop.Frame);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare-raylib  {bare.Ms,9:0.000} {bare.Bytes,12:0} {"",8} {"",13} {"",8} {"",9} {draws.Count,7}"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window / bare = {r.Ms / bare.Ms:0.00}"));
                world.SendQuit();
                world.Release();
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        return 0;
    }

    private readonly record struct Result(double Ms, double Bytes, long MedianBytes, double ZeroShare, double LoadMs, double StartMs, int Meshes);

    private static void Report(string mode, Result r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{mode,-12} {r.Ms,9:0.000} {r.Bytes,12:0} {r.MedianBytes,8} {r.ZeroShare,13:P0} {r.LoadMs,8:0.0} {r.StartMs,9:0.0} {r.Meshes,7}"));

    /// <summary>The team given, the run loaded and started, then its frames measured one by one.</summary>
    private static Result Measure(Action frame, World world, bool filmed)
    {
        foreach (string token in s_team) new MavoItemTransaction { ItemName = token, Amount = 1 }.ApplyTransaction("Bench", false);
        var run = new RunModel
        {
            Theme = "forest_day",
            HasMonkey = true,
            HasTraps = true,
            MonkeyDamageInterval = 4,
            MonkeyLevel = 1,
            MonkeyTier = 1,
            Traps = Enumerable.Range(0, 20).Select(i => new Trap { Level = 1, Tier = 1, TrapType = (RunnerModel.RunnerType)(i % 3 + 1) }).ToList(),
        };
        RunHelper.SetRun(run, () => null, _ => { }, null);
        var controller = SingleLaneRunController.Instance!;
        var team = RunnersManager.Instance!.UserRunners.Take(5).ToList();
        var watch = Stopwatch.StartNew();
        controller.LoadRun(true);
        frame();
        double load = watch.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 30; i++) frame();
        watch.Restart();
        controller.StartRun(team, false, null);
        frame();
        double start = watch.Elapsed.TotalMilliseconds;
        for (int i = 0; i < Warmup; i++) frame();
        if (!filmed)
            foreach (var camera in world.GetSystem<CameraRenderSystem>()!.Cameras.ToList()) camera.Enabled = false;
        GC.Collect();
        int zero = 0;
        long total = 0;
        var perFrame = new long[Measured];
        watch.Restart();
        for (int i = 0; i < Measured; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            perFrame[i] = bytes;
            if (bytes == 0) zero++;
        }
        double ms = watch.Elapsed.TotalMilliseconds / Measured;
        if (controller.State != RunConstants.RunState.RUNNING) Console.WriteLine($"note: the run left RUNNING during the measure ({controller.State})");
        int meshes = world.RenderList.Commands.Count(c => c.Kind == DrawKind.Mesh);
        Array.Sort(perFrame);
        return new Result(ms, total / (double)Measured, perFrame[Measured / 2], zero / (double)Measured, load, start, meshes);
    }
}
