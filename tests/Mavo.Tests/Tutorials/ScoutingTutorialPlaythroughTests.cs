using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The scouting tutorial played from a save that has just arrived in the second expedition, by tapping what
/// each hand points at and the maze's doors; a restart at each milestone resumes on the right screen, and a
/// returning save sees no first-time stage.
/// </summary>
public sealed class ScoutingTutorialPlaythroughTests() : TutorialPlaythrough(closeStartUpPopups: true)
{
    private static TutorialHandler Tutorial => TutorialsManager.Instance!.GetTutorial(ScoutingTutorial.TutorialId)!;

    [Fact]
    public void Arriving_in_the_second_expedition_the_hand_leads_through_the_maze_and_a_first_quest_and_each_milestone_survives_a_restart()
    {
        SavedPlayers.SaveScoutingTutorialStart(_world.DataPath);
        StartUp();
        Assert.Equal(ScoutingTutorial.RunnersStages[0], TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.TabStages[0], TapHighlighted(Host));

        // The tab took every key; the tutorial gives its own, and the doors open until the last key finds an empty one.
        Host.RunUntil(() => Tutorial.CurrentStage == ScoutingTutorial.DoorsStage, 300);
        var maze = RunnersScoutingDialog.Instance!;
        Assert.Equal(ScoutingTutorial.KeysGiven, PlayerManager.Instance!.GetItemBalance(ScoutingTutorial.KeyItem, GameModeConstants.MAIN_GAME));
        Assert.Equal(ScoutingTutorial.KeysGiven.ToString(System.Globalization.CultureInfo.InvariantCulture), maze.KeysAmountLabel!.Text);
        for (int taps = 0; Tutorial.CurrentStage == ScoutingTutorial.DoorsStage; taps++)
        {
            Assert.True(taps < ScoutingTutorial.KeysGiven, "the maze did not end on the last key");
            Host.RunUntil(() => maze.FloorGridItem is { IsLocked: false, GameObject.ActiveInHierarchy: true }, 600);
            Host.Click(maze.FloorGridItem!.Doors[1].Door!.WorldRect.Center);
            Host.StepSeconds(4);
        }
        Assert.Equal(ScoutingTutorial.ChestsStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Host.RunUntil(() => Tutorial.CurrentStage != ScoutingTutorial.ChestsStage, 600);
        Assert.True(PlayerManager.Instance!.GetItemBalance(RunnersManager.SCOUTING_TUTORIAL_REWARD, GameModeConstants.MAIN_GAME) >= 1, "the maze of the tutorial gave no hat");

        // Quit after the maze: the next start leads back to the scouting tab and onto the quest.
        Restart();
        Assert.Equal(ScoutingTutorial.RunnersStages[1], TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.TabStages[1], TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.QuestStage, TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.RunnerStage, TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.StartStage, TapHighlighted(Host));
        var quest = RunnersManager.Instance!.GetAssignedQuests()[0];
        Assert.True(quest.StartTime > 0, "the quest did not start");
        Assert.Single(quest.AssignedRunners);

        // The player leaves the screen while the runner is out: once the time is up the hand leads back to the claim.
        Host.RunUntil(() => Tutorial.CurrentStage == ScoutingTutorial.WaitStage, 300);
        Host.Click(IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.EXPEDITION_DIALOG).GameObject.RectTransform.WorldRect.Center);
        Host.StepSeconds(quest.Duration + 1);
        Assert.Equal(ScoutingTutorial.RunnersStages[2], TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.TabStages[2], TapHighlighted(Host));
        Assert.Equal(ScoutingTutorial.ClaimStage, TapHighlighted(Host));
        TaskPlay.FinishPresentations(Host);
        Assert.True(TutorialsManager.Instance!.IsCompleted(ScoutingTutorial.TutorialId));
        Assert.DoesNotContain(RunnersManager.Instance!.GetAssignedQuests(), q => q.Id == quest.Id);

        // A returning player is not shown scouting again: the challenges come next.
        Restart();
        Host.RunUntil(() => TutorialsManager.Instance!.TutorialRunning == RunChallengesTutorial.TutorialId, 900);
        Assert.True(TutorialsManager.Instance!.IsCompleted(ScoutingTutorial.TutorialId));
        Assert.Empty(_world.Errors);
    }
}
