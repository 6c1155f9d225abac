using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The shipped tutorial script played from a new save as a player does, by tapping whatever each hand
/// stage points at; a restart at each milestone resumes where it stopped, and a returning save sees no
/// first-time stage.
/// </summary>
public sealed class TutorialScriptPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>Waits for a hand stage to point at something, then taps it; returns the stage's name.</summary>
    internal static string TapHighlighted(HeadlessHost host)
    {
        host.RunUntil(() => HighlightStageWithHand.Shown?.Target is { ActiveInHierarchy: true }, 1200);
        var stage = HighlightStageWithHand.Shown!;
        string name = stage.Model!.Name;
        var target = stage.Target!;
        Assert.Same(target, ((MavoTutorialsManager)TutorialsManager.Instance!).HighlightedTarget);
        host.StepSeconds(0.3);
        host.Click(target.RectTransform.WorldRect.Center);
        host.StepSeconds(0.6);
        return name;
    }

    private void Restart()
    {
        Host.RequestQuit();
        Host.Step();
        _world.Restart();
        ShippedGame.StartUp(_world, keepTutorials: true);
    }

    private static bool Locked(string key) => UITotorialLoader.Instance!.IsLocked(key);

    [Fact]
    public void A_new_player_is_led_by_the_hand_through_the_first_expedition_script_and_each_milestone_survives_a_restart()
    {
        ShippedGame.StartUp(_world, keepTutorials: true);
        var tutorials = TutorialsManager.Instance!;
        Assert.All(OpenSiteTutorial.Keys, key => Assert.True(Locked(key), key + " is open before its tutorial"));
        Assert.Equal(BuySiteTutorial.TapStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Assert.True(tutorials.IsCompleted(BuySiteTutorial.TutorialId));
        Assert.Equal(1, IdleUserManager.Instance!.GetGeneratorFromUser(BuySiteTutorial.Site)!.Amount);

        // Quit at the first milestone: the next start goes on with the tutorial after it.
        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.True(tutorials.IsCompleted(BuySiteTutorial.TutorialId));
        Assert.Equal(OpenSiteTutorial.OpenStage, TapHighlighted(Host));
        Assert.Equal(OpenSiteTutorial.SlotStage, TapHighlighted(Host));
        Assert.Equal(OpenSiteTutorial.RunnerStage, TapHighlighted(Host));
        Host.StepSeconds(1);
        Assert.Equal(OpenSiteTutorial.Runner, ExpeditionSitesManager.Instance!.GetRunnerAssigned(BuySiteTutorial.Site));
        Assert.True(tutorials.IsCompleted(OpenSiteTutorial.TutorialId));
        Assert.All(OpenSiteTutorial.Keys, key => Assert.False(Locked(key), key + " stays locked after its tutorial"));
        Assert.Null(HighlightStageWithHand.Shown);

        // Quit at the last milestone: a returning player sees no first-time stage and no locked tab.
        Restart();
        Host.StepSeconds(3);
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Null(AllPanelsManager.Instance!.TutorialManager!.GetActivePanel());
        Assert.All(OpenSiteTutorial.Keys, key => Assert.False(Locked(key)));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_skipped_tutorial_leaves_no_key_locked_and_a_target_that_never_answers_frees_the_screen()
    {
        ShippedGame.StartUp(_world, keepTutorials: true);
        Host.RunUntil(() => HighlightStageWithHand.Shown?.Target is not null, 600);
        // The target of the next stage is gone: the stage waits, then lets the screen go and the tutorial on.
        TutorialsManager.Instance!.SkipTutorial(BuySiteTutorial.TutorialId);
        Host.Step(2);
        Assert.All(OpenSiteTutorial.Keys, key => Assert.True(Locked(key)));
        foreach (var cell in ExpeditionDialog.Instance!.GetComponentsInChildren<TutorialHighlightSite>(true)) cell.Enabled = false;
        Host.RunUntil(() => HighlightStageWithHand.Shown is not null, 600);
        Assert.Equal(OpenSiteTutorial.OpenStage, HighlightStageWithHand.Shown!.Model!.Name);
        Host.StepSeconds(new HighlightStageWithHand().MissingTargetTimeout + 1);
        Assert.NotEqual(OpenSiteTutorial.OpenStage, TutorialsManager.Instance.GetTutorial(OpenSiteTutorial.TutorialId)!.CurrentStage);
        Assert.Contains(_world.Logs, l => l.Message.Contains("nothing to highlight"));
        TutorialsManager.Instance.SkipTutorial(OpenSiteTutorial.TutorialId);
        Host.Step(2);
        Assert.All(OpenSiteTutorial.Keys, key => Assert.False(Locked(key), key + " stays locked after a skip"));
        Assert.Null(AllPanelsManager.Instance!.TutorialManager!.GetActivePanel());
    }
}
