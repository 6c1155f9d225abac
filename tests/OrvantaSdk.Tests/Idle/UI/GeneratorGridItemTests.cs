/*
 * Checks what a generator's cell shows and offers as the units owned, the list's purchase selector
 * and the language change. The constructor builds a world with two generators, a dialog that owns
 * the selector, and the few localized texts the assertions compare with. Cell then makes a cell
 * for a generator with a given number of units, and Choose presses the selector. Tests that do
 * both create the cell first, so they also show that an existing cell follows later selector
 * changes.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Tests.Idle.UI;

/// <summary>The generator cell's purchase quantity and buy texts, following the list's selector.</summary>
public sealed class GeneratorGridItemTests : IDisposable
{
    private readonly IdleWorld _world;
    private readonly GeneratorDialog _dialog;

    public GeneratorGridItemTests()
    {
        // The rank at 975 sits just below the maximum of 1000, so one starting count of 950 serves
        // both the next-rank and the maximum cases.
        var mine = new GeneratorItemModel
        {
            Name = "mine",
            UpgradeCost = new ResourceCost(ResourceManager.POINTS, 1),
            CostMultiplier = 1,
            BaseBonus = 1,
            Time = 1,
            Ranks = [new GeneratorRankModel { RequiredAmount = 975, Modifier = new SpecificGeneratorBonusMultiplier { Tag = GeneratorManager.RANK_TAG, GeneratorNames = ["mine"], Multiplier = 2 } }],
        };
        // The unlock price of 500 is far above the starting balance of 25, which keeps this
        // generator locked and unaffordable.
        var camp = new GeneratorItemModel { Name = "camp", UnlockCost = new ResourceCost(ResourceManager.POINTS, 500), UpgradeCost = new ResourceCost(ResourceManager.POINTS, 2), CostMultiplier = 1, BaseBonus = 1, Time = 1 };
        _world = new IdleWorld(new GeneratorsModel { MaxAmountOfGenerators = 1000, Generators = [mine, camp] });
        _dialog = new GameObject("GeneratorDialog").AddComponent<GeneratorDialog>();
        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nGeneratorsDialog_Buy,Buy x{0}\nGeneratorsDialog_RankUp,Rank up\nGeneratorsDialog_MaxRank,Max\n"));
    }

    public void Dispose() => _world.Dispose();

    private GeneratorGridItem Cell(string name, int owned)
    {
        // The count is written straight into the record, so no points are spent, and before
        // populating, so the cell's first texts already reflect it.
        _world.Idle.GetGeneratorFromUser(name)!.Amount = owned;
        var root = GameObject.CreateUI("Cell");
        var cell = root.AddComponent<GeneratorGridItem>();
        cell.BuyQuantityLabel = GameObject.CreateUI("Quantity", root.Transform).AddComponent<Label>();
        cell.MaxAmountLabel = GameObject.CreateUI("Max", root.Transform).AddComponent<Label>();
        cell.BuyButton = GameObject.CreateUI("Buy", root.Transform).AddComponent<Button>();
        cell.PopulateGeneratorGridItem(_world.Generators.GetGeneratorByName(name)!);
        return cell;
    }

    /// <summary>
    /// The selector moves one step a press from its start at 1, so four presses mean 100 and five
    /// mean the next rank.
    /// </summary>
    private void Choose(int times)
    {
        for (int i = 0; i < times; i++) _dialog.ChangePurchaseAmount();
    }

    [Fact]
    public void The_production_and_count_texts_follow_the_units_owned_and_a_new_language_between_unchanged_refreshes()
    {
        var cell = Cell("mine", 3);
        cell.ProductionProgressBar = GameObject.CreateUI("Production", cell.Transform).AddComponent<LoadingProgressBar>();
        cell.RankUpProgressBar = GameObject.CreateUI("RankUp", cell.Transform).AddComponent<LoadingProgressBar>();
        // Merging keeps the buy and rank texts loaded by the constructor, while this adds the
        // production text.
        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nGeneratorsDialog_ProductionRate,{0} a cycle\n"), merge: true);
        cell.Refresh();
        Assert.Equal("3", cell.RankUpProgressBar.LabelText);
        string three = cell.ProductionProgressBar.LabelText;
        Assert.EndsWith(" a cycle", three);

        // Nothing has changed since the last refresh, so the text must stay the same. The next
        // refresh, with 40 units, must still notice the new count.
        cell.Refresh();
        Assert.Equal(three, cell.ProductionProgressBar.LabelText);
        _world.Idle.GetGeneratorFromUser("mine")!.Amount = 40;
        cell.Refresh();
        Assert.Equal("40", cell.RankUpProgressBar.LabelText);

        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nGeneratorsDialog_ProductionRate,{0} per turn\n"), merge: true);
        // Assigning the language to itself runs its setter once the new text is loaded. The count
        // is still 40, so the changed ending can come only from the language and not from new
        // production.
        Localization.language = Localization.language;
        cell.Refresh();
        Assert.EndsWith(" per turn", cell.ProductionProgressBar.LabelText);
    }

    [Fact]
    public void Eight_presses_of_the_selector_come_back_to_one()
    {
        var seen = new List<int>();
        GeneratorDialog.OnPurchaseQuantityChanged += seen.Add;
        Choose(8);
        Assert.Equal([10, 20, 50, 100, GeneratorDialog.NEXT_RANK, GeneratorDialog.MAX_RANK, GeneratorDialog.MAX_POSSIBLE, 1], seen);
    }

    [Fact]
    public void A_quantity_past_the_maximum_buys_only_what_is_left()
    {
        var cell = Cell("mine", 950);
        Choose(4);                                   // 100
        // 100 were asked for, but 1000 - 950 leaves room for 50, and the label must show the
        // reduced number as well.
        Assert.Equal(50, cell.PurchaseQuantity);
        Assert.Equal("Buy x50", cell.BuyQuantityLabel!.Text);
    }

    [Fact]
    public void Buying_exactly_up_to_the_next_rank_says_rank_up()
    {
        var cell = Cell("mine", 950);
        Choose(5);                                   // next rank: 25 more
        // 975 - 950 = 25. Because the purchase lands exactly on the rank, the label says so in
        // place of "Buy x25".
        Assert.Equal(25, cell.PurchaseQuantity);
        Assert.Equal("Rank up", cell.BuyQuantityLabel!.Text);
    }

    [Fact]
    public void An_unowned_generator_with_an_unlock_price_offers_one_unit_whatever_the_selector_says()
    {
        var cell = Cell("camp", 0);
        Choose(3);                                   // 50
        // The selector stands at 50, but the first purchase of a generator with an unlock price is
        // a single unit.
        Assert.Equal("Buy x1", cell.BuyQuantityLabel!.Text);
        Assert.False(cell.BuyButton!.Interactable);  // 25 points of 500
    }

    [Fact]
    public void A_generator_at_its_maximum_shows_the_max_text_and_a_disabled_button()
    {
        var cell = Cell("mine", 1000);
        // With no units left to buy, the maximum label takes the place of the quantity label.
        Assert.Equal("Max", cell.MaxAmountLabel!.Text);
        Assert.True(cell.MaxAmountLabel.GameObject.ActiveSelf);
        Assert.False(cell.BuyQuantityLabel!.GameObject.ActiveSelf);
        Assert.False(cell.BuyButton!.Interactable);
    }
}
