using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.Device;

namespace Mavo;

/// <summary>
/// The dialog "NoConnectionDialog": the localised "No_connection_description" with the error code in
/// brackets, and one button that reconnects. While the device has no internet the button hides the
/// dialog for two seconds and shows it again, so the player can try once more. Main thread.
/// </summary>
public class NoConnectionDialog : Behaviour
{
    public const string PanelName = "NoConnectionDialog";
    private const float ReEnableSeconds = 2f;

    public PanelGameObject? Panel;
    public Label? Description;
    private Action? _callBack;

    /// <summary>The error code the dialog shows; 0 before it is populated.</summary>
    public int Code { get; private set; }

    public void Populate(int code, Action callBack)
    {
        Code = code;
        _callBack = callBack;
        if (Description is not null) Description.Text = $"{Localization.Get("No_connection_description")} ({code})";
    }

    public void Click()
    {
        Panel?.StartHiding();
        var reachability = OrvantaSdk.DependencyInjection.SdkServices.Get<IReachability>();
        if (reachability is { IsInternetReachable: false })
        {
            InvokeAfter(ReEnableSeconds, ReEnable, realtime: true);
            return;
        }
        _callBack?.Invoke();
    }

    public void ReEnable() => Panel?.StartShowing();
}
