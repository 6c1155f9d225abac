/*
 * Exercises the backend time-outs on a headless host whose wall clock and frames the tests move by
 * hand. A test arms an entry through SetBackendTimeout with an origin, a length in milliseconds, a
 * cancellation source and a warning fraction, then steps the host, because warnings, time-outs and
 * cancellations are handled while frames run. The results are read from the fixture's recorded
 * events, its log lines and the manager's Timeouts list. The focus tests also depend on how many
 * frames pass between losing and regaining focus.
 */
using OrvantaSdk.Backend;

namespace OrvantaSdk.Tests.Backend;

public class BackendManagerTimeoutTests
{
    /// <summary>
    /// The warning is due at the length divided by the fraction: 6000 ms with 2 gives 3.0 s, and
    /// with 3 gives 2.0 s. Zero and negative fractions mean no warning, while the time-out itself
    /// still comes at 6 s.
    /// </summary>
    [Theory]
    [InlineData(2, 3.0)]
    [InlineData(3, 2.0)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void The_warning_comes_at_its_fraction_and_the_time_out_at_its_end(int fraction, double? warningAt)
    {
        using var f = new BackendFixture();
        var outcomes = new List<BackendCallOutcome>();
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("Storage", 6000, source, fraction, outcomes.Add, null);
        double start = f.Host.WallClock;

        f.Host.StepSeconds(6.5);

        var warnings = f.Events.Where(e => e.Kind == "warning").ToList();
        // The event is raised in a stepped frame, so it may land slightly after its exact mark;
        // 0.1 s of slack covers that.
        if (warningAt is null) Assert.Empty(warnings);
        else Assert.InRange(Assert.Single(warnings).At - start, warningAt.Value, warningAt.Value + 0.1);
        var timeout = Assert.Single(f.Events, e => e.Kind == "timeout");
        Assert.Equal("Storage", timeout.Origin);
        Assert.InRange(timeout.At - start, 6.0, 6.1);
        Assert.Equal([BackendCallOutcome.Offline], outcomes);
        // An entry that has run out must leave the list, or a later return of focus could arm it
        // again.
        Assert.Empty(f.Backend.Timeouts);
        Assert.Contains(f.Lines, l => l.EndsWith("Timeout reached. Origin: Storage", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_away_from_the_app_counts_on_the_wall_clock()
    {
        using var f = new BackendFixture();
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("InitPlayerData", 6000, source, 2, null, null);

        // The clock jumps 5.9 s without frames, past the warning at 3 s but short of the end at 6
        // s. A timer adding up frame times would see just the two steps that follow and raise
        // nothing.
        f.Host.AdvanceWallClock(5.9);
        f.Host.Step(2);
        Assert.Equal(["warning"], f.Events.Select(e => e.Kind));
        f.Host.AdvanceWallClock(0.2);
        f.Host.Step(2);
        Assert.Equal(["warning", "timeout"], f.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Without_offline_loading_a_time_out_raises_its_event_but_does_not_call_back()
    {
        using var f = new BackendFixture(allowOffline: false);
        var outcomes = new List<BackendCallOutcome>();
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("SyncPlayerData", 1000, source, 0, outcomes.Add, null);

        f.Host.StepSeconds(1.2);

        // The outcome callback stays silent when offline loading is not allowed, so code waiting
        // on it has to listen for the time-out event instead.
        Assert.Empty(outcomes);
        Assert.Equal([("timeout", "SyncPlayerData", "")], f.EventsOf("timeout"));
    }

    [Fact]
    public void A_call_ending_after_its_warning_cancels_the_time_out()
    {
        using var f = new BackendFixture();
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("Storage", 6000, source, 2, _ => Assert.Fail("no time-out"), null);

        // Four seconds fall between the warning at 3 s and the end at 6 s. The four after the
        // cancellation reach 8 s, where a surviving time-out would have fired.
        f.Host.StepSeconds(4);
        source.Cancel();
        f.Host.StepSeconds(4);

        Assert.Equal(["warning"], f.Events.Select(e => e.Kind));
        Assert.Contains(f.Lines, l => l.EndsWith("Timeout canceled. Origin: Storage", StringComparison.Ordinal));
        Assert.Empty(f.Backend.Timeouts);
    }

    [Fact]
    public void A_late_answer_after_a_time_out_completes_the_call_once()
    {
        using var f = new BackendFixture();
        var outcomes = new List<BackendCallOutcome>();
        // The one-shot wrapper lets the first Invoke through and answers false to later ones,
        // which is how a time-out and a late answer can share one callback.
        var done = new OneShotCallback<BackendCallOutcome>(outcomes.Add, "test call");
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("Storage", 1000, source, 2, o => done.Invoke(o), null);

        // After 1.5 s the 1 s time-out has already spent the callback with Offline, so the Success
        // below has to be dropped.
        f.Host.StepSeconds(1.5);
        source.Cancel();
        Assert.False(done.Invoke(BackendCallOutcome.Success));

        Assert.Equal([BackendCallOutcome.Offline], outcomes);
    }

    [Fact]
    public void Focus_lost_and_regained_re_arms_a_full_time_out_with_a_new_source()
    {
        using var f = new BackendFixture();
        var outcomes = new List<BackendCallOutcome>();
        var first = new CancellationTokenSource();
        CancellationTokenSource? held = first;
        // The last argument hands the caller the replacement source. A caller that kept the first
        // one could no longer cancel the time-out after a return of focus.
        f.Backend.SetBackendTimeout("Authentication", 6000, first, 2, outcomes.Add, s => held = s);

        f.Host.StepSeconds(2);
        f.Host.SetFocused(false);
        // A single frame passes between the loss and the return. With three frames, as in the next
        // test, the cancelled entry would be gone and nothing would be re-armed.
        f.Host.Step();
        f.Host.AdvanceWallClock(10);
        f.Host.SetFocused(true);
        f.Host.Step();
        double back = f.Host.WallClock;

        Assert.True(first.IsCancellationRequested);
        Assert.NotSame(first, held);
        // The 2 s before the loss and the 10 s away exceed the 6 s length, yet no event came,
        // because the loss cancelled the first source.
        Assert.Empty(f.Events);
        var entry = Assert.Single(f.Backend.Timeouts);
        Assert.Same(held, entry.Source);

        f.Host.StepSeconds(6.2);
        Assert.Equal(["warning", "timeout"], f.Events.Select(e => e.Kind));
        // Both marks count from the return, not from the first start: the full 6 s run again, with
        // the warning at 3 s.
        Assert.InRange(f.Events[0].At - back, 3.0, 3.1);
        Assert.InRange(f.Events[1].At - back, 6.0, 6.1);
        Assert.Equal([BackendCallOutcome.Offline], outcomes);
    }

    [Fact]
    public void A_time_out_whose_cancellation_was_processed_while_away_is_not_re_armed()
    {
        using var f = new BackendFixture();
        using var source = new CancellationTokenSource();
        f.Backend.SetBackendTimeout("Authentication", 6000, source, 2, null, null);

        f.Host.SetFocused(false);
        // Three frames let the cancellation be processed and the entry removed while focus is
        // away, which leaves nothing to restart.
        f.Host.Step(3);
        f.Host.SetFocused(true);
        f.Host.StepSeconds(7);

        Assert.Empty(f.Backend.Timeouts);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Focus_gained_without_a_loss_only_writes_the_flag()
    {
        using var f = new BackendFixture();
        f.Host.SetFocused(false);
        f.Host.Step();
        // Counting after the loss keeps its own log lines out of the comparison.
        int before = f.Lines.Count();
        f.Host.SetFocused(true);
        f.Host.Step();
        f.Host.SetFocused(true);
        f.Host.Step();

        // The first return finds the flag set and restarts zero entries; the second finds it
        // cleared and writes just the flag. Searching for "estart" matches both spellings, and the
        // cut after the first '>' drops the opening colour tag.
        Assert.Equal(["BackendManager</color> :: _restartTimeouts: True", "BackendManager</color> :: Restarting timeouts: 0", "BackendManager</color> :: _restartTimeouts: False"],
            f.Lines.Skip(before).Where(l => l.Contains("estart", StringComparison.Ordinal)).Select(l => l[(l.IndexOf('>') + 1)..]));
    }
}
