/*
 * Collects the pictures of the shared interface atlas into one AtlasBuilder, each as a name, a
 * size, a painter and, for stretchable widgets, a nine-slice border. Describe creates the builder,
 * adds the widgets and currencies, then passes it to AddIcons and to the helper classes, which add
 * to the same builder before it is returned. WidgetArt and IconArt do most of the painting, while
 * a few simple shapes are composed here from ArtShape. Several names deliberately share one
 * drawing because callers ask for the same picture under different keys, so a change of look has
 * to be made on every such line.
 */
namespace Mavo;

/// <summary>
/// The "UI" atlas: sliced panels, dialog frames, buttons and bars, the close button, the tick, the
/// overlay and white tiles, the default picture and the currency icons.
/// </summary>
public static class UiAtlasArt
{
    public const string AtlasKey = "UI";

    /// <summary>The sprite delivered whenever a picture cannot be found.</summary>
    public const string DefaultSprite = "default_sprite";

    /// <summary>
    /// Edge of the icons that name this constant. Others write their own 128, 96 or 64, so changing
    /// it does not resize them all.
    /// </summary>
    private const int Icon = 128;

    public static AtlasBuilder Describe()
    {
        var b = new AtlasBuilder(AtlasKey);
        b.Add("panel", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.Sand), WidgetArt.PanelBorder);
        b.Add("panel_dark", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Navy.Base, ArtPalette.Navy.Dark), WidgetArt.PanelBorder);
        // DialogBorder takes 56 + 56 across and 58 + 54 down of the 128-pixel square, so only a
        // 16-pixel middle stretches and the rounded frame keeps its shape.
        b.Add("dialog_frame", WidgetArt.DialogSize, WidgetArt.DialogSize, WidgetArt.Dialog, WidgetArt.DialogBorder);
        // The border leaves 96 - 72 = 24 pixels to stretch across and 72 - 56 = 16 down. The other
        // title bands, "paper_title_element" and "gold_title", repeat this size and border.
        b.Add("dialog_header", 96, 72, c => WidgetArt.Header(c, ArtPalette.Blue), new(36, 28, 36, 28));
        // Seven names give fourteen sprites, a raised and a pressed one per name. "yellow" is an
        // alias that paints with the orange tone. C# makes fresh name and tone variables for each
        // pass of a foreach, so a lambda keeps the tone of its own pass.
        foreach (var (name, tone) in new[] { ("green", ArtPalette.Green), ("blue", ArtPalette.Blue), ("orange", ArtPalette.Orange), ("red", ArtPalette.Red), ("gray", ArtPalette.Gray), ("gold", ArtPalette.Gold), ("yellow", ArtPalette.Orange) })
        {
            b.Add($"button_{name}", WidgetArt.ButtonWidth, WidgetArt.ButtonHeight, c => WidgetArt.Button(c, tone), WidgetArt.ButtonBorder);
            // The pressed button keeps the canvas size and border, so the two can be swapped
            // without a layout change. Its lip shrinks from 8 to 3, which moves the top of the
            // face from 8 to 13 while the face stays 76 pixels high: the button seems to sink by 5
            // pixels.
            b.Add($"button_{name}_pressed", WidgetArt.ButtonWidth, WidgetArt.ButtonHeight, c => WidgetArt.Button(c, tone, pressed: true), WidgetArt.ButtonBorder);
        }
        b.Add("button_close", 96, IconArt.Close);
        b.Add("tick", 96, IconArt.Tick);
        b.Add("icon_check", 96, IconArt.Tick);
        b.Add("overlay", 8, IconArt.White);
        b.Add("white", 8, IconArt.White);
        // Trough and fills must share one size and border to line up. The trough's rim starts at 2
        // and is 3 pixels thick, and the fill starts at 5, just inside it.
        b.Add("progress_bar_back", WidgetArt.BarWidth, WidgetArt.BarHeight, WidgetArt.BarBack, WidgetArt.BarBorder);
        b.Add("progress_bar_fill", WidgetArt.BarWidth, WidgetArt.BarHeight, c => WidgetArt.BarFill(c, ArtPalette.Green), WidgetArt.BarBorder);
        b.Add("progress_bar_fill_orange", WidgetArt.BarWidth, WidgetArt.BarHeight, c => WidgetArt.BarFill(c, ArtPalette.Orange), WidgetArt.BarBorder);
        b.Add("progress_bar_fill_blue", WidgetArt.BarWidth, WidgetArt.BarHeight, c => WidgetArt.BarFill(c, ArtPalette.Blue), WidgetArt.BarBorder);
        // Registered through the constant, so the fallback name that other code refers to cannot
        // drift from the name in the atlas.
        b.Add(DefaultSprite, 96, IconArt.Missing);
        b.Add("icon_coin", Icon, c => IconArt.Coin(c, ArtPalette.Gold));
        b.Add("icons_soft", Icon, c => IconArt.Coin(c, ArtPalette.Gold));
        b.Add("icon_coin_event", Icon, c => IconArt.Coin(c, ArtPalette.Pink));
        b.Add("icon_gem", Icon, c => IconArt.Gem(c, ArtPalette.Pink));
        b.Add("icon_points", Icon, c => IconArt.Points(c, ArtPalette.Teal));
        b.Add("icons_points", Icon, c => IconArt.Points(c, ArtPalette.Teal));
        b.Add("icon_token", Icon, c => IconArt.Token(c, ArtPalette.Purple));
        b.Add("icons_token", Icon, c => IconArt.Token(c, ArtPalette.Purple));
        b.Add("icons_soft_event", Icon, c => IconArt.Coin(c, ArtPalette.Pink));
        // The names the reward flight and inline texts ask for: "icon_" or "icons_" and the currency key.
        b.Add("icon_soft", Icon, c => IconArt.Coin(c, ArtPalette.Gold));
        b.Add("icon_soft_event", Icon, c => IconArt.Coin(c, ArtPalette.Pink));
        b.Add("icon_hard", Icon, c => IconArt.Gem(c, ArtPalette.Pink));
        b.Add("icons_hard", Icon, c => IconArt.Gem(c, ArtPalette.Pink));
        // The purchase popup's big currency pictures ("icon_{key}_big", and coins for a resource).
        b.Add("icon_soft_big", 192, c => IconArt.Coin(c, ArtPalette.Gold));
        b.Add("icon_hard_big", 192, c => IconArt.Gem(c, ArtPalette.Pink));
        b.Add("icon_bigcoins", 192, c => IconArt.Coin(c, ArtPalette.Gold));
        // A target rarity of the token exchange, whose runner is left to the draw.
        b.Add("icon_unknown_runner", 128, c => IconArt.Badge(c, ArtPalette.Gray, "person"));
        b.Add("icon_dungeon", Icon, c => IconArt.Token(c, ArtPalette.Orange));
        b.Add("chest", 192, c => IconArt.Chest(c, ArtPalette.Orange));
        b.Add("sparkle", 64, IconArt.Sparkle);
        // The floating ad chest's edge pointer: its icon, a round badge and the tip that sticks out of it upward.
        b.Add("icon_adchest", Icon, c => IconArt.Chest(c, ArtPalette.Orange));
        // The radii 62 and 54 leave an 8-pixel dark rim around the cream disc, and 2 pixels of
        // clear margin at the canvas edge.
        b.Add("offscreen_pointer", 128, c => c.Fill(ArtShape.Circle(64, 64, 62), ArtPalette.Orange.Dark).Fill(ArtShape.Circle(64, 64, 54), ArtPalette.Cream));
        // The larger canvas leaves room for the tip beyond the badge. With both pictures centred
        // on one point at their own sizes, the badge's top lies at 96 - 62 = 34, so the wedge
        // shows above it from 6 while its base at 66 is hidden behind the disc.
        b.Add("offscreen_pointer_tip", 192, c => c.Fill(ArtShape.Polygon(new(96, 6), new(140, 66), new(52, 66)), ArtPalette.Orange.Dark));
        b.Add("dot", 64, IconArt.Dot);
        // The shop cells' corner ribbon, red, and gold for the VIP offer.
        b.Add("shop_tag", 128, c => c.Fill(ArtShape.Polygon(new(0, 24), new(128, 24), new(108, 64), new(128, 104), new(0, 104)), ArtPalette.Red.Base));
        b.Add("shop_tag_gold", 128, c => c.Fill(ArtShape.Polygon(new(0, 24), new(128, 24), new(108, 64), new(128, 104), new(0, 104)), ArtPalette.Gold.Base));
        // These calls return nothing and work by adding to b, so they have to come before the
        // return.
        AddIcons(b);
        ChallengeIconsArt.AddTo(b);
        TaskIconsArt.AddTo(b);
        RunScreensArt.AddTo(b);
        TutorialArt.AddTo(b);
        return b;
    }

    // Icons of widgets and screens: sound toggles, automation, tier stars, skill and gear effects, run triggers.
    private static void AddIcons(AtlasBuilder b)
    {
        b.Add("icon_music_on", 96, c => IconArt.Badge(c, ArtPalette.Blue, "note"));
        // A muted sound icon differs from its "on" partner in both tone and the strike flag; the
        // automation pair below differs in tone alone.
        b.Add("icon_music_off", 96, c => IconArt.Badge(c, ArtPalette.Gray, "note", strike: true));
        b.Add("icon_sfx_on", 96, c => IconArt.Badge(c, ArtPalette.Blue, "speaker"));
        b.Add("icon_sfx_off", 96, c => IconArt.Badge(c, ArtPalette.Gray, "speaker", strike: true));
        b.Add("icon_autoon", 96, c => IconArt.Badge(c, ArtPalette.Green, "gear"));
        b.Add("icon_autooff", 96, c => IconArt.Badge(c, ArtPalette.Gray, "gear"));
        b.Add("icon_coinmult", 96, c => IconArt.Badge(c, ArtPalette.Gold, "coins"));
        b.Add("icon_timereduction", 96, c => IconArt.Badge(c, ArtPalette.Teal, "clock"));
        b.Add("icon_worker_costreduction", 96, c => IconArt.Badge(c, ArtPalette.Orange, "arrow_up"));
        b.Add("icon_team_green", 96, c => IconArt.Badge(c, ArtPalette.Green, "person"));
        b.Add("icon_coffee", 128, c => IconArt.Badge(c, ArtPalette.Orange, "cup"));
        b.Add("icon_video", 128, c => IconArt.Badge(c, ArtPalette.Red, "play"));
        b.Add("icon_lock", 96, c => IconArt.Badge(c, ArtPalette.Gray, "lock"));
        b.Add("icon_info", 96, c => IconArt.Badge(c, ArtPalette.Blue, "dot"));
        b.Add("icon_mail", 128, c => IconArt.Badge(c, ArtPalette.Blue, "envelope"));
        b.Add("icon_calendar", 128, c => IconArt.Badge(c, ArtPalette.Orange, "calendar"));
        // The settings screen: its entry, the games-service account and the VIP crown.
        b.Add("icon_settings", 128, c => IconArt.Badge(c, ArtPalette.Navy, "gear"));
        b.Add("icon_google", 96, c => IconArt.Badge(c, ArtPalette.Green, "play"));
        b.Add("icon_crown", 96, c => IconArt.Badge(c, ArtPalette.Gold, "crown"));
        // The bottom bar's tabs.
        b.Add("tab_map", 128, c => IconArt.Badge(c, ArtPalette.Teal, "mountain"));
        b.Add("tab_event", 128, c => IconArt.Badge(c, ArtPalette.Pink, "star"));
        b.Add("tab_runners", 128, c => IconArt.Badge(c, ArtPalette.Blue, "person"));
        b.Add("tab_expedition", 128, c => IconArt.Badge(c, ArtPalette.Green, "house"));
        b.Add("tab_artifacts", 128, c => IconArt.Badge(c, ArtPalette.Purple, "crown"));
        b.Add("tab_challenges", 128, c => IconArt.Badge(c, ArtPalette.Red, "flame"));
        b.Add("tab_shop", 128, c => IconArt.Badge(c, ArtPalette.Gold, "coins"));
        // One per run-skill trigger: the runner's own moments in purple, its allies' in teal.
        string[] symbols = ["flame", "heart", "bolt", "hourglass", "dot", "person", "lock", "arrow_up", "clock"];
        // The position in symbols is the trigger's number and becomes part of the name, giving
        // trigger0 to trigger8. Inserting an entry in the middle would shift the pictures after
        // it.
        for (int trigger = 0; trigger < symbols.Length; trigger++)
        {
            // Copied to a local because a for loop has a single counter shared by its lambdas: one
            // that read symbols[trigger] after the loop would use index 9, past the end.
            var symbol = symbols[trigger];
            // Triggers 0 to 4 are purple and 5 to 8 teal, so the symbols must stay grouped in that
            // order.
            var tone = trigger >= 5 ? ArtPalette.Teal : ArtPalette.Purple;
            b.Add($"trigger{trigger}", 96, c => IconArt.Badge(c, tone, symbol));
        }
        b.Add("star_empty", 64, c => IconArt.TierStar(c, ArtPalette.Gold, empty: true));
        // Blocks count from 1, so the names run from star1 to star4 and from star_big1 to
        // star_big4, with the small and big star of a block sharing its rarity tone.
        for (int block = 1; block <= 4; block++)
        {
            var tone = ArtPalette.Rarity(block);
            b.Add($"star{block}", 64, c => IconArt.TierStar(c, tone));
            b.Add($"star_big{block}", 128, c => IconArt.TierStar(c, tone));
        }
        b.Add("tooltip_bubble", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.White, ArtPalette.Ink), WidgetArt.PanelBorder);
        // The default border is all zeros, so the tail has no sliced margins. Its white wedge
        // reaches the top edge without an ink line, which lets it run into the white bubble above.
        b.Add("tooltip_tail", 48, 40, WidgetArt.Tail, default);
        b.Add("switch_track", WidgetArt.BarWidth, WidgetArt.BarHeight, WidgetArt.BarBack, WidgetArt.BarBorder);
        b.Add("coinprod_radial_green", 128, c => c.Fill(ArtShape.Circle(64, 64, 60), ArtPalette.Green.Base));
        b.Add("coinprod_radial_orange", 128, c => c.Fill(ArtShape.Circle(64, 64, 60), ArtPalette.Orange.Base));
        b.Add("paper_title_element", 96, 72, c => WidgetArt.Header(c, ArtPalette.Orange), new(36, 28, 36, 28));
        b.Add("icons_gear_currency", Icon, c => IconArt.Badge(c, ArtPalette.Teal, "gear"));
        // The site cell: its spinning rings (the last level, cycles too short to follow), the empty runner, the bag and the inline run icon (sprite index 14 of the texts).
        b.Add("max_level_ring", 128, c => c.Fill(ArtShape.Ring(64, 64, 58, 10).Subtract(ArtShape.Rectangle(58, 0, 12, 128)).Subtract(ArtShape.Rectangle(0, 58, 128, 12)), ArtPalette.Gold.Base));
        // The subtracted square covers the lower right quarter, leaving three quarters of the
        // ring; that single gap makes the rotation visible.
        b.Add("radial_toofast", 128, c => c.Fill(ArtShape.Ring(64, 64, 58, 9).Subtract(ArtShape.Rectangle(64, 64, 64, 64)), ArtPalette.Green.Light));
        b.Add("cell_disc", 128, c => c.Fill(ArtShape.Circle(64, 64, 62), ArtPalette.White));
        b.Add("icon_runner_empty", 96, c => IconArt.Badge(c, ArtPalette.Gray, "person"));
        b.Add("collect_bag", 128, c => IconArt.Chest(c, ArtPalette.Gold));
        b.Add("bag_arrow", 96, c => IconArt.Symbol(c, ArtPalette.Orange, "arrow_up"));
        b.Add("14", 96, c => IconArt.Symbol(c, ArtPalette.Gold, "bolt"));
        b.Add("gold_title", 96, 72, c => WidgetArt.Header(c, ArtPalette.Gold), new(36, 28, 36, 28));
        b.Add("artifacts_polaroid", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.White, ArtPalette.Sand), WidgetArt.PanelBorder);
        b.Add("artifacts_polaroid_gold", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.Gold.Base), WidgetArt.PanelBorder);
        EventBannerArt.AddTo(b);
    }
}
