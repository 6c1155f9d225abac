/*
 * Plays a new save through the tutorials of expedition 1 in a single frame loop that looks at what
 * is on screen and answers it: presentations are tapped through, hand stages are filmed, checked
 * and tapped, comic pages are filmed and turned. The whole run happens inside window.Run, on the
 * window thread, and only two lists come back, the stages met and the problems found. Problems are
 * collected rather than asserted on the spot, so one run can report several. The stage list is
 * compared in order, so a skipped or moved stage fails even when its picture was good.
 */
using Engine;
using Mavo;
using OrvantaSdk.Tutorials;

namespace Desktop.SmokeTests;

/// <summary>
/// The first expedition's tutorial script in the real window from a new save, filmed stage by stage as a
/// new player meets it: each hand stage's target is on screen, above the dark overlay, with nothing over
/// it, and its hint is drawn clear of it; the target is then tapped where it is drawn. The comic's pages
/// and the new runners' presentations are filmed as they come.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialScriptWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "tutorial-script-screenshots");

    /// <summary>
    /// Null when the manager has no active panel, or one without a game object; the manager itself
    /// must exist.
    /// </summary>
    private static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    /// <summary>Films the hand stage on screen and checks what a new player needs of it; returns the part to tap.</summary>
    private static GameObject Film(GameWindowRun run, HighlightStageWithHand stage, string shot, List<string> problems)
    {
        string name = stage.Model!.Name;
        var target = stage.Target!;
        // Measured once, so the size check and the overlap check below judge the same rectangle.
        var rect = target.RectTransform!.WorldRect;
        TutorialFilm.CheckTarget(stage, problems);
        // With a 540 by 960 window the limits are 432 wide and 480 high, and passing either one is
        // enough: a 500 by 100 row is reported.
        if (rect.Width > WindowFixture.Width * 0.8f || rect.Height > WindowFixture.Height * 0.5f)
            problems.Add($"{name}: its target is drawn {rect.Width}x{rect.Height}, over most of the screen");
        // The loop calls this only when no presentation was up, but 0.8 seconds have run since, in
        // which one may have opened.
        if (Top(RewardsHelper.PRESENTATIONS_MANAGER) is not null) problems.Add($"{name}: a presentation covers it");
        var bubble = TutorialFilm.HintBubble(stage.GameObject);
        var hint = TutorialFilm.Hint(stage.GameObject);
        if (!hint.GameObject.ActiveInHierarchy || TutorialFilm.ShowsNoText(hint.Text)) problems.Add($"{name}: its hint does not show a text");
        if (bubble.GameObject.RectTransform!.WorldRect.Overlaps(rect)) problems.Add($"{name}: its hint {bubble.GameObject.RectTransform.WorldRect} covers its target {rect}");
        if (run.Capture(shot) <= 12) problems.Add($"{name}: the screenshot is blank");
        // The part that takes the tap is its own property of the stage, so it need not be the
        // object measured above.
        return stage.TapTarget!;
    }

    [DisplayFact]
    public void Every_stage_of_the_first_expedition_shows_what_to_tap_in_the_open_and_takes_its_tap()
    {
        var seen = window.Run(host =>
        {
            var dataPath = GameWindowRun.NewDataFolder("script");
            var run = GameWindowRun.Start(host, dataPath, s_folder, keepTutorials: true);
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                var tutorials = TutorialsManager.Instance!;
                int n = 0;
                // Keyed by the runner's title, because the loop meets the same presentation on
                // many frames but should film it once.
                var filmed = new HashSet<string>();
                // Ends when all of expedition 1's tutorials are completed. The limit counts
                // passes, not frames, since a branch may step many frames itself; it keeps a stuck
                // script from hanging the window thread.
                for (int frame = 0; frame < 40000 && MavoTutorialScript.Script.Any(t => t.Expedition == 1 && !tutorials.IsCompleted(t.Id)); frame++)
                {
                    // Presentations are answered first, so a hand stage beneath one is not filmed
                    // until it has gone.
                    if (Top(RewardsHelper.PRESENTATIONS_MANAGER) is { } shown)
                    {
                        if (shown.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                        {
                            if (filmed.Add(runner.TitleLabelText?.Text ?? string.Empty)) run.Capture($"{++n:00}-new-runner-{filmed.Count}");
                            runner.RenderTextureButton!.OnClick.Invoke();
                        }
                        else if (shown.GetComponent<ChestAnimation>() is { } chest) run.TapThroughChest(chest);
                    }
                    else if (HighlightStageWithHand.Shown is { Target.ActiveInHierarchy: true } stage && !stages.Contains(stage.Model!.Name))
                    {
                        run.StepSeconds(0.8);
                        string name = stage.Model!.Name;
                        // Noted before the tap, so a stage whose tap fails is not filmed again;
                        // the loop then runs on and the stuck tutorial is named after it.
                        stages.Add(name);
                        var tapped = Film(run, stage, $"{++n:00}-{name}", problems);
                        run.Tap(tapped.RectTransform!.WorldRect.Center);
                        run.StepSeconds(1);
                        // Both must still hold for a failure: the same stage object on show and
                        // its name still the running stage.
                        if (HighlightStageWithHand.Shown == stage && tutorials.StageRunning == name) problems.Add($"{name}: the tap on its target did not complete it");
                    }
                    else if (Top(AllPanelsManager.TUTORIAL_ID_MANAGER)?.GetComponent<PlayComicStage>() is { nextEnabled: true } comic)
                    {
                        // The index counts from zero, so index 0 gives the "-page1" expected
                        // below.
                        string page = $"{comic.Model!.Name}-page{comic.index + 1}";
                        stages.Add(page);
                        if (run.Capture($"{++n:00}-{page}") <= 12) problems.Add($"{page}: the screenshot is blank");
                        run.Tap(new System.Numerics.Vector2(WindowFixture.Width / 2f, WindowFixture.Height / 2f));
                    }
                    run.Step();
                }
                run.StepSeconds(1);
                run.Capture($"{++n:00}-after-script");
                if (MavoTutorialScript.Script.FirstOrDefault(t => t.Expedition == 1 && !tutorials.IsCompleted(t.Id)) is { } stuck)
                    problems.Add($"{stuck.Id} never completed, at {tutorials.GetTutorial(stuck.Id)!.CurrentStage}");
                problems.AddRange(run.Errors);
            }
            finally
            {
                // Runs on failure too, because the window is shared with the other tests of the
                // collection.
                run.World.Release();
            }
            return (stages, problems);
        });

        // Checked before the problems, so those are only reported once the order is right.
        Assert.Equal(
        [
            BuySiteTutorial.TapStage, OpenSiteTutorial.OpenStage, OpenSiteTutorial.SlotStage, OpenSiteTutorial.RunnerStage,
            AutomationTutorial.BoxStage, ThreeTasksTutorial.TaskStage, ThreeTasksTutorial.ClaimStage, AdChestTutorial.TapStage,
            ShopFreeChestTutorial.TabStage, ShopFreeChestTutorial.ChestStage, BuyMaxTutorial.AmountStage,
            FirstRunTutorial.ComicStage + "-page1", FirstRunTutorial.ComicStage + "-page2", FirstRunTutorial.RunStage, FirstRunTutorial.StartStage,
        ], seen.stages);
        Assert.Empty(seen.problems);
    }
}
