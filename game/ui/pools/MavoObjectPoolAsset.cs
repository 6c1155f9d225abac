using OrvantaSdk;

/// <summary>A UI pool entry with the expedition from which its template is needed and the state of its load by the pool.</summary>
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

    /// <summary>Where the pool's own staged load of this entry stands.</summary>
    public LoadState State { get; internal set; }
}
