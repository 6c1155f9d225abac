namespace Platform.Ads;

/// <summary>
/// The privacy flags one ad-mediation client has been given: age-restricted user, user consent,
/// do-not-sell, and the network metadata texts ("is_child_directed", "do_not_sell"). Null until set.
/// </summary>
public sealed class AdConsentFlags
{
    public bool? AgeRestrictedUser { get; set; }
    public bool? HasUserConsent { get; set; }
    public bool? DoNotSell { get; set; }
    public Dictionary<string, string> Metadata { get; } = new(StringComparer.Ordinal);
}
