namespace Mavo;

/// <summary>
/// The "Artifacts" atlas: twelve collectible objects "artifact_{n}" (n 0 to 11, the artifact ids), each a
/// symbol in its own hue, and their grey silhouettes "artifact_{n}_missing" for artifacts not owned yet;
/// screens reach them through the mapped sprite table.
/// </summary>
public static class ArtifactsAtlasArt
{
    public const string AtlasKey = "Artifacts";
    public const int Count = 12;

    private static readonly (string Symbol, ArtTone Tone)[] s_objects =
    [
        // The shipped ones first: idol, map, amulet, sun disc, star chart.
        ("crown", ArtPalette.Gold), ("mountain", ArtPalette.Teal), ("drop", ArtPalette.Green), ("star", ArtPalette.Orange),
        ("moon", ArtPalette.Purple), ("shield", ArtPalette.Blue), ("sword", ArtPalette.Gray), ("book", ArtPalette.Red),
        ("leaf", ArtPalette.Green), ("heart", ArtPalette.Pink), ("hourglass", ArtPalette.Orange), ("bolt", ArtPalette.Gold),
    ];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int i = 0; i < Count; i++)
        {
            var (symbol, tone) = s_objects[i];
            b.Add($"artifact_{i}", 128, c => IconArt.Symbol(c, tone, symbol));
            b.Add($"artifact_{i}_missing", 128, c => IconArt.Symbol(c, ArtPalette.Gray, symbol));
        }
        return b;
    }
}
