using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// Sprite requests of the run screens: one sprite into an image (shown on arrival), alone or counted in its
/// caller's group so the caller hears once when all of its sprites are in. Main thread.
/// </summary>
internal static class RunScreenSprites
{
    public static void Into(Image? image, string atlas, string key, object? caller = null, Action? allLoaded = null) =>
        Request(atlas, key, sprite =>
        {
            if (image is null || !image.IsAlive() || sprite is null) return;
            image.Sprite = sprite;
        }, caller, allLoaded);

    public static void Request(string atlas, string key, Action<Sprite?> arrived, object? caller = null, Action? allLoaded = null)
    {
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            arrived(null);
            allLoaded?.Invoke();
            return;
        }
        var task = caller is null
            ? sprites.GetSpriteFromSpriteAtlas(atlas, key, arrived)
            : sprites.GetSpriteFromSpriteAtlas(atlas, key, arrived, caller, allLoaded);
        EngineErrors.Observe(task, nameof(RunScreenSprites), "Sprite request failed: " + atlas + "/" + key);
    }

    /// <summary>A mapped sprite (a skill icon, a currency) into an image.</summary>
    public static void Mapped(Image? image, string key, object? caller = null, Action? allLoaded = null)
    {
        if (MavoSpriteManager.Instance is not { } sprites) return;
        Action<Sprite?> arrived = sprite =>
        {
            if (image is null || !image.IsAlive() || sprite is null) return;
            image.Sprite = sprite;
        };
        if (caller is null) EngineErrors.Observe(sprites.GetMappedSprite(key, arrived), nameof(RunScreenSprites), "Sprite request failed: " + key);
        else sprites.GetMappedSprite(key, arrived, caller, allLoaded);
    }
}
