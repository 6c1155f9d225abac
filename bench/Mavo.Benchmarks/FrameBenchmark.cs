using System.Globalization;

namespace Mavo.Benchmarks;

/// <summary>
/// The frame benchmark: the empty world, the engine sample scene and the shipped game's screens on
/// the headless host (CPU per frame, bytes per steady frame), and with "--window" (under a display) the
/// shipped game's bytes per steady frame in the window (<see cref="WindowFrameBytes"/>) and the sample drawn
/// in the window against a bare Raylib-cs loop of the same primitives. Its checks: no steady frame of
/// any screen allocates, headless or in the window, and the runners tab with 256 cells costs at most <see cref="RunnersRatioAim"/>
/// times the tab with 8; the exit code is 1 when one fails.
/// Run: <c>dotnet run -c Release --project bench/Mavo.Benchmarks -- frames [--window | --window-only [--types]] [--runners] [--rounds N]</c>
/// ("--runners": the runners tab alone; "--window-only": the window's bytes alone; "--types": what the window's frames allocate, by type; "--rounds": the runners tab's number of rounds).
/// </summary>
internal static class FrameBenchmark
{
    public const double RunnersRatioAim = 1.2;
    public const int RunnersRounds = 9;

    public static int Run(string[] args)
    {
        // "--runners" measures only the runners tab, "--window-only" only the window's part, for comparing builds in turn.
        bool runnersOnly = args.Contains("--runners");
        bool windowOnly = args.Contains("--window-only");
        int rounds = RunnersRounds;
        int at = Array.IndexOf(args, "--rounds");
        if (at >= 0 && at + 1 < args.Length) rounds = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        bool ok = windowOnly || Headless(runnersOnly, rounds);
        if (windowOnly || args.Contains("--window"))
        {
            Console.WriteLine($"In the window, {WindowFrameBytes.Rounds} rounds of {WindowFrameBytes.RoundFrames} frames after {WindowFrameBytes.SettleSeconds:0} s of play and {WindowFrameBytes.WarmUpFrames} of warm-up (median round):");
            var window = WindowFrameBytes.Run(args.Contains("--types"));
            foreach (var r in window) Console.WriteLine(r);
            ok &= CheckBytes(window);
            if (!windowOnly) WindowFrames.Run();
        }
        if (ok) Console.WriteLine("checks: every screen 0 B a steady frame; the runners tab within its aim");
        return ok ? 0 : 1;
    }

    private static bool Headless(bool runnersOnly, int rounds)
    {
        var results = new List<HeadlessFrames.Result>();
        if (!runnersOnly)
        {
            Console.WriteLine($"Headless, recording backend, {HeadlessFrames.MeasuredFrames} frames after {HeadlessFrames.WarmUpFrames} of warm-up:");
            results.AddRange([
                HeadlessFrames.EmptyWorld(),
                HeadlessFrames.Sample(),
                HeadlessFrames.Game("expedition (new save)"),
                HeadlessFrames.Game("expedition, sites worked", GameScreens.EverySiteWorked),
            ]);
            foreach (var r in results) Console.WriteLine(r);
        }
        Console.WriteLine($"The runners tab in one game, {rounds} alternating rounds of {HeadlessFrames.RoundFrames} frames a side (medians of the rounds):");
        var (few, many) = HeadlessFrames.RunnersTabRounds(8, 256, rounds);
        results.AddRange([few, many]);
        Console.WriteLine(few);
        Console.WriteLine(many);
        double ratio = many.MicrosecondsPerFrame / few.MicrosecondsPerFrame;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"runners tab, 256 cells / 8 cells: {ratio:0.00}x (aim: at most {RunnersRatioAim:0.0}x)"));
        bool ok = CheckBytes(results);
        if (ratio > RunnersRatioAim)
        {
            Console.WriteLine("check FAILED: the runners tab's cost grows with cells out of view");
            ok = false;
        }
        return ok;
    }

    private static bool CheckBytes(List<HeadlessFrames.Result> results)
    {
        bool ok = true;
        foreach (var r in results)
        {
            if (r.Bytes <= 0) continue;
            Console.WriteLine($"check FAILED: {r.Scene} allocates {r.BytesPerFrame:0.0} B a steady frame (aim: 0)");
            ok = false;
        }
        return ok;
    }
}
