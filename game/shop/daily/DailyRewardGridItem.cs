/*
 * Presents one reward and keeps its locks in step with DailyRewardManager, which owns the claimed
 * and unclaimed records. Initialisation stores the reward, then runs CheckUnlocked, SetIcons and
 * LocalizeText. CheckUnlocked is where the state is derived, and it runs again on each new day and
 * after a claim. There are two ways to claim: ClaimRewardBtn pays and shows the reward at once,
 * while ClaimAllRewards leaves its result with the manager to be merged with the others. Both
 * record the claim in the manager before checking again.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// One reward of a day: claimable once its day has come (the last day's only on that day), the VIP row only
/// for subscribers (its lock leads to the VIP plans in the shop), claimed by its button (currency flies to
/// the top bar, items open as a chest) or in the panel's claim-all. A day that became claimable is recorded,
/// so a lapsed subscription keeps what it had unlocked. Main thread.
/// </summary>
public class DailyRewardGridItem : Behaviour
{
    public const string TemplateName = "DailyRewardGridItem";
    public const string FreeOrigin = "DailyRewardSubscription_";
    public const string VipOrigin = "VIPDailyRewardSubscription_";

    public GameObject? ClaimedOverlay;
    public GameObject? BlockedOverlay;
    public GameObject? VipBlockedOverlay;
    public Button? ClaimRewardButton;
    public Label? BaseRewardLabel;
    public GameObject? VipCrown;
    public GameObject? LockIcon;
    public Image? IconImage;
    public Image? IconBg;
    public Image? BorderImage;

    private DailyRewardsModel? _model;
    private ITransaction? _reward;
    private int _day;
    private bool _isVip;
    private bool _isTheLast;
    /// <summary>
    /// For the last day this does not take the claimed state into account, so the claim methods
    /// test _claimed as well.
    /// </summary>
    private bool _unlocked;
    private bool _claimed;
    private RarityType _rarity;
    private Action? _callback;

    public DailyRewardsModel? MyDailyRewardsModel => _model;

    public bool IsUnlocked => _unlocked;

    public bool ItWasClaimed => _claimed;

    public bool IsVip => _isVip;

    public int Day => _day;

    private static DailyRewardManager? Manager => DailyRewardManager.Instance;

    protected override void OnEnable()
    {
        // Both events are static, so OnDisable must remove the same handlers, or they would keep a
        // disabled or pooled cell reachable and updating.
        DailyRewardManager.OnNextDay += CheckUnlocked;
        Localization.onLocalize += LocalizeText;
    }

    protected override void OnDisable()
    {
        DailyRewardManager.OnNextDay -= CheckUnlocked;
        Localization.onLocalize -= LocalizeText;
    }

    public void InitializeDailyRewardGridItem(DailyRewardsModel dailyRewardsModel, bool thisGridIsForVip, int day, bool isTheLast, Action? callback)
    {
        _model = dailyRewardsModel;
        _reward = dailyRewardsModel.Reward;
        _day = day;
        _isVip = thisGridIsForVip;
        _isTheLast = isTheLast;
        _callback = callback;
        // Needs the day, row and last-day fields stored above. It also invokes the callback, which
        // on this first pass runs before the icons and label are set.
        CheckUnlocked();
        SetIcons();
        LocalizeText();
    }

    private void SetIcons()
    {
        switch (_reward)
        {
            case CurrencyTransaction currency:
                Mapped(IconImage, "icon_" + currency.CurrencyKey + "_big");
                // Currency is drawn without a rarity frame. The item branch turns both images on
                // again, because the same cell may have shown a currency before.
                if (IconBg is not null) IconBg.Enabled = false;
                if (BorderImage is not null) BorderImage.Enabled = false;
                break;
            case ItemTransaction item:
                // The part before the first underscore decides the source: "chest_gold" is read
                // from the scouting atlas as "icons_chest_gold", while "sword_1" is looked up as a
                // mapped sprite under its own name.
                if (item.ItemName.Split('_')[0] == "chest") Atlas(IconImage, ScoutingAtlasArt.AtlasKey, "icons_" + item.ItemName);
                else Mapped(IconImage, item.ItemName);
                // The enum's number is part of the sprite name, so a rarity of value 2 uses
                // portrait_bg2 and portrait_token2. Renumbering RarityType would change the art.
                int rarity = (int)RewardsHelper.GetTransactionRarity(item);
                if (IconBg is not null) IconBg.Enabled = true;
                if (BorderImage is not null) BorderImage.Enabled = true;
                Atlas(IconBg, RaritiesAtlasArt.AtlasKey, "portrait_bg" + rarity.ToString(CultureInfo.InvariantCulture));
                Atlas(BorderImage, RaritiesAtlasArt.AtlasKey, "portrait_token" + rarity.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    public void LocalizeText()
    {
        if (BaseRewardLabel is null) return;
        // The amount comes first, as in "50 Gems". A single item shows only its name, and an
        // unknown or missing reward gives an empty label.
        BaseRewardLabel.Text = _reward switch
        {
            CurrencyTransaction currency => string.Format(CultureInfo.InvariantCulture, "{1} {0}", Localization.Get(currency.CurrencyKey), currency.Amount),
            ItemTransaction item when item.Amount < 2 => Localization.Get(ItemKey(item)),
            ItemTransaction item => string.Format(CultureInfo.InvariantCulture, "{1} {0}", Localization.Get(ItemKey(item)), item.Amount),
            _ => string.Empty,
        };
    }

    // The catalogue names an item's text; an item it does not know reads by its own name.
    private static string ItemKey(ItemTransaction item) =>
        ItemsManager.Instance?.GetItem(item.ItemName)?.LocalizationKey is { Length: > 0 } key ? key : item.ItemName;

    /// <summary>
    /// Recomputes the whole state from the manager and the subscription, so it can be repeated
    /// freely. Without a manager the cell keeps its previous state.
    /// </summary>
    public void CheckUnlocked()
    {
        var manager = Manager;
        if (manager is null) return;
        // Hidden first because only the VIP branch below shows them again; otherwise a lock from
        // an earlier check or use of the cell would remain.
        LockIcon?.SetActive(false);
        VipBlockedOverlay?.SetActive(false);
        if (!_isVip) VipCrown?.SetActive(false);
        // On active day 3, day 5 is covered and days 2 and 3 are not. The last day never gets this
        // cover, even while it is still out of reach.
        bool blocked = manager.ActiveDay < _day && !_isTheLast;
        BlockedOverlay?.SetActive(blocked);
        _claimed = manager.IsRewardDayClaimed(_day, _isVip);
        ClaimedOverlay?.SetActive(_claimed);
        bool subscriber = VipManager.Instance?.IsSubscribed == true;
        bool vipBlocked = false;
        // A VIP day already on the unclaimed record skips the lock, which is how it stays
        // claimable after the subscription ends. A missing VipManager counts as not subscribed.
        if (_isVip && !manager.IsUnclaimedTheReward(_day, true))
        {
            VipCrown?.SetActive(true);
            if (!subscriber)
            {
                vipBlocked = true;
                VipBlockedOverlay?.SetActive(true);
                LockIcon?.SetActive(true);
                VipCrown?.SetActive(false);
            }
        }
        // An ordinary day stays claimable after it has passed, until claimed. The last day has no
        // cover to rely on, so it compares days itself: on active day 3, day 7 fails 3 >= 7 and
        // stays locked.
        _unlocked = _isTheLast ? !vipBlocked && manager.ActiveDay >= _day : !blocked && !_claimed && !vipBlocked;
        if (ClaimRewardButton is not null) ClaimRewardButton.Interactable = _unlocked;
        // A VIP cell unlocked without a subscription got there through the record, so it needs no
        // new entry. The manager saves only when the entry is new, so repeated checks do not write
        // each time.
        if (_unlocked && (!_isVip || subscriber)) manager.AddUnclaimedReward(_day, _isVip);
        _callback?.Invoke();
    }

    public RarityType GetRewardRarity()
    {
        // Depends on the state at the moment of the call: a locked cell, or one without a reward,
        // gives NONE.
        _rarity = _unlocked && _reward is not null ? RewardsHelper.GetTransactionRarity(_reward) : RarityType.NONE;
        return _rarity;
    }

    /// <summary>The claim-all step: a claimable reward is applied into the panel's single chest.</summary>
    public void ClaimAllRewards()
    {
        if (!_unlocked || (VipBlockedOverlay?.ActiveSelf ?? false) || _claimed || Manager is not { } manager) return;
        var rarity = GetRewardRarity();
        // Cleared before paying, so a call that re-enters this cell during the payment stops at
        // the guard above.
        _unlocked = false;
        // PurchaseSuccess only collects the result; the manager merges the collected results and
        // shows the chest after it has gone through its cells.
        if (_reward is CurrencyTransaction or ItemTransaction)
            manager.PurchaseSuccess(_reward.ApplyTransaction(Origin, true));
        manager.RewardClaimed(_day, _isVip);
        _rarity = rarity;
        CheckUnlocked();
    }

    /// <summary>The cell's button.</summary>
    public void ClaimRewardBtn()
    {
        // Tested before _unlocked, because a VIP lock leaves _unlocked false and the next guard
        // would return without opening the shop.
        if (VipBlockedOverlay?.ActiveSelf == true)
        {
            // The VIP plans are sold in the shop.
            PanelsBackToShop();
            return;
        }
        if (!_unlocked || _claimed || Manager is not { } manager) return;
        _unlocked = false;
        switch (_reward)
        {
            case CurrencyTransaction currency:
                RewardsHelper.ShowTopUiReward(currency.ApplyTransaction(Origin, true), IconImage?.GameObject.RectTransform, null);
                break;
            case ItemTransaction item:
                // Unlike claim-all, this shows a chest straight away, with the rarity taken from
                // this one item.
                manager.PurchaseSuccessful(item.ApplyTransaction(Origin, true), item);
                break;
        }
        // Must come before CheckUnlocked, which reads the claimed state back from the manager to
        // show the overlay.
        manager.RewardClaimed(_day, _isVip);
        CheckUnlocked();
    }

    private string Origin => _isVip ? VipOrigin : FreeOrigin;

    private static void PanelsBackToShop()
    {
        // Leaves the current panel of manager 0 before the shop opens at its "vip" section.
        OrvantaSdk.Panels.PanelsEvents.Back(0);
        IdleSceneBottomDialog.Instance?.ShowShop("vip");
    }

    private static void Mapped(Image? target, string key)
    {
        if (target is null) return;
        _ = SpriteManager.Instance?.GetMappedSprite(key, s =>
        {
            // The sprite may arrive after the cell has been destroyed, so the target is checked
            // again inside the callback. A missing sprite leaves the current picture in place.
            if (s is not null && target.IsAlive()) target.Sprite = s;
        }, false);
    }

    private static void Atlas(Image? target, string atlas, string sprite)
    {
        if (target is null) return;
        _ = MavoSpriteManager.Instance?.GetSpriteFromSpriteAtlas(atlas, sprite, s =>
        {
            if (s is not null && target.IsAlive()) target.Sprite = s;
        });
    }
}
