/*
 * Draws a red square behind a screen cover and checks by pixel counts that none of it shows until
 * the cover is disabled. Two frames run under the cover, the second one captured, and the renderer
 * is then asked whether it holds both the square's texture and a picture passed to PrepareUnder.
 * After that the cover goes and one more frame is captured. Solid makes the textures and RedPixels
 * measures what came through.
 */
using System.Numerics;
using Engine;

namespace Desktop.SmokeTests;

/// <summary>Under a screen cover the window makes the hidden view ready without showing any of it.</summary>
[Collection(WindowCollection.Name)]
public class ScreenCoverWindowTests(WindowFixture window)
{
    private static Texture2D Solid(string name, Engine.Color color)
    {
        var texture = new Texture2D(name, 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, color);
        texture.Apply();
        return texture;
    }

    private static int RedPixels(Texture2D shot)
    {
        int red = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var c = shot.GetPixel(x, y);
                // The margins of 0.1 accept red that is slightly off after drawing, but not red
                // clearly mixed with another colour.
                if (c.R > 0.9f && c.G < 0.1f && c.B < 0.1f) red++;
            }
        return red;
    }

    [DisplayFact]
    public void Under_a_cover_the_view_and_the_pictures_handed_over_are_uploaded_unseen_and_the_view_shows_once_it_goes()
    {
        var (coveredRed, heldUnder, shownRed, total) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            try
            {
                var camera = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
                camera.Transform.Position = new Vector3(0, 0, -5);
                camera.Orthographic = true;
                camera.OrthographicSize = 1;
                camera.ClearColor = new Engine.Color(0, 0, 1);
                // A red square turned to the camera, larger than the view.
                var paint = Solid("paint", new Engine.Color(1, 0, 0));
                var square = Primitives.CreateObject(PrimitiveType.Plane, new Engine.Material("paint", Shaders.Unlit) { Texture = paint });
                square.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
                // Green and worn by no object, so PrepareUnder is the only way it reaches the
                // renderer.
                var later = Solid("later", new Engine.Color(0, 1, 0));
                var cover = new GameObject(world, "Backdrop").AddComponent<ScreenCover>();
                ScreenCover.PrepareUnder(world, later);

                // Each frame makes at least one new thing ready: two frames for the square and the picture.
                host.Frame(world);
                // Has to be asked for before the frame it is meant to catch.
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                int coveredRed = RedPixels(host.Renderer.LastCapture!);
                // Asked while the cover is still on, so an upload made after it goes can't count.
                var heldUnder = (host.Renderer.Holds(paint), host.Renderer.Holds(later));

                cover.Enabled = false;
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                var shown = host.Renderer.LastCapture!;
                return (coveredRed, heldUnder, RedPixels(shown), shown.Width * shown.Height);
            }
            finally
            {
                world.Release();
            }
        });

        Assert.Equal(0, coveredRed);
        Assert.Equal((true, true), heldUnder);
        // The square is larger than the view, so with the cover gone the count must equal the
        // whole picture; a strip of blue background at an edge would fail.
        Assert.Equal(total, shownRed);
    }
}
