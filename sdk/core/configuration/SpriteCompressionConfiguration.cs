using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Paths for the sprite-compression editing tool; nothing in the game reads them.</summary>
[JsonKnownType]
public class SpriteCompressionConfiguration
{
    public List<string> SpritesRelativePaths = new();
    public List<string> AtlasRelativePaths = new();
}
