/*
 * Settings data nested in AdsConfiguration, whose separate UseAppodeal switch, false by default,
 * turns this mediation on.
 */
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Settings of the first ad mediation.</summary>
[JsonKnownType]
public class AppodealAdsConfiguration
{
    public string AppKey = string.Empty;
    public bool UseLocationServices;
    public bool ChildDirectedApp;
    public List<string> DisabledNetworks = new();
}
