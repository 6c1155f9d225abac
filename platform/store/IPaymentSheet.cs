namespace Platform.Store;

/// <summary>
/// The store's own sheet that asks the player to pay for a product at a price; it answers exactly once
/// through <c>answer</c>, on the main thread.
/// </summary>
public interface IPaymentSheet
{
    void Ask(StoreProduct product, string price, Action<PaymentChoice> answer);
}
