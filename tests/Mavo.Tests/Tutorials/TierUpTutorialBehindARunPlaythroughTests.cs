using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The tier-up tutorial starts by itself once the artifacts' hint has stood its seconds, whatever the player
/// does meanwhile. A player who went straight from the artifacts into a challenge's run gets the tutorial's
/// tokens only once back from the run, and the tutorial leads on to Gladiator's tier-up from there.
/// </summary>
public sealed class TierUpTutorialBehindARunPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    private void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Host.Click(target.RectTransform!.WorldRect.Center);
        Host.StepSeconds(0.3);
    }

    private static GameObject Tab(string dialog) => IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == dialog).GameObject;

    /// <summary>Taps the chest and the new runner's presentation through, where they ask for a tap, until none shows.</summary>
    private void TapThroughPresentations() =>
        Host.RunUntil(() =>
        {
            var panel = Top(RewardsHelper.PRESENTATIONS_MANAGER);
            if (panel?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
                Host.Click(chest.RenderTextureButton!.GameObject.RectTransform!.WorldRect.Center);
            else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                Host.Click(runner.RenderTextureButton!.GameObject.RectTransform!.WorldRect.Center);
            return panel is null && !RewardsHelper.RewardActive;
        }, 3000);

    [Fact]
    public void A_player_who_runs_a_challenge_during_the_artifacts_hint_gets_the_tokens_once_back_and_tiers_gladiator_up()
    {
        SavedPlayers.SaveLaterExpedition(_world.DataPath, ArtifactTutorial.TutorialExpedition, [CollectionsTutorial.TutorialId], r =>
            r.Data[RunnersManager.RUNNERS_KEY] = JsonHelper.SerializeObject(new List<RunnerUserModel>
            {
                new() { RunnerName = "Ari", Level = 40, Tier = 4 },
                new() { RunnerName = "Bako", Level = 40, Tier = 4 },
                new() { RunnerName = "Cira", Level = 40, Tier = 4 },
            }, false));
        ShippedGame.StartUp(_world, keepTutorials: true);
        LaterTutorialsPlaythroughTests.CloseStartUpPopups(Host);
        var tutorials = TutorialsManager.Instance!;
        Assert.Equal(ArtifactTutorial.OpenStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(ArtifactTutorial.InfoStage, tutorials.StageRunning);

        // Straight on to the ladder and into the first challenge's run while the artifacts' hint still stands.
        Tap(Tab(IdleSceneBottomDialog.CHALLENGES_DIALOG));
        Host.RunUntil(() => ChallengeLadderDialog.Instance is { IsActiveAndEnabled: true, SelectedItem: not null }, 300);
        Tap(ChallengeLadderDialog.Instance!.SelectedItem!.RunButton!.GameObject);
        Host.RunUntil(() => RunSetupDialog.Instance is { IsActiveAndEnabled: true, RunnersPool.Count: > 0 }, 600);
        var setup = RunSetupDialog.Instance!;
        foreach (var card in setup.RunnersPool.ToList())
            if (!card.IsSelected && setup.TeamComposition.Count(c => c is not null) < setup.UnlockedSlotsCount) Tap(card.GameObject);
        Tap(setup.RunButton!.GameObject);
        Assert.Equal(ArtifactTutorial.InfoStage, tutorials.StageRunning);

        // The hint ends during the run and the tier-up tutorial begins, but its chest waits: the run's result
        // and the stars' coins it flies are the player's to take first.
        Host.RunUntil(() => Top(RunSetupDialog.RUN_SCREENS_MANAGER)?.GetComponent<GameOverDialog>() is { Content.ActiveSelf: true }, 6000);
        Host.StepSeconds(10);
        var result = Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!;
        Assert.True(result.StarsEarned > 0);
        Assert.Equal(TierUpRunnerTutorial.TokensStage, tutorials.StageRunning);
        Assert.Null(RunnersManager.Instance!.GetRunnerUserModel(TierUpRunnerTutorial.Runner));
        TapThroughPresentations();
        Assert.Null(RunnersManager.Instance!.GetRunnerUserModel(TierUpRunnerTutorial.Runner));
        Tap(result.ClaimButton!.GameObject);

        // Back from the run: the tokens' chest, then the runners screen and the hand on Gladiator.
        Host.RunUntil(() => Top(RunSetupDialog.RUN_SCREENS_MANAGER) is null && Top(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<ChestAnimation>() is not null, 1200);
        TapThroughPresentations();
        Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel(TierUpRunnerTutorial.Runner));
        Assert.Equal(TierUpRunnerTutorial.CellStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(TierUpRunnerTutorial.ButtonStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.Equal(TierUpRunnerTutorial.ConfirmStage, TutorialScriptPlaythroughTests.TapHighlighted(Host));
        Assert.True(tutorials.IsCompleted(TierUpRunnerTutorial.TutorialId));
        Assert.Equal(2, RunnersManager.Instance!.GetRunnerUserModel(TierUpRunnerTutorial.Runner)!.Tier);
        Assert.Empty(_world.Errors);
    }
}
