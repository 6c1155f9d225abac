using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runs.View;

/// <summary>
/// A site's unlock run shown in 3D in the shipped game from a new save: the site's run button, then the
/// team sent off as the setup screen does, then frames until the run is over. The view paces the run and
/// never decides it: the same run simulated ends the same way.
/// </summary>
public sealed class ShownRunPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static SingleLaneRunController Controller => SingleLaneRunController.Instance!;
    private static SingleLane3DVisualizationController View => SingleLane3DVisualizationController.Instance!;

    /// <summary>From a new save: the first site bought, the second site's run button tapped.</summary>
    private void OpenSecondSitesRun()
    {
        ShippedGame.StartUp(_world);
        // The first site's reward presentation would stand over the screen; its runner token is what the team needs.
        ExpeditionsManager.Instance!.GetExpeditionSiteModel("forest_1")!.UnlockReward = null;
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
        _world.Host.StepSeconds(1);
        var run = ExpeditionDialog.Instance!.GetSiteGridItem("forest_2")!.UnlockRunningButton!;
        _world.Host.Click(run.GameObject.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        Assert.Equal(RunConstants.RunState.PREPARATIION, Controller.State);
    }

    private static (bool Won, int TrapsLeft, double[] Stamina) Simulate(List<RunnerUserModel> team)
    {
        (bool, int)? result = null;
        Controller.LoadRun(false);
        Controller.StartRun(team, true, (won, left, _) => result = (won, left));
        Assert.NotNull(result);
        return (result.Value.Item1, result.Value.Item2, Controller.Runners.Select(r => r.CurrentStamina).ToArray());
    }

    [Fact]
    public void A_sites_unlock_run_plays_from_the_start_of_the_path_to_the_exit_and_ends_as_its_simulation_does()
    {
        OpenSecondSitesRun();
        var team = RunnersManager.Instance!.UserRunners.ToList();
        Assert.NotEmpty(team);
        var expected = Simulate(team);
        Controller.LoadRun(true);
        _world.Host.Step();
        Controller.StartRun(team, false, null);
        Assert.NotNull(View.GetFrontRunner());

        _world.Host.RunUntil(() => Controller.State is RunConstants.RunState.PLAYER_WON or RunConstants.RunState.PLAYER_LOST, 60 * 120);

        Assert.Equal(expected.Won, Controller.State == RunConstants.RunState.PLAYER_WON);
        Assert.Equal(expected.TrapsLeft, Controller.TrapsLeft);
        Assert.Equal(expected.Stamina, Controller.Runners.Select(r => r.CurrentStamina).ToArray());
        Assert.Equal(expected.Won, ExpeditionSitesManager.Instance!.IsSiteUnlocked("forest_2"));
        if (expected.Won)
        {
            Assert.True(View.IsEndOfPathInstantiated);
            Assert.True(View.IsLastObjectCentered());
            Assert.IsType<KessarRunExit>(View.RunObjects[^1].GetComponent<KessarRunExit>());
        }
        Assert.Empty(_world.Errors);
    }
}
