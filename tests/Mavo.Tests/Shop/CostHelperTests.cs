/*
 * Pins the gem price that CostHelper puts on missing resources, for one resource and for a list,
 * and the repair of a bad buying price when runner data loads. The pricing tests build a small
 * economy world through World, which adds a legendary runner; the loading test feeds its own
 * rarity table in before the world is created.
 */
using Mavo.Tests.Runners;

namespace Mavo.Tests.Shop;

/// <summary>The gem price of missing resources: the fixed table per unit, ceiling of the whole, a list rounded once.</summary>
public sealed class CostHelperTests
{
    /// <summary>
    /// The rows imply gems per unit: soft 0.1 (1234 gives 123.4, so 124), token_rex 5, token_ivy
    /// 15, token_bob 45, token_max 100. Hard currency, a token with no matching runner, a key too
    /// short to hold the token prefix and other resource types cost 0.
    /// </summary>
    [Theory]
    [InlineData("Currency", "soft", 1234, 124)]
    [InlineData("Currency", "hard", 50, 0)]
    [InlineData("Token", "token_rex", 2, 10)]
    [InlineData("Token", "token_ivy", 3, 45)]
    [InlineData("Token", "token_bob", 1, 45)]
    [InlineData("Token", "token_max", 1, 100)]
    [InlineData("Token", "token_ghost", 4, 0)]
    [InlineData("Token", "tok", 4, 0)]
    [InlineData("Resource", "wood", 9, 0)]
    public void One_resource_is_priced_by_its_kind_and_rounded_up(string type, string key, int amount, int gems)
    {
        using var world = World();
        var cost = CostHelper.GetGemCost(new ResourceModel { Type = type, Key = key, Amount = amount });
        Assert.Equal((CostHelper.HardCurrency, gems), (cost.CurrencyKey, cost.Amount));
    }

    [Fact]
    public void A_list_is_rounded_once_over_its_sum()
    {
        using var world = World();
        // 1.5 + 5 = 6.5 gems: 7, where rounding each would give 2 + 5.
        var cost = CostHelper.GetGemCost([new ResourceModel { Type = "Currency", Key = "soft", Amount = 15 }, new ResourceModel { Type = "Token", Key = "token_rex", Amount = 1 }]);
        Assert.Equal(7, cost.Amount);
    }

    [Fact]
    public void A_buying_price_below_one_is_reported_at_load_and_priced_at_one()
    {
        // The callback changes the title data before the runners are loaded from it, and announces
        // the expected error in time.
        using var world = RunnersWorld.Create(w =>
        {
            TestWorld.ExpectErrorsInCurrentWorld();
            w.Title.TitleData.Data["runner_rarities"] =
                """[ { "Rarity": 1, "InitTier": 1, "BuyingPrice": 0, "Tiers": [ { "TokenCost": 2, "MaxLevel": 10 } ] }, { "Rarity": 2, "InitTier": 2, "BuyingPrice": 8, "Tiers": [ { "MaxLevel": 20 } ] } ]""";
        });
        // The 0 is raised to 1 while the valid 8 passes unchanged, so the correction touches just
        // the bad entry.
        Assert.Equal([1, 8], world.Runners.RunnerRarities!.Select(r => r.BuyingPrice));
        Assert.Contains(world.Logs, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("buying price 0", StringComparison.Ordinal));
    }

    private static Economy.EconomyWorld World()
    {
        var world = RunnersWorld.Create();
        // Supplies the legendary runner that the token_max row needs to reach its price of 100.
        world.Runners.Runners!.Add(RunnersWorld.Runner("max", RarityType.LEGENDARY, 1));
        return world;
    }
}
