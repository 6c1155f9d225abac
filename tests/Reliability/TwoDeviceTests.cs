using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Reliability;

/// <summary>
/// Two devices of one account on one cloud database (two data folders, one shared cloud file, the
/// same games account), as real app processes: played one after the other, with progress on both
/// since their last shared copy, at once, and one killed while the other syncs. No progress is
/// written over without the player's choice, and both stay playable.
/// </summary>
public sealed class TwoDeviceTests(ITestOutputHelper output)
{
    private const string ChoiceAsked = "the player chooses which to keep";
    private static readonly int s_rounds = SuiteSettings.Long ? 20 : 2;
    private const string OtherSession = "Another session wrote the player's cloud copy";

    private sealed class Devices
    {
        private readonly string _root = Scratch.NewFolder("devices");

        public string Cloud => Path.Combine(_root, "cloud.db");
        public string A => Path.Combine(_root, "a");
        public string B => Path.Combine(_root, "b");

        public string[] Options => ["--cloud-file", Cloud, "--games-account", "alice"];

        public AppRun Play(string device, double seconds = 1)
        {
            var (code, run) = AppRun.RunFor(device, seconds, Options);
            Assert.True(code is 0 or 1, $"{Path.GetFileName(device)} ended with {code}:\n{run.Output}");
            return run;
        }

        public AppRun Start(string device) => AppRun.Start(device, frames: null, Options);

        public long Sessions(string device) => SaveInspection.ReadFile(Path.Combine(device, "player.sav"))!.Sessions;

        public long CloudSessions => SaveInspection.CloudCopy(Cloud)!.Value.Sessions;
    }

    [Fact]
    public void Played_one_after_the_other_each_device_takes_the_others_progress_without_asking()
    {
        var d = new Devices();
        var sessions = new List<long>();
        foreach (var device in new[] { d.A, d.B, d.A, d.B })
        {
            using var run = d.Play(device);
            Assert.True(run.StartedUp, run.Output);
            Assert.DoesNotContain(ChoiceAsked, run.Log, StringComparison.Ordinal);
            sessions.Add(d.Sessions(device));
        }
        Figures.Report(output, $"two devices one after the other: sessions {string.Join(" → ", sessions)}, cloud {d.CloudSessions}.");
        Assert.Equal([1L, 2L, 3L, 4L], sessions);
        Assert.Equal(4, d.CloudSessions);
    }

    [Fact]
    public void Progress_on_both_devices_since_their_last_shared_copy_waits_for_the_players_choice_and_nothing_is_written_over()
    {
        var d = new Devices();
        d.Play(d.A).Dispose();
        d.Play(d.B).Dispose();
        // B plays while its cloud cannot be reached (the database held by another program): its progress stays on B.
        using (var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = d.Cloud, Pooling = false }.ToString()))
        {
            holder.Open();
            using var lockIt = holder.CreateCommand();
            lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();
            using var offline = d.Play(d.B);
            Assert.True(offline.StartedUp, offline.Output);
        }
        long onB = d.Sessions(d.B);
        // Meanwhile A plays on from the cloud copy.
        d.Play(d.A).Dispose();
        long onA = d.Sessions(d.A);
        var cloud = SaveInspection.CloudCopy(d.Cloud)!.Value;

        // B comes back: both changed since the copy they shared.
        var (code, back) = AppRun.RunFor(d.B, 1, d.Options);
        using (back)
        {
            Figures.Report(output, $"two devices diverged: B {onB} sessions offline, A {onA}, cloud {cloud.Sessions}; B's return asked {back.Log.Contains(ChoiceAsked, StringComparison.Ordinal)}, exit {code}.");
            Assert.Contains(ChoiceAsked, back.Log, StringComparison.Ordinal);
            Assert.True(code is 0 or 1, back.Output);
        }
        // Until the player chooses, neither copy is written over the other.
        Assert.Equal(cloud, SaveInspection.CloudCopy(d.Cloud)!.Value);
        Assert.True(d.Sessions(d.B) >= onB);
        Assert.Equal(onA, onB);
    }

    [Fact]
    public void A_device_told_another_plays_keeps_its_progress_and_is_offered_it_at_its_next_start()
    {
        var d = new Devices();
        d.Play(d.A).Dispose();
        using var first = d.Start(d.A);
        Assert.True(first.WaitForStartup(SuiteSettings.StartupWait), first.Output);
        using (var second = d.Play(d.B, 0.5))
            Assert.True(second.StartedUp, second.Output);
        // A hears B's write under another session's token.
        var heard = System.Diagnostics.Stopwatch.StartNew();
        while (!first.Log.Contains(OtherSession, StringComparison.Ordinal) && heard.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(100);
        Assert.True(first.Stop() is 0 or 1, first.Output);
        // The next start begins a new log: what this run heard is read now.
        var firstLog = first.Log;
        long keptOnA = d.Sessions(d.A);
        long inCloud = d.CloudSessions;

        using var again = d.Play(d.A);
        bool asked = again.Log.Contains(ChoiceAsked, StringComparison.Ordinal);
        Figures.Report(output, $"two devices at once: A heard the other session {firstLog.Contains(OtherSession, StringComparison.Ordinal)}; A kept {keptOnA} sessions; the cloud held {inCloud}; its next start asked {asked}.");
        Assert.Contains(OtherSession, firstLog, StringComparison.Ordinal);
        // A is asked when it changed after the copy B took; when it did not, B's copy holds all of A's progress.
        Assert.True(asked || inCloud >= keptOnA, $"A's {keptOnA} sessions were replaced by the cloud's {inCloud} without the choice");
        Assert.True(d.Sessions(d.A) >= keptOnA);
    }

    [Fact]
    public void A_device_started_offline_plays_its_own_save_and_writes_the_cloud_copy_once_it_is_back()
    {
        var d = new Devices();
        d.Play(d.A).Dispose();
        var cloud = SaveInspection.CloudCopy(d.Cloud)!.Value;
        var (code, offline) = AppRun.RunFor(d.A, 1, [.. d.Options, "--offline"]);
        using (offline)
        {
            Assert.True(offline.StartedUp, "start-up offline did not reach the game:\n" + offline.Output);
            Assert.True(code is 0 or 1, offline.Output);
        }
        // Offline, the cloud copy stays as it was and the session is kept on the device.
        Assert.Equal(cloud, SaveInspection.CloudCopy(d.Cloud)!.Value);
        Assert.Equal(2, d.Sessions(d.A));
        using var back = d.Play(d.A);
        Assert.True(back.StartedUp, back.Output);
        Assert.Equal(3, d.CloudSessions);
    }

    [Fact]
    public void A_device_killed_while_the_other_syncs_leaves_both_playable()
    {
        var d = new Devices();
        d.Play(d.A).Dispose();
        var rng = new Random(SuiteSettings.Seed);
        for (int round = 0; round < s_rounds; round++)
        {
            using var a = d.Start(d.A);
            using var b = d.Start(d.B);
            Thread.Sleep(rng.Next(500, 9000));
            b.Kill();
            // 143: the stop came before start-up had set up its quit (the signal ended it, as a kill does).
            Assert.True(a.Stop() is 0 or 1 or 143, a.Output);
            Assert.Null(SaveInspection.CloudDatabaseProblem(d.Cloud));
            foreach (var device in new[] { d.B, d.A })
            {
                using var run = d.Play(device);
                Assert.True(run.StartedUp || run.Log.Contains(ChoiceAsked, StringComparison.Ordinal), $"round {round}: {Path.GetFileName(device)} did not start:\n{run.Output}");
                Assert.NotNull(SaveInspection.ReadFile(Path.Combine(device, "player.sav")));
            }
        }
        Figures.Report(output, $"two devices, one killed while the other syncs: {s_rounds} rounds, both playable after each.");
    }
}
