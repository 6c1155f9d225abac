/*
 * Registers two UI trees under fixed names, with matching pool entries that refer to them by those
 * names. Build creates the dialog's root and sheet, adds the SiteDialog component early, then
 * creates each control, stores it in a field of that component and wires the clicks to its
 * methods. The runner slot, automation box and notification dots come from helpers that are handed
 * the same dialog. The class keeps no mutable state, and the builders set only layout and starting
 * looks, so live values have to reach the controls through the dialog's fields. Most controls are
 * offset from the sheet's centre, with y growing upwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The template of <see cref="SiteDialog"/> built in code: a sheet over the lower half of the expedition
/// screen with the site's name and arrows, production now and after the purchase, the rank's level bar
/// with the projected purchase, the runner slot, the automation badge, the amount toggle and the buy
/// button. Register it, put <see cref="PoolEntry"/> into the panel canvas's pool and <see cref="Declare"/>
/// it on manager 0.
/// </summary>
public static class SiteDialogTemplates
{
    /// <summary>
    /// Layout positions derive from these two sizes, but many widths and offsets are plain numbers
    /// chosen for 1040 by 940, so a changed size needs those checked too.
    /// </summary>
    public const float Width = 1040;
    public const float Height = 940;
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_right = new(1f, 0.5f);

    /// <summary>
    /// The names used here must stay the ones the pool entries carry, because the asset reference
    /// of an entry is only that name.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(SiteDialog.PanelName, Build));
        assets.Register(new Template(SiteDialog.DIFF_PRODUCTION_TEMPLATE, BuildDiffProduction));
    }

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(SiteDialog.PanelName), Expedition = 1 };

    /// <summary>The production gain's entry of the main canvas's UI pool.</summary>
    public static MavoObjectPoolAsset DiffProductionPoolEntry() => new() { AssetReference = new AssetReference(SiteDialog.DIFF_PRODUCTION_TEMPLATE), Expedition = 1, AmountToSpawn = 2 };

    /// <summary>
    /// The label sits on the root object itself and is handed to SiteDiffProduction, so the
    /// component needs no search for it.
    /// </summary>
    private static GameObject BuildDiffProduction(Transform? parent)
    {
        var go = GameObject.CreateUI(SiteDialog.DIFF_PRODUCTION_TEMPLATE, parent);
        go.RectTransform.SizeDelta = new Vector2(400, 70);
        var label = UiKit.Text(go, 48, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        go.AddComponent<SiteDiffProduction>().Label = label;
        return go;
    }

    /// <summary>
    /// Safe to repeat: a manager that already holds a panel of this name is left as it is, so an
    /// earlier configuration wins and no second one is added.
    /// </summary>
    public static void Declare(PanelsManager manager)
    {
        if (manager.Panels.Any(p => p.PanelName == SiteDialog.PanelName)) return;
        manager.Panels.Add(new PanelConfigModel(SiteDialog.PanelName) { UseOverlay = false });
    }

    private static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(SiteDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        // Anchored to the bottom edge of the screen. Half the height plus 10 lifts the centre so
        // that the sheet's lower edge ends 10 units above the bottom bar.
        var sheet = UiKit.Node("Sheet", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, IdleSceneBarsTemplate.BottomHeight + Height / 2 + 10), new Vector2(Width, Height));
        UiKit.AtlasImage(sheet, UiAtlasArt.AtlasKey, "panel", sliced: true);
        sheet.AddComponent<CanvasGroup>();
        // Added before any control exists, because the button listeners below bind to this
        // instance's methods and the controls are stored in its fields.
        var dialog = root.AddComponent<SiteDialog>();
        var t = sheet.Transform;

        // The header is 900 wide and shifted 50 left, so it spans x -500 to 400 and leaves room
        // for the close button, which is centred at 520 - 60 = 460 and starts at 415.
        var header = UiKit.Node("Header", t, s_centre, new Vector2(-50, Height / 2 - 70), new Vector2(Width - 140, 120));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        dialog.SiteName = GameWidgets.Text("SiteName", header.Transform, s_centre, Vector2.Zero, new Vector2(700, 100), 54, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // Long site names shrink from 54 down to 30 to fit the 700 by 100 box between the arrows.
        dialog.SiteName.BestFit = true;
        dialog.SiteName.MinFontSize = 30;
        dialog.SiteName.MaxFontSize = 54;
        GameWidgets.Button("LeftArrow", header.Transform, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(110, 100), "blue", 54, dialog.PrevSite).Label.Text = "<";
        GameWidgets.Button("RightArrow", header.Transform, s_right, new Vector2(-70, 0), new Vector2(110, 100), "blue", 54, dialog.NextSite).Label.Text = ">";
        var close = UiKit.Node("CloseButton", t, Vector2.One, new Vector2(-60, -70), new Vector2(90, 90));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);

        // Reference height for everything down to the slots: 470 - 200 = 270. From it the interval
        // text lands at 195, the bars at 70 and the two boxes at -130, so changing it moves them
        // together.
        float row = Height / 2 - 200;
        dialog.ProductionPerInterval = GameWidgets.Text("ProductionPerInterval", t, s_centre, new Vector2(-250, row), new Vector2(400, 80), 56, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var arrow = GameWidgets.Text("NextProductionArrow", t, s_centre, new Vector2(0, row), new Vector2(100, 80), 56, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        arrow.Text = ">>";
        // The dialog gets the arrow's object, not its text, so the whole arrow can be switched on
        // or off.
        dialog.NextProductionArrow = arrow.GameObject;
        dialog.NextProductionPerInterval = GameWidgets.Text("NextProductionPerInterval", t, s_centre, new Vector2(250, row), new Vector2(400, 80), 56, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        dialog.ProductionInterval = GameWidgets.Text("ProductionInterval", t, s_centre, new Vector2(0, row - 75), new Vector2(600, 60), 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter);

        // The projection bar lies under the level bar, whose own background is see-through.
        var barPos = new Vector2(0, row - 200);
        // Shared by the projection, level and maximum bars, which must cover each other exactly
        // for the projected part to line up with the current level.
        var barSize = new Vector2(900, 76);
        dialog.LevelProjProgressBar = GameWidgets.Bar("LevelProjProgressBar", t, s_centre, barPos, barSize, "progress_bar_fill", 32);
        dialog.LevelProjProgressBar.Fill!.Color = new Color(1f, 1f, 1f, 0.55f);
        dialog.LevelProgressBar = GameWidgets.Bar("LevelProgressBar", t, s_centre, barPos, barSize, "progress_bar_fill_orange", 36);
        // Only the bar's own background image is made transparent; its fill keeps its colour. An
        // opaque background would cover the projection bar created before it.
        dialog.LevelProgressBar.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        // A child of the projection bar, so it is hidden along with that bar. It sits 70 above the
        // bar's middle and 450 - 400 = 50 right of its centre.
        dialog.BuyQuantityLabel = GameWidgets.Text("BuyQuantityLabel", dialog.LevelProjProgressBar.Transform, s_right, new Vector2(-400, 70), new Vector2(160, 60), 44, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        var maxBar = UiKit.Node("MaxLevelBar", t, s_centre, barPos, barSize);
        UiKit.AtlasImage(maxBar, UiAtlasArt.AtlasKey, "progress_bar_fill_orange", sliced: true);
        GameWidgets.Text("Label", maxBar.Transform, s_centre, Vector2.Zero, barSize, 38, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "maxed_out");
        // Starts hidden because it occupies the same place as the two level bars and, created
        // later, would cover them.
        maxBar.SetActive(false);
        dialog.MaxLevelBar = maxBar;

        BuildRunnerSlot(dialog, t, new Vector2(-250, row - 400));
        BuildAutomation(dialog, t, new Vector2(250, row - 400));

        // Centre line of the bottom controls: -470 + 110 = -360. At 150 high they reach up to
        // -285, just below the slot and automation boxes, which end at -260.
        float buttons = -Height / 2 + 110;
        var (toggle, toggleLabel) = GameWidgets.Button("ToggleButton", t, s_centre, new Vector2(-300, buttons), new Vector2(320, 150), "blue", 44, dialog.NextAmount);
        // The caption component goes on the label's own object, not on the button.
        dialog.PurchaseAmountCaption = toggleLabel.GameObject.AddComponent<PurchaseAmountLabel>();
        dialog.ToggleButton = toggle;
        BuyMaxTutorial.MarkAmountButton(toggle.GameObject);
        var (buy, buyLabel) = GameWidgets.Button("BuyButton", t, s_centre, new Vector2(180, buttons), new Vector2(520, 150), "green", 48, dialog.DoPurchaseGenerator);
        dialog.BuyButton = buy;
        // Two separate dot components share the buy button, told apart by their suffix, each with
        // its own marker.
        SiteDialogDot(dialog, buy.GameObject, MavoInGameNotificationsManager.UPGRADE_MAX_SITE_NOTIFICATION);
        SiteDialogDot(dialog, buy.GameObject, MavoInGameNotificationsManager.UPGRADE_PARTIAL_SITE_NOTIFICATION);
        dialog.CostLabel = buyLabel;
        // Takes the exact place and size of the buy button and starts hidden, so only one of the
        // two should be shown at a time.
        var max = GameWidgets.Text("MaxLevelLabel", t, s_centre, new Vector2(180, buttons), new Vector2(520, 150), 48, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: "maxed_out");
        max.GameObject.SetActive(false);
        dialog.MaxLevelLabel = max.GameObject;
        return root;
    }

    private static void BuildRunnerSlot(SiteDialog dialog, Transform parent, Vector2 position)
    {
        // The slot opens the runner popup; without a runner its caption shows through.
        var slot = UiKit.Node("RunnerSlot", parent, s_centre, position, new Vector2(440, 260));
        UiKit.AtlasImage(slot, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        slot.AddComponent<Button>().OnClick.AddListener(dialog.OpenSitePopup);
        OpenSiteTutorial.MarkRunnerSlot(slot);
        GameWidgets.Text("AssignRunner", slot.Transform, s_centre, Vector2.Zero, new Vector2(400, 200), 40, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "assign_runner");
        // Fills the slot and is created after the caption, so while active it covers the caption.
        // Everything about the runner hangs under it and disappears with it.
        var block = UiKit.Fill("RunnerBlock", slot.Transform);
        // The block lies over the slot's button, so its image must not take clicks, or the popup
        // could not be opened once a runner is shown.
        UiKit.AtlasImage(block, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var icon = GameWidgets.Icon("RunnerIcon", block.Transform, s_centre, new Vector2(-120, 10), 170, RunnersAtlasArt.AtlasKey, string.Empty);
        dialog.RunnerIcon = icon.GameObject.GetComponent<DynamicSpriteLoaderUI>();
        dialog.Level = GameWidgets.Text("Level", block.Transform, s_centre, new Vector2(90, 70), new Vector2(220, 60), 40, ArtPalette.White, TextAnchor.MiddleLeft, bold: true);
        var star = GameWidgets.Icon("Tier", block.Transform, s_centre, new Vector2(40, 5), 70, UiAtlasArt.AtlasKey, "star_big1");
        var tier = star.GameObject.AddComponent<SingleStarTierIndicator>();
        tier.Star = star;
        // Child of the star, so the tier text moves and hides with it.
        tier.Text = GameWidgets.Text("Text", star.Transform, s_centre, Vector2.Zero, new Vector2(70, 70), 32, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        dialog.Tier = tier;
        dialog.RunnerSiteCoinsMultiplier = GameWidgets.Text("RunnerSiteCoinsMultiplier", block.Transform, s_centre, new Vector2(90, -55), new Vector2(220, 60), 44, ArtPalette.Green.Light, TextAnchor.MiddleLeft, bold: true);
        dialog.RunnerBlock = block;
        SiteDialogDot(dialog, slot, MavoInGameNotificationsManager.SITE_NOTIFICATION);
    }

    // A dot of the dialog's current site, with its own marker at the top right of the control.
    private static void SiteDialogDot(SiteDialog dialog, GameObject control, string suffix)
    {
        var dot = control.AddComponent<SiteDialogInGameNotificationDot>();
        dot.Dialog = dialog;
        dot.NotificationIdSuffix = suffix;
        dot.Notif = GameWidgets.NotificationMarker(control.Transform);
    }

    /// <summary>
    /// Mirrors the runner slot: both boxes are 440 wide and centred at x -250 and 250, which leaves
    /// a gap of 60 between them.
    /// </summary>
    private static void BuildAutomation(SiteDialog dialog, Transform parent, Vector2 position)
    {
        // On its own light plate, so that it reads also when a tutorial lifts it above the dark overlay.
        var box = UiKit.Node("Automation", parent, s_centre, position, new Vector2(440, 260));
        UiKit.AtlasImage(box, UiAtlasArt.AtlasKey, "panel", sliced: true);
        AutomationTutorial.MarkBox(box);
        var icon = GameWidgets.Icon("AutoIcon", box.Transform, s_centre, new Vector2(0, 60), 110, UiAtlasArt.AtlasKey, "icon_autooff");
        dialog.AutoIcon = icon.GameObject.GetComponent<DynamicSpriteLoaderUI>();
        dialog.AutoText = GameWidgets.Text("AutoText", box.Transform, s_centre, new Vector2(0, -25), new Vector2(420, 56), 40, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        dialog.LevelRequired = GameWidgets.Text("LevelRequired", box.Transform, s_centre, new Vector2(0, -85), new Vector2(420, 50), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
    }
}
