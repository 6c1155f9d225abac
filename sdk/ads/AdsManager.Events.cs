/*
 * Carries ad happenings from the ad adapter to the game. Each event keeps its subscribers in a
 * private WorldEvent that its add and remove accessors write to, and a matching public raise
 * method invokes them, since C# does not let other classes, such as the adapters, invoke an event.
 * The manager subscribes to nine of these events in OnEnable, sends an "AdAction" for each, and
 * detaches the same handlers in OnDisable. Handlers run synchronously inside the raise call, so an
 * exception thrown by one comes out in the caller.
 */
using Engine;

namespace OrvantaSdk.Ads;

/// <summary>The ad events the adapters raise on the main thread; a raise with no subscriber does nothing.</summary>
public partial class AdsManager
{
    /// <summary>
    /// The manager's InitializationFinished raises this before FinishedLoading(true), so handlers
    /// run while the manager has not yet reported itself loaded. With the base AdsService that
    /// happens inside StartLoading, and a handler added after that call has missed it.
    /// </summary>
    private static readonly WorldEvent<Action> s_onInitializeCompleted = new();
    public static event Action? OnInitializeCompleted { add => s_onInitializeCompleted.Add(value); remove => s_onInitializeCompleted.Remove(value); }
    public static void RaiseInitializeCompleted() => s_onInitializeCompleted.Value?.Invoke();

    /// <summary>
    /// The manager stores no loaded flag: IsAdAvailable asks the service each time, so raising this
    /// does not by itself change that answer.
    /// </summary>
    private static readonly WorldEvent<Action> s_onInterstitialLoaded = new();
    public static event Action? OnInterstitialLoaded { add => s_onInterstitialLoaded.Add(value); remove => s_onInterstitialLoaded.Remove(value); }
    public static void RaiseInterstitialLoaded() => s_onInterstitialLoaded.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onInterstitialFailedToLoad = new();
    public static event Action? OnInterstitialFailedToLoad { add => s_onInterstitialFailedToLoad.Add(value); remove => s_onInterstitialFailedToLoad.Remove(value); }
    public static void RaiseInterstitialFailedToLoad() => s_onInterstitialFailedToLoad.Value?.Invoke();

    /// <summary>
    /// The manager reports "shown" under the placement of the last show request. For example,
    /// ShowInterstitial("shop") stores "shop" and sends "started"; this raise then sends adType
    /// "Interstitial", adPlacement "shop", actionType "shown".
    /// </summary>
    private static readonly WorldEvent<Action> s_onInterstitialShown = new();
    public static event Action? OnInterstitialShown { add => s_onInterstitialShown.Add(value); remove => s_onInterstitialShown.Remove(value); }
    public static void RaiseInterstitialShown() => s_onInterstitialShown.Value?.Invoke();

    /// <summary>
    /// The manager attaches no handler here, so a raise reaches outside subscribers and sends no
    /// "AdAction". It carries no error text, unlike its rewarded-video counterpart.
    /// </summary>
    private static readonly WorldEvent<Action> s_onInterstitialShowFailed = new();
    public static event Action? OnInterstitialShowFailed { add => s_onInterstitialShowFailed.Add(value); remove => s_onInterstitialShowFailed.Remove(value); }
    public static void RaiseInterstitialShowFailed() => s_onInterstitialShowFailed.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onInterstitialClosed = new();
    public static event Action? OnInterstitialClosed { add => s_onInterstitialClosed.Add(value); remove => s_onInterstitialClosed.Remove(value); }
    public static void RaiseInterstitialClosed() => s_onInterstitialClosed.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onInterstitialClicked = new();
    public static event Action? OnInterstitialClicked { add => s_onInterstitialClicked.Add(value); remove => s_onInterstitialClicked.Remove(value); }
    public static void RaiseInterstitialClicked() => s_onInterstitialClicked.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onInterstitialExpired = new();
    public static event Action? OnInterstitialExpired { add => s_onInterstitialExpired.Add(value); remove => s_onInterstitialExpired.Remove(value); }
    public static void RaiseInterstitialExpired() => s_onInterstitialExpired.Value?.Invoke();

    /// <summary>
    /// Of the banner events, this one alone passes a value: the adapter's bannerType, unchecked.
    /// AdTypes defines 8 for bottom and 16 for top.
    /// </summary>
    private static readonly WorldEvent<Action<int>> s_onBannerLoaded = new();
    public static event Action<int>? OnBannerLoaded { add => s_onBannerLoaded.Add(value); remove => s_onBannerLoaded.Remove(value); }
    public static void RaiseBannerLoaded(int bannerType) => s_onBannerLoaded.Value?.Invoke(bannerType);

    private static readonly WorldEvent<Action> s_onBannerLoadFailed = new();
    public static event Action? OnBannerLoadFailed { add => s_onBannerLoadFailed.Add(value); remove => s_onBannerLoadFailed.Remove(value); }
    public static void RaiseBannerLoadFailed() => s_onBannerLoadFailed.Value?.Invoke();

    /// <summary>
    /// Banner analytics do not depend on this event: the manager sends "started" in ShowBanner and
    /// "closed" in HideBanner, with the active scene's name as the placement.
    /// </summary>
    private static readonly WorldEvent<Action> s_onBannerShown = new();
    public static event Action? OnBannerShown { add => s_onBannerShown.Add(value); remove => s_onBannerShown.Remove(value); }
    public static void RaiseBannerShown() => s_onBannerShown.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onBannerClicked = new();
    public static event Action? OnBannerClicked { add => s_onBannerClicked.Add(value); remove => s_onBannerClicked.Remove(value); }
    public static void RaiseBannerClicked() => s_onBannerClicked.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onBannerExpired = new();
    public static event Action? OnBannerExpired { add => s_onBannerExpired.Add(value); remove => s_onBannerExpired.Remove(value); }
    public static void RaiseBannerExpired() => s_onBannerExpired.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onRewardedVideoLoaded = new();
    public static event Action? OnRewardedVideoLoaded { add => s_onRewardedVideoLoaded.Add(value); remove => s_onRewardedVideoLoaded.Remove(value); }
    public static void RaiseRewardedVideoLoaded() => s_onRewardedVideoLoaded.Value?.Invoke();

    private static readonly WorldEvent<Action<string>> s_onRewardedVideoFailedToLoad = new();
    public static event Action<string>? OnRewardedVideoFailedToLoad { add => s_onRewardedVideoFailedToLoad.Add(value); remove => s_onRewardedVideoFailedToLoad.Remove(value); }
    public static void RaiseRewardedVideoFailedToLoad(string error) => s_onRewardedVideoFailedToLoad.Value?.Invoke(error);

    private static readonly WorldEvent<Action> s_onRewardedVideoShown = new();
    public static event Action? OnRewardedVideoShown { add => s_onRewardedVideoShown.Add(value); remove => s_onRewardedVideoShown.Remove(value); }
    public static void RaiseRewardedVideoShown() => s_onRewardedVideoShown.Value?.Invoke();

    /// <summary>
    /// The manager sends the text as the "error" entry of a "failed" action. Track leaves that
    /// entry out only for null, so an empty text is still sent.
    /// </summary>
    private static readonly WorldEvent<Action<string>> s_onRewardedVideoShowFailed = new();
    public static event Action<string>? OnRewardedVideoShowFailed { add => s_onRewardedVideoShowFailed.Add(value); remove => s_onRewardedVideoShowFailed.Remove(value); }
    public static void RaiseRewardedVideoShowFailed(string error) => s_onRewardedVideoShowFailed.Value?.Invoke(error);

    /// <summary>
    /// The manager's handler ignores both values and sends just "finished", so code that needs the
    /// reward must take it from this event: a raise with 5 and "coins" gives subscribers both, but
    /// analytics neither.
    /// </summary>
    private static readonly WorldEvent<Action<double, string>> s_onRewardedVideoFinished = new();
    public static event Action<double, string>? OnRewardedVideoFinished { add => s_onRewardedVideoFinished.Add(value); remove => s_onRewardedVideoFinished.Remove(value); }
    public static void RaiseRewardedVideoFinished(double amount, string currency) => s_onRewardedVideoFinished.Value?.Invoke(amount, currency);

    private static readonly WorldEvent<Action> s_onRewardedVideoClosed = new();
    public static event Action? OnRewardedVideoClosed { add => s_onRewardedVideoClosed.Add(value); remove => s_onRewardedVideoClosed.Remove(value); }
    public static void RaiseRewardedVideoClosed() => s_onRewardedVideoClosed.Value?.Invoke();

    /// <summary>
    /// Independent of finished and closed: raising one does not raise the others, so the adapter
    /// must raise each that applies, and each sends its own action.
    /// </summary>
    private static readonly WorldEvent<Action> s_onRewardedVideoCompleted = new();
    public static event Action? OnRewardedVideoCompleted { add => s_onRewardedVideoCompleted.Add(value); remove => s_onRewardedVideoCompleted.Remove(value); }
    public static void RaiseRewardedVideoCompleted() => s_onRewardedVideoCompleted.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onRewardedVideoExpired = new();
    public static event Action? OnRewardedVideoExpired { add => s_onRewardedVideoExpired.Add(value); remove => s_onRewardedVideoExpired.Remove(value); }
    public static void RaiseRewardedVideoExpired() => s_onRewardedVideoExpired.Value?.Invoke();

    private static readonly WorldEvent<Action> s_onRewardedVideoClicked = new();
    public static event Action? OnRewardedVideoClicked { add => s_onRewardedVideoClicked.Add(value); remove => s_onRewardedVideoClicked.Remove(value); }
    public static void RaiseRewardedVideoClicked() => s_onRewardedVideoClicked.Value?.Invoke();
}
