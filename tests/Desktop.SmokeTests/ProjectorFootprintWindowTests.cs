using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// A projection pass cut to the screen box of its footprint draws the same picture as one over the
/// whole mesh: a ground seen at a slant by a perspective camera, shadows off the centre of the view,
/// in a render texture and in a viewport of the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class ProjectorFootprintWindowTests(WindowFixture window)
{
    private const int Size = 96;

    private static Texture2D Shoot(RaylibWindowHost host, bool limited, bool onScreen, bool onePass = true)
    {
        var world = new World();
        host.Attach(world);
        var camera = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(1.5f, 6f, -7f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.FieldOfView = 50;
        camera.ClearColor = new Engine.Color(0, 0, 1);
        // On the screen the camera draws into a square viewport in the middle of the window.
        if (onScreen) camera.Viewport = new Rect(0.2f, 0.3f, 0.6f, 0.3375f);
        else camera.TargetTexture = new RenderTexture("footprint", Size, Size);
        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Engine.Material("Ground", Shaders.Unlit) { Color = Engine.Color.Gray }, name: "Ground");
        ground.Transform.LocalScale = new Vector3(1.2f, 1f, 1.2f);
        var blob = Blob(0f);
        var light = Blob(1f);
        var shadow = new Engine.Material("Shadow", Shaders.Projector) { Texture = blob, Transparent = true };
        // Shadows near the corners of the view, above, left, right and below its centre, the first two
        // overlapping; over them a red one, a green one and a last plain one, so the order they are laid in shows.
        var places = new[] { new Vector3(-3.5f, 20f, 3.5f), new Vector3(-2.6f, 20f, 3.2f), new Vector3(3.5f, 20f, -3f), new Vector3(-2.5f, 20f, -3.5f), new Vector3(4f, 20f, 4f), new Vector3(-2.5f, 20f, 2.5f), new Vector3(-3f, 20f, 2f), new Vector3(-2.6f, 20f, 1.8f) };
        for (int i = 0; i < places.Length; i++)
        {
            var holder = new GameObject(world, "Cloud");
            holder.Transform.Position = places[i];
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var projector = holder.AddComponent<Projector>();
            // Apart from one pass, every shadow has a material of its own: a pass each, blended one over the other.
            // Together, the plain ones share one, and the last, after the tinted ones, is a pass of its own.
            projector.Material = i switch
            {
                5 => new Engine.Material("Red", Shaders.Projector) { Texture = light, Transparent = true, Color = new Engine.Color(1f, 0.2f, 0.1f, 0.8f) },
                6 => new Engine.Material("Green", Shaders.Projector) { Texture = light, Transparent = true, Color = new Engine.Color(0.1f, 1f, 0.2f, 0.7f) },
                _ => onePass ? shadow : new Engine.Material("Shadow" + i, Shaders.Projector) { Texture = blob, Transparent = true },
            };
            projector.OrthographicSize = 1.5f;
            projector.FarClip = 40f;
        }
        host.Renderer.LimitProjectorsToTheirBox = limited;
        try
        {
            if (onScreen)
            {
                host.Frame(world);
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                return host.Renderer.LastCapture!;
            }
            host.Frame(world);
            camera.Render();
            return camera.TargetTexture!.ReadPixels(limited ? "limited" : "whole");
        }
        finally
        {
            host.Renderer.LimitProjectorsToTheirBox = true;
            world.Release();
        }
    }

    private static Texture2D Blob(float grey)
    {
        var blob = new Texture2D("blob", 16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                blob.SetPixel(x, y, new Engine.Color(grey, grey, grey, MathF.Max(0, 1 - Vector2.Distance(new Vector2(x, y), new Vector2(7.5f, 7.5f)) / 8f)));
        blob.Apply();
        return blob;
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shadows_cut_to_their_footprint_look_as_drawn_over_the_whole_ground(bool onScreen)
    {
        var (limited, whole) = window.Run(host => (Shoot(host, true, onScreen), Shoot(host, false, onScreen)));
        AssertSame(limited, whole);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shadows_drawn_in_one_pass_look_as_drawn_one_over_the_other(bool onScreen)
    {
        var (together, apart) = window.Run(host => (Shoot(host, true, onScreen), Shoot(host, true, onScreen, onePass: false)));
        AssertSame(together, apart);
        int green = 0;
        for (int y = 0; y < together.Height; y++)
            for (int x = 0; x < together.Width; x++)
            {
                var c = together.GetPixel(x, y);
                if (c.G > c.R + 0.1f && c.G > c.B + 0.1f) green++;
            }
        Assert.True(green > 10, $"only {green} green pixels: the tinted shadows are not in view");
    }

    private static void AssertSame(Texture2D limited, Texture2D whole)
    {
        int shaded = 0, different = 0;
        for (int y = 0; y < limited.Height; y++)
            for (int x = 0; x < limited.Width; x++)
            {
                var a = limited.GetPixel(x, y);
                var b = whole.GetPixel(x, y);
                // Darkened ground, lighter than the window around the view.
                if (a.R is > 0.15f and < 0.45f && MathF.Abs(a.R - a.B) < 0.03f) shaded++;
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.02f) different++;
            }
        Assert.True(shaded > 40, $"only {shaded} shaded pixels: the shadows are not in view");
        Assert.Equal(0, different);
    }
}
