/*
 * Checks how the log sink behaves when its disk is full, when its file cannot be opened, and when
 * an earlier log exists. Failures are read from a StringWriter handed over as stderr, and file
 * contents from a temporary folder.
 */
using Engine;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// xUnit creates an instance for each test, so each has its own folder, deleted in Dispose.
/// </summary>
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mavo-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A disk with no room left: every write fails as on a full disk.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the failure does not depend on which one the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_is_reported_once_on_stderr_and_the_game_goes_on()
    {
        var stderr = new StringWriter();
        var sink = new FileLogSink(Path.Combine(_dir, "mavo.log"), stderr, new FullDiskStream());

        for (int i = 0; i < 5; i++) sink.Write(new LogEntry(LogLevel.Info, "Test", "line " + i));
        // Disposed before the report is read, so a failing flush at closing is covered by the
        // single-report rule as well.
        sink.Dispose();

        // Empty entries are dropped, so the line break that ends the report does not count as a
        // second line.
        var report = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_writes_nothing()
    {
        // A regular file where the folder should be: nothing can be created under it, even as root.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var stderr = new StringWriter();

        // The constructor has to survive the failed opening; the write after it must neither throw
        // nor add a second report.
        using var sink = new FileLogSink(Path.Combine(blocker, "mavo.log"), stderr);
        sink.Write(new LogEntry(LogLevel.Error, "Test", "lost"));

        Assert.False(sink.IsOpen);
        Assert.Contains("cannot open the log file", Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_are_plain_text_and_the_previous_log_is_kept()
    {
        var path = Path.Combine(_dir, "mavo.log");
        File.WriteAllText(path, "earlier run\n");

        // The block closes the sink before the file is read. The entry has an empty tag and colour
        // markup, and neither may leave a trace in the text after "[Error] ".
        using (var sink = new FileLogSink(path, TextWriter.Null))
            sink.Write(new LogEntry(LogLevel.Error, string.Empty, "<color=red>SaveFile</color> :: could not be read"));

        Assert.EndsWith("[Error] SaveFile :: could not be read", File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
        Assert.Equal("earlier run\n", File.ReadAllText(path + ".previous"));
    }
}
