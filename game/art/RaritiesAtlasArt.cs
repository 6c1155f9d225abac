namespace Mavo;

/// <summary>
/// The "Rarities" atlas: for rarities 1 to 4 the portrait background "portrait_bg{n}", the frame
/// "portrait{n}", the token frame "portrait_token{n}" and the label "rarity_label{n}"; the gray
/// empty-slot pair "runner_bg_gray" and "portrait_gray"; for rewards without a rarity "portrait_bg0" and "portrait_token0".
/// </summary>
public static class RaritiesAtlasArt
{
    public const string AtlasKey = "Rarities";
    private const int Size = 128;

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        for (int rarity = 1; rarity <= 4; rarity++)
        {
            var tone = ArtPalette.Rarity(rarity);
            int pips = rarity;
            b.Add($"portrait_bg{rarity}", Size, c => PortraitArt.Background(c, tone));
            b.Add($"portrait{rarity}", Size, c => PortraitArt.Frame(c, tone));
            b.Add($"portrait_token{rarity}", Size, c => PortraitArt.TokenFrame(c, tone, pips));
            b.Add($"rarity_label{rarity}", 160, 48, c => PortraitArt.Label(c, tone), new(24, 24, 24, 20));
        }
        // Rewards without a rarity (currencies, resources) sit on a plain navy portrait.
        b.Add("portrait_bg0", Size, c => PortraitArt.Background(c, ArtPalette.Navy));
        b.Add("portrait_token0", Size, c => PortraitArt.Frame(c, ArtPalette.Navy));
        b.Add("runner_bg_gray", Size, c => PortraitArt.Background(c, ArtPalette.Gray));
        b.Add("portrait_gray", Size, c => PortraitArt.Frame(c, ArtPalette.Gray));
        return b;
    }
}
