using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Reliability;

/// <summary>
/// The disk and the cloud database failing under the real app: a full disk, the data folder made
/// read-only or taken away during play, the cloud database locked by another program or read-only.
/// Start-up finishes, the app says what failed, plays on and ends without a crash, and what it had
/// saved before the fault is still there whole.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class IoFaultTests(ITestOutputHelper output)
{
    public static TheoryData<string> Faults() => new() { "full disk", "read-only data folder", "vanished data folder", "locked cloud database", "read-only cloud database" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Under_the_fault_the_app_starts_says_so_plays_on_and_loses_nothing_it_had_saved(string fault)
    {
        var root = Scratch.NewFolder("io");
        var dir = Path.Combine(root, "data");
        PlayedFolder.WriteTo(dir);
        long saved = PlayedFolder.LastSave;
        var database = Path.Combine(dir, "cloud-documents.db");
        var watch = Stopwatch.StartNew();
        (int? Code, AppRun Run) result;
        switch (fault)
        {
            case "full disk":
                result = FullDisk(root, ref dir);
                break;
            case "read-only data folder":
                result = DuringPlay(dir, () => ReadOnly(dir, true), () => ReadOnly(dir, false));
                break;
            case "vanished data folder":
                result = DuringPlay(dir, () => Directory.Move(dir, dir + ".away"), () =>
                {
                    // Whatever the app made in the folder's place is kept apart; the player's folder comes back.
                    if (Directory.Exists(dir)) Directory.Move(dir, dir + ".made-meanwhile");
                    Directory.Move(dir + ".away", dir);
                });
                break;
            case "locked cloud database":
                using (var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()))
                {
                    holder.Open();
                    using (var lockIt = holder.CreateCommand())
                    {
                        lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
                        lockIt.ExecuteNonQuery();
                    }
                    result = AppRun.RunFor(dir, 2);
                }
                break;
            default:
                var files = new[] { database, database + "-wal", database + "-shm" }.Where(File.Exists).ToArray();
                foreach (var f in files) ReadOnly(f, true);
                try
                {
                    result = AppRun.RunFor(dir, 2);
                }
                finally
                {
                    foreach (var f in files) ReadOnly(f, false);
                }
                break;
        }
        var (code, run) = result;
        using (run)
        {
            Figures.Report(output, $"I/O fault '{fault}': start-up finished {run.StartedUp}, exit {code?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}, {watch.Elapsed.TotalSeconds:F0} s.");
            Assert.True(run.StartedUp, "start-up did not finish:\n" + run.Output);
            Assert.True(code is 0 or 1, $"the app ended with {code}:\n{run.Output}");
            // It says what failed: the log's error lines name the cause.
            Assert.Contains("[Error]", run.Output, StringComparison.Ordinal);
            var save = SaveInspection.ReadFile(Path.Combine(dir, "player.sav")) ?? SaveInspection.ReadFile(Path.Combine(dir, "player.sav.bak"));
            Assert.NotNull(save);
            Assert.True(save.LastSave >= saved, $"the save holds {save.LastSave}, older than the {saved} saved before the fault");
            Assert.Empty(SaveInspection.Missing(save, PlayedFolder.Runners, PlayedFolder.Items));
            Assert.Null(SaveInspection.CloudDatabaseProblem(database));
        }
        // Once the fault is gone, the next start plays on from there.
        var (again, next) = AppRun.RunFor(dir, 1);
        using (next)
        {
            Assert.True(next.StartedUp, "the start after the fault did not finish:\n" + next.Output);
            Assert.True(again is 0 or 1, $"the start after the fault ended with {again}");
            Assert.True(SaveInspection.ReadFile(Path.Combine(dir, "player.sav"))!.LastSave >= saved);
        }
    }

    // Starts, plays a little, makes the fault, plays on (the quit's save meets it), then undoes it.
    private static (int?, AppRun) DuringPlay(string dir, Action fault, Action undo)
    {
        var run = AppRun.Start(dir, frames: null);
        run.WaitForStartup(SuiteSettings.StartupWait);
        Thread.Sleep(500);
        fault();
        int? code;
        try
        {
            Thread.Sleep(1500);
            code = run.Stop();
        }
        finally
        {
            undo();
        }
        return (code, run);
    }

    // A size-limited folder (a small in-memory file system) with a little room left; a file-size limit where mounting is not allowed.
    private static (int?, AppRun) FullDisk(string root, ref string dir)
    {
        var mount = Path.Combine(root, "small-disk");
        Directory.CreateDirectory(mount);
        // The small file system gives every file whole pages, so the folder's size is counted in them.
        long used = PlayedFolder.Files.Values.Sum(b => (b.Length + 4095L) / 4096 * 4096);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={used + 24 * 1024}", "tmpfs", mount) != 0)
            return AppRun.RunFor(dir, 2, fileSizeLimitBlocks: 40);
        try
        {
            var small = Path.Combine(mount, "data");
            PlayedFolder.WriteTo(small);
            var result = AppRun.RunFor(small, 2);
            // The folder is read as it was left, then moved off the small disk for the checks.
            Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
            foreach (var file in Directory.GetFiles(small)) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            return result;
        }
        finally
        {
            Run("umount", mount);
        }
    }

    // The superuser writes through permission bits: it gets the immutable flag instead.
    private static void ReadOnly(string path, bool on)
    {
        if (Environment.UserName == "root")
        {
            Run("chattr", on ? "+i" : "-i", path);
            return;
        }
        var mode = Directory.Exists(path)
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute | (on ? 0 : UnixFileMode.UserWrite)
            : UnixFileMode.UserRead | (on ? 0 : UnixFileMode.UserWrite);
        File.SetUnixFileMode(path, mode);
    }

    private static int Run(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
