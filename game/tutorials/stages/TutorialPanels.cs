using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>What the panel-minded stages read of the panel managers: the name and object of the panel on top of a manager. Main thread.</summary>
public static class TutorialPanels
{
    /// <summary>The panel on top of manager <paramref name="managerId"/>, or null.</summary>
    public static PanelModel? Active(int managerId) => AllPanelsManager.Instance?.GetPanelsManager(managerId)?.GetActivePanel();

    /// <summary>True when <paramref name="panelName"/> is on top of manager <paramref name="managerId"/>.</summary>
    public static bool IsOnTop(int managerId, string panelName) => Active(managerId)?.PanelName == panelName;
}
