/*
 * Walks the tutorials as a loop that reacts to what is on screen: a reward presentation, an info
 * panel or a hand pointing at a target. Each round waits for one of the three, captures it and
 * then moves it on by tapping through, waiting or tapping the target. Stage names and problems are
 * gathered in lists rather than asserted on the spot, so one run can report several faults. The
 * order of the stages and the empty problem list are checked at the end.
 */
using Engine;
using Mavo;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Desktop.SmokeTests;

/// <summary>
/// The families, artifacts and first tier-up tutorials in the real window, from a save that has just arrived
/// in the third expedition, filmed stage by stage: each hand's target is on screen above the overlay and takes
/// the tap where it is drawn, each hint is drawn over its screen, and the tier-up's gift is presented.
/// </summary>
[Collection(WindowCollection.Name)]
public class FamiliesAndArtifactsTutorialWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "families-artifacts-tutorial-screenshots");

    private static string? InfoShown() => AllPanelsManager.Instance!.TutorialManager!.GetActivePanel()?.PanelName;

    /// <summary>
    /// Presentations have their own panel manager, so they are seen here whatever the tutorial
    /// manager shows.
    /// </summary>
    private static bool Presenting() => AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel() is not null;

    [DisplayFact]
    public void Every_stage_of_the_families_artifacts_and_tier_up_tutorials_shows_its_target_and_hint_in_the_open()
    {
        var seen = window.Run(host =>
        {
            var dataPath = GameWindowRun.NewDataFolder("families");
            SavedPlayers.SaveFamiliesTutorialStart(dataPath);
            var run = GameWindowRun.StartAtTutorial(host, dataPath, s_folder);
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                var tutorials = TutorialsManager.Instance!;
                // These stages show a hint panel and are recognised by its name, not by a hand's
                // target.
                string[] infos = [CollectionsTutorial.InfoStage, ArtifactTutorial.InfoStage];
                // Eight stages are expected, so twelve rounds leave four for presentations. The
                // round number also starts each screenshot's name, as in "01-", which keeps the
                // files in playing order.
                for (int n = 1; n <= 12 && !tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId); n++)
                {
                    // Waits at most 900 frames, 15 seconds, for any of the three. If none comes,
                    // the checks below fall through to the break.
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown?.Target is not { ActiveInHierarchy: true } && !infos.Contains(InfoShown() ?? string.Empty) && !Presenting(); i++) run.Step();
                    run.StepSeconds(0.8);
                    // Checked first, and not added to the stages; the continue still uses up a
                    // round.
                    if (Presenting())
                    {
                        if (run.Capture($"{n:00}-presentation") <= 12) problems.Add("the presentation's screenshot is blank");
                        run.FinishPresentations();
                        continue;
                    }
                    var panel = AllPanelsManager.Instance!.TutorialManager!.GetActivePanel();
                    if (panel?.PanelName is { } info && infos.Contains(info))
                    {
                        stages.Add(info);
                        if (TutorialFilm.ShowsNoText(TutorialFilm.Hint(panel.PanelGO!.GameObject).Text)) problems.Add($"{info}: its hint does not show a text");
                        if (run.Capture($"{n:00}-{info}") <= 12) problems.Add($"{info}: the screenshot is blank");
                        // An info stage is not tapped: it is given its own time and half a second
                        // more.
                        run.StepSeconds(CollectionsTutorial.InfoSeconds + 0.5);
                        continue;
                    }
                    // With no active stage and target there is nothing to tap; the completion
                    // check after the loop then reports the tutorials as not ended.
                    if (HighlightStageWithHand.Shown is not { Target: { } target } stage) break;
                    string name = stage.Model!.Name;
                    stages.Add(name);
                    var rect = target.RectTransform!.WorldRect;
                    TutorialFilm.CheckTarget(stage, problems);
                    if (run.Capture($"{n:00}-{name}") <= 12) problems.Add($"{name}: the screenshot is blank");
                    // Taps the screen point where the target is drawn instead of calling its
                    // handler, so anything that covers it would take the tap.
                    run.Tap(rect.Center);
                    run.StepSeconds(1);
                }
                run.StepSeconds(1);
                run.Capture("99-after");
                if (!tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId)) problems.Add("the tutorials did not end");
                // Errors logged by the world join the same list, so one assertion covers them too.
                problems.AddRange(run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return (stages, problems);
        });

        Assert.Equal(
        [
            CollectionsTutorial.RunnersStage, CollectionsTutorial.TabStage, CollectionsTutorial.InfoStage, ArtifactTutorial.OpenStage, ArtifactTutorial.InfoStage,
            TierUpRunnerTutorial.CellStage, TierUpRunnerTutorial.ButtonStage, TierUpRunnerTutorial.ConfirmStage,
        ], seen.stages);
        Assert.Empty(seen.problems);
    }
}
