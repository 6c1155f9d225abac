using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Reliability;

/// <summary>
/// One file of a played data folder or of the app's content damaged per case (seeded), then the real
/// app started over it: start-up finishes, nothing crashes, and the player's records are still in the
/// save, or the file as it was is kept beside it and named in the log.
/// </summary>
public sealed class DamagedFileTests(ITestOutputHelper output)
{
    private static readonly string[] s_dataTargets =
    [
        "player.sav", "player.sav.bak", "preferences.json", "preferences.json.bak", "cloud-documents.db", "cloud-session.json", "analytics.jsonl",
        "store-ledger.sav", "notifications.bin", "device-notifications.json", "device-notifications.json.bak",
    ];

    // Every title-data, configuration, map and language file the app ships.
    private static readonly string[] s_contentFolders = ["title-data", "config", "map", "localization"];

    private static string[] ContentTargets(string appDir) =>
        s_contentFolders.SelectMany(folder => Directory.GetFiles(Path.Combine(appDir, "content", folder)))
            .Select(f => Path.GetRelativePath(Path.Combine(appDir, "content"), f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

    [Fact]
    public void Every_damaged_file_lets_the_real_start_up_finish_and_loses_nothing_without_a_copy()
    {
        _ = PlayedFolder.Files;
        int workers = Math.Min(SuiteSettings.Workers, SuiteSettings.DamagedFiles);
        var failures = new ConcurrentQueue<string>();
        int files = 0, finished = 0, kept = 0, lost = 0, stuck = 0, crashed = 0;
        var watch = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var appDir = Scratch.NewFolder("app-" + worker);
            var app = AppRun.CopyApp(appDir);
            var contentTargets = ContentTargets(appDir);
            int share = SuiteSettings.DamagedFiles / workers + (worker < SuiteSettings.DamagedFiles % workers ? 1 : 0);
            for (int i = 0; i < share; i++)
            {
                int seed = SuiteSettings.Seed + worker * 100_000 + i;
                var rng = new Random(seed);
                var dir = Scratch.NewFolder("damaged-" + seed);
                PlayedFolder.WriteTo(dir);
                bool content = rng.Next(3) == 0;
                var target = content ? contentTargets[rng.Next(contentTargets.Length)] : s_dataTargets[rng.Next(s_dataTargets.Length)];
                var path = content ? Path.Combine(appDir, "content", target) : Path.Combine(dir, target);
                if (!File.Exists(path)) continue;
                var before = File.ReadAllBytes(path);
                var how = Damage.Apply(path, rng);
                var damaged = File.Exists(path) ? File.ReadAllBytes(path) : null;
                Interlocked.Increment(ref files);
                var (code, run) = AppRun.RunFor(dir, 1.5, appDll: app);
                using (run)
                {
                    var problems = new List<string>();
                    if (!run.StartedUp) { Interlocked.Increment(ref stuck); problems.Add("start-up did not finish"); }
                    else Interlocked.Increment(ref finished);
                    if (code is not (0 or 1)) { Interlocked.Increment(ref crashed); problems.Add($"exit code {code?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none (killed)"}"); }
                    var copies = KeptCopies(dir, target, damaged);
                    if (copies.Length > 0)
                    {
                        Interlocked.Increment(ref kept);
                        if (!run.Log.Contains(Path.GetFileName(target), StringComparison.Ordinal)) problems.Add("a copy was kept aside but the log does not name the file");
                    }
                    var save = SaveInspection.ReadFile(Path.Combine(dir, "player.sav"));
                    // Records may be left out only when the damaged file that held them is kept beside them.
                    bool aside = copies.Length > 0 && !content;
                    var missing = new List<string>();
                    if (!(aside && target.StartsWith("player.sav", StringComparison.Ordinal)))
                        missing.AddRange(MissingFromSave(save, target == "player.sav" && damaged is not null ? SaveInspection.Read(damaged) : null));
                    if (!(aside && target.StartsWith("preferences.json", StringComparison.Ordinal)))
                    {
                        // An answer the damage itself took (a key renamed in a file that still reads) is not the game's loss.
                        var takenByDamage = target == "preferences.json" && damaged is not null ? SaveInspection.MissingPreferences(damaged) : [];
                        missing.AddRange(SaveInspection.MissingPreferences(dir).Except(takenByDamage));
                    }
                    if (missing.Count > 0)
                    {
                        Interlocked.Increment(ref lost);
                        problems.Add($"the save lost [{string.Join(", ", missing)}] without a copy");
                    }
                    if (problems.Count > 0) failures.Enqueue($"seed {seed}: {target}: {how}\n  {string.Join("\n  ", problems)}\n{Tail(run.Output)}");
                }
                if (content)
                {
                    if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
                    File.WriteAllBytes(path, before);
                }
                Directory.Delete(dir, recursive: true);
            }
        });
        Figures.Report(output, $"damaged files: {files} files in {watch.Elapsed.TotalSeconds:F0} s through the real app; {finished} reached the game scene, {kept} kept a copy aside; lost {lost}, stuck {stuck}, crashed {crashed}; {failures.Count} failure(s).");
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Take(20)));
    }

    // What the player's save no longer holds: of the played records, and when the save itself was damaged
    // into one that still reads, of what that damaged save held (a record the damage took is not the game's loss).
    private static List<string> MissingFromSave(SaveInspection? save, SaveInspection? damagedSave)
    {
        if (save is null) return ["the whole save"];
        if (damagedSave is null) return SaveInspection.Missing(save, PlayedFolder.Runners, PlayedFolder.Items);
        var items = PlayedFolder.Items.Concat(SaveInspection.ItemNames(damagedSave).OfType<string>()).Distinct();
        var lostByDamage = SaveInspection.Missing(damagedSave, PlayedFolder.Runners, items);
        return SaveInspection.Missing(save, PlayedFolder.Runners, items).Except(lostByDamage).ToList();
    }

    // Copies of the damaged file (or folder) that the next saves leave alone: beside it, not the rotating backup.
    private static string[] KeptCopies(string dir, string target, byte[]? damaged)
    {
        var name = Path.GetFileName(target);
        return Directory.GetFileSystemEntries(dir, name + ".*")
            .Where(p => !p.EndsWith(".bak", StringComparison.Ordinal) && !PlayedFolder.Files.ContainsKey(Path.GetFileName(p)))
            .Where(p => damaged is null ? Directory.Exists(p) || p.Contains(".corrupt-", StringComparison.Ordinal) : File.Exists(p) && File.ReadAllBytes(p).AsSpan().SequenceEqual(damaged) || p.Contains(".corrupt-", StringComparison.Ordinal))
            .ToArray();
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("xception", StringComparison.Ordinal)).Take(6));
}
