using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// Painters of the common icons (currencies, close, tick, the default picture), each filling a
/// square canvas with a margin for its shadow. Shared by several atlases.
/// </summary>
public static class IconArt
{
    /// <summary>A coin of the tone with an inner rim and a star stamped in the middle.</summary>
    public static void Coin(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.48f, r = s * 0.38f;
        ArtStyle.Emboss(c, ArtShape.Circle(cx, cy, r), tone, s * 0.035f);
        c.Fill(ArtShape.Ring(cx, cy, r * 0.74f, s * 0.035f), tone.Dark.WithAlpha(0.8f));
        var star = ArtShape.Star(cx, cy + s * 0.01f, r * 0.46f, r * 0.2f, 5);
        c.Fill(star.Translate(0, s * 0.012f), tone.Dark);
        c.Fill(star, tone.Light);
    }

    /// <summary>A cut gem with lit and shaded facets.</summary>
    public static void Gem(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.5f;
        Vector2 P(float u, float v) => ArtGlyphs.P(cx, cy, s, u, v);
        var gem = ArtShape.Polygon(P(-0.24f, -0.3f), P(0.24f, -0.3f), P(0.42f, -0.1f), P(0f, 0.36f), P(-0.42f, -0.1f));
        ArtStyle.Emboss(c, gem, tone, s * 0.035f);
        c.Fill(ArtShape.Polygon(P(-0.24f, -0.3f), P(0.24f, -0.3f), P(0.14f, -0.1f), P(-0.14f, -0.1f)), tone.Light);
        c.Fill(ArtShape.Polygon(P(-0.14f, -0.1f), P(0.14f, -0.1f), P(0f, 0.36f)), Color.Lerp(tone.Base, tone.Light, 0.35f));
        c.Fill(ArtShape.Polygon(P(0.14f, -0.1f), P(0.42f, -0.1f), P(0f, 0.36f)), tone.Dark.WithAlpha(0.55f));
        c.Fill(ArtShape.Star(cx - s * 0.16f, cy - s * 0.2f, s * 0.07f, s * 0.02f, 4), ArtPalette.White);
    }

    /// <summary>The expedition resource: a compass badge.</summary>
    public static void Points(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.48f, r = s * 0.38f;
        ArtStyle.Emboss(c, ArtShape.Circle(cx, cy, r), tone, s * 0.035f);
        c.Fill(ArtShape.Circle(cx, cy, r * 0.72f), ArtPalette.Cream);
        var needle = ArtShape.Star(cx, cy, r * 0.62f, r * 0.14f, 4, MathF.PI / 4);
        c.Fill(needle, tone.Dark);
        c.Fill(ArtShape.Star(cx, cy, r * 0.62f, r * 0.14f, 4), ArtPalette.Red.Base);
        c.Fill(ArtShape.Circle(cx, cy, r * 0.1f), ArtPalette.Ink);
    }

    /// <summary>A runner token: a hexagonal medal with a runner's head and shoulders.</summary>
    public static void Token(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.48f, r = s * 0.4f;
        ArtStyle.Emboss(c, ArtShape.RegularPolygon(cx, cy, r, 6, MathF.PI / 6), tone, s * 0.035f);
        c.Fill(ArtShape.Circle(cx, cy - s * 0.08f, s * 0.1f), ArtPalette.White);
        c.Fill(ArtShape.RoundRect(cx - s * 0.17f, cy + s * 0.05f, s * 0.34f, s * 0.2f, s * 0.1f), ArtPalette.White);
    }

    /// <summary>A treasure chest of the tone: a wooden box with a domed lid, metal bands and a lock.</summary>
    public static void Chest(ArtCanvas c, ArtTone tone)
    {
        float s = c.Width;
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.12f, s * 0.44f, s * 0.76f, s * 0.4f, s * 0.05f), tone, s * 0.03f);
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.12f, s * 0.2f, s * 0.76f, s * 0.28f, s * 0.14f), tone, s * 0.03f);
        c.Fill(ArtShape.Rectangle(s * 0.12f, s * 0.44f, s * 0.76f, s * 0.05f), tone.Dark);
        c.Fill(ArtShape.Rectangle(s * 0.24f, s * 0.2f, s * 0.07f, s * 0.64f), ArtPalette.Sun);
        c.Fill(ArtShape.Rectangle(s * 0.69f, s * 0.2f, s * 0.07f, s * 0.64f), ArtPalette.Sun);
        c.Fill(ArtShape.RoundRect(s * 0.43f, s * 0.4f, s * 0.14f, s * 0.16f, s * 0.03f), ArtPalette.Sun);
        c.Fill(ArtShape.Circle(s * 0.5f, s * 0.47f, s * 0.025f), ArtPalette.Ink);
    }

    /// <summary>A four-pointed white sparkle with a soft halo.</summary>
    public static void Sparkle(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s / 2;
        c.Fill(ArtShape.Circle(cx, cy, s * 0.3f), ArtPalette.White.WithAlpha(0.25f));
        c.Fill(ArtShape.Star(cx, cy, s * 0.48f, s * 0.08f, 4), ArtPalette.White);
    }

    /// <summary>The red round close button with a white cross.</summary>
    public static void Close(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.47f;
        ArtStyle.Emboss(c, ArtShape.Circle(cx, cy, s * 0.38f), ArtPalette.Red, s * 0.045f);
        ArtStyle.Glyph(c, ArtGlyphs.Cross(cx, cy, s * 0.9f, s * 0.12f), s * 0.03f);
    }

    /// <summary>A green tick with an ink edge.</summary>
    public static void Tick(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.48f;
        var tick = ArtGlyphs.Check(cx, cy, s * 1.1f, s * 0.16f);
        c.Shadow(tick.Grow(s * 0.04f), ArtPalette.Shadow, s * 0.04f, 0, s * 0.04f);
        c.Fill(tick.Grow(s * 0.045f), ArtPalette.Ink);
        c.Fill(tick, ArtPaint.Vertical(ArtPalette.Green.Light, ArtPalette.Green.Base, s * 0.2f, s * 0.75f));
    }

    /// <summary>The picture shown when a picture is missing: a gray tile with a question mark.</summary>
    public static void Missing(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.47f;
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.12f, s * 0.1f, s * 0.76f, s * 0.74f, s * 0.16f), ArtPalette.Gray, s * 0.035f);
        ArtStyle.Glyph(c, ArtGlyphs.Question(cx, cy, s * 0.9f, s * 0.1f), s * 0.03f);
    }

    /// <summary>A round white dot with an ink rim and a shine, tinted by the image that shows it (notification markers).</summary>
    public static void Dot(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s / 2;
        c.Fill(ArtShape.Circle(cx, cy, s * 0.46f), ArtPalette.Ink.WithAlpha(0.85f));
        c.Fill(ArtShape.Circle(cx, cy, s * 0.38f), ArtPalette.White);
        c.Fill(ArtShape.Ellipse(cx - s * 0.1f, cy - s * 0.14f, s * 0.12f, s * 0.07f), ArtPalette.Highlight);
    }

    /// <summary>A plain white square, tinted by the image that shows it.</summary>
    public static void White(ArtCanvas c) => c.Fill(ArtShape.Rectangle(0, 0, c.Width, c.Height), ArtPalette.White);

    /// <summary>A round badge of the tone carrying a white symbol; <paramref name="strike"/> adds a red bar (an "off" state).</summary>
    public static void Badge(ArtCanvas c, ArtTone tone, string symbol, bool strike = false)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.47f;
        ArtStyle.Emboss(c, ArtShape.Circle(cx, cy, s * 0.39f), tone, s * 0.035f);
        ArtStyle.Glyph(c, ArtSymbols.Get(symbol, cx, cy, s * 0.62f), s * 0.025f);
        if (strike)
        {
            var bar = ArtShape.Capsule(cx - s * 0.24f, cy + s * 0.24f, cx + s * 0.24f, cy - s * 0.24f, s * 0.08f);
            c.Fill(bar.Grow(s * 0.025f), ArtPalette.Ink);
            c.Fill(bar, ArtPalette.Red.Base);
        }
    }

    /// <summary>A symbol on its own in the tone, with the house outline and shadow.</summary>
    public static void Symbol(ArtCanvas c, ArtTone tone, string symbol)
    {
        float s = c.Width;
        ArtStyle.Emboss(c, ArtSymbols.Get(symbol, s / 2, s * 0.48f, s * 0.9f), tone, s * 0.035f);
    }

    /// <summary>A star of the tone (tier stars); an empty one is a dark socket.</summary>
    public static void TierStar(ArtCanvas c, ArtTone tone, bool empty = false)
    {
        float s = c.Width;
        var star = ArtShape.Star(s / 2, s * 0.52f, s * 0.44f, s * 0.2f, 5).Grow(-s * 0.02f);
        if (empty)
        {
            c.Fill(star.Grow(s * 0.03f), ArtPalette.Ink);
            c.Fill(star, ArtPalette.Navy.Dark);
            return;
        }
        ArtStyle.Emboss(c, star, tone, s * 0.03f);
    }
}
