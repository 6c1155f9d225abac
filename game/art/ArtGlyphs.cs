using System.Numerics;

namespace Mavo;


/// <summary>
/// Glyph-like marks built from strokes and dots (tick, cross, plus, question and exclamation
/// marks, arrows, arcs), each placed in a box of side <c>s</c> centred at (cx, cy).
/// </summary>
public static class ArtGlyphs
{
    /// <summary>An arc of radius <paramref name="r"/> from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 = right, clockwise on screen).</summary>
    public static ArtShape Arc(float cx, float cy, float r, float from, float to, float width)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(to - from) / 0.2f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return ArtShape.Polyline(width, pts);
    }

    public static ArtShape Check(float cx, float cy, float s, float width) =>
        ArtShape.Polyline(width, P(cx, cy, s, -0.32f, 0.02f), P(cx, cy, s, -0.1f, 0.24f), P(cx, cy, s, 0.33f, -0.24f));

    public static ArtShape Cross(float cx, float cy, float s, float width) =>
        ArtShape.Capsule(cx - s * 0.26f, cy - s * 0.26f, cx + s * 0.26f, cy + s * 0.26f, width)
            .Union(ArtShape.Capsule(cx + s * 0.26f, cy - s * 0.26f, cx - s * 0.26f, cy + s * 0.26f, width));

    public static ArtShape Plus(float cx, float cy, float s, float width) =>
        ArtShape.Capsule(cx - s * 0.3f, cy, cx + s * 0.3f, cy, width).Union(ArtShape.Capsule(cx, cy - s * 0.3f, cx, cy + s * 0.3f, width));

    public static ArtShape Minus(float cx, float cy, float s, float width) => ArtShape.Capsule(cx - s * 0.3f, cy, cx + s * 0.3f, cy, width);

    public static ArtShape Question(float cx, float cy, float s, float width) =>
        Arc(cx, cy - s * 0.14f, s * 0.18f, MathF.PI * 1.05f, MathF.PI * 2.35f, width)
            .Union(ArtShape.Capsule(cx + s * 0.035f, cy + s * 0.02f, cx, cy + s * 0.12f, width))
            .Union(ArtShape.Circle(cx, cy + s * 0.3f, width * 0.62f));

    public static ArtShape Exclamation(float cx, float cy, float s, float width) =>
        ArtShape.Capsule(cx, cy - s * 0.32f, cx, cy + s * 0.1f, width).Union(ArtShape.Circle(cx, cy + s * 0.3f, width * 0.62f));

    public static ArtShape Info(float cx, float cy, float s, float width) =>
        ArtShape.Capsule(cx, cy - s * 0.06f, cx, cy + s * 0.3f, width).Union(ArtShape.Circle(cx, cy - s * 0.28f, width * 0.62f));

    /// <summary>An arrow pointing right: shaft and two barbs.</summary>
    public static ArtShape ArrowRight(float cx, float cy, float s, float width) =>
        ArtShape.Capsule(cx - s * 0.3f, cy, cx + s * 0.28f, cy, width)
            .Union(ArtShape.Polyline(width, P(cx, cy, s, 0.04f, -0.26f), P(cx, cy, s, 0.3f, 0f), P(cx, cy, s, 0.04f, 0.26f)));

    /// <summary>A chevron pointing up (for "level up" marks).</summary>
    public static ArtShape ChevronUp(float cx, float cy, float s, float width) =>
        ArtShape.Polyline(width, P(cx, cy, s, -0.28f, 0.14f), P(cx, cy, s, 0f, -0.14f), P(cx, cy, s, 0.28f, 0.14f));

    /// <summary>A point in the box: (u, v) in box sides from the centre.</summary>
    public static Vector2 P(float cx, float cy, float s, float u, float v) => new(cx + u * s, cy + v * s);
}
