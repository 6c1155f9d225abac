using Engine;

namespace Mavo;


/// <summary>
/// Painters of the rarity pictures: the glowing tile behind a portrait, the frame over it, the
/// token frame with its rarity pips, and the label pill. All fill their canvas edge to edge
/// except for a small margin.
/// </summary>
public static class PortraitArt
{
    private const float Radius = 0.2f;

    /// <summary>The tile behind a portrait: a radial glow of the tone with soft rays.</summary>
    public static void Background(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, m = s * 0.06f;
        var tile = ArtShape.RoundRect(m, m, s - 2 * m, s - 2 * m, s * Radius);
        c.Fill(tile, ArtPaint.Radial(tone.Light, tone.Dark, s / 2, s * 0.42f, s * 0.62f));
        var rays = ArtShape.Star(s / 2, s * 0.42f, s * 0.75f, s * 0.1f, 8, MathF.PI / 16);
        c.Fill(tile.Intersect(rays), ArtPalette.White.WithAlpha(0.12f));
        c.Fill(tile.Intersect(ArtShape.Circle(s / 2, s * 0.42f, s * 0.26f)), ArtPalette.White.WithAlpha(0.14f));
    }

    /// <summary>The frame laid over a portrait: an ink-edged band of the tone, open in the middle.</summary>
    public static void Frame(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, m = s * 0.04f, band = s * 0.07f;
        var outer = ArtShape.RoundRect(m, m, s - 2 * m, s - 2 * m, s * (Radius + 0.02f));
        var inner = outer.Grow(-band);
        c.Fill(outer.Subtract(inner.Grow(-s * 0.02f)), ArtPalette.Ink);
        var ring = outer.Grow(-s * 0.02f).Subtract(inner);
        c.Fill(ring, ArtPaint.Vertical(tone.Light, tone.Dark, m, s - m));
        c.Fill(ring.Intersect(ArtShape.Rectangle(0, 0, s, s * 0.5f)), ArtPalette.Highlight);
    }

    /// <summary>The frame of a token portrait: the frame plus one pip per rarity step at the bottom.</summary>
    public static void TokenFrame(ArtCanvas c, ArtTone tone, int pips)
    {
        Frame(c, tone);
        float s = c.Width, r = s * 0.065f, gap = r * 2.3f;
        float x0 = s / 2 - gap * (pips - 1) / 2f, y = s * 0.9f;
        for (int i = 0; i < pips; i++)
        {
            var star = ArtShape.Star(x0 + gap * i, y, r * 1.25f, r * 0.55f, 5);
            c.Fill(star.Grow(s * 0.016f), ArtPalette.Ink);
            c.Fill(star, ArtPalette.Gold.Light);
        }
    }

    /// <summary>A pill in the tone for a rarity name.</summary>
    public static void Label(ArtCanvas c, ArtTone tone)
    {
        var pill = ArtShape.RoundRect(3, 3, c.Width - 6, c.Height - 8, (c.Height - 8) / 2f);
        ArtStyle.Emboss(c, pill, tone, 3, 2);
    }
}
