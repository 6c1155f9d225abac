using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// The "icons" atlas of the scouting tab: the chests by rarity "icons_chest_{rarity}" (common, rare, epic,
/// legendary), the door key "scouting_door_key", a door of the maze "scouting_door" with its padlock
/// "scouting_door_lock", the stone wall of a floor "scouting_floor" (sliced), a pillar "scouting_column" (sliced), the chest bag "scouting_bag",
/// the luck clover "scouting_luck" and the parchment of a quest card "scouting_quest_card" (sliced).
/// </summary>
public static class ScoutingAtlasArt
{
    public const string AtlasKey = "icons";
    public static readonly string[] RarityNames = ["common", "rare", "epic", "legendary"];
    private static readonly Vector4 s_wallBorder = new(40, 40, 40, 40);

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int rarity = 1; rarity <= RarityNames.Length; rarity++)
        {
            var tone = ArtPalette.Rarity(rarity);
            int gems = rarity;
            b.Add("icons_chest_" + RarityNames[rarity - 1], 192, c => RarityChest(c, tone, gems));
        }
        b.Add("scouting_door_key", 128, Key);
        b.Add("scouting_door", 256, 384, Door);
        b.Add("scouting_door_lock", 128, Padlock);
        b.Add("scouting_floor", 128, 128, Wall, s_wallBorder);
        b.Add("scouting_column", 64, 128, Column, new Vector4(20, 30, 20, 30));
        b.Add("scouting_bag", 192, Bag);
        b.Add("scouting_luck", 128, Clover);
        b.Add("scouting_quest_card", 128, 128, Card, s_wallBorder);
        return b;
    }

    /// <summary>A chest in the rarity's hue with golden bands and one gem per rarity step on its lid.</summary>
    private static void RarityChest(ArtCanvas c, ArtTone tone, int gems)
    {
        float s = c.Width;
        c.Shadow(ArtShape.Ellipse(s * 0.5f, s * 0.86f, s * 0.4f, s * 0.05f), ArtPalette.Shadow, s * 0.03f);
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.12f, s * 0.46f, s * 0.76f, s * 0.38f, s * 0.05f), tone, s * 0.03f);
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.12f, s * 0.2f, s * 0.76f, s * 0.3f, s * 0.15f), tone, s * 0.03f);
        c.Fill(ArtShape.Rectangle(s * 0.12f, s * 0.46f, s * 0.76f, s * 0.05f), tone.Dark);
        foreach (float x in new[] { 0.22f, 0.71f })
            c.Fill(ArtShape.Rectangle(s * x, s * 0.2f, s * 0.07f, s * 0.64f), ArtPalette.Gold.Base);
        c.Fill(ArtShape.RoundRect(s * 0.42f, s * 0.42f, s * 0.16f, s * 0.18f, s * 0.03f), ArtPalette.Gold.Light);
        c.Fill(ArtShape.Circle(s * 0.5f, s * 0.5f, s * 0.025f), ArtPalette.Ink);
        for (int i = 0; i < gems; i++)
        {
            float x = s * (0.5f + (i - (gems - 1) / 2f) * 0.1f);
            c.Fill(ArtShape.RegularPolygon(x, s * 0.31f, s * 0.045f, 4).Grow(s * 0.012f), ArtPalette.Ink);
            c.Fill(ArtShape.RegularPolygon(x, s * 0.31f, s * 0.045f, 4), ArtPalette.White);
        }
    }

    /// <summary>A golden key lying on its side: a ring bow, a shaft and two bits.</summary>
    /// <summary>The door key, also the picture of the key among the map's quest items.</summary>
    internal static void Key(ArtCanvas c)
    {
        float s = c.Width;
        var key = ArtShape.Ring(s * 0.3f, s * 0.5f, s * 0.14f, s * 0.07f)
            .Union(ArtShape.Capsule(s * 0.42f, s * 0.5f, s * 0.86f, s * 0.5f, s * 0.08f))
            .Union(ArtShape.Rectangle(s * 0.7f, s * 0.5f, s * 0.06f, s * 0.16f))
            .Union(ArtShape.Rectangle(s * 0.8f, s * 0.5f, s * 0.06f, s * 0.12f));
        ArtStyle.Emboss(c, key, ArtPalette.Gold, s * 0.03f);
    }

    /// <summary>A wooden door with a round top in a stone frame, planks and iron hinges.</summary>
    private static void Door(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var frame = ArtShape.RoundRect(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.94f, w * 0.46f);
        ArtStyle.Emboss(c, frame, ArtTone.Of("#A7AEB8", "#6F7884", "#CDD3DA"), w * 0.02f);
        var leaf = ArtShape.RoundRect(w * 0.14f, h * 0.11f, w * 0.72f, h * 0.85f, w * 0.36f);
        c.Fill(leaf, ArtPaint.Vertical(ArtPalette.Wood, ArtPalette.WoodDark, h * 0.1f, h * 0.95f));
        for (int i = 1; i < 4; i++)
            c.Fill(ArtShape.Rectangle(w * (0.14f + i * 0.18f) - 2, h * 0.12f, 4, h * 0.84f).Intersect(leaf), ArtPalette.WoodDeep.WithAlpha(0.7f));
        foreach (float y in new[] { 0.36f, 0.78f })
            c.Fill(ArtShape.Rectangle(w * 0.14f, h * y, w * 0.72f, h * 0.045f).Intersect(leaf), ArtPalette.InkSoft);
        c.Fill(ArtShape.Circle(w * 0.74f, h * 0.58f, w * 0.04f), ArtPalette.Gold.Base);
        c.Fill(leaf.Outline(w * 0.02f), ArtPalette.Ink);
    }

    /// <summary>A padlock of iron with a keyhole.</summary>
    private static void Padlock(ArtCanvas c)
    {
        float s = c.Width;
        c.Fill(ArtShape.Ring(s * 0.5f, s * 0.4f, s * 0.18f, s * 0.07f).Subtract(ArtShape.Rectangle(0, s * 0.42f, s, s)), ArtPalette.Stone);
        ArtStyle.Emboss(c, ArtShape.RoundRect(s * 0.24f, s * 0.4f, s * 0.52f, s * 0.42f, s * 0.08f), ArtPalette.Gold, s * 0.03f);
        c.Fill(ArtShape.Circle(s * 0.5f, s * 0.56f, s * 0.05f), ArtPalette.Ink);
        c.Fill(ArtShape.Rectangle(s * 0.48f, s * 0.58f, s * 0.04f, s * 0.12f), ArtPalette.Ink);
    }

    /// <summary>A wall of dark stone blocks for the floor's background.</summary>
    private static void Wall(ArtCanvas c)
    {
        float s = c.Width;
        c.Fill(ArtShape.Rectangle(0, 0, s, s), ArtPaint.Vertical(ArtPalette.Navy.Light, ArtPalette.Navy.Dark, 0, s));
        for (int row = 0; row < 4; row++)
            for (int col = -1; col < 3; col++)
            {
                float x = col * s / 2 + (row % 2) * s / 4, y = row * s / 4;
                c.Fill(ArtShape.RoundRect(x + 3, y + 3, s / 2 - 6, s / 4 - 6, 5), ArtPalette.Navy.Base.WithAlpha(0.9f));
            }
        c.Fill(ArtShape.RoundRect(2, 2, s - 4, s - 4, 18).Outline(6), ArtPalette.Ink);
    }

    /// <summary>A stone pillar with a capital and a base, the sides of an ended floor.</summary>
    private static void Column(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var stone = ArtTone.Of("#A7AEB8", "#6F7884", "#CDD3DA");
        ArtStyle.Emboss(c, ArtShape.Rectangle(w * 0.2f, 20, w * 0.6f, h - 40), stone, 3);
        ArtStyle.Emboss(c, ArtShape.RoundRect(4, 4, w - 8, 20, 6), stone, 3);
        ArtStyle.Emboss(c, ArtShape.RoundRect(4, h - 24, w - 8, 20, 6), stone, 3);
    }

    /// <summary>A tied leather sack.</summary>
    private static void Bag(ArtCanvas c)
    {
        float s = c.Width;
        var body = ArtShape.Ellipse(s * 0.5f, s * 0.6f, s * 0.34f, s * 0.28f).Union(ArtShape.Polygon(new(s * 0.34f, s * 0.36f), new(s * 0.66f, s * 0.36f), new(s * 0.58f, s * 0.22f), new(s * 0.42f, s * 0.22f)));
        ArtStyle.Emboss(c, body, ArtTone.Of("#C08A55", "#7A4A2C", "#E2B583"), s * 0.03f);
        ArtStyle.Emboss(c, ArtShape.Polygon(new(s * 0.36f, s * 0.2f), new(s * 0.5f, s * 0.08f), new(s * 0.64f, s * 0.2f)), ArtTone.Of("#C08A55", "#7A4A2C", "#E2B583"), s * 0.025f);
        c.Fill(ArtShape.Capsule(s * 0.36f, s * 0.28f, s * 0.64f, s * 0.28f, s * 0.06f), ArtPalette.Red.Base);
        c.Fill(ArtShape.Star(s * 0.5f, s * 0.62f, s * 0.1f, s * 0.04f, 5), ArtPalette.Gold.Light);
    }

    /// <summary>A four-leaf clover, the luck's icon.</summary>
    private static void Clover(ArtCanvas c)
    {
        float s = c.Width, cx = s / 2, cy = s * 0.46f, r = s * 0.15f;
        var leaves = ArtShape.Heart(cx, cy - r, r * 2).Union(ArtShape.Heart(cx, cy + r, r * 2).Rotate(MathF.PI, cx, cy + r))
            .Union(ArtShape.Heart(cx - r, cy, r * 2).Rotate(-MathF.PI / 2, cx - r, cy))
            .Union(ArtShape.Heart(cx + r, cy, r * 2).Rotate(MathF.PI / 2, cx + r, cy));
        c.Fill(ArtShape.Capsule(cx, cy, cx + s * 0.16f, s * 0.88f, s * 0.05f), ArtPalette.Green.Dark);
        ArtStyle.Emboss(c, leaves, ArtPalette.Green, s * 0.03f);
    }

    /// <summary>Warm parchment with an ink edge, the quest cards' background.</summary>
    private static void Card(ArtCanvas c)
    {
        float s = c.Width;
        c.Shadow(ArtShape.RoundRect(6, 10, s - 12, s - 14, 20), ArtPalette.Shadow, 4);
        c.Fill(ArtShape.RoundRect(4, 4, s - 8, s - 12, 20), ArtPalette.Ink);
        c.Fill(ArtShape.RoundRect(9, 9, s - 18, s - 22, 16), ArtPaint.Vertical(ArtPalette.Cream, ArtPalette.Sand, 9, s - 13));
    }
}
