/*
 * Builds the whole object tree of a site cell in code and stores its parts in the fields that
 * ExpeditionSiteGridItem reads. Register ties Build to the template name, and PoolEntry asks the
 * UI pool for copies under that same name. Build makes the root, then lets NamePlate, UnlockBlock
 * and Generation fill in their blocks before it adds the ring, popups and dots; the dots need the
 * button that NamePlate creates. The small helpers at the end keep decoration from catching
 * touches and shrink text to its box. Which blocks are visible is left to the cell's Refresh.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The site cell "ExpeditionSiteGridItem" made in code: a name plate with the level badge and rank bar (the
/// open-site button), the unlock block (name, padlock or the pay and run buttons), and the generation UI that
/// floats above the building (the runner in the production radial, the production text, the collect bag), the
/// rank-up multiplier, the unlocked label, the max-level ring and the site's four notification dots. Only the
/// buttons catch touches, so a drag anywhere else moves the camera. Sizes are canvas units of the 1080×1920 reference.
/// </summary>
public static class ExpeditionSiteGridItemTemplates
{
    /// <summary>
    /// Used as anchor throughout, so most positions below are offsets from the middle of the
    /// parent.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    /// <summary>The kinds of the site cell's dots: unlock, a runner to assign or automate, and the two upgrades.</summary>
    private static readonly string[] s_siteDotSuffixes =
    [
        MavoInGameNotificationsManager.UNLOCK_SITE_NOTIFICATION,
        MavoInGameNotificationsManager.SITE_NOTIFICATION,
        MavoInGameNotificationsManager.UPGRADE_MAX_SITE_NOTIFICATION,
        MavoInGameNotificationsManager.UPGRADE_PARTIAL_SITE_NOTIFICATION,
    ];

    /// <summary>
    /// Hands over Build as the maker of the template. The name must match the asset reference in
    /// PoolEntry, or the pool would ask for something that is not registered.
    /// </summary>
    public static void Register(AssetRegistry assets) => assets.Register(new Template(ExpeditionSiteGridItem.TemplateName, Build));

    /// <summary>The cell's entry of the main canvas's UI pool: five made up front, one per site of an expedition.</summary>
    public static MavoObjectPoolAsset PoolEntry() =>
        new() { AssetReference = new AssetReference(ExpeditionSiteGridItem.TemplateName), Expedition = 1, AmountToSpawn = 5 };

    public static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(ExpeditionSiteGridItem.TemplateName, parent);
        var rt = root.RectTransform;
        // The anchor has to be the centre: the cell's Place writes positions measured from the
        // centre of the parent.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = s_centre;
        rt.SizeDelta = new Vector2(360, 160);
        // Added before the blocks are built, because they fill its fields and connect their
        // buttons to its methods.
        var cell = root.AddComponent<ExpeditionSiteGridItem>();

        NamePlate(cell, root.Transform);
        UnlockBlock(cell, root.Transform);
        Generation(cell, root.Transform);
        // Placed at the same offset as the name plate, so the ring surrounds that plate.
        cell.MaxLevelRadial = Quiet(GameWidgets.Icon("MaxLevelRadial", root.Transform, s_centre, new Vector2(0, -112), 150, UiAtlasArt.AtlasKey, "max_level_ring")).RectTransform;
        // Moved to the first sibling, so the ring is drawn behind the blocks created before it.
        cell.MaxLevelRadial.Transform.SetSiblingIndex(0);
        // Stays off until the cell's Refresh finds the site at its last level.
        cell.MaxLevelRadial.GameObject.SetActive(false);
        cell.RankUp = Popup("RankUp", root.Transform, new Vector2(0, 40), out var multiplier, ArtPalette.Gold.Base);
        cell.NewMultiplier = multiplier;
        cell.UnlockedAnimation = Popup("UnlockedAnimation", root.Transform, new Vector2(0, 60), out var unlocked, ArtPalette.Green.Base);
        // This text is fixed by its localisation key, while the multiplier's label is handed to
        // the cell as NewMultiplier to be filled there.
        unlocked.GameObject.AddComponent<UILocalize>().key = "site_unlocked";

        var dots = new List<InGameNotificationDot>();
        // One dot component per kind, all on the root, each with its own suffix and its own
        // marker.
        foreach (string suffix in s_siteDotSuffixes)
        {
            var dot = root.AddComponent<SiteInGameNotificationDot>();
            dot.Cell = cell;
            dot.NotificationIdSuffix = suffix;
            // Needs OpenSiteButton, so the loop has to stay after the NamePlate call.
            dot.Notif = GameWidgets.NotificationMarker(cell.OpenSiteButton!.Transform, 44);
            dots.Add(dot);
        }
        cell.NotificationDots = dots.ToArray();
        // Belongs on the root: the cell looks for followers on its own object only, not on its
        // children.
        root.AddComponent<CameraCenterSiteFollower>();
        return root;
    }

    /// <summary>The open-site button: level badge, name and rank bar on a light plate under the building.</summary>
    private static void NamePlate(ExpeditionSiteGridItem cell, Transform parent)
    {
        var (button, caption) = GameWidgets.Button("OpenSiteButton", parent, s_centre, new Vector2(0, -112), new Vector2(260, 96), "gold", 20, cell.OpenSitePopup);
        // The factory's own caption is switched off because the plate carries separate name and
        // level labels.
        caption.GameObject.SetActive(false);
        cell.OpenSiteButton = button.GameObject;
        OpenSiteTutorial.MarkOpenButton(cell, button.GameObject);
        var t = button.Transform;
        // Hangs over the plate's left edge and is quiet, so a touch on the badge does not stop
        // there.
        var badge = Quiet(GameWidgets.Icon("LevelBadge", t, new Vector2(0f, 0.5f), new Vector2(6, 0), 84, UiAtlasArt.AtlasKey, "cell_disc"));
        badge.Color = ArtPalette.Navy.Base;
        cell.Level = GameWidgets.Text("Level", badge.Transform, s_centre, Vector2.Zero, new Vector2(80, 60), 36, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // The level can grow to several digits, so the text may shrink from 36 down to 20 to stay
        // within the disc.
        Fit(cell.Level, 20, 36);
        cell.NameLabel = GameWidgets.Text("Name", t, s_centre, new Vector2(30, 18), new Vector2(190, 44), 30, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        Fit(cell.NameLabel, 18, 30);
        cell.RankUpProgressBar = GameWidgets.Bar("RankUp", t, s_centre, new Vector2(30, -22), new Vector2(180, 26), "progress_bar_fill_orange", 18);
        // Only the bar's fill is wanted on this narrow plate, so its text is hidden.
        cell.RankUpProgressBar.Label?.GameObject.SetActive(false);
        // Uses the overload that covers the children too, since the bar consists of several
        // graphics that could each take the button's touches.
        Quiet(cell.RankUpProgressBar.GameObject);
    }

    /// <summary>The locked or unlockable site: its name, then the padlock or the pay and run buttons.</summary>
    private static void UnlockBlock(ExpeditionSiteGridItem cell, Transform parent)
    {
        // Starts at the padlock height. Refresh raises the block when it shows the pay and run
        // buttons.
        var block = UiKit.Node("UnlockContainer", parent, s_centre, new Vector2(0, ExpeditionSiteGridItem.LOCKED_LABEL_Y), new Vector2(360, 220));
        cell.UnlockContainer = block.RectTransform;
        var plate = UiKit.Node("NamePlate", block.Transform, s_centre, new Vector2(0, 40), new Vector2(320, 64));
        Quiet(UiKit.AtlasImage(plate, UiAtlasArt.AtlasKey, "panel_dark", sliced: true));
        cell.NameLabel2 = GameWidgets.Text("Name", plate.Transform, s_centre, Vector2.Zero, new Vector2(296, 52), 32, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);

        // The padlock says what opens the site: the site before it, once it has its first level.
        var locked = UiKit.Node("LockedLabelContainer", block.Transform, s_centre, new Vector2(0, -28), new Vector2(320, 60));
        cell.LockedLabelContainer = locked.RectTransform;
        Quiet(UiKit.AtlasImage(locked, UiAtlasArt.AtlasKey, "panel", sliced: true));
        Quiet(GameWidgets.Icon("Padlock", locked.Transform, new Vector2(0f, 0.5f), new Vector2(34, 0), 52, UiAtlasArt.AtlasKey, "icon_lock"));
        var lockedLabel = GameWidgets.Text("Locked", locked.Transform, s_centre, new Vector2(26, 0), new Vector2(250, 48), 24, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        // The text can contain another site's name, so its length is not known: it wraps and also
        // shrinks from 24 to 14.
        lockedLabel.WrapText = true;
        lockedLabel.BestFit = true;
        lockedLabel.MinFontSize = 14;
        lockedLabel.MaxFontSize = 24;
        cell.LockedLabel = lockedLabel;

        var buttons = UiKit.Node("UnlockButtonsContainer", block.Transform, s_centre, new Vector2(0, -50), new Vector2(360, 100));
        cell.UnlockButtonsContainer = buttons.RectTransform;
        // The pay button's caption is kept as the cost label, which PopulateGridItem fills with
        // the resource icon and amount.
        var (pay, cost) = GameWidgets.Button("UnlockBuyingButton", buttons.Transform, s_centre, new Vector2(-88, 0), new Vector2(170, 92), "green", 30, cell.UnlockBuying);
        cell.UnlockBuyingButton = pay;
        BuySiteTutorial.MarkTarget(cell, pay.GameObject);
        cell.UnlockCostLabel = cost;
        var (run, runLabel) = GameWidgets.Button("UnlockRunningButton", buttons.Transform, s_centre, new Vector2(88, 0), new Vector2(170, 92), "blue", 30, cell.UnlockRunning);
        cell.UnlockRunningButton = run;
        FirstRunTutorial.MarkRunButton(cell, run.GameObject);
        // The run button's caption goes into UnlockBuyingButtonLabel, and LocalizeText writes the
        // run text there. Keep the two together if either is renamed.
        cell.UnlockBuyingButtonLabel = runLabel;
    }

    /// <summary>What floats above the building: the runner in its production radial, the production text and the bag.</summary>
    private static void Generation(ExpeditionSiteGridItem cell, Transform parent)
    {
        // This position holds only until the first Place, which then moves the container with the
        // building.
        var container = UiKit.Node("GenerationContainer", parent, s_centre, new Vector2(0, 120), new Vector2(300, 150));
        cell.GenerationContainer = container.RectTransform;
        var bubble = UiKit.Node("RunnerBubble", container.Transform, s_centre, new Vector2(-40, 0), new Vector2(120, 120));
        // Refresh hides the bubble at level 0, and the radial, icons and production text go with
        // it because they are its children.
        cell.RunnerBubble = bubble;
        bubble.AddComponent<Button>().OnClick.AddListener(cell.OpenRunnerPopup);
        // Left able to catch touches, unlike the graphics above it, because it is the surface on
        // which the bubble's button is pressed.
        var back = UiKit.AtlasImage(bubble, UiAtlasArt.AtlasKey, "cell_disc", sliced: false);
        back.Color = ArtPalette.Navy.Dark;
        // Made with Plain because the cell swaps this sprite between green and orange.
        var fill = Plain("GenerationFill", bubble.Transform, Vector2.Zero, 116);
        // A radial fill starting at 0 draws an empty ring, which the progress bar below then
        // drives through its Fill.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        cell.GenerationFIll = fill;
        cell.GenerationToofastRadial = Quiet(GameWidgets.Icon("TooFastRadial", bubble.Transform, s_centre, Vector2.Zero, 124, UiAtlasArt.AtlasKey, "radial_toofast"));
        cell.GenerationToofastRadial.GameObject.SetActive(false);
        // Covers the middle of the fill. With 116 for the fill and 88 for the face, a ring (116 -
        // 88) / 2 = 14 units wide stays visible.
        var face = Quiet(GameWidgets.Icon("Face", bubble.Transform, s_centre, Vector2.Zero, 88, UiAtlasArt.AtlasKey, "cell_disc"));
        face.Color = ArtPalette.Cream;
        // Drawn in the same place as the default icon; BindRunner switches one on and the other
        // off.
        cell.RunnerIcon = Plain("RunnerIcon", bubble.Transform, Vector2.Zero, 84);
        cell.DefaultRunnerIcon = Quiet(GameWidgets.Icon("DefaultRunnerIcon", bubble.Transform, s_centre, Vector2.Zero, 76, UiAtlasArt.AtlasKey, "icon_runner_empty"));
        // Placed on the bubble itself, so activating the bar's object shows the whole bubble, and
        // hiding the bubble stops the bar's updates.
        var bar = bubble.AddComponent<LoadingProgressBar>();
        bar.Fill = fill;
        var rate = UiKit.Node("ProductionPlate", bubble.Transform, s_centre, new Vector2(40, -84), new Vector2(290, 40));
        Quiet(UiKit.AtlasImage(rate, UiAtlasArt.AtlasKey, "panel_dark", sliced: true));
        bar.Label = GameWidgets.Text("Production", rate.Transform, s_centre, Vector2.Zero, new Vector2(276, 34), 22, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        Fit(bar.Label, 14, 22);
        cell.ProductionProgressBar = bar;
        // Gets its sprite from SetResourceIcon, once the generated resource is known.
        cell.ResourceIcon = Plain("ResourceIcon", bubble.Transform, new Vector2(50, 50), 44);

        Bag(cell, container.Transform);
    }

    private static void Bag(ExpeditionSiteGridItem cell, Transform parent)
    {
        var (button, caption) = GameWidgets.Button("GeneratedResources", parent, s_centre, ExpeditionSiteGridItem.BagPosition, new Vector2(110, 110), "orange", 20, cell.CollectResources);
        caption.GameObject.SetActive(false);
        var bag = button.GameObject;
        cell.GeneratedResources = bag;
        // The name "Icon" and the resting position (0, 6) are both used by the clips in
        // BagController. Changing either here means changing it there.
        Quiet(GameWidgets.Icon("Icon", bag.Transform, s_centre, new Vector2(0, 6), 84, UiAtlasArt.AtlasKey, "collect_bag"));
        var amount = UiKit.Node("AmountPlate", bag.Transform, s_centre, new Vector2(0, -62), new Vector2(130, 40));
        Quiet(UiKit.AtlasImage(amount, UiAtlasArt.AtlasKey, "panel_dark", sliced: true));
        cell.GeneratedAmount = GameWidgets.Text("GeneratedAmount", amount.Transform, s_centre, Vector2.Zero, new Vector2(120, 34), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        Fit(cell.GeneratedAmount, 14, 26);
        var animator = bag.AddComponent<Animator>();
        // Each bag gets a controller of its own, since BagController builds a new one on each
        // call.
        animator.Controller = BagController();
        cell.CollectButtonAnimator = animator;
        cell.ShowGeneratedParticles = Burst("ShowGeneratedParticles", bag.Transform, ArtPalette.Gold.Light, 10);
        cell.CollectParticles = Burst("CollectParticles", bag.Transform, ArtPalette.Gold.Base, 16);
        var arrow = Quiet(GameWidgets.Icon("BagArrow", bag.Transform, s_centre, new Vector2(0, 86), 50, UiAtlasArt.AtlasKey, "bag_arrow"));
        cell.BagArrow = arrow.GameObject;
        // Hidden last, once all the children exist. The bag starts out of sight on a fresh cell.
        bag.SetActive(false);
    }

    /// <summary>"Idle" holds still; "CollectButtonShake" wiggles the bag and "CollectButtonJump" hops it.</summary>
    private static AnimatorController BagController()
    {
        var controller = new AnimatorController("CollectBag");
        var layer = controller.AddLayer();
        layer.AddState("Idle");
        // Swings 14 degrees to each side, then 10, and ends upright at 0.4 seconds, so that
        // repeating it shows no jump.
        layer.AddState(ExpeditionSiteGridItem.SHAKE_STATE, new AnimationClip(ExpeditionSiteGridItem.SHAKE_STATE)
            .Key("Icon", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, 14)), (0.16f, new Vector3(0, 0, -14)),
                (0.24f, new Vector3(0, 0, 10)), (0.32f, new Vector3(0, 0, -10)), (0.4f, Vector3.Zero)));
        // The icon rests at height 6: the first hop lifts it 24 units to 30, the second 8 units to
        // 14, and the clip ends back at 6.
        layer.AddState(ExpeditionSiteGridItem.JUMP_STATE, new AnimationClip(ExpeditionSiteGridItem.JUMP_STATE)
            .Key("Icon", AnimatedProperty.LocalPosition, (0f, new Vector3(0, 6, 0)), (0.15f, new Vector3(0, 30, 0)), (0.3f, new Vector3(0, 6, 0)),
                (0.38f, new Vector3(0, 14, 0)), (0.45f, new Vector3(0, 6, 0))));
        return controller;
    }

    /// <summary>A one-shot burst of small squares drawn with the canvas (1 particle unit = 100 canvas units).</summary>
    private static ParticleSystem Burst(string name, Transform parent, Color color, int count)
    {
        var go = UiKit.Node(name, parent, s_centre, Vector2.Zero, Vector2.Zero);
        // Scales the particle values below to canvas size: a start size of 0.14 becomes 14 units,
        // a speed of 3 becomes 300 units a second and a radius of 0.3 becomes 30.
        go.Transform.LocalScale = new Vector3(100f);
        var particles = go.AddComponent<ParticleSystem>();
        // With looping and play on awake both off, nothing is emitted until the system is told to
        // play.
        particles.Main.Loop = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.Duration = 0.6f;
        particles.Main.StartLifetime = 0.6f;
        particles.Main.StartSpeed = 3f;
        particles.Main.StartSize = 0.14f;
        particles.Main.StartColor = color;
        // Equal to the start colour, so the particles do not vary in colour.
        particles.Main.StartColorMax = color;
        particles.Main.GravityModifier = 0.5f;
        particles.Main.UseUnscaledTime = true;
        // No steady emission: the particles come only from the burst at time 0, which releases
        // count of them.
        particles.Emission.RateOverTime = 0f;
        particles.Emission.AddBurst(new ParticleBurst(0f, count));
        particles.Shape.Type = ParticleShapeType.Circle;
        particles.Shape.Radius = 0.3f;
        // A new material for each system, so tinting one burst does not tint another.
        particles.Material = new Material("CellBurst " + name) { Color = color };
        return particles;
    }

    /// <summary>A label that pops in and fades out over the cell (the rank-up multiplier, the unlocked label).</summary>
    private static CanvasGroup Popup(string name, Transform parent, Vector2 position, out Label label, Color colour)
    {
        var go = UiKit.Node(name, parent, s_centre, position, new Vector2(300, 90));
        var group = go.AddComponent<CanvasGroup>();
        // The popup lies over the cell's buttons, and this lets touches pass through the whole
        // group.
        group.BlocksRaycasts = false;
        var plate = Quiet(UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "panel_dark", sliced: true));
        plate.Color = ArtPalette.White;
        label = GameWidgets.Text("Label", go.Transform, s_centre, Vector2.Zero, new Vector2(280, 76), 48, colour, TextAnchor.MiddleCenter, bold: true);
        Fit(label, 24, 48);
        // Inactive until the cell has something to announce.
        go.SetActive(false);
        return group;
    }

    /// <summary>An image whose sprite the cell sets itself (no loader that would put the template's sprite back on each enabling).</summary>
    private static Image Plain(string name, Transform parent, Vector2 position, float size)
    {
        var image = UiKit.Node(name, parent, s_centre, position, new Vector2(size, size)).AddComponent<Image>();
        // Decoration only: touches go on to whatever lies beneath.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Shrinks the label's text between the two sizes to fit its box.</summary>
    private static void Fit(Label label, float min, float max)
    {
        // Callers pass the label's own font size as the upper bound, so the text shrinks when
        // needed but does not grow.
        label.BestFit = true;
        label.MinFontSize = min;
        label.MaxFontSize = max;
    }

    /// <summary>
    /// Returns the graphic in its own type, so a call can wrap a factory and the result can still
    /// be stored or coloured.
    /// </summary>
    private static T Quiet<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }

    private static GameObject Quiet(GameObject go)
    {
        // Includes inactive children, but only those present now; a graphic added later keeps its
        // own setting.
        foreach (var graphic in go.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        return go;
    }
}
