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
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static void Register(AssetRegistry assets) => assets.Register(new Template(IdleScreen.PanelName, BuildScreen));

    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
    [
        new MavoObjectPoolAsset { AssetReference = new AssetReference(IdleScreen.PanelName), Expedition = 1 },
    ];

    /// <summary>The screen is the base of manager 0: the back key does not close it and it dims nothing.</summary>
    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => p.PanelName == IdleScreen.PanelName)) return;
        manager.Panels.Add(new PanelConfigModel(IdleScreen.PanelName) { UseOverlay = false, AcceptHardwareBack = false, WaitForPanelAnimations = false });
    }

    private static GameObject BuildScreen(Transform? parent)
    {
        var root = GameObject.CreateUI(IdleScreen.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = ArtPalette.Deep;
        root.AddComponent<PanelGameObject>();
        var screen = root.AddComponent<IdleScreen>();

        var band = UiKit.Node("TopBar", root.Transform, s_top, new Vector2(0, -95), new Vector2(1080, 190));
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        var bar = band.AddComponent<IdleTopBar>();
        bar.Soft = Chip(band.Transform, "Soft", -340, "icon_coin");
        bar.Hard = Chip(band.Transform, "Hard", 0, "icon_gem");
        bar.Points = Chip(band.Transform, "Points", 340, "icon_points");
        var points = bar.Points.GameObject.AddComponent<ResourceLabel>();
        points.NumberFormatterName = "Idle";
        screen.TopBar = bar;

        GameWidgets.Text("Title", root.Transform, s_top, new Vector2(0, -260), new Vector2(960, 90), 60, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "idle_sites_title");

        var scroll = UiKit.Fill("Scroll", root.Transform, 40, 230, 40, 320);
        var layout = UiKit.ScrollList(scroll, "Sites", 28, new Padding(4, 4, 8, 8));

        var sites = root.AddComponent<GeneratorDialog>();
        sites.LayoutGroup = layout;
        sites.GeneratorGridItemPrefab = new Template(CellTemplate, BuildCell);
        screen.Sites = sites;

        var (selector, label) = GameWidgets.Button("PurchaseAmount", root.Transform, s_bottom, new Vector2(0, 120), new Vector2(560, 150), "blue", 52, sites.ChangePurchaseAmount);
        label.GameObject.AddComponent<PurchaseAmountLabel>();
        selector.GameObject.Name = "PurchaseAmountButton";
        GameWidgets.Button("RunnersButton", root.Transform, s_bottom, new Vector2(-400, 120), new Vector2(220, 150), "orange", 40, RunnerScreensEntry.Open, RunnerScreensEntry.ButtonKey);
        return root;
    }

    private static Label Chip(Transform band, string name, float x, string icon)
    {
        var chip = UiKit.Node(name, band, s_centre, new Vector2(x, 0), new Vector2(320, 112));
        UiKit.AtlasImage(chip, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        GameWidgets.Icon("Icon", chip.Transform, new Vector2(0, 0.5f), new Vector2(58, 2), 100, UiAtlasArt.AtlasKey, icon);
        return GameWidgets.Text("Label", chip.Transform, s_centre, new Vector2(46, 0), new Vector2(200, 90), 50, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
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
        var (produce, produceLabel) = GameWidgets.Button("ProduceButton", root.Transform, left, new Vector2(450, -105), new Vector2(280, 80), "orange", 36, cell.Produce);
        cell.ProduceButton = produce.GameObject;
        cell.ProduceLabel = produceLabel;

        var (buy, _) = GameWidgets.Button("BuyButton", root.Transform, right, new Vector2(-190, 0), new Vector2(330, 230), "green", 40, cell.DoPurchaseGenerator);
        buy.GetComponentInChildren<Label>()!.GameObject.SetActive(false);
        cell.BuyButton = buy;
        cell.BuyQuantityLabel = GameWidgets.Text("Quantity", buy.Transform, s_centre, new Vector2(0, 52), new Vector2(300, 70), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // The cost formatter puts the resource's icon in front of the amount.
        cell.CostAmountLabel = GameWidgets.Text("Cost", buy.Transform, s_centre, new Vector2(0, -22), new Vector2(300, 70), 48, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.CostKeyLabel = GameWidgets.Text("CostKey", buy.Transform, s_centre, new Vector2(0, -78), new Vector2(300, 40), 28, ArtPalette.Cream, TextAnchor.MiddleCenter);
        cell.MaxAmountLabel = GameWidgets.Text("Max", buy.Transform, s_centre, Vector2.Zero, new Vector2(300, 100), 44, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.MaxAmountLabel.GameObject.SetActive(false);
        return root;
    }
}
