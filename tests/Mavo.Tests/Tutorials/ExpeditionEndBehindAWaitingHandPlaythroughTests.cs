using Mavo.Tests.Scene;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// An expedition ended while a hand stage still waits, hidden, for the expedition screen to be free: the map
/// walks on into the next expedition instead of waiting on a stage that cannot show until the map has gone.
/// </summary>
public sealed class ExpeditionEndBehindAWaitingHandPlaythroughTests : TutorialPlaythrough
{
    [Fact]
    public void The_challenges_hand_waiting_behind_the_daily_reward_does_not_hold_the_map_walk()
    {
        SavedPlayers.SaveLaterExpedition(_world.DataPath, RunChallengesTutorial.ExpeditionId, [ScoutingTutorial.TutorialId]);
        StartUp();
        var tutorials = TutorialsManager.Instance!;
        var expeditions = ExpeditionsManager.Instance!;
        Host.RunUntil(() => TopName(AllPanelsManager.MAIN_ID_MANAGER) == DailyRewardDialog.PanelName, 300);
        Host.StepSeconds(2);
        Assert.Equal(RunChallengesTutorial.TabStage, tutorials.StageRunning);
        Assert.Null(HighlightStageWithHand.Shown!.Target);

        // The daily reward closed and the expedition's end opened at once, before the screen has been free long
        // enough for the hand to show.
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        PanelsEvents.ShowPanel(EndExpeditionDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<EndExpeditionDialog>(true)?.Populate(), null, 0);
        Host.Step();
        var end = Top(AllPanelsManager.MAIN_ID_MANAGER)!.GetComponent<EndExpeditionDialog>()!;
        Host.RunUntil(() => end.MainContainer!.ActiveSelf, 120);
        end.EndExpedition();

        for (int i = 0; i < 600 && expeditions.CurrentExpedition != RunChallengesTutorial.ExpeditionId + 1; i++)
        {
            if (Top(AllPanelsManager.MAIN_ID_MANAGER)?.GetComponent<POIQuestDialog>() is { } quest
                && !StoryStage.TapContinueIfShown(Host) && quest.CloseButton is { ActiveInHierarchy: true }) quest.Close();
            if (Top(RewardsHelper.PRESENTATIONS_MANAGER) is not null) TaskPlay.FinishPresentations(Host);
            Host.StepSeconds(0.5);
        }
        Assert.Equal(RunChallengesTutorial.ExpeditionId + 1, expeditions.CurrentExpedition);
        Host.StepSeconds(10);
        CloseStartUpPopups(Host);
        // Nothing of the second expedition's tutorial is left standing: the third's first tutorial leads on.
        Assert.NotEqual(RunChallengesTutorial.TutorialId, tutorials.TutorialRunning);
        Assert.Equal(CollectionsTutorial.RunnersStage, TapHighlighted(Host));
        Assert.Empty(_world.Errors);
    }
}
