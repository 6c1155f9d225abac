/*
 * Adds two event banners to an atlas builder that the caller owns, each with its own painter. Both
 * paint back to front, starting with a vertical gradient over the whole canvas. Large shapes are
 * placed as fractions of the canvas, while the stars and bubbles keep fixed pixel radii and would
 * not grow with it.
 */
namespace Mavo;

/// <summary>The banners of the limited-time events, painted for the "UI" atlas: the jungle at night and the reef at noon.</summary>
public static class EventBannerArt
{
    public const int Width = 440;
    public const int Height = 130;

    public static void AddTo(AtlasBuilder b)
    {
        b.Add("event_banner_jungle", Width, Height, Jungle);
        b.Add("event_banner_reef", Width, Height, Reef);
    }

    private static void Jungle(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Navy.Dark, ArtPalette.Teal.Base, 0, h));
        c.Fill(ArtShape.Circle(w * 0.8f, h * 0.3f, h * 0.16f), ArtPalette.Cream);
        c.Fill(ArtShape.Hills(w, h, h * 0.7f, h * 0.12f, 3f, 0.2f), ArtPalette.Canopy);
        c.Fill(ArtShape.Hills(w, h, h * 0.85f, h * 0.08f, 5f, 0.7f), ArtPalette.Moss);
        // The row steps down in threes, at y 19.5, 27.3 and 35.1, and ends at x = 299, short of
        // the moon's left edge near 331.
        for (int i = 0; i < 6; i++) c.Fill(ArtShape.Star(w * (0.08f + 0.12f * i), h * (0.15f + 0.06f * (i % 3)), 5, 2, 4), ArtPalette.Gold.Light);
    }

    private static void Reef(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Blue.Light, ArtPalette.Blue.Base, 0, h));
        c.Fill(ArtShape.Hills(w, h, h * 0.75f, h * 0.1f, 4f, 0.3f), ArtPalette.Teal.Dark);
        c.Fill(ArtShape.Circle(w * 0.2f, h * 0.25f, h * 0.14f), ArtPalette.Gold.Light);
        // Alternates between y 58.5 and 65.
        for (int i = 0; i < 5; i++) c.Fill(ArtShape.Circle(w * (0.3f + 0.13f * i), h * (0.45f + 0.05f * (i % 2)), 4), ArtPalette.White);
    }
}
