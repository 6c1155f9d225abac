/*
 * Checks the plain shop timer, the one aligned to a time of day and the one started by a purchase.
 * The first and last run a whole ShopManager in a ShopWorld; there the test moves the wall clock
 * and then steps the host, which lets the shop act on the new time. The daytime cases call the
 * static AlignedStart with explicit times and need no world.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace OrvantaSdk.Tests.Shop;

public sealed class ShopTimerTests
{
    private static ShopModel OneItem(ShopTimer timer, int amount = 2) => new()
    {
        ShopSections = [new() { Id = "main", Placement = "Shop" }],
        ShopItems = [new() { Id = "offer", ItemName = "key", SectionId = "main", Amount = amount, Timer = timer }],
    };

    [Fact]
    public void A_plain_timer_drops_the_stock_and_starts_at_its_first_evaluation_then_runs_its_period()
    {
        using var world = new ShopWorld(OneItem(new ShopTimer { Duration = 3600 }));
        var timer = world.Shop.GetShopItemModel("offer")!.Timer!;
        world.Shop.AddPlayerShopItemModel("offer", 0);

        // No start is stored yet, so this evaluation counts as the end of a period: it drops the
        // record and stores the current time under the item's id.
        world.Shop.UpdateEnabledShop();
        Assert.Empty(world.Shop.Stock);
        Assert.Equal(ShopWorld.Now, world.Player.GetTimer("offer", GameModeConstants.MAIN_GAME, 0));
        Assert.Equal(3600, timer.GetRemainingTime());
        Assert.Equal(ShopWorld.Now + 3600, world.Shop.RefreshDue);

        // A new record is needed here, or the last check would pass on stock that was already
        // empty.
        world.Shop.AddPlayerShopItemModel("offer", 1);
        world.Host.AdvanceWallClock(3601);
        world.Host.Step();
        Assert.Empty(world.Shop.Stock);
    }

    /// <summary>
    /// With a period of 3600 and a start at 10:00, 12:30 falls in the period begun at 12:00, so
    /// 1800 seconds are left. At 08:00 the first point is still ahead and 7200 are left, more than
    /// one period.
    /// </summary>
    [Theory]
    // now (UTC), starting time, duration, local offset in hours → seconds left
    [InlineData("2027-03-01T08:00:00", "10:00:00", 86400, 0, 7200)]
    [InlineData("2027-03-01T10:00:00", "10:00:00", 86400, 0, 0)]
    [InlineData("2027-03-01T11:00:00", "10:00:00", 86400, 0, 82800)]
    [InlineData("2027-03-01T08:00:00", "10:00:00", 3600, 0, 7200)]
    [InlineData("2027-03-01T12:30:00", "10:00:00", 3600, 0, 1800)]
    // Local 10:00 at UTC+2 is 08:00 UTC; at 07:00 UTC it is an hour away.
    [InlineData("2027-03-01T07:00:00", "10:00:00", 86400, 2, 3600)]
    // Half an hour before local midnight at UTC+3 (21:00 UTC), and an hour and a half after it.
    [InlineData("2027-03-01T20:30:00", "00:00:00", 86400, 3, 1800)]
    [InlineData("2027-03-01T22:30:00", "00:00:00", 86400, 3, 81000)]
    public void A_daytime_timer_counts_down_to_the_next_point_of_its_grid(string now, string startingTime, int duration, int offsetHours, long left)
    {
        // Both styles together read the text as UTC and keep it so, whatever the time zone of the
        // machine.
        var utc = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        long start = DaytimeShopTimer.AlignedStart(utc, TimeSpan.Parse(startingTime, System.Globalization.CultureInfo.InvariantCulture), duration, TimeSpan.FromHours(offsetHours));
        Assert.Equal(left, duration - (TimeHelper.ToUnixTime(utc) - start));
    }

    [Fact]
    public void A_purchase_timer_runs_only_from_a_purchase_of_its_item_and_keeps_the_stock_meanwhile()
    {
        using var world = new ShopWorld(OneItem(new PurchaseItemShopTimer { Duration = 600, ItemId = "offer" }, amount: 3));
        var timer = world.Shop.GetShopItemModel("offer")!.Timer!;
        world.Shop.UpdateEnabledShop();
        Assert.Equal(0, timer.GetRemainingTime());
        world.Shop.AddPlayerShopItemModel("offer", 3);

        // One purchase takes a unit, 3 to 2, and sets the flag "offer", from which the 600 seconds
        // run. Both callbacks may be null.
        world.Shop.PurchaseShopItem(world.Shop.GetShopItemModel("offer")!, "Test", null, null);
        Assert.True(world.Player.GetFlag("offer", GameModeConstants.MAIN_GAME, false));
        Assert.Equal(600, timer.GetRemainingTime());
        Assert.Equal(2, Assert.Single(world.Shop.Stock).Amount);

        world.Host.AdvanceWallClock(601);
        world.Host.Step();
        Assert.Empty(world.Shop.Stock);
        // The fallback is true, so a false result means the flag was really stored as false and is
        // not just missing.
        Assert.False(world.Player.GetFlag("offer", GameModeConstants.MAIN_GAME, true));
    }
}
