using OrvantaSdk;
using OrvantaSdk.Backend;
using Mavo.Tests.Scene;

namespace Mavo.Tests.Runs.Screens;

/// <summary>
/// A new save of the shipped game meets its first run by taps: the second site's run button opens the team
/// setup, the chosen team runs under the run dialog, and the result sends the player back to the expedition,
/// the site unlocked once the run is won.
/// </summary>
public sealed class RunScreensPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>The run button of the site's cell, then the setup screen once it is filled.</summary>
    private RunSetupDialog OpenSetup(string site)
    {
        Tap(ExpeditionDialog.Instance!.GetSiteGridItem(site)!.UnlockRunningButton!.GameObject);
        Host.RunUntil(() => TopName(RunSetupDialog.RUN_SCREENS_MANAGER) == RunSetupDialog.PanelName && RunSetupDialog.Instance!.RunnersPool.Count > 0, 600);
        Host.StepSeconds(1);
        return RunSetupDialog.Instance!;
    }

    /// <summary>Taps run and waits for the result of the run, shown to its end.</summary>
    private GameOverDialog PlayToResult(RunSetupDialog setup)
    {
        Tap(setup.RunButton!.GameObject);
        Host.RunUntil(() => TopName(RunSetupDialog.RUN_SCREENS_MANAGER) is RunDialog.PanelName or GameOverDialog.PanelName, 600);
        Host.RunUntil(() => TopName(RunSetupDialog.RUN_SCREENS_MANAGER) == GameOverDialog.PanelName
            && Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!.Content!.ActiveSelf, 6000);
        Host.StepSeconds(2);
        return Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!;
    }

    [Fact]
    public void The_second_site_is_run_for_with_the_chosen_team_lost_once_by_a_weak_one_and_unlocked_by_a_win()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        Tap(screen.GetSiteGridItem("forest_1")!.UnlockBuyingButton!.GameObject);
        FinishPresentations();
        var runner = Assert.Single(RunnersManager.Instance!.UserRunners);

        var setup = OpenSetup("forest_2");
        Assert.Equal(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance!.State);
        Assert.Equal(3, setup.UnlockedSlotsCount);
        Assert.All(setup.TeamComposition, Assert.Null);
        Assert.False(setup.RunButton!.Interactable);
        Assert.False(setup.SkipButton!.Interactable);
        Assert.Equal(RunDanger.HIGH, setup.Difficulty);

        Tap(setup.RunnersPool.Single().GameObject);
        Assert.Equal(runner.RunnerName, setup.TeamComposition[0]?.RunnerKey);
        Assert.True(setup.RunButton.Interactable);
        Assert.True(setup.RunnersPool.Single().IsSelected);
        Assert.Equal(2, setup.Difficulty);

        // Alone at its first level the runner falls at the last trap: the result offers back and retry.
        var lost = PlayToResult(setup);
        Assert.Equal([runner.RunnerName], RunnersManager.Instance.TeamRunners);
        Assert.Equal(0, lost.StarsEarned);
        Assert.Equal(Localization.Get("run_lost_title"), lost.Title!.Text);
        Assert.True(lost.RetryButton!.ActiveInHierarchy);
        Assert.False(lost.ClaimButton!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(ExpeditionSitesManager.Instance!.IsSiteUnlocked("forest_2"));
        Tap(lost.BackButton!);
        Host.RunUntil(() => TopName(RunSetupDialog.RUN_SCREENS_MANAGER) is null && TopName(0) == ExpeditionDialog.PanelName, 600);
        Assert.Equal(RunConstants.RunState.NONE, SingleLaneRunController.Instance.State);

        // Two levels later the saved team comes back in its slot and wins.
        new CurrencyTransaction { CurrencyKey = RunnersManager.SOFT_CURRENCY, Amount = 5000 }.ApplyTransaction("Test", false);
        while (runner.Level < 3) Assert.True(RunnersManager.Instance.LevelUp(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE));
        setup = OpenSetup("forest_2");
        Assert.Equal(runner.RunnerName, setup.TeamComposition[0]?.RunnerKey);
        Assert.True(setup.RunButton!.Interactable);
        Assert.True(setup.Difficulty <= 2);
        var won = PlayToResult(setup);
        Assert.True(won.StarsEarned > 0);
        Assert.Equal(Localization.Get("run_won_title"), won.Title!.Text);
        Assert.Equal(Localization.Get("claim!"), won.ClaimButtonLabel!.Text);
        Assert.True(ExpeditionSitesManager.Instance.IsSiteUnlocked("forest_2"));
        Tap(won.ClaimButton!.GameObject);
        Host.RunUntil(() => TopName(RunSetupDialog.RUN_SCREENS_MANAGER) is null && TopName(0) == ExpeditionDialog.PanelName, 600);
        FinishPresentations();
        Assert.Equal(RunConstants.RunState.NONE, SingleLaneRunController.Instance.State);
        Assert.Empty(_world.Errors);
    }
}
