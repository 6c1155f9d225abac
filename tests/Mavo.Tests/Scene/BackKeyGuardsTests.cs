using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>The back key in the shipped game while something must not be left halfway: a reward presentation, a run, an open site dialog.</summary>
public sealed class BackKeyGuardsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private void PressEscape()
    {
        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);
    }

    private static TransactionResultModel Soft(int amount)
    {
        var result = new TransactionResultModel();
        result.Currencies["soft"] = amount;
        return result;
    }

    [Fact]
    public void A_back_during_a_run_or_a_chest_presentation_is_refused_and_allowed_again_after_it()
    {
        ShippedGame.StartUp(_world);
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Assert.Equal([RunnerTabsDialog.PanelName], Stack(0));

        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        var controller = SingleLaneRunController.Instance!;
        RunHelper.SetRun(ExpeditionsManager.Instance!.GetSiteUnlockRun("forest_2")!, RunHelper.WonUnlockingSite, RunHelper.TrackUnlockingSite, "forest_2");
        controller.LoadRun(false);
        controller.StartRun(RunnersManager.Instance!.UserRunners.ToList(), false, null);
        Assert.False(AllPanelsManager.Instance!.IsRunAvailable());       // going on or ending, until it is left
        PressEscape();
        Assert.Equal([RunnerTabsDialog.PanelName], Stack(0));

        // Leaving the run closes its screens and lands on the expedition screen, whose back offers the
        // settings: not while a chest is presented over it.
        controller.ExitRun(null);
        _world.Host.StepSeconds(1);
        Assert.Empty(Stack(RunSetupDialog.RUN_SCREENS_MANAGER));
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));

        RewardsHelper.ShowChestReward(Soft(5), RarityType.COMMON, null, true, true);
        _world.Host.StepSeconds(1);
        Assert.True(RewardsHelper.RewardActive);
        PressEscape();
        Assert.Equal([ChestAnimation.PanelName], Stack(RewardsHelper.PRESENTATIONS_MANAGER));
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Mavo.Tests.UI.Presentations.PresentationTaps.OpenChest(_world.Host);
        _world.Host.StepSeconds(1);
        // The site the run unlocked pays a runner, presented after the chest.
        if (Stack(RewardsHelper.PRESENTATIONS_MANAGER) is [NewRunnerAnimation.PanelName]) Mavo.Tests.UI.Presentations.PresentationTaps.TapRunner(_world.Host);
        _world.Host.StepSeconds(1);
        Assert.Empty(Stack(RewardsHelper.PRESENTATIONS_MANAGER));

        Assert.False(AllPanelsManager.Instance.Check());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_quit_dialog_is_not_offered_while_the_site_dialog_is_populated()
    {
        ShippedGame.StartUp(_world);
        ExpeditionsManager.Instance!.GetExpeditionSiteModel("forest_1")!.UnlockReward = null;   // no chest over the dialog
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
        ExpeditionDialog.Instance!.OpenSiteDialog("forest_1");
        _world.Host.StepSeconds(1);
        Assert.True(SiteDialog.Instance!.Initialized);
        Assert.True(MavoPanelConditions.IsSiteDialogPopulated());
        AllPanelsManager.Instance!.AttemptToGameExit();
        _world.Host.StepSeconds(1);
        Assert.DoesNotContain("QuitGameDialog", Stack(0));

        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.False(MavoPanelConditions.IsSiteDialogPopulated());
        // With no panel left over the expedition screen, its back key opens the settings (the way out is there).
        PressEscape();
        Assert.Contains(SettingsDialog.PanelName, Stack(0));
        Assert.Empty(_world.Errors);
    }
}
