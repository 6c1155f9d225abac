namespace OrvantaSdk.Sprites;

/// <summary>What a sprite loader loads: a single sprite by key, or a sprite inside an atlas.</summary>
public enum SpriteLoaderType
{
    Sprite = 0,
    SpriteAtlas = 1,
}
