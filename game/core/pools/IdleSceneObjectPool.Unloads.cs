using Engine;
using OrvantaSdk;

namespace Mavo;

public partial class IdleSceneObjectPool
{
    public void UnloadIdleRegionAssets() => Unload(IdleRegionAssets);

    public void UnloadRunRegionAssets() => Unload(RunRegionAssets);

    public void UnloadEventAssets() => Unload(EventAssets.SelectMany(g => g.Assets));

    /// <summary>Releases the templates of the entries that are in the pool and takes them out; parked copies stay.</summary>
    private void Unload(IEnumerable<ObjectPoolAsset> entries)
    {
        foreach (var entry in entries.ToArray())
        {
            if (!ObjectPoolAssets.Remove(entry)) continue;
            entry.AssetReference?.ReleaseAsset();
        }
    }

    /// <summary>
    /// Marks the pool not loaded and takes out what its own start-up loading loaded: parked copies
    /// destroyed, templates released. Entries of the staged loads are left as they are.
    /// </summary>
    public void Reset()
    {
        ClearInited();
        var all = EventAssets.SelectMany(g => g.Assets)
            .Concat(RunAssets).Concat(RunRegionAssets).Concat(IdleRegionAssets).Concat(CommonAssets)
            .ToArray();
        foreach (var entry in all)
        {
            if (entry.AssetReference is null || entry.HandleOp is not { IsValid: true } || !ObjectPoolAssets.Contains(entry)) continue;
            foreach (var copy in entry.Instances) EngineObject.Destroy(copy);
            entry.Instances.Clear();
            entry.AssetReference.ReleaseAsset();
            ObjectPoolAssets.Remove(entry);
        }
    }
}
