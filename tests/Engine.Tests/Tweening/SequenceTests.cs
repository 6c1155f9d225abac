/*
 * Checks how sequences place, loop and finish their tweens, and how tweens are completed, killed
 * and restarted. Tweens read and write local variables through a getter and a setter, so a test
 * can see their values directly. Time moves in two ways: Goto jumps a tween to a given time, while
 * stepping the host advances the tweens that are playing by one frame each step. A host is made
 * before any tween, even where the test does not use it again. Finished tweens are killed
 * automatically unless SetAutoKill(false) keeps them, and the restart tests depend on that.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Logs on both sides of the yield, so the list shows whether the routine is still held by the
    /// tween or has moved on.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public List<string> Log { get; } = new();
        public void Run(Tween tween) => StartRoutine(Body(tween));
        private IEnumerator Body(Tween tween)
        {
            Log.Add("waiting");
            yield return tween.WaitForCompletion();
            Log.Add("done");
        }
    }

    /// <summary>
    /// Append puts a at 0 to 1 s and b at 1 to 2 s. Join starts c together with b, so its two
    /// seconds run from 1 to 3 s. At 1.5 s, b is therefore halfway (50) and c a quarter through
    /// (25); at 2.5 s, b is finished and c stands at 75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f, 0f, 0f)]
    [InlineData(1.0f, 100f, 0f, 0f)]
    [InlineData(1.5f, 100f, 50f, 25f)]
    [InlineData(2.5f, 100f, 100f, 75f)]
    [InlineData(3.0f, 100f, 100f, 100f)]
    public void Append_join_and_insert_place_tweens_on_the_timeline(float time, float a, float b, float c)
    {
        _ = new HeadlessHost();
        float va = 0, vb = 0, vc = 0;
        var seq = Tween.Sequence()
            .Append(Tween.To(() => va, v => va = v, 100f, 1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => vb, v => vb = v, 100f, 1f).SetEase(Ease.Linear))
            .Join(Tween.To(() => vc, v => vc = v, 100f, 2f).SetEase(Ease.Linear))
            .AppendInterval(0.5f);
        // The interval follows the latest end so far, c's at 3 s, and not the end of the last
        // appended tween at 2 s. That gives 3 + 0.5 = 3.5.
        Assert.Equal(3.5f, seq.Duration);
        seq.Goto(time);
        Assert.Equal((a, b, c), (va, vb, vc));
    }

    [Fact]
    public void Callbacks_and_completions_come_in_timeline_order()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var log = new List<string>();
        float x = 0, y = 0;
        var first = Tween.To(() => x, v => x = v, 1f, 0.5f).OnStart(() => log.Add("first start")).OnComplete(() => log.Add("first complete"));
        var second = Tween.To(() => y, v => y = v, 1f, 0.5f).OnComplete(() => log.Add("second complete")).OnKill(() => log.Add("second kill"));
        // The first tween fills 0 to 0.5 s, the callback sits at 0.5 s, and the inserted tween
        // runs from 0.2 to 0.7 s, which is also the sequence's end. Ten frames of 0.1 s go past
        // it.
        var seq = Tween.Sequence()
            .OnStart(() => log.Add("seq start"))
            .Append(first)
            .AppendCallback(() => log.Add("callback"))
            .Insert(0.2f, second)
            .OnComplete(() => log.Add("seq complete"))
            .OnKill(() => log.Add("seq kill"));
        host.Step(10);
        // A nested tween is not killed when it completes. Its kill callback waits until the whole
        // sequence has completed and is killed, and it comes before the sequence's own.
        Assert.Equal(["seq start", "first start", "first complete", "callback", "second complete", "seq complete", "second kill", "seq kill"], log);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 50f)]
    [InlineData(LoopType.Yoyo, 1.5f, 50f)]
    [InlineData(LoopType.Yoyo, 1.25f, 75f)]
    [InlineData(LoopType.Restart, 1.25f, 25f)]
    public void Sequences_loop(LoopType type, float time, float expected)
    {
        _ = new HeadlessHost();
        float v = 0;
        var seq = Tween.Sequence().Append(Tween.To(() => v, x => v = x, 100f, 1f).SetEase(Ease.Linear)).SetLoops(2, type);
        // Stopping at 0.75 s first leaves the value at 75, so the next jump has to cross the loop
        // end from a half-played state. At 1.25 s a restarting loop is a quarter in (25), while a
        // yoyo loop is a quarter of the way back (75).
        seq.Goto(0.75f);
        seq.Goto(time);
        Assert.Equal(expected, v, 3);
    }

    /// <summary>A one-second loop with a callback at its start and one at its end.</summary>
    private static Sequence Looping(List<string> log, string name, int loops) =>
        Tween.Sequence()
            .InsertCallback(0, () => log.Add(name + " start"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add(name + " end"))
            .SetLoops(loops, LoopType.Restart);

    /// <summary>
    /// A frame of 0.3 s does not divide the one-second loop: the step from 0.9 to 1.2 s crosses a
    /// loop end and the start of the next loop together. Both callbacks must still run, once per
    /// loop.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void A_looping_sequence_fires_its_callbacks_in_every_loop_whatever_the_frame_length(float frame)
    {
        var host = new HeadlessHost(frameDelta: frame);
        var log = new List<string>();
        var seq = Looping(log, "loop", 3);

        host.StepSeconds(4);

        Assert.False(seq.IsActive);
        Assert.Equal(3, log.Count(l => l == "loop start"));
        Assert.Equal(3, log.Count(l => l == "loop end"));
    }

    [Fact]
    public void An_endless_sequence_fires_its_end_callback_at_every_loop_end()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var log = new List<string>();
        var seq = Looping(log, "loop", -1);

        // Loop ends at 1, 2 and 3 s have passed, while starts fell at 0, 1, 2 and 3 s, hence three
        // and four. Stopping at 3.55 s keeps rounding of the frame sum well away from a loop
        // boundary.
        host.StepSeconds(3.55);

        Assert.True(seq.IsActive);
        Assert.Equal(3, log.Count(l => l == "loop end"));
        Assert.Equal(4, log.Count(l => l == "loop start"));
    }

    [Fact]
    public void A_nested_looping_sequence_keeps_its_callbacks_when_its_parent_jumps_past_its_loops()
    {
        _ = new HeadlessHost();
        var log = new List<string>();
        var outer = Tween.Sequence().Append(Looping(log, "inner", 3)).AppendCallback(() => log.Add("outer end"));

        // The first jump fires just the inner start at 0 s. The second crosses the rest of the
        // three inner loops in one go, and must replay each remaining end and start in order
        // before the outer callback at 3 s.
        outer.Goto(0.5f);
        outer.Goto(10f);

        Assert.False(outer.IsActive);
        Assert.Equal(["inner start", "inner end", "inner start", "inner end", "inner start", "inner end", "outer end"], log);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_stops_where_it_is()
    {
        _ = new HeadlessHost();
        float a = 0, b = 0;
        var log = new List<string>();
        var ta = Tween.To(() => a, v => a = v, 10f, 1f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var tb = Tween.To(() => b, v => b = v, 10f, 1f).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        // Complete sets the end value and runs the complete callback, then the kill callback. Kill
        // leaves the value where it is and runs the kill callback alone. With the default ease,
        // half the time gives 0.75 of the way, so b stays at 7.5.
        ta.Complete();
        tb.Goto(0.5f);
        tb.Kill();
        Assert.Equal(10, a);
        Assert.Equal(7.5f, b, 3);
        Assert.Equal(["a complete", "a kill", "b kill"], log);
    }

    [Fact]
    public void Kill_by_target_or_id_reaches_only_those_tweens()
    {
        var host = new HeadlessHost();
        var go = new GameObject("box");
        var other = new GameObject("other");
        go.Transform.TweenMoveLocal(Vector3.One, 1f);
        go.Transform.TweenScale(2f, 1f);
        var kept = other.Transform.TweenScale(2f, 1f).SetId("pulse");
        float v = 0;
        Tween.To(() => v, x => v = x, 1f, 1f).SetId("pulse");
        // The tween helpers make the transform their target, so the move and the scale both match.
        // Completing them puts the end values in place first; the other object's tween is left for
        // the kill by id.
        Assert.Equal(2, Tween.KillTarget(go.Transform, complete: true));
        Assert.Equal(Vector3.One, go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(2, Tween.KillId("pulse"));
        Assert.False(kept.IsActive);
        Assert.Empty(TweenManager.Of(host.World).Tweens);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        var host = new HeadlessHost();
        var go = new GameObject("box");
        var log = new List<string>();
        var tween = go.Transform.TweenMoveLocal(new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step(3);
        // Destroying the target removes the tween on a later step without running its complete or
        // kill callback. A tween tied to an object with SetLink does run its kill callback.
        EngineObject.Destroy(go);
        host.Step(2);
        Assert.False(tween.IsActive);
        Assert.Empty(log);
        Assert.Empty(TweenManager.Of(host.World).Tweens);
    }

    [Fact]
    public void A_routine_waits_for_a_tween()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var waiter = new GameObject("w").AddComponent<Waiter>();
        float v = 0;
        var tween = Tween.To(() => v, x => v = x, 1f, 0.5f);
        waiter.Run(tween);
        // Four frames bring the 0.5 s tween to 0.4 s, so the routine is still held. Two more pass
        // the end and let it resume.
        host.Step(4);
        Assert.Equal(["waiting"], waiter.Log);
        host.Step(2);
        Assert.Equal(["waiting", "done"], waiter.Log);
    }

    [Fact]
    public void Punch_returns_to_the_start_and_shake_repeats_with_its_seed()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var punch = a.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 4);
        punch.Goto(0.125f);
        // The full punch of 0.5 is reduced by the share of time already gone, an eighth: 1 + 0.5 ×
        // 0.875 = 1.4375.
        Assert.Equal(1 + 0.5f * (1 - 0.125f), a.LocalScale.X, 4);
        punch.Goto(1f);
        Assert.Equal(Vector3.One, a.LocalScale);

        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        var sb = b.TweenShakePosition(1f, new Vector3(10, 10, 0), seed: 7);
        var sc = c.TweenShakePosition(1f, new Vector3(10, 10, 0), seed: 7);
        // Equal seeds give equal offsets at equal times. The check against zero matters, since two
        // shakes that did not move would agree as well.
        sb.Goto(0.33f);
        sc.Goto(0.33f);
        Assert.Equal(b.LocalPosition, c.LocalPosition);
        Assert.NotEqual(Vector3.Zero, b.LocalPosition);
        Assert.InRange(b.LocalPosition.X, -10, 10);
        sb.Goto(1f);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
    }
}

/// <summary>
/// Covers Restart, which replays a kept tween from the start value it first took, and leaves killed
/// tweens and tweens inside a sequence alone.
/// </summary>
public class RestartTests
{
    /// <summary>A kept sequence replayed from its own complete callback, as a looping decoration does it.</summary>
    [Fact]
    public void A_kept_sequence_restarted_from_its_complete_callback_replays_without_a_new_tween()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        float x = 0;
        int completions = 0;
        Sequence? seq = null;
        seq = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => { completions++; if (completions < 3) seq!.Restart(); })
            .SetAutoKill(false);
        // The first play ends on the fifth frame and is restarted there, so the sixth frame
        // already belongs to the second play.
        host.Step(6);
        Assert.Equal(1, completions);
        Assert.True(seq.IsActive);
        host.Step(2);
        Assert.Equal(0.6f, x, 3);                         // three frames into its second play, from its start value
        host.Step(20);
        Assert.Equal(3, completions);
        Assert.True(seq.IsActive);                        // kept, resting at its end
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, x);
        host.Step(5);
        Assert.Equal(3, completions);
        seq.Restart();
        host.Step(8);
        Assert.Equal(4, completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completed_tween_restarts_only_when_kept(bool kept)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        int calls = 0;
        // The call has no length of its own, so the delay is the whole wait: 0.3 s, well within
        // the six frames of 0.1 s.
        var call = Tween.DelayedCall(0f, () => calls++).SetDelay(0.3f).SetAutoKill(!kept);
        host.Step(6);
        Assert.Equal(1, calls);
        Assert.Equal(kept, call.IsActive);
        // When the tween was not kept it is already dead, and setting a delay and restarting it
        // changes nothing. The kept one waits again, this time 0.5 s: four frames are too few,
        // eight are enough.
        call.SetDelay(0.5f).Restart();
        host.Step(4);
        Assert.Equal(1, calls);                           // the new delay holds it
        host.Step(4);
        Assert.Equal(kept ? 2 : 1, calls);
    }

    /// <summary>A kept slide given a new length on each restart (a worker sliding a newly drawn distance).</summary>
    [Fact]
    public void A_kept_tween_restarted_with_a_new_length_plays_that_length_from_its_start_value()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        float x = 0;
        int completions = 0;
        var slide = Tween.To(() => x, v => x = v, 1f, 0.4f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        host.Step(5);
        Assert.Equal(1, completions);
        // Restart writes the start value straight away, without a frame. It uses the remembered 0
        // and does not read x again; x is 1 by now, and a fresh reading would make the slide run
        // from 1 to 1.
        slide.SetDuration(1f).Restart();
        Assert.Equal(0f, x);                              // back at the start value it took the first time
        host.Step(5);
        Assert.Equal(0.5f, x, 3);                         // half of the new length, not past the old one's end
        Assert.Equal(1, completions);
        host.Step(5);
        Assert.Equal(2, completions);

        var inner = Tween.To(() => x, v => x = v, 1f, 0.5f);
        var seq = Tween.Sequence().Append(inner).Append(Tween.To(() => x, v => x = v, 0f, 0.5f));
        // A sequence has already placed its next tween after the 0.5 s of this one, so changing
        // the length from outside is refused. The total remains 0.5 + 0.5 = 1.
        Assert.Throws<InvalidOperationException>(() => inner.SetDuration(2f));
        Assert.Equal(1f, seq.Duration);                   // the sequence's placing stands
    }

    [Fact]
    public void A_killed_tween_or_one_inside_a_sequence_does_not_restart()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        float x = 0, y = 0;
        var killed = Tween.To(() => x, v => x = v, 1f, 0.5f).SetAutoKill(false);
        killed.Kill();
        killed.Restart();
        var inner = Tween.To(() => y, v => y = v, 1f, 0.5f);
        var seq = Tween.Sequence().Append(inner);
        host.Step(10);
        // The sequence has finished and been killed by now. Restarting the tween it held does not
        // replay it, so y stays at its end value.
        inner.Restart();
        host.Step(10);
        Assert.Equal(0f, x);
        Assert.False(seq.IsActive);
        Assert.Equal(1f, y);
    }
}

public class KillMatchingTests
{
    [Fact]
    public void A_kill_callback_that_kills_other_tweens_inside_a_kill_by_target_ends_them_all_once()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var go = new GameObject("Box");
        float a = 0, b = 0, c = 0;
        int killed = 0;
        Tween.To(() => b, v => b = v, 1f, 1f).SetId("inner").OnKill(() => killed++);
        Tween.To(() => c, v => c = v, 1f, 1f).SetId("inner").OnKill(() => killed++);
        // This callback runs while KillTarget is still at work and kills two more tweens, which
        // were created earlier. The outer call must cope with tweens ending under it, and it
        // counts its own match alone, so it returns 1 although three tweens end.
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(go.Transform).OnKill(() => { killed++; Assert.Equal(2, Tween.KillId("inner")); });
        host.Step(2);

        Assert.Equal(1, Tween.KillTarget(go.Transform));
        Assert.Equal(3, killed);
        Assert.Equal(0, Tween.KillId("inner"));
        host.Step(20);
        // The values stopped after two frames. Twenty more frames of 0.1 s would have carried a
        // surviving tween to 1.
        Assert.True(a < 1f && b < 1f && c < 1f);
    }
}
