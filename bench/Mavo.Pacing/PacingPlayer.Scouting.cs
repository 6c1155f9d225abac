using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

// The scouting maze of the runner tabs: door keys are spent a door at a time, the chests a run ends with are
// opened, and a new run is started while keys are left.
public sealed partial class PacingPlayer
{
    private bool Scout()
    {
        var runners = RunnersManager.Instance!;
        if (!ScoutingIntroduced || runners.GetScoutingKeys() <= 0 || IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return false;
        bar.ShowRunners();
        _log.Tapped();
        Wait(1);
        if (Top(0)?.GetComponent<RunnerTabsDialog>() is not { } tabs) return false;
        tabs.Select(RunnersScoutingDialog.PanelName);
        _log.Tapped();
        Wait(1);
        if (RunnersScoutingDialog.Instance is not { } maze) return false;
        int doors = 0;
        for (int step = 0; step < 60 && (runners.GetScoutingKeys() > 0 || maze.HasPendingChestReward); step++)
        {
            if (Presentation()) continue;
            if (maze.HasPendingChestReward) { maze.ShowChestReward(); _log.Tapped(); Wait(1); }
            else if (maze.GameOverPanel is { ActiveSelf: true }) { maze.Explore(); _log.Tapped(); Wait(1); }
            else if (maze.FloorGridItem is { IsLocked: false } floor)
            {
                floor.PickDoor(0);
                _log.Tapped();
                doors++;
                Wait(3.5);
            }
            else Wait(0.5);
        }
        Presentations();
        _log.Note($"opens {doors} door(s) of the scouting maze");
        _log.Reached("first scouting door");
        _log.Progressed();
        // A tutorial that goes on with the quests of this tab is left to lead the way from here.
        if (TutorialsManager.Instance?.IsAnyTutorialRunning == true) return true;
        bar.ShowExpedition();
        _log.Tapped();
        Wait(1);
        return true;
    }

    /// <summary>Whether the game has shown the maze (its tutorial running or done): before, its floor stays locked.</summary>
    private static bool ScoutingIntroduced => TutorialsManager.Instance is { } tutorials
        && (tutorials.IsCompleted(ScoutingTutorial.TutorialId) || tutorials.TutorialRunning == ScoutingTutorial.TutorialId);
}
