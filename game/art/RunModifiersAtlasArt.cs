namespace Mavo;

/// <summary>
/// The "RunModifiers" atlas: the icons of run modifiers, a stat bonus per stat ("modifier_stat_{n}":
/// 1 HP, 2 speed, 3 cooldown), a power bonus and a restriction per runner type
/// ("modifier_power_{n}", "modifier_restriction_{n}", types 1 to 3).
/// </summary>
public static class RunModifiersAtlasArt
{
    public const string AtlasKey = "RunModifiers";
    private static readonly string[] s_typeSymbols = ["dot", "bulb", "sword", "flame"];

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey)
            .Add("modifier_stat_1", 96, c => IconArt.Badge(c, ArtPalette.Green, "heart"))
            .Add("modifier_stat_2", 96, c => IconArt.Badge(c, ArtPalette.Teal, "bolt"))
            .Add("modifier_stat_3", 96, c => IconArt.Badge(c, ArtPalette.Purple, "hourglass"));
        for (int type = 1; type <= 3; type++)
        {
            var tone = ArtPalette.RunnerType(type);
            var symbol = s_typeSymbols[type];
            b.Add($"modifier_power_{type}", 96, c => IconArt.Badge(c, tone, symbol));
            b.Add($"modifier_restriction_{type}", 96, c => IconArt.Badge(c, ArtPalette.Gray, symbol, strike: true));
        }
        RunScreensArt.AddModifiers(b);
        return b;
    }
}
