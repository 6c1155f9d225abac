/*
 * Builds the runner types' badges, pairing the symbol at an index with the tone ArtPalette gives
 * for that same number.
 */
namespace Mavo;

/// <summary>The "Types" atlas: "icon_type_{n}" for the runner types 0 none, 1 clever, 2 heroic, 3 brave.</summary>
public static class TypesAtlasArt
{
    public const string AtlasKey = "Types";
    /// <summary>
    /// The index is the type number, so reordering entries changes which picture a type shows.
    /// </summary>
    private static readonly string[] s_symbols = ["dot", "bulb", "sword", "flame"];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int type = 0; type < s_symbols.Length; type++)
        {
            var tone = ArtPalette.RunnerType(type);
            var symbol = s_symbols[type];
            b.Add($"icon_type_{type}", 96, c => IconArt.Badge(c, tone, symbol));
        }
        return b;
    }
}
