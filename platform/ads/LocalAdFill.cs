namespace Platform.Ads;

/// <summary>How the local ad mediation answers its next ad load or show.</summary>
public enum LocalAdFill
{
    /// <summary>Loads fill and shows display.</summary>
    Fill,
    /// <summary>Loads fail with "NoFill"; nothing is ever ready.</summary>
    NoFill,
    /// <summary>Loads fill, but a show fails ("DisplayFailed" for a rewarded ad) and the ad is spent.</summary>
    DisplayFailure,
}
