/*
 * Plays the scouting tab from start to finish: doors picked floor by floor, the chests they bring,
 * and quests sent and claimed. OpenScouting starts the game, sets four runners, routes the
 * scouting draws to the _random field and returns the live tab; a test then sets _random before
 * each door to decide its outcome. SetKeys changes the player's keys behind the tab's back, so it
 * is followed by Populate. Game time has to be stepped after doors, popups and presentations,
 * because their animations run on it.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using Mavo.Tests.UI.Presentations;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The scouting tab in the shipped game: a run of the maze to a bad door with its chests, and a quest sent and claimed, through the screens.</summary>
public sealed class ScoutingScreensPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// The value every scouting draw returns, from 0 up; it starts at 0 and is set before the door
    /// it should decide.
    /// </summary>
    private float _random;

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private static int Balance(string item) => PlayerManager.Instance!.GetItemBalance(item, GameModeManager.CurrentGameMode);

    private static void Grant(string item, int amount) => new MavoItemTransaction { ItemName = item, Amount = amount }.ApplyTransaction("Test", false);

    /// <summary>
    /// Leaves exactly the given number of keys whatever the player held: each stack is consumed by
    /// its whole remaining amount, then the new amount is granted. Zero consumes only, and a player
    /// without keys skips the consuming.
    /// </summary>
    private static void SetKeys(int amount)
    {
        var player = PlayerManager.Instance!;
        string mode = GameModeManager.CurrentGameMode;
        var keys = player.GetPlayerItemsByName(RunnersManager.SCOUTING_DOOR_KEY, mode);
        if (keys.Count > 0) player.ConsumeItems(keys.Select(k => new PlayerItemModel { Id = k.Id, Name = k.Name, AmountRemaining = k.AmountRemaining }).ToList(), mode, false);
        if (amount > 0) Grant(RunnersManager.SCOUTING_DOOR_KEY, amount);
    }

    /// <summary>The owned runners, strongest kept in the given order: a clever, a heroic, a brave and a clever one.</summary>
    internal static void OwnFourRunners(int tier)
    {
        // The manager's own list is changed in place, so the game must be started before this is
        // called. With equal level and tier no runner outranks another.
        var owned = RunnersManager.Instance!.UserRunners;
        owned.Clear();
        foreach (var name in new[] { "Ari", "Bako", "Cira", "Dovav" }) owned.Add(new RunnerUserModel { RunnerName = name, Level = 1, Tier = tier });
    }

    private RunnersScoutingDialog OpenScouting()
    {
        ShippedGame.StartUp(_world);
        OwnFourRunners(3);
        // The delegate reads the field at each call, so a test changes the next draw by assigning
        // _random alone.
        RunnersManager.Instance!.ScoutingRandom = () => _random;
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Top<RunnerTabsDialog>(0).Select(RunnersScoutingDialog.PanelName);
        _world.Host.StepSeconds(1);
        Assert.Equal([RunnersScoutingDialog.PanelName], Stack(4));
        return Top<RunnersScoutingDialog>(4);
    }

    // Taps through the chest presentation when the reward shows one (a reward with nothing to show calls back at once).
    private void FinishChestPresentation()
    {
        _world.Host.StepSeconds(2);
        // Without an active chest animation there is nothing to tap and the method ends after its
        // two seconds, so callers need not know which kind of reward they got.
        if (AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<ChestAnimation>() is not { } chest) return;
        PresentationTaps.OpenChest(_world.Host, chest);
        _world.Host.StepSeconds(1);
    }

    /// <summary>
    /// One run from three keys to the restart: floor 1 and floor 2 open well and add a common chest
    /// each, the door on floor 3 is bad. The bag is paid out when the run ends, the panel with the
    /// chests waits until it is tapped, and Explore then begins a new run on floor 1.
    /// </summary>
    [Fact]
    public void A_run_climbs_two_floors_ends_on_a_bad_door_grants_its_chests_and_starts_again_on_floor_1()
    {
        var tab = OpenScouting();
        SetKeys(3);
        tab.Populate();
        Assert.Equal("3", tab.KeysAmountLabel!.Text);
        Assert.Equal("33%", tab.LuckLabel!.Text);
        // Kept to show later that the next floor gets a new grid item instead of this one being
        // reused.
        var floor = tab.FloorGridItem!;
        Assert.Equal(1, floor.FloorIndex);
        Assert.Equal(Localization.Get("floor") + " 1", floor.FloorLabel!.Text);

        _random = 0f;                                       // floor 1 always opens; r = 0 draws COMMON
        floor.PickDoor(1);
        floor.PickDoor(2);                                  // a second door of the same floor during the animation does nothing
        // One key of three is gone, so the second tap cost nothing.
        Assert.Equal(2, Balance(RunnersManager.SCOUTING_DOOR_KEY));
        // Time for the door animation to end and the next floor to come in; only then is the new
        // item unlocked.
        _world.Host.StepSeconds(3.5);
        Assert.Equal(2, tab.CurrentFloor);
        Assert.NotSame(floor, tab.FloorGridItem);
        Assert.False(tab.FloorGridItem!.IsLocked);
        Assert.Equal([1], tab.BagContent);

        _random = 0.1f;                                     // below the base luck of 0.33: a good door again
        tab.FloorGridItem.PickDoor(0);
        _world.Host.StepSeconds(3.5);
        Assert.Equal(3, tab.CurrentFloor);

        tab.OpenBag();
        _world.Host.StepSeconds(1);
        var bag = Top<RunnersScoutingBagPopupDialog>(0);
        // Two chests of the same rarity share one cell, which is why the count reads x2.
        var cell = Assert.Single(bag.Cells);
        Assert.Equal(RarityType.COMMON, cell.Rarity);
        Assert.Equal("x2", cell.AmountLabel!.Text);
        Assert.True(cell.AmountLabel.GameObject.ActiveSelf);
        bag.Close();
        _world.Host.StepSeconds(1);

        int gameOvers = 0;
        RunnersScoutingDialog.OnGameOver += () => gameOvers++;
        _random = 0.9f;                                     // a bad door ends the run
        tab.FloorGridItem!.PickDoor(2);
        // No game time has passed since the tap, so the event is raised inside PickDoor itself.
        Assert.Equal(1, gameOvers);
        var granted = tab.PendingChestReward!;              // granted at once, before any presentation: two common chests opened
        // A chest may give currency or items, so either one counts.
        Assert.True(granted.Currencies.Count + granted.Items.Count > 0);
        // The stored run is already reset to floor 1 with an empty bag, while the tab keeps the
        // pending reward and shows floor 3, where the run ended.
        Assert.Equal(1, RunnersManager.Instance!.GetScoutingFloor());
        Assert.Empty(RunnersManager.Instance.GetScoutingBag());
        Assert.True(tab.HasPendingChestReward);
        Assert.True(tab.ChestRewardPanel!.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get("floor") + " 3", tab.ChestRewardFloorLabel!.Text);
        _world.Host.StepSeconds(1);
        Assert.Equal(System.Numerics.Vector2.Zero, tab.ChestRewardPanel.AnchoredPosition);
        Assert.Null(tab.FloorGridItem);                     // the floor slid away

        // A later visit before a restart still shows the chests waiting.
        tab.Populate();
        Assert.True(tab.ChestRewardPanel.GameObject.ActiveSelf);
        Assert.False(tab.GameOverPanel!.ActiveSelf);

        int finished = 0;
        RunnersScoutingDialog.OnScoutingRewardFinished += () => finished++;
        // Only the presentation is left to play here; the finished event, the cleared reward and
        // the game-over panel are checked after it ends.
        tab.ShowChestReward();
        Assert.Single(Stack(RewardsHelper.PRESENTATIONS_MANAGER));
        FinishChestPresentation();
        Assert.Equal(1, finished);
        Assert.False(tab.HasPendingChestReward);
        Assert.True(tab.GameOverPanel.ActiveSelf);
        Assert.False(tab.ChestRewardPanel.GameObject.ActiveSelf);

        tab.Explore();
        Assert.True(RunnersManager.Instance.IsScoutingRunActive());
        Assert.Equal(1, tab.FloorGridItem!.FloorIndex);
        Assert.False(tab.GameOverPanel.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The floor and its chest are stored when the door is picked, not when its animation ends.
    /// Populating half a second in therefore shows floor 2 with one chest at once, and the
    /// interrupted animation must not add another floor later.
    /// </summary>
    [Fact]
    public void A_tab_set_up_again_during_a_good_doors_animation_still_climbs_the_floor_and_keeps_the_chest()
    {
        var tab = OpenScouting();
        SetKeys(2);
        tab.Populate();
        var floor = tab.FloorGridItem!;
        floor.PickDoor(0);                                  // floor 1 always opens
        _world.Host.StepSeconds(0.5);
        tab.Populate();                                     // a claim's presentation ending, or a quest sent, mid-animation
        Assert.Equal(2, RunnersManager.Instance!.GetScoutingFloor());
        Assert.Equal(2, tab.FloorGridItem!.FloorIndex);
        Assert.Equal([1], tab.BagContent);
        // Longer than the 3.5 seconds a door is given elsewhere, so a leftover animation would
        // have ended by now and shown floor 3.
        _world.Host.StepSeconds(4);
        Assert.Equal(2, tab.CurrentFloor);                  // the cut animation plays no more and climbs nothing twice
        Assert.False(tab.FloorGridItem!.IsLocked);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The popup is filled directly with the rarities [2, 1, 2, 4], without playing a run. They
    /// group into 1 once, 2 twice and 4 once, sorted upwards, so only the middle cell shows a
    /// count.
    /// </summary>
    [Fact]
    public void The_bag_popup_shows_one_cell_a_rarity_in_order_with_a_count_only_above_one()
    {
        OpenScouting();
        PanelsEvents.ShowPanel(RunnersScoutingBagPopupDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnersScoutingBagPopupDialog>()?.Populate([2, 1, 2, 4]), null, 0);
        _world.Host.StepSeconds(1);
        var bag = Top<RunnersScoutingBagPopupDialog>(0);
        Assert.Equal([RarityType.COMMON, RarityType.RARE, RarityType.LEGENDARY], bag.Cells.Select(c => c.Rarity));
        Assert.Equal([false, true, false], bag.Cells.Select(c => c.AmountLabel!.GameObject.ActiveSelf));
        Assert.Equal("x2", bag.Cells[1].AmountLabel!.Text);
        Assert.All(bag.Cells, c => Assert.True(c.Content!.ActiveSelf));
        Assert.Equal(["icons_chest_common", "icons_chest_rare", "icons_chest_legendary"], bag.Cells.Select(c => c.Icon!.Sprite!.Name));
    }

    [Fact]
    public void A_door_tapped_without_a_key_shows_both_tooltips_and_changes_nothing()
    {
        var tab = OpenScouting();
        SetKeys(0);
        tab.Populate();
        var floor = tab.FloorGridItem!;

        // The refused tap leaves the floor unlocked, so it can be tapped again once there is a
        // key, and neither the floor nor the balance moves.
        floor.PickDoor(0);
        Assert.False(floor.IsLocked);
        Assert.Equal(1, RunnersManager.Instance!.GetScoutingFloor());
        Assert.Equal(0, Balance(RunnersManager.SCOUTING_DOOR_KEY));
        var tooltips = TooltipController.Instance!;
        Assert.Equal(Localization.Get(RunnersScoutingDialog.NotEnoughKeysKey), tooltips.Text!.Text);
        Assert.Equal(Localization.Get(RunnersScoutingDialog.LuckKey), tooltips.TextSecondary!.Text);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Follows one quest through the states of its card: assign button, running time bar, claim
    /// button, gone. The runners are picked by the dialog's own validity flags, because the quest
    /// on the first card is whatever the game dealt.
    /// </summary>
    [Fact]
    public void A_quest_is_sent_with_fitting_runners_from_its_card_and_claimed_from_it_once_its_time_is_up()
    {
        var tab = OpenScouting();
        var runners = RunnersManager.Instance!;
        Assert.Equal(RunnersManager.ASSIGNED_QUESTS_AMOUNT, tab.QuestCells.Count);
        var card = tab.QuestCells[0];
        var quest = card.Quest!;
        Assert.True(card.AssignButton!.GameObject.ActiveSelf);
        Assert.False(card.ClaimButton!.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get("scouting_quest_" + RunnersScoutingQuestGridItem.TextPart(quest.Id) + "_name"), card.NameLabel!.Text);

        card.Assign();
        _world.Host.StepSeconds(1);
        var dialog = Top<RunnersScoutingQuestDialog>(0);
        // The tab stops refreshing while the popup is open and resumes after the assignment closes
        // it.
        Assert.True(tab.IsRefreshPaused);
        Assert.False(dialog.AssignButton!.Interactable);
        // Picks in pool order and stops as soon as the quest can be assigned; Valid is read again
        // for each runner, since every pick changes which slots are open.
        foreach (var runner in dialog.RunnersPool.ToList())
            if (!dialog.CanAssign && runner.Valid) dialog.RunnerGIClicked(runner, runner.Model!);
        Assert.True(dialog.CanAssign, "four tier-3 runners of every type fit any quest of the first expedition");
        dialog.Assign();
        dialog.Assign();                                    // a second tap in the same frame starts nothing more
        _world.Host.StepSeconds(1);
        Assert.False(tab.IsRefreshPaused);
        Assert.True(quest.StartTime > 0);
        // One runner for each required star and none of them twice, also after the doubled Assign.
        Assert.Equal(quest.RequiredStars.Length, quest.AssignedRunners.Count);
        Assert.Equal(quest.AssignedRunners.Count, quest.AssignedRunners.Distinct().Count());
        Assert.Contains(RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY, PlayerManager.Instance!.GetPlayerInfoModel(GameModeManager.CurrentGameMode)!.Data.Keys);

        // The cell is looked up by quest id because the tab may have rebuilt its cells after the
        // assignment.
        var started = tab.QuestCells.Single(c => c.Quest!.Id == quest.Id);
        Assert.True(started.TimeLeftBar!.GameObject.ActiveSelf);
        Assert.False(started.ClaimButton!.Interactable);
        Assert.True(started.TimeLeftBar.Label!.GameObject.ActiveSelf);

        // One second past the duration; the frames after it let the card notice that the time is
        // up.
        _world.Host.AdvanceWallClock(quest.Duration + 1);
        _world.Host.Step();
        _world.Host.Step();
        Assert.True(started.ClaimButton.Interactable);
        Assert.False(started.TimeLeftBar.Label.GameObject.ActiveSelf);
        _world.Host.StepSeconds(0.5);                        // the highlighted sprite arrives from its atlas
        Assert.Equal(started.HighlightedBarSprite, started.BarFill!.Sprite!.Name);
        Assert.True(InGameNotificationManager.Instance!.HasActiveNotification(MavoInGameNotificationsManager.SCOUTING_SUBTAB_NOTIFICATION));

        int claimed = 0;
        RunnersManager.OnCompleteScoutingQuest += () => claimed++;
        // A fixed reward replaces the dealt one, so the payout can be checked to the unit: 100
        // more is one grant, 200 more would be two.
        started.Quest!.Reward = new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 100 };
        int soft = PlayerManager.Instance.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode);
        started.Claim();
        started.Claim();                                    // a second tap before the presentation grants nothing again
        // Checked before any game time passes, so the currency is paid within Claim and does not
        // wait for the presentation.
        Assert.Equal(soft + 100, PlayerManager.Instance.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode));
        FinishChestPresentation();
        Assert.Equal(1, claimed);
        // The claimed quest has left both the manager's list and the tab's cells.
        Assert.DoesNotContain(runners.GetAssignedQuests(), q => q.Id == quest.Id);
        Assert.DoesNotContain(tab.QuestCells, c => c.Quest!.Id == quest.Id);
        Assert.Empty(_world.Errors);
    }
}
