/*
 * Builds the list of pictures for one atlas, pairing each name and pixel size with a method that
 * paints it. Describe is the entry point: it registers the map cells, the prize and the torch,
 * then one badge per item id, and returns the builder to its caller. The painters work in fixed
 * pixel coordinates, so a size changed in Describe needs the matching painter changed too. Later
 * fills cover earlier ones, which makes the order of drawing part of each picture.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The "Dungeon" atlas: the map's cells seen from above at a slant (a square room "dungeon_room1", a round
/// hall "dungeon_room2", a hallway climbing to the right "dungeon_hallway"), the prize-room marker
/// "dungeon_prize", a torch flame "dungeon_torch" and one picture per dungeon item "icon_buff{id}".
/// </summary>
public static class DungeonAtlasArt
{
    public const string AtlasKey = "Dungeon";
    public const string RoomA = "dungeon_room1";
    public const string RoomB = "dungeon_room2";
    public const string Hallway = "dungeon_hallway";
    public const string Prize = "dungeon_prize";
    public const string Torch = "dungeon_torch";
    /// <summary>
    /// Must not exceed the length of either item array below, or Describe indexes past the end.
    /// </summary>
    public const int ItemPictures = 8;

    private static readonly Color s_floor = Color.Hex("#5B5F70");
    private static readonly Color s_floorLight = Color.Hex("#7A7F93");
    private static readonly Color s_wall = Color.Hex("#2E3142");
    /// <summary>
    /// Paired by position with the tones below, and ids start at 1: id 1 is a green heart, id 8 a
    /// pink star.
    /// </summary>
    private static readonly string[] s_itemSymbols = ["heart", "bulb", "sword", "flame", "drop", "shield", "bolt", "star"];
    private static readonly ArtTone[] s_itemTones = [ArtPalette.Green, ArtPalette.Teal, ArtPalette.Red, ArtPalette.Orange, ArtPalette.Blue, ArtPalette.Purple, ArtPalette.Gold, ArtPalette.Pink];

    public static string ItemIcon(int id) => "icon_buff" + id;

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey)
            .Add(RoomA, 300, 260, SquareRoom)
            .Add(RoomB, 300, 260, RoundHall)
            .Add(Hallway, 250, 200, Corridor)
            .Add(Prize, 128, c => IconArt.Chest(c, ArtPalette.Gold))
            .Add(Torch, 64, 96, Flame);
        for (int id = 1; id <= ItemPictures; id++)
        {
            // Locals declared inside the loop give each lambda its own values; the loop's id is
            // one shared variable, which a painter run later would find at 9.
            var tone = s_itemTones[id - 1];
            var symbol = s_itemSymbols[id - 1];
            b.Add(ItemIcon(id), 128, c => IconArt.Badge(c, tone, symbol));
        }
        return b;
    }

    private static void SquareRoom(ArtCanvas c)
    {
        var outer = ArtShape.Polygon(new(150, 10), new(292, 120), new(150, 250), new(8, 120));
        c.Shadow(outer, ArtPalette.Shadow, 10, 0, 6);
        c.Fill(outer, s_wall);
        c.Fill(ArtShape.Polygon(new(150, 34), new(262, 122), new(150, 226), new(38, 122)), s_floor);
        for (int i = 1; i < 4; i++)
        {
            // Quarter points along opposite floor edges give three lines each way, so 4 by 4
            // tiles. At t = 0.25 the first line runs from (178, 56) to (66, 148).
            float t = i / 4f;
            c.Fill(ArtShape.Polyline(3, Vector2.Lerp(new(150, 34), new(262, 122), t), Vector2.Lerp(new(38, 122), new(150, 226), t)), s_floorLight);
            c.Fill(ArtShape.Polyline(3, Vector2.Lerp(new(150, 34), new(38, 122), t), Vector2.Lerp(new(262, 122), new(150, 226), t)), s_floorLight);
        }
    }

    private static void RoundHall(ArtCanvas c)
    {
        var outer = ArtShape.Ellipse(150, 130, 142, 118);
        c.Shadow(outer, ArtPalette.Shadow, 10, 0, 6);
        c.Fill(outer, s_wall);
        c.Fill(ArtShape.Ellipse(150, 132, 116, 94), s_floor);
        c.Fill(ArtShape.Ring(150, 132, 60, 6), s_floorLight);
        c.Fill(ArtShape.Circle(150, 132, 22), ArtPalette.Sand);
    }

    private static void Corridor(ArtCanvas c)
    {
        var band = ArtShape.Capsule(40, 170, 210, 30, 64);
        c.Shadow(band, ArtPalette.Shadow, 8, 0, 5);
        c.Fill(band, s_wall);
        c.Fill(ArtShape.Capsule(40, 170, 210, 30, 40), s_floor);
        for (int i = 1; i < 5; i++)
        {
            var at = Vector2.Lerp(new(40, 170), new(210, 30), i / 5f);
            // The offset (14, 17) is perpendicular to the run (170, -140), as 14·170 − 17·140 = 0;
            // moving the corridor's ends means working it out again.
            c.Fill(ArtShape.Polyline(3, at + new Vector2(-14, -17), at + new Vector2(14, 17)), s_floorLight);
        }
    }

    private static void Flame(ArtCanvas c)
    {
        // Painted first so the flame, reaching down to y = 60, hides the handle's top at 56.
        c.Fill(ArtShape.Rectangle(28, 56, 8, 38), ArtPalette.WoodDark);
        c.Glow(32, 34, 30, new Color(1f, 0.7f, 0.2f, 0.45f));
        c.Fill(ArtShape.Ellipse(32, 36, 14, 24), ArtPalette.Amber);
        c.Fill(ArtShape.Ellipse(32, 42, 7, 13), ArtPalette.Sun);
    }
}
