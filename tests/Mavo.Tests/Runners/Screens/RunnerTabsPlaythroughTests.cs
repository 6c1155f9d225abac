/*
 * Drives the family and token exchange tabs, and the gem purchase behind a tier-up, in a started
 * game. StartUp gives the tokens a test needs, OpenTab goes through the bottom bar to the wanted
 * tab, and OpenExchange joins the two. The tests then call the dialogs' own methods and check the
 * result in the screen, the player's balances and the analytics file. Token amounts decide both
 * which runners are owned and what can be burnt, so they are given before a tab opens.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using Mavo.Tests.UI.Presentations;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Runners.Screens;

/// <summary>
/// The families and token exchange tabs of the runners screen, and the tier-up that buys its missing
/// tokens with gems, in the shipped game opened from the bottom bar.
/// </summary>
public sealed class RunnerTabsPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Mode => GameModeManager.CurrentGameMode;

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Reads the analytics file again on each call and matches the raw text of a line, so the name
    /// must appear exactly as "name":"..." with no space.
    /// </summary>
    private string[] Events(string name) =>
        AnalyticsLines.Read(_world.DataPath).Where(l => l.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal)).ToArray();

    private static void Give(string runner, int tokens) => new MavoItemTransaction { ItemName = RunnersManager.TokenName(runner), Amount = tokens }.ApplyTransaction("Test", false);

    private static int Held(string runner) => PlayerManager.Instance!.GetItemBalance(RunnersManager.TokenName(runner), Mode);

    /// <summary>
    /// The tokens can be given only once the game has started, since the transaction works on its
    /// managers. With no argument the player owns no runner.
    /// </summary>
    private void StartUp(params (string Runner, int Tokens)[] tokens)
    {
        ShippedGame.StartUp(_world);
        foreach (var (runner, amount) in tokens) Give(runner, amount);
        RunnersManager.Instance!.ClearRewardedRunners();
    }

    private T OpenTab<T>(string panel) where T : class
    {
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Top<RunnerTabsDialog>(0).Select(panel);
        _world.Host.StepSeconds(1);
        // The whole stack is compared: the chosen tab must have taken the place of the one shown
        // before, not opened on top of it.
        Assert.Equal([panel], Stack(4));
        return Top<T>(4);
    }

    // ---- families ----

    private static FamilyModel Family(int id, RunnerFilterModel filter, params (int Amount, int Tier)[] levels) => new()
    {
        Id = id,
        Filter = filter,
        Levels = levels.Select((l, i) => new FamilyLevelModel
        {
            Amount = l.Amount,
            Tier = l.Tier,
            Bonus = new SoftCurrencyMultiplier { Tag = RunnersManager.FAMILY_TAG, Group = $"Test_{id}", Multiplier = 1 + 0.5f * (i + 1) },
        }).ToArray(),
    };

    /// <summary>
    /// A place without a runner has no FamilyRunnerGridItem and reads as "-", so one array shows
    /// both the order of the runners and the empty places.
    /// </summary>
    private static string[] RunnersOf(FamilyGridItem cell) =>
        cell.RunnerCells.Select(c => c.GetComponent<FamilyRunnerGridItem>()?.RunnerName ?? "-").ToArray();

    [Fact]
    public void The_tab_shows_each_family_with_its_runners_highest_tier_first_and_activating_a_level_moves_to_the_next()
    {
        StartUp(("Ari", 1), ("Bako", 1), ("Cira", 1));
        var runners = RunnersManager.Instance!;
        // Tiers 3, 2, 1 among the family's three runners.
        runners.GetRunnerUserModel("Cira")!.Tier = 3;
        // Bako keeps the tier he starts with, 1. The tiers are set before the tab opens because
        // its order comes from them.
        runners.GetRunnerUserModel("Ari")!.Tier = 2;
        // Family 7 takes any runner and asks for three at tier 1, then three at tier 3. Family 8
        // takes one runner of type 2 at tier 1.
        runners.Families = [Family(7, new RunnerFilterModel(), (3, 1), (3, 3)), Family(8, new TypeRunnerFilterModel { Type = 2 }, (1, 1))];
        // Progress is kept by family, so it is made again for the two families that replaced the
        // loaded ones.
        runners.FamiliesProgress = runners.CreateInitialFamiliesProgress();

        var dialog = OpenTab<FamilyDialog>(FamilyDialog.PanelName);
        Assert.True(dialog.Content!.ActiveInHierarchy);
        Assert.Equal(2, dialog.Families.Count(f => f.GameObject.ActiveSelf));
        var all = dialog.Families[0];
        // Tiers 3, 2 and 1 come in that order, and empty places fill the row up to five.
        Assert.Equal(["Cira", "Ari", "Bako", "-", "-"], RunnersOf(all));
        Assert.Equal(FamilyGridItem.EmptyRunnerTemplate, all.RunnerCells[4].Name);
        Assert.All(all.RunnerCells.Take(3), c => Assert.True(c.GetComponent<FamilyRunnerGridItem>()!.Valid));
        Assert.True(all.ActivateButton!.Interactable);
        Assert.False(all.DisabledTooltipButton!.ActiveSelf);
        Assert.Equal(Localization.Get("Family_title_7"), all.Title!.Text);
        // The type family lists only HEROIC runners: Bako of the three.
        Assert.Equal(["Bako", "-", "-", "-", "-"], RunnersOf(dialog.Families[1]));

        all.Activate();
        Assert.Equal(1, runners.GetFamilyProgress(7)!.Level);
        // The first level's multiplier is 1 + 0.5 × 1 = 1.5.
        Assert.Equal(1.5f, MavoModifiersModel.Instance!.SoftCurrencyMultipliersByGroup.Result, 3);
        // ShownLevel counts from 0 and the label from 1, so index 1 reads "2".
        Assert.Equal(1, all.ShownLevel);
        Assert.Equal("2", all.Level!.Text);
        // The second level needs three runners at tier 3 and only Cira is there, so the button is
        // off and the tooltip button takes its place.
        Assert.Equal(["Cira"], all.RunnerCells.Select(c => c.GetComponent<FamilyRunnerGridItem>()).Where(c => c?.Valid == true).Select(c => c!.RunnerName));
        Assert.False(all.ActivateButton.Interactable);
        Assert.True(all.DisabledTooltipButton.ActiveSelf);
        Assert.True(all.LeftArrow!.ActiveSelf);
        Assert.False(all.RightArrow!.ActiveSelf);
        // Going back to the level already activated shows the activated mark where the button was.
        all.PrevLevel();
        Assert.True(all.Activated!.ActiveSelf);
        Assert.False(all.ActivateButton.GameObject.ActiveSelf);

        // The last level activated shows activated, and so it does when the tab opens again.
        var heroic = dialog.Families[1];
        // This family has a single level, so there is no next one to move to and the shown index
        // stays 0.
        heroic.Activate();
        Assert.Equal(0, heroic.ShownLevel);
        Assert.True(heroic.Activated!.ActiveSelf);
        Assert.False(heroic.ActivateButton!.GameObject.ActiveSelf);
        // Fills the tab again from the stored progress: family 8 must still show activated, and
        // family 7 must open at its second level.
        dialog.Populate();
        _world.Host.StepSeconds(1);
        Assert.True(dialog.Content.ActiveInHierarchy);
        Assert.True(dialog.Families[1].Activated!.ActiveSelf);
        Assert.Equal(1, dialog.Families[0].ShownLevel);
        // The event counts levels from 0, so family 8's only level is logged as tier 0.
        Assert.Contains(Events("CollectionClaim"), e => e.Contains("\"Id\":\"8\"", StringComparison.Ordinal) && e.Contains("\"Tier\":\"0\"", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void With_no_runner_owned_the_families_show_at_once_with_five_empty_places_each()
    {
        StartUp();
        Assert.Empty(RunnersManager.Instance!.GetOwnedRunners());
        var dialog = OpenTab<FamilyDialog>(FamilyDialog.PanelName);
        Assert.True(dialog.Content!.ActiveInHierarchy);
        var shown = dialog.Families.Where(f => f.GameObject.ActiveSelf).ToList();
        // No family is replaced here, so the count comes from the families the game loaded.
        Assert.Equal(RunnersManager.Instance.Families!.Count, shown.Count);
        Assert.All(shown, f => Assert.Equal(Enumerable.Repeat("-", 5), RunnersOf(f)));
        // Each empty place shows the tier a runner needs for the level.
        Assert.All(shown, f => Assert.All(f.RunnerCells, c => Assert.Equal(f.Family!.Levels[f.ShownLevel].Tier, c.GetComponentInChildren<TierIndicator>(true)!.CurrentTier)));
        Assert.All(shown, f => Assert.False(f.ActivateButton!.Interactable));
    }

    // ---- token exchange ----

    private RunnerTokensExchangeDialog OpenExchange(params (string Runner, int Tokens)[] tokens)
    {
        StartUp(tokens);
        var dialog = OpenTab<RunnerTokensExchangeDialog>(RunnerTokensExchangeDialog.PanelName);
        // The tests that use this helper rely on RARE being the first target, since their prices
        // and lists of tokens follow from it.
        Assert.Equal(RarityType.RARE, dialog.SelectedTokenToBuy!.Rarity);
        return dialog;
    }

    /// <summary>
    /// Looks the cell up on each call, so it still works after the pool is filled again. Single
    /// throws if the runner has no cell or more than one.
    /// </summary>
    private static RunnerTokenGridItem Burn(RunnerTokensExchangeDialog dialog, string runner) => dialog.TokensPool.Single(c => c.RunnerName == runner);

    /// <summary>
    /// Puts the selected amount, the bar's text and the button's state in one tuple, so a single
    /// Assert.Equal compares all three.
    /// </summary>
    private static (int Selected, string Label, bool Enabled) State(RunnerTokensExchangeDialog dialog) =>
        (dialog.TokensSelectedAmount, dialog.TokensCollectedBar!.Label!.Text, dialog.ExchangeButton!.Interactable);

    [Fact]
    public void For_a_price_of_20_cells_of_15_and_12_select_15_and_5_a_third_is_ignored_and_dropping_the_first_leaves_12_of_20()
    {
        // A RARE token held unlocks the RARE target; its price is 5 a token, so 4 cost 20 COMMON tokens.
        var dialog = OpenExchange(("Dovav", 1), ("Ari", 15), ("Bako", 12), ("Cira", 9));
        Assert.Equal(5, dialog.GetRarityModel(dialog.SelectedTokenToBuy)!.BuyingPrice);
        // Dovav is held but not listed: a RARE target is paid for with COMMON tokens.
        Assert.Equal(["Ari", "Bako", "Cira"], dialog.TokensPool.Select(c => c.RunnerName));
        Assert.False(dialog.ExchangeButton!.Interactable);
        Assert.True(dialog.DisabledExchangeTooltipButton!.ActiveSelf);
        // The amount starts at 1, so three presses make 4, and 4 × 5 = 20.
        for (int i = 0; i < 3; i++) dialog.AmountToBuyPlus();
        Assert.Equal(20, dialog.GetTotalPrice());

        Burn(dialog, "Ari").Click();
        Burn(dialog, "Bako").Click();
        Assert.Equal((20, "20/20", true), State(dialog));
        // Ari gives all 15 and Bako only the 5 still missing, though he has 12.
        Assert.Equal((15, 5), (Burn(dialog, "Ari").TokensSelectedAmount, Burn(dialog, "Bako").TokensSelectedAmount));
        Assert.Equal("5/12", Burn(dialog, "Bako").TokensAmountLabel!.Text);
        Assert.False(dialog.DisabledExchangeTooltipButton.ActiveSelf);

        // The price is already met, so this click must neither select the cell nor change the
        // others.
        Burn(dialog, "Cira").Click();
        Assert.Equal(2, dialog.SelectedTokens.Count);
        Assert.False(Burn(dialog, "Cira").SelectionCover!.ActiveSelf);

        Burn(dialog, "Ari").Click();
        // Without Ari's 15, Bako's share is worked out again and grows from 5 to all of his 12.
        // That is 8 short of 20, so the button goes off.
        Assert.Equal((12, "12/20", false), State(dialog));
        Assert.Equal(12, Burn(dialog, "Bako").TokensSelectedAmount);
        Assert.False(Burn(dialog, "Ari").SelectionCover!.ActiveSelf);

        dialog.ShowExchangeDisabledTooltip();
        Assert.Equal(DialogText.Format(RunnerTokensExchangeDialog.DisabledKey, 20, Localization.Get("rarity_1")), TooltipController.Instance!.Text!.Text);
    }

    [Fact]
    public void Auto_select_with_3_and_4_tokens_for_a_price_of_10_takes_both_and_says_there_are_too_few()
    {
        var dialog = OpenExchange(("Dovav", 1), ("Ari", 3), ("Bako", 4));
        // Two tokens at 5 each make the price of 10.
        dialog.AmountToBuyPlus();
        Assert.Equal(10, dialog.GetTotalPrice());
        dialog.AutoSelect();
        // 3 + 4 = 7 is all there is. The tokens stay selected, but the exchange remains off and
        // the tooltip says why.
        Assert.Equal((7, "7/10", false), State(dialog));
        Assert.Equal(["Ari", "Bako"], dialog.SelectedTokens.Select(c => c.RunnerName));
        Assert.Equal(DialogText.Format(RunnerTokensExchangeDialog.NotEnoughTokensKey, Localization.Get("rarity_1")), TooltipController.Instance!.Text!.Text);
        Assert.True(TooltipController.Instance.TooltipRT!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_amount_stays_between_1_and_12_and_a_target_with_no_token_held_is_locked()
    {
        // No RARE token held: in the main game the RARE target is locked.
        var dialog = OpenExchange(("Ari", 30));
        Assert.True(dialog.SelectedTokenToBuy!.Locked);
        Assert.True(dialog.SelectedTokenToBuy.LockIcon!.GameObject.ActiveSelf);
        // Ari's 30 tokens would cover the price, so it is the locked target that makes the click
        // do nothing.
        Burn(dialog, "Ari").Click();
        Assert.Empty(dialog.SelectedTokens);
        Assert.False(dialog.ExchangeButton!.Interactable);
        Assert.False(dialog.AutoSelectButton!.Interactable);

        // The amount is already 1, so this press must leave it there.
        dialog.AmountToBuyMinus();
        Assert.Equal(1, dialog.AmountToBuy);
        Assert.False(dialog.AmountMinusButton!.Interactable);
        // Twenty presses from 1 would reach 21; the amount has to stop at the maximum and turn the
        // plus button off.
        for (int i = 0; i < 20; i++) dialog.AmountToBuyPlus();
        Assert.Equal(RunnerTokensExchangeDialog.AMOUNT_TO_BUY_MAX_VALUE, dialog.AmountToBuy);
        Assert.False(dialog.AmountPlusButton!.Interactable);
        Assert.True(dialog.AmountMinusButton.Interactable);
    }

    [Fact]
    public void Choosing_the_epic_target_lists_the_rare_tokens_and_a_drag_snaps_to_the_nearest_rarity()
    {
        var dialog = OpenExchange(("Dovav", 6), ("Elin", 2), ("Faro", 1), ("Ari", 3));
        var selector = dialog.TokenToBuySelector!;
        var epic = selector.Children.Single(c => c.Rarity == RarityType.EPIC);
        epic.Click();
        // Gives the selector a second to scroll and scale before its position is read.
        _world.Host.StepSeconds(1);
        Assert.Same(epic, dialog.SelectedTokenToBuy);
        // An EPIC target is paid for with RARE tokens, so the list changes with the target and
        // Ari's COMMON ones are not in it.
        Assert.Equal(["Dovav", "Elin"], dialog.TokensPool.Select(c => c.RunnerName));
        Assert.Equal(0.5f, selector.ScrollRect!.HorizontalNormalizedPosition, 3);
        Assert.Equal(RunnerTokenGridItem.SelectedScale, epic.Transform.LocalScale.X, 3);

        // EPIC rests at 0.5, and 0.8 is past halfway from there to the end at 1, so the drag
        // settles on LEGENDARY.
        selector.ScrollRect.HorizontalNormalizedPosition = 0.8f;
        selector.ScrollRectEndDrag(new PointerEventData());
        _world.Host.StepSeconds(1);
        Assert.Equal(RarityType.LEGENDARY, dialog.SelectedTokenToBuy!.Rarity);
        Assert.True(dialog.SelectedTokenToBuy.Locked);
        // The cell left behind returns to its normal size, so only the chosen target looks
        // enlarged.
        Assert.Equal(1f, epic.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_exchange_burns_the_selected_tokens_for_tokens_of_the_target_rarity_and_fills_the_tab_again()
    {
        var dialog = OpenExchange(("Dovav", 1), ("Ari", 7), ("Bako", 4));
        var purchased = new List<int>();
        int completed = 0;
        // These events are static, so they are subscribed on the type, before the exchange that
        // raises them.
        RunnerTokensExchangeDialog.OnExchangePurchased += purchased.Add;
        RunnerTokensExchangeDialog.OnExchangeCompleted += () => completed++;
        dialog.AmountToBuyPlus();
        dialog.AutoSelect();
        Assert.Equal((10, "10/10", true), State(dialog));
        // Only opens the confirmation; the tokens are burnt when Yes is called on it.
        dialog.Exchange();
        _world.Host.StepSeconds(1);
        Assert.Equal(ConfirmationDialog.PanelName, Stack(0)[^1]);
        var confirmation = Top<ConfirmationDialog>(0);
        Assert.Equal(DialogText.Format("confirmation_exchange_description", 10, Localization.Get("common_tokens"), 2, Localization.Get("rare_tokens")), confirmation.Description!.Text);
        confirmation.Yes();
        // The price of 10 takes Ari's 7 and 3 of Bako's 4, leaving 1. Dovav is the only RARE
        // runner held, so both tokens drawn are his: 1 + 2 = 3.
        Assert.Equal(0, Held("Ari"));
        Assert.Equal(1, Held("Bako"));
        Assert.Equal(3, Held("Dovav"));
        // The purchase event comes at once with the amount bought, while the completed event is
        // checked after the chest presentation has been skipped.
        Assert.Equal([2], purchased);
        _world.Host.StepSeconds(0.5);
        PresentationTaps.Active<ChestAnimation>()!.SkipAll(false);
        _world.Host.StepSeconds(1);
        Assert.Equal(1, completed);
        // The tab has been filled again: the amount is back at 1, and Ari, with no token left, is
        // gone from the list.
        Assert.Equal(1, dialog.AmountToBuy);
        Assert.Equal(["Bako"], dialog.TokensPool.Select(c => c.RunnerName));
        // The spending event carries the runner's name, not the token's item name, and the amount
        // taken from that runner.
        Assert.Contains(Events("Spend_Token"), e => e.Contains("\"ItemName\":\"Ari\"", StringComparison.Ordinal) && e.Contains("\"value\":\"7\"", StringComparison.Ordinal));
        Assert.Contains(Events("ExchangeUse"), e => e.Contains("\"Rarity\":\"RARE\"", StringComparison.Ordinal) && e.Contains("\"value\":\"2\"", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void With_no_token_of_the_target_rarity_to_draw_an_exchange_burns_nothing()
    {
        var dialog = OpenExchange(("Dovav", 1), ("Ari", 7));
        dialog.AutoSelect();
        // One token costs 5 and Ari's 7 cover it, so the exchange is allowed before the rarity is
        // changed. Changing it earlier would test the lock instead.
        Assert.True(dialog.CanExchange);
        // Dovav, the one RARE runner held, is no longer RARE: there is nothing to draw from.
        RunnersManager.Instance!.GetRunnerModel("Dovav")!.Rarity = RarityType.COMMON;
        _world.ExpectErrors();
        // Called directly, without the popup, so the draw fails after the selection was accepted.
        // Both balances must be as before.
        dialog.ExchangeConfirmation();
        Assert.Equal((7, 1), (Held("Ari"), Held("Dovav")));
        Assert.Contains(_world.Errors, e => e.Message.Contains("nothing is exchanged", StringComparison.Ordinal));
    }

    // ---- tier-up with missing tokens ----

    [Fact]
    public void A_tier_up_missing_3_tokens_offers_them_for_gems_then_tiers_up_once_and_closes_both_popups()
    {
        StartUp(("Ari", 1));
        var runners = RunnersManager.Instance!;
        runners.GetRunnerUserModel("Ari")!.Tier = 3;
        int cost = runners.GetTierUpCost("Ari")!.Amount;
        Assert.Equal(10, cost);
        // With the token from the start that makes 7 of the 10 needed, so 3 are missing.
        Give("Ari", 6);
        var player = PlayerManager.Instance!;
        // Adds the difference to 100, so the balance is exactly 100 whatever the player started
        // with.
        player.ChangeCurrency("hard", 100 - player.GetCurrencyBalance("hard", Mode), Mode, false);

        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Top<RunnersDialog>(4).Cells.Select(c => c.GetComponent<RunnerGridItem>()).Single(c => c is not null)!.OpenInfo();
        _world.Host.StepSeconds(1);
        RunnerInfoDialog.Instance!.Main!.TierUp();
        _world.Host.StepSeconds(1);
        // With tokens missing, this opens the purchase popup over the tier-up dialog and does not
        // raise the tier.
        Top<TierUpDialog>(0).TierUp();
        _world.Host.StepSeconds(1);
        Assert.Equal(NoResourcesDialog.PanelName, Stack(0)[^1]);
        var purchase = Top<NoResourcesDialog>(0);
        Assert.True(purchase.Content!.ActiveInHierarchy);
        Assert.Equal(15, purchase.Cost!.Amount);   // 3 COMMON tokens at 5 gems
        // The grid may also hold children without this component or inactive ones, so both are
        // left out before Single asks for one cell.
        var cell = purchase.Grid!.Transform.Children.Select(c => c.GameObject.GetComponent<NoResourcesGridItem>()).Single(c => c is not null && c.GameObject.ActiveSelf)!;
        Assert.Equal("3", cell.Amount!.Text);
        Assert.True(purchase.CostButton!.Interactable);

        purchase.GetResources();
        _world.Host.StepSeconds(2);
        // One tier up from 3. The 7 tokens held and the 3 bought pay the 10, and 100 - 15 leaves
        // 85 gems.
        Assert.Equal(4, runners.GetRunnerUserModel("Ari")!.Tier);
        Assert.Equal(0, Held("Ari"));
        Assert.Equal(85, player.GetCurrencyBalance("hard", Mode));
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);
        Assert.DoesNotContain(TierUpDialog.PanelName, Stack(0));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Without_the_gems_the_purchase_buys_nothing_stays_open_and_offers_a_gem_pack()
    {
        StartUp(("Ari", 1));
        var player = PlayerManager.Instance!;
        // Sets the balance to 3 gems, too few for the token asked for below.
        player.ChangeCurrency("hard", 3 - player.GetCurrencyBalance("hard", Mode), Mode, false);
        bool done = false;
        // Opens the popup directly and fills it in the callback, with no tier-up behind it. The
        // action given to Populate is to run when the purchase succeeds, so done must stay false.
        PanelsEvents.ShowPanel(NoResourcesDialog.PanelName, PanelBehavior.KeepActive,
            p => p!.GameObject.GetComponent<NoResourcesDialog>()!.Populate(new ResourceModel { Type = "Token", Key = "token_Ari", Amount = 1 }, () => done = true), null, 0);
        _world.Host.StepSeconds(1);
        Top<NoResourcesDialog>(0).GetResources();
        _world.Host.StepSeconds(1);
        Assert.False(done);
        Assert.Equal(1, Held("Ari"));
        Assert.Equal(3, player.GetCurrencyBalance("hard", Mode));
        // Only the two top panels are compared: the purchase stays open underneath, with the gem
        // offer above it.
        Assert.Equal([NoResourcesDialog.PanelName, OutOfGemsDialog.PanelName], Stack(0)[^2..]);
        Assert.Equal("gems_small", Top<OutOfGemsDialog>(0).ChosenPack!.Id);
    }
}
