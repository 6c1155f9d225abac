using System.Numerics;

namespace Mavo;


/// <summary>
/// The "Gear" atlas: the empty picture of each of the four slots ("emptyitems_{slot}", grey) and one
/// picture per kind of gear piece, named by the piece's id in title data "gear": caps and helms for the
/// head, a glove for the left hand, a pick or a compass for the right hand, boots.
/// </summary>
public static class GearAtlasArt
{
    public const string AtlasKey = "Gear";
    private const int Size = 128;

    /// <summary>The slot names with the shape their empty picture shows.</summary>
    public static readonly (string Slot, string Shape)[] Slots =
    [
        ("Head", "helm"), ("LeftHand", "glove"), ("RightHand", "pick"), ("Boots", "boot"),
    ];

    /// <summary>Every piece id of the shipped gear with its shape and tone.</summary>
    public static readonly (string Id, string Shape, ArtTone Tone)[] Pieces =
    [
        ("gear_cap", "cap", ArtPalette.Teal), ("head_1", "cap", ArtPalette.Green), ("gear_helm", "helm", ArtPalette.Gray),
        ("gear_glove", "glove", ArtPalette.Orange), ("gear_pick", "pick", ArtPalette.Blue),
        ("gear_compass", "compass", ArtPalette.Gold), ("gear_boots", "boot", ArtPalette.Red),
    ];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        foreach (var (slot, shape) in Slots) b.Add("emptyitems_" + slot, Size, c => Draw(c, shape, ArtPalette.Gray));
        foreach (var (id, shape, tone) in Pieces) b.Add(id, Size, c => Draw(c, shape, tone));
        return b;
    }

    private static void Draw(ArtCanvas c, string shape, ArtTone tone)
    {
        float s = c.Width;
        ArtStyle.Emboss(c, Shape(shape, s / 2, s * 0.5f, s * 0.9f), tone, s * 0.035f);
    }

    private static Vector2 P(float cx, float cy, float s, float u, float v) => ArtGlyphs.P(cx, cy, s, u, v);

    /// <summary>The piece's outline in a box of side <paramref name="s"/> centred at (cx, cy); y grows downward.</summary>
    private static ArtShape Shape(string name, float cx, float cy, float s) => name switch
    {
        "cap" => ArtShape.Circle(cx - s * 0.04f, cy + s * 0.1f, s * 0.3f).Intersect(ArtShape.Rectangle(cx - s * 0.4f, cy - s * 0.25f, s * 0.8f, s * 0.35f))
            .Union(ArtShape.Ellipse(cx + s * 0.2f, cy + s * 0.1f, s * 0.26f, s * 0.07f)),
        "helm" => ArtShape.Circle(cx, cy + s * 0.02f, s * 0.32f).Intersect(ArtShape.Rectangle(cx - s * 0.4f, cy - s * 0.32f, s * 0.8f, s * 0.36f))
            .Union(ArtShape.Rectangle(cx - s * 0.32f, cy, s * 0.15f, s * 0.3f))
            .Union(ArtShape.Rectangle(cx + s * 0.17f, cy, s * 0.15f, s * 0.3f))
            .Subtract(ArtShape.Rectangle(cx - s * 0.2f, cy - s * 0.02f, s * 0.4f, s * 0.07f)),
        "glove" => ArtShape.RoundRect(cx - s * 0.22f, cy - s * 0.1f, s * 0.38f, s * 0.44f, s * 0.1f)
            .Union(ArtShape.Capsule(cx - s * 0.16f, cy - s * 0.08f, cx - s * 0.16f, cy - s * 0.34f, s * 0.09f))
            .Union(ArtShape.Capsule(cx - s * 0.06f, cy - s * 0.08f, cx - s * 0.06f, cy - s * 0.38f, s * 0.09f))
            .Union(ArtShape.Capsule(cx + s * 0.04f, cy - s * 0.08f, cx + s * 0.04f, cy - s * 0.36f, s * 0.09f))
            .Union(ArtShape.Capsule(cx + s * 0.12f, cy - s * 0.06f, cx + s * 0.12f, cy - s * 0.28f, s * 0.08f))
            .Union(ArtShape.Capsule(cx + s * 0.14f, cy + s * 0.08f, cx + s * 0.32f, cy - s * 0.08f, s * 0.1f)),
        "pick" => ArtShape.Capsule(cx - s * 0.3f, cy + s * 0.36f, cx + s * 0.14f, cy - s * 0.14f, s * 0.08f)
            .Union(ArtShape.Polygon(P(cx, cy, s, -0.12f, -0.4f), P(cx, cy, s, 0.16f, -0.24f), P(cx, cy, s, 0.42f, 0.08f), P(cx, cy, s, 0.3f, -0.26f), P(cx, cy, s, 0.06f, -0.4f))),
        "compass" => ArtShape.Ring(cx, cy, s * 0.34f, s * 0.08f)
            .Union(ArtShape.Polygon(P(cx, cy, s, 0, -0.26f), P(cx, cy, s, 0.08f, 0), P(cx, cy, s, 0, 0.26f), P(cx, cy, s, -0.08f, 0)))
            .Union(ArtShape.Circle(cx, cy - s * 0.4f, s * 0.06f)),
        "boot" => ArtShape.Polygon(P(cx, cy, s, -0.22f, -0.38f), P(cx, cy, s, 0.06f, -0.38f), P(cx, cy, s, 0.06f, 0.06f), P(cx, cy, s, 0.32f, 0.12f),
                P(cx, cy, s, 0.38f, 0.26f), P(cx, cy, s, 0.38f, 0.36f), P(cx, cy, s, -0.22f, 0.36f))
            .Union(ArtShape.Rectangle(cx - s * 0.26f, cy - s * 0.4f, s * 0.36f, s * 0.08f)),
        _ => throw new ArgumentException($"No gear shape '{name}'.", nameof(name)),
    };
}
