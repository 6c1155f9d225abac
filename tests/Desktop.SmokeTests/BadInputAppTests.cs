/*
 * Runs the desktop app headless on a throw-away data folder and checks what it leaves behind: the
 * exit code, the log file and the save. Tests that need a bounded run call DesktopApp.Run inside
 * the test process through RunHeadless and then read the log through LogText. The frame-count test
 * only parses options. The SIGTERM test starts the app as a child process, because the signal must
 * not hit the test runner, and follows it by polling the log. xunit builds a new instance for each
 * test, so no test sees another's folder, and Dispose deletes it.
 */
using System.Diagnostics;
using Mavo.Desktop;
using Newtonsoft.Json.Linq;

namespace Desktop.SmokeTests;

/// <summary>The app's own handling of bad input and stops: what reaches the log file, stale files, signals.</summary>
public sealed class BadInputAppTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mavo-badinput-" + Guid.NewGuid().ToString("N"));

    public BadInputAppTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Returns the app's exit code. The frame count is what ends the run, so no signal or quit
    /// request is needed, and it is formatted culture-free because it goes through the command line
    /// as text.
    /// </summary>
    private int RunHeadless(int frames, TextWriter? stderr = null)
    {
        return DesktopApp.Run(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dir], TextWriter.Null, stderr ?? TextWriter.Null);
    }

    private string LogText => File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName));

    [Fact]
    public void Preferences_that_do_not_read_are_in_the_log_file_and_the_exit_code()
    {
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{ not json");

        int code = RunHeadless(1);

        Assert.Equal(1, code);
        Assert.Contains($"[Error] Preferences :: Preferences file '{Path.Combine(_dir, "preferences.json")}' could not be read", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void Temporary_files_that_killed_writes_left_are_removed_at_start_up_and_nothing_else()
    {
        // Both names follow one pattern: a dot, the target file's name, 32 hex digits and ".tmp".
        // With the third file in the Savefiles subfolder they make the 3 that the log line must
        // report, while notes.tmp lacks the dot and the digits and must survive.
        var stale = new[] { ".player.sav.0123456789abcdef0123456789abcdef.tmp", ".preferences.json.fedcba9876543210fedcba9876543210.tmp" };
        foreach (var name in stale) File.WriteAllText(Path.Combine(_dir, name), "half a save");
        Directory.CreateDirectory(Path.Combine(_dir, "Savefiles"));
        File.WriteAllText(Path.Combine(_dir, "Savefiles", ".progress.json.00000000000000000000000000000000.tmp"), "x");
        File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "the player's own");

        Assert.Equal(0, RunHeadless(1));

        // The pattern matches only names that begin with a dot, so notes.tmp does not count here.
        Assert.Empty(Directory.GetFiles(_dir, ".*.tmp", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Combine(_dir, "notes.tmp")));
        Assert.Contains("Removed 3 temporary file(s)", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_faster_than_real_time_stamps_its_save_with_the_real_time()
    {
        // Taken before the run and cut to whole seconds, so a save stamped within the same second
        // still falls inside the inclusive range.
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal(0, RunHeadless(3600));                 // a minute of frames, run in a few seconds

        long after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var save = JObject.Parse(File.ReadAllText(Path.Combine(_dir, "player.sav")));
        long stamp = (long)save["values"]!["LastSave"]!;
        // The game clock starts from the server time read during start-up, a few seconds at most behind or
        // ahead of the wall clock on a loaded machine; a minute of fixed frames would put it a minute ahead.
        Assert.InRange(stamp, before, after + 5);
    }

    /// <summary>
    /// 16385 is one more than 2^14, and 2147483647 is int.MaxValue, the largest count that the
    /// int.Parse in the assertion can take.
    /// </summary>
    [Theory]
    [InlineData("16385")]
    [InlineData("2147483647")]
    public void A_frame_count_beyond_a_window_size_is_taken(string frames)
    {
        var (options, error) = AppOptions.Parse(["--frames", frames]);
        Assert.Null(error);
        Assert.Equal(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), options!.Frames);
    }

    [Fact]
    public void SIGTERM_during_play_runs_the_quit_save_and_ends_the_app_cleanly()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Mavo.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { app, "--headless", "--data-dir", _dir }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Empty handlers are enough: reading must go on so that the pipes are drained. Once a
        // redirected pipe is full, the child blocks on its next write and would reach neither
        // start-up's end nor its quit.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var log = Path.Combine(_dir, DesktopApp.LogFileName);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The log may not exist yet, so existence is tested before each read. The loop ends on
            // the start-up message or after 60 seconds, and the assertion after it tells the two
            // apart.
            while (DateTime.UtcNow < deadline && !(File.Exists(log) && ReadShared(log).Contains(DesktopApp.StartupFinishedMessage, StringComparison.Ordinal)))
                Thread.Sleep(100);
            Assert.Contains(DesktopApp.StartupFinishedMessage, ReadShared(log), StringComparison.Ordinal);
            // A short session: far less than the interval of the periodic save.
            Thread.Sleep(1000);
            long signalled = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // Process.Kill would send SIGKILL on Unix, which a process cannot handle, so the quit
            // save would not run. The kill command delivers a SIGTERM that the app can answer.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(process.WaitForExit(30_000), "the app did not stop after SIGTERM");
            Assert.Equal(0, process.ExitCode);
            Assert.Contains("QuitSignals :: SIGTERM received; quitting.", ReadShared(log), StringComparison.Ordinal);
            var save = JObject.Parse(File.ReadAllText(Path.Combine(_dir, "player.sav")));
            long lastSave = (long)save["values"]!["LastSave"]!;
            Assert.InRange(lastSave, signalled - 60, signalled + 5);
        }
        finally
        {
            // A failed assertion can leave the child running, where it would outlive the test and
            // keep writing to the folder that Dispose deletes.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Reads a log that the running app may still have open for writing. File.ReadAllText shares
    /// the file for reading only, which conflicts with an open writer, so the stream here also
    /// allows write sharing.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
