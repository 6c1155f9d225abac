using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// Painters of the sliced widgets: panels, dialog frames, buttons and bars. Each fills its whole
/// canvas and names the nine-slice border that keeps its corners, edges and lip intact when stretched.
/// </summary>
public static class WidgetArt
{
    public const int PanelSize = 96;
    public static readonly Vector4 PanelBorder = new(40, 42, 40, 38);

    public const int DialogSize = 128;
    public static readonly Vector4 DialogBorder = new(56, 58, 56, 54);

    public const int ButtonWidth = 96, ButtonHeight = 104;
    public static readonly Vector4 ButtonBorder = new(40, 46, 40, 40);

    public const int BarWidth = 64, BarHeight = 40;
    public static readonly Vector4 BarBorder = new(22, 18, 22, 18);

    /// <summary>A cream card with a sand edge and a soft shadow.</summary>
    public static void Panel(ArtCanvas c, Color face, Color edge)
    {
        var body = ArtShape.RoundRect(6, 4, c.Width - 12, c.Height - 14, 26);
        c.Shadow(body, ArtPalette.Shadow, 5, 0, 4);
        c.Fill(body, edge);
        c.Fill(body.Grow(-5), face);
    }

    /// <summary>The frame of a dialog: ink outline, sand band, cream inside.</summary>
    public static void Dialog(ArtCanvas c)
    {
        var body = ArtShape.RoundRect(8, 6, c.Width - 16, c.Height - 18, 36);
        c.Shadow(body, ArtPalette.Shadow, 7, 0, 6);
        c.Fill(body, ArtPalette.Ink);
        c.Fill(body.Grow(-4), ArtPaint.Vertical(ArtPalette.Sand, ArtPalette.SandDark, 10, c.Height - 12));
        c.Fill(body.Grow(-14), ArtPalette.Cream);
    }

    /// <summary>A title band for the top of a dialog, in a button hue.</summary>
    public static void Header(ArtCanvas c, ArtTone tone)
    {
        var body = ArtShape.RoundRect(4, 4, c.Width - 8, c.Height - 12, 24);
        c.Shadow(body, ArtPalette.Shadow, 3, 0, 3);
        c.Fill(body, ArtPalette.Ink);
        var face = body.Grow(-4);
        c.Fill(face, tone.Dark);
        c.Fill(ArtShape.RoundRect(8, 8, c.Width - 16, c.Height - 24, 20), tone.Base);
        c.Fill(ArtShape.RoundRect(18, 13, c.Width - 36, 10, 5), ArtPalette.Highlight);
    }

    /// <summary>A raised button: ink outline, darker lip under the face, gloss stripe on top.</summary>
    public static void Button(ArtCanvas c, ArtTone tone, bool pressed = false)
    {
        float w = c.Width, h = c.Height;
        float lip = pressed ? 3 : 8;
        var outer = ArtShape.RoundRect(4, 4 + (8 - lip), w - 8, h - 12 - (8 - lip), 30);
        c.Shadow(outer, ArtPalette.Shadow, 4, 0, 3);
        c.Fill(outer, ArtPalette.Ink);
        c.Fill(outer.Grow(-4), tone.Dark);
        float top = 8 + (8 - lip);
        var face = ArtShape.RoundRect(8, top, w - 16, h - 20 - lip - (8 - lip), 26);
        c.Fill(face, ArtPaint.Vertical(tone.Light, tone.Base, top, top + 34));
        c.Fill(ArtShape.RoundRect(18, top + 6, w - 36, 12, 6), ArtPalette.Highlight);
    }

    /// <summary>The trough of a progress bar.</summary>
    public static void BarBack(ArtCanvas c)
    {
        var outer = ArtShape.RoundRect(2, 2, c.Width - 4, c.Height - 4, 18);
        c.Fill(outer, ArtPalette.Ink);
        c.Fill(outer.Grow(-3), ArtPalette.Navy.Dark);
        c.Fill(ArtShape.RoundRect(6, c.Height - 14, c.Width - 12, 7, 3.5f), ArtPalette.Navy.Base.WithAlpha(0.8f));
    }

    /// <summary>The fill of a progress bar; it sits inside the trough drawn at the same size.</summary>
    public static void BarFill(ArtCanvas c, ArtTone tone)
    {
        var face = ArtShape.RoundRect(5, 5, c.Width - 10, c.Height - 10, 15);
        c.Fill(face, ArtPaint.Vertical(tone.Light, tone.Base, 5, 22));
        c.Fill(face.Intersect(ArtShape.Rectangle(0, c.Height - 13, c.Width, 13)), tone.Dark.WithAlpha(0.6f));
        c.Fill(ArtShape.RoundRect(12, 9, c.Width - 24, 6, 3), ArtPalette.Highlight);
    }

    /// <summary>The tail of a tooltip bubble: an ink-edged white wedge pointing down from its top edge.</summary>
    public static void Tail(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Polygon(new Vector2(0, 0), new Vector2(w, 0), new Vector2(w / 2, h)), ArtPalette.Ink);
        c.Fill(ArtShape.Polygon(new Vector2(6, 0), new Vector2(w - 6, 0), new Vector2(w / 2, h - 8)), ArtPalette.White);
    }
}
