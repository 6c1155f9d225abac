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

    public readonly record struct Result(string Scene, double MicrosecondsPerFrame, long Bytes, int CommandsPerFrame, int Frames = MeasuredFrames)
    {
        public double BytesPerFrame => (double)Bytes / Frames;

        public override string ToString() => $"{Scene,-26} {MicrosecondsPerFrame,9:F1} us/frame {BytesPerFrame,10:F1} B/frame ({Bytes} B in {Frames} frames) {CommandsPerFrame,5} draws";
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

    /// <summary>Frames a side in each round of <see cref="RunnersTabRounds"/>.</summary>
    public const int RoundFrames = 600;

    /// <summary>
    /// The runners tab with few and with many cells in one game, in alternating rounds after
    /// <see cref="GameScreens.SettleSeconds"/> of play: the grid is refilled with each count and
    /// <see cref="RoundFrames"/> frames are measured after a warm-up. Each side's time is the median of its
    /// rounds (what the machine's load does to one round falls on both sides alike), and so are its bytes: a
    /// once-a-minute job (a download retried while offline) falls into some rounds and is not a steady frame's.
    /// </summary>
    public static (Result Few, Result Many) RunnersTabRounds(int few, int many, int rounds) =>
        GameScreens.Run(GameScreens.RunnersTab(few), host =>
        {
            var times = new Dictionary<int, List<double>> { [few] = new(), [many] = new() };
            var bytes = new Dictionary<int, List<double>> { [few] = new(), [many] = new() };
            var commands = new Dictionary<int, int>();
            for (int round = 0; round < rounds; round++)
            {
                // Which side goes first alternates too, so that neither always follows the other's refill.
                foreach (int cells in round % 2 == 0 ? new[] { few, many } : new[] { many, few })
                {
                    GameScreens.RefillRunnersTab(host, cells);
                    var r = Measure("", host, () => OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile(), RoundFrames, WarmUpFrames / 4);
                    times[cells].Add(r.MicrosecondsPerFrame);
                    bytes[cells].Add(r.Bytes);
                    commands[cells] = r.CommandsPerFrame;
                }
            }
            Result Side(int cells) => new($"runners tab, {cells} cells", Median(times[cells]), (long)Median(bytes[cells]), commands[cells], RoundFrames);
            return (Side(few), Side(many));
        }, GameScreens.SettleSeconds);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static Result Measure(string scene, HeadlessHost host, Action? beforeMeasure = null, int frames = MeasuredFrames, int warmUp = WarmUpFrames)
    {
        host.Step(warmUp);
        beforeMeasure?.Invoke();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Step(frames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(scene, watch.Elapsed.TotalMicroseconds / frames, allocated, host.Renderer.LastFrame.Count, frames);
    }
}
