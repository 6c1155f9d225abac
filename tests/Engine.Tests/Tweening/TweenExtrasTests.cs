/*
 * Checks the tween features around the basic value change: links to an object, delayed calls, loop
 * callbacks, updates after LateUpdate, curve easing, look-at and shakes. Most tests step the host
 * at its default frame length, about 1/60 s, so 30 frames make half a second. Tests that watch a
 * callback collect its calls in a counter or list and compare that after the steps. The shake test
 * works on the key offsets directly and needs no host.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenExtrasTests
{
    /// <summary>
    /// Moves its object one unit along x in each LateUpdate, so the position tells whether a reader
    /// ran before or after that phase. The link test uses it simply as a component to disable.
    /// </summary>
    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.LocalPosition += new Vector3(1, 0, 0);
    }

    [Theory]
    // what happens to the linked object at frame 10 of a 1 s tween: the tween dies then, with its kill callback
    [InlineData("deactivate", true)]
    [InlineData("deactivate-parent", true)]
    [InlineData("destroy", true)]
    [InlineData("disable-component", false)]
    [InlineData("nothing", false)]
    public void A_linked_tween_dies_when_its_object_is_disabled_or_destroyed(string what, bool killed)
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host.World, "Parent");
        var go = new GameObject(host.World, "Chest", parent.Transform);
        var tracker = go.AddComponent<LateMover>();
        float value = 0;
        int kills = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetLink(go).OnKill(() => kills++);
        host.Step(10);
        switch (what)
        {
            case "deactivate": go.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(go); break;
            // Disabling a component leaves the object itself active, so the link does not end the
            // tween.
            case "disable-component": tracker.Enabled = false; break;
        }
        // These two frames let the link act before the value is sampled. The five after them show
        // whether the tween is still moving.
        host.Step(2);
        float frozen = value;
        host.Step(5);
        Assert.Equal(killed, !tween.IsActive);
        Assert.Equal(killed ? 1 : 0, kills);
        if (killed) Assert.Equal(frozen, value);
        else Assert.True(value > frozen);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_a_killed_one_never()
    {
        var host = new HeadlessHost();
        int calls = 0, cancelled = 0, realtime = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        Tween.DelayedCall(0.5f, () => cancelled++).Kill();
        Tween.DelayedCall(0.5f, () => realtime++, ignoreTimeScale: true);
        host.World.Time.TimeScale = 0.5f;
        // The time scale applies to calls that are already waiting. After 31 frames about 0.52 s
        // of real time has passed but 0.26 s of scaled time, so just the call that ignores the
        // scale has run. Forty more frames bring scaled time to about 0.59 s.
        host.Step(31);
        Assert.Equal((0, 0, 1), (calls, cancelled, realtime));
        host.Step(40);
        Assert.Equal((1, 0, 1), (calls, cancelled, realtime));
        host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Step_complete_fires_at_every_loop_end_and_complete_once_at_the_end()
    {
        var host = new HeadlessHost();
        float value = 0;
        var events = new List<string>();
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => events.Add("step")).OnComplete(() => events.Add("complete"));
        host.Step(20); // 0.33 s: one loop done
        Assert.Equal(["step"], events);
        // The 80 frames go past the full 0.75 s. At the last loop end the step callback runs
        // first, then the complete callback.
        host.Step(60);
        Assert.Equal(["step", "step", "step", "complete"], events);

        // A frame that crosses two loop ends reports both.
        events.Clear();
        Tween.To(() => value, v => value = v, 1f, 0.01f).SetLoops(2).OnStepComplete(() => events.Add("step"));
        host.Step(3);
        Assert.Equal(["step", "step"], events);
    }

    [Fact]
    public void A_late_tween_runs_after_late_update_and_sees_what_it_moved()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Mover");
        go.AddComponent<LateMover>();
        var seenLate = new List<float>();
        var seenNormal = new List<float>();
        float a = 0, b = 0;
        // The late tween reads the position after the same frame's LateUpdate, so its first value
        // is 1. The normal tween runs before that and sees the previous frame's position, starting
        // at 0.
        Tween.To(() => a, v => a = v, 1f, 1f).SetUpdate(TweenUpdate.Late).OnUpdate(() => seenLate.Add(go.Transform.LocalPosition.X));
        Tween.To(() => b, v => b = v, 1f, 1f).OnUpdate(() => seenNormal.Add(go.Transform.LocalPosition.X));
        host.Step(3);
        Assert.Equal([1f, 2f, 3f], seenLate);
        Assert.Equal([0f, 1f, 2f], seenNormal);
    }

    [Fact]
    public void A_curve_eases_a_tween_and_look_at_turns_towards_a_point()
    {
        var host = new HeadlessHost();
        float value = 0;
        // Up to 0.8 in the first half, then on to 1.
        var curve = AnimationCurve.Piecewise((0, 0), (0.5f, 0.8f), (1, 1));
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        // Thirty frames are half of the second, where the curve stands at 0.8, so the value is 8
        // of 10. The check allows for small frame rounding.
        host.Step(30);
        Assert.Equal(8f, value, 1);

        var go = new GameObject(host.World, "Head");
        go.Transform.TweenLookAt(new Vector3(10, 0, 0), 0.5f);
        host.Step(32);
        Assert.True(Vector3.Distance(Vector3.UnitX, go.Transform.Forward) < 1e-3f, $"forward {go.Transform.Forward}");
    }

    [Theory]
    // randomness, fade out
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(180f, false)]
    public void Shakes_are_seeded_bounded_turned_by_their_randomness_and_fade_when_asked(float randomness, bool fadeOut)
    {
        var keys = Tween.ShakeKeys(1f, new Vector3(10, 10, 0), 10, seed: 3, randomness);
        Assert.Equal(keys, Tween.ShakeKeys(1f, new Vector3(10, 10, 0), 10, seed: 3, randomness));
        Assert.NotEqual(keys, Tween.ShakeKeys(1f, new Vector3(10, 10, 0), 10, seed: 4, randomness));
        // A shake starts and ends at rest, so the first and last keys are zero.
        Assert.Equal(Vector3.Zero, keys[0]);
        Assert.Equal(Vector3.Zero, keys[^1]);
        for (int i = 1; i < keys.Length - 1; i++)
        {
            // A jump has length 10, the strength along one axis, and not the 14.1 of the whole
            // strength vector. The keys are unfaded; ShakeOffset applies the fade.
            Assert.Equal(10f, keys[i].Length(), 3);
            // The first jump starts from the zero key and has no earlier jump to reverse, so the
            // comparison begins with the second.
            if (i > 1 && randomness == 0)
                // Without randomness every jump goes straight back the way it came.
                Assert.True(Vector3.Distance(keys[i], -keys[i - 1]) < 1e-3f);
        }
        // At 0.85 of the time a fading shake has 15 percent of its strength left, at most 1.5.
        // Without fading the offset stays above that.
        float late = Tween.ShakeOffset(keys, 0.85f, fadeOut).Length();
        if (fadeOut) Assert.True(late <= 10f * 0.15f + 1e-3f);
        else Assert.True(late > 10f * 0.15f);
    }

    [Fact]
    public void Look_at_with_an_up_vector_rolls_the_transform()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.World, "Eye").Transform;
        t.LookAt(new Vector3(0, 0, 5), Vector3.UnitX);
        Assert.True(Vector3.Distance(Vector3.UnitZ, t.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Up) < 1e-4f, $"up {t.Up}");
        // Here the up vector is parallel to the viewing direction and cannot fix the roll, so the
        // forward direction alone is checked.
        t.LookAt(new Vector3(0, 10, 0), Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.UnitY, t.Forward) < 1e-4f);
    }
}
