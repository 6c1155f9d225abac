using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Platform.Analytics;

/// <summary>
/// The analytics client of this desktop: every logged event and user property becomes one JSON
/// line of "analytics.jsonl" in the given folder. Lines are written in order on a background task,
/// so the caller never waits for the disk; the file is moved aside as "analytics.jsonl.1" once it
/// passes <see cref="MaxFileBytes"/>. While collection is off nothing is written; a client made
/// undecided holds its lines in memory (up to <see cref="MaxHeldLines"/>) until collection is
/// switched on (they are written) or off (they are dropped). The user id is kept only as a one-way
/// pseudonym, never in the clear. Calls may come from any thread.
/// </summary>
public sealed class LocalAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();
    private Task _writer = Task.CompletedTask;
    public const int MaxHeldLines = 1000;

    private readonly List<Dictionary<string, object?>> _held = new();
    private bool? _collectionEnabled;
    private string? _userKey;

    /// <param name="folder">The folder that holds the file.</param>
    /// <param name="mirror">Receives every line as it is logged (the debug log of developer builds); null for none.</param>
    /// <param name="collectionEnabled">Whether lines are written from the start; null holds them until it is decided.</param>
    public LocalAnalyticsClient(string folder, Action<string>? mirror = null, bool? collectionEnabled = true)
    {
        Folder = folder;
        Mirror = mirror;
        _collectionEnabled = collectionEnabled;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public Action<string>? Mirror { get; }

    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Whether lines are written; null while undecided.</summary>
    public bool? CollectionEnabled
    {
        get { lock (_gate) return _collectionEnabled; }
    }

    /// <summary>Reports why a line could not be written (the disk's message); called on the writer's task.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>The client's dependency check; nothing to repair here, so it completes at once.</summary>
    public static Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(true);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        Dictionary<string, object?>[] held;
        lock (_gate)
        {
            _collectionEnabled = enabled;
            held = _held.ToArray();
            _held.Clear();
        }
        if (enabled) foreach (var record in held) Write(record);
    }

    /// <summary>Attaches the user to later lines as a pseudonym: the id itself is not written.</summary>
    public void SetUserId(string? userId)
    {
        var key = string.IsNullOrEmpty(userId) ? null : Pseudonym(userId);
        lock (_gate) _userKey = key;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var data = new Dictionary<string, object>(parameters.Count);
        foreach (var p in parameters) data[p.Name] = p.Value;
        Write(new Dictionary<string, object?> { ["kind"] = "event", ["name"] = name, ["data"] = data });
    }

    public void SetUserProperty(string name, string value) =>
        Write(new Dictionary<string, object?> { ["kind"] = "property", ["name"] = name, ["value"] = value });

    /// <summary>Waits until every line logged so far is on disk.</summary>
    public void Flush()
    {
        Task writer;
        lock (_gate) writer = _writer;
        writer.Wait();
    }

    private void Write(Dictionary<string, object?> record)
    {
        lock (_gate)
        {
            if (_collectionEnabled == false) return;
            record.TryAdd("time", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
            if (_collectionEnabled is null)
            {
                if (_held.Count < MaxHeldLines) _held.Add(record);
                return;
            }
            if (_userKey is not null) record["user"] = _userKey;
            var line = JsonConvert.SerializeObject(record, Formatting.None);
            Mirror?.Invoke(line);
            _lines.Enqueue(line);
            if (_lines.Count == 1) _writer = _writer.ContinueWith(_ => Drain(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Drain()
    {
        var batch = new StringBuilder();
        lock (_gate)
        {
            while (_lines.Count > 0) batch.Append(_lines.Dequeue()).Append('\n');
        }
        if (batch.Length == 0) return;
        try
        {
            Directory.CreateDirectory(Folder);
            Rotate();
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.UTF8.GetBytes(batch.ToString()));
            stream.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WriteFailed?.Invoke($"Analytics lines not written to '{FilePath}': {ex.Message}");
        }
    }

    private void Rotate()
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length < MaxFileBytes) return;
        File.Move(FilePath, FilePath + ".1", overwrite: true);
    }

    private static string Pseudonym(string id) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..16].ToLowerInvariant();
}
