/*
 * Builds the daily reward panel, its day sections and its reward cells from code, and registers
 * the three builders in one template set. BuildDialog makes the card with a two-column grid for
 * the ordinary days and a separate, wider section for the final day. Section is the shared builder
 * behind both the pooled day and the final day, while BuildCell makes the reward cell that
 * DailyRewardSection later takes from the pool. The builders assign the fields of the components
 * they add, so those components depend on this wiring being complete.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>The daily reward panel (manager 0) and its pooled day sections and reward cells, built in code.</summary>
public static class DailyRewardTemplates
{
    public const string TitleKey = "daily_reward_title";
    /// <summary>
    /// Shared by BuildCell, which gives the cell this size, and Section, which derives the height
    /// and position of its cell row from it; changing it moves both.
    /// </summary>
    public static readonly Vector2 CellSize = new(170, 180);
    /// <summary>
    /// These anchors sit on the horizontal middle of the parent. Offsets from the top are negative
    /// to go down, and those from the bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// The names pair each builder with the constant its users ask for: DailyRewardSection requests
    /// cells from the pool by DailyRewardGridItem.TemplateName, so a renamed key would leave it
    /// without cells.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [(DailyRewardDialog.PanelName, BuildDialog)],
        [
            (DailyRewardSection.TemplateName, BuildSection),
            (DailyRewardGridItem.TemplateName, BuildCell),
        ],
        DailyRewardDialog.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(DailyRewardDialog.PanelName, parent, 1620, TitleKey);
        var dialog = root.AddComponent<DailyRewardDialog>();
        var t = card.Transform;
        dialog.TimerText = GameWidgets.Text("Timer", t, s_top, new Vector2(0, -200), new Vector2(800, 60), 40, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true).WithInlineSprites();
        var days = UiKit.Node("Days", t, s_top, new Vector2(0, -625), new Vector2(900, 770));
        var grid = days.AddComponent<GridLayoutGroup>();
        // Two columns need 2 × 440 + 16 = 896 of the 900 width, and three rows need 3 × 250 + 2 ×
        // 10 = 770, exactly the height of the node. Six days therefore fill it; more would run
        // past its bottom edge towards the final day. The cell size matches the section size in
        // BuildSection.
        grid.CellSize = new Vector2(440, 250);
        grid.Spacing = new Vector2(16, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        dialog.DailySectionContent = days.Transform;
        dialog.VerticalLayoutGroup = grid;
        var final = Section(t, "FinalDay", s_top, new Vector2(0, -1160), new Vector2(900, 260));
        // Looks the child up by the name Section gives it, so the two strings must stay equal;
        // otherwise the final day keeps the ordinary panel tint.
        if (final.Root.Transform.Find("Background")?.GetComponent<Image>() is { } finalBg) finalBg.Color = ArtPalette.Gold.Light;
        dialog.FinalDailyRewardSection = final.Section;
        dialog.FinalGridLayoutGroup = final.Row;
        // Section hands its root back inactive, and each caller switches it on once its own setup
        // is done.
        final.Root.SetActive(true);
        GameWidgets.Button("ClaimAll", t, s_bottom, new Vector2(-220, 110), new Vector2(400, 130), "green", 44, dialog.ClaimAll, "daily_reward_claim_all");
        GameWidgets.Button("Close", t, s_bottom, new Vector2(220, 110), new Vector2(400, 130), "red", 44, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildSection(Transform? parent)
    {
        var (root, _, _) = Section(parent, DailyRewardSection.TemplateName, s_centre, Vector2.Zero, new Vector2(440, 250));
        root.SetActive(true);
        return root;
    }

    private static (GameObject Root, DailyRewardSection Section, HorizontalLayoutGroup Row) Section(Transform? parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = GameObject.CreateUI(name, parent);
        // Kept inactive during assembly so that the section's OnEnable does not run before dayText
        // and dailyGridContent are set.
        root.SetActive(false);
        var rt = root.RectTransform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var background = UiKit.Fill("Background", root.Transform);
        UiKit.AtlasImage(background, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = new Color(0.42f, 0.52f, 0.6f, 1f);
        var section = root.AddComponent<DailyRewardSection>();
        section.dayText = GameWidgets.Text("Day", root.Transform, s_top, new Vector2(0, -28), new Vector2(400, 46), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // The row stands 12 above the bottom edge: half of the 180 cell height plus 12 puts its
        // centre at 102. It is 20 narrower than the section, so an ordinary day has 420 for two
        // cells, which take 170 + 20 + 170 = 360.
        var cells = UiKit.Node("Cells", root.Transform, s_bottom, new Vector2(0, 12 + CellSize.Y / 2), new Vector2(size.X - 20, CellSize.Y));
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control off, the layout only places the cells, and they keep the CellSize
        // given to them in BuildCell.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        section.dailyGridContent = cells.Transform;
        return (root, section, row);
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(DailyRewardGridItem.TemplateName, parent);
        // Inactive until every field of the cell is assigned; the last step switches it on.
        root.SetActive(false);
        root.RectTransform.SizeDelta = CellSize;
        var bg = UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true);
        bg.Color = ArtPalette.Cream;
        var cell = root.AddComponent<DailyRewardGridItem>();
        var t = root.Transform;
        // Background, icon and border share one centre and are created from back to front: the 86
        // icon sits inside the 100 background, and the 108 border surrounds both. Later siblings
        // draw over earlier ones, so the order of creation is the order of layers, and the
        // overlays below must follow.
        cell.IconBg = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Node("IconBg", t, s_centre, new Vector2(0, 22), new Vector2(100, 100)), RaritiesAtlasArt.AtlasKey, "portrait_bg1", sliced: false));
        cell.IconImage = GameWidgets.Icon("Icon", t, s_centre, new Vector2(0, 22), 86, UiAtlasArt.AtlasKey, "icon_coin");
        cell.BorderImage = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Node("Border", t, s_centre, new Vector2(0, 22), new Vector2(108, 108)), RaritiesAtlasArt.AtlasKey, "portrait_token1", sliced: false));
        cell.BaseRewardLabel = GameWidgets.Text("Reward", t, s_bottom, new Vector2(0, 26), new Vector2(160, 44), 24, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.BaseRewardLabel.WrapText = true;
        // Long reward texts wrap and shrink to fit the 160 by 44 box, down to size 16 and up to
        // 26, so the 24 passed above is not a fixed size.
        cell.BaseRewardLabel.BestFit = true;
        cell.BaseRewardLabel.MinFontSize = 16;
        cell.BaseRewardLabel.MaxFontSize = 26;
        var crown = GameWidgets.Text("VipCrown", t, new Vector2(1, 1), new Vector2(-36, -24), new Vector2(70, 40), 26, ArtPalette.Gold.Dark, TextAnchor.MiddleCenter, bold: true, key: "vip");
        cell.VipCrown = crown.GameObject;
        // The crown starts hidden, so a cell shows it only after something switches it on through
        // VipCrown.
        crown.GameObject.SetActive(false);
        cell.BlockedOverlay = UiKit.Overlay(t, "Blocked", new Color(0.1f, 0.1f, 0.15f, 0.45f));
        var vipBlocked = UiKit.Overlay(t, "VipBlocked", new Color(0.2f, 0.1f, 0.3f, 0.6f));
        GameWidgets.Text("Vip", vipBlocked.Transform, s_top, new Vector2(0, -30), new Vector2(180, 40), 28, ArtPalette.Gold.Base, TextAnchor.MiddleCenter, bold: true, key: "vip");
        // The VIP lock takes the tap the disabled claim button does not, and leads to the VIP plans.
        vipBlocked.GetComponent<Image>()!.RaycastTarget = true;
        // Calls the same method as the cell's own button below, so a change to ClaimRewardBtn
        // affects taps on the lock as well as ordinary claims.
        vipBlocked.AddComponent<Button>().OnClick.AddListener(cell.ClaimRewardBtn);
        cell.VipBlockedOverlay = vipBlocked;
        cell.LockIcon = GameWidgets.Icon("Lock", t, s_centre, new Vector2(0, 22), 70, UiAtlasArt.AtlasKey, "icon_lock").GameObject;
        var claimed = UiKit.Overlay(t, "Claimed", new Color(0.1f, 0.3f, 0.15f, 0.5f));
        // The check mark is a child of the overlay, so toggling ClaimedOverlay shows or hides both
        // together.
        GameWidgets.Icon("Check", claimed.Transform, s_centre, new Vector2(0, 22), 90, UiAtlasArt.AtlasKey, "icon_check");
        cell.ClaimedOverlay = claimed;
        var button = root.AddComponent<Button>();
        // The button tints the cell's background, not the icon or the overlays.
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.ClaimRewardBtn);
        cell.ClaimRewardButton = button;
        root.SetActive(true);
        return root;
    }
}
