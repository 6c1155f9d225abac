/*
 * Tests a countdown label against a clock that the test controls. The constructor points
 * TimeHelper.UtcNow at _now, and Pass moves that clock and the host together, one second at a
 * time. Dispose puts the system clock back, because the replaced function is static and would
 * outlive the test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.UI.Widgets;

public sealed class TimerLabelTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly TimerLabel _timer;
    private int _ends;
    private DateTime _now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimerLabelTests()
    {
        // The lambda reads the field on each call, so later changes to _now are seen without
        // assigning it again.
        TimeHelper.UtcNow = () => _now;
        var go = _scene.Node("Timer", Vector2.Zero, new Vector2(300, 80));
        var label = go.AddComponent<Label>();
        _timer = go.AddComponent<TimerLabel>();
        _timer.TimeLabel = label;
        _timer.TextIfNotRunning = "Done";
        _scene.Host.Step();
    }

    public void Dispose()
    {
        TimeHelper.UtcNow = () => DateTime.UtcNow;
        _scene.Dispose();
    }

    // The game clock follows the wall clock; the countdown steps once a second.
    private void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            // The clock moves before the host steps, so the tick run by that step already sees the
            // new time.
            _now = _now.AddSeconds(1);
            _scene.Host.StepSeconds(1);
        }
    }

    [Fact]
    public void A_90_second_timer_counts_down_by_its_own_duration_and_ends_once()
    {
        _timer.StartTimer(90, () => _ends++);
        Assert.Equal(1f, _timer.PercentageLeft);

        Pass(45);
        // 45 of 90 seconds leaves 0.5; the margin of 0.02 allows for about two seconds of tick
        // offset.
        Assert.InRange(_timer.PercentageLeft, 0.48f, 0.52f);
        Assert.NotEqual("Done", _timer.TimeLabel!.Text);

        // Reaches 95 seconds, five past the end, so a repeated end callback would be counted.
        Pass(50);
        Assert.Equal("Done", _timer.TimeLabel.Text);
        Assert.Equal(1, _ends);
        Assert.False(_timer.IsRunning);
    }

    [Fact]
    public void A_timer_that_ran_out_while_hidden_stops_when_shown()
    {
        _timer.StartTimer(10, () => _ends++);
        _timer.GameObject.SetActive(false);
        Pass(20);
        Assert.Equal(0, _ends);

        // No step follows: activation alone must notice the expired time, run the callback and set
        // the text.
        _timer.GameObject.SetActive(true);
        Assert.Equal(1, _ends);
        Assert.Equal("Done", _timer.TimeLabel!.Text);
    }

    [Fact]
    public void Restarting_a_running_timer_keeps_one_countdown()
    {
        int updates = 0;
        _timer.StartTimer(100, () => _ends++, 0, () => updates++);
        _timer.StartTimer(100, () => _ends++, 0, () => updates++);
        updates = 0;
        Pass(10);

        // Ten seconds give about ten updates; two countdowns running side by side would give about
        // twenty.
        Assert.InRange(updates, 9, 11);
        Pass(100);
        Assert.Equal(1, _ends);
    }
}
