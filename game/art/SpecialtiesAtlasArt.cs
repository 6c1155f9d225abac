namespace Mavo;

/// <summary>
/// The "Specialties" atlas: "specialty_icon_{n}" for specialties 0 to 12, each badge in the hue of
/// the runner type its specialty belongs to.
/// </summary>
public static class SpecialtiesAtlasArt
{
    public const string AtlasKey = "Specialties";
    private static readonly string[] s_symbols = ["star", "book", "shield", "crown", "heart", "flame", "gear", "sword", "bolt", "leaf", "drop", "mountain", "moon"];
    private static readonly int[] s_types = [0, 1, 2, 2, 2, 3, 1, 2, 3, 3, 1, 3, 1];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int specialty = 0; specialty < s_symbols.Length; specialty++)
        {
            var tone = ArtPalette.RunnerType(s_types[specialty]);
            var symbol = s_symbols[specialty];
            b.Add($"specialty_icon_{specialty}", 96, c => IconArt.Badge(c, tone, symbol));
        }
        return b;
    }
}
