/*
 * Drives the expedition camera through simulated touches, pinches and wheel steps, and through
 * direct calls for zoom, centring, saving and limits. The constructor subscribes to the
 * controller's static events, which fill the click list and the centring count that the tests
 * read, and then sets a middle zoom. Input takes effect as the host steps, so the tests step
 * between a gesture and its check. Movement is judged by the camera's position or by the ground
 * point it looks at.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo.Tests.Scene.Expedition;

public sealed class ExpeditionCameraControllerTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;
    private readonly List<Vector2> _clicks = new();
    private int _centred;

    public ExpeditionCameraControllerTests()
    {
        _scene = new IdleSceneFixture(_test);
        ExpeditionCameraController.OnExpeditionSceneClicked += p => _clicks.Add(p);
        ExpeditionCameraController.OnCamaraCentered += () => _centred++;
        // Level 0.5 lies between the farthest height (0) and the nearest (1), so a test can move
        // the camera either way from here.
        _scene.Controller.SetZoomLevel(0.5f);
    }

    public void Dispose() => _test.Dispose();

    private Vector3 CameraPosition => _scene.Camera.Transform.Position;

    [Theory]
    [InlineData(new float[] { 5, 10, 15 }, false, 1)]     // a tap that wanders less than the dead zone
    [InlineData(new float[] { 10, 25, 40 }, false, 0)]    // a drag past it
    [InlineData(new float[0], true, 0)]                   // a pinch
    public void Only_a_touch_that_never_moved_the_camera_is_a_click(float[] moves, bool pinch, int clicks)
    {
        var host = _scene.Host;
        var start = _scene.Centre;
        var before = CameraPosition;
        // The pinch case has an empty move list, so it must stay out of the other branch, where
        // moves[^1] would throw.
        if (pinch)
        {
            host.Pinch(start, 200f, 400f, 5);
            host.Step(8);
        }
        else
        {
            host.TouchDown(0, start);
            host.Step();
            foreach (float dx in moves)
            {
                // The values are offsets from the start, not from the previous move: 5, 10, 15
                // ends 15 px away, not 30.
                host.TouchMove(0, start + new Vector2(dx, 0f));
                host.Step();
            }
            host.TouchUp(0, start + new Vector2(moves[^1], 0f));
            host.Step(2);
        }
        Assert.Equal(clicks, _clicks.Count);
        if (clicks == 1)
        {
            // A click reports the point where the finger lifted, here 15 px from where it went
            // down.
            Assert.Equal(start + new Vector2(moves[^1], 0f), _clicks[0]);
            Assert.Equal(before.Y, CameraPosition.Y, 3);
        }
        else Assert.NotEqual(before, CameraPosition);
    }

    [Fact]
    public void A_touch_that_starts_on_other_ui_does_not_move_the_camera()
    {
        var blocker = GameObject.CreateUI("Button", _scene.Canvas.Transform);
        // Stretched over the whole canvas, so the touch at the centre lands on this image before
        // it can reach the scene.
        blocker.RectTransform.Stretch();
        blocker.AddComponent<Image>();
        _scene.Host.Step();
        var before = CameraPosition;
        _scene.Host.TouchDown(0, _scene.Centre);
        for (int i = 1; i <= 6; i++)
        {
            _scene.Host.TouchMove(0, _scene.Centre + new Vector2(i * 15f, 0f));
            _scene.Host.Step();
        }
        _scene.Host.TouchUp(0, _scene.Centre);
        // The extra steps would expose a glide left over from the blocked drag.
        _scene.Host.Step(30);
        Assert.Equal(before, CameraPosition);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_glide_from_a_30_px_release_dies_out_within_a_third_of_a_second()
    {
        var host = _scene.Host;
        host.TouchDown(0, _scene.Centre);
        host.Step();
        host.TouchMove(0, _scene.Centre + new Vector2(0f, 30f));
        host.Step();
        // The finger covers another 30 px in the last step before the release, and that speed is
        // what the glide starts from.
        host.TouchMove(0, _scene.Centre + new Vector2(0f, 60f));
        host.Step();
        host.TouchUp(0, _scene.Centre + new Vector2(0f, 60f));
        host.Step();
        Assert.True(_scene.Controller.SlideVector.Length() > 0f);
        // A third of a second plus two frames at 60 per second as a margin.
        host.StepSeconds(1d / 3d + 2d / 60d);
        Assert.Equal(Vector2.Zero, _scene.Controller.SlideVector);
        var stopped = CameraPosition;
        host.Step(10);
        Assert.Equal(stopped, CameraPosition);
    }

    /// <summary>
    /// Height falls by 20 per level from 30 at level 0, so level 1 gives 10 and level -1 gives 50.
    /// For the negative level the test reads the computed position instead of the camera's own
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0f, 30f)]
    [InlineData(-1f, 50f)]
    public void A_zoom_level_puts_the_camera_at_its_height_on_the_view_ray(float level, float height)
    {
        var ground = GroundPoint();
        _scene.Controller.SetZoomLevel(level);
        if (level >= 0f) Assert.Equal(height, _scene.Controller.DistanceFromPlane, 3);
        else Assert.Equal(height, _scene.Controller.GetPositionForZoomLevel(level).Y, 3);
        Assert.Equal(level, _scene.Controller.Zoom);
        if (level >= 0f) Assert.Equal(ground.X, GroundPoint().X, 2);
    }

    /// <summary>
    /// Follows the view direction down to the plane y = 0. The factor is height over downward
    /// slope: at height 30 with a forward y of -0.6 it is 50. The camera must look downwards, since
    /// a level view would divide by zero.
    /// </summary>
    private Vector3 GroundPoint()
    {
        var t = _scene.Camera.Transform;
        return t.Position + t.Forward * (t.Position.Y / -t.Forward.Y);
    }

    [Theory]
    [InlineData(1f)]    // wheel up: closer
    [InlineData(-1f)]   // wheel down: farther
    public void Wheel_steps_move_the_camera_along_its_view_ray_and_leave_no_glide(float wheel)
    {
        var ground = GroundPoint();
        float height = _scene.Controller.DistanceFromPlane;
        for (int step = 0; step < 3; step++)
        {
            _scene.Host.Scroll(_scene.Centre, wheel);
            _scene.Host.Step(4);
        }
        _scene.Host.Step(30);

        Assert.Equal(Vector2.Zero, _scene.Controller.SlideVector);
        // An unchanged ground point shows that the camera slid along its view ray instead of
        // sideways.
        Assert.Equal(ground.X, GroundPoint().X, 2);
        Assert.Equal(ground.Z, GroundPoint().Z, 2);
        if (wheel > 0) Assert.True(_scene.Controller.DistanceFromPlane < height);
        else Assert.True(_scene.Controller.DistanceFromPlane > height);
    }

    [Fact]
    public void Pinching_out_at_the_farthest_height_stays_there_and_still_reports_it()
    {
        _scene.Controller.SetZoomLevel(0f);
        var heights = new List<float>();
        ExpeditionCameraController.OnZoomChanged += heights.Add;
        // The fingers close from 400 to 200 px, which zooms out. The camera is already at the
        // farthest height, so the event must still fire, with 30 as its value.
        _scene.Host.Pinch(_scene.Centre, 400f, 200f, 5);
        _scene.Host.Step(8);
        Assert.NotEmpty(heights);
        Assert.All(heights, h => Assert.Equal(30f, h, 3));
    }

    [Fact]
    public void Centring_without_a_duration_on_a_point_30_units_away_takes_2_seconds()
    {
        _scene.Controller.SetZoomLevel(0f);
        var ground = GroundPoint();
        var target = ground + new Vector3(0f, 0f, 30f);
        // Widened so that the limits do not stop the camera short of a target 30 units away.
        _scene.Controller.Limits!.MaxMovementDelta = new Vector2(100f, 100f);
        _scene.Controller.Limits.MinMovementDelta = new Vector2(100f, 100f);
        // A duration of 0 with animation on makes the controller derive the time from the
        // distance, here 2 s for 30 units.
        _scene.Controller.CenterOn(target, true, 0f, 0f);
        // The checks at 1.9 s and 2.05 s bracket the expected end at 2 s.
        _scene.Host.StepSeconds(1.9);
        Assert.True(_scene.Controller.IsCentering);
        Assert.Equal(0, _centred);
        _scene.Host.StepSeconds(0.15);
        Assert.False(_scene.Controller.IsCentering);
        Assert.Equal(1, _centred);
        Assert.Equal(target.Z, GroundPoint().Z, 2);
    }

    [Fact]
    public void Centring_at_once_ends_an_animated_centring_that_would_drag_the_camera_away()
    {
        _scene.Controller.SetZoomLevel(0f);
        var ground = GroundPoint();
        _scene.Controller.CenterOn(ground + new Vector3(3f, 0f, 3f), true, 4f, 0f);
        _scene.Host.StepSeconds(1);
        _scene.Controller.CenterOn(ground, false, 0f, 0.5f);
        var placed = CameraPosition;
        // Longer than the 3 s the first centring had left, so it would have moved the camera by
        // now if it were still running.
        _scene.Host.StepSeconds(4);
        Assert.False(_scene.Controller.IsCentering);
        Assert.Equal(placed, CameraPosition);
        // The two calls together report one finished centring.
        Assert.Equal(1, _centred);
    }

    [Fact]
    public void A_centring_whose_ray_misses_its_plane_does_nothing()
    {
        var before = CameraPosition;
        // The plane at height 500 lies above the camera, which looks down, so the view ray never
        // meets it.
        _scene.Controller.CenterOn(new Vector3(0f, 500f, 0f), true, 0f, 0.5f);
        _scene.Host.Step(5);
        Assert.Equal(before, CameraPosition);
        Assert.Equal(0, _centred);
    }

    [Theory]
    [InlineData(4f, 20f, -2f, 4f, 20f, -2f)]                 // a saved place inside the limits comes back
    [InlineData(4f, 99f, -2f, 4f, 30f, -2f)]                 // too high: held to the farthest height
    [InlineData(float.NaN, float.PositiveInfinity, 1f, null, null, 1f)]   // non-finite values keep the current coordinate
    public void A_restored_position_skips_bad_values_and_is_held_to_the_limits(float x, float y, float z, float? ex, float? ey, float ez)
    {
        var prefs = _scene.World.Preferences;
        prefs.SetFloat(ExpeditionCameraController.PrefX, x);
        prefs.SetFloat(ExpeditionCameraController.PrefY, y);
        prefs.SetFloat(ExpeditionCameraController.PrefZ, z);
        var before = CameraPosition;
        // Wide sideways limits leave the height as the one coordinate that can be held back in
        // these cases.
        _scene.Controller.Limits!.MaxMovementDelta = new Vector2(100f, 100f);
        _scene.Controller.Limits.MinMovementDelta = new Vector2(100f, 100f);
        _scene.Controller.RestoreCameraPos();
        // A null expectation stands for the coordinate the camera had before the restore.
        Assert.Equal(ex ?? before.X, CameraPosition.X, 3);
        Assert.Equal(ey ?? before.Y, CameraPosition.Y, 3);
        Assert.Equal(ez, CameraPosition.Z, 3);
    }

    [Fact]
    public void A_saved_position_is_read_back_and_missing_keys_leave_the_camera_where_it_is()
    {
        var before = CameraPosition;
        _scene.Controller.RestoreCameraPos();
        Assert.Equal(before, CameraPosition);
        _scene.Controller.SaveCameraPos();
        // Moves the camera off the saved height, so the restore below has something to undo.
        _scene.Controller.SetZoomLevel(1f);
        _scene.Controller.RestoreCameraPos();
        Assert.Equal(before.Y, CameraPosition.Y, 3);
    }

    [Fact]
    public void A_drag_is_held_inside_the_limits_and_a_zero_drag_pulls_the_camera_back()
    {
        _scene.Controller.SetZoomLevel(0f);
        // Far more dragging than the limits allow, so the camera ends at the edge and one more
        // drag must not shift it.
        for (int i = 0; i < 50; i++) _scene.Controller.Drag(new Vector2(400f, 0f));
        float far = _scene.Camera.Transform.Position.X;
        _scene.Controller.Drag(new Vector2(400f, 0f));
        Assert.Equal(far, _scene.Camera.Transform.Position.X, 3);
        Assert.Equal(5f, MathF.Abs(far), 1);
        // Writing the transform bypasses the limits. A drag of zero adds no movement, so a return
        // to the edge shows that it still applies them.
        _scene.Camera.Transform.Position += new Vector3(50f, 0f, 0f);
        _scene.Host.Step();
        _scene.Controller.Drag(Vector2.Zero);
        Assert.Equal(far, _scene.Camera.Transform.Position.X, 2);
    }
}
