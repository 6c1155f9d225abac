using Engine;
using OrvantaSdk.Ads;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The ads service over this machine's ad-mediation client: rewarded videos only (the local client has no
/// interstitial or banner unit). It loads a rewarded ad when initialised and after every close, answers
/// availability from the client, and turns the client's callbacks into the ads manager's events. A display
/// failure reloads after 2, 4, 8, ... up to 64 seconds; a load failure waits for the next show attempt.
/// Main thread.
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
        _client.Initialized += InitializationFinished;
        _client.RewardedLoaded += RewardedLoaded;
        _client.RewardedLoadFailed += AdsManager.RaiseRewardedVideoFailedToLoad;
        _client.RewardedDisplayed += RewardedDisplayed;
        _client.RewardedDisplayFailed += RewardedDisplayFailed;
        _client.RewardReceived += AdsManager.RaiseRewardedVideoCompleted;
        _client.RewardedHidden += RewardedHidden;
        _initializationFinished = initializationFinished;
        _client.Initialize();
        if (adTypes.Contains(AdTypes.REWARDED_VIDEO)) _client.LoadRewarded();
    }

    public override void Reset()
    {
        _client.Initialized -= InitializationFinished;
        _client.RewardedLoaded -= RewardedLoaded;
        _client.RewardedLoadFailed -= AdsManager.RaiseRewardedVideoFailedToLoad;
        _client.RewardedDisplayed -= RewardedDisplayed;
        _client.RewardedDisplayFailed -= RewardedDisplayFailed;
        _client.RewardReceived -= AdsManager.RaiseRewardedVideoCompleted;
        _client.RewardedHidden -= RewardedHidden;
        _retries.Cancel();
        _retries = new CancellationTokenSource();
    }

    public override bool IsAdAvailable(int adType, string placementId) => adType == AdTypes.REWARDED_VIDEO && _client.IsRewardedReady;

    public override bool ShowVideoReward(string placementId)
    {
        if (!_client.IsRewardedReady)
        {
            _client.LoadRewarded();
            return false;
        }
        return _client.ShowRewarded(placementId);
    }

    private void InitializationFinished() => _initializationFinished?.Invoke();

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
