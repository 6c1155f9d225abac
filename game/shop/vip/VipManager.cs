using System.Globalization;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The VIP subscription's perks and the one road by which the game starts a rewarded video. A subscriber
/// (what the store reports for the group "vip") gets every video's reward at once without an ad and sees no
/// interstitials; others watch the ad with the music and sound buses muted (not saved, so a quit mid-ad
/// leaves the player's setting as it was), and the ended callback tells whether it ran to its end (false at
/// once when no ad is ready or the show fails). Counted ads, while VIP features show, lead to the VIP offer
/// after more than four in six hours. It also hands out the periodic VIP reward and starts the purchase.
/// Main thread.
/// </summary>
public sealed partial class VipManager : Singleton<VipManager>
{
    public const string VIP_ITEM = "vip";
    public const string VIP_EXPEDITION_KEY = "vip_expedition";
    public const string ADS_SHOWN_COUNTER = "VipAdsShown";
    public const string ADS_TIMER = "VipAdsTimer";
    public const string PURCHASE_ORIGIN = "Subscription";
    public const int ADS_BEFORE_OFFER = 4;
    public const long SECONDS_BETWEEN_OFFERS = 21600;

    /// <summary>The first expedition at which VIP features show when the title data names none (a scene setting).</summary>
    public int VipShowInExpedition = 2;

    private bool _adCompleted;
    private MavoSubscriptionItemModel? _vipItem;
    private ShopItemModel? _purchasing;
    private int _adsShown;
    private long _adsTimer;
    private bool _showVip;
    private bool _subscribed;
    private Action<bool>? _videoEndedCallback;
    private bool _musicWasOn;
    private bool _sfxWasOn;
    private bool _muted;

    private static readonly WorldEvent<Action<bool>> s_onVideoClosed = new();
    /// <summary>A rewarded video closed, with whether it was watched to the end.</summary>
    public static event Action<bool>? OnVideoClosed { add => s_onVideoClosed.Add(value); remove => s_onVideoClosed.Remove(value); }

    private static readonly WorldEvent<Action> s_onVipAd = new();
    /// <summary>A subscriber skipped an ad and was rewarded at once.</summary>
    public static event Action? OnVipAd { add => s_onVipAd.Add(value); remove => s_onVipAd.Remove(value); }

    private static readonly WorldEvent<Action> s_onVipPurchased = new();
    public static event Action? OnVipPurchased { add => s_onVipPurchased.Add(value); remove => s_onVipPurchased.Remove(value); }

    public bool IsSubscribed => _subscribed;

    /// <summary>The ads counted towards the next VIP offer.</summary>
    public int AdsShown => _adsShown;

    public MavoSubscriptionItemModel? VipItem => _vipItem;

    /// <summary>Whether a rewarded reward can be offered now: a subscriber always, others while an ad is ready.</summary>
    public static bool CanOfferRewardedVideo() =>
        Instance?.IsSubscribed == true || (AdsManager.Instance?.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty) ?? false);

    protected override void Awake()
    {
        base.Awake();
        RewardedAds.IsVipSubscriber = () => IsSubscribed;
        RewardedAds.Show = (placement, shown, ended) => ShowRewardedVideo(placement, false, shown, ended);
        LockedRunnerImageMaterialGroup.VipCharacterReward = GetCharacterReward;
    }

    protected override void OnEnable()
    {
        AdsManager.OnRewardedVideoCompleted += VideoCompleted;
        AdsManager.OnRewardedVideoClosed += VideoClosed;
        AdsManager.OnRewardedVideoShowFailed += VideoShowFailed;
    }

    protected override void OnDisable()
    {
        AdsManager.OnRewardedVideoCompleted -= VideoCompleted;
        AdsManager.OnRewardedVideoClosed -= VideoClosed;
        AdsManager.OnRewardedVideoShowFailed -= VideoShowFailed;
        UnmuteBuses();
    }

    /// <summary>Start-up: the VIP item, the upsell count and time, and the store's answer for the group "vip".</summary>
    public void LoadSubscription()
    {
        _vipItem = ItemsManager.Instance?.GetItem(VIP_ITEM) as MavoSubscriptionItemModel;
        var player = PlayerManager.Instance;
        _adsShown = player?.GetCounter(ADS_SHOWN_COUNTER, GameModeConstants.MAIN_GAME, 0) ?? 0;
        _adsTimer = player?.GetTimer(ADS_TIMER, GameModeConstants.MAIN_GAME, 0) ?? 0;
        _subscribed = ShopManager.Instance?.HeldSubscriptionOfGroup(VIP_ITEM) is not null;
    }

    /// <summary>The first expedition at which VIP features show: title data "vip_expedition", else the scene setting.</summary>
    public int VipExpedition =>
        int.TryParse(TitleManager.Instance?.GetFromTitleData(VIP_EXPEDITION_KEY), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : VipShowInExpedition;

    /// <summary>VIP features show in the main game from the VIP expedition on.</summary>
    public bool IsEnabled() =>
        GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME
        && ExpeditionsManager.Instance?.GetCurrentExpedition() is { } expedition && expedition.Id >= VipExpedition;

    /// <summary>
    /// The rewarded-video entry. A subscriber gets <paramref name="showCallback"/> and the ended callback with
    /// true at once. Anyone else watches the ad of <paramref name="placement"/>; with none ready, the ended
    /// callback is called with false at once. <paramref name="count"/> counts the ad towards the VIP offer.
    /// </summary>
    public void ShowRewardedVideo(string placement, bool count, Action? showCallback, Action<bool>? videoEndedCallback)
    {
        if (_subscribed)
        {
            showCallback?.Invoke();
            videoEndedCallback?.Invoke(true);
            s_onVipAd.Value?.Invoke();
            return;
        }
        _adCompleted = false;
        _videoEndedCallback = videoEndedCallback;
        if (AdsManager.Instance is not { } ads || !ads.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty))
        {
            _videoEndedCallback = null;
            videoEndedCallback?.Invoke(false);
            return;
        }
        MuteBuses();
        ads.ShowRewardedVideo(placement);
        if (count) VideoShown();
        showCallback?.Invoke();
    }

    /// <summary>Counts one ad towards the VIP offer while VIP features show.</summary>
    public void VideoShown()
    {
        if (!IsEnabled()) return;
        _adsShown++;
        PlayerManager.Instance?.SetCounter(ADS_SHOWN_COUNTER, _adsShown, GameModeConstants.MAIN_GAME, false);
        _showVip = true;
    }

    private void MuteBuses()
    {
        if (AudioManager.Instance is not { } audio) return;
        _musicWasOn = audio.MusicBusOn;
        _sfxWasOn = audio.SfxBusOn;
        if (_musicWasOn) audio.MuteBus(AudioBusEnum.MUSIC, false);
        if (_sfxWasOn) audio.MuteBus(AudioBusEnum.SFX, false);
        _muted = true;
    }

    private void UnmuteBuses()
    {
        if (!_muted || AudioManager.Instance is not { } audio) return;
        _muted = false;
        if (_musicWasOn) audio.UnmuteBus(AudioBusEnum.MUSIC, false);
        if (_sfxWasOn) audio.UnmuteBus(AudioBusEnum.SFX, false);
    }

    private void VideoCompleted() => _adCompleted = true;

    private void VideoClosed()
    {
        if (!_subscribed)
        {
            UnmuteBuses();
            long now = TimeHelper.GetTimeInServer();
            if (_showVip && _adsShown > ADS_BEFORE_OFFER && now - _adsTimer > SECONDS_BETWEEN_OFFERS)
            {
                OpenVIPDialog();
                _adsTimer = now;
                _adsShown = 0;
                PlayerManager.Instance?.SetCounter(ADS_SHOWN_COUNTER, 0, GameModeConstants.MAIN_GAME, false);
                PlayerManager.Instance?.SetTimer(ADS_TIMER, _adsTimer, GameModeConstants.MAIN_GAME, false);
            }
        }
        EndVideo(_adCompleted);
    }

    /// <summary>A show that failed closes nothing: the buses come back and the caller hears it was not watched.</summary>
    private void VideoShowFailed(string error)
    {
        UnmuteBuses();
        EndVideo(false);
    }

    private void EndVideo(bool completed)
    {
        var callback = _videoEndedCallback;
        _videoEndedCallback = null;
        callback?.Invoke(completed);
        _showVip = false;
        s_onVideoClosed.Value?.Invoke(completed);
    }

    /// <summary>A subscriber with a periodic VIP reward due.</summary>
    public bool CheckSubscription() => _subscribed && (ShopManager.Instance?.ShouldGiveSubscriptionReward(VIP_ITEM) ?? false);

    /// <summary>Shows (or queues behind the panel on screen) "VIPRewardsDialog".</summary>
    public void ShowRewards(bool enqueue)
    {
        static void Fill(PanelGameObject? panel) => panel?.GameObject.GetComponent<VIPRewardsDialog>()?.Populate();
        if (enqueue) MavoPanelsEvents.EnqueueNewPanel(VIPRewardsDialog.PanelName, PanelBehavior.KeepActive, Fill, null, 0);
        else PanelsEvents.ShowPanel(VIPRewardsDialog.PanelName, PanelBehavior.KeepActive, Fill, null, 0);
    }

    /// <summary>Grants the due subscription rewards and shows them as a legendary chest.</summary>
    public void ClaimVipReward()
    {
        if (ShopManager.Instance is not { } shop) return;
        var result = shop.HandleSubscription(VIP_ITEM);
        RewardsHelper.ShowChestReward(result, RarityType.LEGENDARY, null, true, true);
    }

    public void OpenVIPDialog() =>
        PanelsEvents.ShowPanel(VIPDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<VIPDialog>()?.Populate(), null, 0);

    /// <summary>While VIP features show: the VIP runner, the last token of the welcome reward ("token_" + runner key).</summary>
    public string? GetCharacterReward()
    {
        if (!IsEnabled()) return null;
        return VipRunner(_vipItem ?? ItemsManager.Instance?.GetItem(VIP_ITEM) as MavoSubscriptionItemModel);
    }

    /// <summary>The runner key of the first token among the welcome reward's item grants, or null.</summary>
    public static string? VipRunner(MavoSubscriptionItemModel? item)
    {
        var token = item?.FirstTimeItems?.Transactions.OfType<MavoItemTransaction>()
            .FirstOrDefault(t => t.ItemName.StartsWith("token", StringComparison.Ordinal));
        return token is null || token.ItemName.Length <= 6 ? null : token.ItemName[6..];
    }

    /// <summary>Buys <paramref name="item"/> through the shop; success makes the player a subscriber and shows what the first grant gave.</summary>
    public void PurchaseSubscription(ShopItemModel item)
    {
        _purchasing = item;
        ShopManager.Instance?.PurchaseShopItem(item, PURCHASE_ORIGIN, SubscriptionPurchased, _ =>
        {
            VIPDialog.Instance?.CloseConfirm();
            _purchasing = null;
        });
    }

    private void SubscriptionPurchased(TransactionResultModel result)
    {
        VIPDialog.Instance?.CloseConfirm();
        _subscribed = true;
        _purchasing = null;
        if (result.Currencies.Count > 0 || result.Items.Count > 0)
            RewardsHelper.ShowChestReward(result, RarityType.LEGENDARY, () =>
            {
                VIPDialog.Instance?.Refill();
                AnimationsBackground.Instance?.Hide(0f, Ease.Linear);
            }, false, true);
        else VIPDialog.Instance?.Refill();
        s_onVipPurchased.Value?.Invoke();
    }

    /// <summary>Writes a counter in the current game mode and, unless <paramref name="onlyCurrentGameMode"/>, in the other one.</summary>
    public static void SetCounter(string key, int value, bool onlyCurrentGameMode)
    {
        foreach (var mode in Modes(onlyCurrentGameMode)) PlayerManager.Instance?.SetCounter(key, value, mode, false);
    }

    /// <summary>Writes a timer in the current game mode and, unless <paramref name="onlyCurrentGameMode"/>, in the other one.</summary>
    public static void SetCounter(string key, long value, bool onlyCurrentGameMode)
    {
        foreach (var mode in Modes(onlyCurrentGameMode)) PlayerManager.Instance?.SetTimer(key, value, mode, false);
    }

    private static IEnumerable<string> Modes(bool onlyCurrent)
    {
        string current = GameModeManager.CurrentGameMode;
        yield return current;
        if (!onlyCurrent) yield return current == GameModeConstants.MAIN_GAME ? GameModeConstants.LIMITED_TIME_EVENT : GameModeConstants.MAIN_GAME;
    }
}
