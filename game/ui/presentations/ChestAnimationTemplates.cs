using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The chest presentation's templates built in code: the panel "ChestAnimation" (the chest's shadow and picture
/// from the presentation camera, the glow and the shown reward above it, the tap catcher, the chests on top, the
/// summary title and pager, the skip control) and the UI pool's summary page "SummaryRewardsPageGridItem" (a
/// first child laying out up to 12 reward cells), page dot "DotGridItem".
/// </summary>
public static class ChestAnimationTemplates
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>Where the shown reward stands, above the chest.</summary>
    public static readonly Vector2 RewardPosition = new(0f, 330f);
    /// <summary>The shadow on the ground under the presentation's models (chest or runner).</summary>
    public static readonly Vector2 ShadowPosition = new(0f, -292f);
    public const float PictureSize = 1080f;
    public const float PageHeight = 1000f;
    public const int PageColumns = 4;
    public const float PageCellsScale = 0.8f;
    public const float ShownRewardScale = 1.3f;

    public static GameObject BuildPanel(Transform? parent)
    {
        var root = GameObject.CreateUI(ChestAnimation.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var chest = root.AddComponent<ChestAnimation>();

        chest.ChestShadow = Shadow(root.Transform);
        var picture = UiKit.Node("RenderTextureRect", root.Transform, s_centre, new Vector2(0, ChestAnimation.RenderTextureY), new Vector2(PictureSize, PictureSize));
        chest.RenderTextureRect = picture.RectTransform;
        chest.RenderTextureImage = UiKit.Fill("RenderTextureImage", picture.Transform).AddComponent<RawImage>();
        chest.RenderTextureImage.RaycastTarget = false;

        var glow = UiKit.Node("Glow", root.Transform, s_centre, RewardPosition, new Vector2(720, 720));
        var glowImage = UiKit.AtlasImage(glow, UiAtlasArt.AtlasKey, "sparkle", sliced: false);
        glowImage.Color = ArtPalette.Sun.WithAlpha(0.6f);
        glowImage.RaycastTarget = false;
        glow.Transform.LocalScale = Vector3.Zero;
        chest.GlowParticle = glow;
        // The shown reward stands larger than in lists.
        var shown = UiKit.Node("GridItemContainer", root.Transform, s_centre, RewardPosition, new Vector2(300, 300));
        shown.Transform.LocalScale = new Vector3(ShownRewardScale);
        chest.GridItemContainer = shown.Transform;

        var tap = UiKit.Fill("RenderTextureButton", root.Transform);
        tap.AddComponent<Image>().Color = Color.Clear;
        chest.RenderTextureButton = tap.AddComponent<Button>();

        var onTop = UiKit.Node("ChestsContainer", root.Transform, s_top, new Vector2(0, -230), new Vector2(900, 140));
        Row(onTop, 24, TextAnchor.MiddleCenter);
        chest.ChestsContainer = onTop.Transform;
        chest.SummaryTitleLabel = GameWidgets.Text("SummaryTitleLabel", root.Transform, s_top, new Vector2(0, -250), new Vector2(980, 130), 84, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true, key: "chest_summary_title");

        chest.SummaryRewardsPageContainer = Pager(root.Transform);
        var (skip, _) = GameWidgets.Button("SkipButton", root.Transform, s_bottom, new Vector2(0, ChestAnimation.SkipControlY), new Vector2(380, 120), "green", 50, () => chest.SkipAll(false), "chest_skip");
        chest.SkipButton = skip.GameObject.RectTransform;
        chest.RT = root.RectTransform;
        return root;
    }

    /// <summary>The dark ellipse on the ground under a presentation's model.</summary>
    public static Image Shadow(Transform parent)
    {
        var node = UiKit.Node("Shadow", parent, s_centre, ShadowPosition, new Vector2(460, 120));
        var image = node.AddComponent<Image>();
        image.Sprite = SoftDiscArt.Shadow();
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }

    /// <summary>The pager over the whole panel: a row of pages from the left edge and the dots above the skip control.</summary>
    private static ChestAnimationSummaryRewardPointerHandler Pager(Transform parent)
    {
        var pagerGo = UiKit.Fill("SummaryRewardsPageContainer", parent);
        pagerGo.AddComponent<Image>().Color = Color.Clear;
        var pager = pagerGo.AddComponent<ChestAnimationSummaryRewardPointerHandler>();
        var content = GameObject.CreateUI("Content", pagerGo.Transform);
        var rect = content.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, -40f);
        rect.SizeDelta = new Vector2(PictureSize, PageHeight);
        Row(content, ChestAnimationSummaryRewardPointerHandler.PageGap, TextAnchor.MiddleLeft);
        pager.ContentTransform = rect;
        var dots = UiKit.Node("PageDotsContainer", pagerGo.Transform, s_bottom, new Vector2(0, 240), new Vector2(600, 60));
        Row(dots, 28, TextAnchor.MiddleCenter);
        pager.PageDotsContainer = dots.Transform;
        pagerGo.SetActive(false);
        return pager;
    }

    /// <summary>A row that places its children at their own sizes, <paramref name="spacing"/> apart.</summary>
    private static void Row(GameObject go, float spacing, TextAnchor alignment)
    {
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
    }

    /// <summary>One summary page, a canvas width wide: its first child lays out up to 12 reward cells, four to a row.</summary>
    public static GameObject BuildPage(Transform? parent)
    {
        var root = GameObject.CreateUI(ChestAnimation.PageTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(PictureSize, PageHeight);
        var grid = GameObject.CreateUI("Rewards", root.Transform);
        var rect = grid.RectTransform;
        rect.AnchorMin = rect.AnchorMax = s_centre;
        rect.SizeDelta = new Vector2(PageColumns * 300 + (PageColumns - 1) * 20, PageHeight / PageCellsScale);
        rect.LocalScale = new Vector3(PageCellsScale);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300, 300);
        layout.Spacing = new Vector2(20, 70);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = PageColumns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        root.SetActive(false);
        return root;
    }

    public static GameObject BuildDot(Transform? parent)
    {
        var root = GameObject.CreateUI(DotGridItem.TemplateName, parent);
        root.RectTransform.SizeDelta = new Vector2(36, 36);
        var icon = UiKit.Fill("Icon", root.Transform).AddComponent<Image>();
        icon.Sprite = SoftDiscArt.Dot();
        icon.RaycastTarget = false;
        var dot = root.AddComponent<DotGridItem>();
        dot.Icon = icon;
        dot.SelectedColor = ArtPalette.Sun;
        dot.UnselectedColor = ArtPalette.Cream.WithAlpha(0.55f);
        root.SetActive(false);
        return root;
    }
}
