/// <summary>
/// The "Gear" atlas: the empty picture of each of the four slots ("emptyitems_{slot}", grey) and one
/// picture per kind of gear piece, named by the piece's id in title data "gear".
/// </summary>
public static class GearAtlasArt
{
    public const string AtlasKey = "Gear";

    /// <summary>The slot names with the symbol their empty picture shows.</summary>
    public static readonly (string Slot, string Symbol)[] Slots =
    [
        ("Head", "crown"), ("LeftHand", "shield"), ("RightHand", "sword"), ("Boots", "arrow_up"),
    ];

    /// <summary>Every piece id of the shipped gear with its symbol and tone.</summary>
    public static readonly (string Id, string Symbol, ArtTone Tone)[] Pieces =
    [
        ("gear_cap", "crown", ArtPalette.Teal), ("head_1", "crown", ArtPalette.Green), ("gear_helm", "crown", ArtPalette.Gray),
        ("gear_glove", "shield", ArtPalette.Orange), ("gear_pick", "sword", ArtPalette.Blue),
        ("gear_compass", "star", ArtPalette.Gold), ("gear_boots", "arrow_up", ArtPalette.Red),
    ];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        foreach (var (slot, symbol) in Slots) b.Add("emptyitems_" + slot, 128, c => IconArt.Symbol(c, ArtPalette.Gray, symbol));
        foreach (var (id, symbol, tone) in Pieces) b.Add(id, 128, c => IconArt.Symbol(c, tone, symbol));
        return b;
    }
}
