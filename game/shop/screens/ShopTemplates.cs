/*
 * Maps template names to methods that assemble the shop's UI trees in code and hand the wired root
 * back. Set holds those pairs for the shop's panels, sections, dots and cells, while the payment
 * popup goes through RegisterPayment, PaymentPoolEntry and DeclarePayment, which share one panel
 * name. Section builders start from Section and cell builders from CellFrame; both return an
 * inactive root, which the builder fills and switches on as its last step. Buy and Extras then add
 * the parts that priced cells share. The class keeps no state beyond constants and fixed vectors,
 * so a builder's result depends on its parent and the widgets it calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The shop's templates built in code: the panels "ShopDialog", "OutGemsDialog" and "ShopInfoDialog"
/// (manager 0) and "StorePaymentDialog" (manager 10), and the game scene's pooled sections (a grid, a
/// featured offer with its countdown, a carousel with its dots) and cells (a square one and a wide one).
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// These names are lookup keys: each is paired with its builder in Set and also names the root
    /// object that builder creates. A renamed value must also change wherever the name is written
    /// out as text.
    /// </summary>
    public const string GridSection = "ShopSectionGrid";
    public const string TokenSection = "ShopSectionTokens";
    public const string FeaturedSectionTemplate = "ShopSectionFeatured";
    public const string CarouselSection = "ShopSectionCarousel";
    public const string DotTemplate = "ShopDotButton";
    public const string Cell = "ShopItemCell";
    public const string WideCell = "ShopItemWide";
    public const string TokenCell = "ShopItemToken";
    public const string FreeCell = "ShopItemFree";
    public const string OfferWallCell = "ShopItemOfferWall";
    public const string StarterPackCell = "ShopItemStarterPack";
    public const string TitleKey = "shop_title";
    /// <summary>
    /// Three of these with two gaps of 20 make 3 × 320 + 2 × 20 = 1000, the width Section gives its
    /// root. A change here has to keep that sum, or the three-column grid no longer fits its
    /// section.
    /// </summary>
    public static readonly Vector2 CellSize = new(320, 460);
    /// <summary>
    /// One carousel page: the viewport and the strip's starting width use it, the section body
    /// takes its height, and the arrows are placed from half its width.
    /// </summary>
    public static readonly Vector2 WideSize = new(960, 400);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from the top anchor are
    /// negative to go down, and offsets from the bottom anchor are positive to go up.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// The pairs hold method groups, so creating the set builds nothing; a tree exists only once
    /// its builder is called. A new template needs a pair here as well as its name constant. The
    /// payment popup is left out on purpose of this list and is registered by RegisterPayment.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [
            (MavoShopDialog.PanelName, BuildShop),
            (OutOfGemsDialog.PanelName, BuildOutOfGems),
            (ShopInfoDialog.PanelName, BuildInfo),
        ],
        [
            (GridSection, BuildGridSection),
            (TokenSection, BuildTokenSection),
            (FeaturedSectionTemplate, BuildFeaturedSection),
            (CarouselSection, BuildCarouselSection),
            (DotTemplate, BuildDot),
            (Cell, BuildCell),
            (WideCell, BuildWideCell),
            (TokenCell, BuildTokenCell),
            (FreeCell, BuildFreeCell),
            (OfferWallCell, BuildOfferWallCell),
            (StarterPackCell, BuildStarterPackCell),
            (OfferBadgeTemplates.Section, OfferBadgeTemplates.BuildSection),
            (OfferBadgeTemplates.Cell, OfferBadgeTemplates.BuildCell),
        ],
        OutOfGemsDialog.PanelName, ShopInfoDialog.PanelName);

    /// <summary>
    /// Registers the builder under the same name that PaymentPoolEntry references and
    /// DeclarePayment declares. The three must agree, or the panel would be declared under a name
    /// with no template behind it.
    /// </summary>
    public static void RegisterPayment(AssetRegistry assets) => assets.Register(new Template(StorePaymentDialog.PanelName, BuildPayment));

    /// <summary>
    /// Returns a new entry on each call. It refers to the template by name only, so RegisterPayment
    /// has to supply the asset before the reference is resolved.
    /// </summary>
    public static MavoObjectPoolAsset PaymentPoolEntry() => new() { AssetReference = new AssetReference(StorePaymentDialog.PanelName), Expedition = 1 };

    public static void DeclarePayment(PanelsManager system)
    {
        // The name check makes repeated calls harmless: a second call finds the panel and adds
        // nothing. A panel already declared under this name keeps its own settings, even if its
        // UseOverlay differs.
        if (!system.Panels.Any(p => p.PanelName == StorePaymentDialog.PanelName))
            system.Panels.Add(new PanelConfigModel(StorePaymentDialog.PanelName) { UseOverlay = true });
    }

    /// <summary>
    /// Wires MavoShopDialog to an empty scrolling list. Sections are not built here; they belong
    /// under SectionParent, where the list's layout stacks them.
    /// </summary>
    private static GameObject BuildShop(Transform? parent)
    {
        var (root, frame, _) = RunnerTabsTemplates.Screen(MavoShopDialog.PanelName, parent, TitleKey);
        var dialog = root.AddComponent<MavoShopDialog>();
        dialog.Placement = MavoShopDialog.ShopPlacementName;
        var scroll = UiKit.Fill("Scroll", frame.Transform, 20, 20, 20, 200);
        var list = UiKit.ScrollList(scroll, "Sections", 40, new Padding(10, 10, 10, 60));
        dialog.Layout = list;
        dialog.SectionParent = list.Transform;
        // The ScrollRect is read back from the object that UiKit.ScrollList was given, so this
        // line has to come after that call.
        dialog.ScrollRect = scroll.GetComponent<ScrollRect>();
        // Content is the moving list and Viewport the fixed window around it. Scroll positions are
        // worked out from the two together, so they must stay the pair used by the same
        // ScrollRect.
        dialog.Content = list.GameObject.RectTransform;
        dialog.Viewport = scroll.RectTransform;
        root.SetActive(true);
        return root;
    }

    /// <summary>A section's frame: a vertical stack of its title band (with the countdown) and its items.</summary>
    private static (GameObject Root, T Section, Transform Body) Section<T>(string name, Transform? parent) where T : ShopSection, new()
    {
        var root = GameObject.CreateUI(name, parent);
        // Kept off while components are added and fields filled, so that enable callbacks do not
        // meet a half-wired section. The caller must switch the root on once its own wiring is
        // done.
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(1000, 600);
        var stack = root.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 16;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = true;
        // The stack sets child heights from what their layout asks for, and without forced
        // expansion spare height is not shared out. A child that reports no height would therefore
        // collapse, which is why the band, the carousel body and the dots carry a LayoutElement.
        stack.ChildControlHeight = true;
        stack.ChildForceExpandHeight = false;
        var section = root.AddComponent<T>();
        var band = GameObject.CreateUI("TitleBand", root.Transform);
        var bandElement = band.AddComponent<LayoutElement>();
        bandElement.MinHeight = bandElement.PreferredHeight = 110;
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "paper_title_element", sliced: true);
        // With centred pivots the title spans 330 ± 310, so 20 to 640 from the left. In a
        // 1000-wide band the timer below spans 820 ± 160, so 660 to 980, which leaves 20 between
        // them. Widening either one needs the other moved.
        section.TitleLabel = GameWidgets.Text("Title", band.Transform, new Vector2(0, 0.5f), new Vector2(330, 0), new Vector2(620, 90), 48, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        var timer = UiKit.Node("Timer", band.Transform, new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(320, 80));
        timer.AddComponent<Image>().Color = ArtPalette.Navy.Base;
        var timerLabel = timer.AddComponent<TimerLabel>();
        timerLabel.TimeLabel = UiKit.Text(UiKit.Fill("Time", timer.Transform), 38, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        section.Timer = timer;
        section.TimerLabel = timerLabel;
        // Starts hidden, so a section without a countdown shows only its title; the section
        // switches it through its Timer reference.
        timer.SetActive(false);
        // The body has no layout of its own yet, because the kinds of section differ here: the
        // caller adds a grid, a column or a carousel viewport.
        var body = GameObject.CreateUI("Items", root.Transform);
        return (root, section, body.Transform);
    }

    private static GameObject BuildGridSection(Transform? parent) => GridOf<MavoMultipleShopSection>(GridSection, parent);

    /// <summary>
    /// Same layout as the plain grid; only the section component and the template name differ.
    /// </summary>
    private static GameObject BuildTokenSection(Transform? parent) => GridOf<MultipleShopSectionToken>(TokenSection, parent);

    /// <summary>A section of offers in rows of three, laid out again when one of its cells hides itself.</summary>
    private static GameObject GridOf<T>(string name, Transform? parent) where T : MavoMultipleShopSection, new()
    {
        var (root, section, body) = Section<T>(name, parent);
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(20, 20);
        // The column count is fixed, so rows are added as offers arrive: seven offers give rows of
        // 3, 3 and 1.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        section.ItemsParent = body;
        // The section gets both layouts because they depend on each other: when a cell disappears
        // the inner grid can lose a row, and then the outer stack has to take up the new height.
        section.OffersLayout = grid;
        section.SectionLayout = root.GetComponent<VerticalLayoutGroup>();
        // Relies on Section creating the title band as the root's first child. Anything inserted
        // before the band there would receive the info button instead.
        var band = root.Transform.GetChild(0);
        var info = UiKit.Node("InfoButton", band, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        UiKit.AtlasImage(info, UiAtlasArt.AtlasKey, "icon_info", sliced: false);
        info.AddComponent<Button>().OnClick.AddListener(section.ShowInfoDialog);
        // Hidden at first, with its click already wired, so the section only has to switch the
        // object on to offer the information.
        info.SetActive(false);
        section.InfoButton = info;
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildFeaturedSection(Transform? parent)
    {
        var (root, section, body) = Section<FeaturedSection>(FeaturedSectionTemplate, parent);
        var column = body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Width is left to the cells, so a wide cell keeps its own 960 instead of being stretched
        // to the column; height still comes from each cell's LayoutElement.
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        section.ItemsParent = body;
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildCarouselSection(Transform? parent)
    {
        var (root, section, body) = Section<CarouselShopSection>(CarouselSection, parent);
        // The viewport is placed by anchor and reports no height to the stack, so the body states
        // one itself: 400, the height of a page.
        var bodyElement = body.GameObject.AddComponent<LayoutElement>();
        bodyElement.MinHeight = bodyElement.PreferredHeight = WideSize.Y;
        var viewport = UiKit.Node("Viewport", body, s_centre, Vector2.Zero, WideSize);
        // Clips the strip to one page, hiding the neighbours that lie to its left and right.
        viewport.AddComponent<RectMask>();
        var strip = GameObject.CreateUI("Pages", viewport.Transform);
        var srt = strip.RectTransform;
        // Anchored and pivoted on the left edge at full height, so the strip grows to the right
        // only and the first page stays at x = 0. With no spacing set, three pages of 960 make it
        // 2880 wide, and the third starts at 1920.
        srt.AnchorMin = new Vector2(0, 0);
        srt.AnchorMax = new Vector2(0, 1);
        srt.Pivot = new Vector2(0, 0.5f);
        srt.SizeDelta = new Vector2(WideSize.X, 0);
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // Fits the width alone, following the row as pages are added; the height stays tied to the
        // viewport by the anchors.
        strip.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var pages = strip.AddComponent<ScrollableAreaHandler>();
        // The curve rises from 0 at time 0 to 1 at time 0.45, easing at both ends.
        pages.PositionCurve = AnimationCurve.EaseInOut(0, 0, 0.45f, 1);
        section.ScrollableArea = pages;
        // Pages go under the strip, not the body: only there are they lined up by the row, moved
        // by the scroll handler and clipped by the viewport.
        section.ItemsParent = strip.Transform;
        // The dots are found by template name, so this must stay a name that Set pairs with
        // BuildDot.
        section.DotNavigationButtonPrefabName = DotTemplate;
        // A child of the root rather than the body, so the stack places the dots below the
        // 400-high page area instead of over it.
        var dots = GameObject.CreateUI("Dots", root.Transform);
        var dotsElement = dots.AddComponent<LayoutElement>();
        dotsElement.MinHeight = dotsElement.PreferredHeight = 50;
        var dotsRow = dots.AddComponent<HorizontalLayoutGroup>();
        dotsRow.Spacing = 16;
        dotsRow.ChildAlignment = TextAnchor.MiddleCenter;
        dotsRow.ChildControlWidth = false;
        dotsRow.ChildControlHeight = false;
        dotsRow.ChildForceExpandWidth = false;
        dotsRow.ChildForceExpandHeight = false;
        section.DotNavigationButtonLayout = dotsRow;
        // The arrows are siblings of the viewport, so its mask does not cut them, and being
        // created later they draw over the page. Their centres lie at ±(960 / 2 + 10) = ±490.
        var previous = GameWidgets.Button("Previous", body, s_centre, new Vector2(-WideSize.X / 2 - 10, 0), new Vector2(70, 130), "blue", 56, section.ScrollPrevious);
        previous.Label.Text = "<";
        var next = GameWidgets.Button("Next", body, s_centre, new Vector2(WideSize.X / 2 + 10, 0), new Vector2(70, 130), "blue", 56, section.ScrollNext);
        next.Label.Text = ">";
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildDot(Transform? parent)
    {
        var root = GameObject.CreateUI(DotTemplate, parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(40, 40);
        var hit = root.AddComponent<Image>();
        // An invisible image still receives taps, so the whole 40 × 40 square is the button's
        // target although the drawn dots are only 34 and 26 across.
        hit.Color = Color.Clear;
        var dot = root.AddComponent<ShopDotButton>();
        var active = GameWidgets.Icon("Active", root.Transform, s_centre, Vector2.Zero, 34, UiAtlasArt.AtlasKey, "dot");
        active.Color = ArtPalette.Gold.Base;
        var inactive = GameWidgets.Icon("Inactive", root.Transform, s_centre, Vector2.Zero, 26, UiAtlasArt.AtlasKey, "dot");
        inactive.Color = ArtPalette.Sand;
        // Both looks exist from the start, and ShopDotButton holds a reference to each, so
        // changing state needs no new object or sprite.
        dot.ActiveDot = active.GameObject;
        dot.InactiveDot = inactive.GameObject;
        root.AddComponent<Button>().OnClick.AddListener(dot.DoScroll);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var (root, cell) = CellFrame(Cell, parent, CellSize);
        // With centred pivots the parts stack without overlapping in the 460 height, measured from
        // the bottom: button 15–125, stock 128–172, icon 185–325, timer 326–370, title 370–450.
        // The gaps are small, so moving or enlarging one part usually means moving its neighbours.
        var t = root.Transform;
        cell.TitleLabel = GameWidgets.Text("Title", t, s_top, new Vector2(0, -50), new Vector2(290, 80), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.TitleLabel.WrapText = true;
        // Long names wrap first and then shrink, between 32 and 20, to stay inside the 290 × 80
        // box.
        cell.TitleLabel.BestFit = true;
        cell.TitleLabel.MinFontSize = 20;
        cell.TitleLabel.MaxFontSize = 32;
        cell.ItemImage = GameWidgets.Icon("Icon", t, s_centre, new Vector2(0, 25), 140, UiAtlasArt.AtlasKey, "icon_hard_big");
        cell.AmountLabel = GameWidgets.Text("Stock", t, s_bottom, new Vector2(0, 150), new Vector2(290, 44), 28, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        Buy(cell, t, new Vector2(0, 70), new Vector2(280, 110));
        // Comes after the cell's other parts because later siblings draw on top: the sold-out
        // band, tag and stamp have to cover the icon and the text.
        Extras(cell, t, s_top, new Vector2(0, -112), new Vector2(230, 44));
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildWideCell(Transform? parent)
    {
        var (root, cell) = CellFrame(WideCell, parent, WideSize);
        // Makes the cell usable as a page of the carousel, whose strip carries the matching
        // ScrollableAreaHandler. The square cells have no such component.
        root.AddComponent<ScrollableArea>();
        var t = root.Transform;
        cell.ItemImage = GameWidgets.Icon("Icon", t, new Vector2(0, 0.5f), new Vector2(190, 0), 280, UiAtlasArt.AtlasKey, "icon_hard_big");
        cell.TitleLabel = GameWidgets.Text("Title", t, new Vector2(1, 1), new Vector2(-300, -80), new Vector2(560, 110), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.TitleLabel.WrapText = true;
        cell.TitleLabel.BestFit = true;
        cell.TitleLabel.MinFontSize = 26;
        cell.TitleLabel.MaxFontSize = 44;
        cell.AmountLabel = GameWidgets.Text("Stock", t, new Vector2(1, 0.5f), new Vector2(-300, 10), new Vector2(560, 50), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        // The button is anchored to the bottom centre and the texts to the right edge, yet they
        // share a column: 480 + 180 and 960 − 300 are both 660.
        Buy(cell, t, new Vector2(180, 80), new Vector2(380, 120));
        Extras(cell, t, s_bottom, new Vector2(180, 200), new Vector2(380, 60));
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildTokenCell(Transform? parent)
    {
        var (root, cell) = CellFrame<MavoShopGridItemToken>(TokenCell, parent, CellSize);
        var t = root.Transform;
        cell.TitleLabel = GameWidgets.Text("Title", t, s_top, new Vector2(0, -50), new Vector2(290, 80), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var portrait = UiKit.Node("Portrait", t, s_centre, new Vector2(0, 25), new Vector2(170, 180));
        // Creation order is drawing order here: background, then the runner's icon, then the
        // frame. The insets of 10, 22 and 0 in the 170 × 180 box give 150 × 160, 126 × 136 and the
        // full box, so the frame surrounds the other two.
        cell.IconBg = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("IconBg", portrait.Transform, 10, 10, 10, 10), RaritiesAtlasArt.AtlasKey, "portrait_bg1", sliced: false));
        cell.ItemImage = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Icon", portrait.Transform, 22, 22, 22, 22), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false));
        cell.Portrait = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Frame", portrait.Transform), RaritiesAtlasArt.AtlasKey, "portrait_token1", sliced: false));
        cell.AmountLabel = GameWidgets.Text("Stock", t, s_bottom, new Vector2(0, 150), new Vector2(290, 44), 28, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        Buy(cell, t, new Vector2(0, 70), new Vector2(280, 110));
        Extras(cell, t, s_top, new Vector2(0, -112), new Vector2(230, 44));
        root.SetActive(true);
        return root;
    }

    /// <summary>The free chest: the square cell with the countdown's bar and, once taken, the video refill.</summary>
    private static GameObject BuildFreeCell(Transform? parent)
    {
        var (root, cell) = CellFrame<MavoFreeShopGridItem>(FreeCell, parent, CellSize);
        var t = root.Transform;
        cell.TitleLabel = GameWidgets.Text("Title", t, s_top, new Vector2(0, -50), new Vector2(290, 80), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.ItemImage = GameWidgets.Icon("Icon", t, s_centre, new Vector2(0, 25), 140, UiAtlasArt.AtlasKey, "chest");
        cell.AmountLabel = GameWidgets.Text("Stock", t, s_bottom, new Vector2(0, 150), new Vector2(290, 44), 28, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        Buy(cell, t, new Vector2(0, 70), new Vector2(280, 110));
        // Must follow Buy, which is what sets BuyButton; before that call the reference is still
        // unset and the null-forgiving access would fail.
        ShopFreeChestTutorial.MarkFreeChest(cell, cell.BuyButton!.GameObject);
        Extras(cell, t, s_top, new Vector2(0, -112), new Vector2(230, 44));
        // The title itself names the chest while its countdown runs.
        cell.NameOnTimer = cell.TitleLabel;
        // Needs Extras to have run, since that creates cell.Timer. As a child of the timer, the
        // bar appears and disappears with the countdown.
        var bar = UiKit.Node("TimerBar", cell.Timer!.Transform, s_bottom, new Vector2(0, -8), new Vector2(230, 10));
        bar.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.25f);
        var fill = UiKit.Fill("Fill", bar.Transform);
        fill.AddComponent<Image>().Color = ArtPalette.Gold.Base;
        cell.TimerBar = bar.AddComponent<Slider>();
        cell.TimerBar.FillRect = fill.RectTransform;
        // The slider serves as a progress bar only, so the player cannot drag it.
        cell.TimerBar.Interactable = false;
        // Has the same place and size as the buy button, so the two are meant to be shown in turn;
        // this one starts hidden.
        var ad = UiKit.Node("AdContainer", t, s_bottom, new Vector2(0, 70), new Vector2(280, 110));
        cell.AdContainer = ad;
        cell.AdButton = GameWidgets.Button("AdButton", ad.Transform, s_centre, Vector2.Zero, new Vector2(280, 110), "blue", 36, cell.WatchAd, "shop_free_video").Button;
        // Both buttons lie on the same spot and call WatchAd, differing in colour and text. The
        // VIP one starts off, so showing the container on its own presents the video button.
        cell.VipButton = GameWidgets.Button("VipButton", ad.Transform, s_centre, Vector2.Zero, new Vector2(280, 110), "gold", 36, cell.WatchAd, "shop_free_vip").Button;
        cell.VipButton.GameObject.SetActive(false);
        ad.SetActive(false);
        var dotHolder = UiKit.Fill("FreeChestNotificationDot", t);
        var dot = dotHolder.AddComponent<FreeChestNotificationDot>();
        dot.NotificationId = MavoInGameNotificationsManager.SHOP_TAB_FREE_NOTIFICATION;
        dot.Notif = GameWidgets.NotificationMarker(dotHolder.Transform, 64);
        // The dot and the cell refer to each other, so each can reach the other; both links have
        // to be set before the root is switched on.
        dot.GridItem = cell;
        cell.FreeChestNotificationDot = dot;
        root.SetActive(true);
        return root;
    }

    /// <summary>The offer wall's entry: free gems for offers of other apps.</summary>
    private static GameObject BuildOfferWallCell(Transform? parent)
    {
        var (root, cell) = CellFrame<OfferWallShopGridItem>(OfferWallCell, parent, CellSize);
        var t = root.Transform;
        cell.TitleLabel = GameWidgets.Text("Title", t, s_top, new Vector2(0, -50), new Vector2(290, 80), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.ItemImage = GameWidgets.Icon("Icon", t, s_centre, new Vector2(0, 25), 140, UiAtlasArt.AtlasKey, "icon_hard_big");
        // The button opens the wall instead of calling Purchase, so Buy and Extras are not used.
        // The cell therefore gets no cost label, stock label, timer, sold-out band, tag or stamp
        // from this builder.
        var (button, _) = GameWidgets.Button("BuyButton", t, s_bottom, new Vector2(0, 70), new Vector2(280, 110), "blue", 40, cell.OpenOfferWall, "shop_offerwall_open");
        cell.BuyButton = button;
        // Switching the cell on can run its OnEnable, which hides it again when the wall's manager
        // is absent or not initialised. An inactive root after this line is thus a normal result.
        root.SetActive(true);
        return root;
    }

    /// <summary>The starter pack: the wide cell with the pack's own description and its info button.</summary>
    private static GameObject BuildStarterPackCell(Transform? parent)
    {
        var (root, cell) = CellFrame<StarterPackItem>(StarterPackCell, parent, WideSize);
        root.AddComponent<ScrollableArea>();
        var t = root.Transform;
        cell.ItemImage = GameWidgets.Icon("Icon", t, new Vector2(0, 0.5f), new Vector2(190, 0), 280, UiAtlasArt.AtlasKey, "chest");
        cell.TitleLabel = GameWidgets.Text("Title", t, new Vector2(1, 1), new Vector2(-300, -70), new Vector2(560, 90), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // The description comes from a fixed localisation key, so it is the same whatever item
        // fills the cell.
        var description = GameWidgets.Text("Description", t, new Vector2(1, 0.5f), new Vector2(-300, 75), new Vector2(560, 80), 26, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "shop_starter_pack_description");
        description.WrapText = true;
        cell.Description = description;
        cell.AmountLabel = GameWidgets.Text("Stock", t, new Vector2(1, 0.5f), new Vector2(-300, -30), new Vector2(560, 44), 28, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        Buy(cell, t, new Vector2(180, 80), new Vector2(380, 120));
        Extras(cell, t, s_bottom, new Vector2(180, 200), new Vector2(380, 60));
        var info = UiKit.Node("InfoButton", t, new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(80, 80));
        UiKit.AtlasImage(info, UiAtlasArt.AtlasKey, "icon_info", sliced: false);
        info.AddComponent<Button>().OnClick.AddListener(cell.ShowInfoDialog);
        root.SetActive(true);
        return root;
    }

    private static (GameObject Root, MavoShopGridItem Cell) CellFrame(string name, Transform? parent, Vector2 size) => CellFrame<MavoShopGridItem>(name, parent, size);

    /// <summary>
    /// Creates the background and component shared by the cells here, and returns the root switched
    /// off so that the caller can wire the rest before enabling it. T lets a builder reach the
    /// fields of its own cell class without a cast.
    /// </summary>
    private static (GameObject Root, T Cell) CellFrame<T>(string name, Transform? parent, Vector2 size) where T : MavoShopGridItem, new()
    {
        var root = GameObject.CreateUI(name, parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = size;
        var element = root.AddComponent<LayoutElement>();
        // The size is given twice on purpose. SizeDelta serves layouts that leave a child's size
        // alone, such as the carousel row, and the LayoutElement serves those that control it,
        // such as the featured column's height.
        element.MinWidth = element.PreferredWidth = size.X;
        element.MinHeight = element.PreferredHeight = size.Y;
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        var cell = root.AddComponent<T>();
        cell.Group = root.AddComponent<CanvasGroup>();
        return (root, cell);
    }

    /// <summary>
    /// Position is measured from the bottom centre of the cell. Sets both BuyButton and CostLabel,
    /// so code that reads either has to run after this call.
    /// </summary>
    private static void Buy(MavoShopGridItem cell, Transform t, Vector2 position, Vector2 size)
    {
        var (button, label) = GameWidgets.Button("BuyButton", t, s_bottom, position, size, "green", 40, cell.Purchase);
        // Lets the price text contain sprites, so a currency icon can stand in the same label as
        // the number.
        label.WithInlineSprites();
        cell.BuyButton = button;
        cell.CostLabel = label;
    }

    /// <summary>
    /// Only the timer's place is a parameter, because the square cells carry it under the title and
    /// the wide ones above the button. The other overlays sit at the centre or a top corner and fit
    /// both sizes. Each of the four starts hidden, and the cell keeps a reference with which to
    /// show it.
    /// </summary>
    private static void Extras(MavoShopGridItem cell, Transform t, Vector2 timerAnchor, Vector2 timerPosition, Vector2 timerSize)
    {
        var timer = UiKit.Node("Timer", t, timerAnchor, timerPosition, timerSize);
        timer.AddComponent<Image>().Color = ArtPalette.Navy.Base;
        var timerLabel = timer.AddComponent<TimerLabel>();
        timerLabel.TimeLabel = UiKit.Text(UiKit.Fill("Time", timer.Transform), 28, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.Timer = timer;
        cell.TimerLabel = timerLabel;
        timer.SetActive(false);
        var soldOut = UiKit.Node("SoldOut", t, s_centre, new Vector2(0, 30), new Vector2(300, 90));
        soldOut.AddComponent<Image>().Color = ArtPalette.Red.Base;
        // The angle is in radians: 0.2 is about 11.5 degrees counter-clockwise. The stamp's −0.25
        // further down is about 14 degrees the other way.
        soldOut.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        GameWidgets.Text("Text", soldOut.Transform, s_centre, Vector2.Zero, new Vector2(290, 80), 40, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: MavoShopGridItem.SoldOutKey);
        cell.SoldOut = soldOut;
        soldOut.SetActive(false);
        var tag = UiKit.Node("Tag", t, new Vector2(0f, 1f), new Vector2(90, -20), new Vector2(190, 64));
        cell.Tag = UiKit.AtlasImage(tag, UiAtlasArt.AtlasKey, MavoShopGridItem.TagSprite, sliced: false);
        // The tag is decoration, so its image lets taps through to whatever lies beneath it.
        cell.Tag.RaycastTarget = false;
        cell.TagLabel = UiKit.Text(UiKit.Fill("Label", tag.Transform, 10, 4, 30, 4), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        tag.SetActive(false);
        var stamp = UiKit.Node("Stamp", t, new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(110, 110));
        UiKit.AtlasImage(stamp, UiAtlasArt.AtlasKey, "dot", sliced: false).Color = ArtPalette.Orange.Base;
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f);
        cell.StampLabel = UiKit.Text(UiKit.Fill("Label", stamp.Transform, 8, 8, 8, 8), 30, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.StampLabel.BestFit = true;
        cell.StampLabel.MinFontSize = 18;
        cell.StampLabel.MaxFontSize = 30;
        cell.Stamp = stamp;
        stamp.SetActive(false);
    }

    /// <summary>
    /// Description, quantity and price are created without a text key, because
    /// OutOfGemsDialog.Populate fills them from the chosen pack. The popup must be populated before
    /// it makes sense to the player.
    /// </summary>
    private static GameObject BuildOutOfGems(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(OutOfGemsDialog.PanelName, parent, 1000, "outgems_title");
        var dialog = root.AddComponent<OutOfGemsDialog>();
        var t = card.Transform;
        dialog.Description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -230), new Vector2(840, 100), 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        dialog.Description.WrapText = true;
        GameWidgets.Icon("Gems", t, s_centre, new Vector2(0, 40), 220, UiAtlasArt.AtlasKey, "icon_hard_big");
        // Besides showing the amount, this label's rectangle is what SelectOffer passes to
        // ShowTopUiReward along with the purchase result.
        dialog.GemQuantity = GameWidgets.Text("GemQuantity", t, s_centre, new Vector2(0, -110), new Vector2(400, 80), 60, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // The two offer buttons stand side by side: centres at ±220 and a width of 380 put their
        // inner edges at ±30, a gap of 60.
        var (buy, price) = GameWidgets.Button("BuyButton", t, s_bottom, new Vector2(-220, 260), new Vector2(380, 130), "green", 46, dialog.SelectOffer);
        dialog.BuyButton = buy;
        dialog.PriceLabel = price;
        GameWidgets.Button("MoreOffers", t, s_bottom, new Vector2(220, 260), new Vector2(380, 130), "blue", 40, dialog.MoreOffers, "outgems_more_offers");
        GameWidgets.Button("CloseButton", t, s_bottom, new Vector2(0, 100), new Vector2(380, 120), "red", 44, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildInfo(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(ShopInfoDialog.PanelName, parent, 700, "shop_info_title");
        var dialog = root.AddComponent<ShopInfoDialog>();
        // Left without a text key: ShopInfoDialog.Populate sets it from the key it is given, so
        // one popup serves different offers.
        dialog.Description = GameWidgets.Text("Description", card.Transform, s_centre, new Vector2(0, 40), new Vector2(820, 300), 40, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        dialog.Description.WrapText = true;
        GameWidgets.Button("CloseButton", card.Transform, s_bottom, new Vector2(0, 110), new Vector2(400, 130), "green", 48, dialog.Close, "ok");
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>
    /// Product and price are left for StorePaymentDialog to fill, while the note is fixed text.
    /// </summary>
    private static GameObject BuildPayment(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(StorePaymentDialog.PanelName, parent, 900, "store_payment_title");
        var dialog = root.AddComponent<StorePaymentDialog>();
        var t = card.Transform;
        GameWidgets.Text("Note", t, s_top, new Vector2(0, -220), new Vector2(840, 80), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "store_payment_note").WrapText = true;
        dialog.ProductLabel = GameWidgets.Text("Product", t, s_centre, new Vector2(0, 110), new Vector2(840, 100), 52, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        dialog.PriceLabel = GameWidgets.Text("Price", t, s_centre, new Vector2(0, -10), new Vector2(600, 100), 64, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        // The dialog has three separate ways out, each with its own handler: Pay, Cancel and
        // Decline. Cancel and Decline are distinct calls, so their buttons must not be wired to
        // the same one.
        GameWidgets.Button("PayButton", t, s_bottom, new Vector2(0, 260), new Vector2(520, 140), "green", 50, dialog.Pay, "store_payment_pay");
        GameWidgets.Button("CancelButton", t, s_bottom, new Vector2(-210, 100), new Vector2(380, 120), "red", 42, dialog.Cancel, "store_payment_cancel");
        GameWidgets.Button("DeclineButton", t, s_bottom, new Vector2(210, 100), new Vector2(380, 120), "blue", 42, dialog.Decline, "store_payment_decline");
        return RunnerPopupTemplates.Finish(root);
    }
}
