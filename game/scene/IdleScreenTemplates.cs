using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo.Scenes;

/// <summary>
/// The templates of the idle screen built in code: the screen "ExpeditionDialog" (top bar with the
/// balances, the list of sites, the purchase selector) and its site cell "IdleSiteGridItem". Register
/// the screen, put <see cref="PoolEntries"/> into the panel canvas's pool and <see cref="Declare"/> the screen
/// on manager 0.
/// </summary>
public static class IdleScreenTemplates
{
    public const string CellTemplate = "IdleSiteGridItem";
    /// <summary>The kinds of the site cell's dots: unlock, a runner to assign or automate, and the two upgrades.</summary>
    private static readonly string[] s_siteDotSuffixes =
    [
        MavoInGameNotificationsManager.UNLOCK_SITE_NOTIFICATION,
        MavoInGameNotificationsManager.SITE_NOTIFICATION,
        MavoInGameNotificationsManager.UPGRADE_MAX_SITE_NOTIFICATION,
        MavoInGameNotificationsManager.UPGRADE_PARTIAL_SITE_NOTIFICATION,
    ];
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>The height of the site sheet on the 1920-unit-high canvas, bottom bar included: about half the screen.</summary>
    public const float SheetHeight = 1100f;

    public static void Register(AssetRegistry assets) => assets.Register(new Template(ExpeditionDialog.PanelName, BuildScreen));

    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(ExpeditionDialog.PanelName), Expedition = 1 },
    ];

    /// <summary>The screen is the base of manager 0: the back key does not close it and it dims nothing.</summary>
    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => p.PanelName == ExpeditionDialog.PanelName)) return;
        manager.Panels.Add(new PanelConfigModel(ExpeditionDialog.PanelName) { UseOverlay = false, AcceptHardwareBack = false, WaitForPanelAnimations = false });
    }

    private static GameObject BuildScreen(Transform? parent)
    {
        // No full-screen backdrop: above the site sheet the expedition's 3D scene shows, and touches there reach its camera.
        var root = GameObject.CreateUI(ExpeditionDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var screen = root.AddComponent<ExpeditionDialog>();

        var sheet = UiKit.Node("Sheet", root.Transform, s_bottom, new Vector2(0, SheetHeight / 2f), new Vector2(1080, SheetHeight));
        sheet.AddComponent<Image>().Color = ArtPalette.Deep;
        float top = 1920f - SheetHeight, bottom = IdleSceneBarsTemplate.BottomHeight;
        GameWidgets.Text("Title", root.Transform, s_top, new Vector2(0, -top - 60), new Vector2(960, 90), 56, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "idle_sites_title");

        var scroll = UiKit.Fill("Scroll", root.Transform, 40, bottom + 160, 40, top + 120);
        var layout = UiKit.ScrollList(scroll, "Sites", 28, new Padding(4, 4, 8, 8));
        screen.CellsCanvasGroup = scroll.AddComponent<CanvasGroup>();
        ExpeditionFlowTemplates.BuildScreenParts(screen, root.Transform);
        screen.ExpeditionSiteGridItemsContainer = layout.RectTransform;
        screen.SiteGridItemTemplate = new Template(CellTemplate, BuildCell);

        var (selector, label) = GameWidgets.Button("PurchaseAmount", root.Transform, s_bottom, new Vector2(-200, bottom + 80), new Vector2(380, 130), "blue", 44, screen.NextAmount);
        screen.PurchaseAmountCaption = label.GameObject.AddComponent<global::PurchaseAmountLabel>();
        selector.GameObject.Name = "PurchaseAmountButton";
        screen.SideElements.Add(selector.GameObject);
        var (collect, _) = GameWidgets.Button("CollectAllButton", root.Transform, s_bottom, new Vector2(200, bottom + 80), new Vector2(380, 130), "orange", 44, screen.CollectAllFromSites, key: "collect_all");
        collect.GameObject.Name = "CollectAllButton";
        screen.SideElements.Add(collect.GameObject);
        return root;
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(CellTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(1000, 300);
        var element = root.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 300;
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true);
        var cell = root.AddComponent<IdleSiteGridItem>();
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);

        cell.NameLabel = GameWidgets.Text("Name", root.Transform, left, new Vector2(310, 100), new Vector2(560, 70), 50, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        cell.RankUpProgressBar = GameWidgets.Bar("RankUp", root.Transform, left, new Vector2(310, 30), new Vector2(560, 58), "progress_bar_fill_orange", 36);
        cell.ProductionProgressBar = GameWidgets.Bar("Production", root.Transform, left, new Vector2(310, -40), new Vector2(560, 58), "progress_bar_fill", 32);
        cell.ProductionIntervalLabel = GameWidgets.Text("Interval", root.Transform, left, new Vector2(170, -105), new Vector2(280, 50), 36, ArtPalette.InkSoft, TextAnchor.MiddleLeft, bold: true);
        var (produce, produceLabel) = GameWidgets.Button("ProduceButton", root.Transform, left, new Vector2(410, -105), new Vector2(200, 80), "orange", 36, cell.Produce);
        cell.ProduceButton = produce.GameObject;
        cell.ProduceLabel = produceLabel;
        var (open, _) = GameWidgets.Button("OpenButton", root.Transform, left, new Vector2(580, -105), new Vector2(120, 80), "blue", 32, cell.OpenSite, key: "site_open");
        cell.OpenButton = open.GameObject;

        var (buy, _) = GameWidgets.Button("BuyButton", root.Transform, right, new Vector2(-190, 0), new Vector2(330, 230), "green", 40, cell.DoPurchaseGenerator);
        buy.GetComponentInChildren<Label>()!.GameObject.SetActive(false);
        cell.BuyButton = buy;
        cell.BuyQuantityLabel = GameWidgets.Text("Quantity", buy.Transform, s_centre, new Vector2(0, 52), new Vector2(300, 70), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // The cost formatter puts the resource's icon in front of the amount.
        cell.CostAmountLabel = GameWidgets.Text("Cost", buy.Transform, s_centre, new Vector2(0, -22), new Vector2(300, 70), 48, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.CostKeyLabel = GameWidgets.Text("CostKey", buy.Transform, s_centre, new Vector2(0, -78), new Vector2(300, 40), 28, ArtPalette.Cream, TextAnchor.MiddleCenter);
        cell.MaxAmountLabel = GameWidgets.Text("Max", buy.Transform, s_centre, Vector2.Zero, new Vector2(300, 100), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.MaxAmountLabel.GameObject.SetActive(false);

        // One dot per kind of site reason, each with its own marker in the same corner.
        foreach (string suffix in s_siteDotSuffixes)
        {
            var dot = root.AddComponent<SiteInGameNotificationDot>();
            dot.Cell = cell;
            dot.NotificationIdSuffix = suffix;
            dot.Notif = GameWidgets.NotificationMarker(root.Transform);
        }
        return root;
    }
}
