/*
 * Builds the object trees of the two VIP panels and wires their labels, cells and buttons to the
 * fields and methods of VIPDialog and VIPRewardsDialog. Set pairs each panel name with its
 * builder, and VipManager opens the panels by those same names. The builders fix only layout and
 * static texts; prices, plan names, rewards and the choice between the two layouts come later from
 * each dialog's Populate. Cells and PlanButton make the repeated pieces, and the spacing Cells
 * gives its row is what RewardCellRow.Fill measures when it centres the used cells.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The VIP screens of manager 0, built in code: "VIPDialog" (the perks, the welcome reward with the VIP runner
/// turning in 3D or, once held, the monthly reward; the three plans; the change-of-plan question) and
/// "VIPRewardsDialog" (the monthly reward and its claim).
/// </summary>
public static class VipTemplates
{
    public const string TitleKey = "vip_title";
    /// <summary>
    /// Cells in each monthly row. RewardCellRow.Fill shows no more rows than there are cells, so a
    /// fourth monthly item would not appear.
    /// </summary>
    public const int SmallRewards = 3;
    /// <summary>
    /// Offsets from the top anchor go down as negative y, and those from the bottom anchor go up as
    /// positive y.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static readonly ScreenTemplateSet Set = new(
        [(VIPDialog.PanelName, BuildDialog), (VIPRewardsDialog.PanelName, BuildRewards)],
        [],
        VIPDialog.PanelName, VIPRewardsDialog.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(VIPDialog.PanelName, parent, 1520, TitleKey);
        // Sits on the panel's root, because VipManager finds it with GetComponent on the panel's
        // own object before calling Populate.
        var dialog = root.AddComponent<VIPDialog>();
        var t = card.Transform;
        var content = UiKit.Fill("Body", t);
        dialog.Content = content;
        var perks = GameWidgets.Text("Perks", content.Transform, s_top, new Vector2(0, -215), new Vector2(860, 110), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "vip_perks");
        perks.WrapText = true;

        var first = UiKit.Fill("FirstTime", content.Transform);
        dialog.FirstTime = first;
        // Holds the frame, the 3D view and the flat portrait of the VIP runner together, so they
        // move and sort as one.
        var portrait = UiKit.Node("MainReward", first.Transform, s_top, new Vector2(-250, -470), new Vector2(340, 340));
        UiKit.AtlasImage(portrait, RaritiesAtlasArt.AtlasKey, "portrait_bg4", sliced: false).RaycastTarget = false;
        var view = UiKit.Fill("View3D", portrait.Transform).AddComponent<RawImage>();
        view.RaycastTarget = false;
        dialog.View3D = view;
        // The sprite named here is only the starting one; Populate asks for the one matching the
        // runner's rarity when the welcome reward holds a token.
        dialog.MainRewardPortrait = UiKit.AtlasImage(UiKit.Fill("Portrait", portrait.Transform), RaritiesAtlasArt.AtlasKey, "portrait_token4", sliced: false);
        dialog.MainRewardPortrait.RaycastTarget = false;
        // A canvas on this node alone raises the portrait and its children, while the rest of the
        // dialog keeps the panel's order.
        var previewCanvas = portrait.AddComponent<Canvas>();
        // The 3D preview draws above the panels of manager 0 while the dialog is shown.
        previewCanvas.OverrideSorting = true;
        previewCanvas.SortOrder = StartupPanels.CanvasSortOrder + 1;
        // Has no text key, because Populate writes the runner's name into it.
        dialog.MainRewardLabel = GameWidgets.Text("MainRewardLabel", first.Transform, s_top, new Vector2(-250, -675), new Vector2(420, 60), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        GameWidgets.Text("WelcomeTitle", first.Transform, s_top, new Vector2(220, -300), new Vector2(440, 56), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: "vip_welcome");
        // Two cells are enough for two welcome items beside the runner, and further ones are not
        // shown. The strip is 230 * 2 + 20 = 480 wide, so around x 200 it spans -40 to 440, clear
        // of the portrait, which ends at -250 + 170 = -80.
        dialog.FirstTimeSmallRewards = Cells(first.Transform, "Welcome", new Vector2(200, -480), 2, 0.62f, 230);
        GameWidgets.Text("MonthTitle", first.Transform, s_top, new Vector2(0, -745), new Vector2(860, 56), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: "vip_monthly");
        dialog.FirstSmallRewards = Cells(first.Transform, "Month", new Vector2(0, -900), SmallRewards, 0.62f, 260);

        var second = UiKit.Fill("SecondTime", content.Transform);
        dialog.SecondTime = second;
        GameWidgets.Text("MonthTitle", second.Transform, s_top, new Vector2(0, -420), new Vector2(860, 56), 40, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: "vip_monthly");
        dialog.SecondSmallRewards = Cells(second.Transform, "Month", new Vector2(0, -640), SmallRewards, 0.8f, 290);
        // Only the first-time layout is active until Populate picks one from the player's balance.
        second.SetActive(false);

        // Buttons 280 wide placed 300 apart leave a gap of 20 between plans.
        dialog.OneMonth = PlanButton(content.Transform, "OneMonth", -300);
        dialog.ThreeMonths = PlanButton(content.Transform, "ThreeMonths", 0);
        dialog.OneYear = PlanButton(content.Transform, "OneYear", 300);
        var privacy = GameWidgets.Text("Privacy", content.Transform, s_bottom, new Vector2(0, 80), new Vector2(600, 50), 28, ArtPalette.Blue.Dark, TextAnchor.MiddleCenter, key: "settings_privacy");
        // The label itself must take the tap, since the button added to it has no image of its
        // own.
        privacy.RaycastTarget = true;
        privacy.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.OpenPrivacyPolicy);

        var close = UiKit.Node("CloseButton", t, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(110, 110));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);

        var confirm = UiKit.Fill("ConfirmationPopup", t);
        confirm.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiKit.Node("Box", confirm.Transform, s_centre, Vector2.Zero, new Vector2(860, 520));
        UiKit.AtlasImage(box, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        var question = GameWidgets.Text("Question", box.Transform, s_top, new Vector2(0, -170), new Vector2(780, 240), 38, ArtPalette.Ink, TextAnchor.MiddleCenter);
        question.WrapText = true;
        dialog.ConfirmationQuestion = question;
        GameWidgets.Button("Yes", box.Transform, s_bottom, new Vector2(-200, 100), new Vector2(340, 120), "green", 44, dialog.Confirm, "yes");
        GameWidgets.Button("No", box.Transform, s_bottom, new Vector2(200, 100), new Vector2(340, 120), "red", 44, dialog.CloseConfirm, "no");
        dialog.ConfirmationPopup = confirm;
        // Starts hidden; VIPDialog.Purchase shows it only when a plan is already held.
        confirm.SetActive(false);
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildRewards(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(VIPRewardsDialog.PanelName, parent, 900, "vip_rewards_title");
        var dialog = root.AddComponent<VIPRewardsDialog>();
        var t = card.Transform;
        var content = UiKit.Fill("Body", t);
        dialog.Content = content;
        var text = GameWidgets.Text("Description", content.Transform, s_top, new Vector2(0, -210), new Vector2(860, 80), 34, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: "vip_rewards_description");
        text.WrapText = true;
        // The same size and step as the monthly row of the dialog's held layout, giving a strip
        // 290 * 3 + 20 = 890 wide.
        dialog.Rewards = Cells(content.Transform, "Reward", new Vector2(0, -420), SmallRewards, 0.8f, 290);
        GameWidgets.Button("Claim", content.Transform, s_bottom, new Vector2(0, 110), new Vector2(420, 130), "gold", 46, dialog.Claim, "claim");
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>A dark strip of <paramref name="count"/> reward cells centred on <paramref name="centre"/>.</summary>
    private static PopupRewardGridItem[] Cells(Transform parent, string name, Vector2 centre, int count, float scale, float step)
    {
        // Width follows the step and height the scale: three cells at step 260 and scale 0.62 give
        // 800 by 246.
        var strip = UiKit.Node(name + "Strip", parent, s_top, centre, new Vector2(step * count + 20, 300 * scale + 60));
        UiKit.AtlasImage(strip, UiAtlasArt.AtlasKey, "white", sliced: false).Color = new Color(0.16f, 0.18f, 0.3f, 0.9f);
        var cells = new PopupRewardGridItem[count];
        for (int i = 0; i < count; i++)
        {
            var cell = PresentationTemplates.BuildCell(strip.Transform);
            var rt = cell.RectTransform;
            // Anchoring to the strip's middle makes x = 0 its centre. RewardCellRow.Fill relies on
            // this, as it places the used cells evenly around zero.
            rt.AnchorMin = rt.AnchorMax = s_centre;
            // Three cells at step 260 land at -260, 0 and 260; two at step 230 land at -115 and
            // 115.
            rt.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * step, 0);
            // Scales the cell but not its position, so the step stays in the strip's own units.
            cell.Transform.LocalScale = new Vector3(scale);
            cells[i] = cell.GetComponent<PopupRewardGridItem>()!;
        }
        return cells;
    }

    private static SubscriptionButton PlanButton(Transform parent, string name, float x)
    {
        var node = UiKit.Node(name, parent, s_bottom, new Vector2(x, 260), new Vector2(280, 240));
        var button = node.AddComponent<SubscriptionButton>();
        // Has no text key: SubscriptionButton.Populate sets it from the plan's id, and the cost
        // label below from the item's price.
        var plan = GameWidgets.Text("Plan", node.Transform, s_top, new Vector2(0, -30), new Vector2(280, 56), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        button.PlanLabel = plan;
        var (buy, cost) = GameWidgets.Button("NotPurchased", node.Transform, s_bottom, new Vector2(0, 70), new Vector2(270, 120), "gold", 42, button.Purchase);
        button.NotPurchased = buy.GameObject;
        button.Cost = cost;
        // Takes the same place and size as the buy button, because Populate shows one of the two
        // at a time.
        var held = GameWidgets.Text("Purchased", node.Transform, s_bottom, new Vector2(0, 70), new Vector2(270, 120), 38, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true, key: "vip_active");
        button.Purchased = held.GameObject;
        // Hidden at first so that it does not overlap the buy button before Populate has asked the
        // store.
        held.GameObject.SetActive(false);
        return button;
    }
}
