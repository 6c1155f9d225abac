/*
 * Plays runs with the 3D view attached and checks that the view only sets their pace. The central
 * test simulates a run first and then shows the same run, comparing result, stamina and deaths.
 * The others stop a shown run at chosen moments, such as a wait for a trap, a leap or a defeat,
 * and read positions along z, where the path moves towards the runners and the team stands near 0.
 */
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs.View;

/// <summary>Shown runs paced by the 3D view: the view never decides, the front runner's trap step ends at the trap, the monkey's leap.</summary>
public sealed class ShownRunTests : IDisposable
{
    private readonly RunViewWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static SingleLaneRunController Controller => RunViewWorld.Controller;

    /// <summary>
    /// Monkey interval, trap order and team for each case. They vary the team from one to three
    /// runners and the path from 3 to 14 traps, with and without traps of type NONE.
    /// </summary>
    public static TheoryData<int, RunnerModel.RunnerType[], string[]> Runs => new()
    {
        { 0, [HEROIC, CLEVER, BRAVE], ["rex"] },
        { 2, [BRAVE, NONE, HEROIC, NONE, CLEVER], ["rex", "ivy"] },
        { 1, Enumerable.Repeat(HEROIC, 14).ToArray(), ["rex", "ivy", "bob"] },
        { 3, [NONE, NONE, CLEVER], ["bob"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_shown_run_ends_with_the_result_stamina_and_traps_left_of_its_simulation(int interval, RunnerModel.RunnerType[] traps, string[] team)
    {
        var run = RunViewWorld.Run(interval, traps);
        RunHelper.SetRun(run, () => null, _ => { }, null);
        Controller.LoadRun(false);
        (bool Won, int Left)? simulated = null;
        // With true as second argument the run is played out inside this call, so the callback has
        // fired and the stamina can be read on the next line.
        Controller.StartRun(RunViewWorld.Team(team), true, (won, left, _) => simulated = (won, left));
        // Copied to an array now, because the shown run below loads the same controller again and
        // changes its runners.
        var stamina = Controller.Runners.Select(r => r.CurrentStamina).ToArray();
        var dead = new List<string>();
        // Subscribed after the simulation, so the list holds only deaths reported by the shown
        // run.
        SingleLaneRunController.OnRunnerDead += dead.Add;

        _world.StartShown(run, team);
        _world.PlayToTheEnd();

        Assert.NotNull(simulated);
        Assert.Equal(simulated.Value.Won ? RunConstants.RunState.PLAYER_WON : RunConstants.RunState.PLAYER_LOST, Controller.State);
        Assert.Equal(simulated.Value.Left, Controller.TrapsLeft);
        Assert.Equal(stamina, Controller.Runners.Select(r => r.CurrentStamina));
        // Deaths arrive in the order the runners fall while the controller lists them in team
        // order, so both sides are sorted.
        Assert.Equal(Controller.Runners.Where(r => r.IsDead).Select(r => r.RunnerName).Order(), dead.Order());
        // The exit is only laid down on a won run.
        Assert.Equal(simulated.Value.Won, _world.View.IsEndOfPathInstantiated);
        Assert.DoesNotContain(_world.World.Logs, l => l.Level == Engine.LogLevel.Error);
    }

    [Fact]
    public void The_front_runners_trap_step_ends_only_when_the_trap_is_within_its_reach_and_springs_the_trap()
    {
        _world.StartShown(RunViewWorld.Run(5, CLEVER, HEROIC), "rex", "ivy");
        var front = _world.View.GetFrontRunner()!;
        // The wait must have begun first; otherwise the later wait for its end would be met at
        // once.
        _world.Host.RunUntil(() => front.IsWaitingForTrap, 60);
        var trap = _world.View.RunObjects.OfType<RunTrap>().First();
        float reach = trap.GetDistanceToAvoid();
        Assert.Equal(1.5f, reach);
        // Without this the test could pass with a trap that was in reach from the start, proving
        // nothing about the waiting.
        Assert.True(trap.Transform.Position.Z > reach, "the trap starts out of reach");

        _world.Host.RunUntil(() => !front.IsWaitingForTrap, 600);

        float z = trap.Transform.Position.Z;
        // The step ends between the trap entering reach and passing the runner: at most 1.5 ahead
        // and not yet behind 0.
        Assert.InRange(z, 0f, reach);
        Assert.True(trap.IsBroken);
        Assert.True(trap.Animator!.GetCurrentAnimatorStateInfo(0).IsName(RunTrap.EventState));
        Assert.Same(trap, front.LastTrapEvaluated);
    }

    [Fact]
    public void The_monkey_trails_two_behind_the_last_runner_leaps_to_just_behind_its_target_and_trails_again()
    {
        _world.StartShown(RunViewWorld.Run(0, HEROIC, HEROIC), "rex", "ivy");
        var monkey = _world.View.DemonMonkeyInstance!;
        var last = _world.View.GetLastRunner()!;
        Assert.Equal(-1f, last.Transform.Position.Z);
        // The last of two runners stands at -1, and two behind that is -3.
        Assert.Equal(-3f, monkey.Transform.Position.Z, 3);

        _world.Host.RunUntil(() => monkey.IsAttacking, 120);
        Assert.Equal(-1f - RunConstants.DEMON_MONKEY_ATTACK_DISTANCE, monkey.Transform.Position.Z, 3);

        _world.Host.RunUntil(() => !monkey.IsAttacking, 60);
        float before = monkey.Transform.Position.Z;
        _world.Host.StepSeconds(0.1);
        // A tenth of a second shows the monkey already moving back; the full second after it lets
        // it settle at -3 again.
        Assert.True(monkey.Transform.Position.Z < before, "the monkey falls back behind the team");
        _world.Host.StepSeconds(1);
        Assert.Equal(-3f, monkey.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_lost_run_leaves_the_path_standing_and_the_monkey_running_on()
    {
        // Thirty traps with a strike at each are more than a lone runner survives, so the run is
        // sure to be lost.
        _world.StartShown(RunViewWorld.Run(1, Enumerable.Repeat(HEROIC, 30).ToArray()), "rex");
        _world.PlayToTheEnd();
        Assert.Equal(RunConstants.RunState.PLAYER_LOST, Controller.State);
        var tile = _world.View.RunObjects[^1];
        float tileZ = tile.Transform.Position.Z;
        float monkeyZ = _world.View.DemonMonkeyInstance!.Transform.Position.Z;

        _world.Host.StepSeconds(0.5);

        // Compared without tolerance: the path has to stand completely still, not merely slow
        // down.
        Assert.Equal(tileZ, tile.Transform.Position.Z);
        // More than 2 units in half a second means that the monkey keeps running over 4 units a
        // second past the halted path.
        Assert.True(_world.View.DemonMonkeyInstance.Transform.Position.Z > monkeyZ + 2f);
        Assert.False(_world.View.IsEndOfPathInstantiated);
        _world.Host.StepSeconds(1);
        Assert.False(_world.View.GetRunners()![0].GameObject.ActiveSelf);
    }
}
