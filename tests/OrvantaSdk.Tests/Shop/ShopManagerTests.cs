/*
 * Drives ShopManager through a ShopWorld, which loads the shop described by the test, and checks
 * what ends up enabled, stocked, paid, granted or scheduled. Item and Shop build the model, then a
 * test calls the manager and reads the outcome from it or from the player. The enabled lists are
 * recomputed by UpdateEnabledShop, so a changed condition shows only after another call. Disposing
 * the world resets the SDK's static events, which is why OnShopRefreshed is not unsubscribed by
 * hand.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace OrvantaSdk.Tests.Shop;

public sealed class ShopManagerTests
{
    /// <summary>
    /// A null cost makes the item free: the first purchase case below grants the key and leaves the
    /// 100 coins untouched.
    /// </summary>
    private static ShopItemModel Item(string id, string itemName = "key", ICost? cost = null, int amount = 0, List<IPrerequisite>? prereqs = null, ShopTimer? timer = null) =>
        new() { Id = id, ItemName = itemName, SectionId = "main", PrefabName = "Cell", Cost = cost, Amount = amount, Prereqs = prereqs ?? new(), Timer = timer };

    /// <summary>
    /// The "hidden" section waits for a flag that nothing here sets, so it has to stay out of the
    /// lists while "main" stays in.
    /// </summary>
    private static ShopModel Shop(params ShopItemModel[] items) => new()
    {
        ShopSections = [new() { Id = "main", Placement = "Shop" }, new() { Id = "hidden", Placement = "Shop", Prereqs = [new FlagPrereq { Key = "never", Value = true }] }],
        ShopItems = items.ToList(),
    };

    [Fact]
    public void The_enabled_shop_holds_the_items_and_sections_whose_conditions_hold_and_no_subscription_without_a_store()
    {
        using var world = new ShopWorld(Shop(
            Item("open"),
            Item("flagged", prereqs: [new FlagPrereq { Key = "unlocked", Value = true }]),
            Item("vip", cost: new RealMoneyCost { ProductType = RealMoneyProductTypes.Subscription })));
        // Subscribed once the world is built, so refreshes raised while loading are not counted.
        var refreshed = 0;
        ShopManager.OnShopRefreshed += () => refreshed++;

        world.Shop.UpdateEnabledShop();
        Assert.Equal(["open"], world.Shop.GetAllShopItemsForSection("main").Select(i => i.Id));
        Assert.Equal(["main"], world.Shop.GetShopSectionModelsForPlacement("Shop").Select(s => s.Id));

        // The new flag takes effect at the next UpdateEnabledShop. The final count of 2, one for
        // each call, shows that setting the flag raised no refresh itself.
        world.Player.SetFlag("unlocked", true, GameModeConstants.MAIN_GAME);
        world.Shop.UpdateEnabledShop();
        Assert.Equal(["open", "flagged"], world.Shop.GetAllShopItemsForSection("main").Select(i => i.Id));
        Assert.Equal(2, refreshed);
    }

    [Fact]
    public void Stock_records_are_kept_in_the_player_data_and_read_back_with_their_units()
    {
        using var world = new ShopWorld(Shop(Item("key_offer", amount: 2)));
        world.Shop.AddPlayerShopItemModel("key_offer", 2);
        // Each call takes one unit, 2 to 1 to 0, and the record stays in the list at zero instead
        // of being removed.
        world.Shop.UpdatePlayerShopItemModel("key_offer");
        world.Shop.UpdatePlayerShopItemModel("key_offer");
        Assert.Null(world.Shop.ResetPlayerShopItem("missing", 5));

        world.Shop.InitializeModels();
        var record = Assert.Single(world.Shop.Stock);
        Assert.Equal(("key_offer", 0), (record.Id, record.Amount));
        Assert.Equal(3, world.Shop.ResetPlayerShopItem("key_offer", 3)!.Amount);
    }

    /// <summary>
    /// The player starts with 100 coins: no price leaves 100, a price of 30 leaves 70, and 300
    /// exceeds the balance, so coins, item and counter stay as they were.
    /// </summary>
    [Theory]
    [InlineData(null, 100, "", 1, 1)]
    [InlineData(30, 70, "", 1, 1)]
    [InlineData(300, 100, "ShopManager :: don't have enough currency for item key_offer", 0, 0)]
    public void A_purchase_pays_grants_and_counts_or_fails_with_nothing_taken(int? price, int coinsAfter, string error, int keys, int counted)
    {
        using var world = new ShopWorld(Shop(Item("key_offer", cost: price is { } p ? new CurrencyCost { CurrencyKey = "soft", Amount = p } : null)));
        if (error.Length > 0) world.Test.ExpectErrors();
        var failures = new List<string>();
        var successes = 0;
        world.Shop.PurchaseShopItem(world.Shop.GetShopItemModel("key_offer")!, "Test", _ => successes++, failures.Add);

        Assert.Equal(coinsAfter, world.Coins);
        Assert.Equal(keys, world.Player.GetItemBalance("key", GameModeConstants.MAIN_GAME));
        Assert.Equal(counted, world.Player.GetCounter("Purchased_key_offer", GameModeConstants.MAIN_GAME, 0));
        Assert.Equal(error.Length > 0 ? [error] : [], failures);
        Assert.Equal(error.Length > 0 ? 0 : 1, successes);
    }

    [Fact]
    public void An_item_missing_from_the_catalogue_fails_with_its_id()
    {
        // "nothing" is in neither of the catalogue entries ShopWorld registers. The message
        // carries the shop item's id, "ghost", not the item name.
        using var world = new ShopWorld(Shop(Item("ghost", itemName: "nothing")));
        world.Test.ExpectErrors();
        var failures = new List<string>();
        world.Shop.PurchaseShopItem(world.Shop.GetShopItemModel("ghost")!, "Test", _ => Assert.Fail("granted"), failures.Add);
        Assert.Equal(["ShopManager :: item ghost does not exist"], failures);
    }

    [Fact]
    public void A_timer_months_long_schedules_its_rebuild_without_overflowing()
    {
        // 7,776,000 seconds fit an int, but as milliseconds they are 7,776,000,000, beyond the int
        // limit of 2,147,483,647.
        const int ninetyDays = 90 * 86400;
        using var world = new ShopWorld(Shop(Item("season", timer: new ShopTimer { Duration = ninetyDays })));
        world.Shop.UpdateEnabledShop();
        Assert.Equal(ShopWorld.Now + ninetyDays, world.Shop.RefreshDue);
    }
}
