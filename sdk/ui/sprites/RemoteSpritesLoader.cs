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

    private static readonly WorldStatic<Func<bool>> s_isFirstOpen = new(() => () => false);
    /// <summary>True on the player's first launch; set by the player subsystem.</summary>
    public static Func<bool> IsFirstOpen { get => s_isFirstOpen.Value; set => s_isFirstOpen.Value = value; }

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
}
