using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Ads;

/// <summary>
/// The single entry to advertising, a start-up loadable: it creates its ads service (<see cref="CreateService"/>),
/// initialises it for interstitial and rewarded ads and reports once the service says it is ready. It answers
/// availability, forwards show and banner requests, re-publishes the service's callbacks as static events
/// (the adapters raise them) and reports every ad action to analytics as "AdAction". <see cref="Reset"/>
/// marks it reset and resets the service (the backend reset calls it). Main thread.
/// </summary>
public partial class AdsManager : LoadableSingleton<AdsManager>
{
    public const string AD_ACTION_EVENT = "AdAction";

    protected IAdsService? _adsService;
    protected AnalyticsManager? _analytics;
    private string _placement = string.Empty;

    /// <summary>Set by <see cref="Reset"/>; the ads must be set up again before use.</summary>
    public bool IsReset { get; private set; }

    public IAdsService? Service => _adsService;

    /// <summary>The placement of the last interstitial or rewarded show request.</summary>
    public string Placement => _placement;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnInterstitialClosed += InterstitialClosed;
        OnInterstitialClicked += InterstitialClicked;
        OnInterstitialShown += InterstitialShown;
        OnRewardedVideoClicked += RewardedVideoClicked;
        OnRewardedVideoClosed += RewardedVideoClosed;
        OnRewardedVideoCompleted += RewardedVideoCompleted;
        OnRewardedVideoShown += RewardedVideoShown;
        OnRewardedVideoFinished += RewardedVideoFinished;
        OnRewardedVideoShowFailed += RewardedVideoShowFailed;
    }

    protected override void OnDisable()
    {
        OnInterstitialClosed -= InterstitialClosed;
        OnInterstitialClicked -= InterstitialClicked;
        OnInterstitialShown -= InterstitialShown;
        OnRewardedVideoClicked -= RewardedVideoClicked;
        OnRewardedVideoClosed -= RewardedVideoClosed;
        OnRewardedVideoCompleted -= RewardedVideoCompleted;
        OnRewardedVideoShown -= RewardedVideoShown;
        OnRewardedVideoFinished -= RewardedVideoFinished;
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

    public virtual void ShowInterstitial(string placementId)
    {
        _placement = placementId;
        Track("Interstitial", "started");
        _adsService?.ShowInterstitial(placementId);
    }

    public virtual void ShowRewardedVideo(string placementId)
    {
        _placement = placementId;
        Track("RewardedVideo", "started");
        _adsService?.ShowVideoReward(placementId);
    }

    public virtual void ShowBanner(int bannerType)
    {
        TrackBanner("started");
        _adsService?.ShowBanner(bannerType);
    }

    public virtual void HideBanner(int bannerType)
    {
        TrackBanner("closed");
        _adsService?.HideBanner(bannerType);
    }

    protected override void OnApplicationFocus(bool hasFocus) => _adsService?.OnApplicationFocus(hasFocus);

    protected virtual void InterstitialClosed() => Track("Interstitial", "closed");

    protected virtual void InterstitialClicked() => Track("Interstitial", "clicked");

    protected virtual void InterstitialShown() => Track("Interstitial", "shown");

    protected virtual void RewardedVideoClicked() => Track("RewardedVideo", "clicked");

    protected virtual void RewardedVideoClosed() => Track("RewardedVideo", "closed");

    protected virtual void RewardedVideoCompleted() => Track("RewardedVideo", "completed");

    protected virtual void RewardedVideoShown() => Track("RewardedVideo", "shown");

    protected virtual void RewardedVideoFinished(double amount, string currency) => Track("RewardedVideo", "finished");

    protected virtual void RewardedVideoShowFailed(string error) => Track("RewardedVideo", "failed", error);

    private void TrackBanner(string action) =>
        Send(new Dictionary<string, object> { ["adType"] = "Banner", ["adPlacement"] = SceneManagement.OrvantaSceneManager.GetActiveScene().Name, ["actionType"] = action });

    private void Track(string adType, string action, string? error = null)
    {
        var parameters = new Dictionary<string, object> { ["adType"] = adType, ["adPlacement"] = _placement, ["actionType"] = action };
        if (error is not null) parameters["error"] = error;
        Send(parameters);
    }

    private void Send(Dictionary<string, object> parameters) =>
        (_analytics ?? AnalyticsManager.Instance)?.TrackCustomEvent(AD_ACTION_EVENT, parameters, false);
}
