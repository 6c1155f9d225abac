/*
 * Checks the GeneralMavoHelper functions that compare rectangles, test ranges, trace flat arcs and
 * copy render textures, against values worked out by hand. The rectangle tests build their layouts
 * with Box and, where a canvas matters, NewCanvas, then pass the transforms to the helper. xUnit
 * creates a new instance of the class for every test case, so objects made in one case live in
 * that case's own TestWorld and go when Dispose runs.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Core;

public sealed class GeneralMavoHelperRectsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    // A rectangle whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.
    private static RectTransform Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform;
        // With both anchors on one point SizeDelta is the size itself, and with the pivot at zero
        // a scale grows the box up and right without moving its corner.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    private static Engine.UI.Canvas NewCanvas(string name) => GameObject.CreateUI(name).AddComponent<Engine.UI.Canvas>();

    [Fact]
    public void The_relative_position_is_the_other_rectangle_s_origin_in_this_one_s_space_across_canvases()
    {
        var target = Box("Target", 100, 200, 400, 400, NewCanvas("Main").Transform);
        target.LocalScale = new Vector3(2, 2, 1);
        var marker = Box("Marker", 300, 600, 10, 10, NewCanvas("Overlay").Transform);

        // The corners lie (200, 400) apart, and the target's scale of 2 halves that to (100, 200)
        // in its own units.
        Assert.Equal(new Vector2(100, 200), GeneralMavoHelper.GetRelativeAnchoredPosition(marker, target));
        // The marker is unscaled, so the way back gives the full (-200, -400).
        Assert.Equal(new Vector2(-100, -200) * 2, GeneralMavoHelper.GetRelativeAnchoredPosition(target, marker));
    }

    [Fact]
    public void A_failed_conversion_gives_the_origin()
    {
        var canvas = NewCanvas("Main").Transform;
        var flat = Box("Flat", 100, 100, 10, 10, canvas);
        // A zero scale has no inverse, so no point can be converted into this rectangle's space.
        flat.LocalScale = Vector3.Zero;
        var marker = Box("Marker", 300, 600, 10, 10, canvas);

        Assert.Equal(Vector2.Zero, GeneralMavoHelper.GetRelativeAnchoredPosition(marker, flat));
        Assert.Equal(Vector2.Zero, GeneralMavoHelper.GetRelativeAnchoredPosition(null, marker));
        Assert.Equal(Vector2.Zero, GeneralMavoHelper.GetRelativeAnchoredPosition(marker, null));
    }

    /// <summary>
    /// Edges count for containment but not for overlap: an equal box is contained, while one
    /// starting at x = 100 merely touches the container and does not overlap it horizontally.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 50, 50, true, true, true)]
    [InlineData(0, 0, 100, 100, true, true, true)]
    [InlineData(90, 10, 20, 20, false, true, true)]
    [InlineData(100, 10, 10, 10, false, false, true)]
    [InlineData(10, -10, 10, 10, false, true, false)]
    [InlineData(200, 200, 10, 10, false, false, false)]
    public void Containment_and_overlap_by_axis(float x, float y, float w, float h, bool contains, bool horizontally, bool vertically)
    {
        var container = Box("Container", 0, 0, 100, 100);
        var other = Box("Other", x, y, w, h);

        Assert.Equal(contains, GeneralMavoHelper.RectContains(container, other));
        Assert.Equal(horizontally, GeneralMavoHelper.RectOverlapsHorizontally(container, other));
        Assert.Equal(vertically, GeneralMavoHelper.RectOverlapsVertically(container, other));
        Assert.Equal(horizontally && vertically, GeneralMavoHelper.RectOverlaps(container, other));
        Assert.Equal(horizontally && vertically, GeneralMavoHelper.RectOverlaps(other, container));
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(-0.1f, false)]
    [InlineData(10.1f, false)]
    public void InRange_includes_both_ends(float value, bool inside) =>
        Assert.Equal(inside, GeneralMavoHelper.InRange(value, 0f, 10f));

    [Fact]
    public void The_flat_parabola_arcs_like_the_spatial_one()
    {
        // The height follows 4 * h * t * (1 - t): 4 * 2 * 0.5 * 0.5 = 2 at the middle, and 4 * 2 *
        // 1.5 * -0.5 = -6 past the end.
        Assert.Equal(new Vector2(5, 2), GeneralMavoHelper.Parabola(Vector2.Zero, new Vector2(10, 0), 2f, 0.5f));
        Assert.Equal(new Vector2(15, -6), GeneralMavoHelper.Parabola(Vector2.Zero, new Vector2(10, 0), 2f, 1.5f));
    }

    [Fact]
    public void A_render_texture_copy_keeps_the_pixels_it_was_made_with()
    {
        var target = new RenderTexture("preview", 2, 2);
        target.SetPixel(1, 0, Color.Red);

        var copy = GeneralMavoHelper.ToTexture2D(target);
        // Repainting the source after the copy shows that the copy holds its own pixels.
        target.SetPixel(1, 0, Color.Blue);

        Assert.IsNotType<RenderTexture>(copy);
        Assert.Equal((2, 2), (copy.Width, copy.Height));
        Assert.Equal(Color.Red, copy.GetPixel(1, 0));
        Assert.Equal(Color.Clear, copy.GetPixel(0, 0));
    }
}
