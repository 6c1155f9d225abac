/*
 * Plays three kinds of run one after another in a single game: a site unlock, a challenge and a
 * dungeon room. Play hands the run and its callbacks to RunHelper, then has the run controller
 * load and start it; stepping the host afterwards lets the win be booked. Later parts build on
 * earlier ones, as the dungeon is entered with the team and balances the first runs leave. The
 * state is then saved, the world restarted, and the same values are read again from the new
 * managers.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>Runs of the shipped content played headless: a site unlocked by a won run, challenge stars, and dungeon rooms across a restart.</summary>
public sealed class RunsPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static List<RunnerUserModel> Team() => RunnersManager.Instance!.UserRunners.ToList();

    /// <summary>
    /// The runWon callback books the win and differs by kind of run; site is given only for a run
    /// that unlocks one. SetRun comes first, so that LoadRun finds the run to load.
    /// </summary>
    private static void Play(RunModel run, Func<TransactionResultModel?> runWon, Action<string> track, string? site)
    {
        RunHelper.SetRun(run, runWon, track, site);
        PlayerManager.Instance!.SaveLocalFile();
        SingleLaneRunController.Instance!.LoadRun(true);
        SingleLaneRunController.Instance.StartRun(Team(), true, null);
    }

    [Fact]
    public void Won_runs_unlock_a_site_earn_stars_and_climb_a_dungeon_that_is_the_same_after_a_restart()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        new MavoItemTransaction { ItemName = "token_Bako", Amount = 1 }.ApplyTransaction("Test", false);
        var sites = ExpeditionSitesManager.Instance!;
        var expeditions = ExpeditionsManager.Instance!;
        var runners = RunnersManager.Instance!;
        var controller = SingleLaneRunController.Instance!;
        // The first site is paid for, so that the run for the second site can be played from an
        // expedition already under way.
        Assert.True(sites.UnlockSiteByPaying("forest_1"));

        var unlockRun = expeditions.GetSiteUnlockRun("forest_2")!;
        Play(unlockRun, RunHelper.WonUnlockingSite, RunHelper.TrackUnlockingSite, "forest_2");
        _world.Host.Step(2);
        Assert.Equal(RunConstants.RunState.PLAYER_WON, controller.State);
        Assert.True(sites.IsSiteUnlocked("forest_2"));

        int soft = PlayerManager.Instance!.GetCurrencyBalance(ExpeditionsManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode);
        var challenge = expeditions.ExpeditionChallenges.First(c => c.Expedition == 1);
        Play(challenge, RunHelper.CompleteChallenge, RunHelper.TrackRunChallenge, null);
        _world.Host.Step(2);
        Assert.Equal(2, expeditions.GetChallengeResult(challenge.Id));
        // A result of 2 pays the first two rewards together: with 100 soft currency and rewards of
        // 10 and 20, the balance would be 130.
        Assert.Equal(soft + challenge.Reward1 + challenge.Reward2, PlayerManager.Instance.GetCurrencyBalance(ExpeditionsManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode));

        runners.InitializeDungeonProgress();
        runners.ResetDungeon();
        var firstWay = runners.GetPseudoRandomDungeonRun(0, true)!;
        // The path is set before the run, and the win adds it to the layout, so level 0 with an
        // empty layout becomes level 1 with "HA".
        runners.SetDungeonPathToAdd("HA");
        Play(firstWay, RunHelper.CompleteDungeonRun, RunHelper.TrackRunDungeon, null);
        _world.Host.Step(2);
        Assert.Equal((1, "HA"), (runners.DungeonProgress!.Level, runners.DungeonProgress.Layout));
        Assert.Equal(firstWay.Credits, PlayerManager.Instance.GetCurrencyBalance(RunnersManager.DUNGEON_CURRENCY, GameModeManager.CurrentGameMode));
        // The ids of both ways at level 1 are kept to show that the pseudo-random choice comes out
        // the same after the restart.
        var ways = (runners.GetPseudoRandomDungeonRun(1, false)!.Id, runners.GetPseudoRandomDungeonRun(1, true)!.Id);
        // ToList copies names and health now, so later changes to the team state cannot alter what
        // the restart is compared with.
        var health = runners.DungeonProgress.TeamState.Select(s => (s.Name, s.Hp)).ToList();
        Assert.NotEmpty(health);
        // The same team would lose the runs of the last rooms (the danger estimate leaves the dungeon as it is).
        var lastRooms = runners.DungeonRuns!.Last();
        RunHelper.SetRun(lastRooms, RunHelper.CompleteDungeonRun, RunHelper.TrackRunDungeon, null);
        controller.LoadRun(false);
        bool? lastRoomsWon = null;
        // Unlike Play, this passes a callback that receives the result. It is read without
        // stepping the host, so it has to arrive during StartRun; if it stayed null, the assertion
        // below would fail as well.
        controller.StartRun(Team(), true, (won, _, _) => lastRoomsWon = won);
        Assert.False(lastRoomsWon);
        // No quit comes before this restart, so the test writes the state to the file itself.
        PlayerManager.Instance.SaveLocalFile();
        Assert.Empty(_world.Errors);

        _world.Restart();
        ShippedGame.StartUp(_world);
        runners = RunnersManager.Instance!;
        Assert.Equal((1, "HA"), (runners.DungeonProgress!.Level, runners.DungeonProgress.Layout));
        Assert.Equal(health, runners.DungeonProgress.TeamState.Select(s => (s.Name, s.Hp)));
        Assert.Equal(ways, (runners.GetPseudoRandomDungeonRun(1, false)!.Id, runners.GetPseudoRandomDungeonRun(1, true)!.Id));
        Assert.True(ExpeditionSitesManager.Instance!.IsSiteUnlocked("forest_2"));
        Assert.Equal(2, ExpeditionsManager.Instance!.GetChallengeResult(challenge.Id));
        Assert.Empty(_world.Errors);
    }
}
