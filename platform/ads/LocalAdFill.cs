namespace Platform.Ads;

/// <summary>How the local ad mediation answers its next rewarded-ad load or show.</summary>
public enum LocalAdFill
{
    /// <summary>Loads fill and shows display.</summary>
    Fill,
    /// <summary>Loads fail with "NoFill"; nothing is ever ready.</summary>
    NoFill,
    /// <summary>Loads fill, but a show fails with "DisplayFailed" and the ad is spent.</summary>
    DisplayFailure,
}
