using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>The sample's pictures, drawn by code.</summary>
public static class SampleTextures
{
    /// <summary>A white 32×32 panel with rounded corners of radius 10 and a soft edge, for nine-slicing.</summary>
    public static Texture2D RoundedPanel()
    {
        const int size = 32;
        const float radius = 10f;
        var tex = new Texture2D("rounded-panel", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded rectangle, from the nearest corner centre.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                tex.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(radius - d + 0.5f)));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A white 32×32 dot that fades out from its centre, for particles.</summary>
    public static Texture2D SoftDot()
    {
        const int size = 32;
        var tex = new Texture2D("soft-dot", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(1f - d);
                tex.SetPixel(x, y, Color.White.WithAlpha(a * a * (3f - 2f * a)));
            }
        }
        tex.Apply();
        return tex;
    }
}
