/*
 * Describes eight house pictures that differ in roof hue and wall height. Describe only registers
 * drawing callbacks; House runs later, when AtlasBuilder.Build draws them, possibly two at once.
 * House paints from back to front and scales everything by the canvas width, so it expects a
 * square canvas.
 */
using Engine;

namespace Mavo;


/// <summary>
/// The "Buildings" atlas: "building_{n}" (n 1 to 8), the site buildings as small houses with
/// their own wall and roof hues, a door and a window.
/// </summary>
public static class BuildingsAtlasArt
{
    public const string AtlasKey = "Buildings";
    public const int Count = 8;

    /// <summary>
    /// Indexed by the loop in Describe, so it needs at least Count entries.
    /// </summary>
    private static readonly ArtTone[] s_roofs = [ArtPalette.Red, ArtPalette.Blue, ArtPalette.Green, ArtPalette.Orange, ArtPalette.Purple, ArtPalette.Teal, ArtPalette.Gold, ArtPalette.Pink];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int i = 0; i < Count; i++)
        {
            // Copied inside the loop because the callback runs after it ends; reading i there
            // would give 8 for every house.
            var roof = s_roofs[i];
            bool tall = i % 2 == 1;
            b.Add($"building_{i + 1}", 128, c => House(c, roof, tall));
        }
        return b;
    }

    private static void House(ArtCanvas c, ArtTone roof, bool tall)
    {
        // The wall's foot stays at 0.86 of the side and only its top moves: at 128 pixels a tall
        // wall starts at 46.08 and is 64 high, a low one starts at 58.88 and is 51.2 high. Roof
        // and window follow top, the door does not.
        float s = c.Width, top = tall ? s * 0.36f : s * 0.46f;
        var wall = ArtShape.Rectangle(s * 0.2f, top, s * 0.6f, s * 0.86f - top);
        ArtStyle.Emboss(c, wall, new ArtTone(ArtPalette.Cream, ArtPalette.SandDark, ArtPalette.White), s * 0.03f);
        var roofShape = ArtShape.Polygon(new(s * 0.1f, top + s * 0.04f), new(s * 0.5f, top - s * 0.3f), new(s * 0.9f, top + s * 0.04f));
        // Painted after the wall, whose top edge it overlaps by 0.04 of the side; shadow 0 keeps
        // the roof from darkening the wall.
        ArtStyle.Emboss(c, roofShape, roof, s * 0.03f, 0);
        var door = ArtShape.RoundRect(s * 0.42f, s * 0.64f, s * 0.16f, s * 0.22f, s * 0.05f);
        c.Fill(door.Grow(s * 0.02f), ArtPalette.Ink);
        c.Fill(door, ArtPalette.Wood);
        var window = ArtShape.RoundRect(s * 0.27f, top + s * 0.1f, s * 0.14f, s * 0.12f, s * 0.03f);
        c.Fill(window.Grow(s * 0.02f), ArtPalette.Ink);
        c.Fill(window, Color.Lerp(ArtPalette.Blue.Light, ArtPalette.White, 0.3f));
    }
}
