/*
 * Checks the draw commands that cameras and mesh renderers produce in a headless frame. Each test
 * builds cameras and cubes, steps the host and reads the renderer's LastFrame, or Prepared for
 * work made ready but not shown. Passes turns the commands into a short text, so order and
 * visibility can be compared at a glance. The tests cover camera order and layer masks, screen
 * covers, disabled objects, the data in a camera's begin command, per-renderer overrides and the
 * choice of main camera.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class CameraRenderSystemTests
{
    /// <summary>
    /// The default mask ~0 has every bit set, so such a camera sees all layers.
    /// </summary>
    private static Camera AddCamera(HeadlessHost host, string name, float depth, int mask = ~0)
    {
        var cam = new GameObject(host.World, name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.CullingMask = mask;
        return cam;
    }

    private static MeshRenderer AddMesh(HeadlessHost host, string name, int layer, Material? material = null)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, material, name: name);
        go.Layer = layer;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static string Frame(HeadlessHost host) => Passes(host.Renderer.LastFrame);

    /// <summary>
    /// Each pass reads "[Camera mesh mesh ]"; the space before the bracket comes from joining the
    /// end marker as a word of its own. Other commands appear by their kind, such as RawImage.
    /// </summary>
    private static string Passes(IEnumerable<DrawCommand> commands) =>
        string.Join(" ", commands.Select(c => c.Kind switch
        {
            DrawKind.CameraBegin => $"[{c.Path}",
            DrawKind.CameraEnd => "]",
            DrawKind.Mesh => c.Path,
            _ => c.Kind.ToString(),
        }));

    [Fact]
    public void Cameras_draw_by_depth_and_see_only_their_layers()
    {
        var host = new HeadlessHost();
        AddCamera(host, "Front", depth: 5, mask: 1 << 0);
        AddCamera(host, "Back", depth: -1, mask: (1 << 3) | (1 << 0));
        AddCamera(host, "AlsoFront", depth: 5, mask: 1 << 3);
        AddMesh(host, "Ground", layer: 0);
        AddMesh(host, "Hero", layer: 3);
        AddMesh(host, "Hidden", layer: 7);

        host.Step();

        // Back comes first with depth -1. Front and AlsoFront tie at 5 and keep the order they
        // were created in. Each mask bit stands for one layer, so Hidden on layer 7 matches none
        // of them.
        Assert.Equal("[Back Ground Hero ] [Front Ground ] [AlsoFront Hero ]", Frame(host));
    }

    [Fact]
    public void While_a_screen_cover_shows_only_the_cameras_that_draw_into_a_texture_emit_a_pass_and_the_screens_are_only_prepared()
    {
        var host = new HeadlessHost();
        AddCamera(host, "Main", 0);
        // Drawing into a texture keeps this camera's pass going while the screen is covered.
        AddCamera(host, "Preview", 1).TargetTexture = new RenderTexture("preview", 64, 64);
        AddMesh(host, "Ground", 0);
        int culled = 0;
        CameraRenderSystem.For(host.World).PreCull += _ => culled++;
        var cover = new GameObject(host.World, "Backdrop").AddComponent<ScreenCover>();
        // Two covers, so the test can show that the view stays hidden until the last one has gone.
        var second = new GameObject(host.World, "Other backdrop").AddComponent<ScreenCover>();
        // A picture the game shows once the covers go is made ready with the hidden passes.
        var later = new Texture2D("later", 4, 4);
        ScreenCover.PrepareUnder(host.World, later);

        host.Step();
        Assert.Equal("[Preview Ground ]", Frame(host));
        Assert.Equal("[Main Ground ] RawImage", Passes(host.Renderer.Prepared));
        // The picture is prepared after the hidden camera passes, so it is the last command.
        Assert.Same(later, host.Renderer.Prepared[^1].Texture);
        // Two cameras are active but PreCull was raised once, so preparing a pass and emitting one
        // do not both raise it.
        Assert.Equal(1, culled);

        // Deactivating the object removes this cover; the second is later removed by disabling its
        // component. Both ways must count as gone.
        cover.GameObject.SetActive(false);
        host.Step();
        Assert.Equal("[Preview Ground ]", Frame(host));
        // The picture is prepared again in this later frame, so one request lasts for as long as
        // the screen stays covered.
        Assert.Equal("[Main Ground ] RawImage", Passes(host.Renderer.Prepared));

        second.Enabled = false;
        host.Step();
        Assert.Equal("[Main Ground ] [Preview Ground ]", Frame(host));
        Assert.Empty(host.Renderer.Prepared);
        // Uncovered, a picture handed over waits for its first use, and the ones before are forgotten.
        ScreenCover.PrepareUnder(host.World, later);

        cover.GameObject.SetActive(true);
        host.Step();
        Assert.Equal("[Preview Ground ]", Frame(host));
        Assert.Equal("[Main Ground ]", Passes(host.Renderer.Prepared));
    }

    [Fact]
    public void Told_to_draw_the_view_under_the_covers_the_screens_cameras_emit_their_passes_and_only_the_pictures_are_prepared()
    {
        var host = new HeadlessHost();
        AddCamera(host, "Main", 0);
        AddCamera(host, "Preview", 1).TargetTexture = new RenderTexture("preview", 64, 64);
        AddMesh(host, "Ground", 0);
        new GameObject(host.World, "Backdrop").AddComponent<ScreenCover>();
        var later = new Texture2D("later", 4, 4);
        ScreenCover.PrepareUnder(host.World, later);

        // This moves Main's pass from the prepared list to the frame itself. The covers still
        // count as shown, and the picture is still only prepared.
        ScreenCover.DrawViewUnder(host.World, true);
        host.Step();
        Assert.Equal("[Main Ground ] [Preview Ground ]", Frame(host));
        Assert.Equal("RawImage", Passes(host.Renderer.Prepared));
        Assert.Same(later, host.Renderer.Prepared[0].Texture);
        Assert.True(ScreenCover.AnyShown(host.World));

        // Turning the switch off brings back the usual covered behaviour from the next step, with
        // the picture request still in force.
        ScreenCover.DrawViewUnder(host.World, false);
        host.Step();
        Assert.Equal("[Preview Ground ]", Frame(host));
        Assert.Equal("[Main Ground ] RawImage", Passes(host.Renderer.Prepared));
    }

    [Fact]
    public void Inactive_or_disabled_cameras_and_renderers_are_left_out()
    {
        var host = new HeadlessHost();
        var main = AddCamera(host, "Main", 0);
        var other = AddCamera(host, "Other", 1);
        var shown = AddMesh(host, "Shown", 0);
        var disabled = AddMesh(host, "Disabled", 0);
        var inactive = AddMesh(host, "Inactive", 0);
        // One renderer is switched off by its component and the other through its object, since
        // either must keep it out of the frame.
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        other.GameObject.SetActive(false);
        host.Step();
        Assert.Equal("[Main Shown ]", Frame(host));

        other.GameObject.SetActive(true);
        main.Enabled = false;
        disabled.Enabled = true;
        host.Step();
        // The re-enabled renderer takes its place by creation order, after Shown.
        Assert.Equal("[Other Shown Disabled ]", Frame(host));

        EngineObject.Destroy(shown.GameObject);
        host.Step(); // destroyed at the end of this frame
        host.Step();
        Assert.Equal("[Other Disabled ]", Frame(host));
    }

    [Fact]
    public void Camera_begin_carries_target_clear_colour_viewport_and_matrices()
    {
        var host = new HeadlessHost(screenWidth: 400, screenHeight: 800);
        var cam = AddCamera(host, "Preview", 0);
        cam.Transform.Position = new System.Numerics.Vector3(0, 2, -5);
        cam.TargetTexture = new RenderTexture("preview", 128, 64);
        cam.ClearColor = Color.Red;
        cam.Viewport = new Rect(0, 0, 0.5f, 1);
        AddMesh(host, "Box", 0);

        host.Step();

        // A lone camera with nothing drawn before it makes the begin command the first of the
        // frame and the end command the last.
        var begin = host.Renderer.LastFrame[0];
        Assert.Equal(DrawKind.CameraBegin, begin.Kind);
        Assert.Same(cam.TargetTexture, begin.Texture);
        Assert.Equal(Color.Red, begin.Color);
        Assert.Equal(cam.Viewport, begin.Rect);
        Assert.Equal(cam.WorldToCameraMatrix, begin.View);
        Assert.Equal(cam.ProjectionMatrix, begin.Projection);
        // The aspect comes from the target texture and the viewport, not the screen: half of 128
        // is 64, and 64 / 64 = 1. The 400 by 800 screen would give 0.25.
        Assert.Equal(1f, cam.Aspect);
        Assert.Equal(DrawKind.CameraEnd, host.Renderer.LastFrame[^1].Kind);
    }

    [Fact]
    public void Renderer_overrides_colour_without_touching_the_shared_material()
    {
        var host = new HeadlessHost();
        // Far enough back that both cubes are in view (meshes outside it are culled).
        AddCamera(host, "Main", 0).Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var shared = new Material("Paint") { Color = Color.Blue };
        shared.SetFloat("_Gloss", 0.25f);
        // Both cubes share one material, so a colour written through to it by Tinted would show up
        // on Plain as well.
        var plain = AddMesh(host, "Plain", 0, shared);
        var tinted = AddMesh(host, "Tinted", 0, shared);
        tinted.Color = Color.Green;
        tinted.SetFloat("_Gloss", 0.9f);
        tinted.Transform.Position = new System.Numerics.Vector3(3, 0, 0);

        host.Step();

        var meshes = host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToList();
        Assert.Equal(Color.Blue, meshes[0].Color);
        // A renderer without overrides carries no property set in its command.
        Assert.Null(meshes[0].Properties);
        Assert.Equal(Color.Green, meshes[1].Color);
        // The override travels in the command beside the shared material; no copy of the material
        // is made for it.
        Assert.Same(shared, meshes[1].Material);
        Assert.Equal(3f, meshes[1].World.Translation.X);
        Assert.Equal(0.9f, tinted.GetFloat("_Gloss"));
        Assert.Equal(0.25f, plain.GetFloat("_Gloss"));
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(0.25f, shared.GetFloat("_Gloss"));

        tinted.ClearOverrides();
        host.Step();
        // Tinted was created last, so it is the last mesh drawn, and without its overrides it
        // falls back to the material's blue.
        Assert.Equal(Color.Blue, host.Renderer.LastFrame.Last(c => c.Kind == DrawKind.Mesh).Color);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one_with_lowest_depth()
    {
        var host = new HeadlessHost();
        var a = AddCamera(host, "A", 3);
        var b = AddCamera(host, "B", 1);
        // Has the lowest depth of the three, so it would win if the tag were not required.
        AddCamera(host, "Untagged", -5);
        a.GameObject.Tag = Camera.MainCameraTag;
        b.GameObject.Tag = Camera.MainCameraTag;

        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        // No step is run in between: disabling a camera changes the answer at once.
        Assert.Same(a, Camera.Main);
    }
}
