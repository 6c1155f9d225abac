namespace OrvantaSdk.Sprites;

/// <summary>
/// The line formats of the sprite text assets. The mapped table ("Sprites", "RemoteSprites") has
/// "key,sprite" or "key,sprite,atlas" per line, nothing trimmed, first key wins. A scene preload
/// list ("SpriteLoader_{scene}") has one sprite key per line, or "atlas,SpriteAtlas".
/// </summary>
public static class SpriteTableReader
{
    /// <summary>Adds the entries of a mapped table to <paramref name="into"/>; keys already present keep their entry. Returns how many were added.</summary>
    public static int ParseMapped(string text, IDictionary<string, SpriteModel> into)
    {
        int added = 0;
        foreach (var line in text.Split('\n', '\r'))
        {
            var fields = line.Split(',');
            var key = fields[0];
            if (key.Length == 0 || into.ContainsKey(key)) continue;
            SpriteModel model;
            if (fields.Length == 2) model = new SpriteModel { SpriteKey = fields[1] };
            else if (fields.Length == 3) model = new SpriteModel { SpriteKey = fields[1], SpriteAtlasKey = fields[2] };
            else continue;
            into.Add(key, model);
            added++;
        }
        return added;
    }

    /// <summary>The entries of a preload list, in order. A carriage return before a line feed is part of the line break.</summary>
    public static List<(string Key, SpriteLoaderType Type)> ParsePreloadList(string text)
    {
        var entries = new List<(string, SpriteLoaderType)>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (line.Length == 0) continue;
            var fields = line.Split(',');
            if (fields.Length > 1 && fields[1] == "SpriteAtlas") entries.Add((fields[0], SpriteLoaderType.SpriteAtlas));
            else entries.Add((line, SpriteLoaderType.Sprite));
        }
        return entries;
    }
}
