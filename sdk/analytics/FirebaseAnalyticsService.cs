using System.Globalization;
using Engine;
using Newtonsoft.Json;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Analytics;

/// <summary>
/// The analytics service of this build: every event, property and transaction becomes one JSON
/// line appended to "analytics.jsonl" in the data folder (each line written whole, then flushed).
/// Ignored events are not written. With analytics disabled nothing is written. Main thread.
/// </summary>
public class FirebaseAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly object _gate = new();

    public FirebaseAnalyticsService(bool analyticsEnabled = true)
    {
        AnalyticsEnabled = analyticsEnabled;
    }

    public bool AnalyticsEnabled { get; }

    /// <summary>The file the lines go to; the world's data folder unless set.</summary>
    public string? FilePath { get; set; }

    public virtual void TrackEvent(string eventName, IReadOnlyDictionary<string, object> data) =>
        Write(new Dictionary<string, object?> { ["kind"] = "event", ["name"] = eventName, ["data"] = data });

    public virtual void TrackIgnoredEvent(string eventName, IReadOnlyDictionary<string, object> data) =>
        LogHelper.LogAnalytics($"Ignored event {eventName}");

    public virtual void TrackProperty(string propertyName, string propertyValue) =>
        Write(new Dictionary<string, object?> { ["kind"] = "property", ["name"] = propertyName, ["value"] = propertyValue });

    public virtual void TrackTransaction(TransactionEventModel data) =>
        Write(new Dictionary<string, object?> { ["kind"] = "transaction", ["data"] = data });

    public virtual void Reset()
    {
    }

    private void Write(Dictionary<string, object?> record)
    {
        if (!AnalyticsEnabled) return;
        record["time"] = TimeHelper.ToUnixTime(DateTime.UtcNow).ToString(CultureInfo.InvariantCulture);
        var line = JsonConvert.SerializeObject(record, Formatting.None) + "\n";
        var path = FilePath ?? Path.Combine(World.Current.Device.PersistentDataPath, FileName);
        try
        {
            lock (_gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                var bytes = System.Text.Encoding.UTF8.GetBytes(line);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogHelper.LogWarning($"Analytics line not written to '{path}': {ex.Message}");
        }
        LogHelper.LogAnalytics(line.TrimEnd());
    }
}
