/*
 * Assembles two UI bars from code and hands back their dialog components. Create makes one
 * inactive root, has BuildTop and BuildBottom fill it with objects, components and
 * cross-references, then activates it, so the dialogs' own start-up code finds its fields set. The
 * top bar is three chips and an offline badge; the bottom bar is one BuildTab call per row of
 * Tabs. Each tab's click is wired here to a Show method of the bottom dialog, which does the
 * navigation afterwards. Nothing is kept between calls except constants and the Tabs table.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Builds the idle scene's two bars in code under a parent laid over manager 0's dialogs: the top bar
/// with the points, soft and hard balances, and the bottom bar with its seven tabs (map and artifacts
/// in the main game only, the event rewards in the event only). The expedition and map tabs are bound
/// here; the other tabs are bound by the screens they open.
/// </summary>
public static class IdleSceneBarsTemplate
{
    /// <summary>
    /// BuildTop uses this both as the band's height and, halved, as its offset from the parent's
    /// top edge (170 gives -85), so one change keeps size and position in step. BottomHeight works
    /// the same way from the bottom edge.
    /// </summary>
    public const float TopHeight = 170;
    public const float BottomHeight = 210;
    /// <summary>
    /// Joined to a tab's dialog name to give the caption's localization key: "MapDialog" becomes
    /// "BottomBar_MapDialog". Renaming a dialog constant therefore also changes the key that is
    /// looked up.
    /// </summary>
    public const string CaptionKeyPrefix = "BottomBar_";

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>The tabs in bar order: dialog name, icon sprite and the notification id of its dot (none for the event tab).</summary>
    public static readonly (string Dialog, string Icon, string? Notification)[] Tabs =
    [
        (IdleSceneBottomDialog.MAP_DIALOG, "tab_map", MavoInGameNotificationsManager.MAP_TAB_NOTIFICATION),
        (IdleSceneBottomDialog.EVENT_REWARDS_DIALOG, "tab_event", null),
        (IdleSceneBottomDialog.RUNNERS_DIALOG, "tab_runners", MavoInGameNotificationsManager.RUNNERS_TAB_NOTIFICATION),
        (IdleSceneBottomDialog.EXPEDITION_DIALOG, "tab_expedition", MavoInGameNotificationsManager.EXPEDITION_TAB_NOTIFICATION),
        (IdleSceneBottomDialog.ARTIFACTS_DIALOG, "tab_artifacts", MavoInGameNotificationsManager.ARTIFACTS_TAB_NOTIFICATION),
        (IdleSceneBottomDialog.CHALLENGES_DIALOG, "tab_challenges", MavoInGameNotificationsManager.CHALLENGES_NOTIFICATION),
        (IdleSceneBottomDialog.SHOP_DIALOG, "tab_shop", MavoInGameNotificationsManager.SHOP_TAB_NOTIFICATION),
    ];

    public static (IdleSceneTopDialog Top, IdleSceneBottomDialog Bottom) Create(Transform parent)
    {
        var root = GameObject.CreateUI("IdleSceneBars", parent);
        // The bands anchor to the root's top and bottom edges, so the root has to fill the parent
        // for them to sit at the parent's edges.
        root.RectTransform.Stretch();
        // Built inactive, so every part wakes with its settings in place.
        root.SetActive(false);
        var bars = (BuildTop(root.Transform), BuildBottom(root.Transform));
        // From here the components come alive: the top dialog registers itself as
        // RewardsHelper.Bars, and the bottom dialog's Start walks Items to lock tabs without a
        // screen and show those of the main game. Both need the fields filled in above.
        root.SetActive(true);
        return bars;
    }

    private static IdleSceneTopDialog BuildTop(Transform parent)
    {
        var band = UiKit.Node("IdleSceneTopDialog", parent, new Vector2(0.5f, 1f), new Vector2(0, -TopHeight / 2), new Vector2(1080, TopHeight));
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).Color = ArtPalette.NightPanel;
        var top = band.AddComponent<IdleSceneTopDialog>();

        var points = Chip(band.Transform, "Points", -340, "icon_points");
        top.PointsLabel = points.Label.GameObject.AddComponent<MavoResourceLabel>();
        top.PointsLabel.ResourceKey = OrvantaSdk.Core.Idle.ResourceManager.POINTS;
        top.PointsLabel.NumberFormatterName = "Idle";

        var soft = Chip(band.Transform, "Soft", 0, "icon_coin");
        // Content and SoftLabelCanvas must belong to the same chip: ShowSoftFloatingLabel moves
        // the first and raises the sorting of the second, and HideSoftFloatingLabel undoes both.
        top.Content = soft.Chip.RectTransform;
        top.SoftLabelCanvas = soft.Chip.AddComponent<Canvas>();
        top.SoftLabel = Currency(soft, "soft");

        var hard = Chip(band.Transform, "Hard", 340, "icon_gem");
        top.HardLabel = Currency(hard, "hard");
        OfflineBadge(band);
        return top;
    }

    // A red pill on the band's lower edge, off until the internet is switched off.
    private static void OfflineBadge(GameObject band)
    {
        var badge = UiKit.Node("OfflineBadge", band.Transform, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(300, 56));
        var image = UiKit.AtlasImage(badge, UiAtlasArt.AtlasKey, "panel", sliced: true);
        image.Color = ArtPalette.Red.Base;
        image.RaycastTarget = false;
        GameWidgets.Text("Label", badge.Transform, s_centre, Vector2.Zero, new Vector2(280, 50), 32, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "connection_offline");
        badge.SetActive(false);
        // The component sits on the band, which stays active, and only refers to the badge. On the
        // badge itself it would be inactive together with the pill it has to show.
        band.AddComponent<ConnectionBadge>().Badge = badge;
    }

    private static MavoCurrencyLabel Currency((GameObject Chip, Label Label, Image Icon) chip, string key)
    {
        var label = chip.Label.GameObject.AddComponent<MavoCurrencyLabel>();
        label.CurrencyKey = key;
        label.NumberFormatterName = "Idle";
        label.Icon = chip.Icon;
        return label;
    }

    private static (GameObject Chip, Label Label, Image Icon) Chip(Transform band, string name, float x, string icon)
    {
        // Chips are placed 340 apart and are 320 wide, which leaves 20 between neighbours; a wider
        // chip needs new x values in BuildTop.
        var chip = UiKit.Node(name, band, s_centre, new Vector2(x, -6), new Vector2(320, 104));
        UiKit.AtlasImage(chip, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        var image = GameWidgets.Icon("Icon", chip.Transform, new Vector2(0, 0.5f), new Vector2(52, 2), 96, UiAtlasArt.AtlasKey, icon);
        var label = GameWidgets.Text("Label", chip.Transform, s_centre, new Vector2(40, 0), new Vector2(210, 84), 48, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // A short balance is drawn at 48; a longer one shrinks to fit the 210 by 84 box, but not
        // below 26.
        label.BestFit = true;
        label.MinFontSize = 26;
        label.MaxFontSize = 48;
        return (chip, label, image);
    }

    private static IdleSceneBottomDialog BuildBottom(Transform parent)
    {
        var band = UiKit.Node("IdleSceneBottomDialog", parent, new Vector2(0.5f, 0f), new Vector2(0, BottomHeight / 2), new Vector2(1080, BottomHeight));
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).Color = ArtPalette.NightPanel;
        var bottom = band.AddComponent<IdleSceneBottomDialog>();
        var layout = band.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(12, 12, 14, 10);
        layout.Spacing = 8;
        // The layout sizes the tabs, and with equal flexible widths the visible ones share the bar
        // evenly: six in the main game, five in the event.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        // EnableTabs switches this layout on for a frame and then off again, so a later change to
        // a tab's size or visibility is not laid out until EnableTabs runs again.
        bottom.Layout = layout;
        // Items keeps the order of Tabs, and EnableTabs picks by index: 0 (map) and 4 (artifacts)
        // for the main game, 1 for the event. Inserting or moving a row in Tabs means changing
        // that switch too.
        bottom.Items = Tabs.Select(tab => BuildTab(band.Transform, bottom, tab.Dialog, tab.Icon, tab.Notification)).ToArray();
        return bottom;
    }

    private static IdleSceneBottomGridItem BuildTab(Transform bar, IdleSceneBottomDialog bottom, string dialog, string icon, string? notification)
    {
        var go = GameObject.CreateUI(dialog + "Tab", bar);
        go.AddComponent<LayoutElement>().FlexibleWidth = 1;
        bool isMap = dialog == IdleSceneBottomDialog.MAP_DIALOG;
        // The map needs the derived cell, which keeps checking whether the map is available and
        // swaps icon and padlock accordingly.
        IdleSceneBottomGridItem cell = isMap ? go.AddComponent<IdleSceneBottomMapGridItem>() : go.AddComponent<IdleSceneBottomGridItem>();
        cell.DialogName = dialog;

        var bg = UiKit.Fill("Bg", go.Transform);
        bg.RectTransform.AnchorMin = Vector2.Zero;
        bg.RectTransform.AnchorMax = new Vector2(1, 1);
        // With the pivot on the bottom edge, the extra 20 of height that Select gives the
        // background grows upwards only, and the tab's foot stays in place.
        bg.RectTransform.Pivot = new Vector2(0.5f, 0f);
        cell.Bg = UiKit.AtlasImage(bg, UiAtlasArt.AtlasKey, "panel", sliced: true);
        // Background colour, icon position and the transparent caption below all start in the
        // state Deselect animates to, so a tab looks right before any selection.
        cell.Bg.Color = IdleSceneBottomGridItem.SHADED_BACKGROUND_COLOR;

        cell.DeselectedPos = new Vector2(0, 8);
        // Selecting raises the icon by 32, from 8 to 40, while Select also scales it to 1.4.
        cell.SelectedPos = new Vector2(0, 40);
        var iconGo = UiKit.Node("Icon", go.Transform, s_centre, cell.DeselectedPos, new Vector2(104, 104));
        UiKit.AtlasImage(iconGo, UiAtlasArt.AtlasKey, icon, sliced: false).RaycastTarget = false;
        cell.Icon = iconGo.RectTransform;

        cell.Text = GameWidgets.Text("Text", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(150, 44), 30, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: CaptionKeyPrefix + dialog);
        cell.Text.BestFit = true;
        cell.Text.MinFontSize = 18;
        cell.Text.MaxFontSize = 30;
        // Only the alpha is zero; the caption object stays active, so Select can fade it in and a
        // language change still refreshes it.
        cell.Text.Color = cell.Text.Color.WithAlpha(0f);

        var button = go.AddComponent<Button>();
        if (dialog == IdleSceneBottomDialog.EXPEDITION_DIALOG) button.OnClick.AddListener(bottom.ShowExpedition);
        if (dialog == IdleSceneBottomDialog.ARTIFACTS_DIALOG)
        {
            button.OnClick.AddListener(bottom.ShowArtifacts);
            ArtifactTutorial.MarkArtifactsButton(go);
        }
        if (dialog == IdleSceneBottomDialog.RUNNERS_DIALOG)
        {
            button.OnClick.AddListener(bottom.ShowRunners);
            ScoutingTutorial.MarkRunnersButton(go);
            CollectionsTutorial.MarkRunnersButton(go);
        }
        if (dialog == IdleSceneBottomDialog.CHALLENGES_DIALOG)
        {
            button.OnClick.AddListener(bottom.ShowChallengeLadder);
            RunChallengesTutorial.MarkTab(go);
            DungeonTutorial.MarkTab(go);
        }
        if (dialog == IdleSceneBottomDialog.SHOP_DIALOG)
        {
            button.OnClick.AddListener(bottom.ShowShop);
            ShopFreeChestTutorial.MarkTab(go);
        }
        if (dialog == IdleSceneBottomDialog.EVENT_REWARDS_DIALOG) button.OnClick.AddListener(bottom.ShowEventRewards);
        if (cell is IdleSceneBottomMapGridItem) button.OnClick.AddListener(bottom.ShowMap);
        // The expedition tab gets no padlock and its Lock stays null, which fits HasScreen always
        // accepting it. The map's padlock starts shown, since its cell first checks availability
        // later; the others start hidden until SetScreenMissing needs them.
        if (dialog != IdleSceneBottomDialog.EXPEDITION_DIALOG)
        {
            var padlock = GameWidgets.Icon("Lock", go.Transform, s_centre, cell.DeselectedPos, 96, UiAtlasArt.AtlasKey, "icon_lock");
            padlock.GameObject.SetActive(cell is IdleSceneBottomMapGridItem);
            cell.Lock = padlock.GameObject;
        }
        // The tabs a first tutorial teaches stay locked until it ends: a tap tells why.
        if (OpenSiteTutorial.Keys.Contains(dialog))
        {
            // This has to follow the padlock step, because it takes cell.Lock as its lock image.
            var locked = go.AddComponent<UIButton>();
            locked.UIKey = dialog;
            locked.Button = button;
            locked.NormalContent = iconGo;
            locked.LockImage = cell.Lock;
        }
        if (notification is not null)
        {
            var dot = go.AddComponent<InGameNotificationDot>();
            dot.NotificationId = notification;
            dot.Notif = GameWidgets.NotificationMarker(go.Transform, 44);
            // Kept on the cell so that SetScreenMissing can clear the id and hide the dot. For the
            // event tab, which has no notification id, Dot stays null and that step is skipped.
            cell.Dot = dot;
        }
        // The shop tab also shows the free chest that can be taken, on a marker of its own in the same place.
        if (dialog == IdleSceneBottomDialog.SHOP_DIALOG)
        {
            // A dot component holds a single NotificationId, so the second notification needs a
            // second component.
            var free = go.AddComponent<InGameNotificationDot>();
            free.NotificationId = MavoInGameNotificationsManager.SHOP_TAB_FREE_NOTIFICATION;
            free.Notif = GameWidgets.NotificationMarker(go.Transform, 44);
        }
        return cell;
    }
}
