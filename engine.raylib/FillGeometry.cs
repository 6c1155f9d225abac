using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The shape of a filled image as a triangle fan over the unit square (0..1, +Y up): triangles
/// (p0, pi, pi+1). Horizontal origin 0 = left, 1 = right; vertical 0 = bottom, 1 = top; radial 90
/// 0 = bottom-left, 1 = top-left, 2 = top-right, 3 = bottom-right corner; radial 180 and 360
/// 0 = bottom, 1 = left, 2 = top, 3 = right.
/// </summary>
public static class FillGeometry
{
    private static readonly Vector2[] s_corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] s_edges = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];

    public static List<Vector2> Fan(FillMethod method, int origin, float amount, bool clockwise)
    {
        var fan = new List<Vector2>();
        Fan(method, origin, amount, clockwise, fan);
        return fan;
    }

    /// <summary>The fan into <paramref name="fan"/> (cleared first), making no garbage: the backend's form, once per bar a frame.</summary>
    public static List<Vector2> Fan(FillMethod method, int origin, float amount, bool clockwise, List<Vector2> fan)
    {
        amount = Mathf.Clamp01(amount);
        fan.Clear();
        if (amount <= 0f) return fan;
        origin = ((origin % 4) + 4) % 4;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float x0 = origin == 1 ? 1f - amount : 0f, x1 = origin == 1 ? 1f : amount;
                    fan.Add(new(x0, 0)); fan.Add(new(x1, 0)); fan.Add(new(x1, 1)); fan.Add(new(x0, 1));
                    return fan;
                }
            case FillMethod.Vertical:
                {
                    float y0 = origin == 1 ? 1f - amount : 0f, y1 = origin == 1 ? 1f : amount;
                    fan.Add(new(0, y0)); fan.Add(new(1, y0)); fan.Add(new(1, y1)); fan.Add(new(0, y1));
                    return fan;
                }
            case FillMethod.Radial90:
                {
                    float inward = 45f - 90f * origin;
                    return Sector(fan, s_corners[origin], inward, 90f, amount, clockwise);
                }
            case FillMethod.Radial180:
                {
                    float inward = 90f - 90f * origin;
                    return Sector(fan, s_edges[origin], inward, 180f, amount, clockwise);
                }
            default:
                {
                    // The fill starts pointing at the origin edge.
                    float start = -90f + 90f * origin;
                    float span = 360f * amount;
                    return Arc(fan, new Vector2(0.5f, 0.5f), start, clockwise ? -span : span);
                }
        }
    }

    private static List<Vector2> Sector(List<Vector2> fan, Vector2 center, float inward, float range, float amount, bool clockwise)
    {
        float half = range / 2f;
        float start = clockwise ? inward + half : inward - half;
        float sweep = (clockwise ? -range : range) * amount;
        return Arc(fan, center, start, sweep);
    }

    // The part of the unit square swept from the centre between two angles (degrees, counter-clockwise positive).
    private static List<Vector2> Arc(List<Vector2> fan, Vector2 center, float startDegrees, float sweepDegrees)
    {
        fan.Add(center);
        // At most four corners lie inside the sweep: their offsets along it, sorted in place.
        Span<float> inner = stackalloc float[4];
        int count = 0;
        foreach (var corner in s_corners)
        {
            var d = corner - center;
            if (d.LengthSquared() < 1e-10f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Offset of this corner along the sweep, brought into [0, 360).
            float along = (a - startDegrees) * MathF.Sign(sweepDegrees);
            along = ((along % 360f) + 360f) % 360f;
            if (along > 1e-4f && along < MathF.Abs(sweepDegrees) - 1e-4f) inner[count++] = along;
        }
        inner[..count].Sort();
        fan.Add(Boundary(center, startDegrees));
        foreach (var along in inner[..count]) fan.Add(Boundary(center, startDegrees + along * MathF.Sign(sweepDegrees)));
        fan.Add(Boundary(center, startDegrees + sweepDegrees));
        return fan;
    }

    private static Vector2 Boundary(Vector2 center, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (1f - center.X) / dir.X);
        if (dir.X < -1e-6f) t = MathF.Min(t, -center.X / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (1f - center.Y) / dir.Y);
        if (dir.Y < -1e-6f) t = MathF.Min(t, -center.Y / dir.Y);
        var p = center + dir * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    /// <summary>Area of a fan, for checks.</summary>
    public static float Area(IReadOnlyList<Vector2> fan)
    {
        float area = 0;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }
}
