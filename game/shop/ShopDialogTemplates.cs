/*
 * Builds the object trees of the popup and its cell and sets the fields that NoResourcesDialog and
 * NoResourcesGridItem work with. Set pairs each template name with its builder, and the popup asks
 * the pool for cells by the same constant, so the two must stay in step. Prices, amounts and
 * resource pictures get their real values later, when Populate runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The purchase popup "NoResourcesDialog" (a panel of manager 0 from the panel canvas's pool) and its cell
/// "NoResourcesGridItem" (from the main canvas's UI pool), built in code.
/// </summary>
public static class ShopDialogTemplates
{
    public const string TitleKey = "noresources_title";
    public const string DescriptionKey = "noresources_description";
    /// <summary>
    /// Anchors are fractions of the parent, with y at 1 for the top, so offsets from the top are
    /// negative and those from the bottom positive to stay inside the card.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static readonly ScreenTemplateSet Set = new(
        [(NoResourcesDialog.PanelName, BuildDialog)],
        [(NoResourcesGridItem.Template, BuildCell)],
        NoResourcesDialog.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var root = GameObject.CreateUI(NoResourcesDialog.PanelName, parent);
        // Stays inactive until the parts exist and the dialog's fields are set; activation is the
        // last step.
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<NoResourcesDialog>();
        var card = UiKit.Node("Content", root.Transform, s_centre, Vector2.Zero, new Vector2(900, 820));
        UiKit.AtlasImage(card, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        // Fill hides this card and not the root, so the dialog's own object stays active while the
        // cells load their sprites.
        dialog.Content = card;
        var t = card.Transform;
        var header = UiKit.Node("Header", t, s_top, new Vector2(0, -90), new Vector2(820, 130));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        GameWidgets.Text("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(780, 110), 56, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: TitleKey);
        GameWidgets.Text("Description", t, s_top, new Vector2(0, -220), new Vector2(780, 90), 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: DescriptionKey);
        var grid = UiKit.Node("Grid", t, s_top, new Vector2(0, -410), new Vector2(780, 260));
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        // Three cells 220 wide with two gaps of 30 take 720 of the row's 780; a fourth would need
        // 970.
        row.Spacing = 30;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.Grid = row;
        // The two buttons sit 380 apart and are 340 wide, which leaves 40 between them. The
        // returned label is where Fill writes the price.
        var (buy, cost) = GameWidgets.Button("CostButton", t, s_bottom, new Vector2(-190, 120), new Vector2(340, 140), "green", 48, dialog.GetResources);
        dialog.CostButton = buy;
        dialog.CostLabel = cost;
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(190, 120), new Vector2(340, 140), "red", 48, dialog.Close, "close");
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var root = RunnerWidgets.Cell(NoResourcesGridItem.Template, parent, new Vector2(220, 260));
        var cell = root.AddComponent<NoResourcesGridItem>();
        var t = root.Transform;
        // The sprites named in this cell are starting pictures; Populate hides all four images and
        // loads those the resource needs.
        cell.RunnerBg = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RunnerBg", t, 10, 60, 10, 10), "Rarities", "portrait_bg1", sliced: false));
        cell.RunnerIcon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RunnerIcon", t, 30, 80, 30, 24), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false));
        cell.RunnerPortrait = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RunnerPortrait", t, 0, 50, 0, 0), "Rarities", "portrait_token1", sliced: false));
        cell.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", t, s_centre, new Vector2(0, 30), 180, UiAtlasArt.AtlasKey, "icon_hard_big"));
        cell.Amount = GameWidgets.Text("Amount", t, s_bottom, new Vector2(0, 26), new Vector2(220, 52), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        return root;
    }
}
