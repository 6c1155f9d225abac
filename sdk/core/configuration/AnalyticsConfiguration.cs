/*
 * Carries analytics settings as plain fields inside SdkConfiguration; when the configuration asset
 * is missing or unreadable, SdkConfigurationAssets.Load falls back to the initial values here,
 * with the switches off and the collections empty.
 */
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>The analytics hub's settings: debug output, dispatch periods and the ignore, rename and event-mode lists.</summary>
[JsonKnownType]
public class AnalyticsConfiguration : BaseConfiguration
{
    public bool DebugAnalyticsEvents;
    /// <summary>
    /// Has no initialiser, so it is 0 until a configuration sets it.
    /// </summary>
    public float DispatchEventsPeriod;
    public float HealthDispatchEventsPeriod;
    public List<string> EventsToIgnore = new();
    public Dictionary<string, string> EventsToRename = new();
    public List<string> EventsForLTE = new();
    public bool UseOrvantaAnalytics;
    public OrvantaAnalyticsConfiguration OrvantaAnalyticsConfiguration = new();
    public bool UseFacebookAnalytics;
    public bool UseFirebaseAnalytics;
    public bool UseAmplitude;
    public AmplitudeConfiguration AmplitudeConfiguration = new();
}
