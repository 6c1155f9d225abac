/*
 * Draws small scenes with one material at a time and compares single pixels with colours worked
 * out by hand. RenderMesh puts a plane or sphere before a camera that draws into a 32 × 32
 * texture, while RenderImage shows a picture on a canvas and captures the window's frame.
 * MeshCases and MaterialFor are tied together by the case name: one holds the expected colour, the
 * other the settings that should give it. Each render call builds and attaches a world of its own,
 * and AssertNear does most of the comparing.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Desktop.SmokeTests;

/// <summary>
/// Each engine shader drawn in the real window and compared with reference pixels worked out from
/// its formula: meshes through <see cref="Engine.Camera.Render"/> and read-back, UI through the frame.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShaderWindowTests(WindowFixture window)
{
    /// <summary>
    /// Largest difference allowed in a channel on a scale of 0 to 1, about 6 steps of 255. It
    /// leaves room for rounding to bytes.
    /// </summary>
    private const float Tolerance = 0.025f;
    /// <summary>
    /// Blue background for both kinds of scene. Cases that cut the surface away expect exactly this
    /// colour, so it must differ from what the surface itself would show.
    /// </summary>
    private static readonly Engine.Color s_clear = new(0, 0, 1);

    // The key light on a face turned to the camera (normal −Z): ambient 0.38 plus 0.62 × cos.
    private static readonly float s_facingLight = 0.38f + 0.62f * Vector3.Dot(-Vector3.UnitZ, -RaylibRenderBackend.LightDirection);

    /// <summary>
    /// Expected red, green and blue at the centre. Turning red by 120 degrees of hue gives green,
    /// so only green carries the light. Without saturation, red leaves its grey weight of 0.299 in
    /// each channel. Freeze multiplies its ice colour (0.62, 0.86, 1) by 0.8 plus a fifth of the
    /// light, so the light changes it only a little.
    /// </summary>
    public static TheoryData<string, float, float, float> MeshCases() => new()
    {
        { "Unlit", 0.8f, 0.4f, 0.2f },
        { "Lit", s_facingLight, s_facingLight, s_facingLight },
        { "Tint hue", 0, s_facingLight, 0 },
        { "Tint saturation", 0.299f * s_facingLight, 0.299f * s_facingLight, 0.299f * s_facingLight },
        { "Freeze", 0.62f * (0.8f + 0.2f * s_facingLight), 0.86f * (0.8f + 0.2f * s_facingLight), 0.8f + 0.2f * s_facingLight },
        { "RimGlow facing", s_facingLight, s_facingLight, s_facingLight },
        { "Silhouette", 0.1f, 0.2f, 0.3f },
        { "Dissolved", s_clear.R, s_clear.G, s_clear.B },
        { "Hole", s_clear.R, s_clear.G, s_clear.B },
        { "Projector", 1, 0, 0 },
    };

    /// <summary>
    /// Names must match those in MeshCases, because an unknown one falls through to the plain lit
    /// material without an error. The projector case does so too, and RenderMesh then replaces its
    /// material.
    /// </summary>
    private static Engine.Material MaterialFor(string name)
    {
        switch (name)
        {
            case "Unlit": return new Engine.Material(name, Shaders.Unlit) { Color = new Engine.Color(0.8f, 0.4f, 0.2f) };
            case "Lit": return new Engine.Material(name);
            case "Tint hue":
                {
                    var m = new Engine.Material(name, Shaders.Tint) { Color = new Engine.Color(1, 0, 0) };
                    m.SetFloat("_Hue", 120);
                    m.SetFloat("_HueIntensity", 1);
                    return m;
                }
            case "Tint saturation":
                {
                    var m = new Engine.Material(name, Shaders.Tint) { Color = new Engine.Color(1, 0, 0) };
                    m.SetFloat("_Saturation", 0);
                    return m;
                }
            case "Freeze":
                {
                    var m = new Engine.Material(name, Shaders.Freeze);
                    m.SetFloat("_FreezeAmount", 1);
                    return m;
                }
            case "RimGlow facing":
                {
                    var m = new Engine.Material(name, Shaders.RimGlow);
                    m.SetFloat("_FresnelIntensity", 2);
                    return m;
                }
            case "Silhouette": return new Engine.Material(name, Shaders.Silhouette) { Color = new Engine.Color(0.1f, 0.2f, 0.3f) };
            case "Dissolved":
                {
                    // These two values are expected to dissolve the sheet completely, so the
                    // centre shows the clear colour.
                    var m = new Engine.Material(name, Shaders.NoiseDissolve);
                    m.SetFloat("_AlphaNoiseBottomCap", 1);
                    m.SetFloat("_AlphaNoiseRange", 0);
                    return m;
                }
            case "Hole":
                {
                    var m = new Engine.Material(name, Shaders.NoiseDissolve);
                    m.SetFloat("_AlphaNoiseRange", 0);
                    // A single point in the middle of the sheet: the centre pixel must be open
                    // while the corner, checked in a separate test, stays lit.
                    m.SetVectorArray("_Points", [new Vector4(0.5f, 0.5f, 1, 0)]);
                    return m;
                }
            default: return new Engine.Material(name);
        }
    }

    // A square facing an orthographic camera that fills a 32 × 32 target, drawn at once and read back.
    private static Texture2D RenderMesh(RaylibWindowHost host, string name, PrimitiveType shape = PrimitiveType.Plane, Engine.Material? material = null)
    {
        var world = new World();
        host.Attach(world);
        var target = new RenderTexture("shader-" + name, 32, 32);
        var camera = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Orthographic = true;
        camera.OrthographicSize = 1;
        camera.ClearColor = s_clear;
        camera.TargetTexture = target;
        // The name chooses the material only when none is passed in, so the sphere test can use
        // names of its own.
        var subject = Primitives.CreateObject(shape, material ?? MaterialFor(name), name: name);
        if (shape == PrimitiveType.Plane)
        {
            // A quarter turn about X brings the plane's upper side round to −Z, where the camera
            // stands.
            subject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            subject.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        }
        else subject.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1.8f);
        // The projector needs a surface to fall on, so the plane becomes unlit grey ground: red at
        // the centre can then come only from the projection, and 0.5 grey elsewhere means it did
        // not reach there.
        if (name == "Projector")
        {
            subject.GetComponent<MeshRenderer>()!.SharedMaterial = new Engine.Material("Ground", Shaders.Unlit) { Color = Engine.Color.Gray };
            var projectorObject = new GameObject(world, "Cloud shadow");
            projectorObject.Transform.Position = new Vector3(0, 0, -2);
            var projector = projectorObject.AddComponent<Projector>();
            projector.Material = new Engine.Material("Shadow", Shaders.Projector) { Color = new Engine.Color(1, 0, 0) };
            // Half the height of the box, so it covers 0.8 of the view's 2 units, or about 13 of
            // 32 pixels. Pixel 16 lies inside it and pixel 2 outside.
            projector.OrthographicSize = 0.4f;
        }
        host.Frame(world);
        camera.Render();
        return target.ReadPixels(name);
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself; alpha is not compared.
    /// </summary>
    private static void AssertNear(float r, float g, float b, Engine.Color actual, string what) =>
        Assert.True(MathF.Abs(actual.R - r) < Tolerance && MathF.Abs(actual.G - g) < Tolerance && MathF.Abs(actual.B - b) < Tolerance,
            $"{what}: expected ({r:0.###}, {g:0.###}, {b:0.###}), drawn {actual}");

    [DisplayTheory]
    [MemberData(nameof(MeshCases))]
    public void Mesh_shaders_draw_their_reference_colour_at_the_centre(string name, float r, float g, float b)
    {
        var shot = window.Run(host => RenderMesh(host, name));
        AssertNear(r, g, b, shot.GetPixel(16, 16), name);
    }

    [DisplayFact]
    public void Holes_open_only_around_their_points_and_projections_stay_in_their_box()
    {
        var (hole, projected) = window.Run(host => (RenderMesh(host, "Hole"), RenderMesh(host, "Projector")));
        // Pixel (2, 2) is near a corner. It keeps the full light of a plain sheet, which shows
        // that the hole is local and has not removed everything.
        AssertNear(s_facingLight, s_facingLight, s_facingLight, hole.GetPixel(2, 2), "the sheet away from the hole");
        AssertNear(0.5f, 0.5f, 0.5f, projected.GetPixel(2, 2), "the ground outside the projector's box");
    }

    [DisplayFact]
    public void Rim_glow_brightens_the_edge_of_a_sphere_and_not_its_middle()
    {
        var (lit, glowing) = window.Run(host =>
        {
            var glow = new Engine.Material("Glow", Shaders.RimGlow);
            glow.SetFloat("_FresnelIntensity", 2);
            // The two spheres differ only in their shader, so a difference between the pictures
            // comes from the glow.
            return (RenderMesh(host, "Lit sphere", PrimitiveType.Sphere, new Engine.Material("Plain")),
                RenderMesh(host, "Glowing sphere", PrimitiveType.Sphere, glow));
        });
        // Row 16, a pixel inside the sphere's left edge.
        float Sum(Engine.Color c) => c.R + c.G + c.B;
        // The sum of three channels runs from 0 to 3, and the glow must add more than 0.3 of it.
        // The sphere is 1.8 units wide at 16 pixels a unit, so its edge lies near pixel 1.6 and
        // pixel 2 is just inside.
        Assert.True(Sum(glowing.GetPixel(2, 16)) > Sum(lit.GetPixel(2, 16)) + 0.3f, $"edge: lit {lit.GetPixel(2, 16)}, glowing {glowing.GetPixel(2, 16)}");
        Assert.True(MathF.Abs(Sum(glowing.GetPixel(16, 16)) - Sum(lit.GetPixel(16, 16))) < 0.1f, "the middle faces the viewer and does not glow");
    }

    // A 200 × 200 image at the screen's centre with a material, drawn in the frame and captured.
    private static Texture2D RenderImage(RaylibWindowHost host, Engine.Material material, Engine.Color colour)
    {
        var world = new World();
        host.Attach(world);
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        var backdrop = canvasObject.AddComponent<Image>();
        // The backdrop puts a known blue behind the picture, so a part cut away by a shader can be
        // recognised.
        backdrop.Color = s_clear;
        var imageObject = GameObject.CreateUI("Picture", canvasObject.Transform);
        var rt = imageObject.RectTransform;
        // Both anchors sit on one point, so the size delta below is the picture's full size in
        // canvas units.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(200, 200);
        var image = imageObject.AddComponent<Image>();
        var white = new Texture2D("white", 4, 4);
        // Fills colour and alpha alike, so the white picture takes on the image's colour unchanged
        // before the material acts.
        Array.Fill(white.Pixels, (byte)255);
        image.Sprite = new Sprite("white", white, new Rect(0, 0, 4, 4));
        image.Color = colour;
        image.Material = material;
        // One frame passes before the capture is requested, so the picture returned is that of the
        // second frame.
        host.Frame(world);
        host.Renderer.CaptureNextFrame();
        host.Frame(world);
        return host.Renderer.LastCapture!;
    }

    [DisplayFact]
    public void UI_shaders_grey_a_picture_cut_artifact_slices_and_sweep_a_shine()
    {
        int cx = WindowFixture.Width / 2, cy = WindowFixture.Height / 2;
        var (grey, silhouette, slice, dark, shining) = window.Run(host =>
        {
            var sliceMaterial = new Engine.Material("Slice", Shaders.ArtifactSlice);
            sliceMaterial.SetInt("_MaskSelector", 1);
            sliceMaterial.SetInt("_PartsQuantity", 4);
            var shine = new Engine.Material("Shine", Shaders.Shine);
            shine.SetFloat("_NormalizedShinePosition", 0.5f);
            // The shine position is left at its default, which the check below expects to draw no
            // band.
            var noShine = new Engine.Material("No shine", Shaders.Shine);
            return (RenderImage(host, new Engine.Material("Grey", Shaders.UiGrayscale), new Engine.Color(1, 0, 0)),
                RenderImage(host, new Engine.Material("Black", Shaders.Silhouette) { Color = Engine.Color.Black }, Engine.Color.White),
                RenderImage(host, sliceMaterial, new Engine.Color(0, 1, 0)),
                RenderImage(host, noShine, new Engine.Color(0.3f, 0.3f, 0.3f)),
                RenderImage(host, shine, new Engine.Color(0.3f, 0.3f, 0.3f)));
        });
        // Pure red turns into its grey weight, 0.299, in each channel.
        AssertNear(0.299f, 0.299f, 0.299f, grey.GetPixel(cx, cy), "grey-scale red");
        AssertNear(0, 0, 0, silhouette.GetPixel(cx, cy), "silhouette");
        // Slice 1 of 4 is the quarter clockwise from twelve o'clock: the top right (capture row 0 is the top).
        AssertNear(0, 1, 0, slice.GetPixel(cx + 50, cy - 50), "slice 1, top right");
        AssertNear(s_clear.R, s_clear.G, s_clear.B, slice.GetPixel(cx - 50, cy + 50), "bottom left, not slice 1");
        AssertNear(0.3f, 0.3f, 0.3f, dark.GetPixel(cx, cy), "no shine at position 0");
        // The picture's own red is 0.3, so more than 0.6 means the band at least doubled it.
        Assert.True(shining.GetPixel(cx, cy).R > 0.6f, $"the shine band crosses the middle at 0.5, got {shining.GetPixel(cx, cy)}");
    }
}
