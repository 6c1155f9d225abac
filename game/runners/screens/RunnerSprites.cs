using Engine;
using Engine.UI;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The sprite requests of the runner screens through the game's sprite lookup: one picture, or a group of
/// pictures from several atlases whose caller is told once when all have arrived. A group with no
/// request completes at once. A request with no atlas reads the mapped sprite table. Unknown keys come back as the lookup's default sprite. Main thread.
/// </summary>
public static class RunnerSprites
{
    public readonly record struct Request(string Atlas, string Key, Action<Sprite?> Callback);

    /// <summary>A request that puts the sprite into <paramref name="image"/> when one comes back.</summary>
    public static Request Into(Image? image, string atlas, string key) =>
        new(atlas, key, s => { if (s is not null && image is not null && image.IsAlive()) image.Sprite = s; });

    /// <summary>
    /// A request for a key that comes from data (a gear id): an atlas that lacks it hands back nothing, so
    /// the lookup's default sprite is put into <paramref name="image"/> then, with a warning.
    /// </summary>
    public static Request IntoOrDefault(Image? image, string atlas, string key)
    {
        var into = Into(image, atlas, key);
        return new(atlas, key, s =>
        {
            if (s is not null)
            {
                into.Callback(s);
                return;
            }
            Log.Warning(nameof(RunnerSprites), $"No sprite '{key}' in atlas '{atlas}'; the default sprite is shown");
            if (SpriteManager.Instance is { } service) _ = service.GetDefaultSprite(into.Callback);
        });
    }

    public static void Get(Image? image, string atlas, string key) => Get(Into(image, atlas, key));

    /// <summary>One request on its own, counted in no group.</summary>
    public static void Get(Request request)
    {
        if (MavoSpriteManager.Instance is not { } sprites) return;
        if (request.Atlas.Length == 0) _ = sprites.GetMappedSprite(request.Key, request.Callback);
        else _ = sprites.GetSpriteFromSpriteAtlas(request.Atlas, request.Key, request.Callback);
    }

    public static void Group(object caller, Action allLoaded, params Request[] requests)
    {
        if (requests.Length == 0 || MavoSpriteManager.Instance is not { } sprites)
        {
            foreach (var r in requests) r.Callback(null);
            allLoaded();
            return;
        }
        foreach (var r in requests)
        {
            if (r.Atlas.Length == 0) sprites.GetMappedSprite(r.Key, r.Callback, caller, allLoaded);
            else _ = sprites.GetSpriteFromSpriteAtlas(r.Atlas, r.Key, r.Callback, caller, allLoaded);
        }
    }
}
