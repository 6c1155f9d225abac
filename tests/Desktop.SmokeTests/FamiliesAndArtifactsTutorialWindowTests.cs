using Engine;
using Mavo;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;
using TestSupport;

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

    private static string HintOf(GameObject stage) =>
        stage.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == TutorialStageTemplates.HintName)
            .GameObject.GetComponentsInChildren<Engine.UI.Label>(true).First().Text;

    private static string? InfoShown() => AllPanelsManager.Instance!.TutorialManager!.GetActivePanel()?.PanelName;

    private static bool Presenting() => AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel() is not null;

    [DisplayFact]
    public void Every_stage_of_the_families_artifacts_and_tier_up_tutorials_shows_its_target_and_hint_in_the_open()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-families", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var idle = new IdleUserModel();
            idle.Generators["snow_1"] = new GeneratorUserModel { Amount = 3 };
            var record = SavedPlayers.Owning([new() { RunnerName = "Ari", Level = 3, Tier = 1 }]);
            record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
            record.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1,2]";
            record.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = CollectionsTutorial.TutorialExpedition;
            SavedPlayers.Write(dataPath, record);
            var run = GameWindowRun.Start(host, dataPath, s_folder, keepTutorials: true);
            // The player closes what the start-up offers; the first hand waits for the free screen.
            run.StepSeconds(2);
            run.CloseStartupPopups();
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                var tutorials = TutorialsManager.Instance!;
                string[] infos = [CollectionsTutorial.InfoStage, ArtifactTutorial.InfoStage];
                for (int n = 1; n <= 12 && !tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId); n++)
                {
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown?.Target is not { ActiveInHierarchy: true } && !infos.Contains(InfoShown() ?? string.Empty) && !Presenting(); i++) run.Step();
                    run.StepSeconds(0.8);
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
                        if (string.IsNullOrWhiteSpace(HintOf(panel.PanelGO!.GameObject)) || HintOf(panel.PanelGO.GameObject).StartsWith("tutorial_", StringComparison.Ordinal)) problems.Add($"{info}: its hint does not show a text");
                        if (run.Capture($"{n:00}-{info}") <= 12) problems.Add($"{info}: the screenshot is blank");
                        run.StepSeconds(CollectionsTutorial.InfoSeconds + 0.5);
                        continue;
                    }
                    if (HighlightStageWithHand.Shown is not { Target: { } target } stage) break;
                    string name = stage.Model!.Name;
                    stages.Add(name);
                    var rect = target.RectTransform!.WorldRect;
                    if (rect.Center.X < 0 || rect.Center.X > WindowFixture.Width || rect.Center.Y < 0 || rect.Center.Y > WindowFixture.Height)
                        problems.Add($"{name}: its target is off screen at {rect.Center}");
                    if (target.Transform.Parent != stage.Parent!.Transform) problems.Add($"{name}: its target is not above the overlay");
                    if (run.Capture($"{n:00}-{name}") <= 12) problems.Add($"{name}: the screenshot is blank");
                    run.Tap(rect.Center);
                    run.StepSeconds(1);
                }
                run.StepSeconds(1);
                run.Capture("99-after");
                if (!tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId)) problems.Add("the tutorials did not end");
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
