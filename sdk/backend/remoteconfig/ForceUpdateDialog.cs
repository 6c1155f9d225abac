using Engine;
using OrvantaSdk.Helpers;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

/// <summary>
/// The panel "ForceUpdate" shown when the application is older than the remote minimum version.
/// Its one action opens the store page named by the title data's "android_url", only when that is
/// an absolute https address. Main thread.
/// </summary>
public class ForceUpdateDialog : Behaviour
{
    public const string StoreUrlKey = "android_url";

    /// <summary>Opens the store page; an address that is missing or not absolute https is refused with a warning.</summary>
    public void GoToStore()
    {
        var url = TitleManager.Instance?.GetFromTitleData(StoreUrlKey) ?? string.Empty;
        if (!WebAddress.IsAbsoluteHttps(url))
        {
            LogHelper.LogWarning($"Store address '{url}' is not an absolute https address; it is not opened");
            return;
        }
        World.Device.OpenUrl(url);
    }
}
