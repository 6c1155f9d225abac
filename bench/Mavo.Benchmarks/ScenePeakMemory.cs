using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Mavo.Desktop;

namespace Mavo.Benchmarks;

/// <summary>
/// Peak memory of the shipped expedition screen (every site worked) in the window against the bare loop
/// replaying its draw list, each in a process of its own so neither counts the other's: the game's process
/// starts the game, plays to the screen and through the measured frames, and saves the frame's draw list; the
/// bare process opens the same window, loads the list and replays it as many frames. Each reports its peak
/// resident size (sampled after every frame, start-up's included, and the kernel's high-water mark: see
/// <see cref="ResidentSampler"/>); the game's also reports its managed heap's highest commit and
/// what is left live after a full collection, so a maintainer sees whether the managed heap or native memory
/// holds the peak. Aim: the game at most <see cref="RatioAim"/> times the bare loop.
/// </summary>
internal static class ScenePeakMemory
{
    public const double RatioAim = 1.5;
    public const string GameMode = "scene-peak-game";
    public const string BareMode = "scene-peak-bare";
    private const int Frames = 600;
    private const string PeakLine = "peak resident bytes: ";

    /// <summary>Runs both processes in turn and prints their peaks and the ratio; false when the aim is missed.</summary>
    public static bool Report()
    {
        var list = Path.Combine(Path.GetTempPath(), "mavo-bench-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (game, gameOut) = RunChild(GameMode, list);
            var (bare, _) = RunChild(BareMode, list);
            double ratio = (double)game / bare;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"expedition, every site worked, peak memory (own processes): game {game / 1048576.0:F0} MiB, bare {bare / 1048576.0:F0} MiB ({ratio:F2}x)"));
            foreach (var line in gameOut.Where(l => l.StartsWith("  "))) Console.WriteLine(line);
            if (ratio <= RatioAim) return true;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"check FAILED: the game's peak memory is more than {RatioAim:0.0}x its bare loop's"));
            return false;
        }
        finally
        {
            if (File.Exists(list)) File.Delete(list);
        }
    }

    private static (long Peak, List<string> Output) RunChild(string mode, string list)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Mavo.Benchmarks.dll" the process is the host: the assembly comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ScenePeakMemory).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(list);
        using var child = Process.Start(start)!;
        var output = new List<string>();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null) output.Add(line);
        child.WaitForExit();
        var peak = output.FirstOrDefault(l => l.StartsWith(PeakLine));
        if (child.ExitCode != 0 || peak is null) throw new InvalidOperationException($"The {mode} process failed ({child.ExitCode}): {string.Join(" | ", output)}");
        return (long.Parse(peak[PeakLine.Length..], CultureInfo.InvariantCulture), output);
    }

    /// <summary>The game's process: the screen played, its list saved to <c>args[0]</c>, its peaks printed.</summary>
    public static int RunGame(string[] args)
    {
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "expedition bench" });
        long heapPeak = 0, peak = 0;
        using var resident = new ResidentSampler();
        void Frame(World w)
        {
            host.Frame(w);
            resident.Sample();
            heapPeak = Math.Max(heapPeak, GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes);
        }
        ExpeditionWindowBench.PlayScreen(host, GameScreens.WorkEverySite, Frame, world =>
        {
            for (int i = 0; i < Frames; i++) Frame(world);
            // Taken before the list is saved: saving reads every shown picture's pixels, which an atlas the
            // window holds draws again.
            long committed = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
            long live = GC.GetTotalMemory(forceFullCollection: true);
            peak = resident.PeakBytes;
            BareDrawList.From(world.RenderList.Commands).Save(args[0]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game: managed heap committed at most {heapPeak / 1048576.0:F0} MiB, at the end {committed / 1048576.0:F0} MiB, live after a full collection {live / 1048576.0:F0} MiB"));
        });
        Console.WriteLine(PeakLine + peak.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The bare loop's process: the list in <c>args[0]</c> replayed in the same window.</summary>
    public static int RunBare(string[] args)
    {
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "expedition bench" });
        using var resident = new ResidentSampler();
        using (var loop = new BareDrawListLoop(BareDrawList.Load(args[0]), host.Fonts))
            for (int i = 0; i < Frames; i++)
            {
                loop.Frame();
                resident.Sample();
            }
        Console.WriteLine(PeakLine + resident.PeakBytes.ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
