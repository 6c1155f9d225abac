using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The answer to a purchase short of hard currency: the out-of-gems popup over the dialog that asked (which stays). Main thread.</summary>
public static class NotEnoughGems
{
    public const string PanelName = OutOfGemsDialog.PanelName;

    /// <summary>Offers the gem pack that covers <paramref name="cost"/> on panel manager <paramref name="manager"/> (0 unless a run screen asks).</summary>
    public static void Show(CurrencyCost cost, int manager = 0) =>
        PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<OutOfGemsDialog>()?.Populate(cost), null, manager);
}
