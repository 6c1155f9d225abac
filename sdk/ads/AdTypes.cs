namespace OrvantaSdk.Ads;

/// <summary>The ad kinds the ads service knows, as numbers (also the members of the types given to its initialisation).</summary>
public static class AdTypes
{
    public const int NONE = 0;
    public const int INTERSTITIAL = 3;
    public const int BANNER_BOTTOM = 8;
    public const int BANNER_TOP = 16;
    public const int REWARDED_VIDEO = 128;
}
