/*
 * Checks the game clock of TimeHelper: a base in Unix seconds, taken from the title data under
 * ServerTimeKey, plus the time passed since it was taken. The tests store the text, call
 * GetServerValue to make it the base, then move the host's wall clock and step a frame, since it
 * is the step that makes the new time visible. Without a usable base the device clock is read
 * through UtcNow, which the constructor fixes so that results do not depend on the day. The last
 * tests cover the Unix time conversions.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public sealed class TimeHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public TimeHelperTests()
    {
        TimeHelper.UtcNow = () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    }

    public void Dispose() => _world.Dispose();

    private static TitleManager TitleWith(string serverTime)
    {
        var manager = new GameObject("TitleManager").AddComponent<TitleManager>();
        manager.TitleData.Data[TimeHelper.ServerTimeKey] = serverTime;
        return manager;
    }

    [Theory]
    // seconds after start-up when "server_time" is stored, seconds after that when the clock is read
    [InlineData(0.0, 30.9, 1030, 30, -30)]
    [InlineData(12.0, 30.9, 1030, 30, -30)]
    [InlineData(5.0, 0.0, 1000, 0, 0)]
    public void The_clock_counts_from_the_moment_its_base_was_stored(double storedAfter, double readAfter, long clock, long elapsed, long remaining)
    {
        _world.Host.AdvanceWallClock(storedAfter);
        _world.Host.Step();
        TitleWith("1000");
        // The text must be in the title data before this call, because counting starts from here
        // and not from start-up.
        TimeHelper.GetServerValue();

        _world.Host.AdvanceWallClock(readAfter);
        _world.Host.Step(); // one frame: 1/60 s more

        // In the second row 12 s pass before the base is stored and must not count. Then 30.9 s
        // and one frame make about 30.92 s, cut to 30, so the clock reads 1000 + 30 = 1030.
        Assert.Equal(clock, TimeHelper.GetTimeInServer());
        Assert.Equal(elapsed, TimeHelper.GetTimeElapsedSinceEvent(1000));
        // The remaining time goes below zero once the event has passed; it does not stop at 0.
        Assert.Equal(remaining, TimeHelper.GetTimeRemainingUntilEvent(1000));
    }

    [Fact]
    public void A_base_taken_late_in_a_long_frame_counts_from_when_it_was_taken_not_from_the_frames_start()
    {
        var device = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        TimeHelper.UtcNow = () => device;
        // The host's own clock runs on while a frame works, as a window's does.
        double hostClock = _world.Host.WallClock;
        _world.Host.World.Time.HostClock = () => hostClock;
        _world.Host.Step();
        Assert.Equal(TimeHelper.ToUnixTime(device), TimeHelper.GetTimeInServer());
        // The frame's loading takes six seconds before the device clock becomes the base, as the local title data does.
        device = device.AddSeconds(6);
        hostClock = _world.Host.WallClock + 6;
        // The base already includes the six seconds. Counting from the start of the frame would
        // add them again and end 12 s after the first reading instead of 6.
        TitleWith(TimeHelper.ToUnixTime(device).ToString(System.Globalization.CultureInfo.InvariantCulture));
        TimeHelper.GetServerValue();
        // Brings the host's wall clock up to the six seconds that hostClock already shows.
        _world.Host.AdvanceWallClock(6);
        _world.Host.Step();

        // The frame ends as the device clock: the game clock stands where the device clock does, not six seconds ahead.
        Assert.Equal(TimeHelper.ToUnixTime(device), TimeHelper.GetTimeInServer());
    }

    [Fact]
    public void A_new_base_restarts_the_count()
    {
        var title = TitleWith("1000");
        TimeHelper.GetServerValue();
        _world.Host.AdvanceWallClock(50);
        _world.Host.Step();
        Assert.Equal(1050, TimeHelper.GetTimeInServer());

        title.TitleData.Data[TimeHelper.ServerTimeKey] = "5000";
        TimeHelper.GetServerValue();
        _world.Host.AdvanceWallClock(10);
        _world.Host.Step();

        // Only the 10 s since the new base count; keeping the old 50 s would give 5060.
        Assert.Equal(5010, TimeHelper.GetTimeInServer());
    }

    [Fact]
    public void Without_server_time_the_clock_is_the_device_clock_with_no_uptime_added()
    {
        // These 300 s of uptime must not show in the result, as the device clock already includes
        // time that passes.
        _world.Host.AdvanceWallClock(300);
        _world.Host.Step();
        long device = TimeHelper.ToUnixTime(TimeHelper.UtcNow());

        Assert.Equal(device, TimeHelper.GetTimeInServer());
        // A manager whose data has no server time must behave like no manager at all.
        new GameObject("TitleManager").AddComponent<TitleManager>();
        Assert.Equal(device, TimeHelper.GetTimeInServer());
    }

    [Fact]
    public void Time_travel_moves_every_read_forward()
    {
        TitleWith("1000");
        TimeHelper.GetServerValue();
        TimeHelper.TimeTravelProvider = () => 3600;

        // No frame has passed since the base was taken, so the sum is 1000 + 3600.
        Assert.Equal(4600, TimeHelper.GetTimeInServer());
        Assert.Equal(TimeHelper.FromUnixTime(4600), TimeHelper.GetTimeInServerDateTime());
    }

    [Fact]
    public void A_server_time_that_is_not_a_whole_number_falls_back_to_the_device_clock_with_one_error()
    {
        TitleWith("12.5");

        Assert.Equal(TimeHelper.ToUnixTime(TimeHelper.UtcNow()), TimeHelper.GetTimeInServer());
        // A second read of the same bad text must not log again, or each clock read would add an
        // error.
        TimeHelper.GetTimeInServer();
        Assert.Single(_world.Errors);
    }

    [Theory]
    [InlineData(0L, "1970-01-01T00:00:00")]
    [InlineData(1000L, "1970-01-01T00:16:40")]
    [InlineData(-1L, "1969-12-31T23:59:59")]
    public void FromUnixTime_and_ToUnixTime_invert_each_other(long unix, string date)
    {
        var utc = TimeHelper.FromUnixTime(unix);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(date, utc.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // The row with -1 checks that dates before 1970 also survive the way back.
        Assert.Equal(unix, TimeHelper.ToUnixTime(utc));
    }

    [Fact]
    public void ToUnixTime_truncates_and_ignores_the_kind()
    {
        Assert.Equal(1, TimeHelper.ToUnixTime(new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc)));
        // A Local date is read by its digits with no zone shift, so the result is 60 in any time
        // zone.
        Assert.Equal(60, TimeHelper.ToUnixTime(new DateTime(1970, 1, 1, 0, 1, 0, DateTimeKind.Local)));
        // Half a second before 1970 gives 0 and not -1: the fraction is cut towards zero, not
        // rounded down.
        Assert.Equal(0, TimeHelper.ToUnixTime(new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc)));
    }
}
