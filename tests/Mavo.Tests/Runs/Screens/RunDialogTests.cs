/*
 * Checks how the run dialog answers runner events, using a real dialog over a halted run. Start
 * prepares and starts a run, waits until each runner's stamina bar is visible, then resets the
 * controller so the run raises nothing more. From there a test changes a runner's fields and calls
 * the dialog's handlers itself, in that order, because the handlers read the runner's current
 * state. The bars are then compared by mode, fill, healing animation and visibility.
 */
namespace Mavo.Tests.Runs.Screens;

/// <summary>The run dialog of the shipped game: its title, cards and the floating bars' answer to the runner events.</summary>
public sealed class RunDialogTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public enum Shown { Damage, Heal, ShieldAdded, ReductionAdded, ShieldRemoved, ReductionRemoved }

    /// <summary>
    /// The two numbers are the shield and the reduction the runner holds when the event arrives.
    /// For a removal they are what is left afterwards, and that decides the mode the bar falls back
    /// to.
    /// </summary>
    public static TheoryData<Shown, double, double, RunnersStaminaBar.Mode> Modes => new()
    {
        { Shown.ShieldAdded, 10, 0, RunnersStaminaBar.Mode.SHIELD },
        { Shown.ReductionAdded, 0, 10, RunnersStaminaBar.Mode.DAMAGE_REDUCTION },
        // A shield gone while a reduction holds shows the reduction, and the other way round.
        { Shown.ShieldRemoved, 0, 10, RunnersStaminaBar.Mode.DAMAGE_REDUCTION },
        { Shown.ShieldRemoved, 0, 0, RunnersStaminaBar.Mode.NORMAL },
        { Shown.ReductionRemoved, 10, 0, RunnersStaminaBar.Mode.SHIELD },
        { Shown.ReductionRemoved, 0, 0, RunnersStaminaBar.Mode.NORMAL },
    };

    private static RunDialog Start(RunScreensStage stage, params string[] team)
    {
        var setup = stage.Prepare(RunScreensStage.Run<RunModel>(true, 2, RunScreensStage.Heroic(3)));
        stage.Choose(setup, team);
        setup.StartRun(false);
        // The pattern covers the time when the dialog does not exist or is not active yet. The
        // count is compared as well, because All is true for an empty list and would end the wait
        // before any bar was made.
        stage.Host.RunUntil(() => RunDialog.Instance is { IsActiveAndEnabled: true } dialog && dialog.StaminaBars.Count == team.Length
            && dialog.StaminaBars.All(b => b.IsShown), 900);
        // The live run is stopped before its first trap, so that only the events a test raises reach the
        // dialog (the team's skills fire at traps and half way, never at the start).
        SingleLaneRunController.Instance!.Reset();
        return RunDialog.Instance!;
    }

    /// <summary>
    /// Calls the dialog's handlers directly and does not raise the runner events, so nothing but
    /// this dialog reacts.
    /// </summary>
    private static void Raise(RunDialog dialog, Shown what, RunnerViewModel runner, bool simulated)
    {
        switch (what)
        {
            case Shown.ShieldAdded: dialog.OnShieldAdded(runner, simulated); break;
            case Shown.ReductionAdded: dialog.OnDamageReductionAdded(runner, simulated); break;
            case Shown.ShieldRemoved: dialog.OnShieldRemoved(runner, simulated); break;
            case Shown.ReductionRemoved: dialog.OnDamageReductionRemoved(runner, simulated); break;
            case Shown.Heal: dialog.OnRunnerHealed(runner, simulated); break;
            default: dialog.OnReceiveDamage(runner, 1, simulated); break;
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_bar_of_the_runner_an_event_names_takes_its_mode_and_simulated_events_change_nothing(Shown what, double shield, double reduction, RunnersStaminaBar.Mode mode)
    {
        var stage = new RunScreensStage(_world, "Ari", "Cira");
        var dialog = Start(stage, "Ari", "Cira");
        var runners = SingleLaneRunController.Instance!.Runners;
        var front = runners[0];
        front.Shield = shield;
        front.DamageReduction = reduction;
        // The simulated event goes first, while both bars are still NORMAL, so any change it
        // caused would show. The same event is then raised as a live one.
        Raise(dialog, what, front, simulated: true);
        Assert.All(dialog.StaminaBars, b => Assert.Equal(RunnersStaminaBar.Mode.NORMAL, b.CurrentMode));
        Raise(dialog, what, front, simulated: false);
        Assert.Equal(mode, dialog.StaminaBars[0].CurrentMode);
        // The second runner's bar must stay as it was: the event concerns only the runner it
        // names.
        Assert.Equal(RunnersStaminaBar.Mode.NORMAL, dialog.StaminaBars[1].CurrentMode);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_dialog_shows_the_run_its_team_of_two_with_three_empty_places_and_bars_that_follow_the_stamina()
    {
        var stage = new RunScreensStage(_world, "Ari", "Cira");
        var dialog = Start(stage, "Ari", "Cira");
        var run = SingleLaneRunController.Instance!.CurrentRun!;
        Assert.Equal(OrvantaSdk.Localization.Get(run.Title!) + ": 40m", dialog.TitleText!.Text);
        Assert.StartsWith(RunDialog.TeamLifePrefix, dialog.TeamLifeLabel!.Text);
        Assert.Equal([true, true, false, false, false], dialog.RunnerGridItems.Select(c => c.GameObject.ActiveSelf));
        // The five places are covered by two complementary lists: where a runner card is active
        // the locked slot is not, and the other way round.
        Assert.Equal([false, false, true, true, true], dialog.LockedSlotGridItems.Select(p => p.GameObject.ActiveSelf));
        // The run dialog lists the front runner (the last slot) first.
        Assert.Equal(["Cira", "Ari"], dialog.RunnerGridItems.Take(2).Select(c => c.RunnerKey));

        var front = SingleLaneRunController.Instance.Runners[0];
        var bar = dialog.StaminaBars[0];
        stage.Host.StepSeconds(1);
        // The stamina is set by hand and the event reports a damage of only 1, yet the bar must
        // reach 0.5. The bar follows the runner's stamina divided by its base, not the amount in
        // the event.
        front.CurrentStamina = front.BaseStamina * 0.5;
        dialog.OnReceiveDamage(front, 1, false);
        stage.Host.StepSeconds(1);
        Assert.Equal(0.5f, bar.Bar!.Value, 2);
        front.CurrentStamina = front.BaseStamina * 0.75;
        dialog.OnRunnerHealed(front, false);
        // The animation flag is set within the call, before any time passes, and must be cleared
        // again once the bar has had a second to reach 0.75.
        Assert.True(bar.InHealingAnimation);
        stage.Host.StepSeconds(1);
        Assert.Equal(0.75f, bar.Bar.Value, 2);
        Assert.False(bar.InHealingAnimation);
        // The flag is set before the event because the handler looks at it: a damage event for a
        // dead runner hides the bar at once, with no stepping needed.
        front.IsDead = true;
        dialog.OnReceiveDamage(front, 1, false);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Empty(_world.Errors);
    }
}
