/*
 * Paints the loading screen's pictures on small canvases and hands them out as sprites. Get is the
 * way in: it asks the current world's asset registry for the key and, on a miss, has Draw choose
 * the painting method and registers the result for later calls. Each painting method works from
 * back to front, later shapes covering earlier ones, so the order of its calls is part of the
 * picture. Positions are canvas pixels with Y growing downwards.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The pictures of the loading screens, drawn by code in the game's flat jungle style: the backdrop,
/// rounded panels, the bar, the doors, the emblem and the studio mark. Each is drawn once per world
/// and kept in the world's asset registry under its name.
/// </summary>
public static class LoadingArt
{
    public static readonly Color Night = Color.Hex("#0B2E2B");
    public static readonly Color Deep = Color.Hex("#124A41");
    public static readonly Color Leaf = Color.Hex("#1E7A5E");
    public static readonly Color Moss = Color.Hex("#2FA36B");
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color Amber = Color.Hex("#F08A24");
    public static readonly Color Cream = Color.Hex("#FFF3D6");
    public static readonly Color Panel = Color.Hex("#0A201DE0");
    public static readonly Color Wood = Color.Hex("#7A4A26");
    public static readonly Color WoodDark = Color.Hex("#4E2C14");

    /// <summary>
    /// Each key is the registry name, the canvas name and the selector in Draw, so a new picture
    /// needs a constant here and an arm there.
    /// </summary>
    public const string BackgroundKey = "Loading/Background";
    public const string PanelKey = "Loading/Panel";
    public const string BarFrameKey = "Loading/BarFrame";
    public const string BarFillKey = "Loading/BarFill";
    public const string DoorLeftKey = "Loading/DoorLeft";
    public const string DoorRightKey = "Loading/DoorRight";
    public const string EmblemKey = "Loading/Emblem";
    public const string StudioKey = "Loading/Studio";

    /// <summary>The sprite of that key, drawn and registered on first use.</summary>
    public static Sprite Get(string key)
    {
        // Draw runs before Register, so an unknown key throws and leaves nothing registered.
        var assets = World.Current.Assets;
        if (!assets.Contains(key)) assets.Register(key, Draw(key));
        return assets.Load<Sprite>(key)!;
    }

    private static Sprite Draw(string key) => key switch
    {
        BackgroundKey => DrawBackground(),
        PanelKey => DrawRounded(PanelKey, 96, 28, Panel, Gold.WithAlpha(0.55f), 3),
        BarFrameKey => DrawRounded(BarFrameKey, 64, 30, Color.Hex("#06161499"), Cream.WithAlpha(0.85f), 4),
        BarFillKey => DrawBarFill(),
        DoorLeftKey => DrawDoor(DoorLeftKey, mirrored: false),
        DoorRightKey => DrawDoor(DoorRightKey, mirrored: true),
        EmblemKey => DrawEmblem(),
        StudioKey => DrawStudio(),
        _ => throw new ArgumentException($"No loading picture '{key}'", nameof(key)),
    };

    private static Sprite DrawBackground()
    {
        var c = new TextureCanvas(BackgroundKey, 270, 480);
        c.VerticalGradient(Color.Hex("#0E3B4A"), Color.Hex("#0B2E2B"));
        c.Glow(new Vector2(135, 240), 170, Amber.WithAlpha(0.40f));
        c.FillCircle(new Vector2(135, 238), 40, Color.Hex("#F7B844"));
        c.Hills(255, 22, 0.035f, 0.4f, Color.Hex("#14524A"));
        c.Hills(300, 30, 0.05f, 2.1f, Color.Hex("#176049"));
        c.Hills(360, 24, 0.07f, 4.0f, Color.Hex("#1B6F4E"));
        c.Hills(420, 18, 0.09f, 1.3f, Color.Hex("#155A3F"));
        // The roots lie just outside the canvas, so the leaves reach in from the corners. The
        // right-hand fans mirror the left: x becomes 270 - x (-14 gives 284) and an angle a
        // becomes π - a, with the two ends swapped to keep them ascending.
        Fronds(c, new Vector2(-14, -14), 0.15f, 1.45f, 7, 120, Color.Hex("#0C3F33"));
        Fronds(c, new Vector2(284, -14), MathF.PI - 1.45f, MathF.PI - 0.15f, 7, 120, Color.Hex("#0C3F33"));
        Fronds(c, new Vector2(-20, 500), -1.35f, -0.25f, 5, 130, Color.Hex("#0E4A39"));
        Fronds(c, new Vector2(290, 500), MathF.PI + 0.25f, MathF.PI + 1.35f, 5, 130, Color.Hex("#0E4A39"));
        return c.ToSprite(BackgroundKey);
    }

    /// <summary>A fan of <paramref name="count"/> leaves from one root between two angles.</summary>
    private static void Fronds(TextureCanvas c, Vector2 root, float from, float to, int count, float length, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            // A single leaf takes the middle angle; the general formula would divide zero by zero.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            // The outer leaves get 0.8 of the length and the middle one all of it: 96 and 120 for
            // a length of 120.
            float len = length * (0.8f + 0.2f * MathF.Sin(t * MathF.PI));
            Leafy(c, root, len, from + (to - from) * t, colour);
        }
    }

    /// <summary>A pointed leaf from <paramref name="root"/> towards <paramref name="angle"/> (radians, 0 = right, +Y down).</summary>
    private static void Leafy(TextureCanvas c, Vector2 root, float length, float angle, Color colour)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The side vector is at right angles to the leaf and 0.16 of its length, so a leaf of 110
        // is 35.2 across at its widest, 60.5 from the root.
        var side = new Vector2(-dir.Y, dir.X) * (length * 0.16f);
        var tip = root + dir * length;
        var mid = root + dir * (length * 0.55f);
        c.FillPolygon([root, mid + side, tip, mid - side], colour);
    }

    private static Sprite DrawRounded(string key, int size, int radius, Color fill, Color border, int borderWidth)
    {
        var c = new TextureCanvas(key, size, size);
        // The border is the rim left over when a smaller shape is painted inside a full-size one.
        // Reducing the inner radius by the same width keeps the rim even round the corners.
        c.FillRoundedRect(0, 0, size, size, radius, border);
        c.FillRoundedRect(borderWidth, borderWidth, size - 2 * borderWidth, size - 2 * borderWidth, radius - borderWidth, fill);
        // The slice margin must clear the corner curve, or stretching would distort it. The panel
        // gets 28 + 2 = 30 a side, leaving 36 of its 96 pixels to stretch.
        float b = radius + 2;
        return c.ToSprite(key, new Vector4(b, b, b, b));
    }

    private static Sprite DrawBarFill()
    {
        var c = new TextureCanvas(BarFillKey, 256, 40);
        for (int x = 0; x < c.Width; x++)
        {
            // Dividing by Width - 1 lets the last column, 255, reach pure gold; the cast avoids
            // integer division.
            var col = Color.Lerp(Amber, Gold, x / (float)(c.Width - 1));
            for (int y = 0; y < c.Height; y++) c.Texture.SetPixel(x, y, col);
        }
        c.FillRoundedRect(4, 4, c.Width - 8, 10, 5, Cream.WithAlpha(0.35f));
        return c.ToSprite(BarFillKey);
    }

    /// <summary>A half-screen door (135×480, the aspect of half the portrait canvas) with planks, gold bands and half a medallion on its inner edge.</summary>
    private static Sprite DrawDoor(string key, bool mirrored)
    {
        var c = new TextureCanvas(key, 135, 480);
        c.FillRoundedRect(0, 0, 135, 480, 0, WoodDark);
        // Planks 39 wide every 43 pixels start at 5, 48 and 91, so 4 pixels of dark wood show
        // between them. Only the middle one is lightened, as i % 2 is 1 there alone.
        for (int i = 0; i < 3; i++)
            c.FillRoundedRect(5 + i * 43, 6, 39, 468, 8, Color.Lerp(Wood, Color.Hex("#8E5A30"), (i % 2) * 0.6f));
        c.FillRoundedRect(0, 64, 135, 14, 5, Gold.WithAlpha(0.9f));
        c.FillRoundedRect(0, 402, 135, 14, 5, Gold.WithAlpha(0.9f));
        // The circles are centred on the inner edge, so each door holds one half and the closed
        // doors show a whole medallion. Both doors need the same height and radii for the halves
        // to meet.
        float edge = mirrored ? 0 : 135;
        c.FillCircle(new Vector2(edge, 240), 50, Gold);
        c.FillCircle(new Vector2(edge, 240), 42, WoodDark);
        return c.ToSprite(key);
    }

    private static Sprite DrawEmblem()
    {
        var c = new TextureCanvas(EmblemKey, 160, 160);
        var centre = new Vector2(80, 80);
        c.FillCircle(centre, 74, Gold);
        c.FillCircle(centre, 62, Deep);
        c.Ring(centre, 54, 3, Gold.WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even rays are the long gold ones, odd rays the short amber ones; the longest, 50,
            // stops short of the ring at 54.
            var side = new Vector2(-dir.Y, dir.X) * (i % 2 == 0 ? 9f : 6f);
            float len = i % 2 == 0 ? 50f : 34f;
            c.FillPolygon([centre + side, centre + dir * len, centre - side], i % 2 == 0 ? Gold : Amber);
        }
        // Painted last to hide the rays' bases, which reach at most 9 from the centre, under a
        // radius of 10.
        c.FillCircle(centre, 10, Cream);
        return c.ToSprite(EmblemKey);
    }

    private static Sprite DrawStudio()
    {
        var c = new TextureCanvas(StudioKey, 200, 200);
        var centre = new Vector2(100, 100);
        c.FillCircle(centre, 92, Cream);
        c.FillCircle(centre, 80, Leaf);
        // With Y downwards, -π/2 points up; the gold leaves lean 0.7 radians to either side and
        // overlap the middle one.
        Leafy(c, new Vector2(100, 160), 110, -MathF.PI / 2f, Moss);
        Leafy(c, new Vector2(96, 158), 70, -MathF.PI / 2f - 0.7f, Gold);
        Leafy(c, new Vector2(104, 158), 70, -MathF.PI / 2f + 0.7f, Gold);
        return c.ToSprite(StudioKey);
    }
}
