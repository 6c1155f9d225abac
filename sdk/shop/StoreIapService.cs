/*
 * Connects the shop to the local store in three stages: registration, request and answer. Connect
 * turns the shop's real-money items into products keyed by item id and passes this object to the
 * store as its listener. A purchase or subscription change passes through Ready, which checks it
 * and records the product id with its two callbacks before the store is called. The store answers
 * through the IStoreListener methods, which match the reported product against that record, clear
 * it and only then run the callback. Granting and confirming stay with the caller, who uses
 * VerifyPurchase and PurchaseCompleted.
 */
using System.Globalization;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using Platform.Store;

namespace OrvantaSdk.Shop;

/// <summary>
/// The shop's store adapter over the local store: it registers every real-money shop item as a product,
/// connects, starts purchases and subscription changes, hands each charge the store reports to the
/// request waiting for it (or, with none waiting, to the shop's pending completion), confirms granted
/// charges, verifies receipts and gives localised prices. Main thread.
/// </summary>
public class StoreIapService : IIapService, IStoreListener
{
    public const string NotInitializedError = "StoreIapService :: SDK Not Initialized, Initialize before trying a purchase";
    public const string InvalidProductError = "StoreIapService :: ProductID: '{0}' is is not a valid product, or is not available";

    private readonly LocalStore _store;
    /// <summary>
    /// Google SKUs already turned into products, compared by exact case.
    /// </summary>
    private readonly HashSet<string> _registeredSkus = new(StringComparer.Ordinal);
    private Action<bool>? _connectCallback;
    private Action<string, object>? _purchaseCallback;
    private Action<string, string>? _failureCallback;
    /// <summary>
    /// Set together with the two request callbacks in Ready and emptied together in ClearRequest,
    /// so a callback is never held without the product it belongs to.
    /// </summary>
    private string? _requestedProduct;

    public StoreIapService(LocalStore store) => _store = store;

    public LocalStore Store => _store;

    public void Connect(Action<bool> callback)
    {
        // Stored before the store is initialised, so an answer given during that call already
        // finds it.
        _connectCallback = callback;
        var products = new List<StoreProduct>();
        // Without a shop manager the list is empty, yet the store is still initialised, so the
        // caller can still get an answer.
        foreach (var item in ShopManager.Instance?.GetAllShopItems() ?? [])
        {
            if (item.Cost is not RealMoneyCost cost) continue;
            LogHelper.LogSdk($"Adding IAP {item.ItemName} - Google: {cost.GoogleSKU} - iOS: {cost.IosSKU} of type {cost.ProductType}", "Shop");
            // HashSet.Add returns false for a SKU already present, so of two items sharing a
            // Google SKU only the first in shop order becomes a product. An item with no Google
            // SKU skips this check and is registered.
            if (!string.IsNullOrEmpty(cost.GoogleSKU) && !_registeredSkus.Add(cost.GoogleSKU)) continue;
            var type = cost.ProductType switch
            {
                RealMoneyProductTypes.NonConsumable => StoreProductType.NonConsumable,
                RealMoneyProductTypes.Subscription => StoreProductType.Subscription,
                _ => StoreProductType.Consumable,
            };
            // The product's key is the shop item's id, not either SKU. Every product id later
            // passed to the store or compared with its reports must therefore be an item id.
            products.Add(new StoreProduct(item.Id, type, cost.RealMoneyValue, SubscriptionDays(item)));
        }
        _store.Initialize(products, this);
    }

    public bool IsConnected() => _store.IsInitialized;

    public void PurchaseItemOnAndroid(string productId, Action<string, object> callback, Action<string, string> callbackFail) => Purchase(productId, callback, callbackFail);

    public void PurchaseItemOnIos(string productId, Action<string, object> callback, Action<string, string> callbackFail) => Purchase(productId, callback, callbackFail);

    public void PurchaseItemOnDesktop(string productId, Action<string, object> callback, Action<string, string> callbackFail) => Purchase(productId, callback, callbackFail);

    /// <summary>No web store here: the request fails at once rather than waiting for ever.</summary>
    public void PurchaseItemOnWeb(string productId, Action<string, object> callback, Action<string, string> callbackFail) =>
        callbackFail(productId, ShopManager.UnsupportedPlatformError);

    public void PurchaseCompleted(string productId, string transactionId)
    {
        LogHelper.LogSdk($"Confirming peding purchase for product {productId} ", "Shop");
        // The store finds the charge by its transaction id; the product id serves only the log
        // line.
        _store.Confirm(transactionId);
    }

    public string GetLocalizedPrice(string skuId)
    {
        // Accepts a Google SKU or an item id and takes the first real-money item matching either,
        // because the store knows prices by item id only. No match, or no shop manager, gives an
        // empty string.
        var item = ShopManager.Instance?.GetAllShopItems().FirstOrDefault(i => i.Cost is RealMoneyCost c && (c.GoogleSKU == skuId || i.Id == skuId));
        return item is null ? string.Empty : _store.GetLocalizedPrice(item.Id);
    }

    public bool IsSubscribed(string productId) => _store.IsSubscribed(productId);

    public void UpdateSubscriptionOnAndroid(string oldProductId, string newProductId, Action<string, object> callback, Action<string, string> callbackFail)
    {
        // Only the new product is checked and recorded, since the charge that answers this request
        // is matched by the new id.
        if (!Ready(newProductId, callback, callbackFail)) return;
        _store.ChangeSubscription(oldProductId, newProductId);
    }

    /// <summary>
    /// No old product id is involved here; the change takes the same path as an ordinary purchase.
    /// </summary>
    public void UpdateSubscriptionOnIos(string newProductId, Action<string, object> callback, Action<string, string> callbackFail) =>
        Purchase(newProductId, callback, callbackFail);

    public bool VerifyPurchase(object purchase, string productId, out string transactionId)
    {
        transactionId = string.Empty;
        if (purchase is not StorePurchaseReport report) return false;
        // Three things must agree: the store accepts the receipt, the receipt names the expected
        // product, and its transaction id equals the one in the report. The comparisons run after
        // the call because it fills both out values; the id handed back counts only when the
        // result is true.
        return _store.VerifyPurchase(report.Receipt, out var verifiedProduct, out transactionId) && verifiedProduct == productId && report.TransactionId == transactionId;
    }

    void IStoreListener.OnInitialized()
    {
        LogHelper.LogSdk("OnInitialized PASS", "Shop");
        // The field is emptied before the call, so the callback runs once and may call Connect
        // again without its new callback being wiped.
        var callback = _connectCallback;
        _connectCallback = null;
        callback?.Invoke(true);
    }

    void IStoreListener.OnInitializeFailed(string reason)
    {
        LogHelper.LogSdk($"StoreIapService :: OnInitialize Failed, InitializationFailureReason: {reason}", "Shop");
        var callback = _connectCallback;
        _connectCallback = null;
        callback?.Invoke(false);
    }

    /// <summary>The request waiting for this product gets the charge, once; any other charge is an unrequested one.</summary>
    void IStoreListener.ProcessPurchase(StorePurchaseReport report)
    {
        LogHelper.LogSdk($"Purchased {(_store.GetProduct(report.ProductId)?.Type ?? StoreProductType.Consumable)} Item {report.ProductId}", "Shop");
        // Both a waiting callback and the same product id are needed. If a request waits for item
        // A and a charge for item B arrives, B goes to the pending completion below and A keeps
        // waiting.
        if (_purchaseCallback is { } callback && _requestedProduct == report.ProductId)
        {
            // Cleared first so that a callback which starts another purchase does not have its new
            // request erased.
            ClearRequest();
            callback(report.ProductId, report);
            return;
        }
        ShopManager.Instance?.CompletePendingStorePurchase(report, report.ProductId);
    }

    /// <summary>A refused purchase: logged (a cancel only as a debug line) and answered to the waiting request, whose callbacks are then dropped.</summary>
    void IStoreListener.OnPurchaseFailed(string productId, StoreFailureReason reason)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "StoreIapService :: OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", productId, reason);
        if (reason == StoreFailureReason.UserCancelled) LogHelper.LogSdk(text, "Shop");
        else LogHelper.LogWarning(text);
        // A failure for a product other than the requested one is only logged, and the waiting
        // request stays in place.
        var failure = _requestedProduct == productId ? _failureCallback : null;
        if (failure is null) return;
        ClearRequest();
        failure(productId, reason.ToString());
    }

    private void Purchase(string productId, Action<string, object> callback, Action<string, string> callbackFail)
    {
        if (!Ready(productId, callback, callbackFail)) return;
        LogHelper.LogSdk($"Purchasing product asychronously: '{productId}'", "Shop");
        _store.Purchase(productId);
    }

    // A request that cannot start is answered at once, so no caller waits for ever.
    private bool Ready(string productId, Action<string, object> callback, Action<string, string> callbackFail)
    {
        // Initialisation is tested first, so the product lookup is made only on a store that is
        // ready.
        string? error = !_store.IsInitialized ? NotInitializedError
            : _store.GetProduct(productId) is null ? string.Format(CultureInfo.InvariantCulture, InvalidProductError, productId)
            : null;
        if (error is not null)
        {
            LogHelper.LogError(error, Environment.StackTrace);
            callbackFail(productId, error);
            return false;
        }
        // Recorded before the caller reaches the store, so a charge or refusal reported during
        // that call finds its request.
        _requestedProduct = productId;
        _purchaseCallback = callback;
        _failureCallback = callbackFail;
        return true;
    }

    private void ClearRequest()
    {
        _requestedProduct = null;
        _purchaseCallback = null;
        _failureCallback = null;
    }

    /// <summary>
    /// Reads the item's free-form data through its text, so a number and a numeric string both
    /// work. Only a positive whole number is kept: 7 or "7" gives 7, while a missing entry, "abc",
    /// 0 or -5 gives 30.
    /// </summary>
    private static int SubscriptionDays(ShopItemModel item) =>
        item.Data.TryGetValue("SubscriptionDays", out var days) && days is not null && int.TryParse(days.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) && parsed > 0 ? parsed : 30;
}
