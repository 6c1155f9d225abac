using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The challenge and dungeon pictures of the "UI" atlas: a scenario picture per run theme
/// ("icon_challenge_{theme}"), the danger marks of a challenge, the dungeon reward screen's papers and
/// light buttons, and the dungeon currency ("icons_dungeon").
/// </summary>
public static class ChallengeIconsArt
{
    /// <summary>The run themes the ladder groups its challenges by, with their sky and ground.</summary>
    public static readonly (string Theme, string Sky, string Ground, string Symbol)[] Themes =
    [
        ("forest_day", "#8FD3F4", "#3FA34D", "leaf"),
        ("forest_night", "#1D2B53", "#1E5B3A", "moon"),
        ("desert_day", "#F6D68B", "#D9A441", "mountain"),
        ("snow_day", "#CFE8F7", "#F4F8FB", "mountain"),
        ("dungeon", "#2E3142", "#5B5F70", "flame"),
    ];

    public static void AddTo(AtlasBuilder b)
    {
        foreach (var (theme, sky, ground, symbol) in Themes)
            b.Add(ChallengeLadderDialog.ScenarioIconPrefix + theme, 192, c => Scenario(c, Color.Hex(sky), Color.Hex(ground), symbol));
        b.Add("icon_danger_monkey", 96, c => IconArt.Badge(c, ArtPalette.Red, "person"));
        b.Add("icon_danger_traps", 96, c => IconArt.Badge(c, ArtPalette.Orange, "sword"));
        b.Add("icon_danger_team", 96, c => IconArt.Badge(c, ArtPalette.Purple, "shield"));
        b.Add("icon_danger_none", 96, c => c.Fill(ArtShape.Circle(48, 46, 34), ArtPalette.Navy.Dark));
        b.Add("popup_papermain", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.Gold.Dark), WidgetArt.PanelBorder);
        b.Add("site_popup_main_stone", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Stone, ArtPalette.Navy.Dark), WidgetArt.PanelBorder);
        b.Add("paper_element", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.SandDark), WidgetArt.PanelBorder);
        // Its gold and blue kin are drawn with the run screens' pictures.
        b.Add("button_lightgreen", WidgetArt.ButtonWidth, WidgetArt.ButtonHeight, c => WidgetArt.Button(c, ArtPalette.Green, pressed: true), WidgetArt.ButtonBorder);
        b.Add("icons_dungeon", 128, c => IconArt.Token(c, ArtPalette.Orange));
        b.Add("icon_exchange", 128, c => IconArt.Badge(c, ArtPalette.Orange, "coins"));
    }

    private static void Scenario(ArtCanvas c, Color sky, Color ground, string symbol)
    {
        c.Fill(ArtShape.RoundRect(6, 6, 180, 180, 18), sky);
        c.Fill(ArtShape.Hills(192, 192, 130, 18, 0.035f, 0.6f).Intersect(ArtShape.RoundRect(6, 6, 180, 180, 18)), ground);
        ArtStyle.Glyph(c, ArtSymbols.Get(symbol, 96, 78, 84), 4, ArtPalette.Cream);
    }
}
