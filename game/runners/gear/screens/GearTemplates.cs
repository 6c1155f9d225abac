/*
 * Builds the gear cell and three dialogs as object trees, and registers their builders by name in
 * Set. Each dialog builder opens a RunnerPopupTemplates card, adds the dialog component to its
 * root, creates the widgets and assigns them to the component's fields, then ends with Finish. The
 * component comes before the buttons because these are bound to its methods. BuildCell serves the
 * pool, the gear tab and the cells placed inside dialogs, so a change to it shows in all of them.
 * Parts for different states are built side by side and switched later through the component's
 * fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>The gear cell, the slot dialog, the move confirmation and the sale dialog built in code, and where they go.</summary>
public static class GearTemplates
{
    public const string SlotDescriptionKey = "gear_slot_description";
    public const string EquipKey = "gear_equip";
    public const string ReassignKey = "gear_reassign";
    public const string UpgradeKey = "gear_upgrade";
    public const string RemoveKey = "gear_remove";
    /// <summary>
    /// Taken from GearDialog so that the caption in the slot dialog and the score line of the tab
    /// use one translation.
    /// </summary>
    public const string ScoreKey = GearDialog.GearScoreKey;
    public const string AssignedKey = "gear_assigned";
    public const string ReassignTitleKey = "gear_reassign_title";
    public const string ReassignDescriptionKey = "gear_reassign_description";
    public const string SellTitleKey = "gear_sell_title";
    public const string SellKey = "gear_sell";
    public const string SellDisabledKey = "gear_sell_disabled_tooltip";
    public const string AutoSelectKey = "gear_autoselect";
    public const string FilterAllKey = "gear_filter_all";
    public const string ConfirmKey = "gear_sell_confirm";
    public const string CancelKey = "gear_sell_cancel";
    public static readonly Vector2 CellSize = new(190, 190);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// Ties each panel name to the method that builds it, and the cell's template name to
    /// BuildCell. Panels are opened by the same PanelName constants, as GearDialog.SellGear does,
    /// so a new dialog needs its pair here.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [
            (AssignGearDialog.PanelName, BuildAssign),
            (ReassignGearDialog.PanelName, BuildReassign),
            (SellGearDialog.PanelName, BuildSell),
        ],
        [(GearSlotGridItem.TemplateName, BuildCell)],
        AssignGearDialog.PanelName, ReassignGearDialog.PanelName, SellGearDialog.PanelName);

    /// <summary>
    /// A cell holds the parts for an empty slot and for a piece at once; GearSlotGridItem.Populate
    /// decides which are visible. Later children are drawn over earlier ones, so the order of
    /// creation below is also the layer order.
    /// </summary>
    public static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(GearSlotGridItem.TemplateName, parent);
        // Kept inactive until the fields are set, so that the cell's OnEnable runs only on a
        // finished cell.
        root.SetActive(false);
        root.RectTransform.SizeDelta = CellSize;
        var cell = root.AddComponent<GearSlotGridItem>();
        var content = UiKit.Fill("Content", root.Transform);
        // Populate scales Content, not the root, to 1.1 for a selected choice. The centre pivot
        // lets it grow evenly on all sides, from 190 to 209, while the size seen by the grid stays
        // the same.
        content.RectTransform.Pivot = s_centre;
        cell.Content = content.RectTransform;
        // Negative insets push the glow 14 beyond every edge; as the first child it lies behind
        // the rest and shows as a rim.
        var glow = UiKit.Fill("Glow", content.Transform, -14, -14, -14, -14).AddComponent<Image>();
        glow.Color = ArtPalette.Gold.Base.WithAlpha(0.8f);
        glow.RaycastTarget = false;
        cell.Glow = glow.GameObject;
        var bg = UiKit.AtlasImage(UiKit.Fill("Bg", content.Transform, 8, 8, 8, 8), "Rarities", "runner_bg_gray", sliced: false);
        cell.Bg = RunnerWidgets.Filled(bg);
        var icon = UiKit.AtlasImage(UiKit.Fill("Icon", content.Transform, 30, 40, 30, 24), GearSlotGridItem.GearAtlas, "emptyitems_Head", sliced: false);
        // The icon ignores raycasts, as do the glow, frame, pill and black layer, so a tap goes on
        // to Bg, the graphic of the cell's button.
        icon.RaycastTarget = false;
        cell.Icon = RunnerWidgets.Filled(icon);
        var frame = UiKit.AtlasImage(UiKit.Fill("Frame", content.Transform), "Rarities", "portrait_gray", sliced: false);
        frame.RaycastTarget = false;
        cell.Frame = RunnerWidgets.Filled(frame);
        var pill = UiKit.Node("LevelPill", content.Transform, new Vector2(1, 1), new Vector2(-58, -30), new Vector2(100, 42));
        var pillImage = pill.AddComponent<Image>();
        pillImage.Color = ArtPalette.Ink.WithAlpha(0.75f);
        pillImage.RaycastTarget = false;
        // The pill is the parent of the level text, so hiding LevelRow hides both. It shares the
        // top right corner with the plus sign, which works because Populate shows one or the
        // other.
        cell.LevelRow = pill;
        cell.Level = GameWidgets.Text("Level", pill.Transform, s_centre, Vector2.Zero, new Vector2(96, 40), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var stars = UiKit.Node("StarsRow", content.Transform, s_bottom, new Vector2(0, 22), new Vector2(170, 36));
        cell.Stars = RunnerWidgets.Stars(stars.Transform, s_centre, Vector2.Zero, 30);
        cell.StarsRow = stars;
        // Shares the bottom edge with the stars: the name is for an empty slot, the stars for a
        // piece.
        cell.SlotNameLabel = GameWidgets.Text("SlotName", content.Transform, s_bottom, new Vector2(0, 26), new Vector2(180, 40), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.SlotName = cell.SlotNameLabel.GameObject;
        cell.PlusIcon = GameWidgets.Text("PlusIcon", content.Transform, new Vector2(1, 1), new Vector2(-36, -34), new Vector2(60, 60), 56, ArtPalette.Green.Base, TextAnchor.MiddleCenter, bold: true).GameObject;
        cell.PlusIcon.GetComponent<Label>()!.Text = "+";
        // Dims what was added before it; the assigned label and the close button are created
        // afterwards and stay bright.
        var black = UiKit.Fill("BlackLayer", content.Transform, 8, 8, 8, 8).AddComponent<Image>();
        black.Color = new Color(0, 0, 0, 0.55f);
        black.RaycastTarget = false;
        cell.BlackLayer = black.GameObject;
        var assigned = UiKit.Node("AssignedLabel", content.Transform, s_bottom, new Vector2(0, 62), new Vector2(150, 38));
        assigned.AddComponent<Image>().Color = ArtPalette.Teal.Dark;
        GameWidgets.Text("Text", assigned.Transform, s_centre, Vector2.Zero, new Vector2(166, 38), 24, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: AssignedKey);
        cell.AssignedLabel = assigned;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        // One handler for all uses of the cell; OnClick picks the action from the flags given to
        // the last Populate.
        button.OnClick.AddListener(cell.OnClick);
        var close = UiKit.Node("CloseButton", content.Transform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(64, 64));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        // A button of its own above the cell's, so this tap unselects the piece instead of running
        // OnClick.
        close.AddComponent<Button>().OnClick.AddListener(cell.Unselect);
        cell.CloseButton = close;
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildAssign(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(AssignGearDialog.PanelName, parent, 1500, "Head");
        var dialog = root.AddComponent<AssignGearDialog>();
        dialog.Content = card;
        var t = card.Transform;
        var header = t.Find("Header")!;
        var title = header.Find("Title")!.GameObject;
        // The card localizes its title with the fixed key Head. That component is removed at once,
        // so it cannot write over text that is later set through Title.
        if (title.GetComponent<UILocalize>() is { } localize) EngineObject.DestroyImmediate(localize);
        dialog.Title = title.GetComponent<Label>();
        Arrow(header, "ShowLeft", -380, "<", dialog.ShowLeft);
        Arrow(header, "ShowRight", 380, ">", dialog.ShowRight);
        dialog.Subtitle = GameWidgets.Text("Subtitle", t, s_top, new Vector2(0, -200), new Vector2(800, 70), 44, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);

        var top = UiKit.Node("Top", t, s_top, new Vector2(0, -470), new Vector2(880, 460));
        var description = GameWidgets.Text("Description", top.Transform, s_centre, new Vector2(130, 40), new Vector2(560, 260), 38, ArtPalette.InkSoft, TextAnchor.MiddleLeft, key: SlotDescriptionKey);
        dialog.Description = description.GameObject;
        // The slot's empty picture belongs to the look without a selection.
        dialog.EmptyIcon = RunnerWidgets.Filled(GameWidgets.Icon("EmptyIcon", description.Transform, new Vector2(0, 0.5f), new Vector2(-150, 0), 200, GearSlotGridItem.GearAtlas, "emptyitems_Head"));
        var selected = UiKit.Fill("Selected", top.Transform);
        dialog.Selected = selected;
        // A child of Top, not of Selected, so switching Selected does not affect the cell.
        dialog.SelectedItem = ShownCell(top.Transform, "SelectedItem", new Vector2(0, 1), new Vector2(140, -120));
        var s = selected.Transform;
        GameWidgets.Text("ScoreCaption", s, new Vector2(0, 1), new Vector2(140, -265), new Vector2(220, 50), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: ScoreKey);
        dialog.ScoreLabel = GameWidgets.Text("ScoreLabel", s, new Vector2(0, 1), new Vector2(140, -315), new Vector2(220, 60), 46, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        dialog.LevelBar = RunnerWidgets.Bar(s, new Vector2(0, 1), new Vector2(580, -50), 560, 56, "progress_bar_fill", 32);
        var stats = new List<GearStatGridItem>();
        // Three rows at y = -130, -210 and -290: 80 apart for rows 70 high, which leaves 10
        // between them.
        for (int i = 0; i < 3; i++) stats.Add(Stat(s, new Vector2(580, -130 - i * 80)));
        dialog.Stats = stats.ToArray();

        // The equip button, the reassign button and the upgrade and remove pair take the same
        // space, so only one of the three can be shown at a time without overlap.
        var actions = UiKit.Node("Actions", t, s_top, new Vector2(0, -790), new Vector2(880, 150));
        var (equip, equipLabel) = GameWidgets.Button("EquipButton", actions.Transform, s_centre, Vector2.Zero, new Vector2(420, 140), "green", 46, dialog.Equip, EquipKey);
        dialog.EquipButton = RunnerWidgets.FilledButton(equip);
        dialog.EquipLabel = equipLabel;
        var (reassign, _) = GameWidgets.Button("ReassignButton", actions.Transform, s_centre, Vector2.Zero, new Vector2(420, 140), "blue", 46, dialog.Reassign, ReassignKey);
        dialog.ReassignButton = reassign.GameObject;
        var equipped = UiKit.Fill("EquippedButtons", actions.Transform);
        dialog.EquippedButtons = equipped;
        var (upgrade, upgradeLabel) = GameWidgets.Button("UpgradeButton", equipped.Transform, s_centre, new Vector2(-210, 0), new Vector2(400, 140), "green", 40, dialog.Upgrade);
        dialog.UpgradeButton = RunnerWidgets.FilledButton(upgrade);
        // The text moves to the top because the cost and the currency icon take the lower part of
        // the button.
        upgradeLabel.Alignment = TextAnchor.UpperCenter;
        upgradeLabel.GameObject.AddComponent<UILocalize>().key = UpgradeKey;
        dialog.UpgradeLabel = upgradeLabel;
        dialog.UpgradeCost = GameWidgets.Text("UpgradeCost", upgrade.Transform, s_bottom, new Vector2(10, 36), new Vector2(300, 50), 34, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        GameWidgets.Icon("CurrencyIcon", upgrade.Transform, s_bottom, new Vector2(-110, 36), 46, UiAtlasArt.AtlasKey, "icons_gear_currency");
        dialog.UpgradeArrow = GameWidgets.Icon("UpgradeArrow", upgrade.Transform, new Vector2(1, 1), new Vector2(-10, -10), 60, UiAtlasArt.AtlasKey, "icon_worker_costreduction").GameObject;
        GameWidgets.Button("RemoveButton", equipped.Transform, s_centre, new Vector2(210, 0), new Vector2(400, 140), "red", 42, dialog.Remove, RemoveKey);

        var list = UiKit.Node("List", t, s_top, new Vector2(0, -1110), new Vector2(880, 420));
        UiKit.AtlasImage(list, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Sand;
        // GearItemsParent receives the transform that holds the cells, not the scroll object
        // itself, so cells added to it fall into rows of four.
        dialog.GearItemsParent = Grid(UiKit.Fill("Scroll", list.Transform, 10, 10, 10, 10), 4);
        dialog.EmptyNote = RunnerWidgets.EmptyNote(list.Transform, AssignGearDialog.EmptyKey);
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(0, 90), new Vector2(360, 120), "red", 46, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }

    public static GameObject BuildReassign(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(ReassignGearDialog.PanelName, parent, 1000, ReassignTitleKey);
        var dialog = root.AddComponent<ReassignGearDialog>();
        dialog.Content = card;
        var t = card.Transform;
        (dialog.PrevRunnerBg, dialog.PrevRunnerIcon, dialog.PrevRunnerBorder) = Portrait(t, new Vector2(-270, -330));
        (dialog.NewRunnerBg, dialog.NewRunnerIcon, dialog.NewRunnerBorder) = Portrait(t, new Vector2(270, -330));
        // The piece sits at 0 between the two portraits at -270 and 270: previous runner on the
        // left, new runner on the right.
        dialog.Item = ShownCell(t, "Item", s_top, new Vector2(0, -330));
        GameWidgets.Text("Description", t, s_top, new Vector2(0, -590), new Vector2(820, 140), 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: ReassignDescriptionKey);
        GameWidgets.Button("ReassignButton", t, s_bottom, new Vector2(-200, 110), new Vector2(360, 140), "green", 46, dialog.Reassign, ReassignKey);
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(200, 110), new Vector2(360, 140), "red", 46, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }

    public static GameObject BuildSell(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(SellGearDialog.PanelName, parent, 1480, SellTitleKey);
        var dialog = root.AddComponent<SellGearDialog>();
        dialog.Content = card;
        var t = card.Transform;
        var filters = UiKit.Node("Filters", t, s_top, new Vector2(0, -230), new Vector2(900, 110));
        // The order must follow the numbers of GearSlot, because the loop casts the index to a
        // slot for the button's name and caption. Index 0 is the filter for all pieces and takes
        // its own caption key.
        Action[] shows = [dialog.ShowAll, dialog.ShowHeads, dialog.ShowLeftHands, dialog.ShowRightHand, dialog.ShowBoots];
        for (int i = 0; i < shows.Length; i++)
        {
            var slot = (GearSlot)i;
            // Positions run from -360 to 360 in steps of 180, so buttons 170 wide leave gaps of
            // 10. The slot's name serves as the localization key, as it does in the empty cell.
            var (button, _) = GameWidgets.Button("Filter" + slot, filters.Transform, s_centre, new Vector2(-360 + i * 180, 0), new Vector2(170, 100), "blue", 28, shows[i], i == 0 ? FilterAllKey : slot.ToString());
            var tick = GameWidgets.Icon("Tick", button.Transform, new Vector2(1, 1), new Vector2(-14, -14), 50, UiAtlasArt.AtlasKey, "tick");
            dialog.Ticks[i] = tick.GameObject;
        }
        var list = UiKit.Node("List", t, s_top, new Vector2(0, -720), new Vector2(880, 820));
        UiKit.AtlasImage(list, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Sand;
        dialog.ItemsParent = Grid(UiKit.Fill("Scroll", list.Transform, 10, 10, 10, 10), 4);
        dialog.EmptyNote = RunnerWidgets.EmptyNote(list.Transform, SellGearDialog.EmptyKey);
        dialog.SellValue = GameWidgets.Text("SellValue", t, s_top, new Vector2(0, -1180), new Vector2(700, 70), 48, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        GameWidgets.Button("AutoSelectButton", t, s_bottom, new Vector2(-290, 110), new Vector2(260, 130), "blue", 36, dialog.AutoSelectItems, AutoSelectKey);
        var (sell, sellLabel) = GameWidgets.Button("SellButton", t, s_bottom, new Vector2(0, 110), new Vector2(280, 130), "green", 44, dialog.SellItems, SellKey);
        dialog.SellButton = RunnerWidgets.FilledButton(sell);
        dialog.SellLabel = sellLabel;
        // An invisible image over the whole sell button. While it is active it takes the tap in
        // place of the button, and TooltipButton shows the text of SellDisabledKey instead; the
        // dialog gets the reference so that it can switch it.
        var blocker = UiKit.Fill("DisabledTooltip", sell.Transform).AddComponent<Image>();
        blocker.Color = new Color(0, 0, 0, 0);
        var tooltip = blocker.GameObject.AddComponent<TooltipButton>();
        tooltip.TextKey = SellDisabledKey;
        tooltip.Reference = sell.GameObject.RectTransform;
        tooltip.RelativePosition = new Vector2(0, 110);
        dialog.SellButtonDisabledTooltipButton = tooltip;
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(290, 110), new Vector2(260, 130), "red", 44, dialog.Close, "close");

        // Created last on the card, so it lies over the list and the buttons and dims them while
        // it is shown.
        var confirm = UiKit.Fill("ConfirmSellPanel", t);
        confirm.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var box = UiKit.Node("Box", confirm.Transform, s_centre, Vector2.Zero, new Vector2(820, 520));
        UiKit.AtlasImage(box, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        dialog.ConfirmDescription = GameWidgets.Text("ConfirmDescription", box.Transform, s_top, new Vector2(0, -170), new Vector2(720, 240), 42, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        GameWidgets.Button("ConfirmButton", box.Transform, s_bottom, new Vector2(-180, 100), new Vector2(320, 130), "green", 44, dialog.ConfirmSell, ConfirmKey);
        GameWidgets.Button("CancelButton", box.Transform, s_bottom, new Vector2(180, 100), new Vector2(320, 130), "red", 44, dialog.CancelSell, CancelKey);
        dialog.ConfirmSellPanel = confirm;
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>A cell that only shows a piece (it takes no taps), placed in a dialog.</summary>
    private static GearSlotGridItem ShownCell(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var item = BuildCell(parent);
        item.Name = name;
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = anchor;
        item.RectTransform.AnchoredPosition = position;
        // Turns off the root's button; pictures, stars and level still follow Populate.
        item.GetComponent<Button>()!.Interactable = false;
        return item.GetComponent<GearSlotGridItem>()!;
    }

    private static void Arrow(Transform parent, string name, float x, string text, Action onClick)
    {
        var (_, label) = GameWidgets.Button(name, parent, s_centre, new Vector2(x, 0), new Vector2(100, 110), "blue", 60, onClick);
        label.Text = text;
    }

    /// <summary>
    /// The icon given here is a first picture; GearStatGridItem.Populate requests the modifier's
    /// own and writes both texts.
    /// </summary>
    private static GearStatGridItem Stat(Transform parent, Vector2 position)
    {
        var row = UiKit.Node("Stat", parent, new Vector2(0, 1), position, new Vector2(560, 70));
        var stat = row.AddComponent<GearStatGridItem>();
        stat.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", row.Transform, new Vector2(0, 0.5f), new Vector2(35, 0), 64, UiAtlasArt.AtlasKey, "icon_coinmult"));
        stat.Text = GameWidgets.Text("Text", row.Transform, new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(310, 64), 34, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        stat.Value = GameWidgets.Text("Value", row.Transform, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(160, 64), 36, ArtPalette.Green.Dark, TextAnchor.MiddleRight, bold: true);
        return stat;
    }

    /// <summary>
    /// Builds the shared runner portrait in a box of its own and returns its three images in the
    /// order background, icon, border, which the caller's tuple assignment depends on.
    /// </summary>
    private static (Image Bg, Image Icon, Image Border) Portrait(Transform parent, Vector2 position)
    {
        var node = UiKit.Node("Portrait", parent, s_top, position, new Vector2(240, 260));
        var (bg, icon, border) = RunnerTabsTemplates.Portrait(node.Transform);
        return (RunnerWidgets.Filled(bg), RunnerWidgets.Filled(icon), RunnerWidgets.Filled(border));
    }

    /// <summary>A scrolling grid of gear cells, <paramref name="columns"/> to a row.</summary>
    private static Transform Grid(GameObject scroll, int columns)
    {
        // ScrollList makes a list layout, but the cells need a grid. The object is kept before the
        // layout is destroyed, and the layout goes at once because one object cannot carry two
        // layout groups.
        var layout = UiKit.ScrollList(scroll, "Items", 0, new Padding(10, 10, 10, 10));
        var go = layout.GameObject;
        EngineObject.DestroyImmediate(layout);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(24, 24);
        grid.Padding = new Padding(20, 20, 20, 20);
        // The column count is fixed and rows are added as needed: 9 pieces in 4 columns take 3
        // rows.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        return go.Transform;
    }
}
