using System.Globalization;
using Engine;

namespace Mavo.Desktop;

/// <summary>
/// Appends log lines to a file in the data folder, one line each in plain text (colour markup is
/// taken out), flushed at once so a crash keeps them. The previous run's log is kept beside it as
/// ".previous". Never throws: a file that cannot be opened or a write that fails (a full disk, a
/// folder that cannot be written) is reported once on the error stream and the game goes on.
/// Thread-safe.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter _stderr;
    private readonly StreamWriter? _writer;
    private bool _failureReported;

    public FileLogSink(string path, TextWriter stderr)
        : this(path, stderr, Open(path, stderr))
    {
    }

    /// <summary>A sink writing to <paramref name="stream"/> (null: nothing is written) in place of the file at <paramref name="path"/>.</summary>
    internal FileLogSink(string path, TextWriter stderr, Stream? stream)
    {
        Path = path;
        _stderr = stderr;
        _failureReported = stream is null;
        if (stream is not null) _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Whether the log file is being written (false once it could not be opened).</summary>
    public bool IsOpen => _writer is not null;

    public void Write(LogEntry entry)
    {
        if (_writer is null) return;
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{entry.Level}] {entry.ToPlainString()}");
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Later lines are still tried: the disk may have room again.
                ReportOnce($"cannot write the log file '{Path}' ({ex.Message}); log lines may be missing from it.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ReportOnce($"cannot write the log file '{Path}' ({ex.Message}); log lines may be missing from it.");
            }
        }
    }

    private void ReportOnce(string message)
    {
        if (_failureReported) return;
        _failureReported = true;
        try { _stderr.WriteLine($"Mavo.Desktop: {message}"); }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static FileStream? Open(string path, TextWriter stderr)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(path))
            {
                try { File.Move(path, path + ".previous", overwrite: true); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    stderr.WriteLine($"Mavo.Desktop: cannot keep the previous log file '{path}' ({ex.Message}); it is replaced.");
                }
            }
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Mavo.Desktop: cannot open the log file '{path}' ({ex.Message}); the game goes on without it.");
            return null;
        }
    }
}
