using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Settings of the offer wall's network: its key with per-platform overrides.</summary>
[JsonKnownType]
public class IronsourceAdsConfiguration
{
    public string AppKey = string.Empty;
    public bool OverrideForAndroid;
    public string AndroidAppKey = string.Empty;
    public bool OverrideForIOS;
    public string IOSAppKey = string.Empty;

    /// <summary>The Android key when the Android override is on, else the common key.</summary>
    public string GetAppKey() => OverrideForAndroid ? AndroidAppKey : AppKey;
}
