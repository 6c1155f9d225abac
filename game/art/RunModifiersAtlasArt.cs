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
        // The names the ladder's cells and the run screens ask for.
        for (int amount = 1; amount <= RunModifierSprites.MaxRunnersShown; amount++)
        {
            string text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            b.Add("icon_mod_amount" + text, 96, c => IconArt.Badge(c, ArtPalette.Navy, "person"));
        }
        b.Add("icon_speed_x2", 96, c => IconArt.Badge(c, ArtPalette.Teal, "bolt"));
        b.Add("icon_heart_x2", 96, c => IconArt.Badge(c, ArtPalette.Green, "heart"));
        for (int type = 1; type <= 3; type++)
        {
            var tone = ArtPalette.RunnerType(type);
            var symbol = s_typeSymbols[type];
            b.Add($"icon_type_{type}_power", 96, c => IconArt.Badge(c, tone, symbol));
            b.Add($"icon_NO_type_{type}", 96, c => IconArt.Badge(c, ArtPalette.Gray, symbol, strike: true));
        }
        return b;
    }
}
