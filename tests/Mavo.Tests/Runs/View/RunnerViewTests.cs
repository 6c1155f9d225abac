/*
 * Drives single runner figures directly, without a started run, by stepping the host's clock and
 * reading the animator, position and active flag. Figure supplies a figure bound to a runner
 * model; the tests then call the same steps a run would: choose the trap type, avoid, die, revive
 * or wait for a trap.
 */
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs.View;

/// <summary>A runner figure as the view of a run's runner: avoid lengths and moves by type, the fall and its hiding, the revive.</summary>
public sealed class RunnerViewTests : IDisposable
{
    private readonly RunViewWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes a figure for the model under the view's transform and binds it as the runner at index
    /// 0; it must be initialized before any move or death is played.
    /// </summary>
    private Runner Figure(out RunnerViewModel model)
    {
        model = RunsWorld.Runner("rex", BRAVE, 100);
        var figure = RunnerFigures.Take(model.RunnerModel!, _world.View.Transform);
        figure.InitializeForRun(model, 0, RunConstants.LANE_WIDTH, RunConstants.RUNNERS_SEPARATION, 0f);
        return figure;
    }

    [Theory]
    [InlineData(NONE, 300, null)]
    [InlineData(CLEVER, 300, RunnerAnimations.Jumping)]
    [InlineData(HEROIC, 300, RunnerAnimations.Sliding)]
    [InlineData(BRAVE, 200, RunnerAnimations.Running)]
    public void Each_trap_type_has_its_avoid_length_and_move(RunnerModel.RunnerType type, int milliseconds, string? state)
    {
        var figure = Figure(out _);
        _world.Host.Step();
        // The type is set first because DoAvoidTrapAnimation takes no argument and plays the move
        // of the type last set. The returned length is in milliseconds.
        Assert.Equal(milliseconds, figure.SetNextTrapType(type));
        figure.DoAvoidTrapAnimation();
        // A tenth of a second falls inside even the shortest move of 200 ms, so the figure is
        // caught in the middle of it.
        _world.Host.StepSeconds(0.1);
        var info = figure.Animator!.GetCurrentAnimatorStateInfo(0);
        // NONE passes null and is expected to keep running. BRAVE also stays in the running state,
        // so only the sideways shift checked below tells the two apart.
        Assert.True(info.IsName(state ?? RunnerAnimations.Running), $"{type}: {info.Name}");
        // Only the side step leaves the lane's middle.
        Assert.Equal(type == BRAVE, figure.Transform.LocalPosition.X > 0.05f);
    }

    [Fact]
    public void A_fallen_runner_is_hidden_a_second_later_unless_it_is_revived()
    {
        var figure = Figure(out _);
        figure.Die();
        // The two steps bracket the hiding: 0.1 s before the duration is up the figure still
        // shows, and 0.05 s after it the figure is gone.
        _world.Host.StepSeconds(Runner.DEATH_ANIMATION_DURATION - 0.1);
        Assert.True(figure.GameObject.ActiveSelf);
        _world.Host.StepSeconds(0.15);
        Assert.False(figure.GameObject.ActiveSelf);

        var saved = RunnerFigures.Take(RunsWorld.Runner("ivy", BRAVE, 100).RunnerModel!, _world.View.Transform);
        saved.InitializeForRun(RunsWorld.Runner("ivy", BRAVE, 100), 1, RunConstants.LANE_WIDTH, 1f, 0f);
        saved.Die();
        _world.Host.StepSeconds(0.5);
        // The revive comes while the figure is still visible, and its task is already complete on
        // return, with no frame stepped.
        Assert.True(saved.PlayReviveAnimation(CancellationToken.None).IsCompletedSuccessfully);
        // This brings the clock to 1.5 s after the fall, so a hide left pending by Die would have
        // had time to strike.
        _world.Host.StepSeconds(1);
        Assert.True(saved.GameObject.ActiveSelf);
        Assert.True(saved.Animator!.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimations.Running));
    }

    [Fact]
    public void A_trap_step_waits_for_the_trap_and_a_cancelled_run_ends_it()
    {
        var figure = Figure(out _);
        using var cancel = new CancellationTokenSource();
        var death = figure.PlayDyingByTrapAnimation(cancel.Token);
        // The second step gets a token that is never cancelled, as a control for the first.
        var dodge = Figure(out _).PlayDodgeTrapAnimation(NONE, CancellationToken.None);
        _world.Host.StepSeconds(1);
        Assert.False(death.IsCompleted);
        cancel.Cancel();
        _world.Host.Step(2);
        // Cancelling ends the step as a normal completion rather than a cancelled or faulted task,
        // so code awaiting it sees no exception.
        Assert.True(death.IsCompletedSuccessfully);
        Assert.False(dodge.IsCompleted);
    }
}
