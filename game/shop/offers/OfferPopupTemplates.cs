/*
 * Builds the offer popup, its two layouts and the pooled reward row. BuildDialog makes the card,
 * adds the dialog component and assigns each widget to the field that OfferPopupDialog writes to;
 * BuildGrid and BuildCharacter make the layouts, both hidden until Populate shows the one the
 * offer names. The layouts hold only empty row containers made by Rows. The rows themselves come
 * from the UI pool, where BuildRow supplies them under the name OfferRows asks for.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The offer popup of manager 0, built in code, with its two layouts ("grid": rows of three reward cells;
/// "grid_character": the offer's runner large and in 3D beside rows of two), and the row template
/// "OfferPopupLayout_Grid_Row" of the game scene's UI pool.
/// </summary>
public static class OfferPopupTemplates
{
    /// <summary>
    /// These keys must equal the layout names in the offer configuration exactly, as the dialog
    /// compares them by ordinal match.
    /// </summary>
    public const string GridLayout = "grid";
    public const string CharacterLayout = "grid_character";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// The row is registered under OfferRows.RowTemplate, the same constant OfferRows.Fill passes
    /// to the pool; if the pool returned nothing for that name, Fill would skip those rewards.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [(OfferPopupsManager.PanelName, BuildDialog)],
        [(OfferRows.RowTemplate, BuildRow)],
        OfferPopupsManager.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(OfferPopupsManager.PanelName, parent, 1500, "offer_popup_title");
        var dialog = root.AddComponent<OfferPopupDialog>();
        var t = card.Transform;
        // The card creates the title label, so it is found by its object name. The search includes
        // inactive objects, and First throws if the card has no label called "Title".
        dialog.TitleLabel = root.GetComponentsInChildren<Label>(true).First(l => l.GameObject.Name == "Title");
        // The title is the offer's own text, written by the dialog.
        if (dialog.TitleLabel.GameObject.GetComponent<UILocalize>() is { } localize) localize.Enabled = false;
        var picture = UiKit.Node("ItemImage", t, s_top, new Vector2(-300, -280), new Vector2(200, 200));
        dialog.ItemImage = picture.AddComponent<Image>();
        // Offer pictures of other proportions are fitted inside the 200 by 200 square instead of
        // being stretched.
        dialog.ItemImage.PreserveAspect = true;
        var timer = UiKit.Node("Timer", t, s_top, new Vector2(200, -240), new Vector2(420, 76));
        UiKit.AtlasImage(timer, UiAtlasArt.AtlasKey, "white", sliced: false).Color = ArtPalette.Navy.Base;
        var timerLabel = timer.AddComponent<TimerLabel>();
        timerLabel.TimeLabel = UiKit.Text(UiKit.Fill("Time", timer.Transform), 38, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        dialog.Timer = timer;
        dialog.TimerLabel = timerLabel;
        // Starts hidden; the dialog shows it only when the item's shop timer has time left, and
        // hides it again when that runs out.
        timer.SetActive(false);
        var worth = UiKit.Node("ValueWorth", t, s_top, new Vector2(200, -330), new Vector2(440, 70));
        UiKit.AtlasImage(worth, UiAtlasArt.AtlasKey, "white", sliced: false).Color = ArtPalette.Red.Base;
        dialog.ValueWorthLabel = UiKit.Text(UiKit.Fill("Text", worth.Transform, 10, 4, 10, 4), 34, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        dialog.ValueWorthLabel.RichText = true;
        dialog.ValueWorthLabel.WithInlineSprites();
        // The dialog switches this whole container, so the red plate disappears along with its
        // text for an offer that has no worth value.
        dialog.ValueWorthContainer = worth;

        // Both layouts fill this one 900 by 760 area and share its dark backdrop, so only one of
        // them should be active at a time.
        var layouts = UiKit.Node("Layouts", t, s_top, new Vector2(0, -800), new Vector2(900, 760));
        UiKit.AtlasImage(layouts, UiAtlasArt.AtlasKey, "white", sliced: false).Color = new Color(0.16f, 0.18f, 0.3f, 0.92f);
        dialog.OfferPopupDictionary.Add(new OfferPopupKeyValuePair { Key = GridLayout, Value = BuildGrid(layouts.Transform) });
        dialog.OfferPopupDictionary.Add(new OfferPopupKeyValuePair { Key = CharacterLayout, Value = BuildCharacter(layouts.Transform) });

        var close = UiKit.Node("CloseButton", t, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(110, 110));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
        var info = UiKit.Node("InfoButton", t, new Vector2(0f, 1f), new Vector2(70, -60), new Vector2(90, 90));
        UiKit.AtlasImage(info, UiAtlasArt.AtlasKey, "icon_info", sliced: false);
        info.AddComponent<Button>().OnClick.AddListener(dialog.ShowInfo);
        // Only the button's label is kept: the dialog writes the formatted cost into it, so no
        // text key is given here.
        var (_, cost) = GameWidgets.Button("BuyButton", t, s_bottom, new Vector2(0, 120), new Vector2(460, 140), "green", 48, dialog.Purchase);
        dialog.CostLabel = cost;
        return RunnerPopupTemplates.Finish(root);
    }

    private static PopupOfferDialogLayoutGrid BuildGrid(Transform parent)
    {
        var go = UiKit.Fill("GridLayout", parent);
        var layout = go.AddComponent<PopupOfferDialogLayoutGrid>();
        // The container is laid out at 900 by 930 and then scaled by 0.8 to 720 by 744, which fits
        // the 760 high area. Three rows of 300 with two gaps of 10 need 920, so they fit before
        // scaling.
        layout.RowsContainer = Rows(go.Transform, "Rows", Vector2.Zero, new Vector2(900, 930), 0.8f);
        go.SetActive(false);
        return layout;
    }

    /// <summary>
    /// Places the main reward on the left, with its rarity banner above and its name below, and the
    /// remaining rewards in rows to the right.
    /// </summary>
    private static PopupOfferDialogLayoutGridCharacter BuildCharacter(Transform parent)
    {
        var go = UiKit.Fill("CharacterLayout", parent);
        var layout = go.AddComponent<PopupOfferDialogLayoutGridCharacter>();
        var main = UiKit.Node("MainReward", go.Transform, new Vector2(0f, 0.5f), new Vector2(220, 40), new Vector2(360, 420));
        layout.MainRewardBackground = RunnerWidgets.Filled(UiKit.AtlasImage(main, RaritiesAtlasArt.AtlasKey, "portrait_bg4", sliced: false));
        var view = UiKit.Fill("View3D", main.Transform).AddComponent<RawImage>();
        // The 3D view and the portrait over it are only pictures, so neither takes touches.
        view.RaycastTarget = false;
        layout.View3D = view;
        layout.MainRewardPortrait = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Portrait", main.Transform), RaritiesAtlasArt.AtlasKey, "portrait_token4", sliced: false));
        layout.MainRewardPortrait.RaycastTarget = false;
        var previewCanvas = main.AddComponent<Canvas>();
        // The 3D preview draws above the panels of manager 0 while the popup is shown.
        previewCanvas.OverrideSorting = true;
        // One above the panels' own canvas order; an equal or lower value would no longer put the
        // preview surely in front of the popup's background. Changing the panels' order moves this
        // along with it.
        previewCanvas.SortOrder = StartupPanels.CanvasSortOrder + 1;
        layout.MainRewardLabel = GameWidgets.Text("MainRewardLabel", go.Transform, new Vector2(0f, 0.5f), new Vector2(220, -220), new Vector2(400, 60), 36, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        (layout.CharacterRarityLabelContainer2to3, layout.CharacterRarityLabel2to3) = Banner(go.Transform, "2to3", ArtPalette.Purple.Base);
        (layout.CharacterRarityLabelContainer4, layout.CharacterRarityLabel4) = Banner(go.Transform, "4", ArtPalette.Orange.Base);
        (layout.CharacterRarityLabelContainer5, layout.CharacterRarityLabel5) = Banner(go.Transform, "5", ArtPalette.Gold.Base);
        // The narrower container leaves room for the main reward: 600 by 870 scaled by 0.85 gives
        // 510 by 739.5, still within the 760 high area.
        layout.RowsContainer = Rows(go.Transform, "Rows", new Vector2(190, 0), new Vector2(600, 870), 0.85f);
        go.SetActive(false);
        return layout;
    }

    private static (GameObject, Label) Banner(Transform parent, string name, Color colour)
    {
        // The three banners share this position and size and differ in name and colour, so they
        // would cover one another if shown together. Each starts hidden, and its container is
        // returned with the label so that the layout can switch it and set its text.
        var banner = UiKit.Node("CharacterRarityLabelContainer" + name, parent, new Vector2(0f, 0.5f), new Vector2(220, 290), new Vector2(380, 64));
        UiKit.AtlasImage(banner, UiAtlasArt.AtlasKey, "white", sliced: false).Color = colour;
        var label = UiKit.Text(UiKit.Fill("Label", banner.Transform), 34, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        banner.SetActive(false);
        return (banner, label);
    }

    private static GameObject Rows(Transform parent, string name, Vector2 position, Vector2 size, float scale)
    {
        var rows = UiKit.Node(name, parent, s_centre, position, size);
        // Scaling the container shrinks the pooled rows and cells with it, so they keep their
        // normal sizes and need no smaller variant for the popup.
        rows.Transform.LocalScale = new Vector3(scale);
        var stack = rows.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion a single row stays centred at its own height, instead of the
        // free space being shared out among the rows.
        stack.ChildForceExpandHeight = false;
        stack.ChildForceExpandWidth = false;
        return rows;
    }

    /// <summary>One row of reward cells, centred.</summary>
    private static GameObject BuildRow(Transform? parent)
    {
        // The row is built empty: OfferRows.Fill resets its scale and rotation, activates it and
        // adds the cells, and Clear gives it back to the pool.
        var row = GameObject.CreateUI(OfferRows.RowTemplate, parent);
        row.RectTransform.SizeDelta = new Vector2(900, 300);
        var element = row.AddComponent<LayoutElement>();
        // The stack around the rows reads this height, so a row asks for 300 whatever its cells
        // report. The spacing of 0 leaves the full 900 width to the cells, or 300 each for three.
        element.MinHeight = element.PreferredHeight = 300;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 0;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }
}
