/*
 * Checks what a world does with exceptions thrown by game tasks and by behaviour updates under its
 * two policies. In both cases the failure is logged as an error; one policy then carries on, while
 * the other lets the exception leave the host's step. The task tests share a helper that queues a
 * failing task, and nothing fails until the test steps the host. Each test releases its world in a
 * finally block, whether or not the step threw.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class ExceptionPolicyTests
{
    private static async Task FailAfterADelay(World world, List<int> threads)
    {
        await RealtimeDelay.Delay(world, 0);
        // Recorded after the await, so this is the thread that ran the continuation, not the one
        // that started the task.
        threads.Add(Environment.CurrentManagedThreadId);
        throw new InvalidOperationException("late failure");
    }

    /// <summary>
    /// A task started in a frame on a thread without the world's context (a test runner's thread):
    /// its continuation still runs on the world's queue, and its fault reaches the world's log.
    /// </summary>
    private static (HeadlessHost Host, List<LogEntry> Log, List<int> Threads) StartFailingTask(ExceptionPolicy policy)
    {
        var host = new HeadlessHost { World = { ExceptionPolicy = policy } };
        // Cleared after the host is made, so that a context set during its construction is gone
        // too and the awaits cannot rely on one.
        SynchronizationContext.SetSynchronizationContext(null);
        var log = new List<LogEntry>();
        // The lock keeps the list intact should an entry be logged from another thread.
        host.World.Logger.AddSink(e => { lock (log) log.Add(e); });
        var threads = new List<int>();
        // Posted rather than called, so the task starts inside a frame when the queue is drained.
        host.World.MainThread.Post(() => EngineErrors.Observe(host.World, FailAfterADelay(host.World, threads), "Probe", "Probe task failed"));
        return (host, log, threads);
    }

    [Fact]
    public void Logged_and_go_on_the_fault_of_a_game_task_reaches_the_worlds_log_from_its_queue()
    {
        var (host, log, threads) = StartFailingTask(ExceptionPolicy.LogAndContinue);
        try
        {
            host.Step(5);

            // A list of one id proves both that the continuation ran once and that it ran on the
            // main thread.
            Assert.Equal([host.World.MainThread.MainThreadId], threads);
            var error = Assert.Single(log, e => e.Level == LogLevel.Error);
            Assert.Equal(("Probe", "Probe task failed: late failure"), (error.Tag, error.Message));
        }
        finally { host.World.Release(); }
    }

    [Fact]
    public void Rethrown_the_fault_leaves_the_frame_after_it_is_logged()
    {
        var (host, log, _) = StartFailingTask(ExceptionPolicy.Rethrow);
        try
        {
            // The assertion demands this exact type, so a fault wrapped in an AggregateException
            // would fail here.
            var thrown = Assert.Throws<InvalidOperationException>(() => host.Step(5));

            Assert.Equal("late failure", thrown.Message);
            Assert.Single(log, e => e.Level == LogLevel.Error);
        }
        finally { host.World.Release(); }
    }

    [Theory]
    [InlineData(ExceptionPolicy.LogAndContinue, false)]
    [InlineData(ExceptionPolicy.Rethrow, true)]
    public void A_failing_behaviour_update_follows_the_policy(ExceptionPolicy policy, bool rethrown)
    {
        var host = new HeadlessHost { World = { ExceptionPolicy = policy } };
        try
        {
            new GameObject("Broken").AddComponent<ThrowingBehaviour>();
            // Gives null when nothing is thrown, which the type test below reads as false.
            var failure = Record.Exception(() => host.Step(2));

            Assert.Equal(rethrown, failure is InvalidOperationException);
            // Rethrown, the first frame's failure ends the stepping; logged, both frames run.
            Assert.Equal(rethrown ? 1 : 2, host.World.Logger.ErrorCount);
        }
        finally { host.World.Release(); }
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
