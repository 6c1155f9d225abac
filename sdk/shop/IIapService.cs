namespace OrvantaSdk.Shop;

/// <summary>
/// The store service the shop buys real-money items through. A purchase callback receives the product
/// id, the store's purchase object (a <see cref="Platform.Store.StorePurchaseReport"/> here) and is called
/// once per request; the failure callback receives the product id and the failure text. Main thread.
/// </summary>
public interface IIapService
{
    void Connect(Action<bool> callback);

    bool IsConnected();

    void PurchaseItemOnAndroid(string productId, Action<string, object> callback, Action<string, string> callbackFail);

    void PurchaseItemOnIos(string productId, Action<string, object> callback, Action<string, string> callbackFail);

    void PurchaseItemOnWeb(string productId, Action<string, object> callback, Action<string, string> callbackFail);

    /// <summary>The road of this desktop: the local store's payment sheet.</summary>
    void PurchaseItemOnDesktop(string productId, Action<string, object> callback, Action<string, string> callbackFail);

    /// <summary>The game has granted the purchase <paramref name="transactionId"/> of <paramref name="productId"/>: the store may close it.</summary>
    void PurchaseCompleted(string productId, string transactionId);

    string GetLocalizedPrice(string skuId);

    bool IsSubscribed(string productId);

    void UpdateSubscriptionOnAndroid(string oldProductId, string newProductId, Action<string, object> callback, Action<string, string> callbackFail);

    void UpdateSubscriptionOnIos(string newProductId, Action<string, object> callback, Action<string, string> callbackFail);

    /// <summary>Whether <paramref name="purchase"/> is a charge the store really made for <paramref name="productId"/>; its transaction id when it is.</summary>
    bool VerifyPurchase(object purchase, string productId, out string transactionId);
}
