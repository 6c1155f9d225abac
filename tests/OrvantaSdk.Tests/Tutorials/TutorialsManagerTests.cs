/*
 * Drives a tutorials manager through a small world of four tutorials and checks what is saved,
 * what counts as completed, which starts are refused and which analytics events go out. xUnit
 * builds a new instance, and so a new world, for each test case. Play starts and completes the
 * named stages in turn, Start and Complete do one half only, and Restart brings the manager back
 * from what was saved. Stages are named by tutorial and letter, so Five_A is stage 0 of Five and
 * Five_C is stage 2.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace OrvantaSdk.Tests.Tutorials;

/// <summary>Saved progress, the start and completion rules, dependencies, the game-mode gate and the analytics numbering.</summary>
public sealed class TutorialsManagerTests : IDisposable
{
    /// <summary>
    /// The numbers are the stage count, then the zero-based milestone stages; Loop has none. The
    /// order matters to the analytics test, where numbers run on across tutorials: Five starts at 3
    /// because One has three stages.
    /// </summary>
    private readonly TutorialWorld _w = new(() =>
    [
        TutorialWorld.Handler("One", 3, 0),
        TutorialWorld.Handler("Five", 5, 2),
        TutorialWorld.Handler("Loop", 3),
        TutorialWorld.Handler("After", 2, 1),
    ]);

    /// <summary>
    /// After can start only once Five is completed, so tests that play After alone clear this list
    /// first.
    /// </summary>
    public TutorialsManagerTests() => _w.Tutorial("After").Dependencies = ["Five"];

    public void Dispose() => _w.Dispose();

    /// <summary>The stages played (by letter), then "skip" or "reset": what is saved, and whether the tutorial is completed.</summary>
    public static TheoryData<string, string, string, int?, bool> Saves => new()
    {
        { "Five", "AB", "", null, false },          // no milestone yet: nothing written
        { "Five", "ABC", "", 5, true },             // the last milestone saves the stage count
        { "Five", "ABCDE", "", 5, true },           // later stages save nothing more
        { "One", "A", "", 3, true },                // a first-stage milestone completes the tutorial at once
        { "Five", "A", "skip", 6, true },           // skipped: stage count + 1
        { "One", "A", "skip", 4, true },            // a completed tutorial can still be skipped
        { "Five", "ABC", "reset", 0, false },       // reset: back to 0
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Progress_is_saved_only_at_milestones_skips_and_resets(string tutorial, string played, string then, int? saved, bool completed)
    {
        // Each letter becomes a stage name: "AB" for Five plays Five_A, then Five_B.
        _w.Play(tutorial, played.Select(c => $"{tutorial}_{c}").ToArray());
        if (then == "skip") _w.Manager.SkipTutorial(tutorial);
        if (then == "reset") _w.Manager.ResetTutorial(tutorial);
        // A null here means nothing was written, which differs from the 0 that a reset writes.
        Assert.Equal(saved, _w.SavedStage(tutorial));
        Assert.Equal(completed, _w.Manager.IsCompleted(tutorial));
        // Whatever saved the progress, even a reset to 0, must also have marked the player as old
        // under the main game.
        if (saved is not null) Assert.True(_w.Player.GetFlag(PlayerManager.IsOldPlayerFlag, GameModeConstants.MAIN_GAME, false));
    }

    [Fact]
    public void A_restart_resumes_after_the_last_completed_milestone_and_replays_the_stages_after_it()
    {
        _w.Tutorial("After").Dependencies = [];
        // After_B is stage 1, both the milestone and the last stage, so the saved 2 equals the
        // stage count.
        _w.Play("After", "After_A", "After_B");
        Assert.Equal(2, _w.SavedStage("After"));
        _w.Restart();
        Assert.True(_w.Manager.IsCompleted("After"));
        Assert.Equal(2, _w.Tutorial("After").CurrentStageNumber);

        _w.Play("Five", "Five_A", "Five_B");
        _w.Restart();
        // Nothing was saved for stages 0 and 1: the tutorial starts over, and the running state is empty.
        Assert.Equal(0, _w.Tutorial("Five").CurrentStageNumber);
        Assert.False(_w.Manager.IsAnyTutorialRunning);
        _w.Play("Five", "Five_A", "Five_B", "Five_C");
        // Five_D is started but not completed, so the restart happens in the middle of a stage.
        _w.Start("Five", "Five_D");
        _w.Restart();
        // Completed at its milestone: the stages after it do not play again.
        Assert.Equal(5, _w.Tutorial("Five").CurrentStageNumber);
        // The current stage is 5, one past the last index 4, so no stage is left that could start.
        _w.Start("Five", "Five_D");
        Assert.False(_w.Manager.IsAnyTutorialRunning);
    }

    [Fact]
    public void A_first_start_writes_nothing_and_a_stage_zero_entry_is_saved_without_its_number()
    {
        Assert.Equal(string.Empty, _w.Saved);
        Assert.Equal(4, _w.Manager.TutorialProgresses.Count);
        Assert.All(_w.Manager.TutorialProgresses, p => Assert.Equal(0, p.CurrentStage));
        // One's milestone writes entries for other tutorials too. Five is still at 0, and its
        // entry leaves the number out, so loading must read a missing number as 0.
        _w.Play("One", "One_A");
        Assert.Contains("{\"TutorialId\":\"Five\"}", _w.Saved);
        _w.Restart();
        Assert.Equal(0, _w.Tutorial("Five").CurrentStageNumber);
        Assert.True(_w.Manager.IsStageCompleted("Five", 0));
    }

    [Fact]
    public void Only_the_current_stage_starts_and_only_once_until_it_completes()
    {
        // Five stands at stage 0, so a request for stage 1 is ignored.
        _w.Start("Five", "Five_B");
        Assert.False(_w.Manager.IsAnyTutorialRunning);
        _w.Start("Five", "Five_A");
        Assert.Equal(("Five", "Five_A"), (_w.Manager.TutorialRunning, _w.Manager.StageRunning));
        // Counted before the repeated start, so that showing the panel a second time would raise
        // the number.
        int shows = _w.Panels.Events.Count(e => e == "Shown:Five_A");
        _w.Start("Five", "Five_A");
        Assert.Equal(shows, _w.Panels.Events.Count(e => e == "Shown:Five_A"));
        // Completing a stage that is not the current one must not move the tutorial forward.
        _w.Complete("Five", "Five_B");
        Assert.Equal(0, _w.Tutorial("Five").CurrentStageNumber);
        _w.Complete("Five", "Five_A");
        Assert.Equal("Five_B", _w.Tutorial("Five").CurrentStage);
        // Between two stages the tutorial keeps running with the last started stage.
        Assert.Equal(("Five", "Five_A"), (_w.Manager.TutorialRunning, _w.Manager.StageRunning));
        _w.Start("Five", "Five_B");
        // Five_A's panel has left the stack by now; only the newly started stage is shown.
        Assert.Equal(["Five_B"], OrvantaSdk.Tests.Panels.PanelFixture<OrvantaSdk.Panels.PanelsManager>.Names(_w.PanelManager));
    }

    [Fact]
    public void A_tutorial_without_milestones_counts_as_completed_while_it_plays_and_then_can_play_again_unsaved()
    {
        var completedEvents = new List<string>();
        TutorialsEvents.OnTutorialCompleted += completedEvents.Add;
        // Without a milestone, getting past the first stage is enough to count as completed.
        // Finishing the last stage returns the number to 0, which turns the answer back to false
        // and lets Loop_A start again.
        _w.Play("Loop", "Loop_A");
        Assert.True(_w.Manager.IsCompleted("Loop"));
        _w.Play("Loop", "Loop_B", "Loop_C");
        Assert.False(_w.Manager.IsCompleted("Loop"));
        Assert.Equal(0, _w.Tutorial("Loop").CurrentStageNumber);
        // The event comes once for the whole pass, not once per stage.
        Assert.Equal(["Loop"], completedEvents);
        Assert.False(_w.Manager.IsAnyTutorialRunning);
        Assert.Equal(string.Empty, _w.Saved);
        _w.Start("Loop", "Loop_A");
        Assert.True(_w.Manager.IsAnyTutorialRunning);
    }

    [Fact]
    public void Dependencies_and_the_game_mode_gate_refuse_starts()
    {
        // Refused because Five, which After depends on, is not completed yet.
        _w.Start("After", "After_A");
        Assert.False(_w.Manager.IsAnyTutorialRunning);
        _w.Play("Five", "Five_A", "Five_B", "Five_C");

        // Five's milestone completed it; its later stages keep it running until they are played.
        Assert.Equal("Five", _w.Manager.TutorialRunning);
        // After's dependency is met from here on, so only the game mode can refuse it.
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        _w.Start("After", "After_A");
        Assert.Equal("Five", _w.Manager.TutorialRunning);
        _w.Manager.SkipTutorial("After");
        // The skip is refused as well: a skip that went through would have saved 3, the stage
        // count + 1. The entry exists with 0 because Five's milestone wrote it.
        Assert.Equal(0, _w.SavedStage("After"));
        _w.Tutorial("After").TutorialActiveInEventMode = true;
        // With the flag set the start succeeds in event mode, and After takes over from Five as
        // the running tutorial although Five has stages left.
        _w.Start("After", "After_A");
        Assert.Equal("After", _w.Manager.TutorialRunning);
        GameModeManager.ChangeToMainGame(string.Empty);

        // An unknown id gives false or null and leaves no trace in the save, rather than throwing.
        Assert.False(_w.Manager.IsCompleted("Nobody"));
        Assert.Null(_w.Manager.GetTutorial("Nobody"));
        _w.Manager.SkipTutorial("Nobody");
        Assert.DoesNotContain("Nobody", _w.Saved);
    }

    [Fact]
    public void Every_step_is_numbered_across_all_tutorials_for_analytics()
    {
        _w.Play("One", "One_A");
        _w.Play("Five", "Five_A", "Five_B", "Five_C");
        _w.Manager.SkipTutorial("Loop");
        _w.Manager.ResetTutorial("Five");
        Assert.Equal("TutorialStarted", _w.Analytics.Events[0].Name);
        // A number is the tutorial's offset plus its stage: One takes 0 to 2, Five 3 to 7, and
        // Loop begins at 8. The skip's 12 equals 8 + 4, where 4 is the stage count + 1 stored for
        // a skipped tutorial; the reset puts Five back at 3 + 0.
        Assert.Equal(
        [
            "STARTED One_A 0", "COMPLETED One_A 0",
            "STARTED Five_A 3", "COMPLETED Five_A 3", "STARTED Five_B 4", "COMPLETED Five_B 4", "STARTED Five_C 5", "COMPLETED Five_C 5",
            "SKIPPED Loop_A 12", "RESET Five_A 3",
        ], _w.TutorialActions());
        // Checkpoints go out at milestones only: One_A at 0 and Five_C at 3 + 2 = 5. The skip of
        // Loop adds none.
        Assert.Equal([0, 5], _w.Analytics.Events.Where(e => e.Name == "TutorialCheckpoint").Select(e => (int)e.Data["Index"]));
        Assert.DoesNotContain(_w.Analytics.Events, e => e.Name == "TutorialEnded");
        _w.Tutorial("After").Dependencies = [];
        // After is the last tutorial in the list; playing it to its end sends the closing event,
        // even though Five was reset before.
        _w.Play("After", "After_A", "After_B");
        Assert.Single(_w.Analytics.Events, e => e.Name == "TutorialEnded");
    }

    [Fact]
    public void A_stage_on_its_own_panel_manager_closes_there_and_a_skip_closes_the_tutorials_manager()
    {
        var other = _w.Panels.AddManager(5, []);
        var five = _w.Tutorial("Five");
        // Index 1 is Five_B; the other stages stay on the tutorial's own manager.
        five.Stages[1].OverridePanelManagerId = true;
        five.Stages[1].OverridenPanelManagerId = 5;
        // OnBack passes the id of the manager that is told to close its panel, so this list shows
        // which one was addressed.
        var backs = new List<int>();
        OrvantaSdk.Panels.PanelsEvents.OnBack += backs.Add;
        _w.Play("Five", "Five_A");
        _w.Start("Five", "Five_B");
        Assert.Equal(["Five_B"], OrvantaSdk.Tests.Panels.PanelFixture<OrvantaSdk.Panels.PanelsManager>.Names(other));
        backs.Clear();
        _w.Complete("Five", "Five_B");
        Assert.Equal([5], backs);
        Assert.Empty(OrvantaSdk.Tests.Panels.PanelFixture<OrvantaSdk.Panels.PanelsManager>.Names(other));
        _w.Start("Five", "Five_C");
        // Changed only after Five_C was shown on the tutorial's own manager. The skip must still
        // address that manager, 1, and not the stage's override, 5.
        five.Stages[2].OverridePanelManagerId = true;
        five.Stages[2].OverridenPanelManagerId = 5;
        backs.Clear();
        _w.Manager.SkipTutorial("Five");
        Assert.Equal([1], backs);
    }

    /// <summary>A stage that is done as soon as it is set up, as a stage that only switches something on.</summary>
    private sealed class DoneAtOnce : TutorialStage
    {
        public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
        {
            // The base setup has to come first, so that the stage has its model and trigger when
            // it reports completion.
            base.Setup(model, trigger);
            HandleStageCompletion();
        }
    }

    [Fact]
    public void A_last_stage_done_at_once_ends_the_tutorial_and_leaves_nothing_running()
    {
        // A one-stage tutorial whose only stage is also its milestone. Its completion arrives
        // while Start is still setting the stage up, so Start must not leave the stage marked as
        // running afterwards.
        using var w = new TutorialWorld(() => [TutorialWorld.Handler("Quick", 1, 0)], go => go.AddComponent<DoneAtOnce>().TutorialId = "Quick");
        w.Start("Quick", "Quick_A");
        Assert.True(w.Manager.IsCompleted("Quick"));
        Assert.False(w.Manager.IsAnyTutorialRunning);
        Assert.Null(w.Manager.TutorialRunning);
    }
}
