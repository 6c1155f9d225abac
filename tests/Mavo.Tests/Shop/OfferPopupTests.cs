/*
 * Follows offer popups from the moment that triggers them to their purchase, using a save in the
 * third expedition for all but the second-expedition and worth tests. A popup is either on the
 * stack of panels manager 0 or waiting in its queue, and the tests read both lists by panel name.
 * StartUpInThirdExpedition leaves greetings and start offers open, so most tests call CloseAll
 * before raising a moment of their own. Cooldowns are passed by moving the wall clock, and panel
 * changes by stepping the host. The worth calculation is checked alone, without starting the game.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Shop;

/// <summary>Offer popups over the shipped game: the moments, the cooldown stamp, the queue, closing for a tutorial, the layouts and the worth line.</summary>
public sealed class OfferPopupTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static OfferPopupsManager Offers => OfferPopupsManager.Instance!;
    private static MavoPanelsManager Main => (MavoPanelsManager)AllPanelsManager.Instance!.GetPanelsManager(0)!;
    private static string[] Stack() => Main.PanelStack.Select(p => p.PanelName).ToArray();
    private static string[] Queue() => Main.ExtraQueuedPanels.Select(p => p.PanelName).ToArray();
    /// <summary>
    /// Valid only while an offer is the active panel: with another panel on top there is no such
    /// component to return.
    /// </summary>
    private static OfferPopupDialog Popup() => Main.GetActivePanel()!.PanelGO!.GetComponent<OfferPopupDialog>()!;

    /// <summary>The third expedition (the first two completed), with the daily reward's greeting closed.</summary>
    private void StartUpInThirdExpedition()
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r =>
        {
            // The completed list and the current expedition have to agree: 1 and 2 done means the
            // player stands in 3.
            r.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1,2]";
            r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = 3;
            // The third expedition's tutorials are behind this player: a running tutorial holds the start offers back.
            r.Data[OrvantaSdk.Tutorials.TutorialsManager.ProgressKey] = OrvantaSdk.Helpers.JsonHelper.SerializeObject(MavoTutorialScript.Script
                .Where(t => t.Expedition == 3).Select(t => new OrvantaSdk.Tutorials.TutorialProgressModel { TutorialId = t.Id, CurrentStage = t.Stages().Length }).ToList(), false);
        });
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
    }

    /// <summary>
    /// The queue is emptied first, otherwise closing one panel would bring up the next waiting one.
    /// The loop stops at one panel, the screen at the bottom of the stack, and gives each closing
    /// 0.6 seconds before counting again.
    /// </summary>
    private void CloseAll()
    {
        MavoPanelsEvents.ClearEnqueuedPanels();
        while (Main.PanelStack.Count > 1)
        {
            PanelsEvents.Back(0);
            _world.Host.StepSeconds(0.6);
        }
    }

    [Fact]
    public void The_game_start_offer_comes_up_at_start_up_and_waits_its_cooldown_before_it_may_show_again()
    {
        StartUpInThirdExpedition();
        // Queued behind the daily reward that greets the player.
        Assert.Contains(OfferPopupsManager.PanelName, Stack().Concat(Queue()));
        // A timer above zero shows that the offer's cooldown was stamped, even though the popup
        // may still be waiting in the queue.
        Assert.True(PlayerManager.Instance!.GetTimer("offer_popup_3", GameModeConstants.MAIN_GAME, 0) > 0);
        CloseAll();

        Assert.False(Offers.HasPopupsToShow(OfferPopupsManager.GAME_START));
        // One second more than a day (24 * 60 * 60 = 86400).
        _world.Host.AdvanceWallClock(86401);
        _world.Host.Step(2);
        Assert.True(Offers.HasPopupsToShow(OfferPopupsManager.GAME_START));
    }

    /// <summary>
    /// Two offers answer this moment: the starter pack goes on the stack and the runner offer waits
    /// in the queue. Closing the first lets the second come up without another call.
    /// </summary>
    [Fact]
    public void A_new_level_shows_the_first_offer_at_once_and_queues_the_next_each_with_its_own_record()
    {
        StartUpInThirdExpedition();
        CloseAll();
        Offers.ShowAllPopups(OfferPopupsManager.NEW_LEVEL, false);
        _world.Host.StepSeconds(1);
        Assert.Equal(OfferPopupsManager.PanelName, Stack()[^1]);
        Assert.Equal([OfferPopupsManager.PanelName], Queue());
        var popup = Popup();
        Assert.Equal("starter_pack_offer", popup.ShopItem!.Id);
        Assert.IsType<PopupOfferDialogLayoutGrid>(popup.Layout);
        Assert.True(popup.Timer!.ActiveSelf);
        Assert.True(((PopupOfferDialogLayoutGrid)popup.Layout!).RowsContainer!.ActiveSelf);

        popup.Close();
        _world.Host.StepSeconds(1.5);
        var second = Popup();
        Assert.Equal("runner_offer_faro", second.ShopItem!.Id);
        var character = Assert.IsType<PopupOfferDialogLayoutGridCharacter>(second.Layout);
        // A token and three other contents: the "4" banner and two rows of two.
        Assert.Equal("token_Faro", character.MainReward!.Id);
        Assert.True(character.CharacterRarityLabelContainer4!.ActiveSelf);
        // The token is shown apart as the main reward, so the other three contents fill one row of
        // two and one row of one.
        Assert.Equal([2, 1], character.Rows.Rows.Select(r => r.GetComponentsInChildren<PopupRewardGridItem>(true).Length));
        // The expected amount goes through the same formatter as the dialog, so the check rests on
        // the number and not on how a price is written.
        Assert.Equal(FormatHelper.Instance!.FormatCost(new RealMoneyCost { RealMoneyValue = 1497 }, MavoFormatCost.FormatterName), second.FormattedWorthValue);
        // Both offers have now been shown, so this moment has none left to raise.
        Assert.False(Offers.HasPopupsToShow(OfferPopupsManager.NEW_LEVEL));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_tutorial_stage_closes_the_offer_on_top_and_drops_only_the_queued_offers()
    {
        StartUpInThirdExpedition();
        CloseAll();
        Offers.ShowAllPopups(OfferPopupsManager.NEW_LEVEL, false);
        // A panel of another kind is queued behind the second offer, to prove that the tutorial
        // removes offers and leaves the rest of the queue in place.
        MavoPanelsEvents.EnqueueNewPanel(ShopInfoDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<ShopInfoDialog>()?.Populate("offer_runner_info"), null, 0);
        _world.Host.StepSeconds(1);
        Assert.Equal([OfferPopupsManager.PanelName, ShopInfoDialog.PanelName], Queue());

        // An arbitrary tutorial name and an empty stage model are enough: the start of a stage is
        // what closes the offers.
        OrvantaSdk.Tutorials.TutorialsEvents.StageStarted("AnyTutorial", new OrvantaSdk.Tutorials.TutorialStageModel());
        _world.Host.StepSeconds(1.5);
        Assert.DoesNotContain(OfferPopupsManager.PanelName, Stack().Concat(Queue()));
        // With both offers gone, the surviving queued panel moves to the top.
        Assert.Equal(ShopInfoDialog.PanelName, Stack()[^1]);
    }

    [Fact]
    public void Buying_an_offer_closes_the_popup_then_opens_its_contents_as_a_chest()
    {
        StartUpInThirdExpedition();
        CloseAll();
        int gems = PlayerManager.Instance!.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME);
        Offers.ShowAllPopups(OfferPopupsManager.NEW_LEVEL, false);
        _world.Host.StepSeconds(1);
        // Purchase only opens the payment dialog, on panels manager 10. Nothing is granted until
        // Pay is called there, and the two frames between give that dialog time to open.
        Popup().Purchase();
        _world.Host.Step(2);
        AllPanelsManager.Instance!.GetPanelsManager(10)!.GetActivePanel()!.PanelGO!.GetComponent<StorePaymentDialog>()!.Pay();
        _world.Host.StepSeconds(1);
        Assert.True(RewardsHelper.RewardActive);
        // Measured against the balance read before the purchase, so the gems in the save do not
        // matter.
        Assert.Equal(gems + 50, PlayerManager.Instance.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
        // Sold out: the offer does not come back once its cooldown is over.
        Assert.Equal(0, ShopManagerStock("starter_pack_offer"));
        // One second more than two days. The cooldown is then no longer a reason for the starter
        // pack to stay away, which leaves its empty stock.
        _world.Host.AdvanceWallClock(172801);
        _world.Host.Step(2);
        Offers.ShowAllPopups(OfferPopupsManager.NEW_LEVEL, false);
        _world.Host.StepSeconds(1);
        Assert.Equal("runner_offer_faro", Popup().ShopItem!.Id);
    }

    /// <summary>
    /// Returns -1 when the player has no record of the item, which keeps that case apart from a
    /// stock of 0.
    /// </summary>
    private static int ShopManagerStock(string id) => OrvantaSdk.Shop.ShopManager.Instance!.GetPlayerShopItemModel(id)?.Amount ?? -1;

    [Fact]
    public void The_second_expedition_opens_with_one_offer_after_its_intro()
    {
        SavedPlayers.WriteRunners(_world.DataPath, [new() { RunnerName = "Ari" }]);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        var expeditions = ExpeditionsManager.Instance!;
        expeditions.CompleteExpedition(null);
        _world.Host.StepSeconds(0.5);
        expeditions.NextExpedition();
        // The intro takes its own time, so the test waits for the popup itself, up to a limit,
        // instead of a fixed number of seconds.
        _world.Host.RunUntil(() => Stack().Contains(OfferPopupsManager.PanelName), 3000);
        Assert.Equal(2, expeditions.CurrentExpedition);
        Assert.Equal("starter_pack_offer", Popup().ShopItem!.Id);
        Assert.DoesNotContain(OfferPopupsManager.PanelName, Queue());
        Assert.True(_world.Host.Renderer.IsTextDrawn("Starter pack"));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 499 * 2.5 = 1247.5 gives 1247, and 1001 * 1.5 = 1501.5
    /// gives 1501. A factor that is not a number gives no worth at all, which the rows write as -1.
    /// </summary>
    [Theory]
    [InlineData("currency", 30, "3.3", 99)]
    [InlineData("money", 499, "2.5", 1247)]
    [InlineData("resource", 1001, "1.5", 1501)]
    [InlineData("currency", 10, "abc", -1)]
    public void The_worth_of_an_offer_is_its_price_times_the_factor_truncated(string kind, int amount, string factor, double expected)
    {
        ICost price = kind switch
        {
            "currency" => new CurrencyCost { CurrencyKey = "hard", Amount = amount },
            "money" => new RealMoneyCost { RealMoneyValue = amount, ProductType = "Consumable" },
            _ => new ResourceCost("points", amount),
        };
        double? worth = OfferWorth.Of(price, factor) switch
        {
            CurrencyCost c => c.Amount,
            RealMoneyCost m => m.RealMoneyValue,
            ResourceCost r => r.Amount,
            _ => null,
        };
        // Turns the negative marker back into null, the result expected for an unreadable factor.
        Assert.Equal(expected < 0 ? null : expected, worth);
    }
}
