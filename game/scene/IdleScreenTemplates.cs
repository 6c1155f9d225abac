using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The template of the expedition screen "ExpeditionDialog" built in code: a layer over the whole screen for
/// the site cells that float over the 3D buildings (the cell "ExpeditionSiteGridItem" comes from the main
/// canvas's UI pool), and the settings, purchase-amount and collect-all buttons above the bottom bar. Register the
/// screen, put <see cref="PoolEntries"/> into the panel canvas's pool and <see cref="Declare"/> the screen on
/// manager 0.
/// </summary>
public static class IdleScreenTemplates
{
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(ExpeditionDialog.PanelName, BuildScreen));
        ExpeditionSiteGridItemTemplates.Register(assets);
    }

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
        // No backdrop: the expedition's 3D scene shows through, and touches that hit no cell button reach its camera.
        var root = GameObject.CreateUI(ExpeditionDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var screen = root.AddComponent<ExpeditionDialog>();

        var cells = UiKit.Fill("ExpeditionSiteGridItemsContainer", root.Transform);
        cells.AddComponent<CanvasGroup>();
        screen.ExpeditionSiteGridItemsContainer = cells.RectTransform;
        screen.CellsCanvasGroup = cells.GetComponent<CanvasGroup>();
        ExpeditionFlowTemplates.BuildScreenParts(screen, root.Transform);

        float bottom = IdleSceneBarsTemplate.BottomHeight;
        var (selector, label) = GameWidgets.Button("PurchaseAmount", root.Transform, s_bottom, new Vector2(-200, bottom + 80), new Vector2(380, 130), "blue", 44, screen.NextAmount);
        screen.PurchaseAmountCaption = label.GameObject.AddComponent<PurchaseAmountLabel>();
        BindMultibuy(selector, screen);
        selector.GameObject.Name = "PurchaseAmountButton";
        screen.SideElements.Add(selector.GameObject);
        var (collect, _) = GameWidgets.Button("CollectAllButton", root.Transform, s_bottom, new Vector2(200, bottom + 80), new Vector2(380, 130), "orange", 44, screen.CollectAllFromSites, key: "collect_all");
        collect.GameObject.Name = "CollectAllButton";
        screen.SideElements.Add(collect.GameObject);
        SettingsButton(root.Transform, bottom, screen);
        return root;
    }

    // The settings screen's entry, a round gear left of the purchase-amount button.
    private static void SettingsButton(Transform root, float bottom, ExpeditionDialog screen)
    {
        var go = UiKit.Node("SettingsButton", root, s_bottom, new Vector2(-470, bottom + 80), new Vector2(120, 120));
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "icon_settings", sliced: false);
        go.AddComponent<Button>().OnClick.AddListener(SettingsDialog.Show);
        screen.SideElements.Add(go);
    }

    // The buy-max switch takes the selector's taps: each flip moves the screen to the other amount, and at
    // start it flips once when the player's last choice was buy-max, so the choice outlives a restart.
    // It stands on a node at the button's centre that does not slide (the button itself stays put).
    private static void BindMultibuy(Button selector, ExpeditionDialog screen)
    {
        selector.OnClick.RemoveAllListeners();
        var node = UiKit.Fill("Multibuy", selector.Transform);
        node.SetActive(false);
        var multibuy = node.AddComponent<MultibuyToggleButton>();
        multibuy.Button = selector;
        multibuy.StartingPosition = 0;
        multibuy.OnToggle += _ => screen.NextAmount();
        node.SetActive(true);
    }
}
