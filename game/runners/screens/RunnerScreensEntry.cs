using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Opens the runners screen over the idle screen (manager 0, the idle screen kept below). The idle
/// screen's runners button calls it until the expedition screen's bottom bar offers the runners tab.
/// </summary>
public static class RunnerScreensEntry
{
    public const string ButtonKey = "runners_button";

    public static void Open() => PanelsEvents.ShowPanel(RunnerTabsDialog.PanelName, PanelBehavior.KeepActive, null, null, 0);
}
