/*
 * Paints quest scenes and props by laying filled shapes over one another, so the order of the
 * fills decides what stands in front. AddTo gives a builder the name, size and painter of each
 * picture, while DescribeQuest6 makes a separate builder for the flooded valley alone. Temple,
 * Valley, Camp, Tower, Quarry and Volcano start from Sky and add their subject; CaveWall and Totem
 * paint their own backdrops. The painters keep no state and place shapes mainly by fractions of
 * the canvas size. Valley, Door and Totem take a flag and return early for one of their two
 * states.
 */
using Engine;
using System.Numerics;

namespace Mavo;


/// <summary>
/// The pieces of the map quests' pictures, drawn into the "Map" atlas: the first quest's cave wall, its
/// closed stone door, the open doorway and the stone wheel of its lock; the second quest's broken totem
/// and the totem made whole again; the backgrounds of the later quests (a ruined temple, a river dam, a
/// cooking fire with its pot and three ingredients, a watchtower, a quarry and a smoking volcano) and
/// Odo's face; and the "Quest6_BG" atlas with the flooded valley the broken dam leaves.
/// </summary>
public static class QuestPictureArt
{
    public static void AddTo(AtlasBuilder b)
    {
        // Sprites are looked up by these names, so a rename must reach the lookups too. The two
        // doors share one size, as do the two totems, so one state can replace the other without a
        // shift.
        b.Add("quest1_bg", 375, 300, CaveWall);
        b.Add("quest1_door", 150, 210, c => Door(c, open: false));
        b.Add("quest1_door_open", 150, 210, c => Door(c, open: true));
        b.Add("quest1_wheel", 120, Wheel);
        b.Add("quest2_bg", 375, 300, c => Totem(c, whole: false));
        b.Add("quest2_panel2", 375, 300, c => Totem(c, whole: true));
        b.Add("quest3_bg", 375, 300, Temple);
        b.Add("quest6_bg", 375, 300, c => Valley(c, flooded: false));
        b.Add("quest6_odo", 120, OdoFace);
        b.Add("quest7_bg", 375, 300, Camp);
        b.Add("quest7_pot", 140, 110, Pot);
        // The star is given in pixels for a 64-pixel canvas: centre 32 and outer radius 28 leave a
        // margin of 4. A new size needs new numbers here.
        b.Add("quest7_item", 64, c => c.Fill(ArtShape.Star(32, 32, 28, 12, 5), ArtPalette.Gold.Base));
        b.Add("quest8_bg", 375, 300, Tower);
        b.Add("quest11_bg", 375, 300, Quarry);
        b.Add("quest13_bg", 375, 300, Volcano);
    }

    /// <summary>
    /// Shared with the animation, so the key the atlas is registered under and the one the
    /// animation names cannot drift apart.
    /// </summary>
    public const string Quest6AtlasKey = Quest6Animation.BackgroundAtlas;

    /// <summary>The "Quest6_BG" atlas: the valley after the dam broke.</summary>
    public static AtlasBuilder DescribeQuest6() => new AtlasBuilder(Quest6AtlasKey).Add(Quest6Animation.FloodedBackground, 375, 300, c => Valley(c, flooded: true));

    /// <summary>
    /// Covers the whole canvas, so it must come first in a painter. The ground takes the lowest
    /// fifth, from y = 240 on a canvas 300 high, and painters stand their subjects on that 0.8
    /// line.
    /// </summary>
    private static void Sky(ArtCanvas c, ArtTone tone, Color ground)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(tone.Light, tone.Base, 0, h));
        c.Fill(ArtShape.Rectangle(0, h * 0.8f, w, h * 0.2f), ground);
    }

    private static void Temple(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Teal, ArtPalette.Moss);
        c.Fill(ArtShape.Polygon(new(w * 0.2f, h * 0.4f), new(w * 0.8f, h * 0.4f), new(w * 0.5f, h * 0.18f)), ArtPalette.Stone);
        // The columns start at 0.24, 0.39, 0.54 and 0.69 of the width, all under the roof that
        // spans 0.2 to 0.8. Top 0.42 plus height 0.38 puts their feet on the ground line.
        for (int i = 0; i < 4; i++) c.Fill(ArtShape.Rectangle(w * (0.24f + 0.15f * i), h * 0.42f, w * 0.06f, h * 0.38f), ArtPalette.Gray.Light);
        // Drawn after the columns so that the rubble hides the foot of the last one.
        c.Fill(ArtShape.Polygon(new(w * 0.62f, h * 0.8f), new(w * 0.8f, h * 0.8f), new(w * 0.74f, h * 0.62f)), ArtPalette.Gray.Dark);
    }

    /// <summary>
    /// Both states share the sky and hills, so the two backgrounds differ only in the water and the
    /// dam.
    /// </summary>
    private static void Valley(ArtCanvas c, bool flooded)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Blue, ArtPalette.Leaf);
        c.Fill(ArtShape.Hills(w, h, h * 0.75f, h * 0.08f, 2.5f, 0.4f), ArtPalette.Canopy);
        if (flooded)
        {
            // The water starts at 0.6 of the height and is slightly see-through, so the drowned
            // hills still show. The wooden stump rises from exactly that water line.
            c.Fill(ArtShape.Rectangle(0, h * 0.6f, w, h * 0.4f), ArtPalette.Blue.Base.WithAlpha(0.85f));
            c.Fill(ArtShape.Polygon(new(w * 0.42f, h * 0.6f), new(w * 0.5f, h * 0.45f), new(w * 0.58f, h * 0.6f)), ArtPalette.WoodDark);
            return;
        }
        c.Fill(ArtShape.Rectangle(w * 0.3f, h * 0.45f, w * 0.4f, h * 0.18f), ArtPalette.Wood);
        for (int i = 0; i < 6; i++) c.Fill(ArtShape.Rectangle(w * (0.31f + 0.065f * i), h * 0.45f, w * 0.02f, h * 0.18f), ArtPalette.WoodDark);
        // The held-back water ends at 0.3 of the width, where the dam begins.
        c.Fill(ArtShape.Rectangle(0, h * 0.3f, w * 0.3f, h * 0.2f), ArtPalette.Blue.Light);
    }

    private static void OdoFace(ArtCanvas c)
    {
        float s = c.Width;
        // The ink disc is 0.04 of the size larger than the skin disc over it, which leaves an
        // outline of 4.8 pixels at size 120. The eyes and the hat brim must follow the skin or it
        // would cover them.
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.44f), ArtPalette.Ink);
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.4f), ArtPalette.Skin);
        c.Fill(ArtShape.Ellipse(s / 2, s * 0.72f, s * 0.26f, s * 0.18f), ArtPalette.White);
        c.Fill(ArtShape.Circle(s * 0.38f, s * 0.45f, s * 0.05f), ArtPalette.Ink);
        c.Fill(ArtShape.Circle(s * 0.62f, s * 0.45f, s * 0.05f), ArtPalette.Ink);
        c.Fill(ArtShape.Ellipse(s / 2, s * 0.2f, s * 0.46f, s * 0.1f), ArtPalette.Wood);
    }

    private static void Camp(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Purple, ArtPalette.WoodDeep);
        c.Fill(ArtShape.Star(w * 0.5f, h * 0.88f, w * 0.12f, w * 0.05f, 7), ArtPalette.Orange.Base);
        // The radius is in pixels, so unlike the fire this disc does not scale with the canvas.
        c.Fill(ArtShape.Circle(w * 0.8f, h * 0.2f, 22), ArtPalette.Cream);
    }

    private static void Pot(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The larger ink ellipse shows as a rim around the gray one; the green surface goes on
        // last, near the top.
        c.Fill(ArtShape.Ellipse(w / 2, h * 0.55f, w * 0.46f, h * 0.42f), ArtPalette.Ink);
        c.Fill(ArtShape.Ellipse(w / 2, h * 0.55f, w * 0.42f, h * 0.38f), ArtPalette.Gray.Dark);
        c.Fill(ArtShape.Ellipse(w / 2, h * 0.22f, w * 0.4f, h * 0.1f), ArtPalette.Green.Light);
    }

    private static void Tower(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Orange, ArtPalette.SandDark);
        // The shaft runs from the base of the roof at 0.3 of the height down to the ground line at
        // 0.8.
        c.Fill(ArtShape.Rectangle(w * 0.44f, h * 0.3f, w * 0.12f, h * 0.5f), ArtPalette.Wood);
        c.Fill(ArtShape.Polygon(new(w * 0.38f, h * 0.3f), new(w * 0.62f, h * 0.3f), new(w * 0.5f, h * 0.14f)), ArtPalette.Red.Base);
    }

    private static void Quarry(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Gray, ArtPalette.Stone);
        // Blocks 0.14 wide at steps of 0.16 leave gaps of 0.02 of the width. Odd blocks sit 0.05
        // of the height lower, so their feet end at 0.85, in front of the ground.
        for (int i = 0; i < 5; i++) c.Fill(ArtShape.RoundRect(w * (0.1f + 0.16f * i), h * (0.5f + 0.05f * (i % 2)), w * 0.14f, h * 0.3f, 8), ArtPalette.Gray.Dark);
        c.Fill(ArtShape.Capsule(w * 0.3f, h * 0.45f, w * 0.7f, h * 0.45f, 12), ArtPalette.Red.Dark);
    }

    private static void Volcano(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sky(c, ArtPalette.Red, ArtPalette.WoodDeep);
        c.Fill(ArtShape.Polygon(new(w * 0.1f, h * 0.8f), new(w * 0.9f, h * 0.8f), new(w * 0.6f, h * 0.3f), new(w * 0.4f, h * 0.3f)), ArtPalette.Navy.Dark);
        // Centred on the top edge of the cone with a half-width of 0.1, so the glow spans exactly
        // the crater from 0.4 to 0.6 of the width.
        c.Fill(ArtShape.Ellipse(w * 0.5f, h * 0.3f, w * 0.1f, h * 0.04f), ArtPalette.Orange.Base);
    }

    private static void CaveWall(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Navy.Light, ArtPalette.Navy.Dark, 0, h));
        // The remainders scatter the blotches without a random source, so each drawing is the
        // same. At 375 by 300, i = 4 gives x = 208 and y = 314 % 300 = 14, and i = 8 wraps x from
        // 396 to 21.
        for (int i = 0; i < 9; i++)
            c.Fill(ArtShape.Ellipse((i * 47 + 20) % w, (i * 71 + 30) % h, 34, 20), ArtPalette.Stone.WithAlpha(0.25f));
        // The floor comes after the blotches to cover those that hang below the wall.
        c.Fill(ArtShape.Rectangle(0, h * 0.86f, w, h * 0.14f), ArtPalette.WoodDeep);
        c.Fill(ArtShape.Capsule(w * 0.12f, h * 0.3f, w * 0.12f, h * 0.5f, 10), ArtPalette.Sun.WithAlpha(0.8f));
        c.Fill(ArtShape.Capsule(w * 0.88f, h * 0.3f, w * 0.88f, h * 0.5f, 10), ArtPalette.Sun.WithAlpha(0.8f));
    }

    private static void Door(ArtCanvas c, bool open)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.RoundRect(0, 0, w, h, w * 0.45f), ArtPalette.Stone);
        if (open)
        {
            // The same outline as the closed leaf below, so the opening fits the door; change both
            // together.
            c.Fill(ArtShape.RoundRect(w * 0.1f, h * 0.08f, w * 0.8f, h * 0.92f, w * 0.38f), ArtPalette.Ink);
            c.Fill(ArtShape.Ellipse(w * 0.5f, h * 0.45f, w * 0.22f, h * 0.2f), ArtPalette.Sun.WithAlpha(0.7f));
            return;
        }
        c.Fill(ArtShape.RoundRect(w * 0.1f, h * 0.08f, w * 0.8f, h * 0.92f, w * 0.38f), ArtPalette.Gray.Dark);
        c.Fill(ArtShape.Rectangle(w * 0.48f, h * 0.1f, w * 0.04f, h * 0.9f), ArtPalette.Ink.WithAlpha(0.6f));
    }

    private static void Wheel(ArtCanvas c)
    {
        float s = c.Width;
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.46f), ArtPalette.Gold.Dark);
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.38f), ArtPalette.Gold.Base);
        // Each bar crosses the centre from rim to rim, so four bars at 45-degree steps over half a
        // turn look like eight spokes.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            // At size 120 the half-length is 43.2, so for i = 1 the bar runs from about (29.5,
            // 29.5) to (90.5, 90.5).
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.36f;
            c.Fill(ArtShape.Capsule(s / 2 - d.X, s / 2 - d.Y, s / 2 + d.X, s / 2 + d.Y, s * 0.06f), ArtPalette.Gold.Dark);
        }
        // Goes on last to hide where the bars cross.
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.12f), ArtPalette.Ink);
    }

    private static void Totem(ArtCanvas c, bool whole)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Orange.Light, ArtPalette.Sun, 0, h));
        c.Fill(ArtShape.Rectangle(0, h * 0.82f, w, h * 0.18f), ArtPalette.SandDark);
        // The margins of 0.38 on both sides centre the post: at width 375 it starts at 142.5 and
        // is 90 wide.
        float x = w * 0.38f, bw = w * 0.24f;
        c.Fill(ArtShape.RoundRect(x, h * 0.56f, bw, h * 0.28f, 10), ArtPalette.Wood);
        c.Fill(ArtShape.Circle(x + bw * 0.3f, h * 0.66f, 8), ArtPalette.Ink);
        c.Fill(ArtShape.Circle(x + bw * 0.7f, h * 0.66f, 8), ArtPalette.Ink);
        // Everything up to here is common to both states. The broken totem gets a jagged stump on
        // the lower block, at the height where the whole one carries its upper block.
        if (!whole)
        {
            c.Fill(ArtShape.Polygon(new(x, h * 0.56f), new(x + bw, h * 0.56f), new(x + bw * 0.6f, h * 0.46f)), ArtPalette.WoodDark);
            return;
        }
        c.Fill(ArtShape.RoundRect(x, h * 0.28f, bw, h * 0.28f, 10), ArtPalette.WoodDark);
        c.Fill(ArtShape.Circle(x + bw * 0.3f, h * 0.38f, 8), ArtPalette.Sun);
        c.Fill(ArtShape.Circle(x + bw * 0.7f, h * 0.38f, 8), ArtPalette.Sun);
        c.Fill(ArtShape.Polygon(new(x - 30, h * 0.2f), new(x + bw + 30, h * 0.2f), new(x + bw / 2, h * 0.06f)), ArtPalette.Red.Base);
        c.Fill(ArtShape.Star(w * 0.8f, h * 0.2f, 26, 11, 5), ArtPalette.White.WithAlpha(0.9f));
    }
}
