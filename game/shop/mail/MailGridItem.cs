/*
 * Fills one reusable cell from a mail and decides what its single button does. Populate resets the
 * cell, picks the gift or plain-mail layout and stores the matching action, which Click runs.
 * ClaimReward takes the gift through MailManager, shows the reward and has MailDialog refill the
 * list; OpenURL opens the mail's link. Texts are rewritten whenever the language changes while the
 * cell is enabled.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Mail;

namespace Mavo;

/// <summary>
/// One mail of the mail panel: its title and text; a gift shown as its first reward row with a claim button,
/// or "claimed" once taken; a plain mail counts as read once listed and may offer its link. Main thread.
/// </summary>
public class MailGridItem : Behaviour
{
    public const string TemplateName = "MailGridItem";

    public Label? Title;
    public Label? Message;
    public Label? ButtonLabel;
    public PopupRewardGridItem? Reward;
    public GameObject? Button;
    public GameObject? Claimed;
    public GameObject? Separator;

    /// <summary>
    /// Null when the button has nothing to do, as for a claimed gift or a mail without a link;
    /// Click then does nothing.
    /// </summary>
    private Action? _click;
    private MailModel? _mail;
    /// <summary>
    /// Worked out in Populate and kept for the reward display in ClaimReward.
    /// </summary>
    private RarityType _rarity;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rows = new();

    public MailModel? Mail => _mail;

    protected override void OnEnable() => Localization.onLocalize += LocalizeText;

    protected override void OnDisable() => Localization.onLocalize -= LocalizeText;

    public void Populate(MailModel mailModel, bool last)
    {
        _mail = mailModel;
        // Cells are reused, so the action and optional parts of the previous mail are cleared
        // before the branches below switch on what this one needs.
        _click = null;
        Separator?.SetActive(!last);
        Claimed?.SetActive(false);
        Button?.SetActive(false);
        Reward?.GameObject.SetActive(false);
        var manager = MailManager.Instance;
        // A player record for the mail means claimed for a gift and read for a plain mail. Without
        // a manager this is false.
        bool opened = manager?.GetPlayerMailModel(mailModel.Id) is not null;
        if (mailModel.Reward is not null)
        {
            if (opened) Claimed?.SetActive(true);
            else
            {
                Button?.SetActive(true);
                _click = ClaimReward;
            }
            _rarity = RewardsHelper.GetTransactionRarity(mailModel.Reward);
            _rows.Clear();
            RewardsHelper.TransactionToList(_rows, mailModel.Reward, TransactionToListMode.ITEMS_FULL_LIST);
            if (_rows.Count > 0 && Reward is not null)
            {
                Reward.GameObject.SetActive(true);
                // Only the first row is shown, even when the gift holds several items.
                Reward.Populate(_rows[0], this, null, false, false, true);
            }
        }
        else
        {
            // Showing a plain mail is reading it.
            if (!opened) manager?.MailOpened(mailModel.Id);
            if (!string.IsNullOrEmpty(mailModel.Url))
            {
                Button?.SetActive(true);
                _click = OpenURL;
            }
        }
        LocalizeText();
    }

    public void LocalizeText()
    {
        if (_mail is null) return;
        string id = _mail.Id.ToString(CultureInfo.InvariantCulture);
        if (Title is not null) Title.Text = Localization.Get("Mail_title_" + id);
        if (Message is not null) Message.Text = Localization.Get("Mail_message_" + id);
        // The caption follows the same test as Populate, so it matches the action stored there.
        if (ButtonLabel is not null) ButtonLabel.Text = Localization.Get(_mail.Reward is not null ? "Claim_gift" : "Learn_more");
    }

    public void Click() => _click?.Invoke();

    public void ClaimReward()
    {
        // If there is no mail or no claim result, the cell stays as it is and its button keeps
        // working.
        if (_mail is null || MailManager.Instance?.ClaimGift(_mail.Id) is not { } result) return;
        // Dropped before the reward is shown, so another tap on this cell cannot claim again.
        _click = null;
        RewardsHelper.ShowChestReward(result, _rarity, null, true, true);
        // Refilling pools or destroys this very cell and may hand it to another mail, so nothing
        // should use its fields after this call.
        MailDialog.Instance?.Populate();
    }

    public void OpenURL()
    {
        if (!string.IsNullOrEmpty(_mail?.Url)) World.Device.OpenUrl(_mail.Url);
    }
}
