/*
 * Tests the dialog of a single site: the quantity it offers, the production it projects, stepping
 * between sites, buying, closing and the runner slot. Open does the setup for each test: it loads
 * the economy, buys levels, sets the balance, builds the screen and the dialog with just the
 * widgets the tests read, and populates the dialog last. The tests then act on the dialog or the
 * managers and compare labels, bars, raised events and the sounds recorded in _sounds.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using Mavo.Tests.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

public sealed class SiteDialogTests : IDisposable
{
    // Each level of "camp" costs 1 point; its ranks at 10 and 20 each double production. The site ends at level 25.
    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000,
            EconomyData.Generator("camp", 1, 1f, 4, 2, 10, 20),
            EconomyData.Generator("mill", 1, 1f, 4, 2, 10),
            EconomyData.Generator("farm", 1, 1f, 4, 2, 10)),
        EconomyData.Expedition(("camp", 0, 25), ("mill", 0, 25), ("farm", 0, 25)));

    /// <summary>
    /// RecordingAudio writes into this same list, so its order is the order of playing.
    /// </summary>
    private readonly List<string> _sounds = new();
    private ExpeditionDialog _screen = null!;
    private SiteDialog _dialog = null!;

    public SiteDialogTests()
    {
        new GameObject("Audio").AddComponent<RecordingAudio>().Sounds = _sounds;
        // Loads only the texts needed here; the assertions on the runner slot compare with these
        // English words.
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nWorkers,Workers\nmaxed_out,Maxed out\nAutoOn,Automated\nAutoOff,Not automated\n")));
    }

    public void Dispose() => _world.Dispose();

    private static Label NewLabel(string name, Transform parent) => GameObject.CreateUI(name, parent).AddComponent<Label>();

    /// <summary>Sites owned at these levels (0 stays locked), the balance, the screen's amount index, and the dialog opened on <paramref name="site"/>.</summary>
    private SiteDialog Open(string site, double balance, int amountIndex, params (string Site, int Level)[] owned)
    {
        // The order matters: the economy must be loaded before an expedition is chosen, and the
        // sites are bought within that expedition.
        _world.Load();
        _world.Expeditions.SetCurrentExpedition(1);
        foreach (var (name, level) in owned)
        {
            // The first purchase unlocks the site at level 1.
            Assert.True(_world.Generators.PurchaseGenerator(name, 1, true));
            if (level > 1) Assert.True(_world.Generators.PurchaseGenerator(name, level - 1, true));
            Assert.Equal(level, _world.Generators.GetGeneratorAmount(name));
        }
        // Adds the difference to the current points, so the balance ends at exactly the wanted
        // value whatever the purchases did to it.
        _world.Resources.ModifyResource(ResourceManager.POINTS, balance - _world.Points, false);
        _screen = GameObject.CreateUI("ExpeditionDialog").AddComponent<ExpeditionDialog>();
        // Set before the dialog is populated, because the offered quantity depends on it.
        _screen.CurrentPurchaseAmountIndex = amountIndex;
        var root = GameObject.CreateUI("SiteDialog");
        _dialog = root.AddComponent<SiteDialog>();
        _dialog.BuyQuantityLabel = NewLabel("BuyQuantityLabel", root.Transform);
        _dialog.NextProductionPerInterval = NewLabel("Next", root.Transform);
        _dialog.CostLabel = NewLabel("Cost", root.Transform);
        _dialog.BuyButton = GameObject.CreateUI("Buy", root.Transform).AddComponent<Button>();
        _dialog.LevelProgressBar = GameObject.CreateUI("Level", root.Transform).AddComponent<LoadingProgressBar>();
        _dialog.LevelProjProgressBar = GameObject.CreateUI("Projection", root.Transform).AddComponent<LoadingProgressBar>();
        _dialog.AutoText = NewLabel("AutoText", root.Transform);
        _dialog.RunnerBlock = GameObject.CreateUI("Runner", root.Transform);
        // Comes after all widgets are assigned, so the first refresh already fills them.
        _dialog.Populate(_world.Generators.GetGeneratorByName(site)!);
        return _dialog;
    }

    /// <summary>
    /// Includes the ranks the site has already earned, but not one that a planned purchase would
    /// reach. The tests multiply that one in themselves.
    /// </summary>
    private double Production(string site, int level) =>
        _world.Generators.GetGeneratorProductionPerInterval(_world.Generators.GetGeneratorByName(site)!, level, false);

    /// <summary>
    /// With 5 levels owned the rank at 10 is 5 away. A balance of 3 buys 3 levels, 7 buys only the
    /// 5 to the rank, and 0 still offers 1 level so that there is something to project.
    /// </summary>
    [Theory]
    // Five levels to the next rank at level 10: to the next rank as far as the balance pays.
    [InlineData(1, 5, 3, 3, 8, 1d)]
    [InlineData(1, 5, 7, 5, 10, 2d)]
    [InlineData(1, 5, 0, 1, 6, 1d)]
    // One level at a time, one level short of the rank: the rank's multiplier, affordable or not.
    [InlineData(0, 9, 100, 1, 10, 2d)]
    [InlineData(0, 9, 0, 1, 10, 2d)]
    // Past the last rank and near the site's last level: never beyond level 25.
    [InlineData(1, 23, 100, 2, 25, 1d)]
    public void The_quantity_and_the_projection_follow_the_amount_the_balance_and_the_next_rank(int amountIndex, int owned, double balance, int quantity, int projectedLevel, double multiplier)
    {
        var dialog = Open("camp", balance, amountIndex, ("camp", owned));

        Assert.Equal(quantity, dialog.PurchaseQuantity);
        // A level costs 1 point, so the quantity is also its price.
        bool affordable = quantity > 0 && balance >= quantity;
        Assert.Equal(affordable, dialog.BuyQuantityLabel!.GameObject.ActiveSelf);
        if (affordable) Assert.Equal("+" + quantity, dialog.BuyQuantityLabel.Text);
        Assert.Equal(affordable, dialog.BuyButton!.Interactable);
        // The multiplier covers only the rank newly reached: 5 to 10 doubles, while 23 to 25 gives
        // 1 because the ranks at 10 and 20 are already earned.
        Assert.Equal(multiplier * Production("camp", projectedLevel), dialog.ProjectedProduction, 6);
    }

    /// <summary>
    /// From fill 0.5 to 1 the label moves 425. A straight line through those two points would put
    /// fill 0.1 at -785, where the limit holds the label instead.
    /// </summary>
    [Theory]
    [InlineData(0f, SiteDialog.MIN_QUANTITY_X)]
    [InlineData(0.1f, SiteDialog.MIN_QUANTITY_X)]
    [InlineData(0.5f, -445f)]
    [InlineData(1f, -20f)]
    public void The_quantity_label_follows_the_projection_but_never_left_of_its_limit(float fill, float x) =>
        Assert.Equal(x, SiteDialog.QuantityLabelX(fill), 3);

    [Theory]
    [InlineData("mill", true, "camp")]   // the next site is locked: back to the first
    [InlineData("camp", true, "mill")]
    [InlineData("camp", false, "mill")]  // from the first site: the last unlocked one
    [InlineData("mill", false, "camp")]
    public void The_arrows_move_through_the_unlocked_sites_and_wrap(string from, bool next, string to)
    {
        // "farm" is never bought and stays locked, so the arrows have only "camp" and "mill" to
        // move between.
        var dialog = Open(from, 0, 0, ("camp", 3), ("mill", 2));
        var populated = new List<string>();
        // Subscribed after Open, so the list holds only what the arrow raises and not the first
        // populating.
        SiteDialog.OnPopulated += populated.Add;

        if (next) dialog.NextSite();
        else dialog.PrevSite();

        Assert.Equal(to, dialog.SiteModelName);
        Assert.Equal([to], populated);
    }

    [Fact]
    public void Buying_the_level_that_crosses_a_rank_plays_rank_up_and_fills_the_bar_before_it_restarts()
    {
        var dialog = Open("camp", 100, 0, ("camp", 9));
        double before = Production("camp", 9);

        Assert.True(dialog.PurchaseGenerator());

        Assert.Equal(10, _world.Generators.GetGeneratorAmount("camp"));
        // The rank-up sound replaces the ordinary purchase sound; the two are not played together.
        Assert.Equal([SiteDialog.RANK_UP_SOUND], _sounds);
        Assert.True(dialog.RankedUp);
        // The bar first runs to full, although progress towards the rank at 20 is already 0.
        // RankedUp marks this phase, and the steps below let it pass.
        Assert.Equal(1f, dialog.LevelProgressBar!.TargetValue);
        _world.Host.Step(240);
        Assert.False(dialog.RankedUp);
        Assert.Equal(0f, dialog.LevelProgressBar.TargetValue);
        // The rank doubles production and the tenth level adds its own share, so the result
        // exceeds twice the old value. The small tolerance absorbs rounding.
        Assert.True(Production("camp", 10) > 2 * before - 1e-9);

        Assert.True(dialog.PurchaseGenerator());
        Assert.Equal([SiteDialog.RANK_UP_SOUND, SiteDialog.PURCHASE_SOUND], _sounds);
        // Level 11 is 1 of the 10 levels between the ranks at 10 and 20.
        Assert.Equal(0.1f, dialog.LevelProgressBar.TargetValue, 3);
    }

    [Fact]
    public void At_the_sites_last_level_the_buy_button_gives_way_to_maxed_out_and_a_purchase_changes_nothing()
    {
        var dialog = Open("camp", 100, 0, ("camp", 25));
        Assert.False(dialog.BuyButton!.GameObject.ActiveSelf);
        Assert.Equal(0, dialog.PurchaseQuantity);

        Assert.False(dialog.PurchaseGenerator());

        Assert.Equal(25, _world.Generators.GetGeneratorAmount("camp"));
        // The sound still plays although the purchase returns false and the level stays at 25.
        Assert.Equal([SiteDialog.PURCHASE_SOUND], _sounds);
    }

    [Fact]
    public void Closing_raises_the_close_with_the_site_and_stops_the_dialog_from_refreshing()
    {
        var dialog = Open("mill", 5, 0, ("mill", 1));
        var closed = new List<string>();
        SiteDialog.OnClose += closed.Add;

        // Deactivating the object is what closes the dialog; no separate close call is made.
        dialog.GameObject.SetActive(false);

        Assert.Equal(["mill"], closed);
        Assert.False(dialog.Initialized);
        Assert.True(_screen.SideElements.All(e => e.ActiveSelf));
    }

    [Theory]
    [InlineData(null, "Not automated")]
    [InlineData(1, "Automated")]        // the runner's level 1 is exactly the site's automation level
    [InlineData(2, "Not automated")]
    public void The_runner_slot_shows_the_runner_and_whether_its_level_automates_the_site(int? automationLevel, string text)
    {
        var dialog = Open("camp", 0, 0, ("camp", 1));
        // Changes the loaded model, so the dialog has to be populated again to work with the new
        // level. The null case uses 0 and assigns no runner, which must still read as not
        // automated.
        _world.Expeditions.GetExpeditionSiteModel("camp")!.AutomationLevel = automationLevel ?? 0;
        dialog.Populate(_world.Generators.GetGeneratorByName("camp")!);
        Assert.False(dialog.RunnerBlock!.ActiveSelf);

        // The dialog follows the assignment on its own.
        if (automationLevel is not null) _world.Sites.ConfirmAssignment("runner_0", "camp");

        Assert.Equal(automationLevel is not null, dialog.RunnerBlock.ActiveSelf);
        Assert.Equal(text, dialog.AutoText!.Text);
    }
}
