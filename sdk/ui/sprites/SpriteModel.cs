namespace OrvantaSdk.Sprites;

/// <summary>One entry of the mapped sprite table: the sprite's key and, for an atlas sprite, the atlas's key.</summary>
public sealed class SpriteModel
{
    public string SpriteKey = string.Empty;
    /// <summary>Empty for a single sprite.</summary>
    public string SpriteAtlasKey = string.Empty;

    public bool IsInAtlas => !string.IsNullOrEmpty(SpriteAtlasKey);
}
