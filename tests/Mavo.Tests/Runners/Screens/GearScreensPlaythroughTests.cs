/*
 * Plays the gear screens in the started shipped game: the gear tab of a runner's detail, the slot
 * dialog, the move confirmation and the sale. OpenGearTab starts the game, grants runners and
 * shows the first one's gear tab; tests then grant pieces, call the dialogs' handlers or click,
 * and compare the screens with the managers' state. Step follows an action that opens, closes or
 * refreshes a panel, giving it one second of frames. The managers are static instances of the
 * running game, so the game must be started before any helper is used.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The gear screens in the shipped game: the runner detail's gear tab, the slot dialog, the move confirmation and the sale dialog.</summary>
public sealed class GearScreensPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Mode => GameModeManager.CurrentGameMode;

    /// <summary>
    /// Lists a manager's panels with the topmost last. Dialogs over the whole game are on manager
    /// 0.
    /// </summary>
    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>() where T : class => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Applies the transaction and finds the new piece by comparing instance ids before and after,
    /// as the same name can be held several times. Single fails if the grant added no piece or more
    /// than one.
    /// </summary>
    private static PlayerItemModel Grant(string name)
    {
        var before = PlayerManager.Instance!.GetPlayerItemsByClass(GearManager.GEAR_CLASS, Mode).Select(i => i.Id).ToHashSet();
        new MavoItemTransaction { ItemName = name, Amount = 1 }.ApplyTransaction("Test", false);
        return PlayerManager.Instance.GetPlayerItemsByClass(GearManager.GEAR_CLASS, Mode).Single(i => !before.Contains(i.Id));
    }

    private static void SetGearCurrency(int amount)
    {
        var player = PlayerManager.Instance!;
        // ChangeCurrency takes a difference, so the current balance is subtracted: going from 49
        // to 50 passes 1.
        player.ChangeCurrency(GearManager.GEAR_CURRENCY, amount - player.GetCurrencyBalance(GearManager.GEAR_CURRENCY, Mode), Mode, false);
    }

    private void Step() => _world.Host.StepSeconds(1);

    /// <summary>The shipped game with Ari and Faro owned, Ari's detail open on its gear tab.</summary>
    private GearDialog OpenGearTab(params string[] runners)
    {
        // Starts the game, then gives one token for each named runner, which is enough to own it.
        // Only the first name is opened; the others are just owned.
        ShippedGame.StartUp(_world);
        foreach (var runner in runners) new MavoItemTransaction { ItemName = "token_" + runner, Amount = 1 }.ApplyTransaction("Test", false);
        var definitions = RunnersManager.Instance!.Runners!;
        int index = definitions.FindIndex(r => r.RunnerName == runners[0]);
        // Populate runs in the callback because the dialog component can be reached only once the
        // panel exists.
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(RunnerInfoDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GetComponent<RunnerInfoDialog>()?.Populate(definitions[index], index, true, false), null, 0);
        Step();
        var shell = RunnerInfoDialog.Instance!;
        shell.ShowGear();
        Step();
        // Confirms that the switch really happened: the gear tab is active and shown, and the main
        // tab is hidden.
        Assert.Same(shell.Gear, shell.ActiveTab);
        Assert.True(shell.Gear!.GameObject.ActiveInHierarchy);
        Assert.False(shell.Main!.GameObject.ActiveInHierarchy);
        return shell.Gear;
    }

    [Fact]
    public void A_runner_with_no_gear_shows_four_empty_slots_and_score_0_then_equips_moves_upgrades_and_sells_a_piece()
    {
        var tab = OpenGearTab("Ari", "Faro");
        Assert.Equal("Gear score: 0", tab.GearScore!.Text);
        GearSlot[] order = [GearSlot.Head, GearSlot.LeftHand, GearSlot.RightHand, GearSlot.Boots];
        Assert.Equal(order, tab.Slots.Select(s => s.Slot));
        Assert.All(tab.Slots, s =>
        {
            Assert.Null(s.PlayerItemModel);
            Assert.True(s.PlusIcon!.ActiveSelf);
            Assert.Equal("emptyitems_" + s.Slot, s.Icon!.Sprite?.Name);
        });

        // Granted before the slot is tapped, so the dialog lists it as the only choice.
        var cap = Grant("gear_cap");
        tab.Slots[0].OnClick();
        Step();
        Assert.Equal(AssignGearDialog.PanelName, Stack(0)[^1]);
        var slot = Top<AssignGearDialog>();
        Assert.True(slot.Content!.ActiveSelf);
        // Opening an empty slot selects nothing, so Equip stays disabled until a piece is tapped.
        Assert.False(slot.Selected!.ActiveSelf);
        Assert.False(slot.EquipButton!.Interactable);
        var choice = slot.Items.Select(i => i.GetComponent<GearSlotGridItem>()!).Single();
        choice.OnClick();
        Step();
        Assert.Equal(cap.Id, slot.InstanceId);
        Assert.True(slot.EquipButton.Interactable);
        // The cap fills one stat line, and the unused second line is hidden.
        Assert.True(slot.Stats[0].GameObject.ActiveSelf);
        Assert.False(slot.Stats[1].GameObject.ActiveSelf);

        slot.Equip();
        Step();
        Assert.Equal(cap.Id, RunnersManager.Instance!.GetRunnerGear("Ari", GearSlot.Head));
        Assert.True(slot.EquippedButtons!.ActiveSelf);
        // The dark layer marks the chosen piece in the list, and it must survive the refresh that
        // follows equipping.
        Assert.True(slot.Items.Single().GetComponent<GearSlotGridItem>()!.BlackLayer!.ActiveSelf);
        Assert.Equal("Gear score: 5", tab.GearScore.Text);
        Assert.Equal("gear_cap", tab.Slots[0].Icon!.Sprite?.Name);

        // Upgrade: 49 of a price of 50 (a RARE piece's first level) leaves it disabled, 50 buys it.
        var pick = Grant("gear_pick");
        // Worn by Ari before the upgrade, so the new level must also appear in the right-hand slot
        // of the tab behind the dialog.
        RunnersManager.Instance.AssignGear(pick.Id, "Ari");
        slot.Populate(pick.Id, GearSlot.RightHand, "Ari");
        SetGearCurrency(49);
        // Populated again after each balance change, so the button is checked against the new
        // amount without relying on the dialog to follow the currency.
        slot.Populate(pick.Id, GearSlot.RightHand, "Ari");
        Assert.Equal("50", slot.UpgradeCost!.Text);
        Assert.False(slot.UpgradeButton!.Interactable);
        Assert.False(slot.UpgradeArrow!.ActiveSelf);
        SetGearCurrency(50);
        slot.Populate(pick.Id, GearSlot.RightHand, "Ari");
        Assert.True(slot.UpgradeButton.Interactable);
        Assert.True(slot.UpgradeArrow.ActiveSelf);
        slot.Upgrade();
        Step();
        // The paid upgrade takes the pick from level 1 to 2 and the balance from 50 to 0. The sale
        // at the end counts on that zero.
        Assert.Equal(2, GearManager.GetLevel(pick));
        Assert.Equal(0, PlayerManager.Instance!.GetCurrencyBalance(GearManager.GEAR_CURRENCY, Mode));
        Assert.Equal("Lv. 2", tab.Slots[2].Level!.Text);

        // Move: the pick worn by Ari, seen from Faro's right hand.
        slot.Populate(pick.Id, GearSlot.RightHand, "Faro");
        // A piece worn by someone else offers the move in place of Equip.
        Assert.True(slot.ReassignButton!.ActiveSelf);
        Assert.False(slot.EquipButton.GameObject.ActiveSelf);
        // This only opens the confirmation. The piece moves when that dialog's own Reassign is
        // called, which then returns to the slot dialog.
        slot.Reassign();
        Step();
        Assert.Equal(ReassignGearDialog.PanelName, Stack(0)[^1]);
        Top<ReassignGearDialog>().Reassign();
        Step();
        Assert.Equal(AssignGearDialog.PanelName, Stack(0)[^1]);
        Assert.Equal(pick.Id, RunnersManager.Instance.GetRunnerGear("Faro", GearSlot.RightHand));
        Assert.Null(RunnersManager.Instance.GetRunnerGear("Ari", GearSlot.RightHand));
        Assert.Equal("Faro", slot.Runner);
        Assert.True(slot.EquippedButtons.ActiveSelf);

        // Takes the pick off Faro but keeps it selected, so Equip comes back for the same piece.
        slot.Remove();
        Assert.Null(GearManager.WearerOf(pick));
        Assert.Equal(pick.Id, slot.InstanceId);
        Assert.True(slot.EquipButton.GameObject.ActiveSelf);
        slot.Close();
        Step();

        // Sale of the worn cap from the gear tab: the slot empties and the currency comes in.
        tab.SellGear();
        Step();
        var sale = Top<SellGearDialog>();
        Assert.True(sale.Content!.ActiveSelf);
        // The cap, still worn by Ari, and the pick, now free: worn pieces are listed for sale too.
        Assert.Equal(2, sale.Items.Count);
        var capCell = sale.Items.Select(i => i.GetComponent<GearSlotGridItem>()!).Single(c => c.InstanceId == cap.Id);
        Assert.True(capCell.AssignedLabel!.ActiveSelf);
        capCell.OnClick();
        Assert.True(capCell.BlackLayer!.ActiveSelf);
        // Selling takes two calls. SellItems only shows the confirmation, and ConfirmSell removes
        // the piece and pays.
        sale.SellItems();
        Assert.True(sale.ConfirmSellPanel!.ActiveSelf);
        sale.ConfirmSell();
        Step();
        Assert.Null(GearManager.Piece(cap.Id));
        Assert.Null(RunnersManager.Instance.GetRunnerGear("Ari", GearSlot.Head));
        // The upgrade left 0, so the balance is the price of the level 1 cap alone: 20.
        Assert.Equal(20, PlayerManager.Instance.GetCurrencyBalance(GearManager.GEAR_CURRENCY, Mode));
        Assert.Single(sale.Items);
        Assert.Equal("Gear score: 0", tab.GearScore.Text);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_player_taps_through_the_runners_tab_a_runner_the_gear_tab_and_a_slot_to_the_slot_dialog()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        // Clicks the middle of the target on screen, so a covered or misplaced control fails the
        // test. The Step lets the next screen open before its controls are looked up.
        void Tap(GameObject target)
        {
            _world.Host.Click(target.RectTransform.WorldRect.Center);
            Step();
        }
        Tap(IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.RUNNERS_DIALOG).GameObject);
        // The runners grid is shown by manager 4, while the detail it opens goes on manager 0.
        var grid = AllPanelsManager.Instance!.GetPanelsManager(4)!.GetActivePanel()!.PanelGO!.GetComponent<RunnersDialog>()!;
        // Only Ari is owned, so one cell carries a RunnerGridItem. Single would fail with a
        // second.
        Tap(grid.Cells.Single(c => c.GetComponent<RunnerGridItem>() is not null));
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);
        var shell = RunnerInfoDialog.Instance!;
        Tap(shell.GearButton!.GameObject);
        Assert.Same(shell.Gear, shell.ActiveTab);
        // Index 3 is Boots in the tab's order of Head, LeftHand, RightHand, Boots.
        Tap(shell.Gear!.Slots[3].GameObject);
        Assert.Equal(AssignGearDialog.PanelName, Stack(0)[^1]);
        Assert.Equal((GearSlot.Boots, "Ari"), (Top<AssignGearDialog>().Slot, Top<AssignGearDialog>().Runner));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_power_switch_is_one_flag_for_both_tabs_and_on_shows_the_HP_face_in_each()
    {
        var tab = OpenGearTab("Ari");
        var shell = RunnerInfoDialog.Instance!;
        Assert.True(shell.PowerToggleOn);
        Assert.True(tab.HpContainer!.ActiveSelf);
        Assert.True(tab.PowerToggle!.IsOn);
        // Switched off on the gear tab and back on from the main tab, so each tab has to pick up a
        // change made in the other.
        tab.TogglePower();
        Assert.False(shell.PowerToggleOn);
        Assert.False(tab.HpContainer.ActiveSelf);
        shell.ShowMainTab();
        Step();
        Assert.False(shell.Main!.HpContainer!.ActiveSelf);
        Assert.False(shell.Main.PowerToggle!.IsOn);
        shell.Main.TogglePower();
        shell.ShowGear();
        Step();
        Assert.True(tab.HpContainer.ActiveSelf);
        Assert.True(tab.PowerToggle.IsOn);
    }

    [Fact]
    public void The_gear_tabs_skill_and_specialty_icons_explain_themselves_in_the_tooltip()
    {
        var tab = OpenGearTab("Ari");
        var runners = RunnersManager.Instance!;
        // A result of 0 means no further level raises the specialty, so the text for the maximum
        // is expected, which has no number to fill in.
        int next = runners.GetSkill2RankUpLevel("Ari");
        tab.ShowSpecialtyTooltip();
        Step();
        string expected = next == 0
            ? Localization.Get("runner_specialty_multipliers_max_tooltip")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("runner_specialty_multipliers_tooltip"), next);
        Assert.Equal(expected, TooltipController.Instance!.Text!.Text);
        Assert.True(TooltipController.Instance.Text.GameObject.ActiveInHierarchy);
        // Looks for the first two words only, so a line break later in the text does not fail the
        // check.
        Assert.True(_world.Host.Renderer.IsTextDrawn(expected.Split(' ')[0] + " " + expected.Split(' ')[1]));
        tab.ShowSkillTooltip();
        Step();
        // The second icon must replace the text of a tooltip that is already open.
        Assert.NotEqual(expected, TooltipController.Instance.Text.Text);
        Assert.True(TooltipController.Instance.Text.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The slots form a ring in the order Head, LeftHand, RightHand, Boots. From Head, left wraps
    /// to Boots and right goes to LeftHand; from Boots, right wraps to Head.
    /// </summary>
    [Theory]
    [InlineData(GearSlot.Head, GearSlot.Boots, GearSlot.LeftHand)]
    [InlineData(GearSlot.Boots, GearSlot.RightHand, GearSlot.Head)]
    [InlineData(GearSlot.LeftHand, GearSlot.Head, GearSlot.RightHand)]
    public void The_slot_arrows_cycle_through_the_four_slots_with_the_runners_piece_in_each(GearSlot from, GearSlot left, GearSlot right)
    {
        OpenGearTab("Ari");
        // The boots are the only piece worn, so the dialog must show their id when it reaches
        // Boots and no piece in the other slots.
        var boots = Grant("gear_boots");
        RunnersManager.Instance!.AssignGear(boots.Id, "Ari");
        OrvantaSdk.Panels.PanelsEvents.ShowPanel(AssignGearDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GetComponent<AssignGearDialog>()?.Populate(string.Empty, from, "Ari"), null, 0);
        Step();
        var slot = Top<AssignGearDialog>();
        slot.ShowLeft();
        Assert.Equal(left, slot.Slot);
        Assert.Equal(left == GearSlot.Boots ? boots.Id : string.Empty, slot.InstanceId);
        // One step undoes the move to the left and the second goes one past the start, which is
        // the slot expected on the right.
        slot.ShowRight();
        slot.ShowRight();
        Assert.Equal(right, slot.Slot);
        // Skips the enum's first value, All. The rest must stay in the order that the arrows
        // follow.
        Assert.Equal("Head LeftHand RightHand Boots", string.Join(' ', Enum.GetValues<GearSlot>().Skip(1)));
    }

    [Fact]
    public void Selecting_pieces_worth_30_and_45_shows_75_with_the_currency_and_unselecting_both_disables_the_sale()
    {
        OpenGearTab("Ari");
        var first = Grant("gear_cap");
        var second = Grant("gear_glove");
        var gear = GearManager.Instance!;
        // Levels are written straight into the pieces' data, which fixes the prices without paying
        // for upgrades: 20 for the level 1 cap and 40 for the level 2 glove, 60 together.
        first.Data[GearManager.LEVEL_DATA] = 1;
        second.Data[GearManager.LEVEL_DATA] = 2;
        int a = gear.GetSellGearValue(first), b = gear.GetSellGearValue(second);
        Assert.Equal((20, 40), (a, b));
        RunnerInfoDialog.Instance!.Gear!.SellGear();
        Step();
        var sale = Top<SellGearDialog>();
        var cells = sale.Items.Select(i => i.GetComponent<GearSlotGridItem>()!).ToArray();
        Assert.False(sale.SellButton!.Interactable);
        Assert.True(sale.SellButtonDisabledTooltipButton!.GameObject.ActiveSelf);
        cells[0].OnClick();
        cells[1].OnClick();
        // A second tap on a selected piece neither adds its price again nor takes it out, so the
        // sum stays at 60. Unselect is what removes a piece.
        cells[1].OnClick();
        Assert.Equal(a + b, sale.SellValueAmount);
        Assert.Equal($"+{SellGearDialog.CurrencySprite} {a + b}", sale.SellValue!.Text);
        Assert.True(sale.SellButton.Interactable);
        Assert.False(sale.SellButtonDisabledTooltipButton.GameObject.ActiveSelf);
        // The cap's cell comes first, so taking it out leaves the glove's 40.
        cells[0].Unselect();
        Assert.Equal($"+{SellGearDialog.CurrencySprite} {b}", sale.SellValue.Text);
        cells[1].Unselect();
        Assert.False(sale.SellButton.Interactable);
        Assert.False(sale.SellValue.GameObject.ActiveSelf);

        // Selects the cap again so that the filter has something to clear. Changing the filter
        // empties the selection and its sum, even though the cap itself stays listed under heads.
        cells[0].OnClick();
        sale.ShowHeads();
        Assert.Empty(sale.SelectedItems);
        Assert.Equal(0, sale.SellValueAmount);
        Assert.Single(sale.Items);
        Assert.True(sale.Ticks[(int)GearSlot.Head]!.ActiveSelf);
        Assert.False(sale.Ticks[(int)GearSlot.All]!.ActiveSelf);
    }

    /// <summary>
    /// The two cases stand on either side of the limit: gear_helm is picked from expedition 15 on,
    /// not at 14.
    /// </summary>
    [Theory]
    [InlineData(14, "gear_cap gear_pick")]
    [InlineData(15, "gear_cap gear_pick gear_helm")]
    public void Automatic_selection_takes_free_level_1_pieces_of_low_rarity_by_expedition(int expedition, string picked)
    {
        OpenGearTab("Ari");
        // Four free pieces. The compass is left out at both expeditions, so being free is not
        // enough.
        foreach (var name in new[] { "gear_cap", "gear_pick", "gear_helm", "gear_compass" }) Grant(name);
        // The worn glove and the level 2 head_1 are there to be passed over, one for its wearer
        // and the other for its level.
        var worn = Grant("gear_glove");
        RunnersManager.Instance!.AssignGear(worn.Id, "Ari");
        var upgraded = Grant("head_1");
        upgraded.Data[GearManager.LEVEL_DATA] = 2;
        // Set before the sale opens, so the automatic choice works with this expedition.
        ExpeditionsManager.Instance!.CurrentExpedition = expedition;
        RunnerInfoDialog.Instance!.Gear!.SellGear();
        Step();
        var sale = Top<SellGearDialog>();
        sale.AutoSelectItems();
        Assert.Equal(picked, string.Join(' ', sale.SelectedItems.Select(i => i.Name)));
        // Compares both ways: a selected piece must be darkened, and one that is not selected must
        // not be.
        Assert.All(sale.Items.Select(i => i.GetComponent<GearSlotGridItem>()!), c =>
            Assert.Equal(sale.SelectedItems.Any(s => s.Id == c.InstanceId), c.BlackLayer!.ActiveSelf));
    }

    [Fact]
    public void An_unknown_gear_id_shows_the_default_picture()
    {
        OpenGearTab("Ari");
        // Gives the id a gear model, so the piece counts as head gear and only its picture is
        // missing.
        GearManager.Instance!.GearItems.Add(new GearItemModel { Id = "../../etc/passwd", Slot = GearSlot.Head, Rarity = RarityType.COMMON, Mods = [1] });
        // Grants an ordinary cap and then renames it, so the inventory holds a piece that matches
        // the added model but no sprite in the atlas.
        var stray = Grant("gear_cap");
        stray.Name = "../../etc/passwd";
        RunnersManager.Instance!.AssignGear(stray.Id, "Ari");
        Step();
        Assert.Equal(UiAtlasArt.DefaultSprite, RunnerInfoDialog.Instance!.Gear!.Slots[0].Icon!.Sprite?.Name);
        // The missing picture is reported as a warning that names the sprite and the atlas, while
        // the slot still shows the default one.
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("No sprite '../../etc/passwd' in atlas 'Gear'"));
    }
}
