using Engine;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>Opens the settings screen over the current one.</summary>
public class SettingsButton : Behaviour
{
    public const string PanelName = "SettingsDialog";

    public void OpenSettings() => PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, null, null, 0);
}
