/*
 * Describes one portrait per distinct runner name and paints each from a hash of that name.
 * Describe without arguments uses Roster; the other overload takes the caller's names, computes
 * each Hash and hands it to Portrait through the painter it adds. Portrait reads skin, hair, shirt
 * and hair style from different bit positions of the hash, then paints from back to front. No look
 * is stored anywhere, so it depends on the name, the hash and the order and length of the colour
 * tables.
 */
using Engine;

namespace Mavo;


/// <summary>
/// The "Runners" atlas: one head-and-shoulders portrait "{name}_icon" per runner. The look (skin,
/// hair colour and style, shirt) follows from the name, so the same runner always looks the same.
/// Portraits are transparent around the figure: the rarity background goes behind them.
/// </summary>
public static class RunnersAtlasArt
{
    public const string AtlasKey = "Runners";

    /// <summary>The runners drawn when no list is given.</summary>
    public static readonly string[] Roster = ["Ari", "Bako", "Cira", "Dovav", "Elin", "Faro", "Gwen", "Haku", "Ines", "Jomo", "Kessar", "Lio", "Mira", "Nilo", "Oona", "Pax", "Ilario", "Odo_Brackwater", "Vera_Quillon", "Tobin_Greaves", "Gladiator"];

    /// <summary>
    /// Indexed by remainders of the name hash: adding, removing or reordering entries in these
    /// tables changes the look of existing runners.
    /// </summary>
    private static readonly Color[] s_skins = [Color.Hex("#F6C7A1"), Color.Hex("#E2A57C"), Color.Hex("#B8764F"), Color.Hex("#8A5234"), Color.Hex("#FAD9BE")];
    private static readonly Color[] s_hairs = [Color.Hex("#3A2A20"), Color.Hex("#7A4A2C"), Color.Hex("#E0B44C"), Color.Hex("#C2452F"), Color.Hex("#2B2D42"), Color.Hex("#EDEDED")];
    private static readonly ArtTone[] s_shirts = [ArtPalette.Blue, ArtPalette.Red, ArtPalette.Green, ArtPalette.Orange, ArtPalette.Purple, ArtPalette.Teal];

    public static AtlasBuilder Describe() => Describe(Roster);

    public static AtlasBuilder Describe(IEnumerable<string> runnerNames)
    {
        var b = new AtlasBuilder(AtlasKey);
        // Repeated names give one picture. The comparison is ordinal, so names that differ only in
        // case count as two runners. An empty list gives an atlas without portraits.
        foreach (var name in runnerNames.Distinct(StringComparer.Ordinal))
        {
            uint h = Hash(name);
            b.Add(name + "_icon", 128, c => Portrait(c, h));
        }
        return b;
    }

    private static void Portrait(ArtCanvas c, uint h)
    {
        float s = c.Width, cx = s / 2;
        var skin = s_skins[h % (uint)s_skins.Length];
        var hair = s_hairs[(h >> 4) % (uint)s_hairs.Length];
        var shirt = s_shirts[(h >> 8) % (uint)s_shirts.Length];
        // For h = 0x1234 the picks are skin 4660 % 5 = 0, hair 0x123 % 6 = 3, shirt 0x12 % 6 = 0
        // and style 1 % 3 = 1.
        int style = (int)((h >> 12) % 3);
        var outline = s * 0.03f;

        // The rounded body would reach 1.1 of the size, past the canvas, so it is cut flat at
        // 0.96.
        var body = ArtShape.RoundRect(cx - s * 0.34f, s * 0.7f, s * 0.68f, s * 0.4f, s * 0.2f).Intersect(ArtShape.Rectangle(0, 0, s, s * 0.96f));
        ArtStyle.Emboss(c, body, shirt, outline, s * 0.02f);
        var collar = ArtShape.Polygon(new(cx - s * 0.1f, s * 0.7f), new(cx + s * 0.1f, s * 0.7f), new(cx, s * 0.8f));
        c.Fill(collar, skin);

        var head = ArtShape.Circle(cx, s * 0.42f, s * 0.24f);
        // Only style 2 has long hair. It is painted before the head, or it would cover the face.
        var back = style == 2 ? ArtShape.RoundRect(cx - s * 0.27f, s * 0.2f, s * 0.54f, s * 0.5f, s * 0.2f) : null;
        if (back is not null)
        {
            c.Fill(back.Grow(outline), ArtPalette.Ink);
            c.Fill(back, hair);
        }
        c.Fill(head.Grow(outline), ArtPalette.Ink);
        c.Fill(head, skin);
        c.Fill(ArtShape.Circle(cx - s * 0.24f, s * 0.44f, s * 0.05f), skin);
        c.Fill(ArtShape.Circle(cx + s * 0.24f, s * 0.44f, s * 0.05f), skin);

        var top = ArtShape.Circle(cx, s * 0.38f, s * 0.25f).Intersect(ArtShape.Rectangle(0, 0, s, s * 0.33f));
        var fringe = style switch
        {
            0 => top.Union(ArtShape.Circle(cx - s * 0.12f, s * 0.3f, s * 0.1f)),
            1 => top.Union(ArtShape.Polygon(new(cx - s * 0.22f, s * 0.26f), new(cx + s * 0.2f, s * 0.16f), new(cx + s * 0.24f, s * 0.36f))),
            _ => top,
        };
        // The cut at 0.39 of the size keeps the ink of the fringe above the eyes, whose tops are
        // at 0.41.
        c.Fill(fringe.Grow(outline).Intersect(ArtShape.Rectangle(0, 0, s, s * 0.36f + outline)), ArtPalette.Ink);
        c.Fill(fringe, hair);

        c.Fill(ArtShape.Ellipse(cx - s * 0.085f, s * 0.45f, s * 0.03f, s * 0.04f), ArtPalette.Ink);
        c.Fill(ArtShape.Ellipse(cx + s * 0.085f, s * 0.45f, s * 0.03f, s * 0.04f), ArtPalette.Ink);
        c.Fill(ArtGlyphs.Arc(cx, s * 0.5f, s * 0.07f, 0.5f, MathF.PI - 0.5f, s * 0.022f), ArtPalette.Ink);
        c.Fill(ArtShape.Circle(cx - s * 0.15f, s * 0.52f, s * 0.035f), ArtPalette.Red.Light.WithAlpha(0.5f));
        c.Fill(ArtShape.Circle(cx + s * 0.15f, s * 0.52f, s * 0.035f), ArtPalette.Red.Light.WithAlpha(0.5f));
    }

    // FNV-1a: stable across runs and platforms, unlike string.GetHashCode.
    private static uint Hash(string name)
    {
        uint h = 2166136261;
        // Takes whole 16-bit chars, not bytes, and relies on the product wrapping at 32 bits;
        // checked arithmetic would throw here.
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return h;
    }
}
