using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The free chest of the shop: taken for nothing once per shop timer period, and, once taken, again by
/// watching rewarded videos ("Shop", through the VIP road: a subscriber's is granted at once) a limited
/// number of times per ad window ("AdUses" refills every "AdTimerDuration" seconds, kept in the current mode's
/// timer "AdChestShop" and counter "AdChestUses"). Up to the fifth expedition of the main game the chest is
/// one of the player's own runner tokens instead (none is drawn when the player owns no token). Main thread.
/// </summary>
public sealed class MavoFreeShopGridItem : MavoShopGridItem
{
    public const string AdUsesKey = "AdUses";
    public const string AdTimerDurationKey = "AdTimerDuration";
    public const string WindowTimer = "AdChestShop";
    public const string UsesCounter = "AdChestUses";
    public const string Placement = "Shop";
    public const string FreeChestItem = "chest_free";
    public const int TokenExpeditions = 5;

    public Label? NameOnTimer;
    public GameObject? AdContainer;
    public Button? AdButton;
    public Button? VipButton;
    public Slider? TimerBar;
    public FreeChestNotificationDot? FreeChestNotificationDot;

    private int _adUses;
    private int _currentAdUses;
    private long _adTimerDuration;
    private Routine? _barRoutine;
    private Routine? _adWindowRoutine;

    public int CurrentAdUses => _currentAdUses;

    public override void InitializeShopGridItem(ShopItemModel itemModel)
    {
        _adUses = ReadInt(itemModel, AdUsesKey);
        _currentAdUses = PlayerManager.Instance?.GetCounter(UsesCounter, GameModeManager.CurrentGameMode, 0) ?? 0;
        _adTimerDuration = ReadInt(itemModel, AdTimerDurationKey);
        base.InitializeShopGridItem(itemModel);
        if (GameObject.ActiveInHierarchy) AdWindowStep();
        ActivateDot();
    }

    /// <summary>The dot's object is switched on, and it reads the notification again for the shop item now shown.</summary>
    private void ActivateDot()
    {
        if (FreeChestNotificationDot is not { } dot) return;
        dot.GameObject.SetActive(true);
        dot.CheckIfShouldShowNotification();
    }

    private static int ReadInt(ShopItemModel item, string key) =>
        item.Data.TryGetValue(key, out var value) && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Timer is { ActiveSelf: true } && _itemModel is not null) StartBar();
        if (_itemModel is not null) AdWindowStep();
    }

    protected override void OnDisable()
    {
        _barRoutine = null;
        _adWindowRoutine = null;
        base.OnDisable();
        FreeChestNotificationDot?.GameObject.SetActive(true);
    }

    /// <summary>Opens a new ad window once the last one is over, and shows the ad block while the free chest is taken and refills are left.</summary>
    private void AdWindowStep()
    {
        var player = PlayerManager.Instance;
        string mode = GameModeManager.CurrentGameMode;
        long elapsed = TimeHelper.GetTimeElapsedSinceEvent(player?.GetTimer(WindowTimer, mode, 0) ?? 0);
        if (elapsed >= _adTimerDuration)
        {
            player?.SetTimer(WindowTimer, TimeHelper.GetTimeInServer(), mode, false);
            _currentAdUses = _adUses;
            player?.SetCounter(UsesCounter, _adUses, mode, false);
            elapsed = 0;
        }
        bool taken = _stock is not null && _stock.Amount <= 0;
        AdContainer?.SetActive(taken && _currentAdUses > 0);
        if (!taken) return;
        bool vip = VipManager.Instance?.IsSubscribed == true;
        AdButton?.GameObject.SetActive(!vip);
        VipButton?.GameObject.SetActive(vip);
        StopRoutine(_adWindowRoutine);
        _adWindowRoutine = GameObject.ActiveInHierarchy ? StartRoutine(AdWindowEnds(_adTimerDuration - elapsed)) : null;
    }

    private IEnumerator AdWindowEnds(long seconds)
    {
        long end = TimeHelper.GetTimeInServer() + seconds;
        yield return new WaitUntil(() => TimeHelper.GetTimeInServer() >= end);
        _adWindowRoutine = null;
        if (_itemModel is { } item) InitializeShopGridItem(item);
    }

    public override void InitializeTimer()
    {
        base.InitializeTimer();
        if (_itemModel?.Timer is not { } timer || timer.GetRemainingTime() <= 0) return;
        if (_barRoutine is null && GameObject.ActiveInHierarchy) StartBar();
        if (NameOnTimer is not null) NameOnTimer.Text = Localization.Get("ShopItemTitle_" + _itemModel.Id);
    }

    private void StartBar() => _barRoutine = StartRoutine(Bar());

    private IEnumerator Bar()
    {
        long remaining = _itemModel?.Timer?.GetRemainingTime() ?? 0;
        while (remaining > 0)
        {
            if (TimerBar is not null && _itemModel?.Timer is { Duration: > 0 } timer) TimerBar.Value = 1f - remaining / (float)timer.Duration;
            yield return null;
            remaining = _itemModel?.Timer?.GetRemainingTime() ?? 0;
        }
        _barRoutine = null;
    }

    public override void EndedTimer()
    {
        base.EndedTimer();
        StopRoutine(_barRoutine);
        _barRoutine = null;
    }

    /// <summary>Early in the main game the free chest is one of the player's own tokens; with no token owned it stays the chest.</summary>
    public override void DoPurchase()
    {
        if (_itemModel is { } item && !_shopItemOverriden && GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME
            && (ExpeditionsManager.Instance?.CurrentExpedition ?? 0) <= TokenExpeditions
            && RewardsHelper.GetRandomPlayerTokenName() is { } token
            && (ShopManager.Instance?.GetShopItemModel(FreeChestItem) ?? item) is { } free)
            _itemModel = new ShopItemModel
            {
                Id = free.Id, SectionId = free.SectionId, PrefabName = free.PrefabName, Timer = free.Timer,
                Data = free.Data, Prereqs = free.Prereqs, Amount = 1, ItemName = token,
            };
        base.DoPurchase();
    }

    /// <summary>The ad block's button: a rewarded video of placement "Shop" refills the chest.</summary>
    public void WatchAd()
    {
        if (RewardsHelper.RewardActive) return;
        VipManager.Instance?.ShowRewardedVideo(Placement, false, null, AdWatched);
    }

    public void AdWatched(bool completed)
    {
        if (!completed || _itemModel is not { } item) return;
        _currentAdUses--;
        PlayerManager.Instance?.SetCounter(UsesCounter, _currentAdUses, GameModeManager.CurrentGameMode, false);
        if (_currentAdUses <= 0)
        {
            AdContainer?.SetActive(false);
            StopRoutine(_adWindowRoutine);
            _adWindowRoutine = null;
        }
        bool configured = (ExpeditionsManager.Instance?.CurrentExpedition ?? 0) > TokenExpeditions || GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;
        string name = configured ? _item?.ItemName ?? item.ItemName : RewardsHelper.GetRandomPlayerTokenName() ?? _item?.ItemName ?? item.ItemName;
        var result = new MavoItemTransaction { ItemName = name, Amount = 1 }.ApplyTransaction(AnalyticsOrigin, true);
        SuccessfulPurchase?.Invoke(item, result);
    }

    protected override void OnSuccessfulPurchase(ShopItemModel item, TransactionResultModel result)
    {
        AdWindowStep();
        base.OnSuccessfulPurchase(item, result);
    }
}
