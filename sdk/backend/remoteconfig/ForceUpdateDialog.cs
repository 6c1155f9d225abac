using Engine;

namespace OrvantaSdk.Backend;

/// <summary>
/// The panel "ForceUpdate" shown when the application is older than the remote minimum version.
/// Its one action opens the store page named by the title data's "android_url" through the
/// device's opener, which opens absolute https addresses only. Main thread.
/// </summary>
public class ForceUpdateDialog : Behaviour
{
    public const string StoreUrlKey = "android_url";

    /// <summary>Opens the store page; the device's opener refuses, with a warning, an address that is missing or not absolute https.</summary>
    public void GoToStore() => World.Device.OpenUrl(TitleManager.Instance?.GetFromTitleData(StoreUrlKey));
}
