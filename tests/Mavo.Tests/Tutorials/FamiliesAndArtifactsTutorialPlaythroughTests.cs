using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The families and artifacts tutorials played from a save that has just arrived in the third expedition, by
/// tapping what each hand points at; a restart between them resumes with the second, and a returning save
/// sees no first-time stage.
/// </summary>
public sealed class FamiliesAndArtifactsTutorialPlaythroughTests() : TutorialPlaythrough(closeStartUpPopups: true)
{
    [Fact]
    public void Arriving_in_the_third_expedition_the_hand_shows_the_families_then_the_artifacts_and_a_restart_between_them_resumes()
    {
        SavedPlayers.SaveFamiliesTutorialStart(_world.DataPath);
        StartUp();
        var tutorials = TutorialsManager.Instance!;
        Assert.Equal(CollectionsTutorial.RunnersStage, TapHighlighted(Host));
        Assert.Equal(CollectionsTutorial.TabStage, TapHighlighted(Host));
        Assert.Equal(FamilyDialog.PanelName, TopName(RunnerTabsDialog.ManagerId));
        Assert.Equal(CollectionsTutorial.InfoStage, tutorials.GetTutorial(CollectionsTutorial.TutorialId)!.CurrentStage);
        Host.StepSeconds(CollectionsTutorial.InfoSeconds + 0.5);
        Assert.True(tutorials.IsCompleted(CollectionsTutorial.TutorialId));

        // The artifacts follow at once; quit before they are seen, and the next start shows them.
        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.Equal(ArtifactTutorial.OpenStage, TapHighlighted(Host));
        Assert.Equal(ArtifactsDialog.PanelName, TopName(AllPanelsManager.MAIN_ID_MANAGER));
        Host.StepSeconds(ArtifactTutorial.InfoSeconds + 0.5);
        Assert.True(tutorials.IsCompleted(ArtifactTutorial.TutorialId));

        // A returning player is not shown either again: the first tier-up comes next.
        Restart();
        Host.RunUntil(() => TutorialsManager.Instance!.TutorialRunning == TierUpRunnerTutorial.TutorialId, 900);
        Assert.True(TutorialsManager.Instance!.IsCompleted(ArtifactTutorial.TutorialId));
        Assert.Empty(_world.Errors);
    }
}
