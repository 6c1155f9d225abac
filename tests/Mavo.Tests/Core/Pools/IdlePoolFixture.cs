using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Core.Pools;

/// <summary>An idle scene pool over registered templates, with the progress it reads.</summary>
internal sealed class IdlePoolFixture
{
    public IdlePoolFixture(TestWorld world)
    {
        World = world;
        Progress = new FixedExpeditionProgress();
        ExpeditionProgress.Current = Progress;
        var go = new GameObject("Pool3D");
        go.SetActive(false);
        Pool = go.AddComponent<IdleSceneObjectPool>();
    }

    public TestWorld World { get; }
    public FixedExpeditionProgress Progress { get; }
    public IdleSceneObjectPool Pool { get; }

    public IdleSceneObjectPool.IdleSceneObjectPoolAsset Region(string key, int expedition, params string[] regions) =>
        new() { AssetReference = Reference(key), Expedition = expedition, Regions = regions.ToList() };

    public MavoObjectPoolAsset Common(string key, int expedition) =>
        new() { AssetReference = Reference(key), Expedition = expedition };

    public AssetReference Reference(string key)
    {
        if (!World.World.Assets.Contains(key))
            World.World.Assets.Register(new Template(key, parent => new GameObject(key, parent)));
        return new AssetReference(key);
    }

    public void Event(string name, params string[] keys) =>
        Pool.EventAssets.Add(new IdleSceneObjectPool.EventObjectPoolAsset
        {
            Event = name,
            Assets = keys.Select(k => (ObjectPool.ObjectPoolAsset)new MavoObjectPoolAsset { AssetReference = Reference(k) }).ToList(),
        });

    /// <summary>Activates the pool (it starts loading on its first frame) and waits until it has loaded.</summary>
    public void Start()
    {
        Pool.GameObject.SetActive(true);
        World.Host.RunUntil(() => Pool.IsInited(), 30);
    }

    public string[] Keys => Pool.ObjectPoolAssets.Select(e => e.AssetReference!.AssetKey).ToArray();

    /// <summary>Runs a staged load and steps until it has called back; returns how often it did.</summary>
    public int Run(Action<Action> load, int frames = 20)
    {
        int calls = 0;
        load(() => calls++);
        World.Host.Step(frames);
        return calls;
    }
}
