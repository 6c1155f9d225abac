using Engine;

namespace Mavo;


/// <summary>Sprites of the widgets through the game's sprite lookup; a widget that asks for several is told once when all have arrived.</summary>
internal static class WidgetSprites
{
    public const string Atlas = "UI";

    public static void Get(string atlas, string key, Action<Sprite?> callback)
    {
        if (MavoSpriteManager.Instance is { } sprites) _ = sprites.GetSpriteFromSpriteAtlas(atlas, key, callback);
        else callback(null);
    }

    /// <summary>Asks for every (key, callback) of <paramref name="requests"/> as one group of <paramref name="caller"/>; <paramref name="allLoaded"/> runs once they are all in.</summary>
    public static void Group(object caller, string atlas, Action allLoaded, params (string Key, Action<Sprite?> Callback)[] requests)
    {
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            foreach (var (_, callback) in requests) callback(null);
            allLoaded();
            return;
        }
        foreach (var (key, callback) in requests) _ = sprites.GetSpriteFromSpriteAtlas(atlas, key, callback, caller, allLoaded);
    }
}
