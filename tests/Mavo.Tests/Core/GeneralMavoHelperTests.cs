/*
 * Checks GeneralMavoHelper's delayed calls, number mapping, curves, text colouring and random
 * choice, and pins the two build numbers. The delayed-call tests attach a Caller to a game object,
 * schedule a lambda through the helper and step the world's host by hand, so the frame in which
 * the lambda runs can be counted. The other tests call the helper directly and need no frames.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Core;

public sealed class GeneralMavoHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Adds no behaviour of its own; delayed calls need a component whose active state decides
    /// whether they run.
    /// </summary>
    private sealed class Caller : Behaviour
    {
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_call_in_frames_runs_after_that_many_frames(int frames, int expectedFrame)
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        // The lambda reads stepped when it runs. A result of 0 therefore means it ran inside the
        // helper call, before any frame, as zero and negative counts must.
        int ranAfter = -1, stepped = 0;

        GeneralMavoHelper.DelayedCallInFrames(caller, () => ranAfter = stepped, frames);
        for (stepped = 1; stepped <= 5; stepped++) _world.Host.Step();

        Assert.Equal(expectedFrame, ranAfter);
    }

    [Fact]
    public void An_inactive_caller_gets_no_call_and_a_call_dies_with_its_caller()
    {
        var inactive = new GameObject("inactive").AddComponent<Caller>();
        inactive.GameObject.SetActive(false);
        var caller = new GameObject("caller").AddComponent<Caller>();
        bool ran = false;

        Assert.Null(GeneralMavoHelper.DelayedCallInFrames(inactive, () => ran = true, 0));
        Assert.Null(GeneralMavoHelper.DelayedCallInSeconds(inactive, () => ran = true, 0, false));
        GeneralMavoHelper.DelayedCallInFrames(caller, () => ran = true, 2);
        // Deactivating the caller before its two frames are up has to cancel the call; five steps
        // would have been enough to run it.
        caller.GameObject.SetActive(false);
        _world.Host.Step(5);

        Assert.False(ran);
    }

    /// <summary>
    /// Half a second is 30 frames because the host steps at 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(0f, true, 1)]
    [InlineData(0.5f, false, 30)]
    public void A_call_in_seconds_runs_from_the_next_frame_on_when_the_time_has_come(float seconds, bool unscaled, int expectedFrame)
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        int stepped = 0, ranAt = -1;

        GeneralMavoHelper.DelayedCallInSeconds(caller, () => ranAt = stepped, seconds, unscaled);
        // Unlike a call in zero frames, a call in zero seconds does not run at once but waits for
        // the next frame.
        Assert.Equal(-1, ranAt);
        for (stepped = 1; stepped <= 40 && ranAt < 0; stepped++) _world.Host.Step();

        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void An_unscaled_call_ignores_a_stopped_clock()
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        Engine.Time.TimeScale = 0;
        bool scaled = false, unscaled = false;

        GeneralMavoHelper.DelayedCallInSeconds(caller, () => scaled = true, 0.1f, false);
        GeneralMavoHelper.DelayedCallInSeconds(caller, () => unscaled = true, 0.1f, true);
        // Twenty steps are about 0.33 s of real time, well past the 0.1 s delay, while scaled time
        // stands still.
        _world.Host.Step(20);

        Assert.False(scaled);
        Assert.True(unscaled);
    }

    /// <summary>
    /// An input of 15 on 0 to 10 maps to 150, which clamping cuts to 100; -5 would map to -50 and
    /// is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(15f, true, 100f)]
    [InlineData(15f, false, 150f)]
    [InlineData(-5f, true, 0f)]
    [InlineData(2.5f, true, 25f)]
    public void Remap_maps_linearly_and_clamps_on_request(float value, bool clamp, float expected)
    {
        Assert.Equal(expected, GeneralMavoHelper.Remap(0, 10, 0, 100, value, clamp), 4);
    }

    [Theory]
    [InlineData(0.5f, 5f, 2f)]
    [InlineData(1.5f, 15f, -6f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 0f)]
    public void Parabola_arcs_above_the_line_and_continues_past_its_ends(float t, float x, float y)
    {
        var point = GeneralMavoHelper.Parabola(Vector3.Zero, new Vector3(10, 0, 0), 2f, t);
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void DistanceToRay_is_the_distance_to_the_line()
    {
        // The point lies behind the ray's start, so a distance to the half-line would be about
        // 21.2; the endless line gives 4 - 1 = 3.
        var ray = new Ray(new Vector3(1, 1, 0), Vector3.UnitX);
        Assert.Equal(3f, GeneralMavoHelper.DistanceToRay(ray, new Vector3(-20, 4, 0)), 4);
    }

    [Fact]
    public void Color_wraps_the_text_in_a_colour_tag()
    {
        Assert.Equal("<color=#FF8800>gold</color>", GeneralMavoHelper.Color("gold", "FF8800"));
        // The alpha of 7 is left out of the tag, which carries red, green and blue alone.
        Assert.Equal("<color=#FF0080>x</color>", GeneralMavoHelper.Color("x", Engine.Color.FromBytes(255, 0, 128, 7)));
    }

    [Fact]
    public void GetRandomElement_picks_from_the_collection_or_gives_the_default()
    {
        Assert.Equal(0, GeneralMavoHelper.GetRandomElement(new List<int>()));
        Assert.Null(GeneralMavoHelper.GetRandomElement((string[]?)null));
        // Two hundred draws make it practically certain that all three elements turn up, so an
        // element that can't be picked fails the test.
        var seen = Enumerable.Range(0, 200).Select(_ => GeneralMavoHelper.GetRandomElement(new[] { 1, 2, 3 })).ToHashSet();
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void The_build_numbers_are_the_store_builds()
    {
        // The numbers are repeated here on purpose of the check: raising a build number means
        // changing this line too.
        Assert.Equal((152, 165), (CurrentBuildNumber.ios_build_number, CurrentBuildNumber.android_build_number));
    }
}
