/*
 * Plays a tutorial from a prepared save inside window.Run and hands back two lists: the stage
 * names in the order met and the problems found. A loop waits for the next stage, then takes one
 * of two paths: the doors and wait stages are captured and left to play, while a stage with a hand
 * has its target checked, captured and tapped. Problems are gathered instead of thrown, so one run
 * can report several and still go on filming. The asserts read the two lists after the world has
 * been released.
 */
using Engine;
using Mavo;
using OrvantaSdk.Tutorials;

namespace Desktop.SmokeTests;

/// <summary>
/// The scouting tutorial in the real window, from a save that has just arrived in the second expedition,
/// filmed stage by stage as a player meets it: each hand stage's target is on screen above the overlay with
/// its hint drawn and takes the tap where it is drawn; the maze and the wait show their hint over a screen
/// left free to play.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScoutingTutorialWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "scouting-tutorial-screenshots");

    [DisplayFact]
    public void Every_stage_of_the_scouting_tutorial_shows_its_target_and_hint_in_the_open()
    {
        var seen = window.Run(host =>
        {
            var dataPath = GameWindowRun.NewDataFolder("scouting");
            SavedPlayers.SaveScoutingTutorialStart(dataPath);
            var run = GameWindowRun.StartAtTutorial(host, dataPath, s_folder);
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                var tutorials = TutorialsManager.Instance!;
                var tutorial = tutorials.GetTutorial(ScoutingTutorial.TutorialId)!;
                // One pass handles one stage. Nine are expected, so the cap of 16 leaves room for
                // extra ones yet ends a tutorial that never completes, which is then reported
                // after the loop.
                for (int n = 1; n <= 16 && !tutorials.IsCompleted(ScoutingTutorial.TutorialId); n++)
                {
                    run.FinishPresentations();
                    // Steps until a hand's target is active or a stage that needs no hand is
                    // current, and gives up after 900 steps so that a stuck stage can't hang the
                    // test.
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown?.Target is not { ActiveInHierarchy: true }
                        && tutorial.CurrentStage is not (ScoutingTutorial.DoorsStage or ScoutingTutorial.WaitStage); i++) run.Step();
                    run.StepSeconds(0.8);
                    // Read after the pause, so the branch below goes by the stage that is current
                    // now.
                    string current = tutorial.CurrentStage;
                    if (current is ScoutingTutorial.DoorsStage or ScoutingTutorial.WaitStage)
                    {
                        stages.Add(current);
                        var panel = AllPanelsManager.Instance!.TutorialManager!.GetActivePanel()?.PanelGO;
                        if (panel is null || TutorialFilm.ShowsNoText(TutorialFilm.Hint(panel.GameObject).Text)) problems.Add($"{current}: its hint does not show a text");
                        if (run.Capture($"{n:00}-{current}") <= 12) problems.Add($"{current}: the screenshot is blank");
                        if (current == ScoutingTutorial.WaitStage) run.StepSeconds(61);
                        // On the wait stage the condition is false from the start. The floor is
                        // fetched anew for each tap because an opened door can bring in another
                        // floor, and six taps are the limit.
                        for (int taps = 0; taps < 6 && tutorial.CurrentStage == ScoutingTutorial.DoorsStage; taps++)
                        {
                            var floor = RunnersScoutingDialog.Instance!.FloorGridItem!;
                            run.Tap(floor.Doors[1].Door!.WorldRect.Center);
                            run.StepSeconds(4);
                            if (taps == 0) run.Capture($"{n:00}-{current}-opened");
                        }
                        continue;
                    }
                    // No hand with a target came up within the wait, so there is nothing to tap;
                    // the completion check below then reports a tutorial that has not ended.
                    if (HighlightStageWithHand.Shown is not { Target: { } target } stage) break;
                    string name = stage.Model!.Name;
                    stages.Add(name);
                    var rect = target.RectTransform!.WorldRect;
                    TutorialFilm.CheckTarget(stage, problems);
                    if (TutorialFilm.ShowsNoText(TutorialFilm.Hint(stage.GameObject).Text)) problems.Add($"{name}: its hint does not show a text");
                    if (run.Capture($"{n:00}-{name}") <= 12) problems.Add($"{name}: the screenshot is blank");
                    run.Tap(rect.Center);
                    run.StepSeconds(1);
                    // The chests stage ends with their presentation, not with the tap: wait for it to come up.
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown == stage && !RewardsHelper.RewardActive
                        && AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel() is null; i++) run.Step();
                }
                run.FinishPresentations();
                run.StepSeconds(1);
                run.Capture("99-after-scouting");
                if (!tutorials.IsCompleted(ScoutingTutorial.TutorialId)) problems.Add("the tutorial did not end");
                problems.AddRange(run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return (stages, problems);
        });

        // Compares names and order, so a skipped, repeated or extra stage fails.
        Assert.Equal(
        [
            ScoutingTutorial.RunnersStages[0], ScoutingTutorial.TabStages[0], ScoutingTutorial.DoorsStage, ScoutingTutorial.ChestsStage,
            ScoutingTutorial.QuestStage, ScoutingTutorial.RunnerStage, ScoutingTutorial.StartStage, ScoutingTutorial.WaitStage, ScoutingTutorial.ClaimStage,
        ], seen.stages);
        Assert.Empty(seen.problems);
    }
}
