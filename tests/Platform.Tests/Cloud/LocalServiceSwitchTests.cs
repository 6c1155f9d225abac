/*
 * Pins down how the switch's mode decides the outcome and the timing of a call made through
 * RunAsync. Each test creates a headless host and moves clock and frames itself, since an answer
 * is delivered only by a frame and a late one also needs its delay to have passed.
 */
using Engine;
using Platform.Cloud;

namespace Platform.Tests.Cloud;

public class LocalServiceSwitchTests
{
    [Theory]
    [InlineData(LocalServiceMode.Answer, "answer")]
    [InlineData(LocalServiceMode.Fail, "faulted")]
    [InlineData(LocalServiceMode.Cancel, "canceled")]
    public void Each_mode_ends_the_call_its_own_way(LocalServiceMode mode, string expected)
    {
        var host = new HeadlessHost();
        var sw = new LocalServiceSwitch { Mode = mode, FailureMessage = "boom" };

        var task = sw.RunAsync(() => "answer", CancellationToken.None);
        host.RunUntil(() => task.IsCompleted, 5);

        // Outcome and result are folded into one string for comparison. A call that has not ended
        // shows its status name and so fails readably.
        Assert.Equal(expected, task.Status switch
        {
            TaskStatus.RanToCompletion => HostTasks.ResultOf(task),
            TaskStatus.Faulted => "faulted",
            TaskStatus.Canceled => "canceled",
            _ => task.Status.ToString(),
        });
        if (mode == LocalServiceMode.Fail) Assert.Equal("boom", task.Exception!.InnerException!.Message);
    }

    [Fact]
    public void A_late_answer_comes_after_its_wall_clock_delay_and_not_before()
    {
        var host = new HeadlessHost();
        var sw = new LocalServiceSwitch();
        sw.Set(LocalServiceMode.Late, lateMilliseconds: 2000);

        var task = sw.RunAsync(() => 7, CancellationToken.None);
        // At 1.9 of 2 seconds, frames alone must not release the answer; the further 0.2 brings
        // the clock to 2.1.
        host.AdvanceWallClock(1.9);
        host.Step(2);
        Assert.False(task.IsCompleted);

        host.AdvanceWallClock(0.2);
        host.RunUntil(() => task.IsCompleted, 3);
        Assert.Equal(7, HostTasks.ResultOf(task));
    }

    [Fact]
    public void Never_answers_until_the_caller_cancels()
    {
        var host = new HeadlessHost();
        var sw = new LocalServiceSwitch { Mode = LocalServiceMode.Never };
        using var cts = new CancellationTokenSource();

        var task = sw.RunAsync(() => 1, cts.Token);
        host.AdvanceWallClock(3600);
        host.Step(3);
        Assert.False(task.IsCompleted);

        cts.Cancel();
        host.RunUntil(() => task.IsCompleted, 3);
        Assert.True(task.IsCanceled);
    }

    [Fact]
    public void Answers_never_complete_inside_the_call()
    {
        var host = new HeadlessHost();
        var task = new LocalServiceSwitch().RunAsync(() => 1, CancellationToken.None);
        // Even a ready answer waits for a frame, so a caller can always attach its continuation
        // before completion.
        Assert.False(task.IsCompleted);
        host.Step();
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_mode_is_read_when_a_call_starts()
    {
        var host = new HeadlessHost();
        var sw = new LocalServiceSwitch { Mode = LocalServiceMode.Late, LateMilliseconds = 500 };
        var late = sw.RunAsync(() => "late", CancellationToken.None);
        // The first call keeps the Late mode it started with. Only the second sees Answer, so it
        // overtakes the first, which ends once 0.6 seconds exceed its 500 ms.
        sw.Mode = LocalServiceMode.Answer;
        var now = sw.RunAsync(() => "now", CancellationToken.None);

        host.Step();
        Assert.True(now.IsCompletedSuccessfully);
        Assert.False(late.IsCompleted);
        host.StepSeconds(0.6);
        host.RunUntil(() => late.IsCompleted, 3);
        // Calls counts both, whatever their mode.
        Assert.Equal(2, sw.Calls);
    }
}
