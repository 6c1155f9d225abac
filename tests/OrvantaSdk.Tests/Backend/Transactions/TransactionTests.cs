/*
 * Tests the transactions that grant currencies, items, counters and flags to the player, and the
 * results they return. Most tests create a PlayerWorld, apply a transaction and compare three
 * views of it: the returned result, the main game record and the analytics events that were sent.
 * Item grants go through Grant and take their behaviour from the catalogue entry: plain item,
 * bundle, weighted droptable or gacha with a budget. Random draws use TransactionRandom, which is
 * seeded where a test needs repeatable picks. The last tests check how Union merges two results,
 * on which the bundle results rely.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Backend.Transactions;

public sealed class TransactionTests
{
    private const string Main = GameModeConstants.MAIN_GAME;

    /// <summary>
    /// "token" is the sole stackable item, so its records merge while gear records stay apart.
    /// Several entries are odd on purpose: "broken_pack" names a missing item first, "loop"
    /// contains itself, and some tables hold zero or negative weights and values. Entries without
    /// an Amount or a Weight count as 1, which the expected numbers below rely on.
    /// </summary>
    private const string Catalogue = """
        [ { "ItemName": "token", "IsStackable": true, "Class": "Token" },
          { "ItemName": "gear", "Class": "Gear" },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "pack", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 10 },
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "token", "Amount": 2 },
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "gear" } ] },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "broken_pack", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "missing" },
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 1 } ] },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "loop", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "loop" } ] },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "token_table", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "token", "Amount": 3 } ] },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "gear_table", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "gear" } ] },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "weighted", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "a", "Weight": 1 },
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "zero", "Weight": 0 },
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "b", "Weight": 3 } ] },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "weightless", "Items": [
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "a", "Weight": 0 },
              { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "b", "Weight": -1 } ] },
          { "$type": "OrvantaSdk.Backend.GachaItemModel", "ItemName": "gacha", "TotalValue": 10, "Items": [
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": 3 },
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "token", "Value": 5 } ] },
          { "$type": "OrvantaSdk.Backend.GachaItemModel", "ItemName": "dear_gacha", "TotalValue": 4, "Items": [
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": 5 } ] },
          { "$type": "OrvantaSdk.Backend.GachaItemModel", "ItemName": "free_gacha", "TotalValue": 3, "Items": [
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": 0 },
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": -2 },
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": 1, "Weight": 0 } ] },
          { "$type": "OrvantaSdk.Backend.GachaItemModel", "ItemName": "mixed_gacha", "TotalValue": 3, "Items": [
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "gear", "Value": 0 },
              { "$type": "OrvantaSdk.Backend.GachableItemModel", "ItemName": "token", "Value": 1 } ] } ]
        """;

    /// <summary>
    /// Applies one item grant with a fixed origin. No event is sent unless send is true, so tests
    /// that count events must ask for it.
    /// </summary>
    private static TransactionResultModel Grant(string item, int amount, ICost? cost = null, bool send = false)
    {
        var transaction = new ItemTransaction(item, amount) { Cost = cost };
        return transaction.ApplyTransaction("Test", send);
    }

    [Fact]
    public void A_currency_grant_reports_what_it_gives_and_sends_its_event_before_the_change()
    {
        using var world = new PlayerWorld();
        int? balanceAtEvent = null;
        // The callback overwrites the value on each event, so after both grants it holds the
        // balance seen by the second one.
        world.Analytics.OnTransaction = _ => balanceAtEvent = world.Player.GetCurrencyBalance("soft", Main);

        var gain = new CurrencyTransaction("soft", 7).ApplyTransaction("Chest", true);
        var loss = new CurrencyTransaction("soft", -2).ApplyTransaction("Fee", true);

        Assert.Equal(new Dictionary<string, int> { ["soft"] = 7 }, gain.Currencies);
        Assert.Equal("", gain.Error);
        Assert.Equal(5, world.Player.GetCurrencyBalance("soft", Main));
        // The balance is 7 when the loss is reported and 5 afterwards, so the event goes out
        // before the change. Had the change come first, this would read 5.
        Assert.Equal(7, balanceAtEvent);
        var (first, second) = (world.Analytics.Transactions[0], world.Analytics.Transactions[1]);
        Assert.Equal(("CurrencyTransaction", "Chest", 1, 0), (first.TransactionType, first.Origin, first.Sources.Count, first.Sinks.Count));
        // A negative amount is listed as a sink and keeps its sign, whereas the gain above is
        // listed as a source.
        Assert.Equal(("soft", -2.0, "Currency"), (second.Sinks[0].Key, second.Sinks[0].Amount, second.Sinks[0].Type));
    }

    [Fact]
    public void A_plain_item_grant_makes_one_fresh_stack_record()
    {
        using var world = new PlayerWorld(Catalogue);
        var result = Grant("gear", 2, send: true);

        // Gear is not stackable, yet a direct grant of 2 makes one record with 2 remaining.
        // Bundles and droptables differ: they add one gear record per unit or draw.
        var record = Assert.Single(result.Items);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", record.Id);
        Assert.Equal(("gear", "Item", "Gear", 2), (record.Name, record.Type, record.Class, record.AmountRemaining));
        var stack = Assert.Single(world.Main.Items);
        // The result holds a separate object with the same Id as the stored stack, so changing the
        // returned record does not change the player's items.
        Assert.NotSame(record, stack);
        Assert.Equal(record.Id, stack.Id);
        var model = Assert.Single(world.Analytics.Transactions);
        Assert.Equal(("ItemTransaction", "gear"), (model.TransactionType, model.ItemName));
        Assert.Equal(("gear", 2.0, "Gear"), (model.Sources[0].Key, model.Sources[0].Amount, model.Sources[0].Type));
        Assert.Single(model.Sources);
    }

    [Fact]
    public void A_missing_item_or_an_unaffordable_cost_grants_nothing()
    {
        using var world = new PlayerWorld(Catalogue);
        world.Main.Currencies["soft"] = 4;

        Assert.Equal("Item doesn't exist.", Grant("nothing", 1).Error);
        // The balance of 4 is below the cost of 5, so the cost's error is returned before anything
        // is taken or granted.
        Assert.Equal("not_enough", Grant("gear", 1, new CurrencyCost { CurrencyKey = "soft", Amount = 5 }).Error);
        Assert.Empty(world.Main.Items);
        Assert.Equal(4, world.Main.Currencies["soft"]);

        // A cost equal to the balance is affordable and brings it down to exactly 0.
        var paid = Grant("gear", 1, new CurrencyCost { CurrencyKey = "soft", Amount = 4 }, send: true);
        Assert.Equal("", paid.Error);
        Assert.Equal(0, world.Main.Currencies["soft"]);
        var model = Assert.Single(world.Analytics.Transactions);
        Assert.Equal("soft", Assert.Single(model.Sinks).Key);
    }

    [Fact]
    public void A_bundle_grants_every_record_per_unit_and_merges_them()
    {
        using var world = new PlayerWorld(Catalogue);
        var result = Grant("pack", 2, send: true);

        // Two packs give 2 times 10 soft.
        Assert.Equal(20, result.Currencies["soft"]);
        // The tokens, 2 per pack, merge into one record of 4 because they stack. Gear leaves one
        // record of 1 for each pack.
        Assert.Equal([("token", 4), ("gear", 1), ("gear", 1)], result.Items.Select(i => (i.Name, i.AmountRemaining)));
        Assert.Equal(20, world.Player.GetCurrencyBalance("soft", Main));
        Assert.Equal(4, world.Player.GetItemBalance("token", Main));
        Assert.Equal(2, world.Player.GetItemBalance("gear", Main));
        // An amount of 0 opens nothing and returns an empty item list. It is granted without an
        // event, so the count below still refers to the first call.
        Assert.Empty(Grant("pack", 0).Items);
        var model = Assert.Single(world.Analytics.Transactions);
        // The whole bundle is reported in one event instead of one for each member. The pack
        // itself comes first, and gear appears once although two records were granted.
        Assert.Equal(["pack", "soft", "token", "gear"], model.Sources.Select(s => s.Key));
    }

    [Fact]
    public void A_bundle_member_that_fails_keeps_its_error_in_the_merged_result()
    {
        using var world = new PlayerWorld(Catalogue);
        var result = Grant("broken_pack", 1);

        // The missing item comes first in the pack, so the soft currency that follows proves that
        // a failed member neither stops the rest nor rolls it back. A caller can thus receive an
        // error together with real gains.
        Assert.Equal("Item doesn't exist.", result.Error);
        Assert.Equal(1, result.Currencies["soft"]);
        Assert.Equal(1, world.Player.GetCurrencyBalance("soft", Main));
    }

    [Fact]
    public void A_bundle_that_contains_itself_ends()
    {
        using var world = new PlayerWorld(Catalogue);
        var result = Grant("loop", 1);
        // The grant must end in the nesting error; unlimited recursion would exhaust the stack and
        // bring down the test run.
        Assert.Equal(ItemTransaction.NestingTooDeepError, result.Error);
        Assert.Empty(world.Main.Items);
    }

    /// <summary>
    /// Each unit is one draw. Two draws of 3 tokens merge into a single record of 6, while gear
    /// keeps one record per draw and zero draws give no records.
    /// </summary>
    [Theory]
    [InlineData("token_table", 2, new[] { 6 })]
    [InlineData("gear_table", 2, new[] { 1, 1 })]
    [InlineData("gear_table", 3, new[] { 1, 1, 1 })]
    [InlineData("gear_table", 0, new int[0])]
    public void Droptable_draws_are_independent_and_stackable_draws_merge(string table, int amount, int[] records)
    {
        using var world = new PlayerWorld(Catalogue);
        Assert.Equal(records, Grant(table, amount).Items.Select(i => i.AmountRemaining));
    }

    [Fact]
    public void Seeded_draws_follow_the_weights_never_pick_a_weightless_entry_and_leave_the_catalogue_alone()
    {
        using var world = new PlayerWorld(Catalogue);
        // A fixed seed makes the 4000 draws below repeatable, so the share check cannot fail at
        // random.
        TransactionRandom.Seed(1234);

        var result = Grant("weighted", 4000);
        var again = new Func<IEnumerable<string>>(() =>
        {
            TransactionRandom.Seed(1234);
            // ToList runs the 50 draws at once, directly after seeding. A lazy sequence would run
            // later, when both sequences had already been requested, and their draws would mix.
            // Single also checks that one draw yields exactly one currency.
            return Enumerable.Range(0, 50).Select(_ => Grant("weighted", 1).Currencies.Keys.Single()).ToList();
        });

        Assert.False(result.Currencies.ContainsKey("zero"));
        Assert.Equal(4000, result.Currencies["a"] + result.Currencies["b"]);
        // With weights 1, 0 and 3 the expected share of "b" is 3 / 4 = 0.75. Over 4000 draws the
        // standard deviation is about 0.007, so the band of 0.03 on either side is more than four
        // deviations wide.
        Assert.InRange(result.Currencies["b"] / 4000.0, 0.72, 0.78);
        Assert.Equal(again(), again());
        var table = (DroptableItemModel)world.Items.GetItem("weighted")!;
        // The catalogue entry is shared by all grants, so a draw that altered its weights would
        // skew the later ones.
        Assert.Equal([1f, 0f, 3f], table.Items.Select(i => i.Weight));
    }

    [Fact]
    public void A_droptable_without_positive_weights_grants_nothing()
    {
        using var world = new PlayerWorld(Catalogue);
        // The weights are 0 and -1, so no entry can be drawn. That counts as an empty grant and
        // not as an error.
        var result = Grant("weightless", 3);
        Assert.Empty(result.Currencies);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public void A_gacha_opening_draws_while_a_value_fits()
    {
        using var world = new PlayerWorld(Catalogue);
        // Repeating this for 20 seeds lets the draws take different orders, such as 5 + 5 = 10, 3
        // + 3 + 3 = 9 or 3 + 5 = 8.
        for (int seed = 0; seed < 20; seed++)
        {
            TransactionRandom.Seed(seed);
            var result = Grant("gacha", 1);
            int gears = result.Items.Where(i => i.Name == "gear").Sum(i => i.AmountRemaining);
            int tokens = result.Items.Where(i => i.Name == "token").Sum(i => i.AmountRemaining);
            int spent = gears * 3 + tokens * 5;
            // Drawing goes on while the rest of the budget of 10 covers a value. After 3 + 3 = 6
            // the remaining 4 still pays for another gear, so the total cannot stop below 8.
            Assert.InRange(spent, 8, 10);
            Assert.True(10 - spent < 3, $"seed {seed}: {10 - spent} left although a draw of 3 fits");
        }
        var gacha = (GachaItemModel)world.Items.GetItem("gacha")!;
        // Entries that no longer fit must be left out without changing the shared catalogue
        // weights.
        Assert.Equal([1f, 1f], gacha.Items.Select(i => i.Weight));
    }

    /// <summary>
    /// In "dear_gacha" the value 5 exceeds the budget of 4. In "free_gacha" the values 0 and -2
    /// would never use up the budget and the remaining entry has weight 0, so nothing can be drawn.
    /// In "mixed_gacha" the token at value 1 is drawn three times from a budget of 3, and the gear
    /// at value 0 is passed over.
    /// </summary>
    [Theory]
    [InlineData("dear_gacha", 0)]
    [InlineData("free_gacha", 0)]
    [InlineData("mixed_gacha", 3)]
    public void A_gacha_ends_when_no_positive_value_fits(string gacha, int tokens)
    {
        using var world = new PlayerWorld(Catalogue);
        var result = Grant(gacha, 1);
        Assert.Equal(0, result.Items.Count(i => i.Name == "gear"));
        Assert.Equal(tokens, result.Items.Where(i => i.Name == "token").Sum(i => i.AmountRemaining));
    }

    [Fact]
    public void Counter_and_flag_grants_report_under_their_key_and_send_no_event()
    {
        using var world = new PlayerWorld();
        world.Main.Counters["c"] = 5;

        var counter = new SetCounterTransaction { Key = "c", Value = 2, Increment = true }.ApplyTransaction("Task", true);
        var flag = new SetFlagTransaction { Key = "f", Value = true }.ApplyTransaction("Task", true);

        Assert.Equal(7, world.Main.Counters["c"]);
        // The counter goes from 5 to 7, but the result reports the transaction's own value of 2
        // and not the new total.
        Assert.Equal(2, counter.CustomResult["c"]);
        Assert.True(world.Main.Flags["f"]);
        Assert.Equal(true, flag.CustomResult["f"]);
        // Both calls asked for an event to be sent, so the empty list shows that these transaction
        // types do not report to analytics.
        Assert.Empty(world.Analytics.Transactions);
    }

    [Fact]
    public void A_composite_keeps_its_members_results_apart()
    {
        using var world = new PlayerWorld();
        // The "$type" entries select the concrete classes, so this also covers reading nested
        // transactions through the ITransaction interface.
        var transaction = JsonHelper.DesarializeObject<ITransaction>("""
            { "$type": "OrvantaSdk.Backend.CompositeTransaction", "Transactions": [
                { "$type": "OrvantaSdk.Backend.CurrencyTransaction", "CurrencyKey": "soft", "Amount": 1 },
                { "$type": "OrvantaSdk.Backend.CurrencyTransaction", "CurrencyKey": "hard", "Amount": 2 } ] }
            """)!;

        var result = transaction.ApplyTransaction("Mail", false);

        // Member results are not summed into the outer result. They sit in CustomResult under
        // their position as text, so a caller looking for the currencies has to go through "0" and
        // "1".
        Assert.Empty(result.Currencies);
        Assert.Equal(["0", "1"], result.CustomResult.Keys);
        Assert.Equal(2, ((TransactionResultModel)result.CustomResult["1"]).Currencies["hard"]);
        Assert.Equal(2, world.Main.Currencies["hard"]);
    }

    [Fact]
    public void Union_adds_amounts_merges_stackable_records_and_keeps_the_first_custom_value()
    {
        // The catalogue is needed although nothing is granted, because it tells Union which items
        // stack.
        using var world = new PlayerWorld(Catalogue);
        var first = new TransactionResultModel { Currencies = { ["soft"] = 5 }, Resources = { ["points"] = 1.5 }, CustomResult = { ["k"] = 1 } };
        first.Items.Add(new PlayerItemModel { Name = "token", AmountRemaining = 1 });
        first.Items.Add(new PlayerItemModel { Name = "gear", AmountRemaining = 1 });
        var second = new TransactionResultModel { Currencies = { ["soft"] = -2, ["hard"] = 1 }, Resources = { ["points"] = 2 }, CustomResult = { ["k"] = 9, ["j"] = true } };
        second.Items.Add(new PlayerItemModel { Name = "token", AmountRemaining = 4 });
        second.Items.Add(new PlayerItemModel { Name = "gear", AmountRemaining = 1 });
        second.Items.Add(new PlayerItemModel { Name = "unknown", AmountRemaining = 1 });

        first.Union(second);
        // A null argument changes nothing; the values checked below come from the first call
        // alone.
        first.Union(null);

        // Amounts are added with their sign, so soft becomes 5 - 2 = 3, and a key found in just
        // one result is carried over.
        Assert.Equal(new Dictionary<string, int> { ["soft"] = 3, ["hard"] = 1 }, first.Currencies);
        Assert.Equal(3.5, first.Resources["points"]);
        // The tokens merge to 1 + 4 = 5 in the first record's place. Gear is not stackable and
        // "unknown" has no catalogue entry, so those records are appended unmerged.
        Assert.Equal([("token", 5), ("gear", 1), ("gear", 1), ("unknown", 1)], first.Items.Select(i => (i.Name, i.AmountRemaining)));
        // Custom values cannot be added, so on a shared key the value already present stays and
        // the clash is logged.
        Assert.Equal(1, first.CustomResult["k"]);
        Assert.Equal(true, first.CustomResult["j"]);
        Assert.Contains(world.Logs, l => l.Message.EndsWith("Transactions results have the same key in CustomResult", StringComparison.Ordinal));
        // The text leaves out Resources and CustomResult, and each entry is followed by its
        // separator, including the last one.
        Assert.Equal("Items: token (5)/ gear (1)/ gear (1)/ unknown (1)/  \n Currencies: soft:3 / hard:1 / ", first.ToString());
    }

    /// <summary>
    /// The errors are joined by a line break only when both are present, so an empty side adds no
    /// stray separator.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("", "b", "b")]
    [InlineData("a", "", "a")]
    [InlineData("a", "b", "a\nb")]
    public void Union_keeps_the_errors_of_both_results(string mine, string theirs, string merged)
    {
        var result = new TransactionResultModel(mine);
        result.Union(new TransactionResultModel(theirs));
        Assert.Equal(merged, result.Error);
    }
}
