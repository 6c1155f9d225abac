/*
 * Checks the draw commands that images, raw images, masks and canvas groups put into a frame.
 * Tests with one image go through Draw, which builds a scene, configures the image, steps the host
 * and returns the single command. The others build their own hierarchy and read the renderer's
 * last frame after a step. Command rects are local to the graphic, with the origin at its pivot.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Setup runs before the step, so the image is drawn with its final settings. Assert.Single
    /// also makes each caller check that one image yields exactly one command.
    /// </summary>
    private static DrawCommand Draw(Action<Image> setup, Vector2? size = null)
    {
        var ui = new UiTestScene();
        var image = ui.Box("img", new Vector2(540, 960), size ?? new Vector2(200, 100)).AddComponent<Image>();
        setup(image);
        ui.Host.Step();
        return Assert.Single(ui.Host.Renderer.LastFrame);
    }

    private static readonly Texture2D s_tex = new("atlas", 64, 64);

    [Fact]
    public void Image_kinds_follow_type_and_sprite()
    {
        var plain = Sprite.Whole("plain", s_tex);
        // The Vector4 is the sprite's border. Only a sprite that has one is drawn as a nine-slice;
        // Sliced on the plain sprite below falls back to an ordinary sprite command.
        var framed = Sprite.Whole("framed", s_tex, new Vector4(8, 8, 8, 8));
        Assert.Equal(DrawKind.Sprite, Draw(i => i.Sprite = plain).Kind);
        Assert.Equal(DrawKind.NineSlice, Draw(i => { i.Sprite = framed; i.Type = ImageType.Sliced; }).Kind);
        Assert.Equal(DrawKind.Sprite, Draw(i => { i.Sprite = plain; i.Type = ImageType.Sliced; }).Kind);
        // The fill settings differ from one another in type and value, so comparing them together
        // shows that each reaches its own field.
        var filled = Draw(i => { i.Sprite = plain; i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; i.FillAmount = 0.3f; i.FillClockwise = false; });
        Assert.Equal((DrawKind.Filled, FillMethod.Radial360, 2, 0.3f, false), (filled.Kind, filled.FillMethod, filled.FillOrigin, filled.FillAmount, filled.FillClockwise));
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite()
    {
        // The sprite's rect, 64×32, sets the ratio of 2, not the square texture. In a 100×100 box
        // that gives 100×50, centred at y from -25 to 25.
        var wide = new Sprite("wide", s_tex, new Rect(0, 0, 64, 32));
        var cmd = Draw(i => { i.Sprite = wide; i.PreserveAspect = true; }, new Vector2(100, 100));
        Assert.Equal(new Rect(-50, -25, 100, 50), cmd.Rect);
    }

    [Fact]
    public void Colour_material_and_group_alpha_reach_the_command()
    {
        var ui = new UiTestScene();
        var panel = ui.Box("panel", new Vector2(540, 960), new Vector2(100, 100));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = GameObject.CreateUI("inner", panel.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.AddComponent<Image>();
        // Group alphas multiply down the hierarchy and into the colour: 0.8 × 0.5 × 0.5 = 0.2. The
        // red channel stays at 1.
        image.Color = new Color(1, 0, 0, 0.8f);
        image.Material = new Material("glow");
        ui.Host.Step();
        var cmd = Assert.Single(ui.Host.Renderer.LastFrame);
        Assert.Equal(new Color(1, 0, 0, 0.2f), cmd.Color);
        Assert.Same(image.Material, cmd.Material);
    }

    [Fact]
    public void Raw_image_draws_its_texture_through_the_uv_rect()
    {
        var ui = new UiTestScene();
        var raw = ui.Box("raw", new Vector2(540, 960), new Vector2(100, 100)).AddComponent<RawImage>();
        var target = new RenderTexture("view", 256, 256);
        raw.Texture = target;
        raw.UvRect = new Rect(0.25f, 0, 0.5f, 1);
        ui.Host.Step();
        var cmd = Assert.Single(ui.Host.Renderer.LastFrame);
        // The cast gives both tuples the same element types, so that they can be compared as one
        // value.
        Assert.Equal((DrawKind.RawImage, (Texture2D)target, new Rect(0.25f, 0, 0.5f, 1)), (cmd.Kind, cmd.Texture!, cmd.UvRect));
    }

    [Fact]
    public void Nested_masks_push_and_pop_around_their_subtrees()
    {
        var ui = new UiTestScene();
        var outer = ui.Box("outer", new Vector2(540, 960), new Vector2(400, 400));
        outer.AddComponent<RectMask>();
        var inner = UiTestScene.Box("inner", outer.Transform, new Vector2(200, 200), new Vector2(100, 100));
        inner.AddComponent<RectMask>();
        GameObject.CreateUI("pic", inner.Transform).AddComponent<Image>();
        // Lies outside both masks and comes later in the hierarchy, so it must be drawn after both
        // pops.
        ui.Box("after", new Vector2(10, 10), new Vector2(10, 10)).AddComponent<Image>();
        ui.Host.Step();
        var frame = ui.Host.Renderer.LastFrame;
        Assert.Equal([DrawKind.ClipPush, DrawKind.ClipPush, DrawKind.Rectangle, DrawKind.ClipPop, DrawKind.ClipPop, DrawKind.Rectangle], frame.Select(c => c.Kind));
        // Command 2 is the picture, inside both clips; command 5 is the last box, after both were
        // popped.
        Assert.Equal(2, ui.Host.Renderer.ClipsAt(2).Count);
        Assert.Empty(ui.Host.Renderer.ClipsAt(5));
        // Clip commands need a path as well, not just the graphics.
        Assert.All(frame, c => Assert.NotNull(c.Path));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        var ui = new UiTestScene();
        var a = ui.Box("a", new Vector2(540, 960), new Vector2(10, 10));
        a.AddComponent<Image>();
        var b = ui.Box("b", new Vector2(540, 960), new Vector2(10, 10)).AddComponent<Label>();
        // The text is not empty, so an empty frame shows that disabling the label hid it.
        b.Text = "hidden";
        a.SetActive(false);
        b.Enabled = false;
        ui.Host.Step();
        Assert.Empty(ui.Host.Renderer.LastFrame);
    }
}
