namespace OrvantaSdk.Ads;

/// <summary>The ads service that has no ads: initialisation calls back at once and nothing is ever available or shown.</summary>
public class AdsService : IAdsService
{
    public virtual void Initialize(Action? initializationFinished, int[] adTypes) => initializationFinished?.Invoke();

    public virtual void Reset()
    {
    }

    public virtual bool IsAdAvailable(int adType, string placementId) => false;

    public virtual bool ShowInterstitial(string placementId) => false;

    public virtual bool ShowVideoReward(string placementId) => false;

    public virtual bool ShowBanner(int bannerType) => false;

    public virtual void HideBanner(int bannerType)
    {
    }

    public virtual void OnApplicationFocus(bool hasFocus)
    {
    }
}
