using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Reliability;

/// <summary>
/// The app killed with SIGKILL at random points (a third inside start-up and its scene changes, the rest
/// in play after it, half of the time inside the quit with its local save and cloud write) over and over
/// on one played folder: after every kill the save parses, holds every record it had and every change the app reported as saved, the
/// preferences keep the privacy answers, the store's ledger reads and the cloud database passes its own
/// check; a last clean start finishes, logs no error and leaves no temporary file.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_at_random_points_the_app_starts_again_on_a_whole_save_with_every_acknowledged_change()
    {
        _ = PlayedFolder.Files;
        int workers = Math.Min(SuiteSettings.Workers, SuiteSettings.Kills);
        var failures = new ConcurrentQueue<string>();
        int kills = 0, lost = 0, corrupt = 0, crashed = 0, stuck = 0, acknowledged = 0;
        var watch = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var dir = Scratch.NewFolder("kills-" + worker);
            PlayedFolder.WriteTo(dir);
            long acked = PlayedFolder.LastSave;
            int share = SuiteSettings.Kills / workers + (worker < SuiteSettings.Kills % workers ? 1 : 0);
            for (int i = 0; i < share; i++)
            {
                int seed = SuiteSettings.Seed + worker * 100_000 + i;
                var rng = new Random(seed);
                using var run = AppRun.Start(dir, frames: null);
                // A third of the kills fall inside start-up and its scene changes; the rest in play once
                // start-up has finished, however long the machine takes for it.
                if (rng.Next(3) == 0) Thread.Sleep(rng.Next(150, 12_000));
                else
                {
                    run.WaitForStartup(SuiteSettings.StartupWait);
                    Thread.Sleep(rng.Next(0, 6_000));
                }
                if (run.HasExited)
                {
                    Interlocked.Increment(ref crashed);
                    failures.Enqueue($"seed {seed}: the app ended by itself before its kill:\n{Tail(run.Output)}");
                    continue;
                }
                // Half the kills fall inside the quit: its local save, its cloud write, its scene teardown.
                if (rng.Next(2) == 0)
                {
                    run.Terminate();
                    Thread.Sleep(rng.Next(0, 120));
                }
                run.Kill();
                Interlocked.Increment(ref kills);
                var acks = run.AcknowledgedSaves;
                Interlocked.Add(ref acknowledged, acks.Count);
                if (acks.Count > 0) acked = Math.Max(acked, acks.Max());
                var save = SaveInspection.ReadFile(Path.Combine(dir, "player.sav"));
                if (save is null)
                {
                    Interlocked.Increment(ref corrupt);
                    failures.Enqueue($"seed {seed}: player.sav does not parse after the kill");
                    continue;
                }
                var missing = SaveInspection.Missing(save, PlayedFolder.Runners, PlayedFolder.Items).Concat(SaveInspection.MissingPreferences(dir)).ToList();
                if (save.LastSave < acked || missing.Count > 0)
                {
                    Interlocked.Increment(ref lost);
                    failures.Enqueue($"seed {seed}: the save holds LastSave {save.LastSave} after {acked} was reported saved; missing [{string.Join(", ", missing)}]; what the app did with the save:\n{SaveLines(dir)}");
                }
                if (!SaveInspection.SaveFileReads(Path.Combine(dir, "store-ledger.sav")))
                {
                    Interlocked.Increment(ref corrupt);
                    failures.Enqueue($"seed {seed}: the store's ledger does not read after the kill");
                }
                if (SaveInspection.CloudDatabaseProblem(Path.Combine(dir, "cloud-documents.db")) is { } problem)
                {
                    Interlocked.Increment(ref corrupt);
                    failures.Enqueue($"seed {seed}: the cloud database: {problem}");
                }
            }
            // The last start after the kills: it finishes, logs no error and clears what the kills left.
            var (code, last) = AppRun.RunFor(dir, 2);
            using (last)
            {
                if (code is null || !last.StartedUp)
                {
                    Interlocked.Increment(ref stuck);
                    failures.Enqueue($"worker {worker}: the start after the kills did not finish (exit {code}):\n{Tail(last.Log)}");
                }
                else if (code != 0)
                {
                    failures.Enqueue($"worker {worker}: the start after the kills exited with {code}:\n{string.Join('\n', last.Log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal)).Take(5))}");
                }
                if (Scratch.TemporaryFiles(dir) is { Length: > 0 } left) failures.Enqueue($"worker {worker}: temporary files left: {string.Join(", ", left.Select(Path.GetFileName))}");
                if (SaveInspection.ReadFile(Path.Combine(dir, "player.sav")) is not { } final || final.LastSave < acked)
                    failures.Enqueue($"worker {worker}: the save after the last start lost what was reported saved ({acked})");
            }
        });
        Figures.Report(output, $"kills: {kills} kills in {watch.Elapsed.TotalSeconds:F0} s over {workers} folders, {acknowledged} acknowledged saves; lost {lost}, corrupt {corrupt}, stuck {stuck}, crashed {crashed}; {failures.Count} failure(s).");
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Take(20)));
    }

    // The lines of the last two logs that tell how the save was read, chosen and written.
    private static string SaveLines(string dir) => Tail(string.Join('\n', new[] { "mavo.log.previous", "mavo.log" }
        .Select(name => Path.Combine(dir, name))
        .Where(File.Exists)
        .SelectMany(File.ReadLines)
        .Where(l => s_saveWords.Any(w => l.Contains(w, StringComparison.Ordinal)))));

    private static readonly string[] s_saveWords = [AppRun.SavedMessage, "server player", "cloud copy", "Save file", "player file", "Init:", "Listening", "Local player", "LastSave", "conflict"];

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(15));
}
