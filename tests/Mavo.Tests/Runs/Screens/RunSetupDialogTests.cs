/*
 * Checks the team setup dialog on the shipped game, from how many slots are open to the saved
 * team, taps, drags, the danger estimate and the trap bar. Apart from the slot table, which calls
 * a static function directly, each test builds a RunScreensStage with the runners it names as
 * owned, prepares a run and then drives the dialog through its own handlers. Prepare returns only
 * once the runner pool is filled, so saved teams and dungeon state have to be set before it. Team
 * slots count from the front, while the lists handed to the run go from the last filled slot to
 * the first.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Runs.Screens;

/// <summary>The team setup of the shipped game: its slots, the saved team, taps, drags and the danger estimate.</summary>
public sealed class RunSetupDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no two cases
    /// share a world or its save.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static RunRunnersAmountRestrictionModifierModel Cap(int amount) => new() { MaxRunnersAmount = amount };

    /// <summary>
    /// Columns are the expedition, the four modifiers, the expected open slots and the expected
    /// cap. The open count is the smaller of what the expedition opens and the cap, which is 5 when
    /// no modifier sets one. Expedition 1 opens 3, so Cap(4) still leaves 3 open; expedition 6
    /// opens 5, so Cap(2) cuts that to 2.
    /// </summary>
    public static TheoryData<int, RunModifierModel?, RunModifierModel?, RunModifierModel?, RunModifierModel?, int, int> Slots => new()
    {
        { 1, null, null, null, null, 3, 5 },
        { 2, null, null, null, null, 4, 5 },
        { 3, null, null, null, null, 4, 5 },
        { 5, null, null, null, null, 5, 5 },
        { 9, null, null, null, null, 5, 5 },
        { 6, null, Cap(2), null, null, 2, 2 },
        { 1, Cap(4), null, null, null, 3, 4 },
        // The last cap among the first three modifiers wins; the fourth is not consulted.
        { 6, Cap(1), null, Cap(4), null, 4, 4 },
        { 6, null, null, null, Cap(1), 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_open_slots_follow_the_expedition_under_the_runs_amount_cap(int expedition, RunModifierModel? m1, RunModifierModel? m2, RunModifierModel? m3, RunModifierModel? m4, int open, int cap)
    {
        var run = new RunModel { Modifier1 = m1, Modifier2 = m2, Modifier3 = m3, Modifier4 = m4 };
        Assert.Equal((open, cap), RunSetupDialog.SlotsFor(expedition, run));
    }

    /// <summary>
    /// The texts come in slot order. An open slot has no RunLockedSlot, so it yields null, which
    /// OfType drops; the length of the result is therefore also the number of locked slots that
    /// have a text.
    /// </summary>
    private static string[] LockedTexts(RunSetupDialog setup) =>
        setup.TeamCompositionObjects.Select(o => o.GetComponent<RunLockedSlot>()?.Text).OfType<string>().ToArray();

    [Fact]
    public void Locked_slots_name_the_expedition_that_opens_them_or_the_runs_cap()
    {
        var stage = new RunScreensStage(_world, "Ari");
        var setup = stage.Prepare(RunScreensStage.Run<RunModel>(false, 0, RunScreensStage.Heroic(3)));
        Assert.Equal(3, setup.UnlockedSlotsCount);
        // The run is in expedition 1, so the fourth slot names expedition 2 and the fifth names
        // expedition 5, the first expeditions with 4 and 5 open slots.
        Assert.Equal([Localization.Format("locked_slot_tooltip", 2), Localization.Format("locked_slot_tooltip", 5)], LockedTexts(setup));

        // With a cap of 2 the three remaining slots show the cap's text, including the two that
        // named an expedition before, since a later expedition would not open them for this run.
        var capped = RunScreensStage.Run<RunModel>(false, 0, RunScreensStage.Heroic(3));
        capped.Modifier2 = Cap(2);
        setup = stage.Prepare(capped);
        Assert.Equal(2, setup.UnlockedSlotsCount);
        Assert.Equal(Enumerable.Repeat(Localization.Get("locked_slot_max_quantity_tooltip"), 3), LockedTexts(setup));
        // Without this check the comparison above would also pass if the text were missing and
        // both lookups gave back the bare key.
        Assert.NotEqual("locked_slot_max_quantity_tooltip", Localization.Get("locked_slot_max_quantity_tooltip"));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_saved_team_comes_back_slot_by_slot_without_the_fallen_and_is_saved_in_slot_order_at_the_start()
    {
        var stage = new RunScreensStage(_world, "Ari", "Bako", "Cira", "Dovav");
        var runners = RunnersManager.Instance!;
        // Four names are saved though expedition 1 opens three slots, so the restore meets both a
        // fallen runner and one saved beyond the open slots.
        runners.TeamRunners = ["Ari", "Bako", "Cira", "Dovav"];
        runners.InitializeDungeonProgress();
        runners.DungeonProgress!.TeamState.Add(new DungeonRunnerState { Name = "Ari", Hp = 0 });

        // Three open slots: Ari fell in the dungeon and still uses up the first, Dovav is beyond them.
        var setup = stage.Prepare(RunScreensStage.Run<DungeonRunModel>(false, 0, RunScreensStage.Heroic(2)));
        Assert.Equal(["Bako", "Cira", null, null, null], setup.TeamComposition.Select(c => c?.RunnerKey));
        // The team is listed from the last filled slot to the first: Bako in slot 0 and Cira in
        // slot 1 give Cira, Bako.
        Assert.Equal(["Cira", "Bako"], setup.GetCurrentTeam());
        Assert.Equal(["Cira", "Bako"], setup.GetRunnerUserModels().Select(r => r.RunnerName));
        Assert.True(stage.Card(setup, "Ari").IsLocked);
        Assert.True(stage.Card(setup, "Ari").IsDead);
        Assert.Equal([false, true, true, false], new[] { "Ari", "Bako", "Cira", "Dovav" }.Select(n => stage.Card(setup, n).IsSelected));
        Assert.Equal(RunSetupDialog.DUNGEON_GRID_CELL_HEIGHT, setup.RunnersPoolContent!.CellSize.Y);

        // A tap on the fallen runner adds nothing; Dovav takes the free slot; the run saves the team in slot order.
        stage.Card(setup, "Ari").OnClick();
        stage.Card(setup, "Dovav").OnClick();
        Assert.Equal(["Bako", "Cira", "Dovav"], setup.TeamComposition.Take(3).Select(c => c?.RunnerKey));
        setup.StartRun(false);
        // The team is read only after the controller has left preparation, because the start does
        // not have to finish within the StartRun call.
        stage.Host.RunUntil(() => SingleLaneRunController.Instance!.State != RunConstants.RunState.PREPARATIION, 600);
        Assert.Equal(["Bako", "Cira", "Dovav"], runners.TeamRunners);
        // The save keeps slot order while the controller holds the reverse, so the runner of the
        // first slot is last in its list.
        Assert.Equal(["Dovav", "Cira", "Bako"], SingleLaneRunController.Instance!.RunnerUserModels.Select(r => r.RunnerName));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Taps_add_to_the_first_free_slot_and_take_out_closing_up_and_the_run_button_follows_unless_a_tutorial_holds_it()
    {
        var stage = new RunScreensStage(_world, "Ari", "Bako", "Cira", "Dovav");
        int moved = 0;
        RunSetupDialog.OnMovedRunnerFromTeamComposition += () => moved++;
        var setup = stage.Prepare(RunScreensStage.Run<RunModel>(true, 3, RunScreensStage.Heroic(4)));
        Assert.False(setup.RunButton!.Interactable);
        Assert.False(setup.SkipButton!.Interactable);

        // Four taps meet three open slots: the fourth changes neither the team nor Dovav's card
        // and raises no event, hence the count of 3.
        stage.Choose(setup, "Ari", "Bako", "Cira", "Dovav");
        Assert.Equal(["Ari", "Bako", "Cira", null, null], setup.TeamComposition.Select(c => c?.RunnerKey));
        Assert.False(stage.Card(setup, "Dovav").IsSelected);
        Assert.True(setup.RunButton.Interactable);
        Assert.Equal(3, moved);

        stage.Choose(setup, "Ari");
        Assert.Equal(["Bako", "Cira", null, null, null], setup.TeamComposition.Select(c => c?.RunnerKey));
        Assert.False(stage.Card(setup, "Ari").IsSelected);
        // The fresh empty slot is the last open one, before the locked ones.
        Assert.Equal(RunSetupDialog.EmptySlotTemplate, setup.TeamCompositionObjects[2].Name);
        Assert.Equal(RunSetupDialog.LockedSlotTemplate, setup.TeamCompositionObjects[3].Name);
        // The list of slot objects and their order in the hierarchy must agree, or the row would
        // show the slots in another order than the team has.
        Assert.Equal(setup.TeamCompositionObjects.Select((_, i) => i), setup.TeamCompositionObjects.Select(o => o.Transform.GetSiblingIndex()));

        stage.Choose(setup, "Bako", "Cira");
        Assert.False(setup.RunButton.Interactable);

        // While the first flag is set, a filled team does not enable the run button. Clearing it
        // works out the button's state again at once, so Ari, added in between, enables it without
        // another tap.
        setup.BlockingButtonsFromTutorial(true, false);
        stage.Choose(setup, "Ari");
        Assert.False(setup.RunButton.Interactable);
        setup.BlockingButtonsFromTutorial(false, false);
        Assert.True(setup.RunButton.Interactable);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_tutorial_closing_slots_takes_their_runners_out_of_the_team()
    {
        var stage = new RunScreensStage(_world, "Ari", "Bako", "Cira");
        var setup = stage.Prepare(RunScreensStage.Run<RunModel>(false, 0, RunScreensStage.Heroic(3)));
        stage.Choose(setup, "Ari", "Bako", "Cira");

        // Closing down to one slot keeps the runner in slot 0, deselects the cards of the other
        // two, and gives the four closed slots the cap's text.
        setup.SetNewTeamComposition(1);
        Assert.Equal(1, setup.UnlockedSlotsCount);
        Assert.Equal(["Ari"], setup.GetCurrentTeam());
        Assert.Equal([true, false, false], new[] { "Ari", "Bako", "Cira" }.Select(n => stage.Card(setup, n).IsSelected));
        Assert.Equal(Enumerable.Repeat(Localization.Get("locked_slot_max_quantity_tooltip"), 4), LockedTexts(setup));
        // A freed runner cannot come back into a closed slot.
        stage.Choose(setup, "Bako");
        Assert.Equal(["Ari"], setup.GetCurrentTeam());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Dragging_the_first_team_card_past_the_middle_of_the_last_two_moves_it_last()
    {
        var stage = new RunScreensStage(_world, "Ari", "Bako", "Cira");
        int ended = 0;
        RunSetupDialog.OnEndDrag += () => ended++;
        var setup = stage.Prepare(RunScreensStage.Run<RunModel>(false, 0, RunScreensStage.Heroic(3)));
        stage.Choose(setup, "Ari");
        // With a single runner there is no other place to move to, so the drag does not begin.
        setup.OnGridItemBeginDrag(setup.TeamComposition[0]!);
        Assert.False(setup.IsDragging);

        stage.Choose(setup, "Bako", "Cira");
        // Gives the layout time to place the new cards, since their positions are read next as the
        // slot positions.
        stage.Host.Step(2);
        var cards = setup.TeamComposition.Take(3).Select(c => c!).ToArray();
        var row = setup.PlayerTeamRefs.TeamCompositionContent!;
        float[] x = cards.Select(c => c.Transform.LocalPosition.X).ToArray();
        setup.OnGridItemBeginDrag(cards[0]);
        Assert.True(setup.IsDragging);
        // Lies 60% of the way from the second slot to the third, so the third is nearest. With
        // slots at 0, 100 and 200 this would be 160, past the middle at 150.
        float pointer = x[1] + 0.6f * (x[2] - x[1]);
        var screen = row.Transform.TransformPoint(new System.Numerics.Vector3(pointer, 0, 0));
        setup.DragTo(cards[0], new System.Numerics.Vector2(screen.X, screen.Y));
        // Indexed by old slot, each value is the slot that card is heading for: the dragged card
        // goes to 2 and the others each move one to the left.
        Assert.Equal([2, 0, 1], setup.DragTargets);
        stage.Host.StepSeconds(0.5);
        Assert.Equal(x[0], cards[1].Transform.LocalPosition.X, 1);
        Assert.Equal(x[1], cards[2].Transform.LocalPosition.X, 1);
        // A tap during the drag changes nothing.
        stage.Card(setup, "Ari").OnCloseClick();
        // The team order changes on release; until then only the cards' positions and their
        // targets have moved.
        setup.OnGridItemEndDrag(cards[0]);
        Assert.False(setup.IsDragging);
        Assert.Equal(["Bako", "Cira", "Ari"], setup.TeamComposition.Take(3).Select(c => c?.RunnerKey));
        Assert.Equal(1, ended);
        stage.Host.Step(2);
        // A card still ignoring the layout after the drag would no longer be placed with the row.
        // Slots without a LayoutElement pass too.
        Assert.True(setup.TeamCompositionObjects.All(o => o.GetComponent<Engine.UI.LayoutElement>() is not { IgnoreLayout: true }));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_danger_of_one_run_falls_as_the_team_grows_and_an_empty_team_is_rated_highest_without_a_simulation()
    {
        var stage = new RunScreensStage(_world, "Ari", "Bako", "Cira");
        var run = RunScreensStage.Run<RunModel>(true, 4, Enumerable.Repeat(RunnerModel.RunnerType.CLEVER, 10).ToArray());
        var setup = stage.Prepare(run);
        // With nobody in the team the rating is HIGH although the total danger is 0, so the two
        // values must not be derived from each other here.
        Assert.Equal((RunDanger.HIGH, 0d), (setup.Difficulty, setup.TotalDanger));
        Assert.Equal(RunSetupDialog.HighDangerColor, setup.PlayerTeamRefs.TeamHpText!.Color);

        var levels = new List<int>();
        foreach (var name in new[] { "Ari", "Bako", "Cira" })
        {
            stage.Choose(setup, name);
            levels.Add(setup.Difficulty);
            // The estimate is a simulation: the screen stays in preparation and nothing is paid or saved.
            Assert.Equal(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance!.State);
        }
        Assert.Equal([3, 2, 1], levels);
        Assert.Equal(RunSetupDialog.LowDangerColor, setup.PlayerTeamRefs.TeamHpText.Color);
        double trap = run.Traps[0].GetDamage();
        // All ten traps share type, level and tier, so one damage value serves for each. The
        // monkey counts three times for ten traps at interval 4, one more than the two full
        // intervals.
        Assert.Equal(10 * trap + 3 * run.GetMonkeyDamage(), setup.TotalDanger, 6);
        Assert.Empty(RunnersManager.Instance!.TeamRunners);
        Assert.Empty(_world.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void The_trap_bar_holds_one_piece_a_trap_the_last_on_the_right_and_no_bar_without_traps(int traps)
    {
        var stage = new RunScreensStage(_world, "Ari");
        RunnerModel.RunnerType[] types = [RunnerModel.RunnerType.CLEVER, RunnerModel.RunnerType.HEROIC, RunnerModel.RunnerType.BRAVE, RunnerModel.RunnerType.CLEVER, RunnerModel.RunnerType.BRAVE];
        var run = RunScreensStage.Run<RunModel>(false, 0, types.Take(traps).ToArray());
        var setup = stage.Prepare(run);
        var bar = setup.TrapBar!;
        Assert.Equal(traps > 0, bar.GameObject.ActiveSelf);
        Assert.Equal(traps, bar.Pieces.Count);
        Assert.Equal(run.Traps.Sum(t => t.GetDamage()), bar.TotalTrapDamage, 6);
        // The checks below index the last piece, which does not exist when there are no traps.
        if (traps == 0)
        {
            Assert.Empty(_world.Errors);
            return;
        }
        // With one trap this range is empty and passes by itself; the only piece is then the tip,
        // checked next.
        Assert.All(bar.Pieces.SkipLast(1), p => Assert.Equal(ProgressBarGridItem.MiddleSprite, p.SpriteName));
        Assert.Same(bar.RightSideProgressBar, bar.Pieces[^1]);
        Assert.Equal(ProgressBarGridItem.TipSprite, bar.Pieces[^1].SpriteName);
        // The last trap closes the row, after the pieces of the others.
        Assert.Equal(bar.ProgressBarGridItemsContainer!.Transform.ChildCount - 1, bar.RightSideProgressBar!.Transform.GetSiblingIndex());
        // The damage texts must still be hidden after a few frames and appear only through the
        // toggle.
        stage.Host.Step(4);
        Assert.All(bar.Pieces, p => Assert.False(p.TrapDamageText!.Enabled));
        setup.ShowDamageInProgressBarToogle();
        Assert.All(bar.Pieces, p => Assert.True(p.TrapDamageText!.Enabled));
        Assert.Equal(OrvantaSdk.Helpers.FormatHelper.Instance!.FormatNumber(run.Traps[^1].GetDamage(), "default"), bar.Pieces[^1].TrapDamageText!.Text);
        Assert.Empty(_world.Errors);
    }
}
