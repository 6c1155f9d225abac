using System.Diagnostics;
using Desktop.SmokeTests.Sample;
using Engine;
using Mavo.Desktop;

namespace Mavo.Benchmarks;

/// <summary>
/// Frames of a scene on the headless host with the recording backend: CPU time per frame and bytes
/// allocated per steady frame, measured after a warm-up.
/// </summary>
internal static class HeadlessFrames
{
    public const int WarmUpFrames = 600;
    public const int MeasuredFrames = 1200;

    public readonly record struct Result(string Scene, double MicrosecondsPerFrame, double BytesPerFrame, int CommandsPerFrame)
    {
        public override string ToString() => $"{Scene,-22} {MicrosecondsPerFrame,9:F1} us/frame {BytesPerFrame,10:F1} B/frame {CommandsPerFrame,5} draws";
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

    public static Result StartUp()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(dir, screenWidth: 540, screenHeight: 960, isMain: true);
            bool finished = false;
            host.World.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
            using (DesktopApp.Compose(host.World, new AppOptions { DataDir = dir, Headless = true }, Mavo.StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content"))))
            {
                host.RunUntil(() => finished, 3600);
                var result = Measure("start-up scene", host);
                host.World.SendQuit();
                host.World.Release();
                return result;
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static Result Measure(string scene, HeadlessHost host)
    {
        host.Step(WarmUpFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(scene, watch.Elapsed.TotalMicroseconds / MeasuredFrames, (double)allocated / MeasuredFrames, host.Renderer.LastFrame.Count);
    }
}
