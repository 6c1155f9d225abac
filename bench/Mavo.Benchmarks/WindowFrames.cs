using System.Diagnostics;
using Desktop.SmokeTests.Sample;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// The engine sample drawn in the window by the engine, against a bare Raylib-cs loop that draws
/// the same primitives (the sample's recorded draw commands replayed by <see cref="BareDrawListLoop"/>).
/// Both run unthrottled in one window of 540×960; the figure is the ratio of their median frame times.
/// </summary>
internal static class WindowFrames
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;
    private const int Rounds = 12;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static void Run()
    {
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "frame benchmark" });
        var world = new World();
        host.Attach(world);
        world.Scenes.Register(EngineSampleScene.Definition());
        world.Scenes.LoadScene(EngineSampleScene.Name);
        for (int i = 0; i < 120 && EngineSampleScene.Find(world) is null; i++) host.Frame(world);
        for (int i = 0; i < WarmUpFrames; i++) host.Frame(world);
        var list = BareDrawList.From(world.RenderList.Commands);
        double engine, bare;
        using (var loop = new BareDrawListLoop(list, host.Fonts))
        {
            for (int i = 0; i < WarmUpFrames; i++) loop.Frame();
            // Rounds in turn, so that a load on the machine weighs on both sides alike; the medians are kept.
            var engineRounds = new List<double>();
            var bareRounds = new List<double>();
            var watch = new Stopwatch();
            for (int round = 0; round < Rounds; round++)
            {
                watch.Restart();
                for (int i = 0; i < MeasuredFrames / Rounds; i++) host.Frame(world);
                engineRounds.Add(watch.Elapsed.TotalMilliseconds / (MeasuredFrames / Rounds));
                watch.Restart();
                for (int i = 0; i < MeasuredFrames / Rounds; i++) loop.Frame();
                bareRounds.Add(watch.Elapsed.TotalMilliseconds / (MeasuredFrames / Rounds));
            }
            engine = Median(engineRounds);
            bare = Median(bareRounds);
        }
        world.Release();

        Console.WriteLine($"Window 540x960, {MeasuredFrames} frames a side in {Rounds} alternating rounds after {WarmUpFrames} of warm-up, {list.Commands.Length} draw commands (medians):");
        Console.WriteLine($"engine sample in the window  {engine * 1000,9:F1} us/frame");
        Console.WriteLine($"bare Raylib-cs loop          {bare * 1000,9:F1} us/frame");
        Console.WriteLine($"ratio                        {engine / bare,9:F2}x");
    }
}
