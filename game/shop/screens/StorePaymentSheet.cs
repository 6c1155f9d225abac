using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.Store;

namespace Mavo;

/// <summary>The local store's payment sheet in the game's window: the payment dialog on the system manager.</summary>
public sealed class StorePaymentSheet : IPaymentSheet
{
    public void Ask(StoreProduct product, string price, Action<PaymentChoice> answer)
    {
        PanelsEvents.ShowPanel(StorePaymentDialog.PanelName, PanelBehavior.KeepActive, panel =>
        {
            if (panel?.GameObject.GetComponent<StorePaymentDialog>() is { } dialog) dialog.Populate(product, price, answer);
            else answer(PaymentChoice.Fail(StoreFailureReason.PurchasingUnavailable));
        }, null, MavoGenericPanels.SystemManager);
    }
}
