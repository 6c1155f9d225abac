using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Sprites;

/// <summary>
/// Start-up unit that merges the downloadable table "RemoteSprites" into the sprite service (keys
/// already present keep their first entry). Skipped on the player's first launch unless
/// <see cref="LoadOnFirstLaunch"/>. Always finishes with success.
/// </summary>
public class RemoteSpritesLoader : ILoadable
{
    public bool LoadOnFirstLaunch;

    /// <summary>True on the player's first launch; set by the player subsystem.</summary>
    public static Func<bool> IsFirstOpen { get; set; } = () => false;

    public override void StartLoading()
    {
        if (!LoadOnFirstLaunch && IsFirstOpen())
        {
            FinishedLoading(true);
            return;
        }
        var handle = World.Assets.LoadAsync<TextAsset>("RemoteSprites");
        handle.Completed += h =>
        {
            if (h.Result is { } asset) SpriteManager.Instance?.ParseSpriteModels(asset.Text);
            else LogHelper.LogWarning("Failed to load remote sprites");
            h.Release();
            FinishedLoading(true);
        };
    }

    internal static void Reset() => IsFirstOpen = () => false;
}
