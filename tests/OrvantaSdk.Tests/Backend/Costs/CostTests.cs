/*
 * Checks the costs a player can pay, in currency, items, real money or a composite of these,
 * through the same three steps: test with HasEnough, pay with DeductCost, undo with
 * RevertDeductCost. Each test builds its own PlayerWorld, and most then fill its records and read
 * back balances or the captured transaction events. Paying does not repeat the test, so a caller
 * has to ask HasEnough first. The last test reads a nested cost from JSON.
 */
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Backend.Costs;

public sealed class CostTests
{
    private const string Main = GameModeConstants.MAIN_GAME;
    /// <summary>
    /// The key is flagged stackable and the gear is not, which decides whether returned units join
    /// an existing stack or come back as new entries.
    /// </summary>
    private const string Catalogue = """
        [ { "ItemName": "key", "IsStackable": true }, { "ItemName": "gear" } ]
        """;

    /// <summary>
    /// With 10 in the main record, 3 in the event record and a price of 5, hard is paid from the
    /// main record and soft from the event's, which is 2 short.
    /// </summary>
    [Theory]
    [InlineData("hard", true)]
    [InlineData("soft", false)]
    public void A_currency_cost_during_an_event_tests_and_pays_the_right_record(string key, bool fromMain)
    {
        using var world = new PlayerWorld();
        world.Main.Currencies[key] = 10;
        world.StartEvent(2, "Snow");
        var eventRecord = world.Player.GetPlayerInfoModel(GameModeConstants.LIMITED_TIME_EVENT)!;
        eventRecord.Currencies[key] = 3;
        var cost = new CurrencyCost { CurrencyKey = key, Amount = 5 };

        Assert.Equal(fromMain, cost.HasEnough());
        // The soft row pays although it failed the test above: 3 - 5 leaves -2, and the revert
        // adds the 5 back to reach 3.
        cost.DeductCost("Shop", false);
        Assert.Equal(fromMain ? (5, 3) : (10, -2), (world.Main.Currencies[key], eventRecord.Currencies[key]));

        cost.RevertDeductCost();
        Assert.Equal((10, 3), (world.Main.Currencies[key], eventRecord.Currencies[key]));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_payment_sends_its_event_only_when_asked(bool sendEvent, int events)
    {
        using var world = new PlayerWorld();
        new CurrencyCost { CurrencyKey = "soft", Amount = 4 }.DeductCost("Upgrade", sendEvent);

        Assert.Equal(events, world.Analytics.Transactions.Count);
        if (!sendEvent) return;
        var model = world.Analytics.Transactions[0];
        Assert.Equal(("CurrencyCost", "Upgrade"), (model.TransactionType, model.Origin));
        var sink = Assert.Single(model.Sinks);
        Assert.Equal(("soft", 4.0, "Currency"), (sink.Key, sink.Amount, sink.Type));
        Assert.Empty(model.Sources);
    }

    [Fact]
    public void An_item_cost_drains_stacks_oldest_first_and_its_revert_gives_the_units_back()
    {
        using var world = new PlayerWorld(Catalogue);
        world.Main.Items.AddRange([
            new PlayerItemModel { Id = "a", Name = "gear", AmountRemaining = 2 },
            new PlayerItemModel { Id = "x", Name = "other", AmountRemaining = 9 },
            new PlayerItemModel { Id = "b", Name = "gear", AmountRemaining = 2 },
            new PlayerItemModel { Id = "c", Name = "gear", AmountRemaining = 4 },
        ]);
        var cost = new ItemCost { ItemName = "gear", Amount = 5 };

        Assert.True(cost.HasEnough());
        // Five units take both of a, both of b and one of c. Emptied stacks leave the list, and
        // the stack of another item keeps its amount.
        cost.DeductCost("Craft", false);
        Assert.Equal([("x", 9), ("c", 3)], world.Main.Items.Select(i => (i.Id, i.AmountRemaining)));

        cost.RevertDeductCost();
        // Units come back as new entries at the end under their old ids, so c stands twice: the 3
        // that were left and the 1 given back.
        Assert.Equal([("x", 9), ("c", 3), ("a", 2), ("b", 2), ("c", 1)], world.Main.Items.Select(i => (i.Id, i.AmountRemaining)));
    }

    [Fact]
    public void A_stackable_item_cost_reverts_into_the_remaining_stack()
    {
        using var world = new PlayerWorld(Catalogue);
        world.Main.Items.Add(new PlayerItemModel { Id = "k", Name = "key", AmountRemaining = 5 });
        var cost = new ItemCost { ItemName = "key", Amount = 3 };

        // Nothing has been paid yet, so this revert must leave the 5 units alone.
        cost.RevertDeductCost();
        Assert.Equal(5, world.Player.GetItemBalance("key", Main));
        cost.DeductCost("Door", false);
        Assert.Equal(2, world.Player.GetItemBalance("key", Main));
        // The 2 left and the 3 returned make one stack of 5 under the old id, because the key is
        // stackable.
        cost.RevertDeductCost();

        Assert.Equal([("k", 5)], world.Main.Items.Select(i => (i.Id, i.AmountRemaining)));
        Assert.False(new ItemCost { ItemName = "key", Amount = 6 }.HasEnough());
    }

    [Fact]
    public void An_item_cost_pays_the_current_modes_stacks()
    {
        using var world = new PlayerWorld(Catalogue);
        world.Main.Items.Add(new PlayerItemModel { Id = "m", Name = "key", AmountRemaining = 5 });
        world.StartEvent(1, "E");
        var cost = new ItemCost { ItemName = "key", Amount = 1 };

        // The five keys of the main game do not count while the event runs.
        Assert.False(cost.HasEnough());
        world.Player.AddItem(new PlayerItemModel { Id = "e", Name = "key", AmountRemaining = 1 }, GameModeConstants.LIMITED_TIME_EVENT);
        Assert.True(cost.HasEnough());
        cost.DeductCost("Door", false);

        Assert.Equal(5, world.Player.GetItemBalance("key", Main));
        Assert.Equal(0, world.Player.GetItemBalance("key", GameModeConstants.LIMITED_TIME_EVENT));
    }

    /// <summary>
    /// Counts the calls to each step and answers HasEnough with a fixed value, so that a
    /// composite's calls to its members can be checked one by one.
    /// </summary>
    private sealed class CountingCost(bool enough) : ICost
    {
        public int Tested, Paid, Reverted;
        public override bool HasEnough() { Tested++; return enough; }
        public override void DeductCost(string origin, bool sendEvent) => Paid++;
        public override void RevertDeductCost() => Reverted++;
        public override void PopulateTransactionEvent(TransactionEventModel model) => model.Sinks.Add(new() { Key = "counting" });
        public override object? GetCost() => null;
        public override string GetCostType() => "Counting";
    }

    [Fact]
    public void A_composite_stops_testing_at_the_first_member_without_enough()
    {
        using var world = new PlayerWorld();
        var members = new[] { new CountingCost(true), new CountingCost(false), new CountingCost(true) };
        var cost = new CompositeCost { Costs = [.. members] };

        Assert.False(cost.HasEnough());
        // The second member's refusal settles the answer, so the third is not asked.
        Assert.Equal([1, 1, 0], members.Select(m => m.Tested));

        // Payment reaches all three members despite the failed test. The single event belongs to
        // the composite, and each member adds its own sink to it.
        cost.DeductCost("Bundle", true);
        cost.RevertDeductCost();
        Assert.Equal([1, 1, 1], members.Select(m => m.Paid));
        Assert.Equal([1, 1, 1], members.Select(m => m.Reverted));
        var model = Assert.Single(world.Analytics.Transactions);
        Assert.Equal("CompositeCost", model.TransactionType);
        Assert.Equal(3, model.Sinks.Count);
    }

    [Fact]
    public void An_empty_composite_has_enough_pays_nothing_and_still_reports()
    {
        using var world = new PlayerWorld();
        var cost = new CompositeCost();
        // With no member to refuse, the answer is true, and the event below still goes out without
        // sinks.
        Assert.True(cost.HasEnough());
        cost.DeductCost("Free", true);
        Assert.Empty(Assert.Single(world.Analytics.Transactions).Sinks);
    }

    [Fact]
    public void A_real_money_cost_always_has_enough_and_only_reports()
    {
        using var world = new PlayerWorld();
        var cost = new RealMoneyCost { GoogleSKU = "gems_1", IosSKU = "ios_gems_1" };
        Assert.True(cost.IsIAP());
        Assert.True(cost.HasEnough());
        Assert.Null(cost.GetCost());
        // The price text comes from this static provider, and its empty answer is passed on as it
        // is, not turned into null.
        RealMoneyCost.LocalizedPriceProvider = _ => string.Empty;
        Assert.Equal(string.Empty, cost.GetCost());

        cost.DeductCost("Shop", true);
        var sink = Assert.Single(Assert.Single(world.Analytics.Transactions).Sinks);
        Assert.Equal(("RM", 0.0, "RM"), (sink.Key, sink.Amount, sink.Type));
        Assert.Equal("Consumable", cost.ProductType);
    }

    [Fact]
    public void Costs_read_from_configuration_by_type_name_with_their_text_forms()
    {
        using var world = new PlayerWorld();
        // The $type names choose the concrete classes, so renaming a cost class or its namespace
        // breaks configuration that names it.
        var cost = JsonHelper.DesarializeObject<ICost>("""
            { "$type": "OrvantaSdk.Backend.CompositeCost", "Costs": [
                { "$type": "OrvantaSdk.Backend.CurrencyCost", "CurrencyKey": "soft", "Amount": 10 },
                { "$type": "OrvantaSdk.Backend.ItemCost", "ItemName": "key", "Amount": 2 },
                { "$type": "OrvantaSdk.Backend.RealMoneyCost", "GoogleSKU": "g", "IosSKU": "i" } ] }
            """);

        var composite = Assert.IsType<CompositeCost>(cost);
        // These names are shorter than the TransactionType of the events, such as Currency against
        // CurrencyCost, so the two cannot be compared directly.
        Assert.Equal(["Currency", "Item", "RealMoney"], composite.Costs.Select(c => c.GetCostType()));
        Assert.Equal(
            "Composite Cost: \nCurrency Cost :: Key: soft  Amount: 10\nItem Cost :: Id: key  Amount: 2\nReal Money Cost :: GoogleSKU: g  IosSKU: i\n",
            composite.ToString());
        Assert.Equal(10, composite.Costs[0].GetCost());
    }
}
