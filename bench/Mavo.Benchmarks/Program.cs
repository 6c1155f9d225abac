using BenchmarkDotNet.Running;

namespace Mavo.Benchmarks;

/// <summary>
/// "frames" runs the frame benchmark (<see cref="FrameBenchmark"/>; add "--window" for the window
/// ratio, under a display), "runners" the runner effects benchmark (<see cref="RunnerEffectsBench"/>) and
/// "idle" the idle scene benchmark (<see cref="IdleSceneBench"/>), "scene" the shipped expedition screen in the window against its bare loop, CPU a frame and, each in its own process, peak memory (<see cref="ExpeditionWindowBench"/>, <see cref="ScenePeakMemory"/>) and "sound" the sound drop-out benchmark (<see cref="SoundGapsBench"/>) and "run" the shown run benchmark (<see cref="RunViewBench"/>); they measure frames themselves. Anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames") return FrameBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "runners") return RunnerEffectsBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "idle") return IdleSceneBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "scene") return ExpeditionWindowBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "sound") return SoundGapsBench.Run();
        if (args.Length > 0 && args[0] == "alloc") return AllocationTypes.Run(args[1..]);
        if (args.Length > 1 && args[0] == ScenePeakMemory.GameMode) return ScenePeakMemory.RunGame(args[1..]);
        if (args.Length > 1 && args[0] == ScenePeakMemory.BareMode) return ScenePeakMemory.RunBare(args[1..]);
        if (args.Length > 0 && args[0] == "run") return RunViewBench.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
