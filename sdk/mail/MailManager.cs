using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Mail;

/// <summary>
/// The in-game mail, a start-up loadable: the configured mails (title data "mails"), the mails the player
/// opened (data "mails" of the main game, pruned of mails no longer configured) and the individual gift named
/// by the counter "gift" (-1: none). Claiming a gift records the mail as opened, clears the counter when the
/// gift was individual and applies the reward with origin "gift". Main thread.
/// </summary>
public class MailManager : LoadableSingleton<MailManager>
{
    public const string MailsKey = "mails";
    public const string MailPanel = "MailDialog";

    private List<MailModel> _mails = new();
    private List<PlayerMailModel> _playerMails = new();
    private int _giftId = -1;

    public IReadOnlyList<MailModel> Mails => _mails;

    public IReadOnlyList<PlayerMailModel> PlayerMails => _playerMails;

    public int GiftId => _giftId;

    private static string Mode => GameModeConstants.MAIN_GAME;

    public override void StartLoading()
    {
        _mails = ConfigHelper.LoadConfig<List<MailModel>>(MailsKey) ?? new List<MailModel>();
        var saved = PlayerManager.Instance?.GetFromPlayerData(MailsKey, Mode) ?? string.Empty;
        _playerMails = (string.IsNullOrWhiteSpace(saved) || saved.Trim() == "null" ? null : PlayerManager.Instance!.ReadDataRecord<List<PlayerMailModel>>(MailsKey, Mode)) ?? new List<PlayerMailModel>();
        _playerMails.RemoveAll(m => m is null);
        ClearOldMails();
        _giftId = PlayerManager.Instance?.GetCounter(GetGiftCounterKey(), Mode, GetGiftCounterDefaultValue()) ?? GetGiftCounterDefaultValue();
        FinishedLoading(true);
    }

    /// <summary>Drops the opened records of mails that left the configuration.</summary>
    public virtual void ClearOldMails()
    {
        if (_playerMails.RemoveAll(p => GetMailModel(p.Id) is null) > 0) SavePlayerMails();
    }

    public virtual string GetGiftCounterKey() => "gift";

    public virtual int GetGiftCounterDefaultValue() => -1;

    public virtual bool HasIndividualGift() => _giftId != GetGiftCounterDefaultValue() && IsValidGift();

    public virtual bool IsValidGift() => GetMailModel(_giftId) is { Individual: true };

    public virtual MailModel? GetMailModel(int id) => _mails.FirstOrDefault(m => m.Id == id);

    public virtual PlayerMailModel? GetPlayerMailModel(int id) => _playerMails.FirstOrDefault(m => m.Id == id);

    /// <summary>Records the mail as opened now; callers check it was not opened before.</summary>
    public virtual void MailOpened(int id)
    {
        _playerMails.Add(new PlayerMailModel { Id = id, Time = TimeHelper.GetTimeInServer() });
        SavePlayerMails();
    }

    /// <summary>The mail's gift, applied once: none for a mail that is not configured, has no gift or was already claimed.</summary>
    public virtual TransactionResultModel? ClaimGift(int id)
    {
        var mail = GetMailModel(id);
        if (mail?.Reward is null || GetPlayerMailModel(id) is not null) return null;
        if (mail.Individual && mail.Id != _giftId) return null;
        SetGiftClaimed(mail);
        return ClaimGift(mail.Reward);
    }

    public virtual TransactionResultModel ClaimGift(ITransaction reward) => reward.ApplyTransaction(GetGiftCounterKey(), true);

    public virtual void SetGiftClaimed(MailModel gift)
    {
        MailOpened(gift.Id);
        if (!gift.Individual) return;
        _giftId = GetGiftCounterDefaultValue();
        PlayerManager.Instance?.SetCounter(GetGiftCounterKey(), _giftId, Mode, false);
    }

    /// <summary>
    /// The mails to show: every configured mail but the individual gifts meant for someone else (an individual
    /// mail without a gift is everyone's), individual mails first, each group by id.
    /// </summary>
    public virtual List<MailModel> GetActiveMails() =>
        _mails.Where(m => !(m.Individual && m.Reward is not null && m.Id != _giftId))
            .OrderBy(m => m.Individual ? 0 : 1)
            .ThenBy(m => m.Id)
            .ToList();

    /// <summary>Shows the mail panel on manager 0 over what is open; the panel lists <see cref="GetActiveMails"/> as it opens.</summary>
    public void OpenMailDialog() => PanelsEvents.ShowPanel(MailPanel, PanelBehavior.KeepActive, null, null, 0);

    private void SavePlayerMails() =>
        PlayerManager.Instance?.SetPlayerData(MailsKey, new DataUpdateModel(JsonHelper.SerializeObject(_playerMails, true), false), Mode, null);
}
