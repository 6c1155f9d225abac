using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Ads;

/// <summary>
/// The single entry to advertising, a start-up loadable: it creates its ads service (<see cref="CreateService"/>),
/// initialises it for interstitial and rewarded ads and reports once the service says it is ready. It answers
/// availability, forwards show requests, re-publishes the service's rewarded-video callbacks as static events
/// and reports every ad action to analytics as "AdAction". <see cref="Reset"/> marks it reset and resets the
/// service (the backend reset calls it). Main thread.
/// </summary>
public class AdsManager : LoadableSingleton<AdsManager>
{
    public const string AD_ACTION_EVENT = "AdAction";

    protected IAdsService? _adsService;
    protected AnalyticsManager? _analytics;
    private string _placement = string.Empty;

    private static readonly WorldEvent<Action> s_onInitializeCompleted = new();
    public static event Action? OnInitializeCompleted { add => s_onInitializeCompleted.Add(value); remove => s_onInitializeCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onRewardedVideoLoaded = new();
    public static event Action? OnRewardedVideoLoaded { add => s_onRewardedVideoLoaded.Add(value); remove => s_onRewardedVideoLoaded.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onRewardedVideoFailedToLoad = new();
    public static event Action<string>? OnRewardedVideoFailedToLoad { add => s_onRewardedVideoFailedToLoad.Add(value); remove => s_onRewardedVideoFailedToLoad.Remove(value); }
    private static readonly WorldEvent<Action> s_onRewardedVideoShown = new();
    public static event Action? OnRewardedVideoShown { add => s_onRewardedVideoShown.Add(value); remove => s_onRewardedVideoShown.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onRewardedVideoShowFailed = new();
    public static event Action<string>? OnRewardedVideoShowFailed { add => s_onRewardedVideoShowFailed.Add(value); remove => s_onRewardedVideoShowFailed.Remove(value); }
    private static readonly WorldEvent<Action> s_onRewardedVideoClosed = new();
    public static event Action? OnRewardedVideoClosed { add => s_onRewardedVideoClosed.Add(value); remove => s_onRewardedVideoClosed.Remove(value); }
    private static readonly WorldEvent<Action> s_onRewardedVideoCompleted = new();
    public static event Action? OnRewardedVideoCompleted { add => s_onRewardedVideoCompleted.Add(value); remove => s_onRewardedVideoCompleted.Remove(value); }

    /// <summary>Set by <see cref="Reset"/>; the ads must be set up again before use.</summary>
    public bool IsReset { get; private set; }

    public IAdsService? Service => _adsService;

    /// <summary>The placement of the last show request.</summary>
    public string Placement => _placement;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnRewardedVideoClosed += RewardedVideoClosed;
        OnRewardedVideoCompleted += RewardedVideoCompleted;
        OnRewardedVideoShown += RewardedVideoShown;
        OnRewardedVideoShowFailed += RewardedVideoShowFailed;
    }

    protected override void OnDisable()
    {
        OnRewardedVideoClosed -= RewardedVideoClosed;
        OnRewardedVideoCompleted -= RewardedVideoCompleted;
        OnRewardedVideoShown -= RewardedVideoShown;
        OnRewardedVideoShowFailed -= RewardedVideoShowFailed;
        base.OnDisable();
    }

    /// <summary>The adapter this manager talks to; the base has no ads.</summary>
    protected virtual IAdsService CreateService() => new AdsService();

    public override void StartLoading()
    {
        _adsService = CreateService();
        _analytics = AnalyticsManager.Instance;
        _adsService.Initialize(InitializationFinished, [AdTypes.INTERSTITIAL, AdTypes.REWARDED_VIDEO]);
    }

    protected virtual void InitializationFinished()
    {
        RaiseInitializeCompleted();
        FinishedLoading(true);
        LogHelper.LogSdk("Ads Manager Finished Initialization", "DependencyManager");
    }

    public virtual void Reset()
    {
        IsReset = true;
        _adsService?.Reset();
    }

    public bool IsAdAvailable(int adType, string placementId) => _adsService?.IsAdAvailable(adType, placementId) ?? false;

    public virtual void ShowRewardedVideo(string placementId)
    {
        _placement = placementId;
        Track("RewardedVideo", "started");
        _adsService?.ShowVideoReward(placementId);
    }

    protected override void OnApplicationFocus(bool hasFocus) => _adsService?.OnApplicationFocus(hasFocus);

    protected virtual void RewardedVideoClosed() => Track("RewardedVideo", "closed");

    protected virtual void RewardedVideoCompleted() => Track("RewardedVideo", "completed");

    protected virtual void RewardedVideoShown() => Track("RewardedVideo", "shown");

    protected virtual void RewardedVideoShowFailed(string error) => Track("RewardedVideo", "failed", error);

    private void Track(string adType, string action, string? error = null)
    {
        var parameters = new Dictionary<string, object> { ["adType"] = adType, ["adPlacement"] = _placement, ["actionType"] = action };
        if (error is not null) parameters["error"] = error;
        (_analytics ?? AnalyticsManager.Instance)?.TrackCustomEvent(AD_ACTION_EVENT, parameters, false);
    }

    protected static void RaiseInitializeCompleted() => s_onInitializeCompleted.Value?.Invoke();

    // Raised by the adapters, on the main thread.
    public static void RaiseRewardedVideoLoaded() => s_onRewardedVideoLoaded.Value?.Invoke();
    public static void RaiseRewardedVideoFailedToLoad(string error) => s_onRewardedVideoFailedToLoad.Value?.Invoke(error);
    public static void RaiseRewardedVideoShown() => s_onRewardedVideoShown.Value?.Invoke();
    public static void RaiseRewardedVideoShowFailed(string error) => s_onRewardedVideoShowFailed.Value?.Invoke(error);
    public static void RaiseRewardedVideoClosed() => s_onRewardedVideoClosed.Value?.Invoke();
    public static void RaiseRewardedVideoCompleted() => s_onRewardedVideoCompleted.Value?.Invoke();
}
