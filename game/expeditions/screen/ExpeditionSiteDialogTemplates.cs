/*
 * Builds the node trees of the site popup and of its runner cell in code, and hands the created
 * parts to the fields of ExpeditionSiteDialog and ExpeditionRunnerGridItem. Register ties each
 * template name to its builder, and the pool entries and Declare refer to the same name constants,
 * so a changed name has to stay shared by all of them. The builders set layout, starting
 * visibility and button listeners, while the listeners call methods of the dialog or cell
 * component. Child creation order matters throughout, because it decides both the stacking of
 * overlapping pictures and the row order in the scrolled list.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The templates of the site's runner popup built in code: the panel "SitePopupDialog" (the site's picture,
/// production, type, specialty and automation over a scrolled list of runner grids) and its runner cell
/// "RunnerToAssignGridItem". Register them, put <see cref="PoolEntry"/> into the panel canvas's pool and
/// <see cref="CellPoolEntry"/> into the main canvas's UI pool, and <see cref="Declare"/> the panel on manager 0.
/// </summary>
public static class ExpeditionSiteDialogTemplates
{
    public const float Width = 1000;
    /// <summary>
    /// Three cells with two gaps of 20 take 3 * 290 + 40 = 910 units, close to what the 1000 wide
    /// sheet leaves after the list's side insets of 30 and its padding. Check a wider cell against
    /// CELLS_PER_ROW.
    /// </summary>
    public const float CellWidth = 290;
    public const float CellHeight = 380;
    /// <summary>
    /// Used as an anchor, so positions given with it are offsets from the parent's middle.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    /// <summary>
    /// Middle of the parent's top edge; y grows upwards, so the positions given with it are
    /// negative to move down into the parent.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(ExpeditionSiteDialog.PanelName, Build));
        // Both runner templates share BuildCell; the flag picks the root's name, whether the
        // tutorial mark is added and which notification dot component is attached.
        assets.Register(new Template(ExpeditionRunnerGridItem.TemplateName, parent => BuildCell(parent, false)));
        assets.Register(new Template(ExpeditionRunnerGridItem.AssignedTemplateName, parent => BuildCell(parent, true)));
    }

    /// <summary>
    /// Leaves AmountToSpawn at its default, unlike the two cell entries, which set how many copies
    /// they want.
    /// </summary>
    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(ExpeditionSiteDialog.PanelName), Expedition = 1 };

    /// <summary>The runner cell's entry of the main canvas's UI pool: a screenful made up front.</summary>
    public static MavoObjectPoolAsset CellPoolEntry() => new() { AssetReference = new AssetReference(ExpeditionRunnerGridItem.TemplateName), Expedition = 1, AmountToSpawn = 12 };

    /// <summary>The entry of the cell that shows the site's working runner, whose dot follows the assignment.</summary>
    public static MavoObjectPoolAsset AssignedCellPoolEntry() => new() { AssetReference = new AssetReference(ExpeditionRunnerGridItem.AssignedTemplateName), Expedition = 1, AmountToSpawn = 1 };

    public static void Declare(PanelsManager manager)
    {
        // Matching by name makes a second call harmless: the panel is added once per manager,
        // however often Declare runs.
        if (manager.Panels.Any(p => p.PanelName == ExpeditionSiteDialog.PanelName)) return;
        manager.Panels.Add(new PanelConfigModel(ExpeditionSiteDialog.PanelName));
    }

    /// <summary>
    /// Makes a square icon without a sprite; the dialog or cell keeps the returned image so that
    /// one can be set later.
    /// </summary>
    private static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiKit.Node(name, parent, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        // Keeps the icon from catching taps meant for the button it decorates.
        image.RaycastTarget = false;
        // A sprite that is not square is fitted inside the square instead of being stretched to
        // it.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Adds the dialog component before any child exists, so each part can be stored in its field
    /// as soon as it is made and the buttons can bind to the dialog's methods.
    /// </summary>
    private static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(ExpeditionSiteDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<ExpeditionSiteDialog>();
        // Fills the space between the top and bottom bars on a 1920 high layout, less 40. With
        // bars of 200 and 300, for example, the sheet would be 1380 high.
        float height = 1920 - IdleSceneBarsTemplate.TopHeight - IdleSceneBarsTemplate.BottomHeight - 40;
        // Half the difference of the bars moves the centre to the middle of the free space,
        // leaving 20 above and below. With a top bar of 200 and a bottom bar of 300 it moves up by
        // 50.
        var sheet = UiKit.Node("Sheet", root.Transform, s_centre, new Vector2(0, (IdleSceneBarsTemplate.BottomHeight - IdleSceneBarsTemplate.TopHeight) / 2), new Vector2(Width, height));
        UiKit.AtlasImage(sheet, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        var content = UiKit.Fill("Content", sheet.Transform);
        dialog.Content = content;
        // The blocks under this node are stacked by hand, measured down from the top edge: header
        // 15 to 125, site 140 to 520, runner slot 550 to 970, and the list from 1000. A block that
        // grows means moving the ones below it.
        var t = content.Transform;

        var header = UiKit.Node("Header", t, s_top, new Vector2(0, -70), new Vector2(Width - 200, 110));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        dialog.SiteName = GameWidgets.Text("SiteName", header.Transform, s_centre, Vector2.Zero, new Vector2(Width - 260, 96), 52, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // A long site name shrinks from 52 down to 30 to stay within the header.
        dialog.SiteName.BestFit = true;
        dialog.SiteName.MinFontSize = 30;
        dialog.SiteName.MaxFontSize = 52;
        var close = UiKit.Node("CloseButton", t, Vector2.One, new Vector2(-55, -60), new Vector2(90, 90));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
        var info = UiKit.Node("InfoButton", t, new Vector2(0f, 1f), new Vector2(55, -60), new Vector2(84, 84));
        UiKit.AtlasImage(info, UiAtlasArt.AtlasKey, "icon_info", sliced: false);
        info.AddComponent<Button>().OnClick.AddListener(dialog.ShowInfo);

        // The site: its building's picture, production, type and specialty, automation and the rank's levels.
        var site = UiKit.Node("Site", t, s_top, new Vector2(0, -330), new Vector2(Width - 60, 380));
        UiKit.AtlasImage(site, UiAtlasArt.AtlasKey, "panel", sliced: true);
        var s = site.Transform;
        // Raised 30 above the middle so that the picture ends 100 above the panel's bottom edge,
        // just clear of the progress bar, whose top is at 92.
        var building = UiKit.Node("Building", s, new Vector2(0f, 0.5f), new Vector2(150, 30), new Vector2(240, 240));
        dialog.Building = building.AddComponent<RawImage>();
        dialog.ProductionPerInterval = GameWidgets.Text("ProductionPerInterval", s, s_centre, new Vector2(-30, 120), new Vector2(300, 70), 52, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        dialog.ProductionInterval = GameWidgets.Text("ProductionInterval", s, s_centre, new Vector2(-30, 60), new Vector2(300, 50), 36, ArtPalette.InkSoft, TextAnchor.MiddleLeft);
        var typeButton = UiKit.Node("TypeButton", s, s_centre, new Vector2(-110, -20), new Vector2(100, 100));
        dialog.Type = Picture("Type", typeButton.Transform, s_centre, Vector2.Zero, 100);
        // The icon inside ignores taps, so the button needs this image as its tap area; zero alpha
        // keeps it invisible.
        typeButton.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        typeButton.AddComponent<Button>().OnClick.AddListener(dialog.ShowTypeTooltip);
        // The tooltip is given the button's rectangle, which has the same centre and size as the
        // icon.
        dialog.TypeTooltipRT = typeButton.RectTransform;
        dialog.TypeTooltipRelativePosition = new Vector2(0, 120);
        dialog.Specialty = Picture("Specialty", s, s_centre, new Vector2(10, -20), 100);
        var auto = UiKit.Node("Automation", s, new Vector2(1f, 0.5f), new Vector2(-150, 50), new Vector2(280, 240));
        dialog.AutoIcon = Picture("AutoIcon", auto.Transform, s_centre, new Vector2(0, 55), 110);
        dialog.AutoText = GameWidgets.Text("AutoText", auto.Transform, s_centre, new Vector2(0, -25), new Vector2(280, 50), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        dialog.AutoText.BestFit = true;
        dialog.AutoText.MinFontSize = 22;
        dialog.AutoText.MaxFontSize = 36;
        dialog.LevelRequired = GameWidgets.Text("LevelRequired", auto.Transform, s_centre, new Vector2(0, -75), new Vector2(280, 44), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        dialog.LevelProgressBar = GameWidgets.Bar("LevelProgressBar", s, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(Width - 140, 64), "progress_bar_fill_orange", 32);

        // The runner working here, on its glow when its specialty matches the site's.
        var slot = UiKit.Node("RunnerSlot", t, s_top, new Vector2(0, -760), new Vector2(Width - 60, 420));
        UiKit.AtlasImage(slot, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        // Created before the NoRunner node at the same centre, so it lies behind it; at 440 it
        // reaches past the 290 by 380 cell area on each side.
        var glow = GameWidgets.Icon("Glow", slot.Transform, s_centre, new Vector2(-250, 0), 440, UiAtlasArt.AtlasKey, "sparkle");
        glow.Color = ArtPalette.Gold.Light.WithAlpha(0.8f);
        // Starts hidden, so the glow shows only once something turns it on.
        glow.GameObject.SetActive(false);
        dialog.Glow = glow.Transform;
        // An empty node of exactly one cell's size, marking the runner's place in the left half of
        // the slot.
        dialog.NoRunner = UiKit.Node("NoRunner", slot.Transform, s_centre, new Vector2(-250, 0), new Vector2(CellWidth, CellHeight)).Transform;
        dialog.TypeLabelNoRunner = GameWidgets.Text("TypeLabelNoRunner", slot.Transform, s_centre, new Vector2(170, 40), new Vector2(520, 220), 36, ArtPalette.White, TextAnchor.MiddleCenter);
        dialog.Type2 = Picture("Type2", slot.Transform, s_centre, new Vector2(170, -120), 90);

        // Every owned runner: the site's type first, the others after the separator.
        var scroll = UiKit.Fill("RunnersScrollView", t, 30, 40, 30, 1000);
        // The list places its children in creation order, so the label, first grid, separator and
        // second grid below must be made in that sequence. Their centre anchors and zero positions
        // are only placeholders for the layout.
        var layout = UiKit.ScrollList(scroll, "Runners", 20, new Padding(10, 10, 10, 20));
        dialog.RunnersScrollView = scroll.GetComponent<ScrollRect>();
        dialog.Layouts.Add(layout.GameObject.RectTransform);
        var l = layout.Transform;
        // The height 70 is given twice: once as the label's own size and once, through Row, as the
        // height the list reserves for it.
        dialog.TypeLabel = Row(GameWidgets.Text("TypeLabel", l, s_centre, Vector2.Zero, new Vector2(Width - 100, 70), 40, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true), 70);
        dialog.TypeRunnersParent = Grid("TypeRunners", l).Transform;
        var separator = UiKit.Node("Separator", l, s_centre, Vector2.Zero, new Vector2(Width - 140, 12));
        separator.AddComponent<Image>().Color = ArtPalette.SandDark;
        // Tells the list to reserve 12 units, matching the node's own height, so the line stays
        // thin.
        separator.AddComponent<LayoutElement>().PreferredHeight = 12;
        dialog.Separator = separator;
        dialog.OtherRunnersParent = Grid("OtherRunners", l).Transform;
        return root;
    }

    /// <summary>
    /// Gives a label a fixed row height in the scrolled list and returns the same label, so the
    /// call can wrap its creation inside an assignment.
    /// </summary>
    private static Label Row(Label label, float height)
    {
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return label;
    }

    /// <summary>
    /// Makes one of the two runner grids; both use the same cell size, gaps of 20 and column count,
    /// so their columns line up across the separator.
    /// </summary>
    private static GameObject Grid(string name, Transform parent)
    {
        var grid = UiKit.ColumnGrid(name, parent, new Vector2(CellWidth, CellHeight), new Vector2(20, 20), ExpeditionSiteDialog.CELLS_PER_ROW);
        // Centres a row that is not full instead of leaving its cells at one side.
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid.GameObject;
    }

    /// <summary>The runner cell: portrait on its rarity, level and tier star, type, specialty and skill icons, the coin multiplier and the working tag.</summary>
    private static GameObject BuildCell(Transform? parent, bool assigned)
    {
        // The root carries the name its template was registered under, so the two variants stay
        // distinguishable.
        var root = GameObject.CreateUI(assigned ? ExpeditionRunnerGridItem.AssignedTemplateName : ExpeditionRunnerGridItem.TemplateName, parent);
        root.RectTransform.SizeDelta = new Vector2(CellWidth, CellHeight);
        var cell = root.AddComponent<ExpeditionRunnerGridItem>();
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content.RectTransform;
        // This background is the cell's tap surface, as the pictures made by Picture do not catch
        // taps.
        UiKit.AtlasImage(content, UiAtlasArt.AtlasKey, "panel", sliced: true);
        // The tutorial's mark hears the tap before the button, whose assignment may pool the cell.
        if (!assigned) OpenSiteTutorial.MarkRunnerCell(cell, content);
        cell.SelectButton = content.AddComponent<Button>();
        cell.SelectButton.OnClick.AddListener(cell.Assign);
        // Each cell built gets a material instance of its own.
        cell.GrayscaleMat = new Material("Grayscale", Shaders.UiGrayscale);
        var c = content.Transform;

        var group = UiKit.Fill("RunnerIconGroup", c);
        cell.RunnerIconGroup = group.AddComponent<ImageMaterialGroup>();
        var g = group.Transform;
        // Three pictures share this centre and stack in creation order: background at 200, runner
        // at 180, then the portrait at 210 on top. Reordering these lines would cover the runner.
        cell.RarityBg = Picture("RarityBg", g, s_top, new Vector2(0, -120), 200);
        cell.RunnerIcon = Picture("RunnerIcon", g, s_top, new Vector2(0, -120), 180);
        cell.RarityPortrait = Picture("RarityPortrait", g, s_top, new Vector2(0, -120), 210);
        cell.Type = Picture("Type", g, new Vector2(0f, 1f), new Vector2(50, -40), 64);
        var star = GameWidgets.Icon("Tier", g, Vector2.One, new Vector2(-45, -40), 70, UiAtlasArt.AtlasKey, "star_big1");
        var tier = star.GameObject.AddComponent<SingleStarTierIndicator>();
        tier.Star = star;
        // The number is a child of the star, so it moves, scales and hides with it.
        tier.Text = GameWidgets.Text("Text", star.Transform, s_centre, Vector2.Zero, new Vector2(70, 70), 32, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.Tier = tier;
        cell.Level = GameWidgets.Text("Level", g, s_centre, new Vector2(0, -50), new Vector2(260, 44), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.RunnerSiteCoinsMultiplier = GameWidgets.Text("RunnerSiteCoinsMultiplier", g, s_centre, new Vector2(0, -95), new Vector2(260, 50), 40, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        var specialty = UiKit.Node("SpecialtyGroup", g, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(260, 70));
        cell.SpecialtyGroup = specialty.AddComponent<ImageMaterialGroup>();
        cell.SpecialtyIcon = Picture("SpecialtyIcon", specialty.Transform, s_centre, new Vector2(-80, 0), 64);
        cell.SpecialtyBonusIcon = Picture("SpecialtyBonusIcon", specialty.Transform, s_centre, new Vector2(0, 0), 58);
        cell.SpecialtyBonusIcon2 = Picture("SpecialtyBonusIcon2", specialty.Transform, s_centre, new Vector2(80, 0), 58);
        // Parented to the icon group, not to the specialty group, so hiding the specialty group
        // leaves it visible. It sits under the type icon in the left corner.
        cell.SpecialtyIcon2 = Picture("SpecialtyIcon2", g, new Vector2(0f, 1f), new Vector2(50, -110), 56);

        // Hangs on the content after the icon group, so it draws over it: the tag spans 192 to 238
        // from the top, across the foot of the portrait and the upper edge of the level text.
        var working = UiKit.Node("WorkingTag", c, s_top, new Vector2(0, -215), new Vector2(230, 46));
        UiKit.AtlasImage(working, UiAtlasArt.AtlasKey, "button_orange", sliced: true).RaycastTarget = false;
        GameWidgets.Text("Label", working.Transform, s_centre, Vector2.Zero, new Vector2(220, 40), 28, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "Working");
        cell.WorkingTag = working;
        var cover = UiKit.Fill("SelectedCover", c);
        var coverImage = cover.AddComponent<Image>();
        coverImage.Color = ArtPalette.Green.Base.WithAlpha(0.3f);
        // The cover spans the whole cell, so it must not catch the taps meant for the button below
        // it.
        coverImage.RaycastTarget = false;
        cell.SelectedCover = cover;
        cell.SelectedIcon = GameWidgets.Icon("SelectedIcon", c, Vector2.One, new Vector2(-40, -40), 80, UiAtlasArt.AtlasKey, "tick").GameObject;
        var none = UiKit.Fill("None", c);
        GameWidgets.Text("Label", none.Transform, s_centre, Vector2.Zero, new Vector2(CellWidth - 40, 120), 34, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "No_runner");
        cell.None = none;
        // The state overlays are stored in the cell first and then switched off, so a newly built
        // cell shows no selection, empty or working state until one is turned on.
        cover.SetActive(false);
        cell.SelectedIcon.SetActive(false);
        none.SetActive(false);
        working.SetActive(false);
        // The component sits on the root while its marker sits under the content, so hiding the
        // content hides the marker without deactivating the component. The shared variable needs
        // one of the two dot types to convert to the other.
        var dot = assigned ? root.AddComponent<SiteRunnerAssignedInGameNotificationDot>() : root.AddComponent<SiteRunnerInGameNotificationDot>();
        dot.GridItem = cell;
        // Made last, so the marker draws above the cover, the tick and the other overlays.
        dot.Notif = GameWidgets.NotificationMarker(c, 48);
        cell.NotificationDot = dot;
        return root;
    }
}
