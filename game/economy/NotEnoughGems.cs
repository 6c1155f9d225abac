using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The answer to a purchase short of hard currency, over the dialog that asked (which stays). Main thread.</summary>
public static class NotEnoughGems
{
    public const string PanelName = "OutGemsDialog";

    /// <summary>The not-enough-gems popup; while the shop's own is not declared, the info dialog says so.</summary>
    public static void Show()
    {
        var main = AllPanelsManager.Instance?.GetPanelsManager(0);
        if (main is not null && main.Panels.Any(p => p.PanelName == PanelName))
        {
            PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, null, null, 0);
            return;
        }
        PanelsEvents.ShowPanel(InfoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<InfoDialog>()?.Populate("not_enough_hard", null), null, 0);
    }
}
