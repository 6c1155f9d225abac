using OrvantaSdk.Panels;

namespace OrvantaSdk;

/// <summary>Shows a localised text in the information popup on manager 0. Main thread only.</summary>
public static class InfoHelper
{
    /// <summary>Shows "InfoDialog" with KeepActive and fills it with the text of <paramref name="key"/>; ignored while it is already on top.</summary>
    public static void ShowInfo(string key, Action? callback = null) =>
        PanelsEvents.ShowPanel(InfoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GetComponent<InfoDialog>()?.Populate(key, callback), null, 0);
}
