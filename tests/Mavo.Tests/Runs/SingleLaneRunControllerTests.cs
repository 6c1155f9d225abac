/*
 * Drives the run controller end to end in a test world: Offer registers an active run with its
 * completion and tracking callbacks, LoadRun moves the controller to preparation, and StartRun
 * plays the fight. The tests then read back currencies, progress, analytics and screen calls.
 * LoadRun refuses to work without an active run, so Offer has to come first. Skipped runs settle
 * inside StartRun, while shown ones may wait for dialogs, animations and the game-over delay,
 * which the tests pass by stepping the host.
 */
using Mavo.Tests.Runners;
using OrvantaSdk;
using OrvantaSdk.Backend;
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs;

public sealed class SingleLaneRunControllerTests : IDisposable
{
    private readonly Economy.EconomyWorld _world = RunsWorld.Create();
    private readonly List<RunConstants.RunState> _finished = new();

    /// <summary>
    /// Subscribed before a run starts, so the list keeps the finishes in order and a run settled
    /// twice would show as a second entry.
    /// </summary>
    public SingleLaneRunControllerTests() => SingleLaneRunController.OnRunFinished += _finished.Add;

    public void Dispose() => _world.Dispose();

    private static SingleLaneRunController Controller => RunsWorld.Controller;

    private static List<RunnerUserModel> Team(params string[] names) => names.Select(n => new RunnerUserModel { RunnerName = n, Level = 1, Tier = 1 }).ToList();

    // rex, ivy and bob have 100 stamina and heal themselves at the start (nothing at full stamina); the monkey
    // strikes the back runner for 20 once, each HEROIC trap costs the front runner 10 (5 for ivy, a HEROIC runner):
    // one trap is won, 40 are lost.
    private static T Run<T>(bool winnable) where T : RunModel, new() =>
        RunsWorld.Run<T>(0, Enumerable.Repeat(HEROIC, winnable ? 1 : 40).ToArray());

    private string Mode => GameModeManager.CurrentGameMode;

    /// <summary>
    /// Leaves a run active but not yet loaded. Each kind brings its own completion callback, which
    /// decides what a win pays; the site also names the record that a win raises by one.
    /// </summary>
    private void Offer(string kind, bool winnable)
    {
        switch (kind)
        {
            case "site":
                RunHelper.SetRun(Run<RunModel>(winnable), RunHelper.WonUnlockingSite, RunHelper.TrackUnlockingSite, "mill");
                break;
            case "challenge":
                // The rewards differ so that a sum tells which stars were paid: 10 + 20 = 30 for
                // the first two, 20 + 40 = 60 for the last two.
                var challenge = Run<ChallengeModel>(winnable);
                (challenge.Id, challenge.Reward1, challenge.Reward2, challenge.Reward3) = (1, 10, 20, 40);
                RunHelper.SetRun(challenge, RunHelper.CompleteChallenge, RunHelper.TrackRunChallenge, null);
                break;
            default:
                _world.Runners.InitializeDungeonProgress();
                // Only pending at this point: a win makes it the layout and raises the level to 1,
                // a loss does neither.
                _world.Runners.SetDungeonPathToAdd("Hb");
                var dungeon = Run<DungeonRunModel>(winnable);
                dungeon.Credits = 25;
                RunHelper.SetRun(dungeon, RunHelper.CompleteDungeonRun, RunHelper.TrackRunDungeon, null);
                break;
        }
    }

    [Theory]
    [InlineData("site", true)]
    [InlineData("site", false)]
    [InlineData("challenge", true)]
    [InlineData("challenge", false)]
    [InlineData("dungeon", true)]
    [InlineData("dungeon", false)]
    public void A_skipped_run_settles_by_its_kind_and_result(string kind, bool won)
    {
        Offer(kind, won);
        Controller.LoadRun(true);
        Assert.Equal(RunConstants.RunState.PREPARATIION, Controller.State);
        Controller.StartRun(Team("rex", "ivy"), true, null);

        Assert.True(Controller.IsRunFinished);
        Assert.Equal([won ? RunConstants.RunState.PLAYER_WON : RunConstants.RunState.PLAYER_LOST], _finished);
        Assert.Equal(won ? RunConstants.RunState.PLAYER_WON : RunConstants.RunState.PLAYER_LOST, Controller.State);
        // The result is settled at once, but the screen waits for the next host step.
        Assert.Empty(RunsWorld.Screens.GameOvers);
        _world.Host.Step();
        var gameOver = Assert.Single(RunsWorld.Screens.GameOvers);
        Assert.Equal(won ? 2 : 0, gameOver.Stars);
        // The default passed is true, so false proves that the flag was written, after a loss as
        // well as a win.
        Assert.False(_world.Player.GetFlag(SingleLaneRunController.FIRST_RUN_FLAG, Mode, true));
        string tracker = kind switch { "site" => "RunUnlockSite", "challenge" => "RunChallenge", _ => "RunDungeon" };
        var tracked = Assert.Single(_world.Analytics.Events, e => e.Name == tracker);
        Assert.Equal((won ? "Won" : "Lost", "rex", "ivy"), (tracked.Data["Result"], tracked.Data["Runner1"], tracked.Data["Runner2"]));

        switch (kind)
        {
            case "site":
                Assert.Equal(won ? 1 : 0, _world.Record("mill").Amount);
                Assert.Null(gameOver.Reward);
                break;
            case "challenge":
                Assert.Equal(won ? 2 : 0, _world.Expeditions.GetChallengeResult(1));
                Assert.Equal(won ? 30 : 0, RunnersWorld.Soft(_world));
                // A lost run has no reward object, so the null-conditional read gives null and not
                // 0.
                Assert.Equal(won ? 30 : (int?)null, gameOver.Reward?.Currencies[ExpeditionsManager.SOFT_CURRENCY]);
                Assert.Equal(won, RunsWorld.Screens.Calls.Contains("hold-soft"));
                break;
            default:
                var progress = _world.Runners.DungeonProgress!;
                Assert.Equal(won ? (1, "Hb") : (0, string.Empty), (progress.Level, progress.Layout));
                Assert.Equal(won ? 25 : 0, _world.Player.GetCurrencyBalance(RunnersManager.DUNGEON_CURRENCY, Mode));
                Assert.Equal(won ? 25 : (int?)null, gameOver.Reward?.Currencies[RunnersManager.DUNGEON_CURRENCY]);
                // The team's health is saved with the end of the run, won or lost.
                string saved = _world.Player.GetFromPlayerData(RunnersManager.DUNGEON_PROGRESS_KEY, Mode);
                Assert.Contains("\"Name\":\"rex\"", saved);
                // ivy stands at the back and loses 20 of 100 to the monkey, which leaves 0.8. In
                // the lost run the 40 traps outlast both runners, so the saved share is 0.
                Assert.Equal(won ? 0.8 : 0, Controller.GetCurrentDungeonHp("ivy"), 6);
                break;
        }

        Controller.ExitRun(null);
        Assert.Equal(RunConstants.RunState.NONE, Controller.State);
        Assert.Equal(kind switch { "site" => "expedition", "challenge" => "ladder", _ => "dungeon" }, RunsWorld.Screens.Calls[^1]);
    }

    [Fact]
    public void A_won_challenge_pays_only_the_stars_beyond_those_held()
    {
        Offer("challenge", true);
        // One star is already held, so a win at three stars earns two and pays only Reward2 and
        // Reward3.
        _world.Expeditions.UpdateChallengeProgress(1, 1);
        Controller.LoadRun(false);
        Controller.StartRun(Team("rex", "ivy", "bob", "rex"), true, null);
        Assert.Equal((3, 2), (_world.Expeditions.GetChallengeResult(1), _world.Expeditions.LastStarsEarned));
        Assert.Equal(20 + 40, RunnersWorld.Soft(_world));
    }

    [Fact]
    public void A_danger_estimate_reports_to_its_own_callback_and_leaves_the_run_alone()
    {
        Offer("dungeon", false);
        Controller.LoadRun(false);
        var results = new List<(bool, int)>();
        // With a callback the call is only an estimate. rex loses 20 to the monkey and 10 to each
        // trap, falls at the eighth, and 40 - 8 = 32 traps are left.
        Controller.StartRun(Team("rex"), true, (won, left, _) => results.Add((won, left)));
        Assert.Equal([(false, 32)], results);
        Assert.Equal(RunConstants.RunState.PREPARATIION, Controller.State);
        Assert.Empty(_finished);
        Assert.Empty(_world.Runners.DungeonProgress!.TeamState);
    }

    [Fact]
    public void A_dungeon_runner_starts_from_its_saved_health_and_gets_its_state_at_the_end()
    {
        Offer("dungeon", true);
        // Hp is a share of the base stamina, so 0.5 of 100 starts rex at 50; ivy has no saved
        // entry and starts full.
        _world.Runners.DungeonProgress!.TeamState.Add(new DungeonRunnerState { Name = "rex", Hp = 0.5 });
        Controller.LoadRun(false);
        var rex = Controller.CreateRunRunner(Team("rex")[0], _world.Runners.GetRunnerModel("rex")!);
        Assert.Equal((50d, 100d), (rex.CurrentStamina, rex.BaseStamina));
        Assert.Equal(100d, Controller.CreateRunRunner(Team("ivy")[0], _world.Runners.GetRunnerModel("ivy")!).CurrentStamina);
        Controller.StartRun(Team("rex", "ivy"), true, null);
        // rex: 50, healed by 15 at the start, 10 from the trap; ivy: 20 from the monkey.
        Assert.Equal([0.55, 0.8], _world.Runners.DungeonProgress.TeamState.Select(s => Math.Round(s.Hp, 6)));
    }

    [Fact]
    public void A_forced_win_stops_the_core_first_so_the_win_is_paid_once()
    {
        Offer("dungeon", true);
        var screens = RunsWorld.Screens;
        // Keeps back the dialog's continuation, so the controller is RUNNING while the fight has
        // not begun and an animator can still be put on the runner.
        screens.HoldRunDialog = true;
        Controller.LoadRun(true);
        // Nothing has started yet, so the call must leave the preparation state as it is.
        Controller.FinishRunAsWon();
        Assert.Equal(RunConstants.RunState.PREPARATIION, Controller.State);

        Controller.StartRun(Team("rex"), false, null);
        Assert.Equal(RunConstants.RunState.RUNNING, Controller.State);
        var animator = new ScriptedRunnerAnimator(hold: true);
        Controller.Runners[0].SetAnimator(animator);
        screens.HeldRunDialog!();
        Assert.Equal(["skill"], animator.Played);

        // The start skill's animation is still held here. If the core stayed live, releasing it
        // would let the run play on to its own win and pay the 25 and the level a second time.
        Controller.FinishRunAsWon();
        animator.Release();
        _world.Host.StepSeconds(3);
        Assert.Equal(1, _world.Runners.DungeonProgress!.Level);
        Assert.Equal(25, _world.Player.GetCurrencyBalance(RunnersManager.DUNGEON_CURRENCY, Mode));
        Assert.Equal([RunConstants.RunState.PLAYER_WON], _finished);
        Assert.Single(screens.GameOvers);
    }

    [Fact]
    public void A_shown_run_opens_the_game_over_screen_after_its_delay()
    {
        Offer("site", false);
        Controller.LoadRun(true);
        Controller.StartRun(Team("rex"), false, null);
        Assert.Equal(RunConstants.RunState.PLAYER_LOST, Controller.State);
        // The delay after a loss lies between these two steps: no screen at 0.5 s, one by 1.5 s.
        _world.Host.StepSeconds(0.5f);
        Assert.Empty(RunsWorld.Screens.GameOvers);
        _world.Host.StepSeconds(1);
        Assert.Single(RunsWorld.Screens.GameOvers);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_run_left_or_loaded_again_before_its_game_over_never_shows_that_game_over(bool won, bool reload)
    {
        Offer("site", won);
        Controller.LoadRun(true);
        Controller.StartRun(Team("rex"), false, null);
        Assert.Equal(won ? RunConstants.RunState.PLAYER_WON : RunConstants.RunState.PLAYER_LOST, Controller.State);
        // Both ways out must drop the pending screen; a reload ends in preparation, an exit in
        // NONE.
        if (reload) Controller.LoadRun(true);
        else Controller.ExitRun(null);
        _world.Host.StepSeconds(SingleLaneRunController.WON_GAME_OVER_DELAY + 1);
        Assert.Empty(RunsWorld.Screens.GameOvers);
        Assert.Equal(reload ? RunConstants.RunState.PREPARATIION : RunConstants.RunState.NONE, Controller.State);
    }

    [Fact]
    public void Loading_without_an_active_run_is_refused_with_an_error()
    {
        Controller.LoadRun(true);
        Assert.Equal(RunConstants.RunState.NONE, Controller.State);
        Assert.Contains(_world.Logs, l => l.Message.Contains("LoadRun without an active run"));
    }

    [Fact]
    public void A_dead_runner_heals_the_living_ones_with_the_owned_item_in_a_dungeon_run()
    {
        Offer("dungeon", false);
        // Claimed after Offer, which sets up the dungeon progress, and before the run is loaded.
        _world.Runners.ClaimDungeonItem(5, false);   // heals a quarter of the base on every death
        Controller.LoadRun(false);
        int heals = 0;
        RunnerViewModel.OnRunnerHealed += (_, _) => heals++;
        // 40 traps are enough for both: rex takes the first 10, and ivy, at 80 after the monkey
        // plus 25 from the item, lasts at most 21 more at 5 each.
        Controller.StartRun(Team("rex", "ivy"), true, null);
        // Both heal themselves at the start; rex falls at trap 10 and the item heals ivy, the only one standing; ivy's own fall heals nobody.
        Assert.Equal(3, heals);
        Assert.All(Controller.Runners, r => Assert.True(r.IsDead));
    }
}
