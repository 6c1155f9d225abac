/*
 * Checks the geometry behind the window's drawing with plain numbers and without the window
 * fixture. Matrices and points are converted between the engine's conventions and the window's,
 * fills are built as fans of points in a unit square and measured by area or by containment, and
 * nine-slice cells are compared with rectangles worked out by hand. The fill tests share a
 * generated table of cases and a small point-in-fan helper.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;

namespace Desktop.SmokeTests;

/// <summary>The pure parts of the window host: matrix crossing, fill shapes, nine-slice cells.</summary>
public class GeometryTests
{
    /// <summary>
    /// The library's own builders serve as the expected values, so no element layout is spelled out
    /// here. The round trip is compared exactly: the conversion may move elements but not recompute
    /// them.
    /// </summary>
    [Fact]
    public void Engine_translation_crosses_as_the_library_builds_it()
    {
        Assert.Equal(Raymath.MatrixTranslate(1, 2, 3), MatrixConverter.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3)));
        Assert.Equal(Raymath.MatrixScale(2, 3, 4), MatrixConverter.ToRaylib(Matrix4x4.CreateScale(2, 3, 4)));
        var m = Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(-1, 5, 2);
        Assert.Equal(m, MatrixConverter.FromRaylib(MatrixConverter.ToRaylib(m)));
    }

    /// <summary>
    /// The flip is 960 minus y with x untouched, so 200 becomes 760. Being its own inverse, it is
    /// checked in both directions.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960f)]
    [InlineData(100f, 960f, 0f)]
    [InlineData(30f, 200f, 760f)]
    public void Screen_points_flip_between_y_up_and_y_down(float x, float screenY, float windowY)
    {
        Assert.Equal(new Vector2(x, windowY), MatrixConverter.ToWindow(new Vector2(x, screenY), 960));
        Assert.Equal(new Vector2(x, screenY), MatrixConverter.FromWindow(new Vector2(x, windowY), 960));
    }

    [Fact]
    public void Text_placement_reads_rotation_and_scale()
    {
        // Row vectors apply the scale first, then the turn, then the shift. A quarter turn with y
        // up reads as -90 because y points down in the window, and the shift must affect neither
        // result.
        var (rotation, scale) = MatrixConverter.TextPlacement(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(5, 5));
        Assert.Equal(-90f, rotation, 3);
        Assert.Equal(2f, scale, 4);
    }

    // Amounts whose cut is symmetric in the square, so the covered area equals the amount.
    public static TheoryData<FillMethod, int, float, bool> Fills()
    {
        // Walks the enum itself, so a new fill method gets cases unasked, through the default arm:
        // four origins with a half and a full fill.
        var data = new TheoryData<FillMethod, int, float, bool>();
        foreach (var method in Enum.GetValues<FillMethod>())
        {
            // A 120° sweep about the centre shows why a third is left out for Radial360: it covers
            // about 0.322 of the square, not 0.333.
            float[] amounts = method switch
            {
                FillMethod.Horizontal or FillMethod.Vertical => [0.1f, 0.6f, 1f],
                FillMethod.Radial360 => [0.25f, 0.5f, 0.75f, 1f],
                _ => [0.5f, 1f],
            };
            int origins = method is FillMethod.Horizontal or FillMethod.Vertical ? 2 : 4;
            for (int origin = 0; origin < origins; origin++)
                foreach (float amount in amounts)
                    foreach (bool cw in new[] { true, false })
                        data.Add(method, origin, amount, cw);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_covers_its_amount_of_the_image(FillMethod method, int origin, float amount, bool clockwise)
    {
        var fan = FillGeometry.Fan(method, origin, amount, clockwise);
        Assert.All(fan, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(fan, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.Equal(amount, FillGeometry.Area(fan), 3);
    }

    [Theory]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void Radial_fill_grows_with_its_amount(FillMethod method)
    {
        // Starting from zero makes the first step prove a positive area. The comparison is strict,
        // so a fill that stalls between two amounts fails too.
        float previous = 0;
        for (float amount = 0.05f; amount <= 1f; amount += 0.05f)
        {
            float area = FillGeometry.Area(FillGeometry.Fan(method, 1, amount, clockwise: true));
            Assert.True(area > previous, $"{method} at {amount}: {area} <= {previous}");
            previous = area;
        }
        // A zero amount must give no points at all, rather than a flat fan.
        Assert.Empty(FillGeometry.Fan(method, 0, 0f, true));
    }

    [Theory]
    // Horizontal from the left keeps the left side; from the right the right side.
    [InlineData(FillMethod.Horizontal, 0, 0.1f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.9f, 0.5f, true)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0.1f, true)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.9f, true)]
    // Radial 360 from the top, a quarter clockwise, fills the top-right quarter only.
    [InlineData(FillMethod.Radial360, 2, 0.75f, 0.75f, true)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.75f, false)]
    public void Fill_starts_at_its_origin(FillMethod method, int origin, float x, float y, bool inside)
    {
        // With 0.3, the left fill spans x from 0 to 0.3 and holds the point at 0.1, while the
        // right one spans 0.7 to 1 and holds 0.9.
        float amount = method == FillMethod.Radial360 ? 0.25f : 0.3f;
        var fan = FillGeometry.Fan(method, origin, amount, clockwise: true);
        Assert.Equal(inside, Contains(fan, new Vector2(x, y)));
    }

    /// <summary>
    /// Splits the fan into triangles that share its first point and accepts a hit in any of them.
    /// Fewer than three points give false.
    /// </summary>
    private static bool Contains(List<Vector2> fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[0]; var b = fan[i]; var c = fan[i + 1];
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            // Inside means no two cross products of opposite sign, whichever way the fan winds; a
            // zero, on an edge, counts as inside. For (0,0), (1,0), (0,1), the point (0.25,0.25)
            // gives 0.25, 0.5, 0.25 and is in; (1,1) gives 1, -1, 1 and is out.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }

    [Fact]
    public void Nine_slice_keeps_borders_unscaled_and_stretches_the_middle()
    {
        // A 30×30 sprite at (10, 20) in its texture with borders left 4, bottom 6, right 8, top 10.
        var cells = NineSliceGeometry.Cells(new Rect(0, 0, 200, 100), new Rect(10, 20, 30, 30), new Vector4(4, 6, 8, 10));

        // Cells run row by row from the bottom left, so 0, 4 and 8 are the bottom-left, middle and
        // top-right ones.
        Assert.Equal(9, cells.Count);
        var bottomLeft = cells[0];
        Assert.Equal(new Rect(0, 0, 4, 6), bottomLeft.Local);
        // Its source is the sprite's bottom rows: 44..50 in texture rows (row 0 at the top).
        Assert.Equal(new Rect(10, 44, 4, 6), bottomLeft.Source);
        var topRight = cells[8];
        // 200 - 8 = 192 and 90 = 100 - 10; in the texture, x is 10 + 30 - 8 = 32.
        Assert.Equal(new Rect(192, 90, 8, 10), topRight.Local);
        Assert.Equal(new Rect(32, 20, 8, 10), topRight.Source);
        var middle = cells[4];
        // The middle takes what the borders leave: 200 - 4 - 8 = 188 wide and 100 - 6 - 10 = 84
        // high.
        Assert.Equal(new Rect(4, 6, 188, 84), middle.Local);
    }

    [Fact]
    public void Nine_slice_shrinks_borders_that_do_not_fit()
    {
        // Borders of 10 + 10 do not fit a width of 10, so both halve to 5. The middle column is
        // left with no width and must be dropped, not returned empty.
        var cells = NineSliceGeometry.Cells(new Rect(0, 0, 10, 40), new Rect(0, 0, 32, 32), new Vector4(10, 10, 10, 10));
        Assert.DoesNotContain(cells, c => c.Local.Width <= 0);
        Assert.Equal(10f, cells.Where(c => c.Local.Y == 0).Sum(c => c.Local.Width), 3);
        Assert.Equal(5f, cells[0].Local.Width, 3);
    }
}
