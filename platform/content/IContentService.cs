namespace Platform.Content;

/// <summary>
/// The remote-content side of the asset system: how many bytes a set of asset keys still needs to
/// download, and the download of their dependencies. Answers arrive on the main thread, never inside
/// the call that asks. <see cref="ReachabilityChanged"/> is raised on the main thread too.
/// </summary>
public interface IContentService
{
    /// <summary>Whether the remote content location can be reached now.</summary>
    bool IsReachable { get; }

    /// <summary>Raised with the new value whenever <see cref="IsReachable"/> changes.</summary>
    event Action<bool>? ReachabilityChanged;

    /// <summary>Bytes the keys would download; 0 when their content is on the device.</summary>
    ContentOperation<long> GetDownloadSizeAsync(IReadOnlyCollection<string> keys);

    /// <summary>Downloads the merged set of the keys' dependencies and keeps it on the device.</summary>
    ContentOperation<bool> DownloadDependenciesAsync(IReadOnlyCollection<string> keys);
}
