/*
 * Builds the mail panel and one mail cell as object trees in code, with no scene asset behind
 * them. Set pairs each name with its builder, so nothing is built until a builder is called.
 * BuildDialog makes the card, its scrolling list and close button, and hands the list to the
 * dialog as the parent for cells. BuildCell makes a cell's widgets and stores them in the
 * MailGridItem fields; texts and reward contents are left to the code that fills the cell.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>The mail panel (manager 0) and its pooled mail cell, built in code.</summary>
public static class MailTemplates
{
    public const string TitleKey = "Mail_panel_title";
    public const float CellHeight = 300;
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_right = new(1f, 0.5f);

    public static readonly ScreenTemplateSet Set = new(
        [(MailDialog.PanelName, BuildDialog)],
        [(MailGridItem.TemplateName, BuildCell)],
        MailDialog.PanelName);

    private static GameObject BuildDialog(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(MailDialog.PanelName, parent, 1560, TitleKey);
        var dialog = root.AddComponent<MailDialog>();
        var scroll = UiKit.Fill("Scroll", card.Transform, 40, 178, 40, 168);
        var layout = UiKit.ScrollList(scroll, "Mails", 0, new Padding(0, 0, 4, 4));
        // The dialog gets the list's layout object, not the scroll area around it, so cells placed
        // under this parent are stacked and scrolled.
        dialog.Parent = layout.Transform;
        GameWidgets.Button("Close", card.Transform, s_bottom, new Vector2(0, 100), new Vector2(400, 130), "red", 44, dialog.Close, "close");
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildCell(Transform? parent)
    {
        var root = GameObject.CreateUI(MailGridItem.TemplateName, parent);
        // The cell stays inactive while its components are added and their fields assigned, and is
        // activated only as the last step, so it does not go live half wired.
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(880, CellHeight);
        var element = root.AddComponent<LayoutElement>();
        // Minimum and preferred height are both 300, so the list neither squeezes a cell nor needs
        // to measure its texts.
        element.MinHeight = element.PreferredHeight = CellHeight;
        var cell = root.AddComponent<MailGridItem>();
        var t = root.Transform;
        cell.Title = GameWidgets.Text("Title", t, new Vector2(0f, 1f), new Vector2(240, -40), new Vector2(440, 56), 38, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        cell.Title.BestFit = true;
        cell.Title.MinFontSize = 26;
        cell.Title.MaxFontSize = 38;
        var message = GameWidgets.Text("Message", t, new Vector2(0f, 1f), new Vector2(240, -150), new Vector2(440, 160), 28, ArtPalette.InkSoft, TextAnchor.UpperLeft);
        message.WrapText = true;
        message.BestFit = true;
        message.MinFontSize = 20;
        message.MaxFontSize = 28;
        cell.Message = message;
        var rewardSlot = UiKit.Node("RewardSlot", t, s_right, new Vector2(-295, -5), new Vector2(160, 160));
        var reward = PresentationTemplates.BuildCell(rewardSlot.Transform);
        reward.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        // The shared reward cell must carry a PopupRewardGridItem: the null-forgiving mark checks
        // nothing, and the next read would throw without one.
        var rewardCell = reward.GetComponent<PopupRewardGridItem>()!;
        // The label's colour and size are overridden for this cell only; a reward cell without a
        // label is accepted as it is.
        if (rewardCell.Label is { } rewardLabel)
        {
            rewardLabel.Color = ArtPalette.Ink;
            rewardLabel.FontSize = 34;
        }
        cell.Reward = rewardCell;
        var (button, label) = GameWidgets.Button("Button", t, s_right, new Vector2(-110, 0), new Vector2(200, 90), "green", 30, cell.Click);
        cell.Button = button.GameObject;
        cell.ButtonLabel = label;
        // The claimed text has the same anchor, position and size as the button, so the two cover
        // each other if both show. Neither is hidden here; the cell gets both objects to switch
        // between them.
        var claimed = GameWidgets.Text("Claimed", t, s_right, new Vector2(-110, 0), new Vector2(200, 90), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: "Mail_claimed");
        cell.Claimed = claimed.GameObject;
        var separator = UiKit.Node("Separator", t, s_bottom, new Vector2(0, 2), new Vector2(840, 4));
        separator.AddComponent<Image>().Color = ArtPalette.InkSoft.WithAlpha(0.4f);
        cell.Separator = separator;
        root.SetActive(true);
        return root;
    }
}
