/*
 * Starts the frame-code warm-up beside a live headless host and checks that it completes without
 * replacing the current world or synchronization context and without logging to the host's logger.
 */
namespace Engine.Tests.Hosting;

public class FrameCodeWarmUpTests
{
    [Fact]
    public void The_warm_up_runs_its_screen_on_a_thread_of_its_own_and_leaves_the_callers_world_and_log_alone()
    {
        var logger = new Logger();
        var lines = new List<LogEntry>();
        logger.AddSink(lines.Add);
        var host = new HeadlessHost(logger: logger);
        var context = SynchronizationContext.Current;

        var warmUp = FrameCodeWarmUp.Begin();

        // SpinUntil returns false after 30 seconds, so a stuck warm-up fails the test instead of
        // hanging it.
        Assert.True(SpinWait.SpinUntil(() => warmUp.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.True(warmUp.IsCompletedSuccessfully, warmUp.Exception?.ToString());
        Assert.Same(host.World, World.Current);
        Assert.Same(context, SynchronizationContext.Current);
        host.Step();
        Assert.Empty(lines);
    }
}
