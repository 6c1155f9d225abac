/*
 * Builds the object trees of the artifacts screen, its set rows, its artifact cells and the
 * information popup, and wires their parts into the fields of the components that fill them later.
 * Set lists each builder under the name by which panels are shown or pool cells are requested. The
 * builders fix only layout, starting sprites and button handlers; texts and the player's state
 * come from each component's Populate. Each component is added before the buttons that call its
 * methods, because the handlers are bound to that instance.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The artifacts screen, its set and polaroid cells and the artifact information popup built in code, and where they go.</summary>
public static class ArtifactTemplates
{
    public const string TitleKey = "artifacts_title";
    public const string InfoTitleKey = "artifact_info_title";
    public static readonly Vector2 ArtifactSize = new(220, 290);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// The names are the constants used by the callers: ArtifactGridItem opens the popup by its
    /// PanelName, and ArtifactSetGridItem asks the UI pool for cells by TemplateName. Changing a
    /// name anywhere but in its constant would break that match.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [
            (ArtifactsDialog.PanelName, BuildScreen),
            (ArtifactInfoDialog.PanelName, BuildInfo),
        ],
        [
            (ArtifactSetGridItem.TemplateName, BuildSetCell),
            (ArtifactGridItem.TemplateName, BuildArtifactCell),
        ],
        ArtifactInfoDialog.PanelName);

    public static GameObject BuildScreen(Transform? parent)
    {
        var (root, frame, band) = RunnerTabsTemplates.Screen(ArtifactsDialog.PanelName, parent, TitleKey);
        var dialog = root.AddComponent<ArtifactsDialog>();
        var info = GameWidgets.Icon("InfoButton", band.Transform, new Vector2(1, 0.5f), new Vector2(-90, 0), 100, UiAtlasArt.AtlasKey, "icon_info");
        // The icon has to receive taps itself, since the button is added to this same object.
        info.RaycastTarget = true;
        info.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.ShowInfo);
        var content = UiKit.Fill("Content", frame.Transform, 30, 30, 30, 200);
        dialog.Content = content;
        var scroll = UiKit.Fill("Scroll", content.Transform);
        dialog.Grid = UiKit.ScrollList(scroll, "Sets", 30, new Padding(10, 10, 10, 40));
        // Read only after ScrollList has set up the node; Fill alone gives a plain container.
        dialog.Scroll = scroll.GetComponent<ScrollRect>();
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildSetCell(Transform? parent)
    {
        var root = GameObject.CreateUI(ArtifactSetGridItem.TemplateName, parent);
        // The row stays inactive until its children and fields are in place, so the component is
        // not enabled half wired.
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(1000, 520);
        var element = root.AddComponent<LayoutElement>();
        // Minimum and preferred height both match the row's own 520, so a layout that honours them
        // neither squeezes the row nor gives it a different preferred size.
        element.MinHeight = element.PreferredHeight = 520;
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        var cell = root.AddComponent<ArtifactSetGridItem>();
        var title = UiKit.Node("TitleBg", root.Transform, s_top, new Vector2(-130, -60), new Vector2(640, 100));
        cell.TitleBg = RunnerWidgets.Filled(UiKit.AtlasImage(title, UiAtlasArt.AtlasKey, "paper_title_element", sliced: true));
        var shine = GameWidgets.Icon("ShineEffect", title.Transform, new Vector2(1, 1), new Vector2(-30, -20), 80, UiAtlasArt.AtlasKey, "sparkle");
        cell.ShineEffect = shine.GameObject;
        cell.Title = GameWidgets.Text("Title", title.Transform, s_centre, Vector2.Zero, new Vector2(600, 80), 46, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // Lies exactly over Title and is added after it, so it covers the plain title when
        // Populate switches it on for a complete set. Both labels get the same text; moving one
        // means moving the other.
        cell.TitleCompleted = GameWidgets.Text("TitleCompleted", title.Transform, s_centre, Vector2.Zero, new Vector2(600, 80), 46, ArtPalette.Gold.Dark, TextAnchor.MiddleCenter, bold: true);
        // Starts 240 wide; Populate sets the width to WIDTH_VALUE_MultiplierLabel, 260 by default,
        // when the set is complete.
        var amount = UiKit.Node("SetAmountLabel", root.Transform, new Vector2(1, 1), new Vector2(-160, -60), new Vector2(240, 80));
        amount.AddComponent<Image>().Color = ArtPalette.Navy.Base;
        cell.SetAmountLabel = amount.RectTransform;
        cell.Amount = GameWidgets.Text("Amount", amount.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(90, 70), 38, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.Multiplier = GameWidgets.Text("Multiplier", amount.Transform, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(110, 70), 34, ArtPalette.White, TextAnchor.MiddleRight, bold: true);
        // Room for four cells side by side: 4 × 220 plus 3 gaps of 20 is 940 of the 960 width. A
        // fifth would need 1180. The cell height of 290 fits in the 320.
        var row = UiKit.Node("Grid", root.Transform, s_bottom, new Vector2(0, 190), new Vector2(960, 320));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the cells; they keep the size given by ArtifactSize.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        cell.Grid = layout;
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildArtifactCell(Transform? parent)
    {
        var root = GameObject.CreateUI(ArtifactGridItem.TemplateName, parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = ArtifactSize;
        var cell = root.AddComponent<ArtifactGridItem>();
        var owned = UiKit.Fill("Owned", root.Transform);
        // Populate tilts this node by up to five degrees, and the centred pivot makes it turn
        // about its middle instead of swinging round an edge. NotOwned gets the same pivot for the
        // same reason.
        owned.RectTransform.Pivot = s_centre;
        cell.Bg = RunnerWidgets.Filled(UiKit.AtlasImage(owned, UiAtlasArt.AtlasKey, "artifacts_polaroid", sliced: true));
        cell.RarityBg = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RarityBg", owned.Transform, 18, 80, 18, 18), "Rarities", "portrait_bg1", sliced: false));
        // The rarity background and the pictures ignore taps, leaving them to the polaroid that
        // carries them.
        cell.RarityBg.RaycastTarget = false;
        var icon = UiKit.AtlasImage(UiKit.Fill("OwnedIcon", owned.Transform, 34, 96, 34, 34), ArtifactsAtlasArt.AtlasKey, "artifact_0", sliced: false);
        icon.RaycastTarget = false;
        cell.OwnedIcon = RunnerWidgets.Filled(icon);
        cell.Name = GameWidgets.Text("Name", owned.Transform, s_bottom, new Vector2(0, 40), new Vector2(200, 60), 26, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.Owned = owned;
        // A second, sand-coloured polaroid filling the same space as Owned. Populate activates
        // exactly one of the two, so they never show together.
        var notOwned = UiKit.Fill("NotOwned", root.Transform);
        notOwned.RectTransform.Pivot = s_centre;
        UiKit.AtlasImage(notOwned, UiAtlasArt.AtlasKey, "artifacts_polaroid", sliced: true).Color = ArtPalette.Sand;
        var missing = UiKit.AtlasImage(UiKit.Fill("NotOwnedIcon", notOwned.Transform, 34, 70, 34, 34), ArtifactsAtlasArt.AtlasKey, "artifact_0_missing", sliced: false);
        missing.RaycastTarget = false;
        cell.NotOwnedIcon = RunnerWidgets.Filled(missing);
        cell.NotOwned = notOwned;
        // The dot and its marker belong to the root, not to Owned or NotOwned, so they are neither
        // tilted nor hidden with either side. Populate gives the dot its notification id.
        cell.Dot = root.AddComponent<InGameNotificationDot>();
        cell.Dot.Notif = GameWidgets.NotificationMarker(root.Transform, 48);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = cell.Bg;
        // The button stays on cells that are not owned as well; OpenArtifactInfo returns at once
        // for those.
        button.OnClick.AddListener(cell.OpenArtifactInfo);
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildInfo(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(ArtifactInfoDialog.PanelName, parent, 1300, InfoTitleKey);
        var dialog = root.AddComponent<ArtifactInfoDialog>();
        // Populate hides and shows this card, not the root, so the dialog component stays enabled
        // and keeps following language changes while the pictures load.
        dialog.Content = card;
        var t = card.Transform;
        var picture = UiKit.Node("Picture", t, s_top, new Vector2(0, -420), new Vector2(400, 400));
        dialog.Rarity = RunnerWidgets.Filled(UiKit.AtlasImage(picture, "Rarities", "portrait_bg1", sliced: false));
        // Inset by 50 on each side, the icon covers 300 × 300 of the 400 × 400 picture and the
        // rarity background shows round it as a border.
        dialog.Icon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Icon", picture.Transform, 50, 50, 50, 50), ArtifactsAtlasArt.AtlasKey, "artifact_0", sliced: false));
        // The arrows are centred 360 to either side and are 130 wide, so their inner edges are at
        // 295, which leaves 95 free beside the picture's edge at 200.
        var prev = GameWidgets.Button("PrevButton", t, s_top, new Vector2(-360, -420), new Vector2(130, 160), "blue", 70, dialog.Prev);
        prev.Label.Text = "<";
        var next = GameWidgets.Button("NextButton", t, s_top, new Vector2(360, -420), new Vector2(130, 160), "blue", 70, dialog.Next);
        next.Label.Text = ">";
        dialog.Name = GameWidgets.Text("Name", t, s_top, new Vector2(0, -680), new Vector2(860, 80), 56, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        dialog.Description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -800), new Vector2(840, 140), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        dialog.Effect = GameWidgets.Text("Effect", t, s_top, new Vector2(0, -910), new Vector2(840, 70), 42, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        dialog.FoundOn = GameWidgets.Text("FoundOn", t, s_top, new Vector2(0, -1000), new Vector2(840, 60), 34, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        GameWidgets.Button("BackButton", t, s_bottom, new Vector2(0, 110), new Vector2(360, 130), "red", 46, dialog.Back, "close");
        return RunnerPopupTemplates.Finish(root);
    }
}
