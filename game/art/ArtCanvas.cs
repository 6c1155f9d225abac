using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// A small software rasteriser: anti-aliased shapes (<see cref="ArtShape"/>) painted over each
/// other into a premultiplied float picture, then copied into an RGBA8 texture. Coverage is the
/// signed distance at the pixel centre mapped over one pixel, so edges are smooth at any size.
/// Not thread-safe; one canvas per picture.
/// </summary>
public sealed class ArtCanvas
{
    private readonly float[] _px;

    public ArtCanvas(int width, int height) : this(width, height, null) { }

    /// <summary>
    /// A canvas painting into <paramref name="buffer"/> when it is large enough (cleared first), so pictures
    /// drawn one after another share one buffer; a new one otherwise. The buffer's earlier canvas must be done with.
    /// </summary>
    internal ArtCanvas(int width, int height, float[]? buffer)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        int length = width * height * 4;
        if (buffer is not null && buffer.Length >= length)
        {
            Array.Clear(buffer, 0, length);
            _px = buffer;
        }
        else _px = new float[length];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints <paramref name="shape"/> over what is there.</summary>
    public ArtCanvas Fill(ArtShape shape, ArtPaint paint)
    {
        Paint(shape.Bounds, 1, (x, y) => Math.Clamp(0.5f - shape.Distance(x, y), 0, 1), paint);
        return this;
    }

    /// <summary>A soft shape: full inside, fading to nothing over <paramref name="blur"/> pixels on each side of the outline.</summary>
    public ArtCanvas Soft(ArtShape shape, ArtPaint paint, float blur)
    {
        float b = MathF.Max(blur, 0.5f);
        Paint(shape.Bounds, b + 1, (x, y) =>
        {
            float t = Math.Clamp((b - shape.Distance(x, y)) / (2 * b), 0, 1);
            return t * t * (3 - 2 * t);
        }, paint);
        return this;
    }

    /// <summary>A blurred copy of <paramref name="shape"/> moved by (dx, dy), for drop shadows and glows.</summary>
    public ArtCanvas Shadow(ArtShape shape, Color color, float blur, float dx = 0, float dy = 0) =>
        Soft(shape.Translate(dx, dy), color, blur);

    /// <summary>A radial glow of <paramref name="color"/>: full at (cx, cy), fading smoothly to nothing at <paramref name="radius"/>.</summary>
    public ArtCanvas Glow(float cx, float cy, float radius, Color color)
    {
        var disc = ArtShape.Circle(cx, cy, radius);
        Paint(disc.Bounds, 0, (x, y) =>
        {
            float t = 1 - Math.Clamp((disc.Distance(x, y) + radius) / radius, 0, 1);
            return t * t;
        }, color);
        return this;
    }

    /// <summary>Removes coverage where <paramref name="shape"/> lies (cuts a hole).</summary>
    public ArtCanvas Erase(ArtShape shape)
    {
        foreach (var (x0, y0, x1, y1) in Span(shape.Bounds, 1))
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float keep = 1 - Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0, 1);
                    int i = (y * Width + x) * 4;
                    _px[i] *= keep; _px[i + 1] *= keep; _px[i + 2] *= keep; _px[i + 3] *= keep;
                }
        return this;
    }

    /// <summary>The straight-alpha colour of a pixel (transparent outside the canvas).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>
    /// Writes the picture into <paramref name="texture"/> at (<paramref name="ox"/>, <paramref name="oy"/>) as straight
    /// alpha. Fully transparent pixels take the colour of a covered neighbour, so bilinear filtering
    /// does not darken edges.
    /// </summary>
    public void CopyTo(Texture2D texture, int ox, int oy)
    {
        var dst = texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int ty = oy + y;
            if ((uint)ty >= (uint)texture.Height) continue;
            for (int x = 0; x < Width; x++)
            {
                int tx = ox + x;
                if ((uint)tx >= (uint)texture.Width) continue;
                int s = (y * Width + x) * 4;
                int d = (ty * texture.Width + tx) * 4;
                float a = _px[s + 3];
                if (a < 1f / 255f)
                {
                    var (r, g, b) = NeighbourColour(x, y);
                    dst[d] = r; dst[d + 1] = g; dst[d + 2] = b; dst[d + 3] = 0;
                    continue;
                }
                dst[d] = ToByte(_px[s] / a);
                dst[d + 1] = ToByte(_px[s + 1] / a);
                dst[d + 2] = ToByte(_px[s + 2] / a);
                dst[d + 3] = ToByte(a);
            }
        }
    }

    /// <summary>The picture alone in a new texture named <paramref name="name"/>, as a whole sprite; <paramref name="border"/> is the nine-slice border (left, bottom, right, top).</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var texture = new Texture2D(name, Width, Height);
        CopyTo(texture, 0, 0);
        texture.Apply();
        return Sprite.Whole(name, texture, border);
    }

    private (byte, byte, byte) NeighbourColour(int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int ny = y - 1; ny <= y + 1; ny++)
            for (int nx = x - 1; nx <= x + 1; nx++)
            {
                if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                int i = (ny * Width + nx) * 4;
                r += _px[i]; g += _px[i + 1]; b += _px[i + 2]; a += _px[i + 3];
            }
        return a <= 0 ? ((byte)0, (byte)0, (byte)0) : (ToByte(r / a), ToByte(g / a), ToByte(b / a));
    }

    private void Paint(Rect bounds, float margin, Func<float, float, float> coverage, ArtPaint paint)
    {
        bool solid = paint.Kind == ArtPaintKind.Solid;
        var c0 = paint.A;
        foreach (var (x0, y0, x1, y1) in Span(bounds, margin))
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float cov = coverage(px, py);
                    if (cov <= 0) continue;
                    var c = solid ? c0 : paint.At(px, py);
                    float a = c.A * cov;
                    if (a <= 0) continue;
                    int i = (y * Width + x) * 4;
                    float k = 1 - a;
                    _px[i] = c.R * a + _px[i] * k;
                    _px[i + 1] = c.G * a + _px[i + 1] * k;
                    _px[i + 2] = c.B * a + _px[i + 2] * k;
                    _px[i + 3] = a + _px[i + 3] * k;
                }
    }

    // The shape's box grown by the margin and clipped to the canvas; empty when outside.
    private IEnumerable<(int, int, int, int)> Span(Rect bounds, float margin)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - margin));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax + margin));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax + margin));
        if (x1 > x0 && y1 > y0) yield return (x0, y0, x1, y1);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
