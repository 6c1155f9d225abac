using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// Bytes per steady frame of the shipped game in the window (the window's own frame loop, input and drawing
/// backend, under a display): the expedition with every site worked and the runners tab, each played
/// <see cref="SettleSeconds"/> first (the porters' pool reaches its size, the one-off work of the first
/// minutes is done), then <see cref="Rounds"/> rounds of <see cref="RoundFrames"/> frames counted by the
/// runtime's exact count of the main thread's allocations after a warm-up; the median round is reported.
/// </summary>
internal static class WindowFrameBytes
{
    public const double SettleSeconds = 90;
    public const int WarmUpFrames = 120;
    public const int Rounds = 9;
    public const int RoundFrames = 60;

    /// <summary>Measures both screens; with <paramref name="types"/>, also lists what each screen's measured frames allocate, by type.</summary>
    public static List<HeadlessFrames.Result> Run(bool types)
    {
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "frame bytes" });
        return
        [
            Measure(host, "window: sites worked", GameScreens.WorkEverySite, types),
            Measure(host, "window: runners tab, 256", () => GameScreens.OpenRunnersTab(256), types),
        ];
    }

    private static HeadlessFrames.Result Measure(RaylibWindowHost host, string name, Action setUp, bool types)
    {
        HeadlessFrames.Result result = default;
        ExpeditionWindowBench.PlayScreen(host, setUp, w => host.Frame(w), world =>
        {
            for (int i = 0; i < WarmUpFrames; i++) host.Frame(world);
            // The runtime samples one allocation about every 100 KB: a listing counts three times the rounds.
            int rounds = types ? Rounds * 3 : Rounds;
            using var listener = types ? AllocationTypes.Listen() : null;
            var bytes = new List<long>();
            var watch = new Stopwatch();
            for (int round = 0; round < rounds; round++)
            {
                // The local save comes once a minute and is a save's work, not a frame's: one is made before each
                // round, so that a round (a few seconds of play even on a slow frame rate) falls between saves.
                OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                watch.Start();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < RoundFrames; i++) host.Frame(world);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                watch.Stop();
            }
            listener?.Print(name);
            Console.WriteLine($"  {name}: bytes of each round of {RoundFrames} frames: {string.Join(", ", bytes)}");
            // The median round: a once-a-minute job (a download retried while offline) falls into some rounds.
            long median = bytes.Order().ElementAt(bytes.Count / 2);
            result = new HeadlessFrames.Result(name, watch.Elapsed.TotalMicroseconds / (rounds * RoundFrames), median, world.RenderList.Commands.Count, RoundFrames);
        }, SettleSeconds);
        return result;
    }
}
