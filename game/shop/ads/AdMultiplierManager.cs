using System.Collections;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;

namespace Mavo;

/// <summary>
/// The game's ad production bonus, shown as the coffee stand: each rewarded ad watched for it adds one stack
/// of <see cref="AdMultiplierModel.AdBonusDuration"/> seconds (at most <see cref="AdMultiplierModel.MaxAdsStacked"/>);
/// while any runs, one all-generators modifier tagged "AdBonus" multiplies production. Stacks run one after
/// another and drop one by one. Watched ads also count towards a drawn reward. The counter "AdsStacked", the
/// timer "AdsStarted" and the progress "ad_multiplier" are kept per game mode. A start-up loadable of the
/// game scene; it answers the offline production's and the scene workers' questions. Main thread.
/// </summary>
public sealed partial class AdMultiplierManager : LoadableSingleton<AdMultiplierManager>, IOfflineAdBonus
{
    public const string CONFIG_ASSET = "AdMultiplierModel.json";
    public const string USER_DATA_KEY = "ad_multiplier";
    public const string PLACEMENT = "AdMultiplier";

    private AdMultiplierModel? _model;
    private AdMultiplierUserModel? _userModel;
    private PlayerManager? _playerManager;
    private LocalNotificationsManager? _notifications;
    private bool _watchingAd;
    private bool _bonusEnabled;

    private static readonly WorldEvent<Action> s_onAdStacked = new();
    public static event Action? OnAdStacked { add => s_onAdStacked.Add(value); remove => s_onAdStacked.Remove(value); }
    private static readonly WorldEvent<Action> s_onAdUnstacked = new();
    public static event Action? OnAdUnstacked { add => s_onAdUnstacked.Add(value); remove => s_onAdUnstacked.Remove(value); }

    public AdMultiplierModel? Model => _model;

    private static string Mode => GameModeManager.CurrentGameMode;
    private PlayerManager? Player => _playerManager ?? PlayerManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        OfflineServices.AdBonus = this;
        AdStackSeam.GetAmountStackedAds = GetAmountStackedAds;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnTimeTravelApplied += TimeTravelApplied;
        ResourceGenerationManager.OnProcessOfflineFinished += OfflineFinished;
        ArtifactsManager.OnModifiersRefreshed += UpdateMultiplier;
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnTimeTravelApplied -= TimeTravelApplied;
        ResourceGenerationManager.OnProcessOfflineFinished -= OfflineFinished;
        ArtifactsManager.OnModifiersRefreshed -= UpdateMultiplier;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        base.OnDisable();
    }

    /// <summary>Puts "content/ads/AdMultiplierModel.json" under its asset key.</summary>
    public static void RegisterContent(AssetRegistry assets, string contentRoot)
    {
        string path = Path.Combine(contentRoot, "ads", CONFIG_ASSET);
        assets.Register(CONFIG_ASSET, () => new TextAsset(CONFIG_ASSET, File.ReadAllText(path)));
    }

    public override void StartLoading()
    {
        _playerManager = PlayerManager.Instance;
        _notifications = LocalNotificationsManager.Instance;
        var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByKey<TextAsset>(CONFIG_ASSET);
        if (handle is null)
        {
            LoadingFailed("no asset service");
            return;
        }
        handle.Completed += h =>
        {
            string? text = h.Result?.Text;
            string? error = h.Error;
            h.Release();
            _model = text is null ? null : JsonHelper.DesarializeObject<AdMultiplierModel>(text, CONFIG_ASSET);
            if (_model is null)
            {
                LoadingFailed(error ?? "it does not read");
                return;
            }
            LoadUserModel();
            if (GetAmountStackedAds() <= 0) _notifications?.SendNotification(AdBonusManager.NO_AD_BONUS_NOTIFICATION, 0);
            else _notifications?.SendNotification(AdBonusManager.AD_BONUS_EXPIRES_NOTIFICATION, GetBonusTimeRemaining());
            FinishedLoading(true);
        };
    }

    // Without its configuration the bonus stays off (nothing stacks or drops); start-up goes on.
    private void LoadingFailed(string reason)
    {
        LogHelper.LogError($"Ads :: AdMultiplierManager :: {CONFIG_ASSET} did not load ({reason}); the ad bonus is off", Environment.StackTrace);
        _model = null;
        FinishedLoading(true);
    }

    private void TimeTravelApplied(int delta) => CheckIfShouldUnstack();

    private void OfflineFinished(Dictionary<string, double> generated, long timeOffline)
    {
        _bonusEnabled = true;
        UpdateMultiplier();
        CheckIfShouldUnstack();
    }

    /// <summary>Once offline time has been processed: the bonus modifier again, with today's multiplier, while the bonus runs.</summary>
    private void UpdateMultiplier()
    {
        if (!_bonusEnabled) return;
        RemoveAdBonusModifier();
        if (IsAdBonusActive()) AddAdBonusModifier();
    }

    public int GetAmountStackedAds() => Player?.GetCounter(AdBonusManager.ADS_STACKED, Mode, 0) ?? 0;

    public int GetMaxAmountOfAds() => _model?.MaxAdsStacked ?? 0;

    public int GetAdBonusDuration() => _model?.AdBonusDuration ?? 0;

    public bool CanWatchMoreAds() => GetAmountStackedAds() < GetMaxAmountOfAds();

    public int GetTotalBonusDuration() => GetAdBonusDuration() * GetAmountStackedAds();

    private long StartedAt => Player?.GetTimer(AdBonusManager.ADS_STARTED, Mode, 0) ?? 0;

    public long GetBonusExpirationTime() => StartedAt > 0 ? StartedAt + GetTotalBonusDuration() : 0;

    public long GetBonusTimeRemaining()
    {
        long expiry = GetBonusExpirationTime();
        return expiry > 0 ? TimeHelper.GetTimeRemainingUntilEvent(expiry) : 0;
    }

    public bool IsAdBonusActive()
    {
        long started = StartedAt;
        long total = GetTotalBonusDuration();
        return started > 0 && total > 0 && TimeHelper.GetTimeInServer() - started < total;
    }

    public float GetAdBonusMultiplier() =>
        (_model?.AdBonusMultiplier ?? 1f) + (float)(MavoModifiersModel.Instance?.ExtraAdMultiplerByGroup.Result ?? 0d);

    /// <summary>Seconds until the oldest stack ends and frees a place; 0 while more ads can be watched or none runs.</summary>
    public long GetNextAdAvailableTime()
    {
        long started = StartedAt;
        if (started <= 0 || CanWatchMoreAds()) return 0;
        return started + GetAdBonusDuration() - TimeHelper.GetTimeInServer();
    }

    public void AddAdBonusModifier() =>
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(new AllGeneratorBonusMultiplier
        {
            Group = AdBonusManager.AD_BONUS_TAG,
            Tag = AdBonusManager.AD_BONUS_TAG,
            Multiplier = GetAdBonusMultiplier(),
        });

    public void RemoveAdBonusModifier() => GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(AdBonusManager.AD_BONUS_TAG);

    /// <summary>Starts a rewarded video for the bonus; <see cref="AdWatched"/> hears how it ended.</summary>
    public void WatchAd()
    {
        if (VipManager.Instance is not { } vip) return;
        vip.ShowRewardedVideo(PLACEMENT, true, () =>
        {
            LogHelper.LogSdk("Ads :: AdMultiplierManager :: Playing ad!", LogHelper.SHOP_TAG);
            World.Device.KeepScreenAwake = true;
            _watchingAd = true;
        }, AdWatched);
    }

    /// <summary>The video ended: a completed one adds a stack and counts towards the reward.</summary>
    public void AdWatched(bool result)
    {
        LogHelper.LogSdk($"Ads :: AdMultiplierManager :: Video closed! Completed: {result}, Watching ad: {_watchingAd}", LogHelper.SHOP_TAG);
        World.Device.KeepScreenAwake = false;
        if (!result || !_watchingAd || _model is null || Player is not { } player) return;
        _watchingAd = false;
        if (!CanWatchMoreAds())
        {
            LogHelper.LogWarning("Player is trying to watch ads, but he can't watch any more");
            return;
        }
        if (GetAmountStackedAds() == 0)
        {
            player.SetTimer(AdBonusManager.ADS_STARTED, TimeHelper.GetTimeInServer(), Mode, false);
            AddAdBonusModifier();
            WaitUntilCheckUnstack(_model.AdBonusDuration + 1);
        }
        player.SetCounter(AdBonusManager.ADS_STACKED, 1, Mode, true);
        if (_userModel is not null)
        {
            _userModel.AdsWatched++;
            SaveUserModel();
        }
        ScheduleExpiryNotification();
        s_onAdStacked.Value?.Invoke();
        AdStackSeam.RaiseAdStacked();
    }

    // In an event the reminder would only be due before the event ends, which the events manager does not tell yet: none is sent.
    private void ScheduleExpiryNotification()
    {
        if (Mode == GameModeConstants.MAIN_GAME) _notifications?.SendNotification(AdBonusManager.AD_BONUS_EXPIRES_NOTIFICATION, GetBonusTimeRemaining());
    }

    /// <summary>
    /// Drops the stacks that have run out. With no time left every stack has run out: all are cleared with
    /// the modifier at once, so a spent stack never stays counted without a check to follow.
    /// </summary>
    public void CheckIfShouldUnstack()
    {
        if (_model is null || Player is not { } player) return;
        int stacked = GetAmountStackedAds();
        if (stacked < 1) return;
        long remaining = GetBonusTimeRemaining();
        if (remaining <= 0)
        {
            player.SetCounter(AdBonusManager.ADS_STACKED, 0, Mode, false);
            RemoveAdBonusModifier();
            Unstacked();
            return;
        }
        if (_model.AdBonusDuration <= 0) return;
        float q = (float)remaining / _model.AdBonusDuration;
        int k = (int)q;
        int drop = stacked - k - 1;
        if (drop > 0)
        {
            player.SetCounter(AdBonusManager.ADS_STACKED, -drop, Mode, true);
            player.SetTimer(AdBonusManager.ADS_STARTED, (long)drop * _model.AdBonusDuration, Mode, true);
            Unstacked();
        }
        float f = q - k;
        if (f > 0) WaitUntilCheckUnstack(f * _model.AdBonusDuration + 1);
    }

    private static void Unstacked()
    {
        s_onAdUnstacked.Value?.Invoke();
        AdStackSeam.RaiseAdUnstacked();
    }

    /// <summary>Checks again once <paramref name="seconds"/> have passed on the game clock, comparing once a second; several may run.</summary>
    public void WaitUntilCheckUnstack(float seconds)
    {
        if (IsActiveAndEnabled) StartRoutine(Wait(seconds));
    }

    private IEnumerator Wait(float seconds)
    {
        long start = TimeHelper.GetTimeInServer();
        while (TimeHelper.GetTimeInServer() - start < seconds) yield return new WaitForSeconds(1f);
        CheckIfShouldUnstack();
    }
}
