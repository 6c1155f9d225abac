using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The tutorials past the first expedition played from a save at the point they start, by tapping what each
/// hand stage points at; a restart after the milestone sees no first-time stage.
/// </summary>
public sealed class LaterTutorialsPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>A save in the second expedition whose player has the first expedition's tutorials behind them.</summary>
    private void SaveSecondExpedition() => SavedPlayers.SaveSecondExpedition(_world.DataPath, more: record =>
    {
        var done = new[] { MavoTutorialScript.IntroTutorial, BuySiteTutorial.TutorialId, OpenSiteTutorial.TutorialId }
            .Select(id => new TutorialProgressModel { TutorialId = id, CurrentStage = MavoTutorialScript.Tutorials().First(t => t.TutorialId == id).Stages.Length }).ToList();
        record.Data[TutorialsManager.ProgressKey] = JsonHelper.SerializeObject(done, false);
    });

    private void Restart()
    {
        Host.RequestQuit();
        Host.Step();
        _world.Restart();
        ShippedGame.StartUp(_world, keepTutorials: true);
    }

    [Fact]
    public void The_challenges_tutorial_leads_from_the_tab_to_the_run_and_is_not_seen_again()
    {
        SaveSecondExpedition();
        ShippedGame.StartUp(_world, keepTutorials: true);
        var tutorials = TutorialsManager.Instance!;
        // The returning player's daily reward comes up first: the tutorial waits, hidden, until they close it.
        var main = AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)!;
        Host.RunUntil(() => main.GetActivePanel()?.PanelName == DailyRewardDialog.PanelName, 300);
        Host.StepSeconds(2);
        Assert.Equal(RunChallengesTutorial.TabStage, tutorials.StageRunning);
        Assert.False(HighlightStageWithHand.Shown!.GameObject.GetComponentsInChildren<Engine.UI.Graphic>(false).Any(g => g.Enabled), "the stage draws over the daily reward");
        Assert.Null(HighlightStageWithHand.Shown.Target);
        OrvantaSdk.Panels.PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        Assert.Equal(RunChallengesTutorial.TabStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(ChallengesTabDialog.PanelName, AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)!.GetActivePanel()!.PanelName);
        Assert.Equal(RunChallengesTutorial.PlayStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Host.RunUntil(() => RunSetupDialog.Instance is { IsActiveAndEnabled: true }, 1200);
        Assert.Equal(RunChallengesTutorial.RunnerStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(RunChallengesTutorial.RunStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.True(tutorials.IsCompleted(RunChallengesTutorial.TutorialId));
        Assert.NotEqual(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance!.State);

        Restart();
        Host.StepSeconds(3);
        Assert.True(TutorialsManager.Instance!.IsCompleted(RunChallengesTutorial.TutorialId));
        Assert.NotEqual(RunChallengesTutorial.TutorialId, TutorialsManager.Instance.TutorialRunning);
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Empty(_world.Errors);
    }
}
