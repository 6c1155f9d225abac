/*
 * Uses the shop's cells as a player would and checks what reaches the balances, counters and
 * panels. Tests that tap a cell open the shop tab and scroll to the cell's section first, then
 * look the cell up by its item id. The free chest, its video refills and the offer wall keep their
 * progress in player counters and timers, which is why two tests quit and restart the world to see
 * what survives. Reward presentations run on a panels manager of their own and must be finished
 * before the next video is started.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using Platform.OfferWall;
using Platform.SaveFiles;

namespace Mavo.Tests.Shop;

/// <summary>The game's shop cells in the shipped shop: the free chest and its video refills, the offer wall's gems, tags and stamps, the starter pack.</summary>
public sealed class ShopCellsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Mode => GameModeConstants.MAIN_GAME;
    private static PlayerManager Player => PlayerManager.Instance!;
    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private void StartUp(bool ownsToken = true, int hard = 0, int offerWallGranted = 0)
    {
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        if (ownsToken) record.Items.Add(new PlayerItemModel { Id = "t1", Name = "token_Ari", Class = "Token", Type = "Token", AmountRemaining = 1 });
        record.Currencies["hard"] = hard;
        // The counter is written only above 0, so by default the save has none, as for a player
        // who was never granted credits.
        if (offerWallGranted > 0) record.Counters[OfferWallManager.GRANTED_COUNTER] = offerWallGranted;
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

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
        Assert.Contains(MavoShopDialog.PanelName, Stack(0));
        return AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.First(p => p.PanelName == MavoShopDialog.PanelName).PanelGO!.GetComponent<MavoShopDialog>()!;
    }

    /// <summary>
    /// Call this again after a purchase or video instead of trusting an earlier result, as the free
    /// chest test does.
    /// </summary>
    private static T Cell<T>(MavoShopDialog shop, string itemId) where T : MavoShopGridItem =>
        shop.Sections.SelectMany(s => s.Items).OfType<T>().Single(c => c.ItemModel!.Id == itemId);

    /// <summary>
    /// Brings the section into view, because a tap clicks at the place where the cell is drawn.
    /// </summary>
    private void ShowSection(MavoShopDialog shop, string sectionId)
    {
        shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition(sectionId);
        _world.Host.Step(2);
    }

    /// <summary>Runs until no reward presentation is left, tapping a chest open as a player does.</summary>
    private void FinishPresentations() => _world.Host.RunUntil(() =>
    {
        // Null when no presentation is active or when its panel has no object yet, which the next
        // line allows for.
        var top = AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GameObject;
        // The button is invoked only while the chest waits for one of its two taps, to open it or
        // to go on to the next item. At other times the animation is left to run.
        if (top?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked)) chest.RenderTextureButton!.OnClick.Invoke();
        return !RewardsHelper.RewardActive;
    }, 2400);

    /// <summary>
    /// Earlier presentations are finished first so that nothing covers the video. The wait goes
    /// half a second past the video's closing delay, and the reward it brings is then played to its
    /// end, so the caller can read balances at once.
    /// </summary>
    private void WatchVideo(MavoFreeShopGridItem free)
    {
        FinishPresentations();
        free.WatchAd();
        _world.Host.Step(2);
        Top<RewardedVideoDialog>(MavoAdsManager.VideoPanelsManager).Finish();
        _world.Host.StepSeconds(RewardedVideoDialog.CloseDelay + 0.5);
        FinishPresentations();
    }

    /// <summary>
    /// The token balance goes 1, 2, 3: one in the save, one from the free chest, one from the first
    /// video. Each video also takes one use off the refill counter, from 2 down to 0, and at 0 the
    /// cell offers no more videos.
    /// </summary>
    [Fact]
    public void The_free_chest_early_on_is_an_owned_token_and_two_videos_refill_it_until_the_next_window()
    {
        StartUp();
        var shop = OpenShop();
        ShowSection(shop, "free");
        var free = Cell<MavoFreeShopGridItem>(shop, "chest_free");
        Assert.False(free.AdContainer!.ActiveSelf);
        Tap(free.BuyButton!.GameObject);
        _world.Host.StepSeconds(1);
        Assert.Equal(2, Player.GetItemBalance("token_Ari", Mode));

        free = Cell<MavoFreeShopGridItem>(shop, "chest_free");
        Assert.True(free.AdContainer!.ActiveSelf);
        Assert.True(free.AdButton!.GameObject.ActiveSelf);
        WatchVideo(free);
        Assert.Equal(3, Player.GetItemBalance("token_Ari", Mode));
        // The default of -1 keeps a counter that was never written apart from one that has reached
        // 0.
        Assert.Equal(1, Player.GetCounter(MavoFreeShopGridItem.UsesCounter, Mode, -1));
        free = Cell<MavoFreeShopGridItem>(shop, "chest_free");
        WatchVideo(free);
        Assert.Equal(0, Player.GetCounter(MavoFreeShopGridItem.UsesCounter, Mode, -1));
        Assert.False(Cell<MavoFreeShopGridItem>(shop, "chest_free").AdContainer!.ActiveSelf);

        // The window began more than its duration ago: after a restart a new one brings the refills back. It is
        // put a day back, not a second past its duration: the restarted world's clock starts again from the wall
        // clock, which the stepped frames of the first world ran ahead of or behind.
        long began = Player.GetTimer(MavoFreeShopGridItem.WindowTimer, Mode, 0);
        Player.SetTimer(MavoFreeShopGridItem.WindowTimer, began - 24 * 60 * 60, Mode, false);
        // The game is asked to quit and given frames to do so before the world restarts. The moved
        // timer has to reach the next start for the window to count as over.
        _world.Host.RequestQuit();
        _world.Host.Step(2);
        _world.Restart();
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        shop = OpenShop();
        ShowSection(shop, "free");
        // Opening the shop after the window has passed gives both refills back.
        Assert.Equal(2, Player.GetCounter(MavoFreeShopGridItem.UsesCounter, Mode, -1));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// With no token owned there is nothing to pick from, so the same tap opens a chest
    /// presentation. The purchase counter shows that it counted as one purchase.
    /// </summary>
    [Fact]
    public void A_player_without_a_token_gets_the_chest_itself()
    {
        StartUp(ownsToken: false);
        var shop = OpenShop();
        ShowSection(shop, "free");
        Tap(Cell<MavoFreeShopGridItem>(shop, "chest_free").BuyButton!.GameObject);
        _world.Host.StepSeconds(1);
        Assert.True(RewardsHelper.RewardActive);
        Assert.Equal(1, Player.GetCounter("Purchased_chest_free", Mode, 0));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Credits_completed_on_the_offer_wall_are_granted_once_as_gems_also_across_a_restart()
    {
        StartUp(hard: 10);
        var shop = OpenShop();
        ShowSection(shop, "offerwall");
        var cell = Cell<OfferWallShopGridItem>(shop, "offerwall_gems");
        Tap(cell.BuyButton!.GameObject);
        _world.Host.Step(2);
        var wall = Top<OfferWallDialog>(MavoAdsManager.VideoPanelsManager);
        wall.Complete(0);
        _world.Host.Step(2);
        wall.Close();
        _world.Host.StepSeconds(1);

        Assert.Equal(ConfirmationDialog.PanelName, Stack(0)[^1]);
        // The 30 credits are only due at this point; they turn into gems when the dialog is
        // answered with yes.
        Assert.Equal(30, OfferWallManager.Instance!.GetRewards());
        Top<ConfirmationDialog>(0).Yes();
        _world.Host.StepSeconds(2);
        // The 10 gems of the save plus the 30 credits. The granted counter rises by the same 30,
        // and that is what stops a second grant.
        Assert.Equal(40, Player.GetCurrencyBalance("hard", Mode));
        Assert.Equal(30, Player.GetCounter(OfferWallManager.GRANTED_COUNTER, Mode, 0));

        _world.Host.RequestQuit();
        _world.Host.Step(2);
        _world.Restart();
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        OpenShop();
        _world.Host.StepSeconds(1);
        // After the restart 30 earned minus 30 granted leaves nothing due, so the shop stays on
        // top with no confirmation over it.
        Assert.Equal(0, OfferWallManager.Instance!.GetRewards());
        Assert.Equal(MavoShopDialog.PanelName, Stack(0)[^1]);
        Assert.Equal(40, Player.GetCurrencyBalance("hard", Mode));
    }

    /// <summary>
    /// The wall keeps a running total and the player's counter holds what was paid out of it, so
    /// 150 - 120 = 30 is due.
    /// </summary>
    [Fact]
    public void A_wall_total_above_what_was_granted_before_is_due_only_for_the_difference()
    {
        var ledger = SaveFile.Open(_world.DataPath, LocalOfferWall.FileName);
        ledger.Set(LocalOfferWall.TotalKey, 150);
        // The ledger is saved before StartUp so that the game finds the total when it starts. Save
        // returning null is the result the test needs in order to go on.
        Assert.Null(ledger.Save());
        StartUp(offerWallGranted: 120);
        OpenShop();
        _world.Host.StepSeconds(1);
        Assert.Equal(30, OfferWallManager.Instance!.GetRewards());
        Assert.Equal(ConfirmationDialog.PanelName, Stack(0)[^1]);
    }

    [Fact]
    public void Tags_stamps_and_the_starter_packs_own_text_show_on_their_cells()
    {
        StartUp();
        var shop = OpenShop();
        var starter = Cell<StarterPackItem>(shop, "starter_pack_offer");
        Assert.True(starter.Tag!.GameObject.ActiveSelf);
        Assert.Equal("Once only", starter.TagLabel!.Text);
        // A tag and a stamp are independent: the starter pack has the first without the second.
        Assert.False(starter.Stamp!.ActiveSelf);
        Assert.Equal("+20%", Cell<MavoShopGridItem>(shop, "gems_large").StampLabel!.Text);
        Assert.False(Cell<MavoShopGridItem>(shop, "gems_small").Tag!.GameObject.ActiveSelf);
        // The pack's own description stands; a bundle's contents list does not replace it.
        Assert.Equal("Everything a new explorer needs, once only.", starter.Description!.Text);
    }

    /// <summary>
    /// Calls the description builder directly on a bundle made here, so no shop cell is involved.
    /// </summary>
    [Fact]
    public void A_bundle_lists_its_currencies_tokens_and_chests_one_line_each()
    {
        StartUp();
        var bundle = new BundleItemModel
        {
            ItemName = "test_bundle",
            Items =
            [
                new DropableCurrencyModel { CurrencyKey = "soft", Amount = 40 },
                new DropableItemModel { ItemName = "token_Ari", Amount = 3 },
                new DropableItemModel { ItemName = "chest_rare", Amount = 1 },
                new DropableItemModel { ItemName = "scouting_door_key", Amount = 2 },
            ],
        };
        // Four contents give three lines: the door key is neither a currency, a token nor a chest
        // and is left out. A token uses the common token icon whatever its runner, a chest uses
        // its own, and only the chest's amount has a space after the x. Each line ends with a line
        // break, the last one included.
        Assert.Equal("<sprite name=\"icons_soft\">x40\n<sprite name=\"icons_token\">x3\n<sprite name=\"icons_chest_rare\">x 1\n", SingleOfferShopGridItem.DescriptionOf(bundle));
    }
}
