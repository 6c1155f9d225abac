/*
 * Builds a named pictogram as one solid shape, by joining, cutting and rotating simple forms whose
 * sizes and offsets are fractions of the box side. Get picks the recipe and P serves its polygon
 * corners. The result carries no colour or outline; the caller adds those, as ChallengeIconsArt
 * does by passing it to ArtStyle.Glyph. Names are plain strings kept in tables such as
 * ChallengeIconsArt.Themes, so a renamed symbol must be renamed there too. Nothing is cached or
 * shared between calls, which matters because AtlasBuilder draws two pictures at a time on
 * separate threads. Y grows downwards, so a negative vertical offset lies above the centre.
 */
using System.Numerics;

namespace Mavo;


/// <summary>
/// Solid pictograms (bulb, sword, shield, flame, gear, leaf, drop, crown, book, bolt, moon,
/// mountain, clock, note, speaker, hourglass, person, house, cup, envelope, calendar, play), each in a box of side <c>s</c> centred
/// at (cx, cy), to be painted white on a badge or in a tone on their own.
/// </summary>
public static class ArtSymbols
{
    /// <summary>
    /// Forwards unchanged to ArtGlyphs.P and only shortens the corner lists below. Many recipes mix
    /// these corners with circles, bars and rectangles placed directly as cx + s * k and cy + s *
    /// k, so both ways of placing must keep the same origin, scale and direction. In "house", for
    /// instance, the roof's lower corners are given as -0.02 while the wall's top is written as cy
    /// - s * 0.04f; the small overlap closes the joint only while the two agree. A change to the
    /// mapping would shift the roof but leave the wall where it is.
    /// </summary>
    private static Vector2 P(float cx, float cy, float s, float u, float v) => ArtGlyphs.P(cx, cy, s, u, v);

    /// <summary>
    /// Matches the name exactly, case included; an unknown or null name throws. ChallengeIconsArt
    /// calls this inside its drawing callback, so a misspelt name passes Describe-time code and
    /// fails only when AtlasBuilder.Build draws. Order within a recipe counts: Subtract cuts what
    /// has been joined so far, so the gear's hole comes after its hub, which would otherwise fill
    /// it again. Corner fractions stay within 0.42, inside the half side of 0.5, which leaves room
    /// for an outline. Example: "moon" at (96, 78) with s = 84 is a circle of radius 26.88 minus
    /// one of 21.84 centred at (109.44, 69.6), a crescent open to the upper right.
    /// </summary>
    public static ArtShape Get(string name, float cx, float cy, float s) => name switch
    {
        "bulb" => ArtShape.Circle(cx, cy - s * 0.08f, s * 0.24f).Union(ArtShape.RoundRect(cx - s * 0.12f, cy + s * 0.1f, s * 0.24f, s * 0.22f, s * 0.05f)),
        "sword" => ArtShape.Polygon(P(cx, cy, s, 0, -0.42f), P(cx, cy, s, 0.07f, -0.3f), P(cx, cy, s, 0.07f, 0.14f), P(cx, cy, s, -0.07f, 0.14f), P(cx, cy, s, -0.07f, -0.3f))
            .Union(ArtShape.Capsule(cx - s * 0.2f, cy + s * 0.17f, cx + s * 0.2f, cy + s * 0.17f, s * 0.09f))
            .Union(ArtShape.Capsule(cx, cy + s * 0.2f, cx, cy + s * 0.38f, s * 0.09f)),
        "shield" => ArtShape.Polygon(P(cx, cy, s, -0.3f, -0.32f), P(cx, cy, s, 0.3f, -0.32f), P(cx, cy, s, 0.3f, 0.02f), P(cx, cy, s, 0, 0.4f), P(cx, cy, s, -0.3f, 0.02f)),
        "flame" => ArtShape.Circle(cx, cy + s * 0.12f, s * 0.22f)
            .Union(ArtShape.Polygon(P(cx, cy, s, -0.2f, 0.06f), P(cx, cy, s, 0.02f, -0.42f), P(cx, cy, s, 0.21f, 0.06f)))
            .Union(ArtShape.Polygon(P(cx, cy, s, -0.22f, 0.14f), P(cx, cy, s, -0.3f, -0.18f), P(cx, cy, s, -0.08f, 0f)))
            .Union(ArtShape.Polygon(P(cx, cy, s, 0.22f, 0.14f), P(cx, cy, s, 0.3f, -0.2f), P(cx, cy, s, 0.08f, 0f)))
            .Subtract(ArtShape.Circle(cx, cy + s * 0.18f, s * 0.08f)),
        "gear" => ArtShape.Star(cx, cy, s * 0.38f, s * 0.3f, 8).Grow(s * 0.02f).Union(ArtShape.Circle(cx, cy, s * 0.3f)).Subtract(ArtShape.Circle(cx, cy, s * 0.12f)),
        "leaf" => ArtShape.Ellipse(cx, cy, s * 0.18f, s * 0.36f).Rotate(MathF.PI / 4, cx, cy),
        "drop" => ArtShape.Circle(cx, cy + s * 0.1f, s * 0.24f).Union(ArtShape.Polygon(P(cx, cy, s, -0.22f, 0.02f), P(cx, cy, s, 0, -0.4f), P(cx, cy, s, 0.22f, 0.02f))),
        "crown" => ArtShape.Polygon(P(cx, cy, s, -0.36f, 0.26f), P(cx, cy, s, -0.36f, -0.22f), P(cx, cy, s, -0.18f, 0), P(cx, cy, s, 0, -0.32f), P(cx, cy, s, 0.18f, 0), P(cx, cy, s, 0.36f, -0.22f), P(cx, cy, s, 0.36f, 0.26f)),
        "book" => ArtShape.RoundRect(cx - s * 0.36f, cy - s * 0.26f, s * 0.34f, s * 0.52f, s * 0.05f).Union(ArtShape.RoundRect(cx + s * 0.02f, cy - s * 0.26f, s * 0.34f, s * 0.52f, s * 0.05f)),
        "bolt" => ArtShape.Polygon(P(cx, cy, s, 0.08f, -0.42f), P(cx, cy, s, -0.22f, 0.06f), P(cx, cy, s, -0.02f, 0.06f), P(cx, cy, s, -0.1f, 0.42f), P(cx, cy, s, 0.22f, -0.08f), P(cx, cy, s, 0.02f, -0.08f)),
        "moon" => ArtShape.Circle(cx, cy, s * 0.32f).Subtract(ArtShape.Circle(cx + s * 0.16f, cy - s * 0.1f, s * 0.26f)),
        "mountain" => ArtShape.Polygon(P(cx, cy, s, -0.42f, 0.3f), P(cx, cy, s, -0.1f, -0.3f), P(cx, cy, s, 0.06f, 0), P(cx, cy, s, 0.18f, -0.16f), P(cx, cy, s, 0.42f, 0.3f)),
        "clock" => ArtShape.Ring(cx, cy, s * 0.3f, s * 0.09f).Union(ArtShape.Polyline(s * 0.08f, P(cx, cy, s, 0, -0.17f), P(cx, cy, s, 0, 0), P(cx, cy, s, 0.13f, 0.08f))),
        "note" => ArtShape.Ellipse(cx - s * 0.12f, cy + s * 0.22f, s * 0.14f, s * 0.11f).Union(ArtShape.Capsule(cx, cy + s * 0.2f, cx, cy - s * 0.34f, s * 0.07f))
            .Union(ArtShape.Capsule(cx, cy - s * 0.34f, cx + s * 0.2f, cy - s * 0.2f, s * 0.07f)),
        "speaker" => ArtShape.Polygon(P(cx, cy, s, -0.34f, -0.1f), P(cx, cy, s, -0.18f, -0.1f), P(cx, cy, s, 0.04f, -0.3f), P(cx, cy, s, 0.04f, 0.3f), P(cx, cy, s, -0.18f, 0.1f), P(cx, cy, s, -0.34f, 0.1f))
            .Union(ArtGlyphs.Arc(cx + s * 0.04f, cy, s * 0.2f, -0.8f, 0.8f, s * 0.06f)),
        "hourglass" => ArtShape.Polygon(P(cx, cy, s, -0.24f, -0.34f), P(cx, cy, s, 0.24f, -0.34f), P(cx, cy, s, 0.04f, 0), P(cx, cy, s, 0.24f, 0.34f), P(cx, cy, s, -0.24f, 0.34f), P(cx, cy, s, -0.04f, 0)),
        "person" => ArtShape.Circle(cx, cy - s * 0.16f, s * 0.15f).Union(ArtShape.RoundRect(cx - s * 0.26f, cy + s * 0.04f, s * 0.52f, s * 0.3f, s * 0.14f)),
        "house" => ArtShape.Polygon(P(cx, cy, s, -0.4f, -0.02f), P(cx, cy, s, 0, -0.38f), P(cx, cy, s, 0.4f, -0.02f)).Union(ArtShape.Rectangle(cx - s * 0.28f, cy - s * 0.04f, s * 0.56f, s * 0.38f)),
        "star" => ArtShape.Star(cx, cy + s * 0.02f, s * 0.38f, s * 0.17f, 5),
        "heart" => ArtShape.Heart(cx, cy, s * 0.8f),
        "coins" => ArtShape.Circle(cx - s * 0.1f, cy + s * 0.08f, s * 0.22f).Union(ArtShape.Circle(cx + s * 0.14f, cy - s * 0.1f, s * 0.2f)),
        "arrow_up" => ArtShape.Polygon(P(cx, cy, s, 0, -0.38f), P(cx, cy, s, 0.3f, -0.04f), P(cx, cy, s, 0.12f, -0.04f), P(cx, cy, s, 0.12f, 0.34f), P(cx, cy, s, -0.12f, 0.34f), P(cx, cy, s, -0.12f, -0.04f), P(cx, cy, s, -0.3f, -0.04f)),
        "dot" => ArtShape.Circle(cx, cy, s * 0.18f),
        "lock" => ArtShape.RoundRect(cx - s * 0.28f, cy - s * 0.04f, s * 0.56f, s * 0.4f, s * 0.06f)
            .Union(ArtGlyphs.Arc(cx, cy - s * 0.06f, s * 0.18f, MathF.PI, MathF.PI * 2, s * 0.08f)),
        "cup" => ArtShape.RoundRect(cx - s * 0.3f, cy - s * 0.1f, s * 0.44f, s * 0.4f, s * 0.1f)
            .Union(ArtShape.Ring(cx + s * 0.16f, cy + s * 0.08f, s * 0.12f, s * 0.07f))
            .Union(ArtShape.Capsule(cx - s * 0.16f, cy - s * 0.2f, cx - s * 0.12f, cy - s * 0.38f, s * 0.06f))
            .Union(ArtShape.Capsule(cx, cy - s * 0.2f, cx + s * 0.04f, cy - s * 0.38f, s * 0.06f)),
        "envelope" => ArtShape.RoundRect(cx - s * 0.36f, cy - s * 0.24f, s * 0.72f, s * 0.48f, s * 0.05f)
            .Subtract(ArtShape.Polyline(s * 0.07f, P(cx, cy, s, -0.3f, -0.16f), P(cx, cy, s, 0, 0.06f), P(cx, cy, s, 0.3f, -0.16f))),
        "calendar" => ArtShape.RoundRect(cx - s * 0.34f, cy - s * 0.24f, s * 0.68f, s * 0.58f, s * 0.06f)
            .Subtract(ArtShape.Rectangle(cx - s * 0.28f, cy - s * 0.08f, s * 0.56f, s * 0.05f))
            .Subtract(ArtShape.Rectangle(cx - s * 0.22f, cy + s * 0.02f, s * 0.12f, s * 0.1f))
            .Subtract(ArtShape.Rectangle(cx - s * 0.06f, cy + s * 0.02f, s * 0.12f, s * 0.1f))
            .Subtract(ArtShape.Rectangle(cx + s * 0.1f, cy + s * 0.02f, s * 0.12f, s * 0.1f))
            .Subtract(ArtShape.Rectangle(cx - s * 0.22f, cy + s * 0.16f, s * 0.12f, s * 0.1f))
            .Subtract(ArtShape.Rectangle(cx - s * 0.06f, cy + s * 0.16f, s * 0.12f, s * 0.1f))
            .Union(ArtShape.Capsule(cx - s * 0.17f, cy - s * 0.36f, cx - s * 0.17f, cy - s * 0.18f, s * 0.06f))
            .Union(ArtShape.Capsule(cx + s * 0.17f, cy - s * 0.36f, cx + s * 0.17f, cy - s * 0.18f, s * 0.06f)),
        "play" => ArtShape.Polygon(P(cx, cy, s, -0.18f, -0.3f), P(cx, cy, s, 0.32f, 0), P(cx, cy, s, -0.18f, 0.3f)),
        _ => throw new ArgumentException($"No symbol '{name}'.", nameof(name)),
    };
}
