/*
 * Follows a transaction result through the reveal panel: it becomes ordered entries, then pooled
 * cells, which are shown one at a time and finally together in a summary grid. Result supplies the
 * data and Panel wires the pool, the content and the three modules that the sequential handler
 * runs. The last two tests drop the panel and put Recorder modules in the handler, to pin down the
 * order of its calls. Modules are all initialised first; after that each one begins, executes and
 * ends before the next begins.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Tests.UI.Reveal;

/// <summary>The reveal panel's entries and its modules run one after another.</summary>
public sealed class RevealPanelTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds one cell with its two labels. The name must match the pool's AssetKey and the cache's
    /// AddressablePrefabName, both set in Panel.
    /// </summary>
    private static readonly Template s_cell = new("RevealCell", parent =>
    {
        var cell = GameObject.CreateUI("RevealCell", parent);
        var item = cell.AddComponent<BaseRevealGridItem>();
        item.NameLabel = GameObject.CreateUI("Name", cell.Transform).AddComponent<Label>();
        item.AmountLabel = GameObject.CreateUI("Amount", cell.Transform).AddComponent<Label>();
        return cell;
    });

    /// <summary>
    /// Logs each call the handler makes. Succeeds is the answer given by Initialize; with
    /// EndsAtOnce false the module stays in execution until the test calls EndExecution itself.
    /// </summary>
    private sealed class Recorder : BaseSequentialModularBehavior
    {
        public List<string> Calls = new();
        public bool Succeeds = true;
        public bool EndsAtOnce = true;
        public override bool Initialize() { Calls.Add("init"); return Succeeds; }
        public override void Begin() => Calls.Add("begin");
        /// <summary>
        /// The call is logged before EndExecution, because ending runs End and the following
        /// modules inside that same call.
        /// </summary>
        public override void Execution() { Calls.Add("run"); if (EndsAtOnce) EndExecution(); }
        public override void End() => Calls.Add("end");
    }

    /// <summary>
    /// Covers the merging cases: "soft" occurs at the top and in the nested result, "chest" occurs
    /// twice in one list, and "note" is a custom value that is no result and must add no entry.
    /// </summary>
    private static TransactionResultModel Result()
    {
        var nested = new TransactionResultModel();
        nested.Currencies["soft"] = 50;
        nested.Items.Add(new PlayerItemModel { Name = "key", AmountRemaining = 1 });
        var result = new TransactionResultModel();
        result.Currencies["soft"] = 100;
        result.Currencies["hard"] = 5;
        result.Resources["points"] = 2.5;
        result.Items.Add(new PlayerItemModel { Name = "chest", AmountRemaining = 2 });
        result.Items.Add(new PlayerItemModel { Name = "chest", AmountRemaining = 3 });
        result.CustomResult["more"] = nested;
        result.CustomResult["note"] = "not a result";
        return result;
    }

    private (RevealPanel Panel, CacheGridItemsToReveal Cache, ShowGridItemsOneByOneByScaling OneByOne, ShowGridItemsSummary Summary) Panel()
    {
        _world.World.Assets.Register(s_cell);
        var root = GameObject.CreateUI("Reveal");
        var pool = GameObject.CreateUI("Pool", root.Transform).AddComponent<ObjectPool>();
        // The pool must not load on its own, so that the test shows Populate bringing it up.
        pool.InitializeOnStart = false;
        pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetKey = "RevealCell" });
        var panel = root.AddComponent<RevealPanel>();
        panel.Pool = pool;
        panel.PanelContent = GameObject.CreateUI("Content", root.Transform);
        panel.ModularBehaviorHandler = root.AddComponent<SequentialModularBehaviorHandler>();
        var cache = root.AddComponent<CacheGridItemsToReveal>();
        cache.DefaultContainer = GameObject.CreateUI("Default", panel.PanelContent.Transform);
        cache.AddressablePrefabName = "RevealCell";
        cache.RevealPanel = panel;
        var oneByOne = root.AddComponent<ShowGridItemsOneByOneByScaling>();
        oneByOne.SingleGridItemContainer = GameObject.CreateUI("Single", panel.PanelContent.Transform).RectTransform;
        oneByOne.CacheGridItemsToReveal = cache;
        oneByOne.AnimationSpeed = 0.5f;
        var summary = root.AddComponent<ShowGridItemsSummary>();
        summary.SummaryGridLayoutGroup = GameObject.CreateUI("Grid", panel.PanelContent.Transform).AddComponent<GridLayoutGroup>();
        summary.CacheGridItemsToReveal = cache;
        // The cache comes first because the other two modules take their cells from it.
        panel.ModularBehaviorHandler.SortedSequentialModularBehaviors = [cache, oneByOne, summary];
        return (panel, cache, oneByOne, summary);
    }

    [Fact]
    public void Entries_add_up_per_id_in_currency_resource_item_nested_order()
    {
        var (panel, _, _, _) = Panel();
        panel.CacheRevealEntries(Result());
        panel.GetCachedRevealEntries(out var entries);
        // The sums are soft 100 + 50 = 150 and chest 2 + 3 = 5. An id keeps the place where it was
        // first met, so the nested "soft" adds to the first entry, while "key", found only in the
        // nested result, comes last.
        Assert.Equal([("soft", 150d), ("hard", 5d), ("points", 2.5d), ("chest", 5d), ("key", 1d)], entries.Select(e => (e.Id, e.Amount)));
    }

    [Fact]
    public void The_panel_loads_its_pool_then_shows_the_cells_one_by_one_and_then_in_the_summary()
    {
        var (panel, cache, oneByOne, summary) = Panel();
        panel.Populate(Result());
        // Loading takes several frames. The content turning active is taken as the sign that the
        // cells exist and the first one sits in the single container.
        _world.Host.RunUntil(() => panel.PanelContent!.ActiveSelf, 20);

        var cells = cache.GetRevealGridItems();
        Assert.Equal(["soft", "hard", "points", "chest", "key"], cells.Select(c => c.NameLabel!.Text));
        Assert.Equal("150", cells[0].AmountLabel!.Text);
        Assert.Equal(oneByOne.SingleGridItemContainer!.Transform, cells[0].Transform.Parent);

        _world.Host.StepSeconds(0.25);
        oneByOne.OnShowNextClick();   // still growing: nothing
        // The first cell has now had 0.65 seconds and is at full size. Had the early click been
        // stored, the second cell would be active by now.
        _world.Host.StepSeconds(0.4);
        Assert.Equal(Vector3.One, cells[0].Transform.LocalScale);
        Assert.False(cells[1].GameObject.ActiveSelf);

        oneByOne.OnShowNextClick();
        // This time covers both halves of the change: cell 0 is put away and cell 1 grows to full
        // size.
        _world.Host.StepSeconds(1.2);
        Assert.False(cells[0].GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, cells[1].Transform.LocalScale);

        oneByOne.OnSkipClick();
        // No step is made after the skip, so all five cells must move to the grid within the click
        // itself; only their growth takes time.
        Assert.All(cells, c => Assert.Equal(summary.SummaryGridLayoutGroup!.Transform, c.Transform.Parent));
        _world.Host.StepSeconds(2);
        // Scale is compared within a thousandth here, not exactly as in the single view.
        Assert.All(cells, c => { Assert.True(c.GameObject.ActiveSelf); Assert.True(Vector3.Distance(Vector3.One, c.Transform.LocalScale) < 1e-3f); });
    }

    [Fact]
    public void A_second_module_failing_to_initialise_runs_nothing()
    {
        var root = new GameObject("Handler");
        var handler = root.AddComponent<SequentialModularBehaviorHandler>();
        var first = root.AddComponent<Recorder>();
        var second = root.AddComponent<Recorder>();
        var third = root.AddComponent<Recorder>();
        second.Succeeds = false;
        handler.SortedSequentialModularBehaviors = [first, second, third];
        _world.Host.Step();
        handler.Run();
        // The first module was initialised before the second refused, yet it never begins, because
        // nothing begins until all have initialised. The third is not even asked.
        Assert.Equal(["init"], first.Calls);
        Assert.Equal(["init"], second.Calls);
        Assert.Empty(third.Calls);
        Assert.Contains(_world.Logs, l => l.Message.Contains("Fail queueing modules process"));
    }

    [Fact]
    public void Modules_initialise_in_order_then_each_begins_once_the_one_before_has_ended()
    {
        var root = new GameObject("Handler");
        var handler = root.AddComponent<SequentialModularBehaviorHandler>();
        var first = root.AddComponent<Recorder>();
        var second = root.AddComponent<Recorder>();
        first.EndsAtOnce = false;
        handler.SortedSequentialModularBehaviors = [first, second];
        handler.Run();
        Assert.Equal(["init", "begin", "run"], first.Calls);
        // The second module is initialised already but must wait, since the first has not ended
        // its execution.
        Assert.Equal(["init"], second.Calls);
        // This one call ends the first module and carries the second through begin, run and end,
        // as that one ends at once.
        first.EndExecution();
        Assert.Equal(["init", "begin", "run", "end"], first.Calls);
        Assert.Equal(["init", "begin", "run", "end"], second.Calls);
    }
}
