using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Outreach;

/// <summary>
/// The crash reporter of this desktop: each non-fatal report, with its stack trace and the latest
/// lines of the reporter's log, becomes one text file of the "crash-reports" folder in the given
/// folder; the oldest files go once there are more than <see cref="MaxReports"/>. The user id is kept
/// only as a one-way pseudonym. Calls may come from any thread.
/// </summary>
public sealed class LocalCrashReporter
{
    public const string FolderName = "crash-reports";
    public const int DefaultMaxReports = 50;
    public const int MaxLogLines = 40;

    private readonly object _gate = new();
    private readonly Queue<string> _log = new();
    private string? _userKey;
    private int _sequence;

    public LocalCrashReporter(string dataFolder) => Folder = Path.Combine(dataFolder, FolderName);

    public string Folder { get; }

    public int MaxReports { get; set; } = DefaultMaxReports;

    /// <summary>Reports why a report could not be written.</summary>
    public event Action<string>? WriteFailed;

    public IReadOnlyList<string> LogLines
    {
        get { lock (_gate) return _log.ToArray(); }
    }

    public void Log(string text)
    {
        lock (_gate)
        {
            _log.Enqueue(text);
            while (_log.Count > MaxLogLines) _log.Dequeue();
        }
    }

    public void SetUserId(string? id)
    {
        var key = string.IsNullOrEmpty(id) ? null : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..16].ToLowerInvariant();
        lock (_gate) _userKey = key;
    }

    /// <summary>Writes one report file; returns its path, or null when it could not be written.</summary>
    public string? RecordException(string type, string message, string? stackTrace)
    {
        string text;
        string name;
        lock (_gate)
        {
            var body = new StringBuilder()
                .Append("time: ").Append(DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture)).Append('\n')
                .Append("user: ").Append(_userKey ?? "-").Append('\n')
                .Append("type: ").Append(type).Append('\n')
                .Append("message: ").Append(message).Append('\n')
                .Append("stack:\n").Append(stackTrace ?? string.Empty).Append('\n');
            if (_log.Count > 0) body.Append("log:\n").AppendJoin('\n', _log).Append('\n');
            text = body.ToString();
            name = string.Create(CultureInfo.InvariantCulture, $"report-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{++_sequence:D4}.txt");
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, name);
            var temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            Prune();
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WriteFailed?.Invoke($"Crash report not written to '{Folder}': {ex.Message}");
            return null;
        }
    }

    private void Prune()
    {
        var files = Directory.GetFiles(Folder, "report-*.txt");
        if (files.Length <= MaxReports) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - MaxReports; i++) File.Delete(files[i]);
    }
}
