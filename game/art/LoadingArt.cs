using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The pictures of the loading screens, painted on <see cref="ArtCanvas"/> in the palette's jungle at
/// dusk: the backdrop, rounded panels, the bar, the doors, the emblem and the studio mark. Each is
/// drawn once per world and kept in the world's asset registry under its name; <see cref="DrawAll"/>
/// draws them ahead, on any thread, for a start-up that registers them before the screen is built.
/// </summary>
public static class LoadingArt
{
    public const string BackgroundKey = "Loading/Background";
    public const string PanelKey = "Loading/Panel";
    public const string BarFrameKey = "Loading/BarFrame";
    public const string BarFillKey = "Loading/BarFill";
    public const string DoorLeftKey = "Loading/DoorLeft";
    public const string DoorRightKey = "Loading/DoorRight";
    public const string EmblemKey = "Loading/Emblem";
    public const string StudioKey = "Loading/Studio";

    private static Color Gold => ArtPalette.Gold.Base;

    /// <summary>Every loading picture, drawn now; touches no world, so any thread may call it.</summary>
    public static IReadOnlyList<Sprite> DrawAll() =>
        [.. new[] { BackgroundKey, PanelKey, BarFrameKey, BarFillKey, DoorLeftKey, DoorRightKey, EmblemKey, StudioKey }.Select(Draw)];

    /// <summary>The sprite of that key, drawn and registered on first use.</summary>
    public static Sprite Get(string key) => World.Current.Assets.LoadOrRegister(key, () => Draw(key))!;

    private static Sprite Draw(string key) => key switch
    {
        BackgroundKey => DrawBackground(),
        PanelKey => DrawRounded(PanelKey, 96, 28, ArtPalette.NightPanel, Gold.WithAlpha(0.55f), 3),
        BarFrameKey => DrawRounded(BarFrameKey, 64, 30, ArtPalette.NightWell, ArtPalette.Cream.WithAlpha(0.85f), 4),
        BarFillKey => DrawBarFill(),
        DoorLeftKey => DrawDoor(DoorLeftKey, mirrored: false),
        DoorRightKey => DrawDoor(DoorRightKey, mirrored: true),
        EmblemKey => DrawEmblem(),
        StudioKey => DrawStudio(),
        _ => throw new ArgumentException($"No loading picture '{key}'", nameof(key)),
    };

    private static Sprite DrawBackground()
    {
        const int w = 270, h = 480;
        var c = new ArtCanvas(w, h);
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.DuskSky, ArtPalette.Night, 0.5f, h - 0.5f));
        c.Glow(135, 240, 170, ArtPalette.Amber.WithAlpha(0.40f));
        c.Fill(ArtShape.Circle(135, 238, 40), ArtPalette.Sun);
        c.Fill(ArtShape.Hills(w, h, 255, 22, 0.035f, 0.4f), ArtPalette.HillFar);
        c.Fill(ArtShape.Hills(w, h, 300, 30, 0.05f, 2.1f), ArtPalette.HillMid);
        c.Fill(ArtShape.Hills(w, h, 360, 24, 0.07f, 4.0f), ArtPalette.HillNear);
        c.Fill(ArtShape.Hills(w, h, 420, 18, 0.09f, 1.3f), ArtPalette.HillFront);
        Fronds(c, new Vector2(-14, -14), 0.15f, 1.45f, 7, 120, ArtPalette.FrondHigh);
        Fronds(c, new Vector2(w + 14, -14), MathF.PI - 1.45f, MathF.PI - 0.15f, 7, 120, ArtPalette.FrondHigh);
        Fronds(c, new Vector2(-20, h + 20), -1.35f, -0.25f, 5, 130, ArtPalette.FrondLow);
        Fronds(c, new Vector2(w + 20, h + 20), MathF.PI + 0.25f, MathF.PI + 1.35f, 5, 130, ArtPalette.FrondLow);
        return c.ToSprite(BackgroundKey);
    }

    /// <summary>A fan of <paramref name="count"/> leaves from one root between two angles.</summary>
    private static void Fronds(ArtCanvas c, Vector2 root, float from, float to, int count, float length, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float len = length * (0.8f + 0.2f * MathF.Sin(t * MathF.PI));
            c.Fill(Leaf(root, len, from + (to - from) * t), colour);
        }
    }

    /// <summary>A pointed leaf from <paramref name="root"/> towards <paramref name="angle"/> (radians, 0 = right, +Y down).</summary>
    private static ArtShape Leaf(Vector2 root, float length, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X) * (length * 0.16f);
        var mid = root + dir * (length * 0.55f);
        return ArtShape.Polygon(root, mid + side, root + dir * length, mid - side);
    }

    /// <summary>A square rounded card: the border colour over the whole body, the fill over it inset by the border width.</summary>
    private static Sprite DrawRounded(string key, int size, int radius, Color fill, Color border, int borderWidth)
    {
        var body = ArtShape.RoundRect(0, 0, size, size, radius);
        var c = new ArtCanvas(size, size).Fill(body, border).Fill(body.Grow(-borderWidth), fill);
        float b = radius + 2;
        return c.ToSprite(key, new Vector4(b, b, b, b));
    }

    private static Sprite DrawBarFill()
    {
        const int w = 256, h = 40;
        var c = new ArtCanvas(w, h)
            .Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Horizontal(ArtPalette.Amber, Gold, 0.5f, w - 0.5f))
            .Fill(ArtShape.RoundRect(4, 4, w - 8, 10, 5), ArtPalette.Cream.WithAlpha(0.35f));
        return c.ToSprite(BarFillKey);
    }

    /// <summary>A half-screen door (135×480, the aspect of half the portrait canvas) with planks, gold bands and half a medallion on its inner edge.</summary>
    private static Sprite DrawDoor(string key, bool mirrored)
    {
        const int w = 135, h = 480;
        var c = new ArtCanvas(w, h).Fill(ArtShape.Rectangle(0, 0, w, h), ArtPalette.WoodDeep);
        for (int i = 0; i < 3; i++)
            c.Fill(ArtShape.RoundRect(5 + i * 43, 6, 39, 468, 8), Color.Lerp(ArtPalette.WoodDark, ArtPalette.Wood, (i % 2) * 0.3f));
        c.Fill(ArtShape.RoundRect(0, 64, w, 14, 5), Gold.WithAlpha(0.9f));
        c.Fill(ArtShape.RoundRect(0, 402, w, 14, 5), Gold.WithAlpha(0.9f));
        float edge = mirrored ? 0 : w;
        c.Fill(ArtShape.Circle(edge, 240, 50), Gold);
        c.Fill(ArtShape.Circle(edge, 240, 42), ArtPalette.WoodDeep);
        return c.ToSprite(key);
    }

    private static Sprite DrawEmblem()
    {
        var c = new ArtCanvas(160, 160);
        var centre = new Vector2(80, 80);
        c.Fill(ArtShape.Circle(80, 80, 74), Gold);
        c.Fill(ArtShape.Circle(80, 80, 62), ArtPalette.Deep);
        c.Fill(ArtShape.Ring(80, 80, 54, 3), Gold.WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * (i % 2 == 0 ? 9f : 6f);
            float len = i % 2 == 0 ? 50f : 34f;
            c.Fill(ArtShape.Polygon(centre + side, centre + dir * len, centre - side), i % 2 == 0 ? Gold : ArtPalette.Amber);
        }
        c.Fill(ArtShape.Circle(80, 80, 10), ArtPalette.Cream);
        return c.ToSprite(EmblemKey);
    }

    private static Sprite DrawStudio()
    {
        var c = new ArtCanvas(200, 200)
            .Fill(ArtShape.Circle(100, 100, 92), ArtPalette.Cream)
            .Fill(ArtShape.Circle(100, 100, 80), ArtPalette.Canopy)
            .Fill(Leaf(new Vector2(100, 160), 110, -MathF.PI / 2f), ArtPalette.Moss)
            .Fill(Leaf(new Vector2(96, 158), 70, -MathF.PI / 2f - 0.7f), Gold)
            .Fill(Leaf(new Vector2(104, 158), 70, -MathF.PI / 2f + 0.7f), Gold);
        return c.ToSprite(StudioKey);
    }
}
