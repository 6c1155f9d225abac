using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The shipped tutorial script played from a new save as a player does, by tapping whatever each hand
/// stage points at; a restart at each milestone resumes where it stopped, and a returning save sees no
/// first-time stage.
/// </summary>
public sealed class TutorialScriptPlaythroughTests : TutorialPlaythrough
{
    private static bool Locked(string key) => UITotorialLoader.Instance!.IsLocked(key);

    /// <summary>Taps the comic's pages on as each one is ready for it, until the comic has gone.</summary>
    internal static void ReadComic(HeadlessHost host)
    {
        host.RunUntil(() => Top(AllPanelsManager.TUTORIAL_ID_MANAGER)?.GetComponent<PlayComicStage>() is not null, 600);
        var comic = Top(AllPanelsManager.TUTORIAL_ID_MANAGER)!.GetComponent<PlayComicStage>()!;
        for (int page = 0; page < 2; page++)
        {
            host.RunUntil(() => comic.nextEnabled, 300);
            host.Click(new System.Numerics.Vector2(host.World.Device.ScreenWidth / 2f, host.World.Device.ScreenHeight / 2f));
        }
        host.RunUntil(() => !comic.GameObject.ActiveInHierarchy, 300);
    }

    /// <summary>Runs until the run's result shows, then leaves it by its claim (a win) or its way home.</summary>
    private static GameOverDialog PlayRunToResult(HeadlessHost host)
    {
        host.RunUntil(() => Top(RunSetupDialog.RUN_SCREENS_MANAGER)?.GetComponent<GameOverDialog>() is { Content.ActiveSelf: true }, 6000);
        host.StepSeconds(2);
        return Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!;
    }

    [Fact]
    public void A_new_player_is_led_by_the_hand_through_the_first_expedition_script_and_each_milestone_survives_a_restart()
    {
        StartUp();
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

        // The site screen opens on its own for the automation box; its tap closes the screen.
        Assert.Equal(AutomationTutorial.BoxStage, TapHighlighted(Host));
        Host.StepSeconds(1.5);
        Assert.True(tutorials.IsCompleted(AutomationTutorial.TutorialId));
        Assert.NotEqual(SiteDialog.PanelName, TopName(0));

        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.Equal(ThreeTasksTutorial.TaskStage, TapHighlighted(Host));
        Assert.Equal(ThreeTasksTutorial.ClaimStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Assert.DoesNotContain(TaskPlay.Manager.ActiveTasks, t => t?.TaskId == ThreeTasksTutorial.FirstTask);
        Assert.True(tutorials.IsCompleted(ThreeTasksTutorial.TutorialId));

        Restart();
        tutorials = TutorialsManager.Instance!;
        double points = ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);
        Assert.Equal(AdChestTutorial.TapStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Assert.True(tutorials.IsCompleted(AdChestTutorial.TutorialId));
        Assert.True(ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS) > points, "the chest brought no points");

        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.Equal(ShopFreeChestTutorial.TabStage, TapHighlighted(Host));
        Assert.Equal(ShopFreeChestTutorial.ChestStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel(HighlightFreeChestStage.ShownItemName[RunnersManager.TOKEN_PREFIX.Length..]));
        Host.StepSeconds(1);
        Assert.True(tutorials.IsCompleted(ShopFreeChestTutorial.TutorialId));
        Assert.NotEqual(IdleSceneBottomDialog.SHOP_DIALOG, TopName(0));

        Restart();
        tutorials = TutorialsManager.Instance!;
        int amount = ExpeditionDialog.Instance!.CurrentPurchaseAmountIndex;
        Assert.Equal(BuyMaxTutorial.AmountStage, TapHighlighted(Host));
        Host.StepSeconds(1.5);
        Assert.NotEqual(amount, ExpeditionDialog.Instance!.CurrentPurchaseAmountIndex);
        Assert.True(tutorials.IsCompleted(BuyMaxTutorial.TutorialId));
        Assert.NotEqual(SiteDialog.PanelName, TopName(0));

        // The first run: the comic, the team joining, the scripted run won for the second site.
        ReadComic(Host);
        TaskPlay.FinishPresentations(Host);
        Assert.All(OverrideRunStage.Team, name => Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel(name)));
        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.Equal(FirstRunTutorial.RunStage, TapHighlighted(Host));
        Assert.Equal([.. OverrideRunStage.Team], RunnersManager.Instance!.TeamRunners);
        Assert.Equal(OverrideRunStage.MonkeyInterval, SingleLaneRunController.Instance!.CurrentRun!.MonkeyDamageInterval);
        Host.RunUntil(() => RunSetupDialog.Instance is { RunnersPool.Count: > 0 }, 600);
        Host.StepSeconds(1);
        var setup = RunSetupDialog.Instance!;
        Assert.Equal(OverrideRunStage.Team, setup.TeamComposition.Where(c => c is not null).Select(c => c!.RunnerKey));
        Assert.True(setup.RunButton!.Interactable);
        Assert.Equal(FirstRunTutorial.StartStage, TapHighlighted(Host));
        var result = PlayRunToResult(Host);
        Assert.True(tutorials.IsCompleted(FirstRunTutorial.TutorialId), tutorials.GetTutorial(FirstRunTutorial.TutorialId)!.CurrentStage);
        Assert.True(ExpeditionSitesManager.Instance!.IsSiteUnlocked(FirstRunTutorial.Site), "the scripted run was lost");
        Host.Click(result.ClaimButton!.RectTransform.WorldRect.Center);
        Host.RunUntil(() => Top(RunSetupDialog.RUN_SCREENS_MANAGER) is null && TopName(0) == ExpeditionDialog.PanelName, 600);
        TaskPlay.FinishPresentations(Host);

        // Quit at the last milestone: a returning player sees no first-time stage and no locked tab, plays the
        // expedition to its end and opens the second one with none either.
        Restart();
        Host.StepSeconds(3);
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Null(AllPanelsManager.Instance!.TutorialManager!.GetActivePanel());
        Assert.All(OpenSiteTutorial.Keys, key => Assert.False(Locked(key)));
        // What the automation box taught: the runner at the site's level makes the site work alone.
        var runners = RunnersManager.Instance!;
        while (runners.GetRunnerUserModel(OpenSiteTutorial.Runner)!.Level < ExpeditionsManager.Instance!.GetSiteAutomationLevel(BuySiteTutorial.Site))
            Assert.True(runners.LevelUp(OpenSiteTutorial.Runner, RunnersManager.LevelUpMode.SINGLE));
        Host.Step();
        Assert.False(IdleUserManager.Instance!.GetGeneratorFromUser(BuySiteTutorial.Site)!.WaitForGeneration);
        TaskPlay.FinishFirstExpedition(_world);
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 3000);
        TaskPlay.EndExpeditionIntoTheNext(Host, ExpeditionDialog.Instance!);
        Host.StepSeconds(3);
        Assert.All(MavoTutorialScript.Script.Where(t => t.Expedition == 1), t => Assert.True(TutorialsManager.Instance!.IsCompleted(t.Id), t.Id));
        // The second expedition's own script takes over on arrival.
        Host.RunUntil(() => TutorialsManager.Instance!.TutorialRunning == ScoutingTutorial.TutorialId, 900);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_skipped_tutorial_leaves_no_key_locked_and_a_target_that_never_answers_frees_the_screen()
    {
        StartUp();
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
        ShippedGame.SkipTutorials(Host);
        Assert.All(OpenSiteTutorial.Keys, key => Assert.False(Locked(key), key + " stays locked after a skip"));
        Assert.Null(AllPanelsManager.Instance!.TutorialManager!.GetActivePanel());
    }
}
