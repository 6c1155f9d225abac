using Engine;

namespace Mavo;

/// <summary>Round pictures drawn in code: the soft dark shadow under the presentations' models, their dust puff and the page dot.</summary>
public static class SoftDiscArt
{
    public const int ShadowWidth = 128;
    public const int ShadowHeight = 48;
    public const int DotSize = 48;

    /// <summary>A dark ellipse fading out to its edge, for shadows on the ground.</summary>
    public static Sprite Shadow()
    {
        var texture = new Texture2D("presentation_shadow", ShadowWidth, ShadowHeight);
        for (int y = 0; y < ShadowHeight; y++)
            for (int x = 0; x < ShadowWidth; x++)
            {
                float d = Distance(x, y, ShadowWidth, ShadowHeight);
                float alpha = Math.Clamp(1f - d, 0f, 1f);
                texture.SetPixel(x, y, Color.Black.WithAlpha(0.8f * MathF.Sqrt(alpha)));
            }
        texture.Apply();
        return Sprite.Whole("presentation_shadow", texture);
    }

    /// <summary>A white disc with a one-pixel soft rim, tinted by the image that shows it.</summary>
    public static Sprite Dot()
    {
        var texture = new Texture2D("page_dot", DotSize, DotSize);
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                float edge = (1f - Distance(x, y, DotSize, DotSize)) * DotSize / 2f;
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(edge, 0f, 1f)));
            }
        texture.Apply();
        return Sprite.Whole("page_dot", texture);
    }

    /// <summary>A white puff fading out from its centre: the texture of the presentations' dust bursts.</summary>
    public static Texture2D Puff()
    {
        var texture = new Texture2D("presentation_puff", DotSize, DotSize);
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                float alpha = Math.Clamp(1f - Distance(x, y, DotSize, DotSize), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha * alpha * (3f - 2f * alpha)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>0 at the centre of a w × h ellipse, 1 on its rim.</summary>
    private static float Distance(int x, int y, int w, int h)
    {
        float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
