/*
 * Checks the camera's conversions between world, screen and viewport space, its picking ray and
 * its projection matrices by comparing them with hand-worked numbers. Apart from the projection
 * test, each test makes its own headless host, mostly with a 540 by 960 screen, and gets its
 * camera from MakeCamera, so no state passes between tests. The numbers depend on the field of
 * view and orthographic size set there. The projection test skips host and camera and feeds
 * view-space depths straight through the matrices.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Sets both the field of view and the orthographic size whichever mode is asked for. Expected
    /// values elsewhere derive from them: 50 degrees gives a half angle of 25, and size 4 is half
    /// the visible height. Changing either breaks those numbers.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, bool orthographic, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(host.World, "Camera");
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50f;
        cam.OrthographicSize = 4f;
        return cam;
    }

    public static TheoryData<bool, Vector3> RoundTripCases => new()
    {
        { false, new Vector3(0, 0, 0) },
        { false, new Vector3(1.5f, -2f, 3f) },
        { false, new Vector3(-4f, 1f, -1f) },
        { true, new Vector3(0, 0, 0) },
        { true, new Vector3(2f, 1f, 3f) },
        { true, new Vector3(-3f, -1.5f, -2f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void World_to_screen_to_world_round_trips(bool orthographic, Vector3 point)
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(host, orthographic, new Vector3(2, 3, -8), new Vector3(0, 0.5f, 0));

        var screen = cam.WorldToScreenPoint(point);
        // Feeds the whole screen point back, depth included; X and Y alone would name a line
        // through the scene and not one point.
        var back = cam.ScreenToWorldPoint(screen);

        Assert.True(screen.Z > 0, "the point is in front of the camera");
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
        Assert.Equal(point.Z, back.Z, 3);
    }

    [Fact]
    public void Screen_points_are_pixels_with_y_up_and_depth_along_the_view()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(host, orthographic: false, Vector3.Zero, new Vector3(0, 0, 10));

        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The point lies on the view axis, so it lands mid-screen: 540 / 2 = 270 and 960 / 2 =
        // 480. Z stays in world units, here the distance 10.
        Assert.Equal(270f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.Equal(10f, center.Z, 3);

        // A point above the view axis lands above the centre (+Y up), one to the right lands right.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f);

        // The top edge of the field of view is the top row of pixels.
        float top = 10f * MathF.Tan(25f * Mathf.Deg2Rad);
        // At depth 10 the half height in view is 10 * tan(25°), about 4.66, which must map to row
        // 960.
        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 1);
    }

    [Fact]
    public void Viewport_and_target_texture_place_the_screen_rectangle()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(host, orthographic: true, Vector3.Zero, new Vector3(0, 0, 1));
        cam.Viewport = new Rect(0.5f, 0.25f, 0.5f, 0.5f);

        // The viewport is a fraction of the screen: 0.5 * 540 = 270, 0.25 * 960 = 240, then a size
        // of 270 by 480. Its centre is therefore 270 + 135 = 405 across and 240 + 240 = 480 up.
        Assert.Equal(new Rect(270, 240, 270, 480), cam.PixelRect);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(405f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), cam.WorldToViewportPoint(new Vector3(0, 0, 5)));
        // Viewport coordinates run from the rectangle's own corner, so pixel (270, 240) is (0, 0)
        // and (1, 1) is (540, 720). Z passes through unchanged both ways.
        Assert.Equal(new Vector3(0, 0, 2), cam.ScreenToViewportPoint(new Vector3(270, 240, 2)));
        Assert.Equal(new Vector3(540, 720, 2), cam.ViewportToScreenPoint(new Vector3(1, 1, 2)));

        cam.TargetTexture = new RenderTexture("rt", 200, 100);
        cam.Viewport = new Rect(0, 0, 1, 1);
        // With a target texture set, the rectangle and aspect come from its 200 by 100 pixels and
        // not from the screen. Half the width is then 4 * 2 = 8 world units.
        Assert.Equal(new Rect(0, 0, 200, 100), cam.PixelRect);
        Assert.Equal(2f, cam.Aspect);
        // Orthographic: half height 4 world units over 50 pixels, so x = 8 is the right edge.
        Assert.Equal(200f, cam.WorldToScreenPoint(new Vector3(8, 0, 3)).X, 2);
    }

    [Fact]
    public void Screen_ray_passes_through_the_picked_world_point()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = MakeCamera(host, orthographic: false, new Vector3(1, 4, -6), Vector3.Zero);
        var target = new Vector3(0.7f, 0.2f, 1.1f);

        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray to get the parameter of the nearest point, so the
        // distance checked below is how far the ray misses the target.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);

        Assert.Equal(0f, Vector3.Distance(ray.GetPoint(along), target), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_maps_near_to_minus_one_and_far_to_plus_one(bool orthographic)
    {
        var p = orthographic ? CameraProjection.Orthographic(5, 0.5625f, 0.3f, 100f) : CameraProjection.Perspective(60, 0.5625f, 0.3f, 100f);

        static float Depth(Matrix4x4 m, float z)
        {
            // Uses a positive z as the distance ahead of the camera and divides by W, without
            // which the perspective depths would not be normalised.
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), m);
            return c.Z / c.W;
        }

        Assert.Equal(-1f, Depth(p, 0.3f), 4);
        Assert.Equal(1f, Depth(p, 100f), 4);
        // Perspective depth is not linear, so only the order of the two depths is checked.
        Assert.True(Depth(p, 10f) > Depth(p, 5f), "farther is deeper");
    }
}
