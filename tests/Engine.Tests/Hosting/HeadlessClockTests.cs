using Engine;

namespace Engine.Tests.Hosting;

/// <summary>The headless host's wall clock: stepped by the frames in tests, following a real clock in the app's headless run.</summary>
public class HeadlessClockTests
{
    [Fact]
    public void With_a_real_clock_fast_frames_keep_their_delta_but_the_wall_clock_follows_the_real_one()
    {
        double real = 100;                                  // the clock's own origin is not the world's
        var host = new HeadlessHost(realClock: () => real);

        host.Step(600);                                     // ten simulated seconds in no real time
        Assert.Equal(0, host.World.Time.RealtimeSinceStartup, 6);
        Assert.Equal(1f / 60f, host.World.Time.DeltaTime, 6);

        real += 2.5;
        host.Step();
        Assert.Equal(2.5, host.World.Time.RealtimeSinceStartup, 6);

        host.AdvanceWallClock(60);                          // time away still counts on top of the real clock
        host.Step();
        Assert.Equal(62.5, host.World.Time.RealtimeSinceStartup, 6);

        real -= 1;                                          // a clock stepping back never takes the wall clock back
        host.Step();
        Assert.Equal(62.5, host.World.Time.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void Without_a_real_clock_the_frames_step_the_wall_clock()
    {
        var host = new HeadlessHost();
        host.Step(60);
        Assert.Equal(1.0, host.World.Time.RealtimeSinceStartup, 6);
    }
}
