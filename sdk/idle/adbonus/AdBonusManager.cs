using System.Collections;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The SDK's ad production bonus: each watched rewarded ad adds one stack of <see cref="AdsModel.AdBonusDuration"/>
/// seconds (at most <see cref="AdsModel.MaxAdsStacked"/>); while any runs one all-generators bonus modifier
/// (group and tag "AdBonus") is applied. The counter "AdsStacked" and the timer "AdsStarted" of the current
/// game mode keep it across restarts; run-out stacks are dropped about a second after they end and, after an
/// absence, by the check that follows offline processing. Main thread.
/// </summary>
public class AdBonusManager : LoadableSingleton<AdBonusManager>
{
    public const string CONFIG_KEY = "ads";
    public const string ADS_STACKED = "AdsStacked";
    public const string ADS_STARTED = "AdsStarted";
    public const string AD_BONUS_TAG = "AdBonus";
    public const string AD_BONUS_EXPIRES_NOTIFICATION = "AdBonusExpires";
    public const string NO_AD_BONUS_NOTIFICATION = "NoAdBonus";

    protected AdsModel? _adsModel;
    protected PlayerManager? _playerManager;
    protected LocalNotificationsManager? _notifications;
    private Routine? _waiting;

    private static readonly WorldEvent<Action> s_onAdStacked = new();
    public static event Action? OnAdStacked { add => s_onAdStacked.Add(value); remove => s_onAdStacked.Remove(value); }
    private static readonly WorldEvent<Action> s_onAdUnstacked = new();
    public static event Action? OnAdUnstacked { add => s_onAdUnstacked.Add(value); remove => s_onAdUnstacked.Remove(value); }

    private static string Mode => GameModeManager.CurrentGameMode;

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnTimeTravelApplied += TimeTravelApplied;
        ResourceGenerationManager.OnProcessOfflineFinished += OfflineFinished;
        IdleUserManager.OnIdleUserSaved += ScheduleNoAdsNotification;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnTimeTravelApplied -= TimeTravelApplied;
        ResourceGenerationManager.OnProcessOfflineFinished -= OfflineFinished;
        IdleUserManager.OnIdleUserSaved -= ScheduleNoAdsNotification;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _playerManager = PlayerManager.Instance;
        _notifications = LocalNotificationsManager.Instance;
        _adsModel = IdleConfig.Load<AdsModel>(CONFIG_KEY);
        if (_notifications is not null)
        {
            if (GetAmountStackedAds() <= 0) _notifications.SendNotification(NO_AD_BONUS_NOTIFICATION, 0);
            else _notifications.SendNotification(AD_BONUS_EXPIRES_NOTIFICATION, GetBonusTimeRemaining());
        }
        FinishedLoading(true);
    }

    public virtual void TimeTravelApplied(int delta) => CheckIfShouldUnstack();

    /// <summary>
    /// Drops the stacks that have run out. A remaining time of 0 or less means every stack has run out:
    /// all are cleared with the modifier, so no spent stack stays counted without a check to follow.
    /// </summary>
    public virtual void CheckIfShouldUnstack()
    {
        if (_adsModel is null || _playerManager is null) return;
        int stacked = GetAmountStackedAds();
        if (stacked <= 0) return;
        double remaining = GetBonusTimeRemaining();
        if (remaining <= 0)
        {
            _playerManager.SetCounter(ADS_STACKED, 0, Mode, false);
            RemoveAdBonusModifier();
            s_onAdUnstacked.Value?.Invoke();
            return;
        }
        if (_adsModel.AdBonusDuration <= 0) return;
        float ratio = (float)remaining / _adsModel.AdBonusDuration;
        int whole = (int)ratio;
        int runOut = stacked - 1 - whole;
        if (runOut > 0)
        {
            _playerManager.SetCounter(ADS_STACKED, -runOut, Mode, true);
            _playerManager.SetTimer(ADS_STARTED, (long)runOut * _adsModel.AdBonusDuration, Mode, true);
            s_onAdUnstacked.Value?.Invoke();
        }
        float fraction = ratio - whole;
        if (fraction > 0) WaitUntilCheckUnstack(fraction * _adsModel.AdBonusDuration + 1);
    }

    public virtual void OfflineFinished(Dictionary<string, double> generated, long timeOffline)
    {
        if (IsAdBonusActive()) AddAdBonusModifier();
        CheckIfShouldUnstack();
    }

    public virtual void AddAdBonusModifier()
    {
        if (_adsModel is null) return;
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(new AllGeneratorBonusMultiplier
        {
            Group = AD_BONUS_TAG,
            Tag = AD_BONUS_TAG,
            Multiplier = _adsModel.AdBonusMultiplier,
        });
    }

    public virtual void RemoveAdBonusModifier() => GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(AD_BONUS_TAG);

    /// <summary>Waits until <paramref name="seconds"/> have passed on the game clock, comparing once a second, then checks again.</summary>
    public virtual void WaitUntilCheckUnstack(float seconds)
    {
        if (_waiting is not null) StopRoutine(_waiting);
        _waiting = IsActiveAndEnabled ? StartRoutine(Wait(seconds)) : null;
    }

    private IEnumerator Wait(float seconds)
    {
        long start = TimeHelper.GetTimeInServer();
        while (TimeHelper.GetTimeInServer() - start < seconds) yield return new WaitForSeconds(1f);
        _waiting = null;
        CheckIfShouldUnstack();
    }

    public virtual bool IsAdBonusActive()
    {
        long started = StartedAt;
        long total = GetTotalBonusDuration();
        return started > 0 && total > 0 && TimeHelper.GetTimeInServer() - started < total;
    }

    /// <summary>Game-clock second at which the bonus ends; 0 while none has started.</summary>
    public virtual long GetBonusExpirationTime()
    {
        long started = StartedAt;
        return started > 0 ? started + GetTotalBonusDuration() : 0;
    }

    /// <summary>Adds one stack; the first of a series starts the clock and applies the modifier.</summary>
    public virtual void AdWatched()
    {
        if (_adsModel is null || _playerManager is null) return;
        int stacked = GetAmountStackedAds();
        if (stacked >= _adsModel.MaxAdsStacked)
        {
            LogHelper.LogWarning("Player is trying to watch ads, but he can't watch any more");
            return;
        }
        if (stacked <= 0)
        {
            _playerManager.SetTimer(ADS_STARTED, TimeHelper.GetTimeInServer(), Mode, false);
            AddAdBonusModifier();
            WaitUntilCheckUnstack(_adsModel.AdBonusDuration + 1);
        }
        _playerManager.SetCounter(ADS_STACKED, 1, Mode, true);
        _notifications?.SendNotification(AD_BONUS_EXPIRES_NOTIFICATION, GetBonusTimeRemaining());
        s_onAdStacked.Value?.Invoke();
    }

    public virtual int GetAmountStackedAds() => _playerManager?.GetCounter(ADS_STACKED, Mode, 0) ?? PlayerManager.Instance?.GetCounter(ADS_STACKED, Mode, 0) ?? 0;

    public virtual void ScheduleNoAdsNotification()
    {
        if (_notifications is null) return;
        if (GetAmountStackedAds() <= 0) _notifications.SendNotification(NO_AD_BONUS_NOTIFICATION, 0);
        else _notifications.CancelNotification(NO_AD_BONUS_NOTIFICATION);
    }

    /// <summary>Seconds until the bonus ends; 0 without an expiry.</summary>
    public double GetBonusTimeRemaining()
    {
        long expiry = GetBonusExpirationTime();
        return expiry > 0 ? TimeHelper.GetTimeRemainingUntilEvent(expiry) : 0;
    }

    public long GetTotalBonusDuration() => (long)(_adsModel?.AdBonusDuration ?? 0) * GetAmountStackedAds();

    public float GetAdBonusMultiplier() => _adsModel?.AdBonusMultiplier ?? 1f;

    public bool CanWatchMoreAds() => GetAmountStackedAds() < GetMaxAmountOfAds();

    public int GetMaxAmountOfAds() => _adsModel?.MaxAdsStacked ?? 0;

    private long StartedAt => (_playerManager ?? PlayerManager.Instance)?.GetTimer(ADS_STARTED, Mode, 0) ?? 0;
}
