/*
 * Checks the software painter by drawing shapes, gradients, glows, shadows and erasures onto small
 * canvases and reading single pixels back. Expected values follow from pixel centres, which lie
 * half a unit in from the pixel's corner, and from a shape's signed distance there, negative
 * inside. The shape theories pass names, which Make turns into shapes on a 64 x 64 canvas, so a
 * new shape needs an entry there as well as in the test data.
 */
using Engine;

namespace Mavo.Tests.UI.Art;

public sealed class ArtCanvasTests
{
    private static readonly Color s_fill = Color.Hex("#3F8EEA");

    /// <summary>
    /// Some outside points sit within the shape's bounds: the ring's is its own centre, in the
    /// hole, and the rounded rectangle's (9, 9) is inside the 8 to 56 box but beyond the curve of
    /// its corner.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Shapes => new()
    {
        // shape, a point well inside, a point well outside (pixel coordinates)
        { "circle", 32, 32, 2, 2 },
        { "roundrect", 32, 12, 9, 9 },
        { "star", 32, 30, 32, 60 },
        { "capsule", 32, 32, 32, 10 },
        { "ring", 32, 14, 32, 32 },
        { "polygon", 32, 40, 6, 6 },
        { "hills", 32, 60, 32, 10 },
    };

    private static ArtShape Make(string name) => name switch
    {
        "circle" => ArtShape.Circle(32, 32, 20),
        "roundrect" => ArtShape.RoundRect(8, 8, 48, 48, 12),
        "star" => ArtShape.Star(32, 32, 26, 11, 5),
        "capsule" => ArtShape.Capsule(10, 32, 54, 32, 12),
        "ring" => ArtShape.Ring(32, 32, 18, 8),
        "polygon" => ArtShape.Polygon(new(32, 6), new(58, 56), new(6, 56)),
        "hills" => ArtShape.Hills(64, 64, 40, 10, 0.1f, 0),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_opaque_in_its_colour_inside_and_clear_outside(string name, float inX, float inY, float outX, float outY)
    {
        var c = new ArtCanvas(64, 64).Fill(Make(name), s_fill);

        var inside = c.GetPixel((int)inX, (int)inY);
        Assert.Equal(1f, inside.A, 3);
        Assert.Equal(s_fill.ToHex(), inside.ToHex());
        Assert.Equal(0f, c.GetPixel((int)outX, (int)outY).A);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("roundrect")]
    [InlineData("star")]
    [InlineData("capsule")]
    [InlineData("ring")]
    [InlineData("polygon")]
    [InlineData("hills")]
    public void The_edge_is_anti_aliased_with_partial_coverage_only_along_the_outline(string name)
    {
        var shape = Make(name);
        var c = new ArtCanvas(64, 64).Fill(shape, s_fill);
        int partial = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float a = c.GetPixel(x, y).A;
                float d = shape.Distance(x + 0.5f, y + 0.5f);
                // Coverage is 0.5 - d held between 0 and 1: d = -0.3 gives 0.8, d = 0.2 gives 0.3,
                // and half a pixel or more from the outline it is full or nothing.
                if (d <= -0.5f) Assert.Equal(1f, a, 3);
                else if (d >= 0.5f) Assert.Equal(0f, a);
                else
                {
                    partial++;
                    Assert.Equal(0.5f - d, a, 2);
                }
            }
        // Without this count the partial branch could go unvisited and the test would still pass.
        Assert.True(partial > 20, $"only {partial} edge pixels");
    }

    [Fact]
    public void A_rounded_corner_leaves_its_corner_pixel_clear_and_the_straight_edge_sharp()
    {
        var c = new ArtCanvas(64, 64).Fill(ArtShape.RoundRect(0, 0, 64, 64, 16), s_fill);

        // The centre of pixel (0, 0) is about 21.9 from the corner circle's centre (16, 16), well
        // past its radius of 16.
        Assert.Equal(0f, c.GetPixel(0, 0).A);
        Assert.Equal(0f, c.GetPixel(63, 63).A);
        // This pixel's centre is exactly 0.5 inside the straight edge, which is just enough for
        // full coverage.
        Assert.Equal(1f, c.GetPixel(32, 0).A, 3);
        Assert.Equal(1f, c.GetPixel(0, 32).A, 3);
    }

    [Fact]
    public void Shapes_painted_over_each_other_blend_over_and_a_gradient_runs_top_to_bottom()
    {
        var top = Color.Hex("#FF0000");
        var bottom = Color.Hex("#0000FF");
        var c = new ArtCanvas(32, 32)
            .Fill(ArtShape.Rectangle(0, 0, 32, 32), ArtPaint.Vertical(top, bottom, 0, 32))
            .Fill(ArtShape.Rectangle(0, 0, 16, 32), Color.White.WithAlpha(0.5f));

        Assert.True(c.GetPixel(20, 0).R > 0.9f && c.GetPixel(20, 0).B < 0.1f);
        Assert.True(c.GetPixel(20, 31).B > 0.9f && c.GetPixel(20, 31).R < 0.1f);
        var blended = c.GetPixel(4, 0);
        // Half-transparent white over opaque red keeps alpha at 0.5 + 0.5 x 1 = 1 and lifts green
        // from 0 to 0.5.
        Assert.Equal(1f, blended.A, 3);
        Assert.InRange(blended.R, 0.98f, 1f);
        Assert.Equal(0.5f, blended.G, 2);
    }

    [Fact]
    public void Hills_fill_every_column_from_their_rolling_crest_down_to_the_bottom_row()
    {
        var hills = ArtShape.Hills(64, 48, 30, 8, 0.2f, 1);
        var c = new ArtCanvas(64, 64).Fill(hills, s_fill);

        var crests = new HashSet<int>();
        for (int x = 0; x < 64; x++)
        {
            int crest = Enumerable.Range(0, 64).First(y => c.GetPixel(x, y).A > 0.5f);
            // A crest around row 30 that swings by 8 spans 22 to 38, and one row either side
            // allows for pixel rounding.
            Assert.InRange(crest, 21, 39);
            crests.Add(crest);
            // The fill stops at y = 48, so row 47 is the last one painted.
            Assert.Equal(1f, c.GetPixel(x, 47).A, 3);
            Assert.Equal(0f, c.GetPixel(x, 48).A);
        }
        Assert.True(crests.Count > 4, "the crest does not roll");
    }

    [Fact]
    public void A_glow_fades_from_full_at_its_centre_to_nothing_at_its_radius_and_a_horizontal_gradient_runs_left_to_right()
    {
        var glow = new ArtCanvas(64, 64).Glow(32, 32, 20, Color.White.WithAlpha(0.8f));

        Assert.InRange(glow.GetPixel(32, 32).A, 0.7f, 0.8f);
        // About halfway out the fade is squared, 0.5 x 0.5 = 0.25 of the centre's alpha, compared
        // to one decimal because the pixel's centre is slightly further out.
        Assert.Equal(0.8f * 0.25f, glow.GetPixel(32, 42).A, 1);
        Assert.Equal(0f, glow.GetPixel(32, 53).A);
        Assert.Equal(0f, glow.GetPixel(2, 2).A);

        var left = Color.Hex("#FF0000");
        var right = Color.Hex("#0000FF");
        // The gradient's ends, 0.5 and 31.5, are the centres of the first and last pixels, so
        // those two take the end colours exactly.
        var bar = new ArtCanvas(32, 8).Fill(ArtShape.Rectangle(0, 0, 32, 8), ArtPaint.Horizontal(left, right, 0.5f, 31.5f));
        Assert.Equal(left.ToHex(), bar.GetPixel(0, 4).ToHex());
        Assert.Equal(right.ToHex(), bar.GetPixel(31, 0).ToHex());
        Assert.Equal(bar.GetPixel(16, 0).ToHex(), bar.GetPixel(16, 7).ToHex());
    }

    [Fact]
    public void A_shadow_fades_out_over_its_blur_and_an_erase_cuts_a_hole()
    {
        // The erase has to follow the shadow, since it removes what is already painted.
        var c = new ArtCanvas(64, 64)
            .Shadow(ArtShape.Circle(32, 32, 16), Color.Black, blur: 6)
            .Erase(ArtShape.Circle(32, 32, 6));

        Assert.Equal(0f, c.GetPixel(32, 32).A);
        // This pixel is 9.5 from the centre: outside the hole of radius 6, yet 6.5 inside the
        // circle's edge, deeper than the blur of 6 reaches.
        Assert.Equal(1f, c.GetPixel(32, 22).A, 2);
        float rim = c.GetPixel(32, 48).A;
        Assert.InRange(rim, 0.3f, 0.7f);
        Assert.Equal(0f, c.GetPixel(32, 56).A);
    }

    [Fact]
    public void Copying_into_a_texture_writes_straight_alpha_and_gives_clear_pixels_the_neighbour_colour()
    {
        var c = new ArtCanvas(16, 16).Fill(ArtShape.Rectangle(0, 0, 8, 16), s_fill.WithAlpha(0.5f));
        var texture = new Texture2D("t", 20, 20);

        c.CopyTo(texture, 2, 3);

        var half = texture.GetPixel(2 + 3, 3 + 5);
        // Straight alpha leaves the colour at full strength; multiplied by alpha it would be about
        // half.
        Assert.Equal(s_fill.R8, half.R8);
        Assert.Equal(128, half.A8);
        // Column 8 is the first clear one beside the fill. It takes the fill's colour at zero
        // alpha, so filtered sampling across the edge does not mix in a foreign colour.
        var bled = texture.GetPixel(2 + 8, 3 + 5);
        Assert.Equal(0, bled.A8);
        Assert.Equal(s_fill.B8, bled.B8);
        // The copy starts at (2, 3), so this texel lies outside it and stays untouched.
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
    }
}
