using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>Purchase quantities stop at the lower of the generators' maximum and the site's highest level.</summary>
public sealed class SiteQuantityCapTests : IDisposable
{
    // Ranks every 10 levels; the site ends at level 12, the generators at 1000.
    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000, EconomyData.Generator("camp", 1, 1f, 1, 1, 10, 20)),
        EconomyData.Expedition(("camp", 0, 12)));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1, 5, 1_000_000, 5)]
    [InlineData(1, PurchaseQuantity.MAX_RANK, 1_000_000, 9)]
    [InlineData(10, PurchaseQuantity.MAX_RANK, 1_000_000, 2)]  // the next rank (20) lies past the site's last level
    [InlineData(10, PurchaseQuantity.MAX_POSSIBLE, 1_000_000, 2)]
    [InlineData(10, 50, 1_000_000, 2)]
    [InlineData(10, PurchaseQuantity.MAX_RANK, 1, 1)]           // short of money: at least one
    [InlineData(12, PurchaseQuantity.MAX_RANK, 1_000_000, 0)]
    public void Quantities_never_pass_the_sites_highest_level(int owned, int code, double balance, int expected)
    {
        var world = _world.Load();
        // The first purchase unlocks the site at level 1.
        if (owned > 0) Assert.True(world.Generators.PurchaseGenerator("camp", 1, true));
        if (owned > 1) Assert.True(world.Generators.PurchaseGenerator("camp", owned - 1, true));
        world.Resources.ModifyResource(ResourceManager.POINTS, balance - world.Points, false);

        Assert.Equal(owned, world.Generators.GetGeneratorAmount("camp"));
        Assert.Equal(expected, world.Generators.ResolvePurchaseQuantity("camp", code));
    }

    [Fact]
    public void A_paid_purchase_past_the_sites_highest_level_is_refused()
    {
        var world = _world.Load();
        world.Resources.ModifyResource(ResourceManager.POINTS, 1_000_000 - world.Points, false);
        Assert.True(world.Generators.PurchaseGenerator("camp", 1, false));
        Assert.False(world.Generators.PurchaseGenerator("camp", 12, false));
        Assert.True(world.Generators.PurchaseGenerator("camp", 11, false));
        Assert.Equal(12, world.Generators.GetGeneratorAmount("camp"));
    }
}
