using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Mavo.Tests.Scene.Damage;

/// <summary>
/// Seeded damage to the player's saves and to the title data, run through the real start-up: every
/// case must reach the game scene or a dialog, throw nothing, and lose nothing of the player's data
/// without a copy kept. MAVO_FUZZ_CASES sets the number of cases (a quick set by default) and
/// MAVO_FUZZ_SEED the first seed, so a failing case is rerun with its own seed; MAVO_FUZZ_TARGET, when set,
/// runs only the cases whose damaged file's name holds it (the others are passed over, their seeds kept).
/// </summary>
public sealed class DamagedInputFuzzTests(ITestOutputHelper output)
{
    private const int DefaultCases = 40;

    private static readonly string[] s_dataTargets = ["player.sav", "player.sav+bak", "player.sav.bak", "titleData.sav", "preferences.json"];
    // Every title-data, configuration, map and language file the game ships.
    private static readonly string[] s_contentTargets = new[] { "title-data", "config", "map", "localization" }
        .SelectMany(folder => Directory.GetFiles(Path.Combine(ContentFolder.Path, folder)))
        .Select(f => Path.GetRelativePath(ContentFolder.Path, f).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToArray();

    [Fact]
    public void Damaged_saves_and_title_data_never_stall_start_up_nor_lose_the_players_data()
    {
        int cases = Setting("MAVO_FUZZ_CASES", DefaultCases);
        int firstSeed = Setting("MAVO_FUZZ_SEED", 1);
        var only = Environment.GetEnvironmentVariable("MAVO_FUZZ_TARGET");
        _ = DamagedStartup.PlayedFiles;
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        int run = 0, finished = 0, dialogs = 0, keptAside = 0;
        for (int seed = firstSeed; seed < firstSeed + cases; seed++)
        {
            if (RunCase(seed, only) is not { } result) continue;
            run++;
            if (result.Failure is not null) failures.Add($"seed {seed}: {result.Failure}");
            if (result.Outcome.Finished) finished++;
            else if (result.Outcome.Dialogs.Length > 0) dialogs++;
            if (result.KeptAside) keptAside++;
        }
        output.WriteLine($"{run} cases of seeds {firstSeed}..{firstSeed + cases - 1} in {watch.Elapsed.TotalSeconds:F1} s: {finished} reached the game scene, {dialogs} stopped on a dialog, {keptAside} kept a damaged copy aside, {failures.Count} failed.");
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private sealed record CaseResult(StartupOutcome Outcome, bool KeptAside, string? Failure);

    private static CaseResult? RunCase(int seed, string? only)
    {
        var rng = new Random(seed);
        bool contentCase = rng.Next(3) == 0;
        string target = contentCase ? s_contentTargets[rng.Next(s_contentTargets.Length)] : s_dataTargets[rng.Next(s_dataTargets.Length)];
        if (!string.IsNullOrEmpty(only) && !target.Contains(only, StringComparison.Ordinal)) return null;
        using var world = new TestWorld();
        DamagedStartup.WritePlayed(world.DataPath);
        string? content = null;
        var damaged = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var hows = new List<string>();
        if (contentCase)
        {
            content = DamagedStartup.CopyContent(Path.Combine(world.DataPath, "..", Path.GetFileName(world.DataPath) + "-content"));
            var path = Path.Combine(content, target);
            File.WriteAllBytes(path, FileDamage.Apply(File.ReadAllBytes(path), rng, out var how));
            hows.Add($"{target}: {how}");
        }
        else
        {
            foreach (var name in target == "player.sav+bak" ? ["player.sav", "player.sav.bak"] : new[] { target })
            {
                var path = Path.Combine(world.DataPath, name);
                if (!File.Exists(path)) continue;
                var bytes = FileDamage.Apply(File.ReadAllBytes(path), rng, out var how);
                File.WriteAllBytes(path, bytes);
                damaged[name] = bytes;
                hows.Add($"{name}: {how}");
            }
        }
        try
        {
            // A new launch on the damaged folder: the world reads its preferences as it starts.
            world.Restart();
            var outcome = DamagedStartup.Run(world, content);
            var problems = new List<string>();
            if (!outcome.Sound) problems.Add(outcome.ToString());
            bool keptAside = false;
            // The player's data: every damaged file is still on disk as it was, or all it held is in the file now.
            foreach (var (name, bytes) in DataThatMustSurvive(damaged))
            {
                // A kept copy is one the next saves leave alone: not the file itself, nor the backup they rotate.
                if (Directory.GetFiles(world.DataPath).Any(f => Path.GetFileName(f) != name && !f.EndsWith(".bak", StringComparison.Ordinal) && File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)))
                {
                    keptAside = true;
                    continue;
                }
                // Member names match whatever their case, as the readers match them.
                var before = FileDamage.MemberPaths(bytes);
                var nowPath = Path.Combine(world.DataPath, name.Replace(".bak", string.Empty, StringComparison.Ordinal));
                var after = File.Exists(nowPath) ? FileDamage.MemberPaths(File.ReadAllBytes(nowPath)) : null;
                if (before is null && bytes.Length > 0 && !File.ReadAllBytes(nowPath).AsSpan().SequenceEqual(bytes))
                    problems.Add($"{name} did not read and no copy of it was kept");
                else if (before is not null && (after is null || !before.IsSubsetOf(after)) && !(File.Exists(nowPath) && File.ReadAllBytes(nowPath).AsSpan().SequenceEqual(bytes)))
                    problems.Add($"{name} lost [{string.Join(", ", before.Except(after ?? []).Take(8))}] and no copy was kept");
            }
            if (content is not null) Directory.Delete(content, recursive: true);
            // Every case provokes errors on purpose: their lines were read above, the reads of the checks too.
            _ = world.Logs;
            return new CaseResult(outcome, keptAside, problems.Count == 0 ? null : $"{string.Join("; ", hows)}\n  {string.Join("\n  ", problems)}");
        }
        catch (Exception ex)
        {
            return new CaseResult(new StartupOutcome(false, [], [], [ex.ToString()]), false, $"{string.Join("; ", hows)}\n  {ex}");
        }
    }

    // What the player had: the main save as damaged (or as played when only other files were damaged),
    // and its backup when the main save does not read, for then the backup is the last good copy.
    private static Dictionary<string, byte[]> DataThatMustSurvive(Dictionary<string, byte[]> damaged)
    {
        var played = DamagedStartup.PlayedFiles;
        var main = damaged.TryGetValue("player.sav", out var m) ? m : played["player.sav"];
        var must = new Dictionary<string, byte[]>(StringComparer.Ordinal) { ["player.sav"] = main };
        foreach (var name in new[] { "titleData.sav", "preferences.json" })
            if (damaged.TryGetValue(name, out var bytes)) must[name] = bytes;
        var scratch = Directory.CreateTempSubdirectory("mavo-fuzz-read").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(scratch, "player.sav"), main);
            if (Platform.SaveFiles.SaveFile.Open(scratch, "player").ReadFailure is not null)
                must["player.sav.bak"] = damaged.TryGetValue("player.sav.bak", out var b) ? b : played["player.sav.bak"];
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
        return must;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
