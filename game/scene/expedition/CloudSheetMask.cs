using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The cloud sheet's look as a texture: white, with alpha 1 − clamp(bottom cap + noise × range) and a soft
/// round hole at every open point (u, v, openness, 0); the hole's edge wavers with the same noise. The noise
/// is the world's <see cref="CloudNoiseField"/> of <c>noiseScale</c>; a bake only combines it with the current
/// cap, range and points. Texel (x, y) holds uv ((x + ½) / size, 1 − (y + ½) / size),
/// the way a mesh's UVs read a texture whose row 0 is the top row.
/// </summary>
public sealed class CloudSheetMask
{
    public const int Size = 256;

    private readonly CloudNoiseField _noise;
    private readonly float[] _alpha = new float[Size * Size];
    private readonly float _holeRadius;

    public CloudSheetMask(string name, float holeRadius, float noiseScale)
    {
        Texture = new Texture2D(name, Size, Size);
        _holeRadius = holeRadius;
        _noise = CloudNoiseField.For(noiseScale);
        var pixels = Texture.Pixels;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = 255;
    }

    public Texture2D Texture { get; }

    /// <summary>The noise the sheet's look is made from.</summary>
    public CloudNoiseField Noise => _noise;

    /// <summary>Whether the last bake left any texel showing.</summary>
    public bool Shows { get; private set; }

    /// <summary>The alpha at texel (<paramref name="x"/>, <paramref name="y"/>) as last baked, 0..1.</summary>
    public float AlphaAt(int x, int y) => Texture.Pixels[(y * Size + x) * 4 + 3] / 255f;

    public static Vector2 UvOf(int x, int y) => new((x + 0.5f) / Size, 1f - (y + 0.5f) / Size);

    /// <summary>Redraws the texture's alpha from the sheet's inputs; returns <see cref="Shows"/>.</summary>
    public bool Bake(float bottomCap, float range, ReadOnlySpan<Vector4> points)
    {
        var pixels = Texture.Pixels;
        var noise = _noise.Values;
        // Dissolved all over, the sheet shows nowhere whatever its holes.
        Shows = !(bottomCap >= 1f && range >= 0f);
        if (!Shows)
        {
            for (int i = 0; i < noise.Length; i++) pixels[i * 4 + 3] = 0;
            Texture.Apply();
            return false;
        }
        Span<float> alpha = _alpha.AsSpan();
        for (int i = 0; i < noise.Length; i++) alpha[i] = 1f - Math.Clamp(bottomCap + noise[i] * range, 0f, 1f);
        foreach (var p in points)
        {
            // A point of a closed site opens no hole.
            if (p.Z <= 0f) continue;
            float openness = Math.Clamp(p.Z, 0f, 1f);
            // The widest edge the noise can make; texels past it are untouched.
            float reach = _holeRadius * 1.25f;
            int x0 = Math.Max(0, (int)MathF.Floor((p.X - reach) * Size)), x1 = Math.Min(Size - 1, (int)MathF.Ceiling((p.X + reach) * Size));
            int y0 = Math.Max(0, (int)MathF.Floor((1f - p.Y - reach) * Size)), y1 = Math.Min(Size - 1, (int)MathF.Ceiling((1f - p.Y + reach) * Size));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = y * Size + x;
                    float edge = _holeRadius * (0.75f + 0.5f * noise[i]);
                    float inside = 1f - SmoothStep(edge * 0.6f, edge, Vector2.Distance(UvOf(x, y), new Vector2(p.X, p.Y)));
                    alpha[i] *= 1f - openness * inside;
                }
        }
        bool any = false;
        for (int i = 0; i < alpha.Length; i++)
        {
            byte a = (byte)MathF.Round(alpha[i] * 255f);
            pixels[i * 4 + 3] = a;
            any |= a != 0;
        }
        Texture.Apply();
        Shows = any;
        return any;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
