/*
 * Checks which items a MavoItemTransaction may grant when some are marked as manually unlockable.
 * The tests apply transactions against one small catalogue and compare the returned items, the
 * currencies and the player's balance. Bundles and drop tables follow different rules: an unlock
 * token opens a bundle but has no effect on a draw.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Economy;

public sealed class MavoItemTransactionTests : IDisposable
{
    /// <summary>
    /// relic_a is the only locked item: relic_b has no flag, and the value "maybe" on relic_c does
    /// not parse as true, so it counts as unlocked. The token is written "TRUE" in one place and
    /// "true" in another to show that case does not matter.
    /// </summary>
    private const string Catalogue = """
        [
          { "ItemName": "relic_a", "Class": "Artifact", "IsStackable": true, "Data": { "ManuallyUnlockable": "true" } },
          { "ItemName": "relic_b", "Class": "Artifact", "IsStackable": true },
          { "ItemName": "relic_c", "Class": "Artifact", "IsStackable": true, "Data": { "ManuallyUnlockable": "maybe" } },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "pack", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "relic_a" },
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "relic_b" },
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "relic_c" },
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 10 } ] },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "token_pack", "Data": { "UnlockToken": "TRUE" }, "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "relic_a" } ] },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "locked_table", "Data": { "UnlockToken": "true" }, "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "relic_a", "Weight": 5 } ] }
        ]
        """;

    private readonly EconomyWorld _world = new EconomyWorld(EconomyData.Generators(10), items: Catalogue).Load();

    public void Dispose() => _world.Dispose();

    private int Owned(string item) => _world.Player.GetItemBalance(item, GameModeManager.CurrentGameMode);

    [Fact]
    public void A_bundle_leaves_out_items_that_need_a_manual_unlock_until_one_is_owned()
    {
        // A soft currency multiplier of 2 turns the bundle's 10 into 20, which shows that the
        // currency part is still granted and boosted when an item is left out.
        MavoModifiersModel.Instance!.SoftCurrencyMultipliersByGroup["result"] = 2f;
        var result = new MavoItemTransaction { ItemName = "pack", Amount = 1 }.ApplyTransaction("Chest", false);
        Assert.Equal(["relic_b", "relic_c"], result.Items.Select(i => i.Name));
        Assert.Equal(20, result.Currencies["soft"]);
        Assert.Equal(0, Owned("relic_a"));

        // A plain ItemTransaction ignores the manual-unlock flag, so it can hand over the first
        // copy. From then on relic_a is owned and the same bundle includes it.
        new ItemTransaction { ItemName = "relic_a", Amount = 1 }.ApplyTransaction("Test", false);
        result = new MavoItemTransaction { ItemName = "pack", Amount = 1 }.ApplyTransaction("Chest", false);
        Assert.Equal(["relic_a", "relic_b", "relic_c"], result.Items.Select(i => i.Name));
    }

    [Fact]
    public void An_unlock_token_lets_a_bundle_grant_them()
    {
        var bundle = new MavoItemTransaction { ItemName = "token_pack", Amount = 1 }.ApplyTransaction("Chest", false);
        Assert.Equal(["relic_a"], bundle.Items.Select(i => i.Name));
    }

    /// <summary>
    /// The table's only entry is locked, so three draws yield nothing even with the token set. The
    /// weight must still be 5 afterwards: the exclusion has to work on a copy, or the shared
    /// catalogue entry would stay changed for later draws.
    /// </summary>
    [Fact]
    public void A_draw_never_gives_them_whatever_the_token_says_and_leaves_the_catalogue_alone()
    {
        var drawn = new MavoItemTransaction { ItemName = "locked_table", Amount = 3 }.ApplyTransaction("Chest", false);
        Assert.Empty(drawn.Items);
        Assert.Equal(0, Owned("relic_a"));
        Assert.Equal(5f, ((DroptableItemModel)_world.Items.GetItem("locked_table")!).Items[0].Weight);
    }

    /// <summary>
    /// The list is changed in place, and relic_a appears twice, apart, so a removal that skips or
    /// repeats an index would show. Currencies and items missing from the catalogue are kept.
    /// </summary>
    [Fact]
    public void The_filter_removes_each_locked_entry_once_and_keeps_the_order()
    {
        var entries = new List<DropableModel>
        {
            new DropableItemModel { ItemName = "relic_b" },
            new DropableItemModel { ItemName = "relic_a" },
            new DropableCurrencyModel { CurrencyKey = "hard" },
            new DropableItemModel { ItemName = "relic_a" },
            new DropableItemModel { ItemName = "not_in_catalogue" },
        };
        MavoItemTransaction.FilterOutManuallyUnlockableItems(entries);
        Assert.Equal(["relic_b", "hard", "not_in_catalogue"], entries.Select(e => e is DropableItemModel i ? i.ItemName : ((DropableCurrencyModel)e).CurrencyKey));
    }
}
