/*
 * Makes a panel's pre-action throw and checks where the exception ends up. The constructor
 * prepares one panel and a sink on the fallback logger; ShowFailing requests the panel and steps
 * the host until the failure occurs. One test leaves the world strict, so the step itself throws,
 * while the other calls ExpectErrors first and finds the error only in the world's log.
 */
using Engine;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.Panels;

/// <summary>
/// A panel sequence that fails in a continuation (after the panel's instance is made, a frame
/// later) reaches the world's log on the main thread and, under test, fails the test.
/// </summary>
public sealed class PanelSequenceErrorTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PanelFixture<PanelsManager> _f;
    private readonly List<LogEntry> _fallback = new();
    /// <summary>
    /// Kept in a field because RemoveSink needs the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> _fallbackSink;

    public PanelSequenceErrorTests()
    {
        _f = new PanelFixture<PanelsManager>(_world.Host, ["A"]);
        _f.AddManager(0, [PanelFixture<PanelsManager>.Config("A")]);
        // The lock allows for entries logged from other threads while a test reads the list.
        _fallbackSink = e => { lock (_fallback) _fallback.Add(e); };
        Logger.Fallback.AddSink(_fallbackSink);
    }

    public void Dispose()
    {
        // The fallback logger is shared beyond this test's world, so a sink left behind would keep
        // collecting entries from later tests.
        Logger.Fallback.RemoveSink(_fallbackSink);
        _world.Dispose();
    }

    private int ShowFailing()
    {
        // Stays at -1 if the pre-action never runs, which cannot match a real managed thread id.
        int thread = -1;
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, _ =>
        {
            thread = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("the pre-action broke");
        }, null, 0);
        // The request itself returns normally; the pre-action runs during these steps, so a strict
        // world throws from here and the return below is not reached.
        _f.Settle();
        return thread;
    }

    [Fact]
    public void Under_test_the_error_fails_the_step_where_it_happened_and_is_in_the_log()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ShowFailing());

        Assert.Equal("the pre-action broke", error.Message);
        Assert.Contains(_world.Errors, e => e.Message == "Panel sequence failed: the pre-action broke");
    }

    [Fact]
    public void In_the_game_it_is_logged_to_the_world_on_the_main_thread_and_the_frame_goes_on()
    {
        // Must precede the failing show: it lets the error be logged without being rethrown from
        // the step.
        _world.ExpectErrors();

        int thread = ShowFailing();
        // Further frames must run without throwing, showing that the failed sequence did not stop
        // the loop.
        _world.Host.Step(3);

        Assert.Equal(_world.World.MainThread.MainThreadId, thread);
        Assert.Single(_world.Errors, e => e.Message == "Panel sequence failed: the pre-action broke" && e.Exception is InvalidOperationException);
        // The error belongs to this world's log; finding it in the fallback would mean it was
        // logged without a current world.
        lock (_fallback) Assert.DoesNotContain(_fallback, e => e.Message.Contains("the pre-action broke", StringComparison.Ordinal));
    }
}
