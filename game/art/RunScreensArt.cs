namespace Mavo;

/// <summary>
/// The pictures of the run screens, drawn into the "UI" atlas: the stamina bar fronts in green, blue and
/// yellow (each with its light flash), the shield and damage-reduction icons, the trap bar's pieces, the
/// three danger pictures and the light pressed faces of the heal button; and the "RunModifiers" icons the
/// setup screen's modifier slots show.
/// </summary>
public static class RunScreensArt
{
    public const string UiAtlas = UiAtlasArt.AtlasKey;
    /// <summary>The atlas of the chest pictures (the ladder's next reward).</summary>
    public const string IconsAtlas = ScoutingAtlasArt.AtlasKey;

    public static void AddTo(AtlasBuilder b)
    {
        foreach (var (suffix, tone) in new[] { (string.Empty, ArtPalette.Green), ("_blue", ArtPalette.Blue), ("_yellow", ArtPalette.Gold) })
        {
            b.Add("bar_front_new" + suffix, WidgetArt.BarWidth, WidgetArt.BarHeight, c => WidgetArt.BarFill(c, tone), WidgetArt.BarBorder);
            var light = new ArtTone(tone.Light, tone.Base, ArtPalette.White);
            string lightName = suffix.Length == 0 ? "_lightgreen" : "_light" + suffix[1..];
            b.Add("bar_front_new" + lightName, WidgetArt.BarWidth, WidgetArt.BarHeight, c => WidgetArt.BarFill(c, light), WidgetArt.BarBorder);
        }
        b.Add("icon_skill1", 96, c => IconArt.Badge(c, ArtPalette.Blue, "shield"));
        b.Add("icon_skill3", 96, c => IconArt.Badge(c, ArtPalette.Gold, "bolt"));
        b.Add("run_bar_tip", 96, 64, c => c.Fill(ArtShape.RoundRect(2, 14, 92, 36, 18), ArtPalette.Navy.Dark).Fill(ArtShape.RoundRect(6, 18, 84, 28, 14), ArtPalette.Sand));
        b.Add("run_bar_middle", 96, 64, c => c.Fill(ArtShape.Rectangle(0, 14, 96, 36), ArtPalette.Navy.Dark).Fill(ArtShape.Rectangle(0, 18, 96, 28), ArtPalette.Sand).Fill(ArtShape.Rectangle(46, 10, 4, 44), ArtPalette.Navy.Base));
        var moods = new[] { (ArtPalette.Green, "star"), (ArtPalette.Orange, "hourglass"), (ArtPalette.Red, "flame") };
        for (int level = 1; level <= moods.Length; level++)
        {
            var (tone, symbol) = moods[level - 1];
            b.Add("run_photo" + level, 192, c => IconArt.Badge(c, tone, symbol));
        }
        b.Add("button_lightgold", WidgetArt.ButtonWidth, WidgetArt.ButtonHeight, c => WidgetArt.Button(c, ArtPalette.Gold, pressed: true), WidgetArt.ButtonBorder);
        b.Add("button_lightblue", WidgetArt.ButtonWidth, WidgetArt.ButtonHeight, c => WidgetArt.Button(c, ArtPalette.Blue, pressed: true), WidgetArt.ButtonBorder);
        b.Add("runner_shadow", 128, 48, c => c.Fill(ArtShape.Ellipse(64, 24, 62, 22), ArtPalette.Ink.WithAlpha(0.6f)));
    }

    /// <summary>The modifier slots' icons: amount caps 1 to 5, the stamina and speed doublers, a power bonus and a ban per runner type.</summary>
    public static void AddModifiers(AtlasBuilder b)
    {
        for (int amount = 1; amount <= 5; amount++)
        {
            string digits = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            b.Add("icon_mod_amount" + digits, 96, c => IconArt.Badge(c, ArtPalette.Orange, "person"));
        }
        b.Add("icon_heart_x2", 96, c => IconArt.Badge(c, ArtPalette.Green, "heart"));
        b.Add("icon_speed_x2", 96, c => IconArt.Badge(c, ArtPalette.Teal, "bolt"));
        string[] symbols = ["dot", "bulb", "sword", "flame"];
        for (int type = 1; type <= 3; type++)
        {
            var tone = ArtPalette.RunnerType(type);
            var symbol = symbols[type];
            b.Add($"icon_type_{type}_power", 96, c => IconArt.Badge(c, tone, symbol));
            b.Add($"icon_NO_type_{type}", 96, c => IconArt.Badge(c, ArtPalette.Gray, symbol, strike: true));
        }
    }
}
