namespace Mavo.Tests.Runs.Screens;

/// <summary>The danger level of a simulated result and the total damage a run can deal.</summary>
public sealed class RunDangerTests
{
    [Theory]
    [InlineData(true, 3, 0, 1)]
    [InlineData(true, 2, 0, 1)]
    [InlineData(true, 1, 0, 2)]
    [InlineData(false, 0, 0, 2)]
    [InlineData(false, 0, 1, 2)]
    [InlineData(false, 0, 2, 3)]
    [InlineData(false, 0, 7, 3)]
    public void The_level_follows_the_survivors_of_a_win_and_the_traps_left_after_a_loss(bool won, int alive, int trapsLeft, int level) =>
        Assert.Equal(level, RunDanger.Difficulty(won, alive, trapsLeft));

    // The core strikes before the first trap and then every interval traps; a zero or negative interval strikes once.
    [Theory]
    [InlineData(10, 0d, 1)]
    [InlineData(10, -2d, 1)]
    [InlineData(10, 1d, 10)]
    [InlineData(10, 3d, 4)]
    [InlineData(10, 4d, 3)]
    [InlineData(10, 3.9d, 4)]
    [InlineData(1, 3d, 1)]
    [InlineData(0, 3d, 0)]
    public void The_monkey_strikes_as_often_as_the_run_core_makes_it(int traps, double interval, int strikes) =>
        Assert.Equal(strikes, RunDanger.MonkeyStrikes(traps, interval));

    // The runs world's monkey deals 20 a strike.
    [Theory]
    [InlineData(true, 0d, 20d + 100d)]
    [InlineData(true, 1d, 5 * 20d + 100d)]
    [InlineData(true, 3d, 2 * 20d + 100d)]
    [InlineData(false, 3d, 100d)]
    public void The_total_danger_is_every_trap_and_every_strike(bool monkey, double interval, double total)
    {
        using var world = RunsWorld.Create();
        var run = RunsWorld.Run<RunModel>(0, RunnerModel.RunnerType.HEROIC, RunnerModel.RunnerType.HEROIC, RunnerModel.RunnerType.BRAVE, RunnerModel.RunnerType.CLEVER, RunnerModel.RunnerType.HEROIC);
        run.HasMonkey = monkey;
        run.MonkeyDamageInterval = interval;
        Assert.Equal(total, RunDanger.TotalDanger(run, 100d), 6);
    }
}
