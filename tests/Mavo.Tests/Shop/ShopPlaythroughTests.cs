/*
 * Drives the running game through its shop with a headless host: a test writes a saved player,
 * starts the game, steps frames and reads balances and panel stacks back from the game's
 * singletons. Shop dialogs are read on panels manager 0 and the payment sheet on manager 10. Money
 * purchases run from ShopManager to LocalStore to the sheet, and the charge returns to be granted
 * and then closed, which OpenPurchases shows. Tests of interrupted charges first run a separate
 * LocalStore over the same data path, so the game finds the charge on disk when it starts.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;
using Platform.Store;

namespace Mavo.Tests.Shop;

/// <summary>The shop tab of the shipped game: its sections, a chest bought for gems, a gem pack bought through the local store's payment sheet, and charges the store reports at the next start.</summary>
public sealed class ShopPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the balance afresh on each use, so it can stand on both sides of a step. It needs a
    /// started game, because PlayerManager.Instance is dereferenced without a check.
    /// </summary>
    private static int Gems => PlayerManager.Instance!.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME);

    /// <summary>
    /// Panel names in stack order. The tests take the last entry as the dialog opened most
    /// recently, and compare the whole array where no other panel may be open.
    /// </summary>
    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// Throws when the manager has no active panel, so step enough frames for the dialog to open
    /// before calling it.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Looked up on each access, so it gives the store of the running game and not the separate one
    /// some tests build beforehand.
    /// </summary>
    private LocalStore Store => SdkServices.Get<LocalStore>()!;

    /// <summary>
    /// The save has to be on disk before the game starts, since balances are read from it. Coins
    /// are fixed at 50; a test that needs more writes its own record.
    /// </summary>
    private void StartUp(int gems)
    {
        SavedPlayers.WriteRunners(_world.DataPath, [new() { RunnerName = "Ari" }], new() { ["soft"] = 50, ["hard"] = gems });
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

    /// <summary>
    /// Clicks at the target's centre on screen, so the target must be visible there. The two frames
    /// let the click take effect.
    /// </summary>
    private void Tap(GameObject target)
    {
        _world.Host.Click(target.RectTransform.WorldRect.Center);
        _world.Host.Step(2);
    }

    private MavoShopDialog OpenShop()
    {
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.SHOP_DIALOG);
        Tap(tab.GameObject);
        _world.Host.StepSeconds(1);
        Assert.Equal([MavoShopDialog.PanelName], Stack(0));
        return Top<MavoShopDialog>(0);
    }

    /// <summary>
    /// Single makes the lookup strict: an item that is missing, or shown in two sections, throws
    /// here instead of failing later on a wrong cell.
    /// </summary>
    private static MavoShopGridItem Cell(MavoShopDialog shop, string itemId) =>
        shop.Sections.SelectMany(s => s.Items).OfType<MavoShopGridItem>().Single(c => c.ItemModel!.Id == itemId);

    /// <summary>
    /// Scrolls the item's section into view, then invokes the button's handler directly instead of
    /// clicking at a position. It does not answer a confirmation or an out-of-gems dialog; those
    /// are left open for the caller.
    /// </summary>
    private void Buy(MavoShopDialog shop, string itemId)
    {
        var cell = Cell(shop, itemId);
        shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition(cell.ItemModel!.SectionId);
        _world.Host.Step(2);
        cell.BuyButton!.OnClick.Invoke();
        _world.Host.StepSeconds(1);
    }

    [Fact]
    public void The_shop_tab_shows_its_sections_and_sells_a_chest_for_gems_after_a_confirmation()
    {
        StartUp(gems: 100);
        TransactionRandom.Seed(7); // the chest's draw pays no gems with this seed, so the balance shows the price alone
        var shop = OpenShop();

        Assert.Equal(["shop_offer", "free", "chests", "keys", "scrolls", "timewarp", "gems", "offerwall", "vip"], shop.Sections.Select(s => s.SectionId));
        Assert.True(_world.Host.Renderer.IsTextDrawn("Special offer"));
        Assert.Equal("3 left", Cell(shop, "door_key_1").AmountLabel!.Text);

        Buy(shop, "chest_rare_shop");
        Assert.Equal(ConfirmationDialog.PanelName, Stack(0).Last());
        // Opening the confirmation must not charge anything: the balance stays at 100 until Yes is
        // called.
        Assert.Equal(100, Gems);
        Top<ConfirmationDialog>(0).Yes();
        _world.Host.StepSeconds(1);

        // The chest costs 60 gems, so 100 - 60 = 40. The out-of-gems test relies on the same
        // price.
        Assert.Equal(40, Gems);
        Assert.Equal(1, PlayerManager.Instance!.GetCounter("Purchased_chest_rare_shop", GameModeConstants.MAIN_GAME, 0));
        Assert.True(RewardsHelper.RewardActive);
    }

    [Fact]
    public void A_token_the_player_owns_is_offered_and_bought_for_coins_without_a_confirmation()
    {
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        // Owning one token is what brings in the "tokens" section; the section list of the test
        // above, whose player has none, lacks it. The record is built by hand because StartUp
        // cannot add items.
        record.Items.Add(new PlayerItemModel { Id = "t1", Name = "token_Ari", Class = "Token", Type = "Token", AmountRemaining = 1 });
        record.Currencies["soft"] = 500;
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        var shop = OpenShop();

        Assert.Contains("tokens", shop.Sections.Select(s => s.SectionId));
        var cell = Assert.IsType<MavoShopGridItemToken>(Cell(shop, "token_Ari_offer"));
        Assert.Equal("portrait_bg1", cell.IconBg!.Sprite?.Name);
        Buy(shop, "token_Ari_offer");

        // The shop being alone on the stack shows that no confirmation opened. The sale itself is
        // read from three places: tokens go from 1 to 2, coins from 500 to 350 for a price of 150,
        // and the cell's label is down to 2 left.
        Assert.Equal([MavoShopDialog.PanelName], Stack(0));
        Assert.Equal(2, PlayerManager.Instance!.GetItemBalance("token_Ari", GameModeConstants.MAIN_GAME));
        Assert.Equal(350, PlayerManager.Instance.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME));
        Assert.Equal("2 left", Cell(shop, "token_Ari_offer").AmountLabel!.Text);
    }

    [Fact]
    public void Gems_short_of_a_price_offer_the_smallest_pack_that_covers_them_and_pay_through_the_store()
    {
        StartUp(gems: 20);
        var shop = OpenShop();

        // With 20 gems against a price of 60 the player is 40 short, and the 80 gems of gems_small
        // cover that.
        Buy(shop, "chest_rare_shop");
        Assert.Equal(OutOfGemsDialog.PanelName, Stack(0).Last());
        var outOfGems = Top<OutOfGemsDialog>(0);
        Assert.Equal("gems_small", outOfGems.ChosenPack!.Id);
        Assert.Equal("80", outOfGems.GemQuantity!.Text);

        outOfGems.SelectOffer();
        _world.Host.Step(2);
        Assert.Equal([StorePaymentDialog.PanelName], Stack(10));
        Top<StorePaymentDialog>(10).Pay();
        _world.Host.StepSeconds(1);

        // 20 + 80 = 100: the pack is granted, but the chest is not bought along with it, which
        // would have left 40.
        Assert.Equal(100, Gems);
        Assert.Empty(Stack(10));
        // An empty list means the store was told that the charge is granted. A charge still open
        // here would be reported again at the next start.
        Assert.Empty(Store.OpenPurchases());
        Assert.Equal(99, PlayerManager.Instance!.GetCounter(ShopManager.RealMoneySpentCounter, GameModeConstants.MAIN_GAME, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_or_declined_payment_grants_nothing_and_answers_the_caller(bool cancel)
    {
        StartUp(gems: 0);
        var failures = new List<string>();
        var pack = ShopManager.Instance!.GetShopItemModel("gems_small")!;
        // Goes to ShopManager directly, without the shop dialog, so that both callbacks can be
        // watched. A grant fails the test at once, while failures are collected to be counted.
        ShopManager.Instance.PurchaseShopItem(pack, "Test", _ => Assert.Fail("granted"), failures.Add);
        _world.Host.Step(2);
        var sheet = Top<StorePaymentDialog>(10);
        if (cancel) sheet.Cancel();
        else sheet.Decline();
        _world.Host.StepSeconds(1);

        // Comparing the whole list checks the count as well as the reason: the caller must hear
        // exactly one failure, named after the StoreFailureReason value.
        Assert.Equal([cancel ? nameof(StoreFailureReason.UserCancelled) : nameof(StoreFailureReason.PaymentDeclined)], failures);
        Assert.Equal(0, Gems);
        Assert.Empty(Store.OpenPurchases());
    }

    [Fact]
    public void A_charge_left_open_by_an_earlier_run_is_granted_once_at_the_next_start()
    {
        // Plays the earlier run: it shares the data path with the game started below. The sheet
        // pays at once and the listener ignores the report, so the charge stays open on disk.
        var store = new LocalStore(_world.World.MainThread, _world.DataPath, () => 1_000) { PaymentSheet = new AlwaysPays() };
        store.Initialize([new StoreProduct("gems_medium", StoreProductType.Consumable, 499)], new DeafListener());
        _world.Host.Step();
        store.Purchase("gems_medium");
        _world.Host.Step(2);
        Assert.Single(store.OpenPurchases());

        StartUp(gems: 10);
        // 10 saved gems + 500 from gems_medium = 510. The charge is closed in the store, yet the
        // item is still listed among ShopManager's pending purchases.
        Assert.Equal(510, Gems);
        Assert.Empty(Store.OpenPurchases());
        Assert.Equal("gems_medium", Assert.Single(ShopManager.Instance!.GetPendingPurchases()).ShopItemId);

        // A further start must not pay again; a second grant would make 1010.
        ShippedGame.Restart(_world);
        _world.Host.StepSeconds(1);
        Assert.Equal(510, Gems);
    }

    [Fact]
    public void A_charge_granted_before_a_kill_but_not_yet_closed_is_closed_at_the_next_start_without_a_second_grant()
    {
        var store = new LocalStore(_world.World.MainThread, _world.DataPath, () => 1_000) { PaymentSheet = new AlwaysPays() };
        store.Initialize([new StoreProduct("gems_small", StoreProductType.Consumable, 99)], new DeafListener());
        _world.Host.Step();
        store.Purchase("gems_small");
        _world.Host.Step(2);
        // The transaction id is needed below, because the saved list of granted transactions has
        // to name this very charge.
        var open = Assert.Single(store.OpenPurchases());
        // The save already holds the grant and its transaction; the kill came before the store was told.
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        // Stands for a balance that already includes the pack's 80 gems. If the start granted the
        // charge again, the result would be 170.
        record.Currencies["hard"] = 90;
        record.Data[ShopManager.GrantedTransactionsKey] = JsonHelper.SerializeObject(new List<string> { open.TransactionId }, false);
        SavedPlayers.Write(_world.DataPath, record);

        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);

        Assert.Equal(90, Gems);
        Assert.Empty(Store.OpenPurchases());
    }

    [Fact]
    public void A_charge_reported_for_another_product_than_the_last_request_grants_what_the_store_charged()
    {
        StartUp(gems: 0);
        var waiting = ShopManager.Instance!.GetShopItemModel("gems_large")!;
        ShopManager.Instance.PurchaseShopItem(waiting, "Test", _ => Assert.Fail("granted"), _ => { });
        _world.Host.Step(2);
        Top<StorePaymentDialog>(10).Cancel();
        _world.Host.Step(2);
        // Cancelling leaves gems_large as the purchase in progress. That is the trap of this test:
        // a grant based on the last request would pay the wrong pack.
        Assert.Equal("gems_large", ShopManager.Instance.PurchaseInProgress!.Id);

        // The store delivers a charge nobody of this run asked for.
        Store.PaymentSheet = new AlwaysPays();
        // The replaced sheet answers without a dialog, so the charge goes through with no tap. The
        // 80 gems expected below are those of gems_small, the product charged.
        Store.Purchase("gems_small");
        _world.Host.Step(2);

        Assert.Equal(80, Gems);
        Assert.Empty(Store.OpenPurchases());
    }

    [Fact]
    public void A_forged_receipt_grants_nothing()
    {
        StartUp(gems: 0);
        // Errors are declared as expected before the call that logs one. The report then goes
        // straight to the purchase listener, past the store, so the receipt check has to turn it
        // down.
        _world.ExpectErrors();
        ((IStoreListener)SdkServices.Get<IIapService>()!).ProcessPurchase(new StorePurchaseReport("gems_huge", "made-up", "made-up|gems_huge|AAAA"));
        _world.Host.Step();

        Assert.Equal(0, Gems);
        Assert.Contains(_world.Errors, e => e.Message.Contains("does not verify", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers inside Ask itself, so no payment dialog opens and no frame is needed for the choice.
    /// </summary>
    private sealed class AlwaysPays : IPaymentSheet
    {
        public void Ask(StoreProduct product, string price, Action<PaymentChoice> answer) => answer(PaymentChoice.Buy);
    }

    /// <summary>
    /// Because ProcessPurchase does nothing, the store never hears that the charge was handled and
    /// keeps it in OpenPurchases.
    /// </summary>
    private sealed class DeafListener : IStoreListener
    {
        public void OnInitialized() { }
        public void OnInitializeFailed(string reason) { }
        public void ProcessPurchase(StorePurchaseReport report) { }
        public void OnPurchaseFailed(string productId, StoreFailureReason reason) { }
    }
}
