namespace Mavo.Benchmarks;

/// <summary>
/// The frame benchmark: the empty world, the engine sample scene and the game's start-up scene on
/// the headless host (CPU per frame, bytes per steady frame), and with "--window" the sample drawn
/// in the window against a bare Raylib-cs loop of the same primitives.
/// Run: <c>dotnet run -c Release --project bench/Mavo.Benchmarks -- frames [--window]</c>.
/// </summary>
internal static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        Console.WriteLine($"Headless, recording backend, {HeadlessFrames.MeasuredFrames} frames after {HeadlessFrames.WarmUpFrames} of warm-up:");
        Console.WriteLine(HeadlessFrames.EmptyWorld());
        Console.WriteLine(HeadlessFrames.Sample());
        Console.WriteLine(HeadlessFrames.StartUp());
        if (args.Contains("--window")) WindowFrames.Run();
        return 0;
    }
}
