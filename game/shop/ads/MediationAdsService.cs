using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Ads;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The ads service over this machine's ad-mediation client: a rewarded and an interstitial unit (the local
/// client has no banner unit; banner requests answer as the SDK's base does). It loads an ad of each kind
/// asked for when initialised and after every close, answers availability from the client, and turns the
/// client's callbacks into the ads manager's events. A rewarded display failure reloads after 2, 4, 8, ... up
/// to 64 seconds; a rewarded load failure waits for the next show attempt. Main thread.
/// </summary>
public sealed class MediationAdsService : AdsService
{
    public const int MaxRetryExponent = 6;

    private readonly LocalAdMediation _client;
    private Action? _initializationFinished;
    private int _retryAttempt;
    private CancellationTokenSource _retries = new();

    public MediationAdsService(LocalAdMediation client) => _client = client;

    public LocalAdMediation Client => _client;

    public int RetryAttempt => _retryAttempt;

    public override void Initialize(Action? initializationFinished, int[] adTypes)
    {
        _client.InterstitialLoadFailed += InterstitialLoadFailed;
        _client.InterstitialDisplayed += InterstitialDisplayed;
        _client.InterstitialHidden += InterstitialHidden;
        _client.RewardedLoaded += RewardedLoaded;
        _client.RewardedLoadFailed += AdsManager.RaiseRewardedVideoFailedToLoad;
        _client.RewardedDisplayed += RewardedDisplayed;
        _client.RewardedDisplayFailed += RewardedDisplayFailed;
        _client.RewardReceived += AdsManager.RaiseRewardedVideoCompleted;
        _client.RewardedHidden += RewardedHidden;
        PlayerManager.OnPlayerIdSet += SetUserId;
        _initializationFinished = initializationFinished;
        SetUserId(PlayerManager.Instance?.GetPlayerId() ?? string.Empty);
        _client.Initialized += InitializationFinished;
        _client.Initialize();
        if (adTypes.Contains(AdTypes.INTERSTITIAL)) _client.LoadInterstitial();
        if (adTypes.Contains(AdTypes.REWARDED_VIDEO)) _client.LoadRewarded();
    }

    public override void Reset()
    {
        _client.Initialized -= InitializationFinished;
        _client.InterstitialLoadFailed -= InterstitialLoadFailed;
        _client.InterstitialDisplayed -= InterstitialDisplayed;
        _client.InterstitialHidden -= InterstitialHidden;
        _client.RewardedLoaded -= RewardedLoaded;
        _client.RewardedLoadFailed -= AdsManager.RaiseRewardedVideoFailedToLoad;
        _client.RewardedDisplayed -= RewardedDisplayed;
        _client.RewardedDisplayFailed -= RewardedDisplayFailed;
        _client.RewardReceived -= AdsManager.RaiseRewardedVideoCompleted;
        _client.RewardedHidden -= RewardedHidden;
        PlayerManager.OnPlayerIdSet -= SetUserId;
        _retries.Cancel();
        _retries = new CancellationTokenSource();
    }

    /// <summary>Interstitial and rewarded from the client; the top banner always; any other type only for the bottom banner.</summary>
    public override bool IsAdAvailable(int adType, string placementId) => adType switch
    {
        AdTypes.INTERSTITIAL => _client.IsInterstitialReady,
        AdTypes.BANNER_TOP => true,
        AdTypes.REWARDED_VIDEO => _client.IsRewardedReady,
        _ => adType == AdTypes.BANNER_BOTTOM,
    };

    public override bool ShowInterstitial(string placementId)
    {
        if (!_client.IsInterstitialReady)
        {
            _client.LoadInterstitial();
            return false;
        }
        return _client.ShowInterstitial(placementId);
    }

    public override bool ShowVideoReward(string placementId)
    {
        if (!_client.IsRewardedReady)
        {
            _client.LoadRewarded();
            return false;
        }
        return _client.ShowRewarded(placementId);
    }

    private void SetUserId(string playerId)
    {
        OrvantaSdk.Helpers.LogHelper.LogSdk("MediationAdsService :: user id " + playerId, "Ads");
        _client.UserId = playerId;
    }

    private void InitializationFinished() => _initializationFinished?.Invoke();

    private void InterstitialLoadFailed(string error) => AdsManager.RaiseInterstitialFailedToLoad();

    private void InterstitialDisplayed(string placement) => AdsManager.RaiseInterstitialShown();

    private void InterstitialHidden()
    {
        AdsManager.RaiseInterstitialClosed();
        _client.LoadInterstitial();
    }

    private void RewardedLoaded()
    {
        _retryAttempt = 0;
        AdsManager.RaiseRewardedVideoLoaded();
    }

    private void RewardedDisplayed(string placement) => AdsManager.RaiseRewardedVideoShown();

    private void RewardedHidden()
    {
        AdsManager.RaiseRewardedVideoClosed();
        _client.LoadRewarded();
    }

    private void RewardedDisplayFailed(string error)
    {
        AdsManager.RaiseRewardedVideoShowFailed(error);
        _retryAttempt++;
        RealtimeDelay.After(World.Current, RetryDelayMilliseconds(_retryAttempt), _retries.Token, ran => { if (ran) _client.LoadRewarded(); });
    }

    /// <summary>The wait before the reload after the <paramref name="attempt"/>-th display failure in a row: 2^min(6, attempt) seconds.</summary>
    public static int RetryDelayMilliseconds(int attempt) => (1 << Math.Min(MaxRetryExponent, attempt)) * 1000;
}
