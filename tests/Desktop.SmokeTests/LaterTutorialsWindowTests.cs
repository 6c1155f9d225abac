/*
 * Checks in the running game that each later tutorial points its hand at something the player can
 * see and tap. For a case from s_cases the test writes a save, starts the game on it, closes the
 * popups over the expedition dialog and then, stage by stage, waits for the hand, inspects target
 * and hint, takes a picture and taps. Failed checks are gathered in a list instead of thrown, so
 * one run can report several; the assertions come after the world is released.
 */
using Engine;
using Mavo;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;
using TestSupport;

namespace Desktop.SmokeTests;

/// <summary>
/// The tutorials past the first expedition in the real window, each from a save at the point it starts,
/// filmed stage by stage as the player meets them: each hand stage's target is on screen, above the dark
/// overlay, with nothing over it, and its hint is drawn; the target is then tapped where it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class LaterTutorialsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "later-tutorials-screenshots");

    /// <summary>
    /// Expedition, Done and More shape the save before the game starts; More is null when the save
    /// needs nothing else. Open runs in the started game, once the popups are closed, for a
    /// tutorial that needs a screen opened first. Stages holds the expected hand stages in the
    /// order they must appear.
    /// </summary>
    public sealed record Case(int Expedition, string[] Done, Action<OrvantaSdk.Backend.PlayerInfoModel>? More, Action? Open, string[] Stages);

    private static readonly Dictionary<string, Case> s_cases = new()
    {
        [RunChallengesTutorial.TutorialId] = new(RunChallengesTutorial.ExpeditionId, [ScoutingTutorial.TutorialId], null, null,
            [RunChallengesTutorial.TabStage, RunChallengesTutorial.PlayStage, RunChallengesTutorial.RunnerStage, RunChallengesTutorial.RunStage]),
        [RunChallenges2Tutorial.TutorialId] = new(RunChallengesTutorial.ExpeditionId, [ScoutingTutorial.TutorialId, RunChallengesTutorial.TutorialId],
            r => r.Data[ExpeditionKeys.MISSIONS] = OrvantaSdk.Helpers.JsonHelper.SerializeObject(new ChallengeProgressModel { Stars = 1, InProgress = [new() { Id = 1, S = 1 }] }, false),
            () => IdleSceneBottomDialog.Instance!.ShowChallengeLadder(), [RunChallenges2Tutorial.DailyStage]),
        [DungeonTutorial.TutorialId] = new(DungeonTutorial.ExpeditionId, [CollectionsTutorial.TutorialId, ArtifactTutorial.TutorialId, TierUpRunnerTutorial.TutorialId], null, null,
            [DungeonTutorial.TabStage, DungeonTutorial.SubTabStage, DungeonTutorial.WayStage]),
    };

    /// <summary>
    /// Only the ids go to the test runner, and the test looks its case up by id, as the delegates
    /// in a Case do not serialise as theory data.
    /// </summary>
    public static TheoryData<string> Tutorials => new(s_cases.Keys);

    [DisplayTheory]
    [MemberData(nameof(Tutorials))]
    public void Every_hand_stage_shows_its_target_and_hint_in_the_open_and_takes_its_tap(string tutorialId)
    {
        var c = s_cases[tutorialId];
        var seen = window.Run(host =>
        {
            var dataPath = GameWindowRun.NewDataFolder("later");
            SavedPlayers.SaveLaterExpedition(dataPath, c.Expedition, c.Done, c.More);
            var run = GameWindowRun.Start(host, dataPath, s_folder, playArrival: false, keepTutorials: true);
            var stages = new List<string>();
            var problems = new List<string>();
            try
            {
                run.StepSeconds(2);
                var main = AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)!;
                if (main.GetActivePanel()?.PanelName is { } popup && popup != IdleSceneBottomDialog.EXPEDITION_DIALOG)
                {
                    if (HighlightStageWithHand.Shown?.Target is not null) problems.Add($"a hand stage is up over {popup}");
                    run.Capture($"{tutorialId}-0-popup-first");
                }
                // Back is sent again while a panel other than the expedition dialog is active, at
                // most four times, so a panel that stays up cannot hang the test.
                for (int i = 0; i < 4 && main.GetActivePanel()?.PanelName is { } shown && shown != IdleSceneBottomDialog.EXPEDITION_DIALOG; i++)
                {
                    PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
                    run.StepSeconds(1);
                }
                c.Open?.Invoke();
                for (int n = 1; n <= c.Stages.Length && !TutorialsManager.Instance!.IsCompleted(tutorialId); n++)
                {
                    // Waits at most 900 frames for a hand whose target is active. With no target
                    // by then the loop ends, and the missing name makes the comparison of stages
                    // fail.
                    for (int i = 0; i < 900 && HighlightStageWithHand.Shown?.Target is not { ActiveInHierarchy: true }; i++) run.Step();
                    if (HighlightStageWithHand.Shown is not { Target: { } target } stage) break;
                    run.StepSeconds(0.8);
                    string name = stage.Model!.Name;
                    stages.Add(name);
                    var rect = target.RectTransform!.WorldRect;
                    TutorialFilm.CheckTarget(stage, problems);
                    var hit = Engine.UI.EventSystem.Current.Raycast(rect.Center);
                    // A hit on a child of the target counts, such as a label on a button; a hit
                    // elsewhere, or none, means a tap there would not reach the target.
                    if (hit is null || !hit.GameObject.Transform.IsChildOf(target.Transform)) problems.Add($"{name}: {hit?.GameObject.Name ?? "nothing"} takes the tap on its target");
                    var hint = TutorialFilm.Hint(stage.GameObject);
                    if (!hint.GameObject.ActiveInHierarchy || TutorialFilm.ShowsNoText(hint.Text)) problems.Add($"{name}: its hint does not show a text");
                    if (run.Capture($"{tutorialId}-{n}-{name}") <= 12) problems.Add($"{name}: the screenshot is blank");
                    run.Tap(rect.Center);
                    run.StepSeconds(1);
                    // Compared with the stage just tapped, so the next stage's hand being up
                    // already is a pass.
                    if (HighlightStageWithHand.Shown == stage) problems.Add($"{name}: the tap on its target did not complete it");
                }
                run.StepSeconds(1);
                run.Capture($"{tutorialId}-9-after");
                problems.AddRange(run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return (stages, problems);
        });

        Assert.Equal(c.Stages, seen.stages);
        Assert.Empty(seen.problems);
    }
}
