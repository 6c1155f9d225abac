using System.Numerics;
using Engine;

namespace Mavo;


/// <summary>
/// The "Map" atlas of the world map: the parts' paper backgrounds "part_{map item}", the point looks
/// ("poi_expedition", "poi_special", "poi_quest"), their borders "POI_border" and "POI_border_green", the
/// completion pins "pin1" and "pin2", the path dot "path_dot", the player's pointer "pointer", and per quest
/// its progress icon "quest{n}_progress" and its photo "quest{n}_complete". Also the "QuestItems" atlas.
/// </summary>
public static class MapAtlasArt
{
    public const string AtlasKey = "Map";
    public const string QuestItemsAtlasKey = "QuestItems";
    private static readonly string[] s_parts = ["map_jungle", "map_peaks"];
    public const int Quests = 2;

    private static readonly (string Name, ArtTone Tone, string Symbol)[] s_questItems =
    [
        ("compass_shard", ArtPalette.Teal, "arrow_up"),
        ("totem_piece", ArtPalette.Orange, "crown"),
    ];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int i = 0; i < s_parts.Length; i++)
        {
            int part = i;
            b.Add("part_" + s_parts[i], 270, 275, c => Paper(c, part));
        }
        b.Add("poi_expedition", 128, c => IconArt.Badge(c, ArtPalette.Green, "house"));
        b.Add("poi_special", 160, c => IconArt.Badge(c, ArtPalette.Gold, "star"));
        b.Add("poi_quest", 128, c => IconArt.Badge(c, ArtPalette.Purple, "book"));
        b.Add("POI_border", 176, c => Ring(c, ArtPalette.SandDark));
        b.Add("POI_border_green", 176, c => Ring(c, ArtPalette.Green.Base));
        b.Add("pin1", 96, c => Pin(c, ArtPalette.Red, upright: true));
        b.Add("pin2", 96, c => Pin(c, ArtPalette.Red, upright: false));
        b.Add("path_dot", 32, c => c.Fill(ArtShape.Circle(16, 16, 11), ArtPalette.WoodDark));
        b.Add("pointer", 112, Pointer);
        b.Add("shadow", 128, 48, c => c.Fill(ArtShape.Ellipse(64, 24, 54, 18), ArtPalette.Ink.WithAlpha(0.55f)));
        for (int q = 1; q <= Quests; q++)
        {
            var tone = q % 2 == 1 ? ArtPalette.Teal : ArtPalette.Orange;
            b.Add($"quest{q}_progress", 96, c => IconArt.Badge(c, tone, "book"));
            b.Add($"quest{q}_complete", 160, 128, c => Photo(c, tone));
        }
        QuestPictureArt.AddTo(b);
        return b;
    }

    public static AtlasBuilder DescribeQuestItems()
    {
        var b = new AtlasBuilder(QuestItemsAtlasKey);
        foreach (var (name, tone, symbol) in s_questItems) b.Add(name, 96, c => IconArt.Badge(c, tone, symbol));
        // The door keys of scouting are of the quest-item class too, so the map's inventory lists them.
        b.Add("scouting_door_key", 96, ScoutingAtlasArt.Key);
        return b;
    }

    /// <summary>Old paper with rolling land in the part's colours and a few tree dots.</summary>
    private static void Paper(ArtCanvas c, int part)
    {
        float w = c.Width, h = c.Height;
        var (far, near) = part == 0 ? (ArtPalette.Moss, ArtPalette.Canopy) : (ArtPalette.Stone, ArtPalette.Navy.Light);
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Cream, ArtPalette.Sand, 0, h));
        c.Fill(ArtShape.Ellipse(w * 0.3f, h * 0.3f, w * 0.42f, h * 0.22f), far.WithAlpha(0.45f));
        c.Fill(ArtShape.Ellipse(w * 0.75f, h * 0.7f, w * 0.38f, h * 0.2f), near.WithAlpha(0.4f));
        c.Fill(ArtShape.Ellipse(w * 0.2f, h * 0.85f, w * 0.25f, h * 0.1f), ArtPalette.Blue.Light.WithAlpha(0.5f));
        for (int i = 0; i < 14; i++)
        {
            float x = (i * 53 + part * 31) % (int)w, y = (i * 97 + part * 17) % (int)h;
            c.Fill(ArtShape.Circle(x, y, 7), (part == 0 ? ArtPalette.Leaf : ArtPalette.White).WithAlpha(0.6f));
        }
    }

    private static void Ring(ArtCanvas c, Color colour)
    {
        float s = c.Width;
        c.Fill(ArtShape.Ring(s / 2, s / 2, s * 0.44f, s * 0.07f), colour);
    }

    private static void Pin(ArtCanvas c, ArtTone tone, bool upright)
    {
        float s = c.Width;
        float tip = upright ? s * 0.08f : s * 0.14f;
        c.Fill(ArtShape.Capsule(s / 2, tip, s / 2, s * 0.55f, s * 0.08f), ArtPalette.InkSoft);
        ArtStyle.Emboss(c, ArtShape.Circle(s / 2, s * 0.66f, s * 0.22f), tone, s * 0.04f);
    }

    /// <summary>A marker with a drop shape pointing down.</summary>
    private static void Pointer(ArtCanvas c)
    {
        float s = c.Width;
        var drop = ArtShape.Polygon(new Vector2(s / 2, s * 0.04f), new Vector2(s * 0.2f, s * 0.5f), new Vector2(s * 0.8f, s * 0.5f));
        c.Fill(drop, ArtPalette.Red.Dark);
        ArtStyle.Emboss(c, ArtShape.Circle(s / 2, s * 0.6f, s * 0.32f), ArtPalette.Red, s * 0.04f);
        ArtStyle.Glyph(c, ArtSymbols.Get("person", s / 2, s * 0.6f, s * 0.4f), s * 0.02f);
    }

    /// <summary>A small framed snapshot of a quest's place.</summary>
    private static void Photo(ArtCanvas c, ArtTone tone)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.RoundRect(4, 4, w - 8, h - 8, 8), ArtPalette.White);
        c.Fill(ArtShape.Rectangle(14, 14, w - 28, h - 28), ArtPaint.Vertical(tone.Light, tone.Dark, 14, h - 14));
        c.Fill(ArtShape.Ellipse(w * 0.4f, 14, w * 0.5f, h * 0.28f), tone.Base);
        c.Fill(ArtShape.Circle(w * 0.72f, h * 0.68f, 10), ArtPalette.Sun);
    }
}
