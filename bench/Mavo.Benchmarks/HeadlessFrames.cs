using System.Diagnostics;
using Desktop.SmokeTests.Sample;
using Engine;

namespace Mavo.Benchmarks;

/// <summary>
/// Frames of a scene on the headless host with the recording backend: CPU time per frame and bytes
/// allocated per steady frame, measured after a warm-up.
/// </summary>
internal static class HeadlessFrames
{
    public const int WarmUpFrames = 600;
    public const int MeasuredFrames = 1200;

    public readonly record struct Result(string Scene, double MicrosecondsPerFrame, long Bytes, int CommandsPerFrame)
    {
        public double BytesPerFrame => (double)Bytes / MeasuredFrames;

        public override string ToString() => $"{Scene,-26} {MicrosecondsPerFrame,9:F1} us/frame {BytesPerFrame,10:F1} B/frame ({Bytes} B in all) {CommandsPerFrame,5} draws";
    }

    public static Result EmptyWorld()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        return Measure("empty world", host);
    }

    public static Result Sample()
    {
        var host = OpenSample();
        return Measure("engine sample", host);
    }

    public static HeadlessHost OpenSample()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        host.World.Scenes.Register(EngineSampleScene.Definition());
        host.World.Scenes.LoadScene(EngineSampleScene.Name);
        host.RunUntil(() => EngineSampleScene.Find(host.World) is not null, 120);
        return host;
    }

    /// <summary>
    /// The shipped game from a new save, on one of <see cref="GameScreens"/>, after
    /// <see cref="GameScreens.SettleSeconds"/> of play. The local save comes once a
    /// minute and is a save's work, not a frame's: one is made just before the measure, so the next falls
    /// after it.
    /// </summary>
    public static Result Game(string scene, Action<HeadlessHost>? setUp = null) =>
        GameScreens.Run(setUp, host => Measure(scene, host, () => OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile()), GameScreens.SettleSeconds);

    private static Result Measure(string scene, HeadlessHost host, Action? beforeMeasure = null)
    {
        host.Step(WarmUpFrames);
        beforeMeasure?.Invoke();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Step(MeasuredFrames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(scene, watch.Elapsed.TotalMicroseconds / MeasuredFrames, allocated, host.Renderer.LastFrame.Count);
    }
}
