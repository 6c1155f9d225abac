using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Settings of the ad mediation the game's ads service uses: its key and the ad units per platform.</summary>
[JsonKnownType]
public class ApplovinAdsConfiguration
{
    /// <summary>Opens the mediation's debugging screen once it has initialised.</summary>
    public bool DebugIntegration;
    public string AppKey = string.Empty;
    public string AndroidRewardedVideoAdUnitId = string.Empty;
    public string AndroidInterstitialAdUnitId = string.Empty;
    public string AndroidBannerAdUnitId = string.Empty;
    public string AppleRewardedVideoAdUnitId = string.Empty;
    public string AppleInterstitialAdUnitId = string.Empty;
    public string AppleBannerAdUnitId = string.Empty;
}
