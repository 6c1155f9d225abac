using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside, positive outside) with the box it
/// lies in. Canvas pixels, row 0 at the top. Shapes are immutable and combine into new shapes.
/// </summary>
public sealed class ArtShape(Func<float, float, float> distance, Rect bounds)
{
    public Rect Bounds { get; } = bounds;

    public float Distance(float x, float y) => distance(x, y);

    public static ArtShape Circle(float cx, float cy, float r) =>
        new((x, y) => Length(x - cx, y - cy) - r, Box(cx - r, cy - r, cx + r, cy + r));

    public static ArtShape Ellipse(float cx, float cy, float rx, float ry)
    {
        float k = MathF.Min(rx, ry);
        return new((x, y) => (Length((x - cx) / rx, (y - cy) / ry) - 1f) * k, Box(cx - rx, cy - ry, cx + rx, cy + ry));
    }

    public static ArtShape Ring(float cx, float cy, float r, float width) => Circle(cx, cy, r).Outline(width);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (clamped to half the shorter side).</summary>
    public static ArtShape RoundRect(float x, float y, float w, float h, float radius)
    {
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2f);
        float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f - r, hy = h / 2f - r;
        return new((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, Box(x, y, x + w, y + h));
    }

    public static ArtShape Rectangle(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A segment with round ends, <paramref name="width"/> thick.</summary>
    public static ArtShape Capsule(float x0, float y0, float x1, float y1, float width)
    {
        float r = width / 2f;
        float bx = x1 - x0, by = y1 - y0, len2 = bx * bx + by * by;
        return new((px, py) =>
        {
            float ax = px - x0, ay = py - y0;
            float t = len2 == 0 ? 0 : Math.Clamp((ax * bx + ay * by) / len2, 0, 1);
            return Length(ax - bx * t, ay - by * t) - r;
        }, Box(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r));
    }

    /// <summary>Connected segments with round joints.</summary>
    public static ArtShape Polyline(float width, params Vector2[] points)
    {
        var shape = Capsule(points[0].X, points[0].Y, points[1].X, points[1].Y, width);
        for (int i = 2; i < points.Length; i++)
            shape = shape.Union(Capsule(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width));
        return shape;
    }

    /// <summary>A closed polygon (either winding), exact distance.</summary>
    public static ArtShape Polygon(params Vector2[] points)
    {
        var v = points.ToArray();
        float minX = v.Min(p => p.X), minY = v.Min(p => p.Y), maxX = v.Max(p => p.X), maxY = v.Max(p => p.Y);
        return new((px, py) =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
                float wx = px - v[i].X, wy = py - v[i].Y;
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
                float dx = wx - ex * t, dy = wy - ey * t;
                d = MathF.Min(d, dx * dx + dy * dy);
                if ((v[i].Y > py) != (v[j].Y > py) && px < (v[j].X - v[i].X) * (py - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    inside = !inside;
            }
            float dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        }, Box(minX, minY, maxX, maxY));
    }

    /// <summary>The corners of a regular star (or, with inner = outer, a polygon of 2n sides); the first point straight up, turned by <paramref name="rotation"/> radians.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return result;
    }

    public static ArtShape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0) =>
        Polygon(StarPoints(cx, cy, outer, inner, points, rotation));

    /// <summary>A regular polygon with <paramref name="sides"/> corners, the first straight up.</summary>
    public static ArtShape RegularPolygon(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / sides;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A heart filling the box of side <paramref name="size"/> centred at (cx, cy).</summary>
    public static ArtShape Heart(float cx, float cy, float size)
    {
        float r = size * 0.27f;
        var left = Circle(cx - r * 0.92f, cy - size * 0.14f, r);
        var right = Circle(cx + r * 0.92f, cy - size * 0.14f, r);
        var point = Polygon(new(cx - size * 0.47f, cy - size * 0.06f), new(cx + size * 0.47f, cy - size * 0.06f), new(cx, cy + size * 0.42f));
        return left.Union(right).Union(point);
    }

    /// <summary>
    /// A ridge of rolling hills across columns 0..<paramref name="width"/>, filled from its crest down to row
    /// <paramref name="height"/>. The crest rolls around <paramref name="baseline"/> by up to <paramref name="amplitude"/>
    /// pixels, in waves of <paramref name="frequency"/> radians a pixel shifted by <paramref name="phase"/>.
    /// </summary>
    public static ArtShape Hills(float width, float height, float baseline, float amplitude, float frequency, float phase)
    {
        var ridge = new ArtShape((x, y) =>
        {
            float t = x * frequency + phase;
            float crest = baseline - amplitude * (0.6f * MathF.Sin(t) + 0.3f * MathF.Sin(t * 2.3f + 1.7f) + 0.1f * MathF.Sin(t * 5.1f + 0.4f));
            float slope = amplitude * frequency * (0.6f * MathF.Cos(t) + 0.69f * MathF.Cos(t * 2.3f + 1.7f) + 0.51f * MathF.Cos(t * 5.1f + 0.4f));
            // The height above the crest, scaled by the slope so steep flanks stay as smooth as flat tops.
            return (crest - y) / MathF.Sqrt(1 + slope * slope);
        }, Box(0, baseline - amplitude, width, height));
        return ridge.Intersect(Rectangle(0, baseline - amplitude - 1, width, height - baseline + amplitude + 1));
    }

    public ArtShape Union(ArtShape other) =>
        new((x, y) => MathF.Min(distance(x, y), other.Distance(x, y)), Merge(Bounds, other.Bounds));

    /// <summary>This shape with <paramref name="other"/> cut out.</summary>
    public ArtShape Subtract(ArtShape other) =>
        new((x, y) => MathF.Max(distance(x, y), -other.Distance(x, y)), Bounds);

    public ArtShape Intersect(ArtShape other) =>
        new((x, y) => MathF.Max(distance(x, y), other.Distance(x, y)), Bounds);

    /// <summary>Grown by <paramref name="amount"/> pixels (shrunk when negative).</summary>
    public ArtShape Grow(float amount) =>
        new((x, y) => distance(x, y) - amount, Expand(Bounds, MathF.Max(0, amount)));

    /// <summary>A band <paramref name="width"/> thick centred on the outline.</summary>
    public ArtShape Outline(float width) =>
        new((x, y) => MathF.Abs(distance(x, y)) - width / 2f, Expand(Bounds, width / 2f));

    public ArtShape Translate(float dx, float dy) =>
        new((x, y) => distance(x - dx, y - dy), new Rect(Bounds.X + dx, Bounds.Y + dy, Bounds.Width, Bounds.Height));

    /// <summary>Turned by <paramref name="radians"/> (clockwise on screen) around (cx, cy).</summary>
    public ArtShape Rotate(float radians, float cx, float cy)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        var b = Bounds;
        float r = Length(MathF.Max(MathF.Abs(b.X - cx), MathF.Abs(b.XMax - cx)), MathF.Max(MathF.Abs(b.Y - cy), MathF.Abs(b.YMax - cy)));
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return distance(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, Box(cx - r, cy - r, cx + r, cy + r));
    }

    internal static Rect Expand(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rect Box(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    private static Rect Merge(Rect a, Rect b) =>
        Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
