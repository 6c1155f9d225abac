using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>
/// The SDK's settings for one environment: environment name, debug switches and the analytics,
/// backend and ads sub-assets. Read from a configuration file under content/config; held by the
/// <see cref="SdkManager"/> and bound by the installer. Not changed at run time.
/// </summary>
[JsonKnownType]
public class SdkConfiguration
{
    public string Environment = string.Empty;
#pragma warning disable IDE1006 // field names are the asset format
    public string[] _environments = ["dev", "staging", "prod"];
#pragma warning restore IDE1006
    public bool DebugSdkEvents;
    public List<string> IgnoredTagsInSdkLogs = new();
    public string SdkVersion = string.Empty;
    /// <summary>The analytics settings; may be missing, which the analytics hub warns about.</summary>
    public AnalyticsConfiguration? AnalyticsConfiguration = new();
    public BackendConfiguration BackendConfiguration = new();
    public AdsConfiguration AdsConfiguration = new();
}
