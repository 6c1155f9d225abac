/*
 * Exercises ObjectPool from loading its templates through parking, handing out, taking back and
 * releasing copies. Tests register templates in a TestWorld, build pools through PoolFixture and
 * step the host, because a pool loads over frames and refuses requests until IsInited. After that
 * GetObjectForType takes a copy out of an entry's Instances and PoolObject puts it back, so the
 * content and order of that list are the state many assertions read. Entries name their template
 * by asset reference, by key or by a direct template, and some behaviour depends on which.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Tests.Core.Pools;

public class ObjectPoolTests
{
    [Fact]
    public void Pool_without_entries_reports_success()
    {
        using var world = new TestWorld();
        var pool = PoolFixture.Create<ObjectPool>();
        string? reported = null;
        // Subscribed before any frame runs, so the report cannot be missed. The reported id is
        // "Pool", the name PoolFixture gives the game object.
        pool.OnFinishedLoading += id => reported = id;

        world.Host.RunUntil(() => reported is not null, 10);

        Assert.True(pool.IsInited());
        Assert.True(pool.IsLoaded);
        // With no entries there is no loaded-to-total ratio to form, yet progress has to read 1,
        // or anything waiting on this pool would see it as unfinished.
        Assert.Equal(1f, pool.LoadProgress);
        Assert.Equal("Pool", reported);
    }

    [Fact]
    public void Initial_copies_are_parked_inactive_under_the_pool_and_named_by_pool_key()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        PoolFixture.Register(world.World, "Gem");
        // The builder names its object "d" while the template is called "Direct", so the name
        // check below shows that the pool renames its copies.
        var direct = new Template("Direct", parent => new GameObject("d", parent));
        var directEntry = new ObjectPool.ObjectPoolAsset { GameObjectReference = direct, AmountToSpawn = 1 };

        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin", 2), PoolFixture.ByKey("Gem", 1), directEntry);

        var coins = pool.ObjectPoolAssets[0].Instances;
        Assert.Equal(2, coins.Count);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.All(coins, c => Assert.Equal(pool.Transform, c.Transform.Parent));
        Assert.All(coins, c => Assert.Equal("Coin", c.Name));
        Assert.Equal("Gem", Assert.Single(pool.ObjectPoolAssets[1].Instances).Name);
        Assert.Equal("Direct", Assert.Single(pool.ObjectPoolAssets[2].Instances).Name);
        // These counters count entries, not copies: 2 + 1 + 1 = 4 copies were made, but only 3
        // templates were loaded.
        Assert.Equal(3, pool.AssetsLoaded);
        Assert.Equal(3, pool.AssetsToLoad);
    }

    /// <summary>
    /// A budget of 0 means no limit, so all three copies are built in one frame. With 0.001 each
    /// copy overruns the budget alone, which gives 2 + 1 = 3 separate frames.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.001, 3)]
    public void With_a_budget_the_initial_copies_of_every_pool_are_made_over_frames_in_order_and_the_pool_reports_once_all_exist(double budget, int framesOfCopies)
    {
        using var world = new TestWorld();
        // The budget is a static setting shared by both pools, and it is set before either exists
        // so that no copy is built under another value.
        ObjectPool.InstantiateBudgetSeconds = budget;
        // Each copy takes 3 ms to build: past a 1 ms budget, one copy a frame, across both pools.
        var made = new List<(string Name, long Frame)>();
        foreach (var name in new[] { "Coin", "Gem" })
            world.World.Assets.Register(new Template(name, parent =>
            {
                Thread.Sleep(3);
                made.Add((name, Engine.Time.FrameCount));
                return new GameObject(name + "-built", parent);
            }));
        var coins = PoolFixture.Create<ObjectPool>(PoolFixture.ByKey("Coin", 2));
        var gems = PoolFixture.Create<ObjectPool>(PoolFixture.ByKey("Gem", 1));

        world.Host.RunUntil(() => coins.IsInited() && gems.IsInited(), 30);

        // Both Coins come before the Gem: the second pool's copies wait until the first pool's are
        // done, even though the two pools load side by side.
        Assert.Equal(["Coin", "Coin", "Gem"], made.Select(m => m.Name));
        Assert.Equal(framesOfCopies, made.Select(m => m.Frame).Distinct().Count());
        Assert.Equal(2, coins.ObjectPoolAssets[0].Instances.Count);
        Assert.All(coins.ObjectPoolAssets[0].Instances, c => Assert.False(c.ActiveSelf));
        Assert.Single(gems.ObjectPoolAssets[0].Instances);
    }

    [Fact]
    public void Hand_out_reuses_the_oldest_parked_copy_and_creates_more_on_demand()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin", 1));
        var parent = new GameObject("Parent").Transform;

        // One copy was parked at load, so the first request empties the list and the second has to
        // build a new one under the given parent.
        var first = pool.GetObjectForType("Coin", parent)!;
        var second = pool.GetObjectForType("Coin", parent)!;

        Assert.NotSame(first, second);
        Assert.False(first.ActiveSelf);            // parked copies come as they were parked
        Assert.True(second.ActiveSelf);            // a new copy comes as its template is
        Assert.Equal(parent, second.Transform.Parent);
        Assert.Equal("Coin", second.Name);

        Assert.True(pool.PoolObject(second, true));
        Assert.True(pool.PoolObject(first, true));
        // Returns are added at the end and requests take from the front. The copy returned first
        // therefore leaves first, whatever the order in which the two were made.
        Assert.Equal([second, first], pool.ObjectPoolAssets[0].Instances);
        Assert.Same(second, pool.GetObjectForType("Coin", null));
        Assert.Same(first, pool.GetObjectForType("Coin", null));
    }

    [Fact]
    public void Entry_without_initial_copies_creates_its_first_on_hand_out()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Gem");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByKey("Gem"));

        // The amount defaults to 0, so the entry is loaded but parks nothing, and the request
        // below has to build from the template rather than fail on an empty list.
        Assert.Empty(pool.ObjectPoolAssets[0].Instances);
        var copy = pool.GetObjectForType("Gem", null);

        Assert.NotNull(copy);
        Assert.Equal("Gem", copy.Name);
    }

    /// <summary>
    /// Three reasons for refusal: the copy is already parked, its name no longer matches a pool
    /// key, or it was built from a template this pool has no entry for.
    /// </summary>
    [Theory]
    [InlineData("twice")]
    [InlineData("renamed")]
    [InlineData("unknown")]
    public void Returns_that_are_refused_change_nothing(string scenario)
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        PoolFixture.Register(world.World, "Other");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin"));
        var parent = new GameObject("Parent").Transform;
        var copy = scenario == "unknown" ? world.World.Assets.Load<Template>("Other")!.Instantiate(parent) : pool.GetObjectForType("Coin", parent)!;
        // Passing false parks the copy without moving it under the pool. That lets the parent
        // check below hold here too, and shows that the refused call with true did not move it.
        if (scenario == "twice") Assert.True(pool.PoolObject(copy, false));
        if (scenario == "renamed") copy.Name = "MyCoin";
        // Read after the scenario's setup, so the expected count is 1 for "twice" and 0 for the
        // other two.
        int parkedBefore = pool.ObjectPoolAssets[0].Instances.Count;

        Assert.False(pool.PoolObject(copy, true));

        Assert.Equal(parkedBefore, pool.ObjectPoolAssets[0].Instances.Count);
        Assert.Equal(parent, copy.Transform.Parent);
        // In the "twice" case the accepted first return had already switched the copy off; in the
        // others the copy was never parked and must still be active.
        Assert.Equal(scenario == "twice" ? false : true, copy.ActiveSelf);
    }

    [Fact]
    public void Hand_out_before_loading_warns_and_returns_nothing()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        var pool = PoolFixture.Create<ObjectPool>(PoolFixture.ByReference("Coin", 1));
        // Switched off before the first frame, so the pool does not begin loading by itself and
        // the wait at the end proves that a request did.
        pool.InitializeOnStart = false;

        Assert.Null(pool.GetObjectForType("Coin", null));
        Assert.Null(pool.GetObjectForType("Coin", null));

        // Each early request warns, so two calls give two warnings even though loading is already
        // under way at the second.
        Assert.Equal(2, world.Logs.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Calling pool before it is inited")));
        world.Host.RunUntil(() => pool.IsInited(), 10);  // the first call started the loading
    }

    [Fact]
    public void Failed_template_raises_the_event_and_the_pool_never_reports()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        world.World.Assets.ForceFailure("Broken");
        int failures = 0;
        ObjectPool.OnAssetLoadFailed += () => failures++;
        var pool = PoolFixture.Create<ObjectPool>(PoolFixture.ByReference("Coin", 1), PoolFixture.ByKey("Broken", 1));
        bool reported = false;
        pool.OnFinishedLoading += _ => reported = true;

        // A fixed number of frames, since the test shows that something does not happen and has no
        // condition to wait for.
        world.Host.Step(20);

        Assert.Equal(1, failures);
        Assert.False(reported);
        Assert.False(pool.IsInited());
        // One of the two entries loaded, so progress stops at 1 / 2 and a loader waiting for this
        // pool's report would keep waiting.
        Assert.Equal(0.5f, pool.LoadProgress);
    }

    [Fact]
    public void Entries_sharing_a_pool_key_always_use_the_first()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin", 1), PoolFixture.ByReference("Coin", 1));
        var firstEntryCopy = pool.ObjectPoolAssets[0].Instances[0];

        Assert.Same(firstEntryCopy, pool.GetObjectForType("Coin", null));
        // The first entry is now empty, yet the copy parked in the second is not used: the lookup
        // stops at the first match and builds a new one. The return follows the same lookup, so
        // both lists end with one copy.
        var fresh = pool.GetObjectForType("Coin", null)!;
        Assert.True(pool.PoolObject(fresh, true));

        Assert.Single(pool.ObjectPoolAssets[0].Instances);
        Assert.Single(pool.ObjectPoolAssets[1].Instances);
        Assert.True(ObjectPoolHelper.Contains(pool, "Coin"));
        // Pool keys are matched with regard to case.
        Assert.False(ObjectPoolHelper.Contains(pool, "coin"));
    }

    /// <summary>
    /// The asynchronous request finds entries by their asset reference alone. "Gem" is loaded but
    /// was given as a plain key, so it yields null, although the synchronous request serves such
    /// entries.
    /// </summary>
    [Fact]
    public async Task Asynchronous_hand_out_matches_loaded_references_only()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        PoolFixture.Register(world.World, "Gem");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin"), PoolFixture.ByKey("Gem"));

        var coin = await pool.GetObjectForTypeAsync("Coin", null);
        var gem = await pool.GetObjectForTypeAsync("Gem", null);

        Assert.Equal("Coin", coin?.Name);
        Assert.Null(gem);
    }

    [Fact]
    public void Destroying_the_pool_releases_its_loads()
    {
        using var world = new TestWorld();
        PoolFixture.Register(world.World, "Coin");
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Coin", 1));
        Assert.Equal(1, world.World.Assets.LoadedCount("Coin"));

        EngineObject.Destroy(pool.GameObject);
        // The release is checked a frame after Destroy, which gives the destruction time to take
        // effect. The load count must fall from 1 to 0, or the template would stay loaded without
        // an owner.
        world.Host.Step();

        Assert.Equal(0, world.World.Assets.LoadedCount("Coin"));
    }

    /// <summary>
    /// A copy with a Canvas is parked by disabling the Canvas instead of deactivating the object.
    /// Handing it out does not reverse that, so the caller has to enable the Canvas, just as it has
    /// to activate an ordinary parked copy.
    /// </summary>
    [Fact]
    public void A_copy_with_a_canvas_is_parked_active_with_its_canvas_off_and_handed_out_so()
    {
        using var world = new TestWorld();
        world.World.Assets.Register(new Template("Dialog", parent =>
        {
            var go = GameObject.CreateUI("Dialog", parent);
            go.AddComponent<Canvas>();
            return go;
        }));
        var pool = PoolFixture.Loaded(world, PoolFixture.ByReference("Dialog"));
        var copy = pool.GetObjectForType("Dialog", null)!;

        Assert.True(pool.PoolObject(copy, true));

        Assert.True(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(pool.Transform, copy.Transform.Parent);
        var again = pool.GetObjectForType("Dialog", null)!;
        Assert.Same(copy, again);
        Assert.False(again.GetComponent<Canvas>()!.Enabled);
    }
}
