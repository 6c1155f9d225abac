/*
 * Registers templates, describes pool entries and assembles pools from them; Loaded also runs the
 * world until the pool is ready.
 */
using Engine;

namespace OrvantaSdk.Tests.Core.Pools;

/// <summary>Builds pools over templates registered in the test world's asset registry.</summary>
internal static class PoolFixture
{
    public static Template Register(World world, string name)
    {
        // The built name differs from the key, so a copy that carries the bare key must have been
        // renamed by the pool.
        var template = new Template(name, parent => new GameObject(name + "-built", parent));
        world.Assets.Register(template);
        return template;
    }

    public static ObjectPool.ObjectPoolAsset ByReference(string key, int amount = 0) =>
        new() { AssetReference = new AssetReference(key), AmountToSpawn = amount };

    public static ObjectPool.ObjectPoolAsset ByKey(string key, int amount = 0) =>
        new() { AssetKey = key, AmountToSpawn = amount };

    /// <summary>A pool object with the entries, started by its own first frame.</summary>
    public static T Create<T>(params ObjectPool.ObjectPoolAsset[] entries) where T : ObjectPool, new()
    {
        var go = new GameObject("Pool");
        var pool = go.AddComponent<T>();
        // Entries are added after the component exists, so callers must not step the host before
        // this returns.
        pool.ObjectPoolAssets.AddRange(entries);
        return pool;
    }

    public static ObjectPool Loaded(TestWorld world, params ObjectPool.ObjectPoolAsset[] entries)
    {
        var pool = Create<ObjectPool>(entries);
        // Not for pools with a failing template, whose IsInited stays false.
        world.Host.RunUntil(() => pool.IsInited(), 30);
        return pool;
    }
}
