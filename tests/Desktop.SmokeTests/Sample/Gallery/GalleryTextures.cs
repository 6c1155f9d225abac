using Engine;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>The gallery's pictures and sound, made by code.</summary>
public static class GalleryTextures
{
    /// <summary>A 64×64 board of warm and cool squares, 8 to a side.</summary>
    public static Texture2D Checker()
    {
        var tex = new Texture2D("checker", 64, 64);
        Color[] colours = [new(0.95f, 0.45f, 0.2f), new(0.2f, 0.6f, 0.95f), new(0.98f, 0.85f, 0.25f), new(0.4f, 0.8f, 0.45f)];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                tex.SetPixel(x, y, colours[((x / 8) + (y / 8)) % 2 + ((y / 32) * 2) % 4]);
        tex.Apply();
        return tex;
    }

    /// <summary>A white five-pointed star on transparent ground, 64×64.</summary>
    public static Texture2D Star()
    {
        var tex = new Texture2D("star", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x + 0.5f - 32, dy = 32 - (y + 0.5f);
                float angle = MathF.Atan2(dy, dx), r = MathF.Sqrt(dx * dx + dy * dy);
                float edge = 18 + 11 * MathF.Cos(5 * (angle - MathF.PI / 2));
                tex.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(edge - r + 0.5f)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A soft round blot, opaque at the centre and clear at the rim: a cloud's shadow.</summary>
    public static Texture2D Blot()
    {
        var tex = new Texture2D("blot", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = (x + 0.5f - 32) / 32, dy = (y + 0.5f - 32) / 32;
                tex.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(1 - MathF.Sqrt(dx * dx + dy * dy)) * 0.8f));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Brick rows for tiling and wrapping: 32×16, mortar lines in the last row and column.</summary>
    public static Texture2D Bricks()
    {
        var tex = new Texture2D("bricks", 32, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                tex.SetPixel(x, y, x == 31 || y == 15 || (y < 8 && x == 15) ? new Color(0.85f, 0.82f, 0.75f) : new Color(0.7f, 0.28f, 0.2f));
        tex.Apply();
        return tex;
    }

    /// <summary>A short falling chirp, 0.25 s at 44.1 kHz.</summary>
    public static AudioClip Chirp()
    {
        const int rate = 44100;
        var samples = new short[rate / 4];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            phase += 2 * Math.PI * (880 - 440 * t) / rate;
            samples[i] = (short)(Math.Sin(phase) * (1 - t) * 9000);
        }
        return new AudioClip("chirp", samples, rate);
    }
}
