/*
 * Checks delays that run on the wall clock instead of on counted frames, in a task form and a
 * callback form. Each test builds a headless host, starts a delay, then moves frames or the wall
 * clock forward by hand. An elapsed delay is noticed during a step, so a clock jump is followed by
 * a step before completion is asserted.
 */
using Engine;

namespace Engine.Tests.Routines;

public class RealtimeDelayTests
{
    [Fact]
    public void Time_away_from_the_app_counts_towards_the_delay()
    {
        var host = new HeadlessHost();
        var delay = RealtimeDelay.Delay(6000);

        host.Step(10);
        Assert.False(delay.IsCompleted);
        // Ten frames alone leave the six seconds unfinished. The jump passes the deadline, and the
        // next step notices it.
        host.AdvanceWallClock(6);
        host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_zero_delay_completes_on_a_later_frame_not_inside_the_call()
    {
        var host = new HeadlessHost();
        var delay = RealtimeDelay.Delay(0);
        Assert.False(delay.IsCompleted);
        host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_callback_form_reports_elapsed_or_cancelled_in_a_frame()
    {
        var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var outcomes = new List<string>();
        RealtimeDelay.After(host.World, 1000, CancellationToken.None, ok => outcomes.Add($"a:{ok}"));
        RealtimeDelay.After(host.World, 1000, cts.Token, ok => outcomes.Add($"b:{ok}"));

        cts.Cancel();
        // The callback form holds a cancellation back until the next frame, whereas the task form
        // turns cancelled inside Cancel itself.
        Assert.Empty(outcomes);
        host.Step();
        Assert.Equal(["b:False"], outcomes);
        host.StepSeconds(1);
        Assert.Equal(["b:False", "a:True"], outcomes);
    }

    [Fact]
    public void Cancelling_ends_the_delay_as_cancelled_without_a_frame()
    {
        var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var delay = RealtimeDelay.Delay(6000, cts.Token);
        cts.Cancel();
        Assert.True(delay.IsCanceled);
        host.StepSeconds(7);
        Assert.True(delay.IsCanceled);
    }

    private sealed class FocusTimer : Behaviour
    {
        public Task? Delay;
        protected override void OnApplicationFocus(bool focused)
        {
            if (focused) Delay = RealtimeDelay.Delay(World, 1000);
        }
    }

    [Fact]
    public void A_delay_started_by_a_focus_handler_measures_from_the_frame_it_came_back_in()
    {
        var host = new HeadlessHost();
        var timer = new GameObject("timer").AddComponent<FocusTimer>();
        host.SetFocused(false);
        host.Step();
        // This minute passes before the delay begins. Measured from the last frame before the
        // pause, 60 s would exceed the 1 s delay and complete it at once.
        host.AdvanceWallClock(60);
        host.SetFocused(true);
        host.Step(2);

        Assert.False(timer.Delay!.IsCompleted);
        host.StepSeconds(1.05);
        Assert.True(timer.Delay.IsCompletedSuccessfully);
    }
}
