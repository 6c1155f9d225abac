using OrvantaSdk;

namespace Mavo;

/// <summary>
/// A pool entry with the expedition number from which its template is needed, and where a staged
/// load of it by the UI pool stands.
/// </summary>
public class MavoObjectPoolAsset : ObjectPool.ObjectPoolAsset
{
    public enum LoadState
    {
        NotLoaded,
        Loading,
        Loaded,
        Failed,
    }

    public int Expedition { get; set; }

    /// <summary>Where the UI pool's own staged load of this entry stands.</summary>
    public LoadState State { get; internal set; }
}
