using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// The runner effects benchmark: for N = 5, 20 and 50 runners with effects on and off, the CPU
/// time per frame and the bytes allocated per steady frame (the mean over 600 frames after 120 of
/// warm-up), headless without a camera (simulation only: "headless-0"), headless with a camera and
/// the recording backend, and in the window (frame rate not capped). Run with
/// <c>dotnet run --project bench/Mavo.Benchmarks -c Release -- runners [--window]</c>.
/// </summary>
internal static class RunnerEffectsBench
{
    private const int Warmup = 120;
    private const int Measured = 600;
    private static readonly int[] s_counts = [5, 20, 50];

    public static int Run(string[] args)
    {
        bool window = args.Contains("--window");
        // A first pass lets the JIT settle; the second is reported.
        for (int pass = 0; pass < 2; pass++)
        {
            bool report = pass == 1;
            if (report) Console.WriteLine("mode        runners effects  ms/frame  bytes/frame");
            foreach (int n in s_counts)
            {
                foreach (bool effects in new[] { false, true })
                {
                    var bare = MeasureHeadless(n, effects, withCamera: false);
                    var filmed = MeasureHeadless(n, effects, withCamera: true);
                    if (!report) continue;
                    Report("headless-0", n, effects, bare);
                    Report("headless", n, effects, filmed);
                }
            }
        }
        if (window)
        {
            using var host = new RaylibWindowHost(new WindowOptions { Title = "runner bench", TargetFps = 0 });
            foreach (int n in s_counts)
                foreach (bool effects in new[] { false, true })
                    Report("window", n, effects, MeasureWindow(host, n, effects));
        }
        return 0;
    }

    private static void Report(string mode, int n, bool effects, (double Ms, double Bytes) r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode,-11} {n,7} {(effects ? "on" : "off"),7} {r.Ms,9:0.000} {r.Bytes,12:0}"));

    private static (double, double) MeasureHeadless(int n, bool effects, bool withCamera)
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        host.World.Logger.RemoveSink(Logger.ConsoleSink);
        RunnerScene.Build(n, effects, withCamera);
        return Measure(() => host.Step());
    }

    private static (double, double) MeasureWindow(RaylibWindowHost host, int n, bool effects)
    {
        var world = new World();
        world.Logger.RemoveSink(Logger.ConsoleSink);
        host.Attach(world);
        RunnerScene.Build(n, effects);
        return Measure(() => host.Frame(world));
    }

    private static (double Ms, double Bytes) Measure(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Measured; i++) frame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalMilliseconds / Measured, bytes / (double)Measured);
    }
}
