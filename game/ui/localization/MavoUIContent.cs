using Engine;

namespace Mavo;


/// <summary>
/// Puts the UI text assets of the content folder ("localization/Localization.csv" and the sprite
/// tables beside it) under the keys the loaders ask for: "Localization", "LocalizationRemote",
/// "Sprites" and "RemoteSprites". Run once at start-up, before the loaders start.
/// </summary>
public static class MavoUIContent
{
    private static readonly string[] s_keys = ["Localization", "LocalizationRemote", "Sprites", "RemoteSprites"];

    /// <summary>Registers each table found under <paramref name="contentRoot"/>; returns how many were found.</summary>
    public static int Register(AssetRegistry assets, string contentRoot)
    {
        int found = 0;
        foreach (var key in s_keys)
        {
            var path = Path.Combine(contentRoot, "localization", key + ".csv");
            if (!File.Exists(path)) continue;
            assets.Register(key, () => new TextAsset(key, File.ReadAllText(path)));
            found++;
        }
        return found;
    }
}
