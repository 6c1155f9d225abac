using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mavo.StartupBench;

/// <summary>
/// Runs the bare window, the game and the game without the splash's waits one after the other,
/// <see cref="BenchOptions.Runs"/> times each, reads their figures (the bare window's line on its
/// output, the game's timing line in its log file) and prints the medians, the ratio and how they
/// stand against the aims; the exit code is 1 when one is missed. The ratio is start-up with the splash
/// less the splash's designed waits, taken run by run: the game scene is meant to load while the logos
/// show, so what counts is how long after they could have ended it comes. The runs without the waits
/// are reported beside it with their own ratio, what start-up costs when nothing hides under the logos.
/// </summary>
public static partial class StartupComparison
{
    /// <summary>Start-up, less the splash's waits, at most this many times the bare window.</summary>
    public const double RatioAim = 3.0;
    /// <summary>No start-up frame longer than this, in milliseconds.</summary>
    public const double FrameAim = 50.0;
    // Enough frames for start-up at the window's 60 a second, with room for a slow machine.
    private const int GameFrames = 480;
    // The bare window takes a third of a second; its time swings by a quarter from one start to the next,
    // and the ratio with it, so each round starts it a few times.
    private const int BareStartsPerRound = 3;
    // The most starts before the counted ones, while each still adds to the cache folder.
    private const int MostWarmStarts = 8;

    [GeneratedRegex(@"Start-up timing: (\d+) ms from process start to the game scene, of which (\d+) ms the splash's designed waits; first frame (\d+) ms after the window opened; longest start-up frame (\d+) ms(?:; most work in one start-up frame, less its drawing, (\d+) ms)?")]
    private static partial Regex TimingLine();

    [GeneratedRegex(@"Start-up collection: (\d+) ms(, while the splash's logos waited)?")]
    private static partial Regex CollectionLine();

    [GeneratedRegex(@"Start-up young collection: (\d+) ms")]
    private static partial Regex YoungCollectionLine();

    [GeneratedRegex(BareWindow.Result + @" (\d+) ms")]
    private static partial Regex BareLine();

    private sealed record GameRun(double Total, double Splash, double FirstFrame, double LongestFrame, double LongestWork, double Collection, bool CollectedUnderSplash, double YoungCollection);

    /// <summary>The game's option that has the splash logos give way at once.</summary>
    public const string NoSplashWaits = "--no-splash-waits";

    public static int Run(BenchOptions options, TextWriter output, TextWriter errors)
    {
        // The game's record of what its start-up compiles lives in a cache folder of the bench's own, so
        // that another build started on this desktop meanwhile (a second bench, a player's game) does
        // not replace it between the counted runs.
        var cache = Directory.CreateTempSubdirectory("mavo-bench-cache-");
        try
        {
            return Run(options, cache.FullName, output, errors);
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    private static int Run(BenchOptions options, string cache, TextWriter output, TextWriter errors)
    {
        // The game's first start after a build records what its start-up compiles, and later starts
        // compile that ahead on workers, as a player's do; the first is timed apart and not counted.
        // The GL driver keeps its own compiled programs in the same cache folder, and which variants a
        // start draws with depends on its timing: it takes a few starts to hold them all, as a player's
        // does after a few. The game is started until a start adds no file there.
        var first = RunGame(options.App, cache, splashWaits: true, errors);
        int warmStarts = 1;
        for (int files = CountFiles(cache); warmStarts < MostWarmStarts; )
        {
            RunGame(options.App, cache, splashWaits: true, errors);
            warmStarts++;
            int now = CountFiles(cache);
            if (now == files) break;
            files = now;
        }
        var bare = new List<double>();
        var game = new List<GameRun>();
        var noSplash = new List<GameRun>();
        for (int i = 0; i < options.Runs; i++)
        {
            for (int j = 0; j < BareStartsPerRound; j++)
                if (RunBare(errors) is { } b) bare.Add(b);
            if (RunGame(options.App, cache, splashWaits: true, errors) is { } g) game.Add(g);
            if (RunGame(options.App, cache, splashWaits: false, errors) is { } n) noSplash.Add(n);
        }
        if (bare.Count == 0 || game.Count == 0 || noSplash.Count == 0)
        {
            errors.WriteLine("Mavo.StartupBench: no figures; is there a display (xvfb-run -a)?");
            return 1;
        }

        double bareMs = Median(bare), withSplash = Median(game.Select(g => g.Total)), splash = Median(game.Select(g => g.Splash));
        double afterWaits = Median(game.Select(g => g.Total - g.Splash)), ratio = afterWaits / bareMs;
        double withoutSplash = Median(noSplash.Select(g => g.Total));
        double longest = Math.Max(game.Max(g => g.LongestFrame), noSplash.Max(g => g.LongestFrame));
        var c = CultureInfo.InvariantCulture;
        output.WriteLine($"game: {options.App}");
        output.WriteLine(string.Create(c, $"runs: {game.Count} of the game, {noSplash.Count} of it without the splash's waits ({NoSplashWaits}), {bare.Count} of the bare window, in turn (medians below)"));
        output.WriteLine(string.Create(c, $"bare window, process start to its first frame: {bareMs:0} ms"));
        if (first is not null)
            output.WriteLine(string.Create(c, $"game, {warmStarts} starts before the counted ones (not counted), until one added nothing to the cache folder that holds the runtime's record of what start-up compiles and the GL driver's compiled programs (at most {MostWarmStarts}); the first, as a new build's first start: longest frame {first.LongestFrame:0} ms, most work in one frame {first.LongestWork:0} ms, {first.Total:0} ms to the game scene"));
        output.WriteLine(string.Create(c, $"game, window open to its first frame: {Median(game.Select(g => g.FirstFrame)):0} ms with the splash, {Median(noSplash.Select(g => g.FirstFrame)):0} ms without its waits"));
        output.WriteLine(string.Create(c, $"game, process start to the game scene with the splash: {withSplash:0} ms; the splash's designed waits are {splash:0} ms, so the game scene came {afterWaits:0} ms after they could have ended = {ratio:0.00} x the bare window (aim: at most {RatioAim:0} x)"));
        output.WriteLine(string.Create(c, $"game, process start to the game scene without the splash's waits: {withoutSplash:0} ms = {withoutSplash / bareMs:0.00} x the bare window"));
        output.WriteLine(string.Create(c, $"longest frame from the first to the one after start-up finished, with the splash: {game.Max(g => g.LongestFrame):0} ms in the worst run, {Median(game.Select(g => g.LongestFrame)):0} ms median; without its waits: {noSplash.Max(g => g.LongestFrame):0} ms worst, {Median(noSplash.Select(g => g.LongestFrame)):0} ms median (aim: at most {FrameAim:0} ms)"));
        output.WriteLine(string.Create(c, $"most work in one of those frames, less the drawing (the GL and the frame-rate wait): {game.Max(g => g.LongestWork):0} ms worst with the splash, {Median(game.Select(g => g.LongestWork)):0} ms median; without its waits: {noSplash.Max(g => g.LongestWork):0} ms worst, {Median(noSplash.Select(g => g.LongestWork)):0} ms median"));
        static string Where(List<GameRun> runs) => string.Create(CultureInfo.InvariantCulture,
            $"{runs.Count(r => r.CollectedUnderSplash)} of {runs.Count} while the splash's logos waited (counted above), the rest in the frame after those (not counted above)");
        output.WriteLine(string.Create(c, $"the compacting collection that hands start-up's garbage back: {game.Concat(noSplash).Max(g => g.Collection):0} ms worst, {Median(game.Concat(noSplash).Select(g => g.Collection)):0} ms median; with the splash {Where(game)}; without its waits {Where(noSplash)}"));
        var young = game.Concat(noSplash).Select(g => g.YoungCollection).Where(ms => !double.IsNaN(ms)).ToList();
        output.WriteLine(young.Count == 0
            ? "the young collection the window runs while the splash's logos wait: in none of the runs"
            : string.Create(c, $"the young collection the window runs while the splash's logos wait, once the server's title data is in (counted above): {young.Max():0} ms worst, {Median(young):0} ms median, in {young.Count} of {game.Count + noSplash.Count} runs"));
        bool ok = ratio <= RatioAim && longest <= FrameAim;
        output.WriteLine(ok ? "checks: both aims held" : "check FAILED: start-up misses an aim");
        return ok ? 0 : 1;
    }

    private static int CountFiles(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count();

    private static double? RunBare(TextWriter errors)
    {
        var self = Environment.ProcessPath!;
        var start = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? new ProcessStartInfo(self) { ArgumentList = { typeof(Program).Assembly.Location, BareWindow.Mode } }
            : new ProcessStartInfo(self) { ArgumentList = { BareWindow.Mode } };
        var (code, text) = Execute(start);
        var match = BareLine().Match(text);
        if (code == 0 && match.Success) return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        errors.WriteLine($"bare window run failed ({code}): {text.Trim()}");
        return null;
    }

    private static GameRun? RunGame(string app, string cache, bool splashWaits, TextWriter errors)
    {
        var data = Directory.CreateTempSubdirectory("mavo-bench-");
        try
        {
            var start = app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
                ? new ProcessStartInfo("dotnet") { ArgumentList = { app } }
                : new ProcessStartInfo(app);
            foreach (var a in new[] { "--frames", GameFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName }) start.ArgumentList.Add(a);
            if (!splashWaits) start.ArgumentList.Add(NoSplashWaits);
            start.Environment["XDG_CACHE_HOME"] = cache;
            var (code, output) = Execute(start);
            var log = Path.Combine(data.FullName, "mavo.log");
            var text = File.Exists(log) ? File.ReadAllText(log) : string.Empty;
            var match = TimingLine().Match(text);
            if (match.Success)
            {
                // A build from before the work or the collection was timed apart lacks that figure: it reads as not a number.
                static double Read(Match m, int group) => m.Groups[group].Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : double.NaN;
                var collection = CollectionLine().Match(text);
                return new GameRun(Read(match, 1), Read(match, 2), Read(match, 3), Read(match, 4), Read(match, 5), Read(collection, 1), collection.Groups[2].Success,
                    Read(YoungCollectionLine().Match(text), 1));
            }
            errors.WriteLine($"game run gave no timing line ({code}): {output.Trim()}");
            return null;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (int Code, string Output) Execute(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.GetAwaiter().GetResult());
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
