using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The templates of an expedition's beginning and end built in code: the end-of-expedition popup
/// "EndExpeditionDialog" (manager 0), the expedition intro "ExpeditionIntroDialog" (manager 10, a curved
/// title over a ribbon, the top line and the reward, with the reward's flight curves), and the least task
/// bar placed on the expedition screen (<see cref="BuildTaskBar"/>). Register them, put
/// <see cref="PoolEntries"/> into the panel canvas's pool and <see cref="CellPoolEntry"/> into the main
/// canvas's UI pool, and <see cref="Declare"/> the panels.
/// </summary>
public static class ExpeditionFlowTemplates
{
    public const float TaskBarHeight = TaskBarTemplates.BarHeight;
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(EndExpeditionDialog.PanelName, BuildEnd));
        assets.Register(new Template(ExpeditionIntroDialog.PanelName, BuildIntro));
        if (!assets.Contains(PresentationTemplates.CellTemplate)) assets.Register(new Template(PresentationTemplates.CellTemplate, PresentationTemplates.BuildCell));
    }

    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(EndExpeditionDialog.PanelName), Expedition = 1 },
        new MavoObjectPoolAsset { AssetReference = new AssetReference(ExpeditionIntroDialog.PanelName), Expedition = 1 },
    ];

    /// <summary>The reward cells both dialogs take from the main canvas's UI pool.</summary>
    public static MavoObjectPoolAsset CellPoolEntry() =>
        new() { AssetReference = new AssetReference(PresentationTemplates.CellTemplate), Expedition = 1, AmountToSpawn = 4 };

    public static void Declare(PanelsManager main, PanelsManager system)
    {
        if (!main.Panels.Any(p => p.PanelName == EndExpeditionDialog.PanelName)) main.Panels.Add(new PanelConfigModel(EndExpeditionDialog.PanelName));
        // The intro darkens the screen with its own overlay, and only its own close ends it.
        if (!system.Panels.Any(p => p.PanelName == ExpeditionIntroDialog.PanelName))
            system.Panels.Add(new PanelConfigModel(ExpeditionIntroDialog.PanelName) { UseOverlay = false, AcceptHardwareBack = false, WaitForPanelAnimations = false });
    }

    private static GameObject BuildEnd(Transform? parent)
    {
        var root = GameObject.CreateUI(EndExpeditionDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<EndExpeditionDialog>();
        var sheet = UiKit.Node("MainContainer", root.Transform, s_centre, new Vector2(0, 40), new Vector2(940, 1000));
        UiKit.AtlasImage(sheet, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        dialog.MainContainer = sheet;
        var t = sheet.Transform;
        var header = UiKit.Node("Header", t, s_top, new Vector2(0, -80), new Vector2(780, 120));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "gold_title", sliced: true);
        GameWidgets.Text("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(740, 100), 50, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "end_expedition_title");
        var close = UiKit.Node("CloseButton", t, Vector2.One, new Vector2(-55, -60), new Vector2(90, 90));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
        GameWidgets.Text("Description", t, s_top, new Vector2(0, -230), new Vector2(820, 140), 38, ArtPalette.Ink, TextAnchor.MiddleCenter, key: "end_expedition_description");
        dialog.ItemsContainer = RewardRow("ItemsContainer", t, new Vector2(0, 40));
        var soft = UiKit.Node("Scrolls", t, s_bottom, new Vector2(-330, 300), new Vector2(90, 90)).AddComponent<Image>();
        soft.RaycastTarget = false;
        soft.PreserveAspect = true;
        dialog.Scrolls = soft;
        GameWidgets.Text("SoftReset", t, s_bottom, new Vector2(60, 300), new Vector2(660, 100), 32, ArtPalette.InkSoft, TextAnchor.MiddleLeft, key: "end_expedition_reset");
        var (confirm, label) = GameWidgets.Button("ConfirmButton", t, s_bottom, new Vector2(0, 140), new Vector2(560, 160), "green", 56, dialog.EndExpedition);
        confirm.GameObject.Name = "ConfirmButton";
        dialog.Label = label;
        return root;
    }

    private static GameObject BuildIntro(Transform? parent)
    {
        var root = GameObject.CreateUI(ExpeditionIntroDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<ExpeditionIntroDialog>();
        var overlay = UiKit.Fill("Overlay", root.Transform).AddComponent<Image>();
        overlay.Color = Color.Black.WithAlpha(0f);
        overlay.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.Hide);
        dialog.Overlay = overlay;

        // Anchored at the top: it waits above the screen and slides down to the middle.
        var panel = UiKit.Node("MainPanel", root.Transform, s_top, new Vector2(0, ExpeditionIntroDialog.START_Y), new Vector2(960, 780));
        dialog.MainPanel = panel.RectTransform;
        dialog.MainPanelCanvasGroup = panel.AddComponent<CanvasGroup>();
        UiKit.AtlasImage(panel, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        panel.AddComponent<Button>().OnClick.AddListener(dialog.Hide);
        var p = panel.Transform;
        dialog.TopBarLabel = GameWidgets.Text("TopBarLabel", p, s_top, new Vector2(0, -70), new Vector2(800, 70), 40, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        var ribbon = UiKit.Node("Ribbon", p, s_top, new Vector2(0, -190), new Vector2(900, 150));
        UiKit.AtlasImage(ribbon, UiAtlasArt.AtlasKey, "gold_title", sliced: true);
        var title = GameWidgets.Text("ExpeditionTitleLabel", p, s_top, new Vector2(0, -185), new Vector2(860, 120), 68, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        title.GameObject.AddComponent<CurvedText>().Radius = 900f;
        dialog.ExpeditionTitleLabel = title;
        GameWidgets.Text("RewardCaption", p, s_top, new Vector2(0, -310), new Vector2(800, 60), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, key: "expedition_reward");
        dialog.RewardsContainer = RewardRow("RewardsContainer", p, new Vector2(0, -130));
        GameWidgets.Text("TapToClose", p, s_bottom, new Vector2(0, 50), new Vector2(800, 50), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "tap_to_continue");

        // The reward dips, swells and arcs up to the left, towards the task bar's slot under the top bar.
        dialog.ParticleFlightAnimationXCurve = AnimationCurve.Piecewise((0f, 0f), (0.3f, 0.15f), (1f, -0.7f));
        dialog.ParticleFlightAnimationYCurve = AnimationCurve.Piecewise((0f, 0f), (0.3f, -0.2f), (1f, 1.3f));
        dialog.ParticleFlightAnimationScaleCurve = AnimationCurve.Piecewise((0f, 1f), (0.3f, 1.4f), (1f, 0.8f));
        return root;
    }

    /// <summary>The centred row of reward cells, on a dark tray for the cells' white captions.</summary>
    private static RectTransform RewardRow(string name, Transform parent, Vector2 position)
    {
        UiKit.AtlasImage(UiKit.Node("Tray", parent, s_centre, position, new Vector2(880, 340)), UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var items = UiKit.Node(name, parent, s_centre, position, new Vector2(860, 320));
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = RewardCells.CellGap;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        return items.RectTransform;
    }

    /// <summary>
    /// The expedition screen's own parts: the task bar under the top bar, the offer badges under it on the left
    /// and, on the right, the column of side buttons (the expedition's introduction again, the live event, VIP,
    /// daily rewards).
    /// </summary>
    public static void BuildScreenParts(ExpeditionDialog screen, Transform root)
    {
        screen.TaskPanel = BuildTaskBar(root);
        OfferBadgeTemplates.BuildPlacement(root, IdleSceneBarsTemplate.TopHeight + TaskBarHeight + 20);
        // The column rests at anchored (0, 0) in its area; the intro pushes it off to the right and back.
        var sideArea = UiKit.Node("SideArea", root, Vector2.One, new Vector2(-80, -IdleSceneBarsTemplate.TopHeight - TaskBarHeight - 20), new Vector2(150, 600));
        sideArea.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var side = UiKit.Node("SideElemets", sideArea.Transform, s_centre, Vector2.Zero, new Vector2(150, 600));
        screen.SideElemets = side.RectTransform;
        var intro = UiKit.Node("IntroButton", side.Transform, s_top, new Vector2(0, -65), new Vector2(130, 130));
        UiKit.AtlasImage(intro, UiAtlasArt.AtlasKey, "tab_map", sliced: false);
        intro.AddComponent<Button>().OnClick.AddListener(screen.OpenExpeditionIntroPopup);
        var bg = UiKit.Node("BgItemsContainer", side.Transform, s_top, new Vector2(0, -150), new Vector2(150, 420));
        bg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        screen.BgItemsContainer = UiKit.AtlasImage(bg, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        var items = UiKit.Node("ItemsContainer", bg.Transform, s_top, new Vector2(0, -10), new Vector2(130, 400));
        items.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var column = items.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        screen.ItemsContainer = items.RectTransform;

        var evt = SideButton("EventButtonContainer", items.Transform, "tab_event", screen.ChangeGameMode);
        screen.EventButtonContainer = evt.RectTransform;
        screen.EventButton = evt.GetComponentInChildren<Image>();
        screen.PublicEventButton = evt.GetComponentInChildren<Button>();
        screen.Grayscale = new Material("Grayscale", Shaders.UiGrayscale);
        screen.EventLock = GameWidgets.Icon("EventLock", evt.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), 50, UiAtlasArt.AtlasKey, "icon_lock").GameObject;
        var timerLabel = GameWidgets.Text("EventTimer", evt.Transform, s_bottom, new Vector2(0, 10), new Vector2(150, 40), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var timer = timerLabel.GameObject.AddComponent<TimerLabel>();
        timer.TimeLabel = timerLabel;
        screen.EventTimer = timer;
        screen.VipButtonContainer = SideButton("VipButtonContainer", items.Transform, "tab_shop", screen.OpenVIP).RectTransform;
        screen.DailyRewardButtonContainer = SideButton("DailyRewardButtonContainer", items.Transform, "tab_challenges", screen.OpenDailyRewards).RectTransform;
        screen.MailButtonContainer = SideButton("MailButtonContainer", items.Transform, "icon_mail", screen.OpenMail).RectTransform;
        screen.CalendarButtonContainer = CalendarTemplates.BuildButton(items.Transform, root, SideButton).RectTransform;
        foreach (var container in new[] { screen.EventButtonContainer, screen.VipButtonContainer, screen.DailyRewardButtonContainer, screen.MailButtonContainer, screen.CalendarButtonContainer }) container.GameObject.SetActive(false);
    }

    private static GameObject SideButton(string name, Transform parent, string sprite, Action onClick)
    {
        var container = UiKit.Node(name, parent, s_top, Vector2.Zero, new Vector2(130, 130));
        var icon = UiKit.Fill("Button", container.Transform);
        UiKit.AtlasImage(icon, UiAtlasArt.AtlasKey, sprite, sliced: false);
        icon.AddComponent<Button>().OnClick.AddListener(onClick);
        return container;
    }

    /// <summary>
    /// The task bar under the top bar of the expedition screen: the expedition's reward in its slot, the task
    /// cells and, once the expedition's tasks are done, the banner with the end-expedition button.
    /// </summary>
    public static TaskDialog BuildTaskBar(Transform screen)
    {
        // The bar rests at anchored (0, 0) in its area under the top bar; the intro moves it up and back.
        var area = UiKit.Node("TaskPanelArea", screen, s_top, new Vector2(0, -IdleSceneBarsTemplate.TopHeight), new Vector2(1080, TaskBarHeight));
        area.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var bar = UiKit.Node("TaskPanel", area.Transform, s_centre, Vector2.Zero, new Vector2(1080, TaskBarHeight));
        var frame = UiKit.Node("Frame", bar.Transform, s_centre, Vector2.Zero, new Vector2(1040, TaskBarHeight - 20));
        TaskDialog? task = null;
        task = TaskBarTemplates.Build(bar, frame.Transform, (name, key) => Banner(name, frame.Transform, key, () => task?.EndExpedition()));
        return task;
    }

    private static RectTransform Banner(string name, Transform parent, string key, Action endExpedition)
    {
        var banner = UiKit.Node(name, parent, s_centre, new Vector2(90, 0), new Vector2(840, TaskBarHeight - 40));
        GameWidgets.Text("Caption", banner.Transform, new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(260, 130), 34, ArtPalette.White, TextAnchor.MiddleLeft, bold: true, key: key);
        var (button, _) = GameWidgets.Button("EndExpeditionButton", banner.Transform, new Vector2(1f, 0.5f), new Vector2(-190, 0), new Vector2(360, 110), "green", 40, endExpedition, key: "end_expedition");
        button.GameObject.Name = "EndExpeditionButton";
        banner.SetActive(false);
        return banner.RectTransform;
    }
}
