using Engine;

namespace Mavo;


/// <summary>
/// How an <see cref="ArtCanvas"/> shape is coloured: one colour, a vertical gradient between two
/// rows, a horizontal one between two columns, or a radial gradient around a centre. Coordinates are canvas pixels, row 0 at the top.
/// </summary>
public readonly record struct ArtPaint(Color A, Color B, ArtPaintKind Kind, float X0, float Y0, float X1, float Y1)
{
    public static implicit operator ArtPaint(Color c) => Solid(c);

    public static ArtPaint Solid(Color c) => new(c, c, ArtPaintKind.Solid, 0, 0, 0, 0);

    /// <summary><paramref name="top"/> at row <paramref name="y0"/>, <paramref name="bottom"/> at row <paramref name="y1"/>.</summary>
    public static ArtPaint Vertical(Color top, Color bottom, float y0, float y1) => new(top, bottom, ArtPaintKind.Vertical, 0, y0, 0, y1);

    /// <summary><paramref name="left"/> at column <paramref name="x0"/>, <paramref name="right"/> at column <paramref name="x1"/>.</summary>
    public static ArtPaint Horizontal(Color left, Color right, float x0, float x1) => new(left, right, ArtPaintKind.Horizontal, x0, 0, x1, 0);

    /// <summary><paramref name="inner"/> at the centre, <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static ArtPaint Radial(Color inner, Color outer, float cx, float cy, float radius) => new(inner, outer, ArtPaintKind.Radial, cx, cy, radius, 0);

    public Color At(float x, float y)
    {
        switch (Kind)
        {
            case ArtPaintKind.Vertical:
                {
                    float span = Y1 - Y0;
                    float t = span == 0 ? 0 : Math.Clamp((y - Y0) / span, 0, 1);
                    return Color.Lerp(A, B, t);
                }
            case ArtPaintKind.Horizontal:
                {
                    float span = X1 - X0;
                    float t = span == 0 ? 0 : Math.Clamp((x - X0) / span, 0, 1);
                    return Color.Lerp(A, B, t);
                }
            case ArtPaintKind.Radial:
                {
                    float dx = x - X0, dy = y - Y0;
                    float t = X1 <= 0 ? 1 : Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / X1, 0, 1);
                    return Color.Lerp(A, B, t);
                }
            default:
                return A;
        }
    }
}
