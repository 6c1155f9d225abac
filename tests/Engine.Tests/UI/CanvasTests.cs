/*
 * Checks how a canvas maps onto the screen: its scale in each scaling mode, the centring and
 * clipping of a letterboxed canvas, the refit after a resize, and the draw order across canvases.
 * The expected numbers rest on a 1080×1920 reference resolution. Tests that look at drawing or
 * resizing change the scene first, call Host.Step, and only then read the canvas or the renderer's
 * last frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// For 540×1200 the width ratio is 540/1080 = 0.5 and the height ratio 1200/1920 = 0.625. Match
    /// 0 and Expand take 0.5, so the canvas grows to 1200/0.5 = 2400 high; match 1 and Shrink take
    /// 0.625, so it narrows to 540/0.625 = 864. Letterbox takes the smaller ratio but keeps the
    /// canvas at the reference size.
    /// </summary>
    public static TheoryData<int, int, ScaleMode, float, float, float, float> ScalerCases => new()
    {
        // screen w, h, mode, match → scale, canvas width, canvas height
        { 1080, 1920, ScaleMode.Letterbox, 0f, 1f, 1080, 1920 },
        { 540, 960, ScaleMode.Letterbox, 0f, 0.5f, 1080, 1920 },
        { 1920, 1080, ScaleMode.Letterbox, 0f, 0.5625f, 1080, 1920 },
        { 540, 1200, ScaleMode.MatchWidthOrHeight, 0f, 0.5f, 1080, 2400 },
        { 540, 1200, ScaleMode.MatchWidthOrHeight, 1f, 0.625f, 864, 1920 },
        { 540, 1200, ScaleMode.Expand, 0f, 0.5f, 1080, 2400 },
        { 540, 1200, ScaleMode.Shrink, 0f, 0.625f, 864, 1920 },
    };

    [Theory]
    [MemberData(nameof(ScalerCases))]
    public void Scaler_maps_the_reference_resolution_onto_the_screen(int w, int h, ScaleMode mode, float match, float scale, float cw, float ch)
    {
        var ui = new UiTestScene(w, h);
        ui.Scaler.Mode = mode;
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(cw, ui.Root.Rect.Width, 2);
        Assert.Equal(ch, ui.Root.Rect.Height, 2);
    }

    [Fact]
    public void Letterboxed_canvas_is_centred_and_draws_in_screen_pixels()
    {
        var ui = new UiTestScene(1920, 1080);
        var box = ui.Box("box", new Vector2(0, 0), new Vector2(200, 100));
        // Anchors and pivot at zero put the box's bottom-left corner on the canvas's own, so its
        // screen position shows the bar offset directly.
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = Vector2.Zero;
        box.RectTransform.Pivot = Vector2.Zero;
        box.AddComponent<Image>();
        // A box reaching into the bar beside the canvas.
        var wide = ui.Box("wide", new Vector2(0, 0), new Vector2(3000, 100));
        wide.AddComponent<Image>();
        ui.Host.Step();
        var frame = ui.Host.Renderer.LastFrame;
        Assert.Equal([DrawKind.ClipPush, DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.ClipPop], frame.Select(c => c.Kind));
        // canvas 1080×1920 at scale 0.5625 → 607.5 px wide, centred: left bar 656.25 px, which the clip leaves bare.
        Assert.Equal(new Rect(656.25f, 0, 607.5f, 1080), frame[0].Clip);
        var cmd = frame[1];
        // The command's rect is local and its transform carries it to screen pixels: 200×100 units
        // at 0.5625 become 112.5×56.25 px.
        var bottomLeft = Vector2.Transform(new Vector2(cmd.Rect.XMin, cmd.Rect.YMin), cmd.Transform);
        var topRight = Vector2.Transform(new Vector2(cmd.Rect.XMax, cmd.Rect.YMax), cmd.Transform);
        Assert.Equal(656.25f, bottomLeft.X, 2);
        Assert.Equal(0f, bottomLeft.Y, 2);
        Assert.Equal(656.25f + 112.5f, topRight.X, 2);
        Assert.Equal(56.25f, topRight.Y, 2);
        Assert.Equal(DrawKind.Rectangle, cmd.Kind);
        Assert.Same(box.GetComponent<Image>(), cmd.Source);
        Assert.Equal("Canvas/box", cmd.Path);
    }

    [Fact]
    public void Canvas_refits_when_the_screen_is_resized()
    {
        var ui = new UiTestScene();
        ui.Host.Resize(540, 960);
        ui.Host.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        // The root sits at the screen's centre in pixels, not in canvas units: half of 540×960.
        Assert.Equal(new Vector3(270, 480, 0), ui.Root.Position);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_hierarchy()
    {
        var ui = new UiTestScene();
        // Created before the other boxes, yet expected last, because sort order outranks creation
        // order.
        var top = GameObject.CreateUI("Top");
        top.AddComponent<Canvas>().SortOrder = 5;
        GameObject.CreateUI("a", top.Transform).AddComponent<Image>();
        var first = ui.Box("first", new Vector2(540, 960), new Vector2(10, 10));
        first.AddComponent<Image>();
        ui.Box("second", new Vector2(540, 960), new Vector2(10, 10)).AddComponent<Image>();
        // Added after "second" but drawn before it: a subtree is finished before the next sibling
        // starts.
        GameObject.CreateUI("child", first.Transform).AddComponent<Image>();
        ui.Host.Step();
        // Each command once: the UI systems are installed once however many canvases woke.
        Assert.Equal(["Canvas/first", "Canvas/first/child", "Canvas/second", "Top/a"], ui.Host.Renderer.LastFrame.Select(c => c.Path));
    }
}
