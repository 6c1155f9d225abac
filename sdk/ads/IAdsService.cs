namespace OrvantaSdk.Ads;

/// <summary>
/// An adapter over an ad-mediation client: initialised once for the given ad types, it answers whether an
/// ad is ready and shows it; it reports what the client does through the static events of
/// <see cref="AdsManager"/>. Main thread.
/// </summary>
public interface IAdsService
{
    void Initialize(Action? initializationFinished, int[] adTypes);
    void Reset();
    bool IsAdAvailable(int adType, string placementId);
    bool ShowInterstitial(string placementId);
    bool ShowVideoReward(string placementId);
    bool ShowBanner(int bannerType);
    void HideBanner(int bannerType);
    void OnApplicationFocus(bool hasFocus);
}
