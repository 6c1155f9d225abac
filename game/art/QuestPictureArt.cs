using System.Numerics;

namespace Mavo;


/// <summary>
/// The pieces of the map quests' pictures, drawn into the "Map" atlas: the first quest's cave wall, its
/// closed stone door, the open doorway and the stone wheel of its lock; the second quest's broken totem
/// and the totem made whole again.
/// </summary>
public static class QuestPictureArt
{
    public static void AddTo(AtlasBuilder b)
    {
        b.Add("quest1_bg", 375, 300, CaveWall);
        b.Add("quest1_door", 150, 210, c => Door(c, open: false));
        b.Add("quest1_door_open", 150, 210, c => Door(c, open: true));
        b.Add("quest1_wheel", 120, Wheel);
        b.Add("quest2_bg", 375, 300, c => Totem(c, whole: false));
        b.Add("quest2_panel2", 375, 300, c => Totem(c, whole: true));
    }

    private static void CaveWall(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Navy.Light, ArtPalette.Navy.Dark, 0, h));
        for (int i = 0; i < 9; i++)
            c.Fill(ArtShape.Ellipse((i * 47 + 20) % w, (i * 71 + 30) % h, 34, 20), ArtPalette.Stone.WithAlpha(0.25f));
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
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.36f;
            c.Fill(ArtShape.Capsule(s / 2 - d.X, s / 2 - d.Y, s / 2 + d.X, s / 2 + d.Y, s * 0.06f), ArtPalette.Gold.Dark);
        }
        c.Fill(ArtShape.Circle(s / 2, s / 2, s * 0.12f), ArtPalette.Ink);
    }

    private static void Totem(ArtCanvas c, bool whole)
    {
        float w = c.Width, h = c.Height;
        c.Fill(ArtShape.Rectangle(0, 0, w, h), ArtPaint.Vertical(ArtPalette.Orange.Light, ArtPalette.Sun, 0, h));
        c.Fill(ArtShape.Rectangle(0, h * 0.82f, w, h * 0.18f), ArtPalette.SandDark);
        float x = w * 0.38f, bw = w * 0.24f;
        c.Fill(ArtShape.RoundRect(x, h * 0.56f, bw, h * 0.28f, 10), ArtPalette.Wood);
        c.Fill(ArtShape.Circle(x + bw * 0.3f, h * 0.66f, 8), ArtPalette.Ink);
        c.Fill(ArtShape.Circle(x + bw * 0.7f, h * 0.66f, 8), ArtPalette.Ink);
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
