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
}
