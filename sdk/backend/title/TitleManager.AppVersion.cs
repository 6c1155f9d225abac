using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Backend;

public partial class TitleManager
{
    public const string ForceUpdatePanel = "ForceUpdate";
    public const int ForceUpdatePanelManager = 10;

    /// <summary>Whether the last version check stopped start-up under the forced-update panel.</summary>
    public bool ForceUpdateRequired { get; private set; }

    /// <summary>
    /// The forced-update test: when <paramref name="minVersionString"/> names a newer version than the
    /// installed application, shows the panel "ForceUpdate" on panel manager 10 and never calls back,
    /// so start-up stops there. Otherwise calls back with the application's version text. A minimum
    /// that is empty or not a version never forces an update; an application version that is not a
    /// version is not forced either (it cannot be shown to be older).
    /// </summary>
    public void CheckAppVersion(string minVersionString, Action<string> callback)
    {
        var appVersionText = World.Device.AppVersion;
        if (!string.IsNullOrEmpty(minVersionString))
        {
            if (!AppVersion.TryParse(minVersionString, out var minimum))
                LogHelper.LogWarning($"Minimum version '{minVersionString}' is not a version; no update is forced");
            else if (!AppVersion.TryParse(appVersionText, out var installed))
                LogHelper.LogWarning($"Application version '{appVersionText}' is not a version; no update is forced");
            else if (minimum.CompareTo(installed) > 0)
            {
                LogHelper.LogSdk("Server Title Finished Loading: Force update is needed!", LogHelper.TITLE_MANAGER_TAG);
                ForceUpdateRequired = true;
                PanelsEvents.ShowPanel(ForceUpdatePanel, PanelBehavior.KeepActive, null, null, ForceUpdatePanelManager);
                return;
            }
        }
        callback(appVersionText);
    }
}
