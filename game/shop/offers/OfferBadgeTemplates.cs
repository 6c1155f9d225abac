using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The offer badges built in code: the placement on the expedition screen (a column under the task bar, on
/// the left), its pooled section (badges stacked without a title) and the badge cell (a round picture with
/// its offer's name under it).
/// </summary>
public static class OfferBadgeTemplates
{
    public const string Section = "OfferBadgeSection";
    public const string Cell = "OfferBadgeItem";
    public static readonly Vector2 BadgeSize = new(150, 180);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);

    /// <summary>The placement under <paramref name="screen"/>, its top at <paramref name="top"/> below the screen's top.</summary>
    public static OfferBadgeDialog BuildPlacement(Transform screen, float top)
    {
        var area = UiKit.Node("OfferBadges", screen, new Vector2(0f, 1f), new Vector2(90, -top), new Vector2(BadgeSize.X, 600));
        area.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // The sections' parent is a child of its own, which the placement hides while it holds nothing.
        var sections = UiKit.Fill("Sections", area.Transform);
        var column = Column(sections);
        var dialog = area.AddComponent<OfferBadgeDialog>();
        dialog.Placement = OfferBadgeDialog.PlacementName;
        dialog.SectionParent = column.Transform;
        return dialog;
    }

    public static GameObject BuildSection(Transform? parent)
    {
        var root = GameObject.CreateUI(Section, parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(BadgeSize.X, BadgeSize.Y);
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var section = root.AddComponent<ShopSection>();
        section.ItemsParent = Column(root).Transform;
        root.SetActive(true);
        return root;
    }

    private static GameObject Column(GameObject holder)
    {
        var stack = holder.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        return holder;
    }

    public static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(Cell, parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = BadgeSize;
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = BadgeSize.X;
        element.PreferredHeight = BadgeSize.Y;
        var cell = root.AddComponent<OfferBadgeItem>();
        var disc = GameWidgets.Icon("Disc", root.Transform, s_top, new Vector2(0, -65), 130, UiAtlasArt.AtlasKey, "dot");
        disc.Color = ArtPalette.Gold.Base;
        disc.RaycastTarget = true;
        // The picture is the offer's own, set by the cell (no loader of its own that would draw over it).
        cell.ItemImage = UiKit.Node("Icon", disc.Transform, s_centre, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        cell.ItemImage.RaycastTarget = false;
        var plate = UiKit.Node("TitlePlate", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(BadgeSize.X, 48));
        UiKit.AtlasImage(plate, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        cell.TitleLabel = UiKit.Text(UiKit.Fill("Title", plate.Transform, 6, 2, 6, 2), 26, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.TitleLabel.BestFit = true;
        cell.TitleLabel.MinFontSize = 16;
        cell.TitleLabel.MaxFontSize = 26;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(cell.Open);
        root.SetActive(true);
        return root;
    }
}
