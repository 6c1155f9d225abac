/*
 * Builds the object trees of the runners screen, its grid tab and the grid's two cells.
 * RunnerScreensTemplates pairs the four public builders with template names; each takes a parent
 * and returns the finished root. A builder creates the nodes, adds the components and stores the
 * node references in their fields, while runner data arrives later, when RunnersDialog.Populate
 * takes cells from the UI pool and fills them. Sibling order matters throughout, because later
 * siblings draw over earlier ones and list entries stack in the order they are created. The
 * internal helpers make the screen frame, portrait, close button and notification dot.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The runners screen with its tab row (runners, families, exchange) and inner manager, the runners grid and its two cells, built in code.</summary>
public static class RunnerTabsTemplates
{
    public const string TitleKey = "runners_title";
    public const string RunnersTabKey = "runners_tab";
    public const string ScoutingTabKey = "scouting_tab";
    public const string OwnedKey = "runners_owned";
    public const string LockedKey = "runners_locked";
    /// <summary>
    /// Used both as the cells' own size and as the grids' cell size, so the two must stay equal.
    /// Three columns with two gaps of 26 take 3 × 300 + 2 × 26 = 952 units, inside the 1000 of a
    /// heading; a wider cell has 16 units to spare.
    /// </summary>
    public static readonly Vector2 CellSize = new(300, 380);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// A main screen of manager 0, built inactive: the deep background, the layout between the idle
    /// scene's bars (<c>Frame</c>) and its header band with the localised title.
    /// </summary>
    internal static (GameObject Root, GameObject Frame, GameObject Band) Screen(string name, Transform? parent, string titleKey)
    {
        var root = GameObject.CreateUI(name, parent);
        // Switched off before any component is added, so nothing reacts to being enabled while its
        // fields are still empty. The root is returned inactive, and the caller must activate it
        // once its own wiring is done.
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = ArtPalette.Deep;
        root.AddComponent<PanelGameObject>();
        // The background sits on the stretched root and the content on the scaled frame, so the
        // colour also fills the area behind the bars. Positions and sizes below are in the frame's
        // unscaled 1080×1920 units.
        var frame = RunnerWidgets.BetweenBars(root.Transform);
        var band = UiKit.Node("Header", frame.Transform, s_top, new Vector2(0, -90), new Vector2(1080, 180));
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        GameWidgets.Text("Title", band.Transform, s_centre, Vector2.Zero, new Vector2(760, 110), 64, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: titleKey);
        return (root, frame, band);
    }

    /// <summary>
    /// The order of the tabs is a contract with RunnerTabsDialog.Show, which decides visibility by
    /// index (0 and 2 in every mode, 1 and 3 in the main game) and opens index 0. Each panel name
    /// also needs its case in RunnerTabsDialog.Fill, or the tab opens without being populated.
    /// </summary>
    public static GameObject BuildTabs(Transform? parent)
    {
        var (root, frame, _) = Screen(RunnerTabsDialog.PanelName, parent, TitleKey);
        var dialog = root.AddComponent<RunnerTabsDialog>();
        // Enabling the screen goes through this component, so its dialog must be set before the
        // root is activated.
        root.AddComponent<ShowRunnersTab>().Dialog = dialog;

        // The runners grid first; the families (1, main game only), the exchange (2, events too) and the
        // scouting tab (3, main game only).
        TabbedDialogTemplates.Build(dialog, frame.Transform, 1000, RunnerTabsDialog.ManagerId,
            new("RunnersTab", RunnersDialog.PanelName, RunnersTabKey, MavoInGameNotificationsManager.RUNNERS_SUBTAB_NOTIFICATION),
            new("FamiliesTab", FamilyDialog.PanelName, FamilyTemplates.TabKey, MavoInGameNotificationsManager.FAMILY_SUBTAB_NOTIFICATION),
            new("ExchangeTab", RunnerTokensExchangeDialog.PanelName, ExchangeTemplates.TabKey),
            new("ScoutingTab", RunnersScoutingDialog.PanelName, ScoutingTabKey, MavoInGameNotificationsManager.SCOUTING_SUBTAB_NOTIFICATION));
        // The tabs are looked up by panel name after the build has filled the array; a tab that is
        // missing or has no parent object is left unmarked.
        if (dialog.Tabs.FirstOrDefault(t => t.Name == RunnersScoutingDialog.PanelName)?.ParentGO is { } scoutingTab) ScoutingTutorial.MarkScoutingTab(scoutingTab);
        if (dialog.Tabs.FirstOrDefault(t => t.Name == FamilyDialog.PanelName)?.ParentGO is { } familiesTab) CollectionsTutorial.MarkFamiliesTab(familiesTab);
        // Comes last, so that the first enabling finds the tabs, the dialog reference and the
        // tutorial marks in place.
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildGrid(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var grid = root.AddComponent<RunnersDialog>();
        // A child separate from the root, because Populate hides it until the cells have their
        // pictures; the dialog's own object stays active meanwhile.
        var content = UiKit.Fill("Content", root.Transform);
        grid.Content = content;
        var scroll = UiKit.Fill("Scroll", content.Transform, 30, 30, 30, 0);
        var list = UiKit.ScrollList(scroll, "Lists", 24, new Padding(10, 10, 10, 40));
        grid.Scroll = scroll.GetComponent<ScrollRect>();
        Heading(list.Transform, "Owned", OwnedKey);
        // Stands between the owned heading and the owned grid. The height must be above 0 here,
        // since only then does the note get the layout element that reserves its 160 units in the
        // list.
        grid.EmptyNote = RunnerWidgets.EmptyNote(list.Transform, RunnersDialog.EmptyKey, 160f);
        grid.UnlockedRunnersParent = Grid(list.Transform, "Unlocked");
        Heading(list.Transform, "NotOwned", LockedKey);
        grid.LockedRunnersParent = Grid(list.Transform, "Locked");
        return root;
    }

    public static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersDialog.GridItemTemplate, parent);
        root.RectTransform.SizeDelta = CellSize;
        var cell = root.AddComponent<RunnerGridItem>();
        // Created first, so the type icon, level, stars and bar draw over it.
        var (bg, icon, border) = Portrait(root.Transform);
        // The runner's data decides these three pictures, so each gives up its placeholder loader.
        cell.RarityBg = RunnerWidgets.Filled(bg);
        cell.RunnerIcon = RunnerWidgets.Filled(icon);
        cell.RarityBorder = RunnerWidgets.Filled(border);
        cell.RunnerButton = root.AddComponent<Button>();
        cell.RunnerButton.TargetGraphic = bg;
        // Added once per built object and bound to the cell itself, so refilling a reused cell
        // needs no new listener.
        cell.RunnerButton.OnClick.AddListener(cell.OpenInfo);
        TierUpRunnerTutorial.MarkRunnerCell(cell);
        cell.Type = RunnerWidgets.Filled(GameWidgets.Icon("Type", root.Transform, new Vector2(0, 1), new Vector2(50, -50), 76, "Types", "icon_type_1"));
        cell.Level = GameWidgets.Text("Level", root.Transform, new Vector2(1, 1), new Vector2(-70, -40), new Vector2(130, 56), 38, ArtPalette.White, TextAnchor.MiddleRight, bold: true);
        cell.Tier = RunnerWidgets.Stars(root.Transform, s_bottom, new Vector2(0, 104), 44);
        // With centred pivots the bar runs from -140 to 100 around the cell's middle, and the
        // 56-wide arrow at 128 starts exactly at 100. Widening one means moving the other.
        cell.Tokens = RunnerWidgets.Bar(root.Transform, s_bottom, new Vector2(-20, 40), 240, 50, "progress_bar_fill_blue", 30);
        var arrow = GameWidgets.Icon("TierArrowUp", root.Transform, s_bottom, new Vector2(128, 40), 56, UiAtlasArt.AtlasKey, "icon_worker_costreduction");
        cell.TierArrowUp = arrow.GameObject;
        // Tied to the cell instead of a fixed notification id, unlike Dot, because a pooled cell
        // can be given another runner.
        var dot = root.AddComponent<RunnerInGameNotifacationDot>();
        dot.GridItem = cell;
        dot.Notif = GameWidgets.NotificationMarker(root.Transform, 52);
        dot.Notif.RectTransform.AnchoredPosition = new Vector2(-6, 10);   // on the corner, clear of the level
        return root;
    }

    public static GameObject BuildLockedCell(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersDialog.LockedGridItemTemplate, parent);
        root.RectTransform.SizeDelta = CellSize;
        var cell = root.AddComponent<RunnerLockedGridItem>();
        var bg = UiKit.AtlasImage(UiKit.Fill("Bg", root.Transform, 10, 10, 10, 10), "Rarities", "runner_bg_gray", sliced: false);
        var icon = UiKit.AtlasImage(UiKit.Fill("Icon", root.Transform, 30, 40, 30, 20), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false);
        icon.RaycastTarget = false;
        var border = UiKit.AtlasImage(UiKit.Fill("Border", root.Transform), "Rarities", "portrait_gray", sliced: false);
        border.RaycastTarget = false;
        var padlock = GameWidgets.Icon("Lock", root.Transform, s_centre, new Vector2(0, -20), 110, UiAtlasArt.AtlasKey, "icon_lock");
        padlock.RaycastTarget = false;
        // The VIP reward runner keeps its colours under a crown.
        var crown = GameWidgets.Icon("VipLock", root.Transform, new Vector2(0.5f, 1f), new Vector2(0, -10), 90, UiAtlasArt.AtlasKey, "icon_crown");
        crown.RaycastTarget = false;
        crown.Color = ArtPalette.Gold.Base;
        crown.GameObject.SetActive(false);
        // Only the portrait depends on the runner; the background and border do not go through
        // Filled and keep their gray pictures.
        cell.RunnerIcon = RunnerWidgets.Filled(icon);
        var group = root.AddComponent<LockedRunnerImageMaterialGroup>();
        group.GridItem = cell;
        // The padlock is not in this list, so the group gets no reference to it here.
        group.VipImages = [bg, icon, border, crown];
        group.Lock = crown.GameObject;
        group.ImageMaterial = new Material("LockedRunner", Shaders.UiGrayscale);
        cell.Group = group;
        cell.Reference = root.RectTransform;
        var button = root.AddComponent<Button>();
        // The background is the one image of this cell still open to raycasts, so clicks on the
        // portrait, border, padlock or crown fall through to it.
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.Click);
        return root;
    }

    /// <summary>A portrait of a runner: rarity background, portrait and rarity frame, over the whole parent.</summary>
    internal static (Image Bg, Image Icon, Image Border) Portrait(Transform parent)
    {
        // The sprites named here are placeholders; a caller that sets its own must pass the images
        // through RunnerWidgets.Filled, as BuildCell does.
        var bg = UiKit.AtlasImage(UiKit.Fill("RarityBg", parent, 10, 10, 10, 10), "Rarities", "portrait_bg1", sliced: false);
        var icon = UiKit.AtlasImage(UiKit.Fill("Icon", parent, 30, 130, 30, 30), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false);
        icon.RaycastTarget = false;
        var border = UiKit.AtlasImage(UiKit.Fill("RarityBorder", parent), "Rarities", "portrait1", sliced: false);
        border.RaycastTarget = false;
        return (bg, icon, border);
    }

    internal static Button CloseButton(Transform parent, Action onClick)
    {
        // Anchored to the middle of the parent's right edge, so it keeps its distance from that
        // edge at any parent width.
        var go = UiKit.Node("CloseButton", parent, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(120, 120));
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A notification dot bound to <paramref name="id"/> with its marker at the top right of <paramref name="go"/>.</summary>
    internal static InGameNotificationDot Dot(GameObject go, string id)
    {
        var dot = go.AddComponent<InGameNotificationDot>();
        dot.NotificationId = id;
        dot.Notif = GameWidgets.NotificationMarker(go.Transform, 48);
        return dot;
    }

    private static void Heading(Transform list, string name, string key)
    {
        var label = GameWidgets.Text(name, list, s_top, Vector2.Zero, new Vector2(1000, 70), 46, ArtPalette.Cream, TextAnchor.MiddleLeft, bold: true, key: key);
        var element = label.GameObject.AddComponent<LayoutElement>();
        // Minimum and preferred height both match the label's 70, so the list neither squeezes the
        // heading nor asks for more.
        element.MinHeight = element.PreferredHeight = 70;
    }

    private static Transform Grid(Transform list, string name) =>
        UiKit.ColumnGrid(name, list, CellSize, new Vector2(26, 26), 3).Transform;
}
