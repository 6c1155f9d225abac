/*
 * Checks which entries IdleSceneObjectPool takes in at start-up and in later staged loads, and
 * what unloading and resetting leave behind. Declared fills a fixture's pool with entries, a test
 * sets the progress or event mode, and Start then activates the pool and waits for it. Progress
 * has to be set before Start, since the start-up selection reads it. Staged loads go through the
 * fixture's Run, which steps frames and returns how often the callback came.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Core.Pools;

public class IdleSceneObjectPoolTests
{
    /// <summary>
    /// The number beside a key is the expedition from which the entry is needed. The spread of
    /// numbers, themes and events gives every filter something to leave out.
    /// </summary>
    private static IdlePoolFixture Declared(TestWorld world)
    {
        var f = new IdlePoolFixture(world);
        f.Pool.CommonAssets.AddRange([f.Common("Hut", 1), f.Common("Bridge", 2), f.Common("Tower", 3)]);
        f.Pool.IdleRegionAssets.AddRange([f.Region("Palm", 1, "Jungle"), f.Region("Vine", 2, "Jungle"), f.Region("Cactus", 1, "Desert"), f.Region("NightOnly", 1, "Desert_Night")]);
        f.Pool.RunAssets.AddRange([f.Common("Tile", 1), f.Common("Spikes", 3)]);
        f.Pool.RunRegionAssets.AddRange([f.Region("JungleTrap", 1, "Jungle"), f.Region("DesertTrap", 1, "Desert"), f.Region("LateDesertTrap", 4, "Desert")]);
        f.Event("Halloween", "Pumpkin", "Ghost");
        f.Event("Winter", "Snowman");
        return f;
    }

    /// <summary>
    /// With expedition 1 completed and none open, Bridge (2) still loads, so common entries follow
    /// the progress made. Desert_Night is cut to Desert, which picks Cactus and leaves out
    /// NightOnly.
    /// </summary>
    public static TheoryData<string, int[], int, string, string[]> StartUpCases => new()
    {
        // name, completed, current expedition, current theme, expected pool keys after start-up
        { "new player", [], 1, "Jungle", ["Hut", "Palm"] },
        { "second expedition", [1], 2, "Jungle", ["Hut", "Bridge", "Palm", "Vine"] },
        { "theme suffix uses the base theme", [1], 2, "Desert_Night", ["Hut", "Bridge", "Cactus"] },
        { "no expedition open", [1], -1, "", ["Hut", "Bridge"] },
    };

    [Theory]
    [MemberData(nameof(StartUpCases))]
    public void Start_up_takes_common_and_idle_region_entries_by_progress_and_theme(string name, int[] completed, int current, string theme, string[] expected)
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Progress.Completed = completed.ToList();
        f.Progress.CurrentExpedition = current;
        f.Progress.CurrentExpeditionTheme = theme;

        f.Start();

        Assert.True(f.Pool.IsLoaded, name);
        Assert.Equal(expected, f.Keys);
    }

    [Fact]
    public void Event_mode_takes_every_entry_of_the_selected_themes_regardless_of_expedition()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Progress.CurrentExpeditionTheme = "Desert";
        f.Progress.ActiveEventName = "Halloween";
        // The mode is switched before the start because the start-up selection already depends on
        // it: Tower, meant for expedition 3, comes in at once.
        GameModeManager.ChangeToLimitedTimeEvent("");
        f.Start();

        Assert.Equal(1, f.Run(cb => f.Pool.LoadRunAssets(cb)));
        Assert.Equal(1, f.Run(cb => f.Pool.LoadEventAssetsAsync(cb)));

        // The keys stand in loading order: common, idle region, run, run region, event. Vine and
        // Snowman are missing because theme and event still filter.
        Assert.Equal(["Hut", "Bridge", "Tower", "Cactus", "Tile", "Spikes", "DesertTrap", "LateDesertTrap", "Pumpkin", "Ghost"], f.Keys);
    }

    [Fact]
    public void Run_region_uses_the_override_or_else_the_next_expedition_when_none_is_open()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Progress.CurrentExpedition = -1;
        // With no expedition open the next one's theme counts, and it too is cut to its base,
        // Desert.
        f.Progress.NextExpeditionTheme = "Desert_Dunes";
        f.Start();

        Assert.Equal(1, f.Run(cb => f.Pool.LoadRunRegionAssetsAsync(cb)));
        Assert.Contains("DesertTrap", f.Keys);
        Assert.DoesNotContain("JungleTrap", f.Keys);

        Assert.Equal(1, f.Run(cb => f.Pool.LoadRunRegionAssetsAsync(cb, "Jungle")));
        Assert.Contains("JungleTrap", f.Keys);
        Assert.DoesNotContain("LateDesertTrap", f.Keys);   // needed from expedition 4 only
    }

    [Fact]
    public void Loading_run_assets_twice_adds_nothing_and_calls_back_at_once()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Start();
        Assert.Equal(1, f.Run(cb => f.Pool.LoadRunAssets(cb)));
        int before = f.Pool.ObjectPoolAssets.Count;

        int calls = 0;
        // Called directly and not through Run, so no frame passes and the callback must come
        // within the call itself.
        f.Pool.LoadRunAssets(() => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(before, f.Pool.ObjectPoolAssets.Count);
    }

    [Fact]
    public void Event_entries_enter_the_pool_once_so_an_unload_takes_them_out_for_good()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Progress.ActiveEventName = "Halloween";
        GameModeManager.ChangeToLimitedTimeEvent("");
        f.Start();

        Assert.Equal(1, f.Run(cb => f.Pool.LoadEventAssetsAsync(cb)));
        // A second load must not add Pumpkin again, or one copy of the entry could outlive the
        // unload below.
        Assert.Equal(1, f.Run(cb => f.Pool.LoadEventAssetsAsync(cb)));
        Assert.Single(f.Keys, k => k == "Pumpkin");
        Assert.NotNull(f.Pool.GetObjectForType("Pumpkin", null));

        f.Pool.UnloadEventAssets();

        Assert.DoesNotContain("Pumpkin", f.Keys);
        Assert.Null(f.Pool.GetObjectForType("Pumpkin", null));
        Assert.Equal(0, world.World.Assets.LoadedCount("Pumpkin"));
    }

    [Fact]
    public void A_staged_load_calls_back_once_and_never_after_a_failure()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Progress.Completed = [1];
        f.Progress.CurrentExpedition = 2;
        f.Start();
        world.World.Assets.ForceFailure("Spikes");
        // Lowers Spikes from expedition 3 to the current 2, so that the run load asks for the
        // asset that is forced to fail.
        f.Pool.RunAssets[1].Expedition = 2;
        int failures = 0;
        ObjectPool.OnAssetLoadFailed += () => failures++;

        Assert.Equal(0, f.Run(cb => f.Pool.LoadRunAssets(cb)));
        Assert.Equal(1, failures);

        world.World.Assets.ClearForcing("Spikes");
        // A later load still works and calls back once, so the failure does not block the pool.
        Assert.Equal(1, f.Run(cb => f.Pool.LoadAssetsByExpeditionAsync(3, cb)));
        Assert.Contains("Tower", f.Keys);
    }

    [Fact]
    public void Unloads_release_region_templates_and_keep_parked_copies()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        // One copy of Palm is spawned at start-up, to be found again after its template is
        // released.
        f.Pool.IdleRegionAssets[0].AmountToSpawn = 1;
        f.Start();
        var parked = f.Pool.IdleRegionAssets[0].Instances.Single();

        f.Pool.UnloadIdleRegionAssets();

        Assert.Equal(["Hut"], f.Keys);
        Assert.True(parked.IsAlive());
        Assert.Equal(0, world.World.Assets.LoadedCount("Palm"));
    }

    [Fact]
    public void Reset_destroys_start_up_copies_and_leaves_staged_entries()
    {
        using var world = new TestWorld();
        var f = Declared(world);
        f.Pool.CommonAssets[0].AmountToSpawn = 2;
        f.Start();
        Assert.Equal(1, f.Run(cb => f.Pool.LoadRunAssets(cb)));
        var parked = f.Pool.CommonAssets[0].Instances.ToArray();

        f.Pool.Reset();
        // Destruction takes effect with the next frame, so the copies are checked after a step.
        world.Host.Step();

        Assert.False(f.Pool.IsInited());
        Assert.All(parked, p => Assert.False(p.IsAlive()));
        // Hut and Palm, chosen at start-up, leave the list, while the entries of the staged run
        // load stay.
        Assert.Equal(["Tile", "JungleTrap"], f.Keys);
        // A listed entry still hands out nothing while the pool is not initialised.
        Assert.Null(f.Pool.GetObjectForType("Tile", null));
    }
}
