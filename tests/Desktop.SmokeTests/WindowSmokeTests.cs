/*
 * Checks the engine's drawing, matrix conversion and font measuring against a real window. The
 * drawing tests each make a World, attach it to the shared host, run one frame inside window.Run
 * and return pixels to be asserted on the test thread. There are two ways to get pixels, with
 * opposite orders: a render texture is read with ReadPixels after the frame, while a picture of
 * the screen must be asked for with CaptureNextFrame before it. CubeScene sets up the camera tests
 * and DrawOnce feeds the draw list of the screen test.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;

namespace Desktop.SmokeTests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests(WindowFixture window)
{
    /// <summary>
    /// Blue background and red paint have no channel in common, so one pixel is enough to tell them
    /// apart.
    /// </summary>
    private static readonly Engine.Color s_clear = new(0, 0, 1);
    private static readonly Engine.Color s_paint = new(1, 0, 0);

    // A world with an orthographic camera drawing into a texture and one cube at the given X.
    private static (World World, RenderTexture Target) CubeScene(RaylibWindowHost host, float cubeX)
    {
        var world = new World();
        host.Attach(world);
        // With a half height of 1, 32 rows cover 2 units, which is 16 pixels a unit; the 64
        // columns then show x from -2 to 2.
        var target = new RenderTexture("smoke", 64, 32);
        var cam = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
        cam.Transform.Position = new Vector3(0, 0, -5);
        cam.Orthographic = true;
        cam.OrthographicSize = 1f;
        cam.ClearColor = s_clear;
        cam.TargetTexture = target;
        var cube = Primitives.CreateObject(PrimitiveType.Cube, new Engine.Material("paint") { Color = s_paint });
        cube.Transform.Position = new Vector3(cubeX, 0, 0);
        // 0.8 units is about 13 pixels, so a cube at x = 0 covers roughly columns 26 to 38 and
        // leaves the corners clear.
        cube.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        return (world, target);
    }

    /// <summary>
    /// Red need only pass 0.2, so a face darkened by shading still counts as painted, while the
    /// blue background cannot.
    /// </summary>
    private static bool IsPainted(Engine.Color c) => c.R > 0.2f && c.B < 0.1f;
    private static bool IsClear(Engine.Color c) => c.B > 0.9f && c.R < 0.1f;

    [DisplayFact]
    public void A_camera_frame_rendered_to_a_texture_reads_back()
    {
        var pixels = window.Run(host =>
        {
            var (world, target) = CubeScene(host, cubeX: 0);
            host.Frame(world);
            // GetPixel reads the texture's copy in memory, so the frame has to be fetched back
            // after it is drawn.
            host.Renderer.ReadPixels(target);
            return (Center: target.GetPixel(32, 16), Corner: target.GetPixel(1, 1));
        });

        Assert.True(IsPainted(pixels.Center), $"the cube covers the centre, got {pixels.Center.ToHex()}");
        Assert.True(IsClear(pixels.Corner), $"the clear colour fills the corner, got {pixels.Corner.ToHex()}");
    }

    [DisplayFact]
    public void A_translated_mesh_lands_where_the_engine_matrix_puts_it()
    {
        // Orthographic half height 1 over 32 rows: x = +1.2 world units is column 32 + 1.2 × 16 ≈ 51.
        var (right, left) = window.Run(host =>
        {
            var (world, target) = CubeScene(host, cubeX: 1.2f);
            host.Frame(world);
            host.Renderer.ReadPixels(target);
            // Column 13 is the mirror of 51, 32 - 1.2 × 16 ≈ 13, and is where the cube would land
            // if X were flipped.
            return (target.GetPixel(51, 16), target.GetPixel(13, 16));
        });

        Assert.True(IsPainted(right), $"the cube is on the right (+X), got {right.ToHex()}");
        Assert.True(IsClear(left), $"the left side is empty, got {left.ToHex()}");
    }

    [DisplayFact]
    public void A_matrix_crosses_the_boundary_unchanged()
    {
        // Rotation about three axes plus unequal offsets gives a matrix that differs from its
        // transpose, so swapped rows and columns would show.
        var m = Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.7f, 0.2f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var back = window.Run(_ =>
        {
            var saved = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixModelView(MatrixConverter.ToRaylib(m));
            var read = MatrixConverter.FromRaylib(Rlgl.GetMatrixModelview());
            // The modelview matrix is state of the shared GL context, so it is put back for
            // whatever draws next.
            Rlgl.SetMatrixModelView(saved);
            return read;
        });
        // Compared without tolerance: the conversion may only move the values, not calculate with
        // them.
        Assert.Equal(m, back);
    }

    [DisplayFact]
    public void Screen_drawing_keeps_y_up_and_clips()
    {
        var shot = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            world.AddSystem(new DrawOnce(list =>
            {
                list.ClearColor = Engine.Color.Black;
                // Bottom-left quarter, in screen pixels with +Y up.
                list.Add(new DrawCommand { Kind = DrawKind.Rectangle, Rect = new Engine.Rect(0, 0, 40, 40), Color = s_paint });
                // A green square of which the clip keeps only its left half.
                list.Add(new DrawCommand { Kind = DrawKind.ClipPush, Clip = new Engine.Rect(100, 100, 20, 40) });
                // The square spans x 100 to 140 and the clip ends at 120, so of the two points
                // tested later 110 is kept and 130 is cut, though both lie in the square.
                list.Add(new DrawCommand { Kind = DrawKind.Rectangle, Rect = new Engine.Rect(100, 100, 40, 40), Color = Engine.Color.Green });
                // Without the pop the text, which starts at x = 150, would be clipped away as
                // well.
                list.Add(new DrawCommand { Kind = DrawKind.ClipPop });
                list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "Hello", FontSize = 30, Rect = new Engine.Rect(150, 300, 100, 40), Color = Engine.Color.White });
            }));
            host.Renderer.CaptureNextFrame();
            host.Frame(world);
            return host.Renderer.LastCapture!;
        });

        int h = shot.Height;
        // Captures are row 0 at the top: screen y = 10 is row h - 11.
        Assert.True(IsPainted(shot.GetPixel(10, h - 11)), "the rectangle is at the bottom-left");
        // Near the top-left, where the red rectangle would appear if Y were flipped. Alpha is set
        // to 1 so that only the colour is compared.
        Assert.Equal(Engine.Color.Black, shot.GetPixel(10, 10).WithAlpha(1));
        Assert.True(shot.GetPixel(110, h - 121).G > 0.9f, "inside the clip is drawn");
        Assert.True(shot.GetPixel(130, h - 121).G < 0.1f, "outside the clip is not");
        bool textDrawn = false;
        // These rows are screen y 339 down to 300, the height of the text's rectangle; one bright
        // pixel among them is enough.
        for (int y = h - 340; y < h - 300 && !textDrawn; y++)
            for (int x = 150; x < 250 && !textDrawn; x++) textDrawn = shot.GetPixel(x, y).R > 0.5f;
        Assert.True(textDrawn, "the text is drawn below its top-left corner");
    }

    [DisplayFact]
    public void Font_metrics_measure_the_drawn_font()
    {
        var (narrow, wide, bold) = window.Run(host =>
            (host.Fonts.MeasureWidth("iii", 20), host.Fonts.MeasureWidth("WWW", 20), host.Fonts.MeasureWidth("WWW", 20, bold: true)));
        Assert.True(wide > narrow, "a proportional font measures W wider than i");
        // Equality is allowed, since a bold face may keep the same widths.
        Assert.True(bold >= wide);
    }

    /// <summary>
    /// Calls draw each time the world reaches its Render stage; it draws once only because the test
    /// runs a single frame.
    /// </summary>
    private sealed class DrawOnce(Action<RenderList> draw) : IFrameSystem
    {
        public FrameStage Stage => FrameStage.Render;
        public void Run(World world) => draw(world.RenderList);
    }
}
