using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Draws anti-aliased shapes into a <see cref="Texture2D"/> by code (row 0 at the top): rounded
/// rectangles, circles, polygons and gradients, blended over what is there.
/// </summary>
public sealed class TextureCanvas
{
    public TextureCanvas(string name, int width, int height)
    {
        Texture = new Texture2D(name, width, height);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Blends <paramref name="c"/> with the given coverage (0..1) over the pixel.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        var d = Texture.GetPixel(x, y);
        float outA = a + d.A * (1f - a);
        if (outA <= 0f) return;
        Texture.SetPixel(x, y, new Color(
            (c.R * a + d.R * d.A * (1f - a)) / outA,
            (c.G * a + d.G * d.A * (1f - a)) / outA,
            (c.B * a + d.B * d.A * (1f - a)) / outA,
            outA));
    }

    /// <summary>Fills the whole texture with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Texture.SetPixel(x, y, c);
        }
    }

    /// <summary>A soft radial glow of <paramref name="c"/> fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(Vector2 centre, float radius, Color c)
    {
        ForBox(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
            if (d < 1f) Blend(x, y, c, (1f - d) * (1f - d));
        });
    }

    public void FillCircle(Vector2 centre, float radius, Color c)
    {
        ForBox(centre.X - radius - 1, centre.Y - radius - 1, centre.X + radius + 1, centre.Y + radius + 1, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
            Blend(x, y, c, 0.5f - d);
        });
    }

    /// <summary>A ring of <paramref name="thickness"/> centred on <paramref name="radius"/>.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, Color c)
    {
        float outer = radius + thickness / 2f;
        ForBox(centre.X - outer - 1, centre.Y - outer - 1, centre.X + outer + 1, centre.Y + outer + 1, (x, y) =>
        {
            float d = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius) - thickness / 2f;
            Blend(x, y, c, 0.5f - d);
        });
    }

    /// <summary>A rounded rectangle from (x, y) with size (w, h) and corner radius r.</summary>
    public void FillRoundedRect(float x0, float y0, float w, float h, float r, Color c)
    {
        var half = new Vector2(w / 2f, h / 2f);
        var centre = new Vector2(x0, y0) + half;
        ForBox(x0 - 1, y0 - 1, x0 + w + 1, y0 + h + 1, (x, y) =>
        {
            var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - centre) - half + new Vector2(r, r);
            float d = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - r;
            Blend(x, y, c, 0.5f - d);
        });
    }

    /// <summary>A filled polygon (even-odd rule), 4× supersampled along each axis.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        ForBox(minX, minY, maxX + 1, maxY + 1, (x, y) =>
        {
            int inside = 0;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                    if (Contains(points, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) inside++;
            if (inside > 0) Blend(x, y, c, inside / 16f);
        });
    }

    /// <summary>A ridge of hills: everything below the curve y = baseline − amplitude·(noise of x) is filled.</summary>
    public void Hills(float baseline, float amplitude, float frequency, float phase, Color c)
    {
        for (int x = 0; x < Width; x++)
        {
            float t = x * frequency + phase;
            float top = baseline - amplitude * (0.6f * MathF.Sin(t) + 0.3f * MathF.Sin(t * 2.3f + 1.7f) + 0.1f * MathF.Sin(t * 5.1f + 0.4f));
            for (int y = Math.Max(0, (int)MathF.Floor(top)); y < Height; y++)
                Blend(x, y, c, Math.Clamp(y + 1 - top, 0f, 1f));
        }
    }

    private static bool Contains(IReadOnlyList<Vector2> pts, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    private void ForBox(float x0, float y0, float x1, float y1, Action<int, int> pixel)
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0)), ay = Math.Max(0, (int)MathF.Floor(y0));
        int bx = Math.Min(Width - 1, (int)MathF.Ceiling(x1)), by = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = ay; y <= by; y++)
            for (int x = ax; x <= bx; x++)
                pixel(x, y);
    }

    /// <summary>The texture as a sprite, marked changed; <paramref name="border"/> is the nine-slice border (left, bottom, right, top).</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        Texture.Apply();
        return Sprite.Whole(name, Texture, border);
    }
}
