/*
 * Checks the damage, death, heal and animation rules of RunnerViewModel, one runner at a time.
 * Each test builds a runner, hands it a hit through HandleDamage or an obstacle through DodgeTrap
 * or DodgeMonkey, then reads its stamina, its flags and the recorded events. The constructor
 * subscribes to static events and writes each one to _events as text, so a test can assert order
 * as well as content. Tests that use traps first create a RunsWorld, because a trap carries only
 * level, tier and type and its damage comes from the obstacle table.
 */
namespace Mavo.Tests.Runs;

public sealed class RunnerViewModelTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and holds entries
    /// in the order they were raised.
    /// </summary>
    private readonly List<string> _events = new();

    public RunnerViewModelTests()
    {
        RunnerViewModel.OnReceiveDamage += (r, d, _) => _events.Add($"damage {r.RunnerName} {d}");
        RunnerViewModel.OnDamageReductionRemoved += (r, _) => _events.Add("reduction-removed");
        RunnerViewModel.OnShieldRemoved += (r, _) => _events.Add("shield-removed");
        RunnerViewModel.OnDied += (r, _) => _events.Add("died " + r.RunnerName);
        RunnerViewModel.OnRunnerHealed += (r, _) => _events.Add("healed " + r.RunnerName);
    }

    public void Dispose() => _world.Dispose();

    // Without a view every step completes inside its call.
    private static void Completed(Task step) => Assert.True(step.IsCompletedSuccessfully);

    /// <summary>
    /// The reduction comes off first and the shield takes what is left: 10 - 4 = 6, the shield of 3
    /// absorbs 3, so 3 is real and no shield remains. With a hit of 3 and a reduction of 5 nothing
    /// reaches the shield, which stays at 2.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3, 3, 0)]
    [InlineData(2, 0, 5, 0, 3)]
    [InlineData(3, 5, 2, 0, 2)]
    [InlineData(8, 0, 0, 8, 0)]
    public void Damage_is_reduced_then_absorbed_by_the_shield(double hit, double reduction, double shield, double expectedReal, double expectedShield)
    {
        var runner = new RunnerViewModel { DamageReduction = reduction, Shield = shield };
        Assert.Equal(expectedReal, runner.GetRealDamage(hit, out double newShield));
        Assert.Equal(expectedShield, newShield);
    }

    [Fact]
    public void A_hit_spends_the_reduction_and_the_shield_and_announces_their_removal_reduction_first()
    {
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.BRAVE, 50);
        runner.DamageReduction = 4;
        runner.Shield = 3;
        // GetRealDamage only computes the outcome; HandleDamage then applies it, and takes the new
        // shield before the real damage. Here 10 - 4 - 3 = 3, so the stamina goes from 50 to 47.
        double real = runner.GetRealDamage(10, out double newShield);
        Completed(runner.HandleDamage(newShield, real));
        Assert.Equal((47d, 0d, 0d), (runner.CurrentStamina, runner.Shield, runner.DamageReduction));
        Assert.Equal(["damage a 3", "reduction-removed", "shield-removed"], _events);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(50)]
    public void A_runner_dies_once_whether_the_hit_leaves_zero_or_less(double hit)
    {
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.BRAVE, 50);
        Completed(runner.HandleDamage(0, hit));
        Assert.True(runner.IsDead);
        Assert.Equal(0, runner.CurrentStamina);
        // Death is announced before the damage that caused it, and the damage event carries the
        // full hit: 60 is reported although only 50 stamina was there to lose and the stamina
        // stops at 0.
        Assert.Equal(["died a", $"damage a {hit}"], _events);
    }

    [Fact]
    public void A_hit_to_exactly_zero_lets_a_self_survived_heal_save_the_runner()
    {
        var skill = new Healing { PowerBase = 0.5f, Trigger = RunSkillModel.SkillTrigger.SELF_SURVIVED_OBSTACLE, Targets = [RunSkillModel.Target.SELF] };
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.BRAVE, 40, skill);
        var core = new SingleLaneRunCore();
        // The monkey deals 0, so the runner still has its whole 40 stamina when the hit below
        // lands.
        core.Run(new RunModel(), [runner], RunsWorld.Monkey(0), null, (_, _, _) => { }, true);
        Completed(runner.HandleDamage(0, 40));
        Assert.False(runner.IsDead);
        // The hit leaves 40 - 40 = 0, and the skill then restores half of the base stamina, 0.5 *
        // 40 = 20. A runner at exactly zero therefore still counts as a survivor for this trigger
        // until the heal has had its turn.
        Assert.Equal(20, runner.CurrentStamina, 6);
        Assert.True(runner.IsSkillUsed);
    }

    [Fact]
    public void Same_type_obstacles_do_half_damage_and_a_heal_stops_at_the_base()
    {
        using var world = RunsWorld.Create();
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.CLEVER, 100);
        Completed(runner.DodgeTrap(new Trap { Level = 1, Tier = 1, TrapType = RunnerModel.RunnerType.CLEVER }));
        Completed(runner.DodgeTrap(new Trap { Level = 1, Tier = 1, TrapType = RunnerModel.RunnerType.BRAVE }));
        Completed(runner.DodgeMonkey(RunsWorld.Monkey(20, RunnerModel.RunnerType.CLEVER)));
        // The runner is CLEVER, so the CLEVER trap does 5 instead of 10, the BRAVE trap its full
        // 10, and the CLEVER monkey 10 instead of 20, which leaves 75. The heal of 1000 then stops
        // at 100.
        Assert.Equal(100 - 5 - 10 - 10, runner.CurrentStamina);
        Completed(runner.ApplyHeal(1000));
        Assert.Equal(100, runner.CurrentStamina);
    }

    [Fact]
    public void In_a_shown_run_the_dying_animation_is_chosen_before_the_hit_lands()
    {
        using var world = RunsWorld.Create();
        var animator = new ScriptedRunnerAnimator();
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.BRAVE, 10);
        runner.SetAnimator(animator);
        Completed(runner.DodgeTrap(new Trap { Level = 1, Tier = 1, TrapType = RunnerModel.RunnerType.CLEVER }));
        // The trap's 10 equals the stamina of 10, so the hit is fatal. The list holds one entry:
        // the fall is picked from the expected outcome, with no ordinary hit animation played
        // first.
        Assert.Equal(["dying-trap"], animator.Played);
        Assert.True(runner.IsDead);
    }

    [Fact]
    public void A_fall_shown_for_a_hit_to_exactly_zero_is_taken_back_when_a_self_survived_heal_saves_the_runner()
    {
        using var world = RunsWorld.Create();
        var skill = new Healing { PowerBase = 0.5f, Trigger = RunSkillModel.SkillTrigger.SELF_SURVIVED_OBSTACLE, Targets = [RunSkillModel.Target.SELF] };
        var runner = RunsWorld.Runner("a", RunnerModel.RunnerType.BRAVE, 10, skill);
        var core = new SingleLaneRunCore();
        core.Run(new RunModel(), [runner], RunsWorld.Monkey(0), null, (_, _, _) => { }, true);
        // Switches the runner to a shown run after the core run, so that the dodge below plays on
        // the scripted animator.
        runner.SetSimulationAs(false);
        var animator = new ScriptedRunnerAnimator();
        runner.SetAnimator(animator);

        Completed(runner.DodgeTrap(new Trap { Level = 1, Tier = 1, TrapType = RunnerModel.RunnerType.CLEVER }));

        Assert.False(runner.IsDead);
        // Only the first and last animations are fixed: the fall is chosen because 10 - 10 = 0
        // looks fatal, and the heal that follows must end on the revive. Whatever plays between
        // them is left open.
        Assert.Equal("dying-trap", animator.Played[0]);
        Assert.Equal("revive", animator.Played[^1]);
    }
}
