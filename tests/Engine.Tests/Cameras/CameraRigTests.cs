/*
 * Drives a headless host frame by frame to check which virtual camera a brain picks, how it moves
 * the real camera there, and when the camera events fire. Most tests build their scene with the
 * two helpers, change priorities or targets, step the host, then read the real camera's transform
 * and field of view. Nothing is expected to move until a step runs. The last test uses plain
 * cameras without a brain and reads the recorded draw commands instead.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Cameras;

public class CameraRigTests
{
    private static VirtualCamera Virtual(HeadlessHost host, string name, Vector3 position, int priority, float fov = 60, int layer = 0)
    {
        var go = new GameObject(host.World, name) { Layer = layer };
        go.Transform.Position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    /// <summary>
    /// The linear ease is the default so that the share of the blend time passed equals the share
    /// of the distance covered, which keeps the expected positions simple.
    /// </summary>
    private static (Camera Camera, CameraBrain Brain) RealCamera(HeadlessHost host, float blend, Ease ease = Ease.Linear)
    {
        var go = new GameObject(host.World, "Team Camera");
        var camera = go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(blend, ease);
        return (camera, brain);
    }

    /// <summary>
    /// At 60 frames per second, 30 frames are 0.5 s of a 1 s blend, so x is 5 and the field of view
    /// is 40 + 0.5 × 40 = 60. The row with 90 frames shows that the blend stops at its end and does
    /// not overshoot.
    /// </summary>
    [Theory]
    // blend seconds, frames after the switch, expected x of the camera (from 0 to 10)
    [InlineData(0f, 1, 10f)]
    [InlineData(1f, 0, 0f)]
    [InlineData(1f, 30, 5f)]
    [InlineData(1f, 60, 10f)]
    [InlineData(1f, 90, 10f)]
    public void The_camera_blends_to_the_new_top_priority_over_the_blend_time(float blend, int frames, float x)
    {
        var host = new HeadlessHost();
        var (camera, brain) = RealCamera(host, blend);
        var a = Virtual(host, "A", Vector3.Zero, priority: 5, fov: 40);
        var b = Virtual(host, "B", new Vector3(10, 0, 0), priority: 1, fov: 80);
        // With no earlier virtual camera to blend from, the first step shows A at once: the field
        // of view is already 40, even in the rows with a one-second blend.
        host.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(40f, camera.FieldOfView);

        b.Priority = 9;
        host.Step(); // the switch: blending starts from where the camera is
        host.Step(frames);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.Equal(x, camera.Transform.Position.X, 1);
        Assert.Equal(40f + (x / 10f) * 40f, camera.FieldOfView, 0);
    }

    [Fact]
    public void On_a_tie_the_virtual_camera_enabled_last_wins_and_layers_keep_rigs_apart()
    {
        var host = new HeadlessHost();
        var (camera, brain) = RealCamera(host, 0);
        // The brain must respect the camera's mask: this one takes layer 0, so the rig on layer 4
        // is passed over although its priority of 50 is the highest.
        camera.CullingMask = 1 << 0;
        var first = Virtual(host, "First", new Vector3(1, 0, 0), priority: 2);
        var second = Virtual(host, "Second", new Vector3(2, 0, 0), priority: 2);
        Virtual(host, "OtherRig", new Vector3(3, 0, 0), priority: 50, layer: 4);
        host.Step();
        Assert.Same(second, brain.ActiveVirtualCamera);
        // Turning it off and on makes it the one enabled last, so the tie at priority 2 passes
        // from Second to First.
        first.Enabled = false;
        first.Enabled = true;
        host.Step();
        Assert.Same(first, brain.ActiveVirtualCamera);
        Assert.Equal(1f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void Follow_and_look_at_place_the_virtual_camera_and_a_moving_target_is_tracked()
    {
        var host = new HeadlessHost();
        var (camera, _) = RealCamera(host, 0);
        var runner = new GameObject(host.World, "Runner");
        var v = Virtual(host, "Fast", Vector3.Zero, 1);
        v.Follow = runner.Transform;
        v.LookAt = runner.Transform;
        v.FollowOffset = new Vector3(0, 2, -5);
        // The target moves after it was assigned, so the step has to read its current place: (0,
        // 0, 10) plus the offset (0, 2, -5) gives (0, 2, 5), and looking back at the target gives
        // the direction (0, -2, 5).
        runner.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        Assert.Equal(new Vector3(0, 2, 5), camera.Transform.Position);
        var forward = camera.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -2, 5)), forward) < 1e-3f, $"forward {forward}");
    }

    [Fact]
    public void Notifications_come_before_culling_and_rendering_and_culling_uses_the_field_of_view_then_set()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Cam");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 20;
        var other = new GameObject(host.World, "Other").AddComponent<Camera>();
        other.FieldOfView = 20;
        // A cube off to the side: outside a 20° view at 10 units, inside a 100° one.
        var cube = Primitives.CreateObject(PrimitiveType.Cube, null, name: "Side");
        // The centre lies about 31° off the viewing axis, since atan(6 / 10) ≈ 31°.
        cube.Transform.Position = new Vector3(6, 0, 10);
        var seen = new List<string>();
        float original = 0;
        // Widens the view of one camera for culling alone. The old value is saved before it is
        // overwritten, and the handler below puts it back before the projection is taken.
        Action<Camera> preCull = c =>
        {
            seen.Add($"cull {c.GameObject.Name}");
            if (c != camera) return;
            original = c.FieldOfView;
            c.FieldOfView = 100;
        };
        Action<Camera> preRender = c =>
        {
            seen.Add($"render {c.GameObject.Name}");
            if (c == camera) c.FieldOfView = original;
        };
        Camera.OnPreCull += preCull;
        Camera.OnPreRender += preRender;
        host.Step();

        Assert.Equal(["cull Cam", "render Cam", "cull Other", "render Other"], seen);
        var frame = host.Renderer.LastFrame;
        Assert.Contains(frame, c => c.Kind == DrawKind.Mesh && c.Camera == camera);
        // The second camera keeps 20° throughout and misses the cube, which shows that the mesh in
        // the first camera's list is there because of the widened culling.
        Assert.DoesNotContain(frame, c => c.Kind == DrawKind.Mesh && c.Camera == other);
        var begin = frame.First(c => c.Kind == DrawKind.CameraBegin && c.Camera == camera);
        // The recorded projection has 20°, not 100°, so it is built after the pre-render handlers
        // have run.
        Assert.Equal(CameraProjection.Perspective(20, camera.Aspect, camera.NearClip, camera.FarClip), begin.Projection);
        Assert.Equal(20f, camera.FieldOfView);

        // The events are static and outlive this host, so the handlers are taken off again; the
        // next step then proves that they are no longer called.
        Camera.OnPreCull -= preCull;
        Camera.OnPreRender -= preRender;
        seen.Clear();
        host.Step();
        Assert.Empty(seen);
    }
}
