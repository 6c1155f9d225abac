/*
 * Exercises the parts of the game that react to the shop, by tapping through the bottom tabs of a
 * game started on a second-expedition save. StartUp closes the panels that open by themselves, so
 * each test begins on the expedition screen. From there a test opens a tab, finds a cell by its
 * item id and changes one thing: a notification, a hidden cell, a balance or a payment. Some
 * checks follow the change with no frame stepped between, which proves that the reaction happens
 * at once.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo.Tests.Shop;

/// <summary>
/// What surrounds the shop's cells in the shipped game: the offer badges of the expedition screen, the free
/// chest's dot, the top bar held while scrolls or gems are bought, the sections laid out again when a cell
/// hides, and the VIP runner's locked cell.
/// </summary>
public sealed class ShopBadgesAndDotsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Mode => GameModeConstants.MAIN_GAME;
    private static PanelsManager Main => AllPanelsManager.Instance!.GetPanelsManager(0)!;
    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();
    /// <summary>
    /// Takes the active panel of the given manager, so the wanted dialog must already be open and
    /// on top.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>The second expedition (the first completed), after <paramref name="softResets"/> new expeditions begun.</summary>
    private void StartUp(int softResets, int hard = 0)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: record =>
        {
            // This counter is what the offer badge depends on: 0 hides it and 1 shows it.
            record.Counters[CountersConstants.SOFT_RESET_AMOUNT] = softResets;
            record.Currencies["hard"] = hard;
        });
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        CloseStartupPanels();
    }

    /// <summary>Closes what start-up put over the expedition screen (the expedition's introduction, offers).</summary>
    private void CloseStartupPanels()
    {
        // The condition does the work itself: each pass closes the top panel, steps two frames and
        // reports false until the expedition screen is on top or no panel is active. The limit
        // keeps a panel that refuses to close from looping forever.
        _world.Host.RunUntil(() =>
        {
            var active = Main.GetActivePanel();
            if (active is null || active.PanelName == IdleSceneBottomDialog.EXPEDITION_DIALOG) return true;
            PanelsEvents.Back(0);
            _world.Host.Step(2);
            return false;
        }, 600);
        _world.Host.StepSeconds(1);
    }

    private void Tap(GameObject target)
    {
        _world.Host.Click(target.RectTransform.WorldRect.Center);
        _world.Host.Step(2);
    }

    private void TapTab(string dialog)
    {
        Tap(IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == dialog).GameObject);
        _world.Host.StepSeconds(1);
    }

    private static OfferBadgeDialog Badges() => ExpeditionDialog.Instance!.GameObject.GetComponentsInChildren<OfferBadgeDialog>(true).Single();

    /// <summary>
    /// Searches the whole stack, so the shop is found even when it is not the top panel. The shop
    /// tab must have been opened before.
    /// </summary>
    private static MavoShopDialog Shop() =>
        Main.PanelStack.First(p => p.PanelName == MavoShopDialog.PanelName).PanelGO!.GetComponent<MavoShopDialog>()!;

    /// <summary>
    /// Filters by cell class before comparing ids, so the lookup also fails when an item is shown
    /// by another kind of cell.
    /// </summary>
    private static T Cell<T>(string itemId) where T : ShopGridItem =>
        Shop().Sections.SelectMany(s => s.Items).OfType<T>().Single(c => c.ItemModel!.Id == itemId);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_offer_badge_shows_after_a_first_new_expedition_and_opens_the_shop_at_its_offers(int softResets, bool shown)
    {
        StartUp(softResets);
        var badges = Badges();
        Assert.True(badges.GameObject.ActiveInHierarchy);
        // The dialog's own object stays active in both cases; it is the section parent inside it
        // that is switched.
        Assert.Equal(shown, badges.SectionParent!.GameObject.ActiveSelf);
        if (!shown)
        {
            Assert.Empty(badges.Sections);
            return;
        }

        var badge = badges.Sections.Single().Items.OfType<OfferBadgeItem>().Single();
        Assert.Equal("starter_pack_badge", badge.ItemModel!.Id);
        Assert.Equal(Localization.Get("ShopItemTitle_starter_pack_badge"), badge.TitleLabel!.Text);
        Assert.Equal("icons_chest_rare", badge.ItemImage!.Sprite?.Name);
        Tap(badge.ItemImage.GameObject);
        _world.Host.StepSeconds(2);
        Assert.Equal(MavoShopDialog.PanelName, Main.GetActivePanel()!.PanelName);
        var shop = Shop();
        // Compared to three decimals because both are floating-point scroll positions.
        Assert.Equal(shop.GetTargetScrollPosition(MavoShopManager.OfferSection), shop.ScrollRect!.VerticalNormalizedPosition, 3);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_free_chest_cell_shows_the_free_chest_notification_only_while_it_holds_a_free_chest()
    {
        StartUp(0);
        TapTab(IdleSceneBottomDialog.SHOP_DIALOG);
        var free = Cell<MavoFreeShopGridItem>("chest_free");
        var dot = free.FreeChestNotificationDot!;
        var registry = InGameNotificationManager.Instance!;
        // Two levels are involved: the dot's own object stays on for the free chest, while its
        // inner mark follows the notification.
        Assert.True(dot.GameObject.ActiveSelf);
        Assert.False(dot.Notif!.ActiveSelf);

        registry.ShowNotification(MavoInGameNotificationsManager.SHOP_TAB_FREE_NOTIFICATION);
        Assert.True(dot.Notif.ActiveSelf);
        registry.ClearNotification(MavoInGameNotificationsManager.SHOP_TAB_FREE_NOTIFICATION);
        Assert.False(dot.Notif.ActiveSelf);

        // The same cell made to hold another shop item keeps its dot off while the notification is up.
        registry.ShowNotification(MavoInGameNotificationsManager.SHOP_TAB_FREE_NOTIFICATION);
        // The notification is still up here, so the mark goes off because of the item the cell now
        // holds.
        free.OverrideShopItemModel(ShopManager.Instance!.GetShopItemModel("chest_rare_shop")!);
        Assert.False(dot.Notif.ActiveSelf);
        // Giving the cell its free chest back must light the mark again without the notification
        // being raised anew.
        free.InitializeShopGridItem(ShopManager.Instance.GetShopItemModel("chest_free")!);
        Assert.True(dot.Notif.ActiveSelf);
    }

    [Fact]
    public void A_cell_that_hides_itself_leaves_no_hole_as_its_section_lays_its_offers_out_again_at_once()
    {
        StartUp(0);
        TapTab(IdleSceneBottomDialog.SHOP_DIALOG);
        var section = Shop().Sections.OfType<MavoMultipleShopSection>().Single(s => s.SectionId == "offerwall");
        var offers = section.OffersLayout!.GameObject.RectTransform;
        float before = offers.Rect.Height;

        Cell<OfferWallShopGridItem>("offerwall_gems").GameObject.SetActive(false);
        // Hiding the object is not enough by itself in this test; the event tells the section to
        // lay out again. No frame is stepped before the height is read, so the layout has to be
        // done within this call.
        MavoShopManager.RaiseGridDisabled();

        float after = offers.Rect.Height;
        // At least one full cell height must be gone. The comparison is not exact, as the spacing
        // of the removed row may go as well.
        Assert.True(after <= before - ShopTemplates.CellSize.Y, $"{before} -> {after}");
    }

    [Fact]
    public void Buying_gems_holds_the_top_bars_gem_label_and_a_cancelled_payment_lets_it_follow_the_balance_again()
    {
        StartUp(0, hard: 10);
        TapTab(IdleSceneBottomDialog.SHOP_DIALOG);
        var hardLabel = IdleSceneTopDialog.Instance!.HardLabel!;
        Assert.Equal(10, hardLabel.CurrentValue);

        Cell<MavoShopGridItem>("gems_small").Purchase();
        _world.Host.Step(2);
        // The balance is 15 from here on, but the label must stay at 10 while the payment is open.
        PlayerManager.Instance!.ChangeCurrency("hard", 5, Mode, false);
        Assert.Equal(10, hardLabel.CurrentValue);

        Top<StorePaymentDialog>(10).Cancel();
        _world.Host.StepSeconds(1);
        // Cancelling releases the label, which catches up with the 5 gems added meanwhile.
        Assert.Equal(15, hardLabel.CurrentValue);
        PlayerManager.Instance.ChangeCurrency("hard", 5, Mode, false);
        // Read with no step after the change: once released, the label follows the balance
        // immediately.
        Assert.Equal(20, hardLabel.CurrentValue);
    }

    [Fact]
    public void The_VIP_runners_locked_cell_keeps_its_colours_under_a_crown_and_opens_the_VIP_offer()
    {
        StartUp(0);
        TapTab(IdleSceneBottomDialog.RUNNERS_DIALOG);
        var cells = Main.GetActivePanel()!.PanelGO!.GameObject.GetComponentsInChildren<RunnerLockedGridItem>().ToList();
        var vip = cells.Single(c => c.RunnerName == "Kessar");
        var other = cells.First(c => c.RunnerName != "Kessar");
        Assert.True(vip.Group!.Lock!.ActiveSelf);
        Assert.False(other.Group!.Lock!.ActiveSelf);
        // No material means the icon is drawn in its plain colours, while the other locked runners
        // have one applied.
        Assert.Null(vip.RunnerIcon!.Material);
        Assert.NotNull(other.RunnerIcon!.Material);
        // Sibling index 0 places the VIP runner ahead of the other cells under the same parent.
        Assert.Equal(0, vip.Transform.GetSiblingIndex());

        // An ordinary locked runner is tapped first, to show that the VIP offer belongs to the one
        // cell and not to locked cells in general.
        Tap(other.GameObject);
        Assert.NotEqual(VIPDialog.PanelName, Main.GetActivePanel()!.PanelName);
        Tap(vip.GameObject);
        _world.Host.StepSeconds(1);
        Assert.Equal(VIPDialog.PanelName, Main.GetActivePanel()!.PanelName);
    }
}
