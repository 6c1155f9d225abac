/*
 * Checks single tweens: the shape of the easings, value at a given time, delay, time scale, loops
 * and the choice of start and end. Tests of pure timing jump with Goto and read the value back,
 * while tests of delays, time scale and completion step a host with a chosen frame length. Linear
 * easing is set where the expected number should follow directly from the elapsed share of time.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Rows hold an ease, a time from 0 to 1 and the progress expected there. InOutQuad, for
    /// instance, gives 2 × 0.25² = 0.125 in its first half and 1 − 2 × 0.25² = 0.875 at 0.75. The
    /// back and elastic eases may leave the range 0 to 1 on the way, as 1.0877 and −0.0877 show.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseCases => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.OutElastic, 1f, 1f },
        { Ease.InBack, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(EaseCases))]
    public void Easings_map_time_to_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// No ease is set, so this also pins the default: half the time gives 1 − 0.5² = 0.75 of the
    /// way. A time beyond the end holds the end value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 75f)]
    [InlineData(1f, 100f)]
    [InlineData(2f, 100f)]
    public void A_tween_is_a_function_of_its_time(float time, float expected)
    {
        _ = new HeadlessHost();
        float value = 0;
        var tween = Tween.To(() => value, v => value = v, 100f, 1f);
        tween.Goto(time);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Frames_advance_a_delayed_tween_and_complete_it_once()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var go = GameObject.CreateUI("box");
        int completes = 0;
        var tween = go.RectTransform.TweenAnchorPos(new Vector2(100, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completes++);
        // Five frames use up the 0.5 s delay without moving the box. The next five cover half of
        // the one-second move, and the last six go beyond its end, where it completes once and is
        // killed.
        host.Step(5);
        Assert.Equal(0, go.RectTransform.AnchoredPosition.X, 3);
        host.Step(5);
        Assert.Equal(50, go.RectTransform.AnchoredPosition.X, 3);
        host.Step(6);
        Assert.Equal(100, go.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Scaled_time_stops_with_the_time_scale_unless_unscaled()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // A scale of zero stops the first tween entirely. The unscaled one still gains 0.1 s a
        // frame, 0.5 after five.
        host.World.Time.TimeScale = 0;
        host.Step(5);
        Assert.Equal(0, a);
        Assert.Equal(0.5f, b, 3);
    }

    [Fact]
    public void Move_scale_and_fade_reach_their_targets()
    {
        var host = new HeadlessHost();
        var ui = GameObject.CreateUI("c");
        ui.AddComponent<Canvas>();
        var go = GameObject.CreateUI("x", ui.Transform);
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        go.Transform.TweenMoveLocal(new Vector3(10, 20, 0), 0.5f);
        go.Transform.TweenScale(2f, 0.5f).SetEase(Ease.OutBack);
        image.TweenFade(0.25f, 0.5f);
        // Both image tweens write the colour. This one is made later and sets the whole colour, so
        // the test expects exactly Color.Red at the end and not the alpha of the fade.
        image.TweenColor(Color.Red, 0.5f);
        group.TweenFade(0f, 0.5f);
        host.StepSeconds(0.6);
        Assert.Equal(new Vector3(10, 20, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0, group.Alpha);
    }

    /// <summary>
    /// Rows hold a loop type, a time and the expected value, for three loops of one second from 0
    /// to 100. Yoyo runs its second loop backwards, so 1.25 s gives 75 and 2 s gives 0; the third
    /// runs forwards and ends at 100. Restart at 3 s also rests at 100 instead of beginning again.
    /// </summary>
    public static TheoryData<LoopType, float, float> LoopCases => new()
    {
        { LoopType.Restart, 0.5f, 50 },
        { LoopType.Restart, 1.25f, 25 },
        { LoopType.Restart, 3f, 100 },
        { LoopType.Yoyo, 1.25f, 75 },
        { LoopType.Yoyo, 2.5f, 50 },
        { LoopType.Yoyo, 3f, 100 },
        { LoopType.Yoyo, 2f, 0 },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_run_back(LoopType type, float time, float expected)
    {
        _ = new HeadlessHost();
        float value = 0;
        var tween = Tween.To(() => value, v => value = v, 100f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        tween.Goto(time);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        float value = 0;
        bool done = false;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        // Eleven loops are complete, and the twelfth is a quarter of the way back from 1, hence
        // 0.75.
        host.Step(45); // 11.25 s: the twelfth loop runs back
        Assert.True(tween.IsActive);
        Assert.False(done);
        Assert.Equal(0.75f, value, 3);
    }

    [Theory]
    [InlineData(false, false, 10f, 30f)]
    [InlineData(true, false, 10f, 40f)]
    [InlineData(false, true, 30f, 10f)]
    public void Relative_and_from_choose_the_ends(bool relative, bool from, float start, float end)
    {
        _ = new HeadlessHost();
        float value = 10;
        var tween = Tween.To(() => value, v => value = v, 30f, 1f).SetEase(Ease.Linear).SetRelative(relative);
        // From() swaps the ends: the tween starts at the given 30 and finishes at the value it
        // found, 10. A relative tween adds instead, ending at 10 + 30 = 40.
        if (from) tween.From();
        tween.Goto(0);
        Assert.Equal(start, value, 3);
        tween.Goto(1);
        Assert.Equal(end, value, 3);
    }

    [Fact]
    public void From_a_value_starts_there()
    {
        _ = new HeadlessHost();
        float value = 10;
        var tween = Tween.To(() => value, v => value = v, 30f, 1f).SetEase(Ease.Linear).From(-10f);
        // The given start replaces the current value and the end remains 30, so halfway is −10 +
        // 0.5 × 40 = 10.
        tween.Goto(0.5f);
        Assert.Equal(10, value, 3);
    }
}
