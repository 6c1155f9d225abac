using Engine;

namespace Mavo;


/// <summary>
/// The house look applied to a shape: a soft drop shadow, an ink outline, the face in its tone
/// with a darker lower band and a light gloss near the top. Sizes are in pixels.
/// </summary>
public static class ArtStyle
{
    /// <summary>The full look; <paramref name="outline"/> 0 leaves the ink edge out.</summary>
    public static void Emboss(ArtCanvas c, ArtShape shape, ArtTone tone, float outline, float shadow = -1)
    {
        var b = shape.Bounds;
        float size = MathF.Max(b.Width, b.Height);
        float sh = shadow < 0 ? size * 0.05f : shadow;
        var outer = outline > 0 ? shape.Grow(outline) : shape;
        if (sh > 0) c.Shadow(outer, ArtPalette.Shadow, sh, 0, sh * 0.8f);
        if (outline > 0) c.Fill(outer, ArtPalette.Ink);
        Face(c, shape, tone);
    }

    /// <summary>The face only: tone, lower shade, top gloss.</summary>
    public static void Face(ArtCanvas c, ArtShape shape, ArtTone tone)
    {
        var b = shape.Bounds;
        c.Fill(shape, ArtPaint.Vertical(tone.Base, Color.Lerp(tone.Base, tone.Dark, 0.35f), b.Y, b.YMax));
        var lower = ArtShape.Rectangle(b.X - 2, b.Y + b.Height * 0.72f, b.Width + 4, b.Height);
        c.Fill(shape.Intersect(lower), tone.Dark.WithAlpha(0.45f));
        var gloss = ArtShape.Ellipse(b.Center.X, b.Y + b.Height * 0.2f, b.Width * 0.36f, b.Height * 0.14f);
        c.Fill(shape.Grow(-MathF.Max(1.5f, b.Height * 0.06f)).Intersect(gloss), ArtPalette.Highlight);
    }

    /// <summary>A glyph in white with an ink edge, readable on any face.</summary>
    public static void Glyph(ArtCanvas c, ArtShape glyph, float edge, Color? colour = null)
    {
        c.Fill(glyph.Grow(edge), ArtPalette.Ink);
        c.Fill(glyph, colour ?? ArtPalette.White);
    }
}
