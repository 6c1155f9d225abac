using Engine;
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
public sealed class FamiliesAndArtifactsTutorialPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private void Start()
    {
        ShippedGame.StartUp(_world, keepTutorials: true);
        LaterTutorialsPlaythroughTests.CloseStartUpPopups(Host);
    }

    private void Restart()
    {
        Host.RequestQuit();
        Host.Step();
        _world.Restart();
        Start();
    }

    private static string? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)?.GetActivePanel()?.PanelName;

    [Fact]
    public void Arriving_in_the_third_expedition_the_hand_shows_the_families_then_the_artifacts_and_a_restart_between_them_resumes()
    {
        var idle = new IdleUserModel();
        idle.Generators["snow_1"] = new GeneratorUserModel { Amount = 3 };
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari", Level = 3, Tier = 1 }]);
        record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
        record.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1,2]";
        record.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = CollectionsTutorial.TutorialExpedition;
        SavedPlayers.Write(_world.DataPath, record);
        Start();
        var tutorials = TutorialsManager.Instance!;
        Assert.Equal(CollectionsTutorial.RunnersStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(CollectionsTutorial.TabStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(FamilyDialog.PanelName, Top(RunnerTabsDialog.ManagerId));
        Assert.Equal(CollectionsTutorial.InfoStage, tutorials.GetTutorial(CollectionsTutorial.TutorialId)!.CurrentStage);
        Host.StepSeconds(CollectionsTutorial.InfoSeconds + 0.5);
        Assert.True(tutorials.IsCompleted(CollectionsTutorial.TutorialId));

        // The artifacts follow at once; quit before they are seen, and the next start shows them.
        Restart();
        tutorials = TutorialsManager.Instance!;
        Assert.Equal(ArtifactTutorial.OpenStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(ArtifactsDialog.PanelName, Top(AllPanelsManager.MAIN_ID_MANAGER));
        Host.StepSeconds(ArtifactTutorial.InfoSeconds + 0.5);
        Assert.True(tutorials.IsCompleted(ArtifactTutorial.TutorialId));

        // A returning player is not shown either again: the first tier-up comes next.
        Restart();
        Host.RunUntil(() => TutorialsManager.Instance!.TutorialRunning == TierUpRunnerTutorial.TutorialId, 900);
        Assert.True(TutorialsManager.Instance!.IsCompleted(ArtifactTutorial.TutorialId));
        Assert.Empty(_world.Errors);
    }
}
