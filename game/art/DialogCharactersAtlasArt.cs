/*
 * Describes twelve half-figures, three characters in four poses, all painted by the same code.
 * Describe registers one callback per pair of look and pose, and AtlasBuilder.Build runs them
 * later. Figure then paints from back to front: torso, arm, neck, ponytail, head, and last Hair
 * and Face, so each step may cover the roots of the one before. Look.Style selects costume and
 * hair, while the pose string selects arm, eyes, brows, mouth and cheeks. Measures are fractions
 * of the canvas or of the head radius, so the parts keep their places relative to each other.
 */
using Engine;

namespace Mavo;

/// <summary>
/// The "DialogCharacters" atlas of the story's speakers, one half-figure per pose ("{character}_{pose}":
/// "idle", "happy", "worried", "point"), drawn facing left so that a character standing on the right looks
/// into the screen: Odo the old explorer (hat, white beard, khaki), Kira the young scout (ponytail, teal
/// jacket) and chief Tamu (feathered band, purple robe).
/// </summary>
public static class DialogCharactersAtlasArt
{
    public const string AtlasKey = DialogCharacter.AtlasKey;
    public const int Width = 300;
    public const int Height = 420;
    /// <summary>
    /// Figure and Face compare these strings literally. A pose they don't know still draws, with no
    /// raised arm and the calm default mouth, so a rename here without one there changes the
    /// picture silently.
    /// </summary>
    public static readonly string[] Poses = ["idle", "happy", "worried", "point"];

    /// <summary>
    /// Style 0 gets the hat, beard and shirt strip, 1 the ponytail and fringe, 2 the gold collar;
    /// Hair gives any value other than 0 and 1 the band and feathers.
    /// </summary>
    private sealed record Look(string Name, Color Skin, Color Hair, ArtTone Clothes, int Style);

    private static readonly Look[] s_looks =
    [
        new("char_odo", Color.Hex("#E8B58E"), Color.Hex("#EDEDED"), ArtTone.Of("#C9A66B", "#8E7040", "#E6CC98"), 0),
        new("char_kira", Color.Hex("#B8764F"), Color.Hex("#2B2D42"), ArtPalette.Teal, 1),
        new("char_tamu", Color.Hex("#8A5234"), Color.Hex("#3A2A20"), ArtPalette.Purple, 2),
    ];

    /// <summary>The character template names, also the keys of their names.</summary>
    public static IEnumerable<string> Characters => s_looks.Select(l => l.Name);

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        foreach (var look in s_looks)
            foreach (var pose in Poses)
                b.Add(look.Name + "_" + pose, Width, Height, c => Figure(c, look, pose));
        // Both foreach variables are new in each round, so each callback keeps its own look and
        // pose.
        return b;
    }

    private static void Figure(ArtCanvas c, Look look, string pose)
    {
        float w = c.Width, h = c.Height, cx = w * 0.5f, o = w * 0.022f;
        // Torso and shoulders, cut by the bottom edge.
        var torso = ArtShape.RoundRect(cx - w * 0.38f, h * 0.56f, w * 0.76f, h * 0.5f, w * 0.22f).Intersect(ArtShape.Rectangle(0, 0, w, h));
        // The shadow is given explicitly as 4.5 pixels at width 300; the default of 5 percent of
        // the longer side would be 11.4 for this 228 pixel wide torso.
        ArtStyle.Emboss(c, torso, look.Clothes, o, w * 0.015f);
        if (look.Style == 0) c.Fill(ArtShape.Rectangle(cx - w * 0.05f, h * 0.6f, w * 0.1f, h * 0.4f), look.Clothes.Dark);
        if (look.Style == 2) c.Fill(ArtShape.Polygon(new(cx - w * 0.16f, h * 0.58f), new(cx + w * 0.16f, h * 0.58f), new(cx, h * 0.8f)), ArtPalette.Gold.Base);
        // The raised arm of the pointing pose, on the side the figure faces.
        if (pose == "point")
        {
            // Runs from the shoulder at (72, 285.6) up and left to (24, 151.2) on the 300 by 420
            // canvas. It is outlined by filling a grown copy in ink first, as are the other parts
            // that don't go through Emboss.
            var arm = ArtShape.Capsule(cx - w * 0.26f, h * 0.68f, cx - w * 0.42f, h * 0.36f, w * 0.12f);
            c.Fill(arm.Grow(o), ArtPalette.Ink);
            c.Fill(arm, look.Clothes.Base);
            var hand = ArtShape.Circle(cx - w * 0.43f, h * 0.33f, w * 0.065f);
            c.Fill(hand.Grow(o), ArtPalette.Ink);
            c.Fill(hand, look.Skin);
        }
        // Neck and head.
        c.Fill(ArtShape.Rectangle(cx - w * 0.07f, h * 0.48f, w * 0.14f, h * 0.1f), look.Skin);
        // Head centre height and radius, 151.2 and 72 pixels here; hair and face are measured from
        // these two.
        float hy = h * 0.36f, r = w * 0.24f;
        if (look.Style == 1)
        {
            // Hangs on the right, away from the facing side, and is painted before the head so
            // that the head hides where it starts.
            var tail = ArtShape.Capsule(cx + r * 0.8f, hy - r * 0.4f, cx + r * 1.25f, hy + r * 0.7f, w * 0.09f);
            c.Fill(tail.Grow(o), ArtPalette.Ink);
            c.Fill(tail, look.Hair);
        }
        var head = ArtShape.Circle(cx, hy, r);
        c.Fill(head.Grow(o), ArtPalette.Ink);
        c.Fill(head, look.Skin);
        // Hair goes before Face, so that the ink of eyes and mouth lies on top of beard and
        // fringe.
        Hair(c, look, cx, hy, r, o);
        // Shifting the features left by 0.12 of the radius, 8.64 pixels, turns the round head
        // towards the left.
        Face(c, look, pose, cx - r * 0.12f, hy, r);
    }

    private static void Hair(ArtCanvas c, Look look, float cx, float hy, float r, float o)
    {
        switch (look.Style)
        {
            case 0:
                // A wide explorer's hat and a beard.
                var brim = ArtShape.Ellipse(cx, hy - r * 0.55f, r * 1.45f, r * 0.22f);
                var crown = ArtShape.RoundRect(cx - r * 0.75f, hy - r * 1.25f, r * 1.5f, r * 0.75f, r * 0.3f);
                var hat = brim.Union(crown);
                c.Fill(hat.Grow(o), ArtPalette.Ink);
                c.Fill(hat, ArtPalette.Wood);
                c.Fill(ArtShape.Rectangle(cx - r * 0.75f, hy - r * 0.75f, r * 1.5f, r * 0.14f), ArtPalette.WoodDark);
                // The cut-out leaves skin around the mouth. Its centre, cx - 0.12r and hy + 0.38r,
                // follows the shifted face and the mouth height of hy + 0.36r in Face, so these
                // numbers must move together.
                var beard = ArtShape.Ellipse(cx - r * 0.1f, hy + r * 0.62f, r * 0.62f, r * 0.45f).Subtract(ArtShape.Ellipse(cx - r * 0.12f, hy + r * 0.38f, r * 0.3f, r * 0.14f));
                c.Fill(beard.Grow(o * 0.6f), ArtPalette.Ink);
                c.Fill(beard, look.Hair);
                break;
            case 1:
                // The rectangle keeps only the part of the circle above hy - 0.35r, which leaves
                // the eyes at hy - 0.05r free.
                var fringe = ArtShape.Circle(cx, hy - r * 0.1f, r * 1.02f).Intersect(ArtShape.Rectangle(cx - r * 1.2f, hy - r * 1.3f, r * 2.4f, r * 0.95f));
                c.Fill(fringe.Grow(o), ArtPalette.Ink);
                c.Fill(fringe, look.Hair);
                break;
            default:
                // Clipped to the head plus its outline, radius 78.6, so the band covers the ink at
                // both sides without sticking out.
                var band = ArtShape.Rectangle(cx - r * 1.02f, hy - r * 0.62f, r * 2.04f, r * 0.22f).Intersect(ArtShape.Circle(cx, hy, r + o));
                c.Fill(band, ArtPalette.Red.Base);
                for (int i = 0; i < 3; i++)
                {
                    // Each feather starts 0.28r further right and turns 0.35 radians more about
                    // one shared pivot, which spreads the three into a fan.
                    var feather = ArtShape.Ellipse(cx + r * (0.2f + 0.28f * i), hy - r * (1.05f + 0.08f * i), r * 0.12f, r * 0.42f).Rotate(0.35f * i, cx + r * 0.3f, hy - r);
                    c.Fill(feather.Grow(o * 0.6f), ArtPalette.Ink);
                    c.Fill(feather, i == 1 ? ArtPalette.Gold.Base : ArtPalette.Teal.Base);
                }
                break;
        }
    }

    private static void Face(ArtCanvas c, Look look, string pose, float fx, float hy, float r)
    {
        float eye = r * 0.11f;
        bool worried = pose == "worried";
        c.Fill(ArtShape.Ellipse(fx - r * 0.34f, hy - r * 0.05f, eye * 0.8f, worried ? eye * 1.2f : eye), ArtPalette.Ink);
        c.Fill(ArtShape.Ellipse(fx + r * 0.3f, hy - r * 0.05f, eye * 0.8f, worried ? eye * 1.2f : eye), ArtPalette.Ink);
        if (worried)
        {
            c.Fill(ArtShape.Capsule(fx - r * 0.5f, hy - r * 0.32f, fx - r * 0.2f, hy - r * 0.22f, r * 0.06f), ArtPalette.Ink);
            c.Fill(ArtShape.Capsule(fx + r * 0.45f, hy - r * 0.32f, fx + r * 0.15f, hy - r * 0.22f, r * 0.06f), ArtPalette.Ink);
        }
        float my = hy + r * 0.36f;
        // With y growing downwards, angles between 0 and pi curve below the arc's centre and make
        // a smile, those between pi and 2 pi a frown. The centre is moved the opposite way to keep
        // the mouth near my: the happy arc reaches my + 0.14r at its lowest, the worried one my -
        // 0.04r at its highest.
        var mouth = pose switch
        {
            "happy" => ArtGlyphs.Arc(fx, my - r * 0.12f, r * 0.26f, 0.35f, MathF.PI - 0.35f, r * 0.08f),
            "worried" => ArtGlyphs.Arc(fx, my + r * 0.16f, r * 0.2f, MathF.PI + 0.6f, 2 * MathF.PI - 0.6f, r * 0.07f),
            "point" => ArtShape.Ellipse(fx, my, r * 0.12f, r * 0.1f),
            _ => ArtGlyphs.Arc(fx, my - r * 0.06f, r * 0.18f, 0.6f, MathF.PI - 0.6f, r * 0.07f),
        };
        c.Fill(mouth, ArtPalette.Ink);
        if (look.Style != 0 && pose == "happy")
        {
            c.Fill(ArtShape.Circle(fx - r * 0.52f, hy + r * 0.22f, r * 0.1f), ArtPalette.Red.Light.WithAlpha(0.55f));
            c.Fill(ArtShape.Circle(fx + r * 0.48f, hy + r * 0.22f, r * 0.1f), ArtPalette.Red.Light.WithAlpha(0.55f));
        }
    }
}
