/*
 * Builds the rate-us popup and registers its builder under the panel name that MavoRateUsManager
 * passes to ShowPanel, so both sides must keep using that one constant. BuildDialog puts a
 * MavoRateUsDialog on the root, where the manager's show callback looks it up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The rate-us prompt (manager 0), built in code: five stars, a line of thanks, the rate and later buttons.</summary>
public static class RateUsTemplates
{
    public const string TitleKey = "rate_us_title";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static readonly ScreenTemplateSet Set = new(
        [(MavoRateUsManager.PanelName, BuildDialog)],
        [],
        MavoRateUsManager.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(MavoRateUsManager.PanelName, parent, 880, TitleKey);
        // Added before the buttons, because their callbacks are bound to this instance.
        var dialog = root.AddComponent<MavoRateUsDialog>();
        var t = card.Transform;
        // Offsets run -300, -150, 0, 150, 300, which centres the row on the third star.
        for (int i = 0; i < 5; i++)
            GameWidgets.Icon("Star" + i, t, s_top, new Vector2((i - 2) * 150, -270), 130, UiAtlasArt.AtlasKey, "star_big4");
        var text = GameWidgets.Text("Description", t, s_top, new Vector2(0, -450), new Vector2(820, 180), 38, ArtPalette.Ink, TextAnchor.MiddleCenter, key: "rate_us_description");
        text.WrapText = true;
        text.BestFit = true;
        text.MinFontSize = 26;
        text.MaxFontSize = 38;
        // Centres 440 apart with widths of 400 leave a gap of 40 between the two buttons.
        GameWidgets.Button("Rate", t, s_bottom, new Vector2(-220, 110), new Vector2(400, 130), "green", 44, dialog.RateAction, "rate_us_rate");
        GameWidgets.Button("Later", t, s_bottom, new Vector2(220, 110), new Vector2(400, 130), "red", 44, dialog.RemindLaterAction, "rate_us_later");
        return RunnerPopupTemplates.Finish(root);
    }
}
