/*
 * Plays the challenges, tier-up and dungeon tutorials, each from a save that lists the earlier
 * tutorials as done. TapHighlighted returns the name of the stage it tapped, so the run of
 * assertions in a test is also the order in which the stages must appear. Each test then restarts
 * on the same data path to check what was saved: a completed tutorial must not show again, and one
 * left halfway must lead on. Managers are read again from their Instance after a restart, since
 * the earlier references belong to the previous session.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The tutorials past the first expedition played from a save at the point they start, by tapping what each
/// hand stage points at; a restart after the milestone sees no first-time stage.
/// </summary>
public sealed class LaterTutorialsPlaythroughTests : TutorialPlaythrough
{
    /// <summary>
    /// The optional callback edits the player record for state that the list of done tutorials
    /// cannot express, such as a star already earned.
    /// </summary>
    private void Save(int expedition, string[] done, Action<PlayerInfoModel>? more = null) => SavedPlayers.SaveLaterExpedition(_world.DataPath, expedition, done, more);

    private static PanelsManager Main => AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)!;

    private void CloseStartUpPopups() => CloseStartUpPopups(Host);

    /// <summary>
    /// Centre and size may each be off by less than one unit of distance, not one per axis: a shift
    /// of 0.6 on both axes is about 0.85 and passes, while 0.8 on both is about 1.13 and fails.
    /// </summary>
    private static void AssertAt(Rect drawn, GameObject element)
    {
        var now = element.RectTransform!.WorldRect;
        Assert.True(System.Numerics.Vector2.Distance(drawn.Center, now.Center) < 1f && System.Numerics.Vector2.Distance(drawn.Size, now.Size) < 1f, $"{element.Name} drawn at {now}, not at {drawn}");
    }

    [Fact]
    public void The_challenges_tutorial_leads_from_the_tab_to_the_run_and_is_not_seen_again()
    {
        Save(RunChallengesTutorial.ExpeditionId, [ScoutingTutorial.TutorialId]);
        StartUp();
        var tutorials = TutorialsManager.Instance!;
        // The returning player's daily reward comes up first: the tutorial waits, hidden, until they close it.
        Host.RunUntil(() => Main.GetActivePanel()?.PanelName == DailyRewardDialog.PanelName, 300);
        Host.StepSeconds(2);
        Assert.Equal(RunChallengesTutorial.TabStage, tutorials.StageRunning);
        // A waiting stage is already in Shown, so being hidden is judged by its graphics, none of
        // which may be enabled, and by its Target, which is still null.
        Assert.False(HighlightStageWithHand.Shown!.GameObject.GetComponentsInChildren<Engine.UI.Graphic>(false).Any(g => g.Enabled), "the stage draws over the daily reward");
        Assert.Null(HighlightStageWithHand.Shown.Target);
        CloseStartUpPopups();
        // The tab is lifted above the overlay where the bar draws it, and goes back there.
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.CHALLENGES_DIALOG).GameObject;
        // Measured before the hand takes the tab, because highlighting moves the tab to another
        // parent; this rectangle is the reference for both position checks.
        var drawn = tab.RectTransform!.WorldRect;
        Host.RunUntil(() => HighlightStageWithHand.Shown?.Target == tab, 600);
        Assert.NotSame(IdleSceneBottomDialog.Instance.Transform, tab.Transform.Parent);
        AssertAt(drawn, tab);
        Assert.Equal(RunChallengesTutorial.TabStage, TapHighlighted(Host));
        // The tap must undo the lift: the tab is back under the bar and drawn where it was.
        Assert.Same(IdleSceneBottomDialog.Instance.Transform, tab.Transform.Parent);
        AssertAt(drawn, tab);
        Assert.Equal(ChallengesTabDialog.PanelName, Main.GetActivePanel()!.PanelName);
        Assert.Equal(RunChallengesTutorial.PlayStage, TapHighlighted(Host));
        Host.RunUntil(() => RunSetupDialog.Instance is { IsActiveAndEnabled: true }, 1200);
        Assert.Equal(RunChallengesTutorial.RunnerStage, TapHighlighted(Host));
        Assert.Equal(RunChallengesTutorial.RunStage, TapHighlighted(Host));
        Assert.True(tutorials.IsCompleted(RunChallengesTutorial.TutorialId));
        // Completing the tutorial is not enough; the last tap must also have moved the run out of
        // its preparation state.
        Assert.NotEqual(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance!.State);

        Restart();
        Host.StepSeconds(3);
        Assert.True(TutorialsManager.Instance!.IsCompleted(RunChallengesTutorial.TutorialId));
        Assert.NotEqual(RunChallengesTutorial.TutorialId, TutorialsManager.Instance.TutorialRunning);
        // Null means no stage at all. One merely waiting behind a popup would still be in Shown,
        // so the start-up popups need not be closed for this check.
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_second_challenges_tutorial_points_at_the_daily_reward_once_a_star_is_earned()
    {
        // The star is written into the save before start-up, under the missions key, so no
        // challenge has to be played to earn it.
        Save(RunChallengesTutorial.ExpeditionId, [ScoutingTutorial.TutorialId, RunChallengesTutorial.TutorialId],
            r => r.Data[ExpeditionKeys.MISSIONS] = JsonHelper.SerializeObject(new ChallengeProgressModel { Stars = 1, InProgress = [new() { Id = 1, S = 1 }] }, false));
        StartUp();
        CloseStartUpPopups();
        // The star alone brings up no hand; the stage appears only once the challenge ladder is
        // opened.
        Assert.Null(HighlightStageWithHand.Shown);
        IdleSceneBottomDialog.Instance!.ShowChallengeLadder();
        Assert.Equal(RunChallenges2Tutorial.DailyStage, TapHighlighted(Host));
        Assert.True(TutorialsManager.Instance!.IsCompleted(RunChallenges2Tutorial.TutorialId));
        Host.StepSeconds(1);
        // Its end asks for the rate-us prompt.
        Assert.Equal(MavoRateUsManager.PanelName, Main.GetActivePanel()?.PanelName);

        Restart();
        CloseStartUpPopups();
        // The ladder has to be opened again, since that is what brought the hand up the first
        // time; without it the null check would prove nothing.
        IdleSceneBottomDialog.Instance!.ShowChallengeLadder();
        Host.StepSeconds(2);
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void After_the_artifacts_the_tier_up_tutorial_gives_gladiator_and_leads_to_his_first_tier_up_once_whatever_the_restarts()
    {
        Save(TierUpRunnerTutorial.TutorialExpedition, [CollectionsTutorial.TutorialId, ArtifactTutorial.TutorialId]);
        StartUp();
        var tutorials = TutorialsManager.Instance!;
        var runners = RunnersManager.Instance!;
        string token = RunnersManager.TokenName(TierUpRunnerTutorial.Runner);
        Host.RunUntil(() => tutorials.TutorialRunning == TierUpRunnerTutorial.TutorialId, 600);
        TaskPlay.FinishPresentations(Host);
        // The save does not list this runner or his tokens; both must be there once the tutorial
        // runs, at tier 1 and with exactly the tutorial's amount.
        Assert.Equal(1, runners.GetRunnerUserModel(TierUpRunnerTutorial.Runner)!.Tier);
        Assert.Equal(TierUpRunnerTutorial.Tokens, OrvantaSdk.Backend.PlayerManager.Instance!.GetItemBalance(token, GameModeConstants.MAIN_GAME));
        Assert.Equal(TierUpRunnerTutorial.CellStage, TapHighlighted(Host));

        // Quit before the tier-up: the next start leads on without giving the tokens again.
        Restart();
        tutorials = TutorialsManager.Instance!;
        Host.RunUntil(() => tutorials.TutorialRunning == TierUpRunnerTutorial.TutorialId, 600);
        TaskPlay.FinishPresentations(Host);
        // The balance must equal the same amount as before the restart; a second gift would make
        // it larger.
        Assert.Equal(TierUpRunnerTutorial.Tokens, OrvantaSdk.Backend.PlayerManager.Instance!.GetItemBalance(token, GameModeConstants.MAIN_GAME));
        CloseStartUpPopups();
        // The cell was tapped before the restart too, yet the hand starts from it again: an
        // unfinished tutorial repeats its first stage, not the one after it.
        Assert.Equal(TierUpRunnerTutorial.CellStage, TapHighlighted(Host));
        Assert.Equal(TierUpRunnerTutorial.ButtonStage, TapHighlighted(Host));
        Assert.Equal(TierUpRunnerTutorial.ConfirmStage, TapHighlighted(Host));
        Assert.True(tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId));
        Assert.Equal(2, RunnersManager.Instance!.GetRunnerUserModel(TierUpRunnerTutorial.Runner)!.Tier);
        // Kept for the check after the restart. The test fixes no price, only that some tokens
        // were spent and that the remainder is neither refilled nor lost.
        int left = OrvantaSdk.Backend.PlayerManager.Instance!.GetItemBalance(token, GameModeConstants.MAIN_GAME);
        Assert.True(left < TierUpRunnerTutorial.Tokens, "the tier-up took no token");

        // A returning player sees it no more, keeps what is left, and the dungeon's tutorial comes next.
        Restart();
        Host.RunUntil(() => TutorialsManager.Instance!.TutorialRunning == DungeonTutorial.TutorialId, 900);
        Assert.True(TutorialsManager.Instance!.IsCompleted(TierUpRunnerTutorial.TutorialId));
        Assert.Equal(left, OrvantaSdk.Backend.PlayerManager.Instance!.GetItemBalance(token, GameModeConstants.MAIN_GAME));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_dungeon_tutorial_leads_from_the_tab_to_a_dungeon_run_and_is_not_seen_again()
    {
        Save(DungeonTutorial.ExpeditionId, [CollectionsTutorial.TutorialId, ArtifactTutorial.TutorialId, TierUpRunnerTutorial.TutorialId]);
        StartUp();
        CloseStartUpPopups();
        Assert.Equal(DungeonTutorial.TabStage, TapHighlighted(Host));
        Assert.Equal(DungeonTutorial.SubTabStage, TapHighlighted(Host));
        Assert.Equal(DungeonTutorial.WayStage, TapHighlighted(Host));
        // The third tap completes the tutorial, before the run setup screen is waited for.
        Assert.True(TutorialsManager.Instance!.IsCompleted(DungeonTutorial.TutorialId));
        Host.RunUntil(() => RunSetupDialog.Instance is { IsActiveAndEnabled: true }, 1200);
        // The challenges lead to the same setup screen, so the type of the active run is what
        // shows that the dungeon was opened.
        Assert.IsType<DungeonRunModel>(RunHelper.ActiveRun);

        Restart();
        CloseStartUpPopups();
        Host.StepSeconds(2);
        Assert.Null(HighlightStageWithHand.Shown);
        Assert.Empty(_world.Errors);
    }
}
