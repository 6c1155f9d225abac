using Engine.UI;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>Puts a sprite of a map atlas ("Map" unless given) on an image through the sprite service, then calls back.</summary>
public static class MapSprites
{
    public static void Load(Image image, string sprite, Action? done, string atlas = MapAtlasArt.AtlasKey)
    {
        var sprites = SpriteManager.Instance;
        if (sprites is null)
        {
            done?.Invoke();
            return;
        }
        _ = sprites.GetSpriteFromSpriteAtlas(atlas, sprite, loaded =>
        {
            if (!image.IsAlive()) return;
            image.Sprite = loaded;
            done?.Invoke();
        }, false);
    }
}
