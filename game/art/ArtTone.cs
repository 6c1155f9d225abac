using Engine;

namespace Mavo;


/// <summary>One hue of the palette in three steps: the face, a darker edge and lip, a lighter highlight.</summary>
public readonly record struct ArtTone(Color Base, Color Dark, Color Light)
{
    public static ArtTone Of(string baseHex, string darkHex, string lightHex) => new(Color.Hex(baseHex), Color.Hex(darkHex), Color.Hex(lightHex));
}
