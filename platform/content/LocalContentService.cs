using System.Collections;
using Engine;

namespace Platform.Content;

/// <summary>
/// Content service for a build whose content all ships with the app: every key is on the device and
/// downloads nothing. Switches make chosen keys remote (with a size), downloads slow or failing, and
/// the connection drop and return, so the download bar and the retry paths can be seen and tested.
/// Answers are delivered by routines of the current world, at the earliest on the next frame.
/// Main thread only.
/// </summary>
public sealed class LocalContentService : IContentService
{
    private readonly Dictionary<string, long> _remote = new(StringComparer.Ordinal);
    private bool _reachable = true;

    /// <summary>The asset keys of the staged groups, made remote by <see cref="ContentSwitches.NeedsDownload"/>.</summary>
    public static readonly string[] StagedGroupKeys =
        ["Runners", "RunDialog", "Dovav_Izovo", "KessarStartJungle", "Assign2_Close", "Particle_Land", "Dungeon", "ColumnDungeon"];

    /// <summary>Seconds a download takes; 0 answers on the next frame.</summary>
    public float DownloadSeconds { get; set; }

    /// <summary>Downloads fail while set (the connection may still be reported as up).</summary>
    public bool FailDownloads { get; set; }

    /// <summary>Size requests fail while set.</summary>
    public bool FailSizeRequests { get; set; }

    /// <summary>Download attempts made so far, successful or not.</summary>
    public int DownloadAttempts { get; private set; }

    public bool IsReachable => _reachable;

    public event Action<bool>? ReachabilityChanged;

    /// <summary>A service with the switches applied: remote staged groups of 4 MB each, 4 s downloads, failures.</summary>
    public static LocalContentService Create(ContentSwitches switches)
    {
        var service = new LocalContentService();
        if (switches.HasFlag(ContentSwitches.NeedsDownload))
            foreach (var key in StagedGroupKeys) service.MarkRemote(key, 4L * 1024 * 1024);
        if (switches.HasFlag(ContentSwitches.Slow)) service.DownloadSeconds = 4f;
        if (switches.HasFlag(ContentSwitches.Fail)) service.FailDownloads = true;
        return service;
    }

    /// <summary>Reads a comma-separated list of switch names ("needed", "slow", "failed"); unknown names are ignored.</summary>
    public static ContentSwitches ParseSwitches(string? text)
    {
        var result = ContentSwitches.None;
        if (string.IsNullOrWhiteSpace(text)) return result;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            result |= part.ToLowerInvariant() switch
            {
                "needed" or "download" => ContentSwitches.NeedsDownload,
                "slow" => ContentSwitches.Slow,
                "failed" or "fail" => ContentSwitches.Fail,
                _ => ContentSwitches.None,
            };
        }
        return result;
    }

    /// <summary>Makes a key's content remote: it downloads <paramref name="bytes"/> until a download succeeds.</summary>
    public void MarkRemote(string key, long bytes) => _remote[key] = Math.Max(1, bytes);

    public bool IsOnDevice(string key) => !_remote.ContainsKey(key);

    /// <summary>Drops or restores the connection; downloads fail while it is down.</summary>
    public void SetReachable(bool reachable)
    {
        if (_reachable == reachable) return;
        _reachable = reachable;
        ReachabilityChanged?.Invoke(reachable);
    }

    public ContentOperation<long> GetDownloadSizeAsync(IReadOnlyCollection<string> keys)
    {
        var op = new ContentOperation<long>();
        var snapshot = keys.Distinct(StringComparer.Ordinal).ToArray();
        World.Current.Routines.NextFrame(() =>
        {
            if (FailSizeRequests) { op.Fail("size request failed"); return; }
            op.Succeed(snapshot.Sum(k => _remote.GetValueOrDefault(k)));
        });
        return op;
    }

    public ContentOperation<bool> DownloadDependenciesAsync(IReadOnlyCollection<string> keys)
    {
        var op = new ContentOperation<bool>();
        DownloadAttempts++;
        World.Current.Routines.StartUnowned(Download(op, keys.Distinct(StringComparer.Ordinal).ToArray()));
        return op;
    }

    private IEnumerator Download(ContentOperation<bool> op, string[] keys)
    {
        float elapsed = 0f;
        do
        {
            yield return null;
            elapsed += World.Current.Time.UnscaledDeltaTime;
            op.Progress = DownloadSeconds <= 0 ? 1f : Math.Min(0.99f, elapsed / DownloadSeconds);
            if (!_reachable) { op.Fail("the content location cannot be reached"); yield break; }
        }
        while (elapsed < DownloadSeconds);
        if (FailDownloads) { op.Fail("download failed"); yield break; }
        foreach (var key in keys) _remote.Remove(key);
        op.Succeed(true);
    }
}
