using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>
/// The dungeon team's health in the shipped game is on disk as soon as a dungeon run ends, not at the next
/// periodic save. Played offline, so that the local file is the only copy a restart can read.
/// </summary>
public sealed class DungeonSaveTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void StartUpOffline()
    {
        var world = _world.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world, new StartupOptions { StartOffline = true });
        bool loaded = false;
        DependencyManager.OnEverythingLoaded += () => loaded |= OrvantaSdk.SceneManagement.OrvantaSceneManager.GetActiveScene().Name == IdleScene.Name;
        world.Scenes.LoadScene(StartupScene.Name);
        _world.Host.RunUntil(() => loaded, 1500);
    }

    [Fact]
    public void A_kill_right_after_a_lost_dungeon_run_keeps_the_teams_health_of_that_run()
    {
        StartUpOffline();
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        var runners = RunnersManager.Instance!;
        runners.InitializeDungeonProgress();
        runners.ResetDungeon();
        _world.Host.StepSeconds(2);
        PlayerManager.Instance!.SaveLocalFile();            // the last save before the run: a fresh team

        // The last rooms are beyond a lone runner: the run is lost and the runner falls.
        RunHelper.SetRun(runners.DungeonRuns!.Last(), RunHelper.CompleteDungeonRun, RunHelper.TrackRunDungeon, null);
        var controller = SingleLaneRunController.Instance!;
        controller.LoadRun(false);
        controller.StartRun(runners.UserRunners.ToList(), true, null);
        Assert.Equal(RunConstants.RunState.PLAYER_LOST, controller.State);
        var health = runners.DungeonProgress!.TeamState.Select(s => (s.Name, s.Hp)).ToList();
        Assert.Contains(health, s => s.Hp < 1);
        _world.Host.StepSeconds(5);

        _world.Restart();                                   // killed: no quit save
        StartUpOffline();

        Assert.Equal(health, RunnersManager.Instance!.DungeonProgress!.TeamState.Select(s => (s.Name, s.Hp)));
        Assert.Empty(_world.Errors);
    }
}
