using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.Store;

namespace Mavo;

/// <summary>
/// The local store's payment sheet ("StorePaymentDialog", manager 10, over everything): the product, its
/// price, and Pay, Cancel or Decline (the store refuses the payment). It answers the store exactly once;
/// closed any other way (the back key), it answers Cancel. Main thread.
/// </summary>
public class StorePaymentDialog : Behaviour
{
    public const string PanelName = "StorePaymentDialog";

    public Label? ProductLabel;
    public Label? PriceLabel;

    private Action<PaymentChoice>? _answer;

    public void Populate(StoreProduct product, string price, Action<PaymentChoice> answer)
    {
        _answer = answer;
        if (ProductLabel is not null) ProductLabel.Text = Localization.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, OrvantaSdk.Shop.ShopGridItem.TitleKey, product.Id));
        if (PriceLabel is not null) PriceLabel.Text = price;
    }

    public void Pay() => Answer(PaymentChoice.Buy);

    public void Cancel() => Answer(PaymentChoice.Cancel);

    public void Decline() => Answer(PaymentChoice.Fail(StoreFailureReason.PaymentDeclined));

    protected override void OnDisable()
    {
        // Closed by the back key or a cleared stack: the player did not pay.
        var answer = _answer;
        _answer = null;
        answer?.Invoke(PaymentChoice.Cancel);
    }

    private void Answer(PaymentChoice choice)
    {
        var answer = _answer;
        _answer = null;
        if (answer is null) return;
        PanelsEvents.Back(MavoGenericPanels.SystemManager);
        answer(choice);
    }
}
