/*
 * Checks the presentation backdrop: its fade, its drifting pattern and the camera that renders
 * only while it is up. The constructor builds the backdrop and the camera from the presentation
 * templates, and the tests step the host to look at a fade halfway or after its end. A duration of
 * 0 acts at once, which the tests use to reach a fully shown or hidden backdrop without stepping.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo.Tests.UI.Presentations;

public sealed class AnimationsBackgroundTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly AnimationsBackground _backdrop;
    private readonly AnimationCamera _camera;

    public AnimationsBackgroundTests()
    {
        _backdrop = PresentationTemplates.CreateBackground(GameObject.CreateUI("Manager").Transform);
        _camera = PresentationTemplates.CreateCamera();
    }

    public void Dispose() => _world.Dispose();

    private float Alpha => _backdrop.Background!.Color.A;

    [Fact]
    public void The_camera_is_off_until_the_backdrop_shows_and_instant_show_and_hide_act_at_once()
    {
        Assert.False(_camera.Cam!.Enabled);
        _backdrop.Show(0, Ease.Linear);
        Assert.True(_backdrop.IsShown);
        Assert.Equal(1f, Alpha);
        Assert.True(_camera.Cam.Enabled);
        Assert.Same(_camera.Cam.TargetTexture, _camera.GetRenderTexture());

        _backdrop.Hide(0, Ease.Linear);
        Assert.False(_backdrop.IsShown);
        Assert.Equal(0f, Alpha);
        Assert.False(_camera.Cam.Enabled);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0)]     // in the same frame as the hide, whose fade starts from opaque
    public void A_show_during_a_hide_wins_over_the_hides_end(double secondsBetween)
    {
        _backdrop.Show(0, Ease.Linear);
        _backdrop.Hide(0.3f, Ease.Linear);
        if (secondsBetween > 0) _world.Host.StepSeconds(secondsBetween);
        _backdrop.Show(0.3f, Ease.Linear);
        // One second outlasts both 0.3 s fades, so a hide that still ran to its end would have
        // switched the camera off by now.
        _world.Host.StepSeconds(1);
        Assert.True(_backdrop.IsShown);
        Assert.Equal(1f, Alpha);
        Assert.True(_camera.Cam!.Enabled);
    }

    [Fact]
    public void A_second_show_restarts_the_fade_in_a_full_backdrop_ignores_it_and_force_stop_makes_it_opaque()
    {
        _backdrop.Show(0.3f, Ease.Linear);
        _world.Host.StepSeconds(0.15);
        // Half of a linear 0.3 s fade gives about 0.5. The wide range leaves room for the length
        // of a frame.
        Assert.InRange(Alpha, 0.3f, 0.7f);
        _backdrop.Show(0.3f, Ease.Linear);
        Assert.Equal(0f, Alpha);
        _world.Host.StepSeconds(0.1);
        _backdrop.ForceStop();
        Assert.Equal(1f, Alpha);
        // Longer than what was left of the fade, so a tween that survived the stop would have
        // changed the alpha.
        _world.Host.StepSeconds(0.5);
        Assert.Equal(1f, Alpha);
        // A position set by hand serves as a marker: a Show that restarted the drift would move
        // the pattern away from it.
        _backdrop.MovingBG!.AnchoredPosition = new Vector2(5, 5);
        _backdrop.Show(0.3f, Ease.Linear);
        Assert.Equal(new Vector2(5, 5), _backdrop.MovingBG.AnchoredPosition);
    }

    [Fact]
    public void The_pattern_drifts_256_across_and_down_every_10_s_of_game_time_and_stops_on_hide()
    {
        _backdrop.Show(0, Ease.Linear);
        _world.Host.StepSeconds(5);
        // 256 in 10 s is 25.6 a second, so 5 s give 128 across and the same distance down.
        Assert.Equal(128f, _backdrop.MovingBG!.AnchoredPosition.X, 0);
        Assert.Equal(-128f, _backdrop.MovingBG.AnchoredPosition.Y, 0);
        Time.TimeScale = 0.5f;
        _world.Host.StepSeconds(4);
        // Four seconds at half speed count as two: 128 + 51.2 = 179.2.
        Assert.Equal(179f, _backdrop.MovingBG.AnchoredPosition.X, 0);
        Time.TimeScale = 1f;
        _world.Host.StepSeconds(4);
        // Another 102.4 makes 281.6, which is past 256, so the pattern has wrapped to about 25.6.
        Assert.InRange(_backdrop.MovingBG.AnchoredPosition.X, 0f, 80f);
        _backdrop.Hide(0.3f, Ease.Linear);
        // Read right after the hide begins: the drift must stop there and not at the end of the
        // fade.
        var stopped = _backdrop.MovingBG.AnchoredPosition;
        _world.Host.StepSeconds(1);
        Assert.Equal(stopped, _backdrop.MovingBG.AnchoredPosition);
        Assert.False(_camera.Cam!.Enabled);
    }

    [Fact]
    public void A_show_during_the_fade_in_restarts_the_one_drift_rather_than_adding_another()
    {
        // Counts only the tweens whose target is the pattern, so the fade's tween does not enter
        // the number.
        int Drifts() => TweenManager.Of(_world.World).Tweens.Count(t => t.Target == _backdrop.MovingBG);
        _backdrop.Show(0.3f, Ease.Linear);
        _world.Host.StepSeconds(0.15);
        _backdrop.Show(0.3f, Ease.Linear);
        Assert.Equal(1, Drifts());
        _world.Host.StepSeconds(5);
        // Measured from the first show, it would be 5.15 s and about 132.
        Assert.Equal(128f, _backdrop.MovingBG!.AnchoredPosition.X, 0);   // from the second show
        _world.Host.StepSeconds(10);
        Assert.Equal(1, Drifts());                                      // still one after a full cycle
        _backdrop.Hide(0, Ease.Linear);
        Assert.Equal(0, Drifts());
        _backdrop.Show(0, Ease.Linear);
        Assert.Equal(1, Drifts());
    }
}
