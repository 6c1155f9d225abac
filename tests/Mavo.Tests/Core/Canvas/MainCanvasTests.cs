/*
 * Checks how MainCanvas gathers the answers of several object pools into one callback, for
 * reloads, run templates, expedition assets and theme changes. Setup gives it three ManualPools,
 * which answer when the test completes them, and a real IdleSceneObjectPool, which answers by
 * itself as the host steps. The tests can therefore hold back one side and check that the callback
 * waits for it and then comes once.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Core.Canvas;

public class MainCanvasTests
{
    private sealed class Setup
    {
        public Setup(TestWorld world)
        {
            World = world;
            ExpeditionProgress.Current = Progress;
            var go = GameObject.CreateUI("MainCanvas");
            Canvas = go.AddComponent<MainCanvas>();
            UI = new GameObject("UIPool", go.Transform).AddComponent<ManualPool>();
            Quests = new GameObject("QuestPool", go.Transform).AddComponent<ManualPool>();
            Tutorials = new GameObject("TutorialPool", go.Transform).AddComponent<ManualPool>();
            Pool3D = new GameObject("Pool3D", go.Transform).AddComponent<IdleSceneObjectPool>();
            Canvas.UIPool = UI;
            Canvas.QuestPool = Quests;
            Canvas.TutorialPool = Tutorials;
            Canvas.Pool3D = Pool3D;
            // Loads are requested only after these two pools have initialised, so that start-up
            // work does not mix with the calls under test.
            world.Host.RunUntil(() => Pool3D.IsInited() && UI.IsInited(), 10);
        }

        public TestWorld World { get; }
        public FixedExpeditionProgress Progress { get; } = new();
        public MainCanvas Canvas { get; }
        public ManualPool UI { get; }
        public ManualPool Quests { get; }
        public ManualPool Tutorials { get; }
        public IdleSceneObjectPool Pool3D { get; }
    }

    /// <summary>
    /// The orders put different pools last, so the final answer comes from the UI pool in one row
    /// and from the tutorial pool in another. The event rows add a fourth load for the UI pool.
    /// </summary>
    public static TheoryData<bool, string[]> CompletionOrders => new()
    {
        { false, ["expedition2", "quests", "tutorials"] },
        { false, ["tutorials", "quests", "expedition2"] },
        { true, ["event", "expedition2", "quests", "tutorials"] },
        { true, ["tutorials", "expedition2", "quests", "event"] },
    };

    [Theory]
    [MemberData(nameof(CompletionOrders))]
    public void Reload_calls_back_once_when_every_pool_has_loaded_in_any_order(bool eventMode, string[] order)
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        // With expedition 1 completed the reload asks for the expedition2 group, the name used in
        // the orders above.
        s.Progress.Completed = [1];
        if (eventMode) GameModeManager.ChangeToLimitedTimeEvent("");
        int calls = 0;

        s.Canvas.ReloadPoolsAsync(true, () => calls++);
        world.Host.Step(5);   // the idle scene pool answers after the download-size check
        foreach (var name in order[..^1])
        {
            // The single | asks all three pools even after one has answered. At least one must
            // have had this load waiting, and the name is shown if none did.
            Assert.True(s.UI.Complete(name) | s.Quests.Complete(name) | s.Tutorials.Complete(name), name);
            Assert.Equal(0, calls);
        }
        // The test does not know which pool holds the last name, so it tries each one and ignores
        // the false results.
        s.UI.Complete(order[^1]);
        s.Quests.Complete(order[^1]);
        s.Tutorials.Complete(order[^1]);

        Assert.Equal(1, calls);
        // The reload has already called back, so neither this check nor a completed run load may
        // raise the count.
        s.Canvas.CheckCallback(() => calls++);
        s.UI.Complete("run");   // the run templates are not part of the reload
        Assert.Equal(1, calls);
        Assert.Equal(eventMode, s.UI.Calls.Contains("event"));
    }

    [Fact]
    public void Reload_without_scene_change_keeps_region_templates_and_unloads_only_tutorials()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        world.World.Assets.Register(new Template("Palm", p => new GameObject("Palm", p)));
        // Palm belongs to expedition 1 and the Jungle region; the first reload, with a scene
        // change, brings it into the pool's list, which the second reload must leave alone.
        s.Pool3D.IdleRegionAssets.Add(new IdleSceneObjectPool.IdleSceneObjectPoolAsset { AssetReference = new AssetReference("Palm"), Expedition = 1, Regions = ["Jungle"] });
        s.Canvas.ReloadPoolsAsync(true, null);
        world.Host.Step(5);
        Assert.Contains(s.Pool3D.ObjectPoolAssets, e => e.AssetReference?.AssetKey == "Palm");
        // Cleared so that the check for unloadEvent below sees the second reload only.
        s.UI.Calls.Clear();

        s.Canvas.ReloadPoolsAsync(false, null);
        world.Host.Step(5);

        Assert.Contains(s.Pool3D.ObjectPoolAssets, e => e.AssetReference?.AssetKey == "Palm");
        Assert.DoesNotContain("unloadEvent", s.UI.Calls);
        Assert.Contains("unloadTutorials", s.Tutorials.Calls);
    }

    [Fact]
    public void Run_templates_wait_for_the_first_expedition_and_load_once()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        var answers = new List<bool>();

        // With no expedition completed the answer is true at once although nothing is requested,
        // so callers are not held up.
        s.Canvas.LoadUIRun(answers.Add);
        Assert.Equal([true], answers);
        Assert.DoesNotContain("run", s.UI.Calls);

        s.Progress.Completed = [1];
        s.Canvas.LoadUIRun(answers.Add);
        // Still one answer: the second call is waiting for the pool. Completing "run" releases it,
        // and the third call is answered at once without another request.
        Assert.Single(answers);
        s.UI.Complete("run");
        s.Canvas.LoadUIRun(answers.Add);

        Assert.Equal([true, true, true], answers);
        Assert.Single(s.UI.Calls, c => c == "run");
    }

    [Fact]
    public void Expedition_assets_call_back_once_after_both_sides()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        int calls = 0;

        s.Canvas.LoadExpedition2Assets(() => calls++);
        world.Host.Step(5);
        Assert.Equal(0, calls);   // the idle scene side has answered, the UI side has not

        // The UI side waits under this name; completing it is the last missing answer and releases
        // the callback.
        s.UI.Complete("expedition2");

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_run_in_another_theme_loads_its_templates_behind_the_loading_background_once()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        var screen = MavoLoadingScreen.Create();
        world.Host.Step(2);
        // Hidden first, so that a visible background later on can only come from the theme change.
        screen.ToggleBackground(false);
        world.World.Assets.Register(new Template("DesertTrap", p => new GameObject("DesertTrap", p)));
        s.Pool3D.RunRegionAssets.Add(new IdleSceneObjectPool.IdleSceneObjectPoolAsset { AssetReference = new AssetReference("DesertTrap"), Expedition = 1, Regions = ["Desert"] });
        int calls = 0;

        // No templates have to be fetched for Jungle, so the callback runs before the method
        // returns and the background stays hidden.
        s.Canvas.HandleRunThemeChange("Jungle", () => calls++);
        Assert.Equal(1, calls);
        Assert.False(screen.Background!.ActiveSelf);

        // Desert has a template to load: the background goes up at once, and the callback waits
        // for the load that the following steps finish.
        s.Canvas.HandleRunThemeChange("Desert", () => calls++);
        Assert.True(screen.Background.ActiveSelf);
        Assert.Equal(1, calls);
        world.Host.Step(5);
        Assert.Equal(2, calls);
        Assert.False(screen.Background.ActiveSelf);
        Assert.Contains(s.Pool3D.ObjectPoolAssets, e => e.AssetReference?.AssetKey == "DesertTrap");

        // Desert is already loaded, so this call answers immediately, and the theme is listed once
        // and not twice.
        s.Canvas.HandleRunThemeChange("Desert", () => calls++);
        Assert.Equal(3, calls);
        Assert.Equal(["Desert"], s.Canvas.ExtraThemesToLoad);
    }
}
