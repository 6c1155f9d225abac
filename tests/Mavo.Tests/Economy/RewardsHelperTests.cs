/*
 * Tests the RewardsHelper functions that turn transactions and their results into display rows,
 * and those that search, rate, generate or merge rewards. The static import lets the tests call
 * them unqualified, but they still look up sprites, classes and rarities in the managers that the
 * loaded EconomyWorld sets up. The item and runner definitions in the constructor are therefore
 * the source of the expected values below. Several helpers change the list or result passed to
 * them, so the assertions often read the argument and not a return value.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using static Mavo.RewardsHelper;

namespace Mavo.Tests.Economy;

public sealed class RewardsHelperTests : IDisposable
{
    private readonly EconomyWorld _world;

    public RewardsHelperTests()
    {
        // Rarity comes from two places: a token takes it from the runner named after its prefix,
        // so token_bob is EPIC through bob, while a relic carries a number in its Data, where 2
        // reads as RARE and 4 as LEGENDARY. map_scrap has neither, and is there to be found by its
        // QuestItem class.
        _world = new EconomyWorld(EconomyData.Generators(10), items: """
            [
              { "ItemName": "token_rex", "Class": "Token", "SpriteKey": "rex_portrait", "LocalizationKey": "rex_name", "IsStackable": true },
              { "ItemName": "token_ivy", "Class": "Token", "SpriteKey": "ivy_portrait", "LocalizationKey": "ivy_name", "IsStackable": true },
              { "ItemName": "token_bob", "Class": "Token", "SpriteKey": "bob_portrait", "IsStackable": true },
              { "ItemName": "relic_a", "Class": "Artifact", "SpriteKey": "relic", "Data": { "rarity": 2 } },
              { "ItemName": "relic_b", "Class": "Artifact", "SpriteKey": "relic", "Data": { "rarity": 4 } },
              { "ItemName": "map_scrap", "Class": "QuestItem" },
              { "ItemName": "chest_epic", "Class": "Chest", "SpriteKey": "chest_epic" }
            ]
            """, runnerDefinitions: [
            new RunnerModel { RunnerName = "rex", Rarity = RarityType.RARE },
            new RunnerModel { RunnerName = "ivy", Rarity = RarityType.RARE },
            new RunnerModel { RunnerName = "bob", Rarity = RarityType.EPIC },
        ]).Load();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_nested_list_gives_currency_item_and_resource_rows_in_order()
    {
        // The points sit one list deeper than the other two grants, so the flattening has to
        // recurse and still keep the order in which they are written.
        var grant = new MultipleTransaction
        {
            Transactions =
            [
                new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 100 },
                new MavoItemTransaction { ItemName = "token_rex", Amount = 3 },
                new MultipleTransaction { Transactions = [new ResourceTransaction { ResourceKey = "points", Amount = 50 }] },
            ],
        };
        var rows = new List<TransactionItemForDisplay>();
        TransactionToList(rows, grant, TransactionToListMode.ITEMS_FULL_LIST);
        // For items the subtype is the class from the item definition, while currencies and
        // resources repeat their own key. Sprites follow the same split: the item's SpriteKey, or
        // a name built around the key.
        Assert.Equal(
            [("soft", "Currency", "soft", 100d, "icon_soft_big"), ("token_rex", "Item", "Token", 3d, "rex_portrait"), ("points", "Resource", "points", 50d, "points_big")],
            rows.Select(r => (r.Id, r.Type, r.Subtype, r.Amount, r.SpriteName)));
        Assert.Equal(RarityType.RARE, rows[1].Rarity);
    }

    [Fact]
    public void Chest_mode_shows_the_common_chest_with_the_runner_rarity()
    {
        var rows = new List<TransactionItemForDisplay>();
        TransactionToList(rows, new MavoItemTransaction { ItemName = "token_bob", Amount = 1 }, TransactionToListMode.ITEMS_AS_CHESTS);
        var row = Assert.Single(rows);
        // The chest picture stays the common one although bob is EPIC; the rarity travels in its
        // own field. The localization key is the chest's as well, so the row does not name the
        // token.
        Assert.Equal((COMMON_CHEST_SPRITE, RarityType.EPIC, COMMON_CHEST_SPRITE), (row.SpriteName, row.Rarity, row.LocalizationKey));
    }

    [Fact]
    public void Soft_rows_show_the_event_picture_during_an_event()
    {
        var rows = new List<TransactionItemForDisplay>();
        // The mode has to change before the rows are built, because the sprite name is fixed at
        // that moment.
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        TransactionToList(rows, new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 1 }, TransactionToListMode.ITEMS_FULL_LIST);
        Assert.Equal("icon_soft_big_event", rows[0].SpriteName);
    }

    [Fact]
    public void Result_rows_and_value()
    {
        var result = new TransactionResultModel();
        Assert.False(HasValue(result));
        result.Resources["MacGuffins"] = 4;
        // An amount alone is not enough to count as value: a result holding just 4 MacGuffins is
        // treated as empty, and that resource gets no row further down either.
        Assert.False(HasValue(result));
        result.Resources["points"] = 9;
        result.Items.Add(new PlayerItemModel { Name = "relic_a", Class = "Artifact", AmountRemaining = 1 });
        result.Currencies["hard"] = 5;
        Assert.True(HasValue(result));
        // The list starts with a blank row to prove that TransactionResultToList clears it first;
        // otherwise four rows would come back.
        var rows = new List<TransactionItemForDisplay> { new() };
        TransactionResultToList(rows, result, TransactionToListMode.ITEMS_FULL_LIST);
        // Rows come out as currencies, items, then resources, although they were added to the
        // result in the opposite order.
        Assert.Equal(["hard", "relic_a", "points"], rows.Select(r => r.Id));
        Assert.Equal(RarityType.RARE, rows[1].Rarity);
        Assert.True(HasArtifact(result, out var artifact));
        Assert.Equal("relic_a", artifact);
        // Removes the artifact from the result itself, which is how a crafted artifact can be kept
        // out of a later presentation.
        RemoveArtifact(result);
        Assert.False(HasArtifact(result, out _));
    }

    [Fact]
    public void Transaction_rarity_and_chests()
    {
        var list = new MultipleTransaction
        {
            Transactions = [new MavoItemTransaction { ItemName = "relic_a" }, new MavoItemTransaction { ItemName = "relic_b" }, new MavoItemTransaction { ItemName = "map_scrap" }],
        };
        // A list is rated by its highest member: RARE and LEGENDARY give LEGENDARY, and the quest
        // item without a rarity does not lower it. A plain currency falls back to COMMON.
        Assert.Equal(RarityType.LEGENDARY, GetTransactionRarity(list));
        Assert.Equal(RarityType.COMMON, GetTransactionRarity(new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 1 }));
        Assert.Equal("map_scrap", GetQuestItem(list));
        // With two artifacts in the list, the first one is returned, not the rarer one.
        Assert.Equal("relic_a", GetArtifact(list));
        Assert.True(IsItemTransaction(list));
        Assert.Equal("chest_epic", GetChestTransaction(RarityType.EPIC).ItemName);
    }

    [Fact]
    public void Random_tokens_come_from_owned_tokens_of_the_rarity()
    {
        // Tokens must be owned to be drawn, so one of each is granted first. token_bob is owned
        // too, which shows that the rarity filter excludes it.
        foreach (var name in new[] { "token_rex", "token_ivy", "token_bob" })
            new ItemTransaction { ItemName = name, Amount = 1 }.ApplyTransaction("Test", false);
        var grant = GenerateRandomTokenTransaction(5, RarityType.RARE, false);
        // The split is random, so the test checks rules and not exact rows: 5 may fall on one
        // token or be shared, for example 2 and 3, but the sum stays 5 and no name appears twice.
        Assert.InRange(grant.Transactions.Count, 1, 2);
        var members = grant.Transactions.Cast<ItemTransaction>().ToList();
        Assert.Equal(5, members.Sum(t => t.Amount));
        Assert.All(members, t => Assert.Contains(t.ItemName, new[] { "token_rex", "token_ivy" }));
        Assert.Equal(members.Count, members.Select(t => t.ItemName).Distinct().Count());
        // An amount of zero, or a rarity with no owned token, gives an empty list and not an error
        // or a null.
        Assert.Empty(GenerateRandomTokenTransaction(0, RarityType.RARE, false).Transactions);
        Assert.Empty(GenerateRandomTokenTransaction(3, RarityType.LEGENDARY, false).Transactions);
    }

    [Fact]
    public void Duplicated_records_merge_into_the_first()
    {
        var result = new TransactionResultModel();
        result.Items.Add(new PlayerItemModel { Name = "A", AmountRemaining = 1 });
        result.Items.Add(new PlayerItemModel { Name = "B", AmountRemaining = 2 });
        result.Items.Add(new PlayerItemModel { Name = "A", AmountRemaining = 3 });
        result.Items.Add(new PlayerItemModel { Name = "A", AmountRemaining = 5 });
        CombineDuplicatedItemsInRewardResult(result);
        // The amounts of A add up in its first position, 1 + 3 + 5 = 9, and B keeps its place and
        // amount. Two extra copies, next to each other at the end, check that removing one does
        // not skip the next.
        Assert.Equal([("A", 9), ("B", 2)], result.Items.Select(i => (i.Name, i.AmountRemaining)));
    }
}
