/*
 * Covers drawing outside the normal camera pass: rendering a camera on demand into a texture, and
 * projectors that redraw the meshes they reach with their own material. On-demand draws are read
 * from the backend's Offscreen list, projector passes from LastFrame after a step. Projector
 * passes are recognised by their ProjectorPass source, which lists the projectors they hold. The
 * shader inputs carry one plane per projector and axis, and these are checked against hand-worked
 * points.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class OffscreenRenderTests
{
    [Fact]
    public void Render_draws_a_disabled_camera_at_once_with_its_mask_and_the_read_back_is_a_new_texture()
    {
        var host = new HeadlessHost();
        host.Step();
        var target = new RenderTexture("Shot", 8, 8);
        var camera = new GameObject(host.World, "Shot Camera").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.ClearColor = new Color(0, 1, 0);
        // Disabling keeps the camera out of the regular frame, as the last assertion shows, while
        // an explicit Render still draws it.
        camera.Enabled = false;
        var site = Primitives.CreateObject(PrimitiveType.Cube, new Material("Site"), name: "Site");
        site.Layer = 9;
        Primitives.CreateObject(PrimitiveType.Cube, new Material("Other"), name: "Other");

        // The mask has one bit per layer, so 1 << 9 lets through only layer 9. "Other" is left on
        // its default layer and drops out.
        camera.CullingMask = 1 << 9;
        camera.Render();
        var first = target.ReadPixels("first");
        var second = target.ReadPixels("second");

        Assert.Equal(["CameraBegin", "Mesh Site", "CameraEnd"], host.Renderer.Offscreen.Select(c => c.Kind == DrawKind.Mesh ? $"Mesh {c.Path}" : c.Kind.ToString()));
        // Two reads of an unchanged target give separate textures with equal pixels, so a caller
        // may keep one while reading again.
        Assert.NotSame(first, second);
        Assert.Equal((8, 8), (first.Width, first.Height));
        Assert.Equal(new Color(0, 1, 0), first.GetPixel(3, 3));
        Assert.Equal(first.Pixels, second.Pixels);
        host.Step();
        Assert.DoesNotContain(host.Renderer.LastFrame, c => c.Camera == camera);
    }

    [Fact]
    public void Render_without_a_target_logs_and_draws_nothing_and_release_reaches_the_backend()
    {
        var host = new HeadlessHost();
        var camera = new GameObject(host.World, "Loose").AddComponent<Camera>();
        var lines = new List<string>();
        // The sink has to be attached before Render, because the message is logged during that
        // call.
        host.World.Logger.AddSink(e => lines.Add(e.Message));
        camera.Render();
        Assert.Empty(host.Renderer.Offscreen);
        Assert.Contains(lines, l => l.Contains("no target texture"));

        var target = new RenderTexture("Shot", 4, 4);
        target.Release();
        // The texture was not drawn to before its release, and the backend is told of it all the
        // same.
        Assert.Equal([target], host.Renderer.Released);
    }

    [Fact]
    public void A_projector_draws_over_the_meshes_it_reaches_with_its_box_planes()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Material("Ground"), name: "Ground");
        var skipped = Primitives.CreateObject(PrimitiveType.Cube, new Material("Skipped"), name: "Skipped");
        skipped.Layer = 4;
        var shadow = new Material("Shadow", Shaders.Projector);
        var projectorObject = new GameObject(host.World, "Cloud");
        projectorObject.Transform.Position = new Vector3(2, 35, 0);
        // A quarter turn about X takes forward from +Z to -Y and up from +Y to +Z, while right
        // stays +X. The plane checks below rely on these axes.
        projectorObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // looking down
        var projector = projectorObject.AddComponent<Projector>();
        projector.Material = shadow;
        // Size 4 is the half height of the box; aspect 2 makes the half width 8.
        projector.OrthographicSize = 4;
        projector.AspectRatio = 2;
        projector.NearClip = 0;
        projector.FarClip = 50;
        projector.IgnoreLayers = 1 << 4;
        host.Step();

        // Single also proves that the cube is skipped: its layer 4 is in the projector's ignore
        // mask, so only the ground gets a pass.
        var draw = host.Renderer.LastFrame.Single(c => c.Source is ProjectorPass);
        Assert.Equal((ground.GetComponent<MeshRenderer>()!.Mesh, shadow, true, projector), (draw.Mesh, draw.Material, draw.Transparent, ((ProjectorPass)draw.Source!)[0]));
        var inputs = RecordingRenderBackend.ShaderInputsOf(draw);
        Assert.Equal(1, inputs[Projector.ForwardProperty].Count);
        // A ground point right under the projector, 8 units along its width and at 35 units depth.
        float Plane(string name, Vector3 p) { var v = inputs[name].Entries[0]; return Vector3.Dot(new Vector3(v.X, v.Y, v.Z), p) + v.W; }
        // Each plane gives a position within the box. Right is 0 at the centre and (10 - 2) / 8 =
        // 1 at the edge; forward is 35 / 50 = 0.7 of the way from near to far.
        Assert.Equal(0f, Plane(Projector.RightProperty, new Vector3(2, 0, 0)), 4);
        Assert.Equal(1f, Plane(Projector.RightProperty, new Vector3(10, 0, 0)), 4);
        Assert.Equal(0.7f, Plane(Projector.ForwardProperty, new Vector3(2, 0, 0)), 4);
        // Four units along Z is the full half height, 4 / 4 = 1. Only the size is compared, so
        // either sign passes.
        Assert.Equal(1f, MathF.Abs(Plane(Projector.UpProperty, new Vector3(2, 0, 4))), 4);
    }

    [Fact]
    public void Runs_of_projectors_sharing_a_material_and_ignored_layers_are_drawn_as_one_pass_a_mesh_in_their_order()
    {
        var host = new HeadlessHost();
        var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
        camera.CullingMask = ~(1 << 6);
        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Material("Ground"), name: "Ground");
        var hill = Primitives.CreateObject(PrimitiveType.Cube, new Material("Hill"), name: "Hill");
        hill.Layer = 4;
        Material dark = new("Dark", Shaders.Projector), red = new("Red", Shaders.Projector);
        // Projectors are built in call order, and the expected passes follow that order. With the
        // default ignore mask of 0 a projector reaches both the ground and the hill.
        Projector Cloud(string name, Material material, int ignored = 0, int layer = 0)
        {
            var go = new GameObject(host.World, name) { Layer = layer };
            go.Transform.Position = new Vector3(0, 10, 0);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            var projector = go.AddComponent<Projector>();
            projector.Material = material;
            projector.IgnoreLayers = ignored;
            return projector;
        }
        // The third is on a layer the camera does not see: it is left out and does not break the run.
        var clouds = new[]
        {
            Cloud("A", dark), Cloud("B", dark), Cloud("Unseen", dark, layer: 6), Cloud("C", dark), Cloud("D", red),
            Cloud("E", dark, ignored: 1 << 4), Cloud("F", dark, ignored: 1 << 4),
        };
        // One more than a pass can hold: G0 to G7 fill the first and G8 spills into a second. D
        // has the same material but is cut off from them by E and F, so it stays on its own.
        for (int i = 0; i < Shaders.MaxProjectorsPerPass + 1; i++) Cloud("G" + i, red);

        // The second round must give the same passes, which would fail if entries from the first
        // frame were left over.
        for (int frame = 0; frame < 2; frame++)
        {
            host.Step();
            var passes = host.Renderer.LastFrame.Where(c => c.Source is ProjectorPass)
                .Select(c => $"{c.Mesh!.Name}: " + string.Join(" ", Enumerable.Range(0, ((ProjectorPass)c.Source!).Count).Select(i => ((ProjectorPass)c.Source!)[i].GameObject.Name)))
                .ToList();
            var groundMesh = ground.GetComponent<MeshRenderer>()!.Mesh!.Name;
            var hillMesh = hill.GetComponent<MeshRenderer>()!.Mesh!.Name;
            // A run is drawn on each mesh before the next run starts. E and F ignore layer 4, the
            // hill's layer, so they appear on the ground only.
            Assert.Equal([
                $"{groundMesh}: A B C", $"{hillMesh}: A B C",
                $"{groundMesh}: D", $"{hillMesh}: D",
                $"{groundMesh}: E F",
                $"{groundMesh}: G0 G1 G2 G3 G4 G5 G6 G7", $"{hillMesh}: G0 G1 G2 G3 G4 G5 G6 G7",
                $"{groundMesh}: G8", $"{hillMesh}: G8",
            ], passes);
        }
        // Each entry holds its own projector's box: two projectors, side by side, map one ground point to different places.
        clouds[1].Transform.Position = new Vector3(3, 10, 0);
        host.Step();
        // The first pass is the ground's A B C, so entry 1 belongs to B, the projector just moved.
        var first = RecordingRenderBackend.ShaderInputsOf(host.Renderer.LastFrame.First(c => c.Source is ProjectorPass))[Projector.RightProperty];
        Assert.Equal(3, first.Count);
        Assert.Equal(0f, Vector4.Dot(first.Entries[0], new Vector4(0, 0, 0, 1)), 4);
        // The dot with (0, 0, 0, 1) picks out W, the plane's value at the world origin. B at x = 3
        // with a half width of 1 gives (0 - 3) / 1 = -3, while A at x = 0 gives 0.
        Assert.Equal(-3f, Vector4.Dot(first.Entries[1], new Vector4(0, 0, 0, 1)), 4);
    }
}
