using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The run controller's screens on panel manager 3: the setup screen (clearing the stack), the run dialog
/// (clearing it again) and the result over it; leaving a run shows the screen it was started from on
/// manager 0: the expedition screen, or the challenges screen on its ladder or dungeon tab. Main thread.
/// </summary>
public sealed class RunScreens : IRunScreens
{
    public const int Manager = RunSetupDialog.RUN_SCREENS_MANAGER;

    public void ShowRunSetup(RunModel run, Action shown)
    {
        // The panel manager ignores a request for its top panel, so a setup screen already there is filled in place.
        if (AllPanelsManager.Instance?.GetPanelsManager(Manager)?.GetActivePanel()?.PanelName == RunSetupDialog.PanelName
            && RunSetupDialog.Instance is { IsActiveAndEnabled: true } setup)
        {
            setup.Populate(run);
            shown();
            return;
        }
        PanelsEvents.ShowPanel(RunSetupDialog.PanelName, PanelBehavior.ClearStack,
            panel => panel?.GameObject.GetComponent<RunSetupDialog>()?.Populate(run),
            _ => shown(), Manager);
    }

    public void PopulateRunSetup(RunModel run) => RunSetupDialog.Instance?.Populate(run);

    public void ShowRunDialog(RunModel run, Action shown) =>
        PanelsEvents.ShowPanel(RunDialog.PanelName, PanelBehavior.ClearStack,
            panel => panel?.GameObject.GetComponent<RunDialog>()?.Populate(run),
            _ => shown(), Manager);

    public void HoldSoftCurrencyLabel() => IdleSceneTopDialog.Instance?.SoftLabel?.DisableAutoUpdate();

    public void ShowGameOver(GameOverResult result) =>
        PanelsEvents.ShowPanel(GameOverDialog.PanelName, PanelBehavior.KeepActive, null,
            panel => panel?.GameObject.GetComponent<GameOverDialog>()?.Populate(result), Manager);

    public void ReturnToChallengeLadder()
    {
        InterstitialAdManager.Instance?.ShowInterstitial();
        ReturnToChallenges(ChallengeLadderDialog.PanelName);
    }

    public void ReturnToDungeon() => ReturnToChallenges(DungeonDialog.PanelName);

    /// <summary>The run screens close over the challenges screen, whose tab is filled again (or selected when another shows).</summary>
    private static void ReturnToChallenges(string tab)
    {
        PanelsEvents.ClearStack(Manager);
        var shown = AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel();
        if (shown?.PanelName != ChallengesTabDialog.PanelName || shown.PanelGO?.GameObject.GetComponent<ChallengesTabDialog>() is not { } challenges)
        {
            IdleSceneBottomDialog.Instance?.ShowChallengeLadder();
            return;
        }
        challenges.ShowTab(tab);
    }

    /// <summary>The run screens close (whatever left the run) and the expedition screen shows.</summary>
    public void ReturnToExpedition(Action shown)
    {
        PanelsEvents.ClearStack(Manager);
        if (IdleSceneBottomDialog.Instance is { } bar) bar.ShowExpedition(shown);
        else shown();
    }
}
