using Engine;
using Mavo;
using OrvantaSdk.Tutorials;

namespace Desktop.SmokeTests;

/// <summary>
/// The first expedition's tutorial script in the real window from a new save, filmed stage by stage as a
/// new player meets it: each hand stage's target is on screen, above the dark overlay, with nothing over
/// it, and its hint is drawn; the target is then tapped where it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialScriptWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "tutorial-script-screenshots");

    private static void FinishPresentations(GameWindowRun run)
    {
        for (int frame = 0; frame < 900; frame++)
        {
            var panel = AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GameObject;
            if (panel is null && !RewardsHelper.RewardActive) return;
            if (panel?.GetComponent<ChestAnimation>() is { } chest) run.TapThroughChest(chest);
            else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner) runner.RenderTextureButton!.OnClick.Invoke();
            run.Step();
        }
    }

    [DisplayFact]
    public void Every_hand_stage_of_the_first_expedition_shows_its_target_and_hint_in_the_open_and_takes_its_tap()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-script", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder, keepTutorials: true);
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                var tutorials = TutorialsManager.Instance!;
                for (int n = 1; n <= 8 && MavoTutorialScript.Script.Any(t => t.Expedition == 1 && !tutorials.IsCompleted(t.Id)); n++)
                {
                    FinishPresentations(run);
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown?.Target is not { ActiveInHierarchy: true }; i++) run.Step();
                    if (HighlightStageWithHand.Shown is not { Target: { } target } stage) break;
                    run.StepSeconds(0.8);
                    string name = stage.Model!.Name;
                    stages.Add(name);
                    var rect = target.RectTransform!.WorldRect;
                    if (rect.Center.X < 0 || rect.Center.X > WindowFixture.Width || rect.Center.Y < 0 || rect.Center.Y > WindowFixture.Height)
                        problems.Add($"{name}: its target is off screen at {rect.Center}");
                    if (rect.Width > WindowFixture.Width * 0.8f || rect.Height > WindowFixture.Height * 0.5f)
                        problems.Add($"{name}: its target is drawn {rect.Width}x{rect.Height}, over most of the screen");
                    if (AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel() is not null)
                        problems.Add($"{name}: a presentation covers it");
                    if (target.Transform.Parent != stage.Parent!.Transform) problems.Add($"{name}: its target is not above the overlay");
                    var bubble = stage.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == TutorialStageTemplates.HintName);
                    var hint = bubble.GameObject.GetComponentsInChildren<Engine.UI.Label>(true).First();
                    if (!hint.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(hint.Text) || hint.Text.StartsWith("tutorial_", StringComparison.Ordinal)) problems.Add($"{name}: its hint does not show a text");
                    if (run.Capture($"{n}-{name}") <= 12) problems.Add($"{name}: the screenshot is blank");
                    run.Tap(rect.Center);
                    run.StepSeconds(1);
                    if (HighlightStageWithHand.Shown == stage) problems.Add($"{name}: the tap on its target did not complete it");
                }
                run.StepSeconds(1);
                run.Capture("9-after-script");
                problems.AddRange(run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return (stages, problems);
        });

        Assert.Equal([BuySiteTutorial.TapStage, OpenSiteTutorial.OpenStage, OpenSiteTutorial.SlotStage, OpenSiteTutorial.RunnerStage], seen.stages);
        Assert.Empty(seen.problems);
    }
}
