using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// Bytes per steady frame of the shipped game in the window (the window's own frame loop, input and drawing
/// backend, under a display): the expedition with every site worked and the runners tab, each played
/// <see cref="SettleSeconds"/> first (the porters' pool reaches its size, the one-off work of the first
/// minutes is done), then <see cref="MeasuredFrames"/> frames counted by the runtime's exact count of the
/// main thread's allocations after a warm-up.
/// </summary>
internal static class WindowFrameBytes
{
    public const double SettleSeconds = 90;
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;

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
            // The local save comes once a minute and is a save's work, not a frame's: one is made just before the measure.
            OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The runtime samples one allocation about every 100 KB: a listing counts three times the frames.
            int frames = types ? MeasuredFrames * 3 : MeasuredFrames;
            using var listener = types ? AllocationTypes.Listen() : null;
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) host.Frame(world);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            listener?.Print(name);
            result = new HeadlessFrames.Result(name, watch.Elapsed.TotalMicroseconds / frames, bytes, world.RenderList.Commands.Count, frames);
        }, SettleSeconds);
        return result;
    }
}
