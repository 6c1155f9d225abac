using Engine;

namespace Mavo;

/// <summary>
/// Puts the map files of the content folder ("map/POIs.json", "map/MapLayout.json" and each event's
/// "map/{event}/…") under their keys ("POIs.json", "{event}/POIs.json"...). Run once at start-up.
/// </summary>
public static class MapContent
{
    public const string Folder = "map";

    /// <summary>Registers every map file found under <paramref name="contentRoot"/>; returns how many were found.</summary>
    public static int Register(AssetRegistry assets, string contentRoot)
    {
        string root = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(root)) return 0;
        int found = 0;
        foreach (var path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            string key = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            assets.Register(key, () => new TextAsset(key, File.ReadAllText(path)));
            found++;
        }
        return found;
    }
}
