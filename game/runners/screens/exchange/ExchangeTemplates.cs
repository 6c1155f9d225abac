/*
 * Builds the token exchange tab as a tree of objects and connects it to its dialog component.
 * BuildDialog adds the component first, then stores each widget in the dialog's fields and gives
 * the buttons its methods as handlers. Selector fills the row of targets with cells from
 * BuildCell, which also makes a cell on its own for any parent. The cells come out with hidden
 * content, which appears only after they are populated and their pictures have loaded.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The token exchange tab built in code: the snapping row of target rarities (RARE, EPIC, LEGENDARY) over a
/// turning glow, the amount to buy with its minus and plus, the bar of tokens selected against the price,
/// the auto-select and exchange buttons, and the grid of tokens to burn; and the token cell.
/// </summary>
public static class ExchangeTemplates
{
    public const string TabKey = "exchange_tab";
    public const string TitleKey = "exchange_title";
    public const string BurnKey = "exchange_burn";
    public const string AutoSelectKey = "exchange_autoselect";
    public const string ExchangeKey = "exchange_button";
    /// <summary>
    /// RunnerTokenGridItem falls back on the same 187 by 187 for a cell it has not measured, so a
    /// change here has to be made there too.
    /// </summary>
    public static readonly Vector2 CellSize = new(187, 187);
    /// <summary>
    /// The order here is the order of the cells in the row and in the selector's Children.
    /// </summary>
    public static readonly RarityType[] Targets = [RarityType.RARE, RarityType.EPIC, RarityType.LEGENDARY];
    /// <summary>
    /// Serves both as the width of the visible window and as the starting width of the row inside
    /// it.
    /// </summary>
    private const float SelectorWidth = 1000;
    /// <summary>
    /// Anchor at the middle of the parent's top edge; the offsets used with it are negative because
    /// they run downwards.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static GameObject BuildDialog(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnerTokensExchangeDialog.PanelName, parent);
        // Inactive while the tree is built and switched on as the last step, so that the dialog is
        // enabled with its references already set.
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<RunnerTokensExchangeDialog>();
        var t = root.Transform;
        GameWidgets.Text("Title", t, s_top, new Vector2(0, -40), new Vector2(1000, 60), 40, ArtPalette.Cream, TextAnchor.MiddleCenter, bold: true, key: TitleKey);

        // Created before the selector, at the same height, so that it is drawn behind the target
        // cells.
        var glow = GameWidgets.Icon("Glow", t, s_top, new Vector2(0, -230), 420, UiAtlasArt.AtlasKey, "sparkle");
        glow.Color = ArtPalette.Sun.WithAlpha(0.55f);
        dialog.Glow = glow.GameObject.RectTransform;
        dialog.TokenToBuySelector = Selector(t, dialog);

        var amount = UiKit.Node("Amount", t, s_top, new Vector2(0, -450), new Vector2(600, 110));
        var (minus, minusLabel) = GameWidgets.Button("AmountMinusButton", amount.Transform, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(110, 110), "blue", 60, dialog.AmountToBuyMinus);
        minusLabel.Text = "-";
        var (plus, plusLabel) = GameWidgets.Button("AmountPlusButton", amount.Transform, new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(110, 110), "blue", 60, dialog.AmountToBuyPlus);
        plusLabel.Text = "+";
        dialog.AmountMinusButton = minus;
        dialog.AmountPlusButton = plus;
        // The plate is 300 wide in the middle of a 600 wide row and so covers 150 to 450, clear of
        // the two buttons, which end at 115 and begin at 485.
        UiKit.AtlasImage(UiKit.Node("Back", amount.Transform, s_centre, Vector2.Zero, new Vector2(300, 100)), UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("Token", amount.Transform, s_centre, new Vector2(-80, 0), 70, UiAtlasArt.AtlasKey, "icon_token");
        dialog.AmountToBuyLabel = GameWidgets.Text("AmountToBuyLabel", amount.Transform, s_centre, new Vector2(30, 0), new Vector2(160, 90), 60, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);

        dialog.TokensCollectedBar = RunnerWidgets.Bar(t, s_top, new Vector2(0, -570), 760, 64, "progress_bar_fill_orange", 36);

        var (auto, _) = GameWidgets.Button("AutoSelectButton", t, s_top, new Vector2(-230, -690), new Vector2(400, 120), "blue", 42, dialog.AutoSelect, AutoSelectKey);
        dialog.AutoSelectButton = auto;
        dialog.AutoSelectButtonRT = auto.GameObject.RectTransform;
        var (exchange, _) = GameWidgets.Button("ExchangeButton", t, s_top, new Vector2(230, -690), new Vector2(400, 120), "orange", 42, dialog.Exchange, ExchangeKey);
        dialog.ExchangeButton = exchange;
        // An invisible button laid over the exchange button. The dialog shows it only while no
        // exchange is possible, where it takes the tap and explains why; left on at other times it
        // would keep taps from the button below.
        var disabled = UiKit.Fill("DisabledExchangeTooltipButton", exchange.Transform);
        // The image is fully transparent, but gives the button an area that can be hit.
        disabled.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        disabled.AddComponent<Button>().OnClick.AddListener(dialog.ShowExchangeDisabledTooltip);
        dialog.DisabledExchangeTooltipButton = disabled;

        GameWidgets.Text("BurnTitle", t, s_top, new Vector2(0, -800), new Vector2(1000, 60), 38, ArtPalette.Cream, TextAnchor.MiddleCenter, bold: true, key: BurnKey);
        var burn = UiKit.Node("Burn", t, s_top, new Vector2(0, -840), new Vector2(1020, 700));
        // With the pivot on the top edge, -840 is where the panel begins, and its 700 units extend
        // down to -1540.
        burn.RectTransform.Pivot = new Vector2(0.5f, 1f);
        UiKit.AtlasImage(burn, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var scroll = UiKit.Fill("Scroll", burn.Transform, 20, 20, 20, 20);
        var list = UiKit.ScrollList(scroll, "List", 0, new Padding(10, 10, 10, 10));
        // The dialog parents the burn cells it takes from the UI pool to this grid.
        dialog.RunnersToBurnPool = UiKit.ColumnGrid("RunnersToBurnPool", list.Transform, CellSize, new Vector2(22, 22), 5).Transform;
        root.SetActive(true);
        return root;
    }

    private static TokenGridItemSelector Selector(Transform parent, RunnerTokensExchangeDialog dialog)
    {
        var view = UiKit.Node("TokenToBuySelector", parent, s_top, new Vector2(0, -230), new Vector2(SelectorWidth, 300));
        // Clips the target cells that scroll out of the window.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<MavoScrollRect>();
        scroll.Vertical = false;
        // The row stops at its ends instead of being dragged past them.
        scroll.MovementType = MovementType.Clamped;
        scroll.Viewport = view.RectTransform;
        var content = GameObject.CreateUI("Content", view.Transform);
        var crt = content.RectTransform;
        // Both anchors lie on the left edge and span the full height, so SizeDelta gives an
        // absolute width, while its height of 0 means as tall as the window. The left pivot makes
        // the row extend to the right.
        crt.AnchorMin = new Vector2(0, 0);
        crt.AnchorMax = new Vector2(0, 1);
        crt.Pivot = new Vector2(0, 0.5f);
        crt.SizeDelta = new Vector2(SelectorWidth, 0);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 80;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        scroll.Content = crt;
        var selector = view.AddComponent<TokenGridItemSelector>();
        selector.ScrollRect = scroll;
        selector.Content = row;
        selector.Dialog = dialog;
        foreach (var rarity in Targets)
        {
            // BuildCell adds the component to each cell it makes, so the lookup cannot come back
            // empty.
            var cell = BuildCell(content.Transform).GetComponent<RunnerTokenGridItem>()!;
            // Set before the cell is populated, because the choice of portrait picture depends on
            // it, as does whether selecting grows the cell or shows its cover.
            cell.IsTokenToBuy = true;
            cell.Rarity = rarity;
            cell.GameObject.Name = $"Target{rarity}";
            // Starts at the opacity Unselect fades to, so an untouched target looks the same as
            // one that was left.
            if (cell.CanvasGroup is { } group) group.Alpha = RunnerTokenGridItem.UnselectedAlpha;
            selector.Children.Add(cell);
        }
        return selector;
    }

    /// <summary>
    /// Makes a cell for either use: the lock matters to a target, the amount and the cover to a
    /// burn cell, and populating it decides which parts are shown.
    /// </summary>
    public static GameObject BuildCell(Transform? parent)
    {
        var root = RunnerWidgets.Cell(RunnerTokensExchangeDialog.TokenGridItemTemplate, parent, CellSize);
        var cell = root.AddComponent<RunnerTokenGridItem>();
        cell.CanvasGroup = root.AddComponent<CanvasGroup>();
        // A transparent image over the whole cell receives the tap, so the pictures above it can
        // ignore touches.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(cell.Click);
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content;
        var c = content.Transform;
        // The order of creation is the drawing order: background, then runner or unknown icon,
        // then the portrait over them. Populating the cell requests the background and portrait
        // for its rarity, and the icon of its runner if it has one.
        cell.BackgroundImage = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Background", c, 8, 8, 8, 8), "Rarities", "portrait_bg1", sliced: false));
        cell.RunnerIcon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RunnerIcon", c, 22, 40, 22, 16), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false));
        cell.UnknownRunnerIcon = UiKit.AtlasImage(UiKit.Fill("UnknownRunnerIcon", c, 36, 36, 36, 30), UiAtlasArt.AtlasKey, "icon_unknown_runner", sliced: false);
        cell.PortraitImage = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Portrait", c), "Rarities", "portrait1", sliced: false));
        foreach (var image in new[] { cell.BackgroundImage, cell.RunnerIcon, cell.UnknownRunnerIcon, cell.PortraitImage }) image.RaycastTarget = false;
        var amount = UiKit.Node("TokensAmountContainer", c, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(150, 46));
        UiKit.AtlasImage(amount, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        cell.TokensAmountContainer = amount;
        cell.TokensAmountLabel = GameWidgets.Text("TokensAmountLabel", amount.Transform, s_centre, Vector2.Zero, new Vector2(150, 46), 30, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var cover = UiKit.Fill("SelectionCover", c, 4, 4, 4, 4);
        var shade = cover.AddComponent<Image>();
        shade.Color = ArtPalette.Green.Base.WithAlpha(0.35f);
        shade.RaycastTarget = false;
        GameWidgets.Icon("Tick", cover.Transform, new Vector2(1f, 1f), new Vector2(-30, -30), 56, UiAtlasArt.AtlasKey, "icon_check");
        // Shown by Select on a burn cell; a target cell grows instead.
        cover.SetActive(false);
        cell.SelectionCover = cover;
        var lockIcon = GameWidgets.Icon("LockIcon", c, s_centre, Vector2.Zero, 96, UiAtlasArt.AtlasKey, "icon_lock");
        // Populating the cell as a target sets this from its locked state.
        lockIcon.GameObject.SetActive(false);
        cell.LockIcon = lockIcon;
        // Only the inner content is hidden; the root stays active.
        content.SetActive(false);
        return root;
    }
}
