using System.Globalization;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

public partial class ShopManager
{
    public const string NoServiceError = "ShopManager :: Trying to purchase IAP, but no IAPService is set";
    public const string NotConnectedError = "ShopManager :: Trying to purchase the item but IAP service is not connected";
    public const string UnsupportedPlatformError = "ShopManager :: purchases are not supported on this platform";
    public const string UnverifiedError = "ShopManager :: the store's report for {0} does not verify; nothing is granted";
    public const string CompletionOrigin = "PurchaseShopItem";
    public const string RealMoneySpentCounter = "RealMoneySpent";
    public const string SpenderFlag = "IsSpender";
    /// <summary>Player data ("MainGame"): the store transaction ids already granted, so a report delivered twice grants once.</summary>
    public const string GrantedTransactionsKey = "store_transactions";
    private const int GrantedTransactionsKept = 200;

    private static readonly WorldStatic<StorePlatform> s_platform = new();
    /// <summary>The store road purchases take; this desktop's own by default.</summary>
    public static StorePlatform Platform { get => s_platform.Value; set => s_platform.Value = value; }

    private readonly List<PendingPurchaseModel> _pendingPurchases = new();

    /// <summary>Real money: a subscription of a group the player holds another product of becomes a change of subscription; anything else goes to the store.</summary>
    protected virtual void PurchaseRealMoney(ShopItemModel model, string origin, Action<TransactionResultModel>? successCallback, Action<string>? failureCallback)
    {
        if (model.IsSubscription && HeldSubscriptionOfGroup(model.ItemName) is { } held && held.Id != model.Id && !(IapService?.IsSubscribed(model.Id) ?? false))
        {
            UpdateSubscription(held.Id, model.Id, origin, successCallback, failureCallback);
            return;
        }
        PurchaseIAP(model, origin, successCallback, failureCallback);
    }

    /// <summary>The first configured subscription of the group <paramref name="itemName"/> the store reports held, looked for only while connected.</summary>
    public ShopItemModel? HeldSubscriptionOfGroup(string itemName)
    {
        if (IapService is not { } store || !store.IsConnected()) return null;
        return GetSubscriptionsByGroup(itemName).FirstOrDefault(s => store.IsSubscribed(s.Id));
    }

    public virtual void PurchaseIAP(ShopItemModel shopItem, string origin, Action<TransactionResultModel>? callbackSuccess, Action<string>? callbackFail)
    {
        LogHelper.LogSdk($"Starting puchase. IapId: {shopItem.Id}", "Shop");
        KeepRequest(shopItem, origin, callbackSuccess, callbackFail);
        if (!CheckStore(shopItem.Id)) return;
        var store = IapService!;
        switch (Platform)
        {
            case StorePlatform.Android: store.PurchaseItemOnAndroid(shopItem.Id, CompleteStorePurchaseOf, OnIapPurchaseFail); break;
            case StorePlatform.Ios: store.PurchaseItemOnIos(shopItem.Id, CompleteStorePurchaseOf, OnIapPurchaseFail); break;
            case StorePlatform.Desktop: store.PurchaseItemOnDesktop(shopItem.Id, CompleteStorePurchaseOf, OnIapPurchaseFail); break;
            default: FailRequest(shopItem.Id, UnsupportedPlatformError); break;
        }
    }

    public virtual void UpdateSubscription(string oldProductId, string newProductId, string origin, Action<TransactionResultModel>? successCallback, Action<string>? failureCallback)
    {
        var model = GetShopItemModel(newProductId);
        if (model is not null) KeepRequest(model, origin, successCallback, failureCallback);
        else (_successCallback, _failureCallback, _origin) = (successCallback, failureCallback, origin);
        if (!CheckStore(newProductId)) return;
        var store = IapService!;
        if (Platform == StorePlatform.Ios) store.UpdateSubscriptionOnIos(newProductId, CompleteStorePurchaseOf, OnIapPurchaseFail);
        else if (Platform is StorePlatform.Android or StorePlatform.Desktop) store.UpdateSubscriptionOnAndroid(oldProductId, newProductId, CompleteStorePurchaseOf, OnIapPurchaseFail);
        else FailRequest(newProductId, UnsupportedPlatformError);
    }

    /// <summary>Announces a failed store purchase and answers the waiting request once.</summary>
    public virtual void OnIapPurchaseFail(string shopItemId, string error)
    {
        RaisePurchaseFail(shopItemId, error);
        var callback = _failureCallback;
        _failureCallback = null;
        _successCallback = null;
        callback?.Invoke(error);
    }

    private void CompleteStorePurchaseOf(string shopItemId, object purchase) => CompleteStorePurchase(purchase, shopItemId);

    /// <summary>
    /// A charge the store reported for a waiting request: verified, granted once per store transaction,
    /// confirmed to the store, counted, announced and called back. Everything is taken from the product
    /// the store reported, whatever request is waiting.
    /// </summary>
    public virtual void CompleteStorePurchase(object purchase, string shopItemId)
    {
        if (!Grant(purchase, shopItemId, out var item, out var result)) return;
        CountStorePurchase(item, GameModeConstants.MAIN_GAME);
        RaisePurchaseSuccess(item.Id, result, purchase);
        var callback = _successCallback;
        _successCallback = null;
        _failureCallback = null;
        callback?.Invoke(result);
        TakeStock(item);
        _analytics?.TrackCustomProperty(SpenderFlag, "Yes");
    }

    /// <summary>A charge the store reported with no request waiting (an earlier run's, say): granted once, confirmed, counted and kept in the pending list.</summary>
    public virtual void CompletePendingStorePurchase(object purchase, string shopItemId)
    {
        if (!Grant(purchase, shopItemId, out var item, out var result)) return;
        CountStorePurchase(item, GameModeConstants.MAIN_GAME);
        _pendingPurchases.Add(new PendingPurchaseModel { ShopItemId = item.Id, ResultModel = result, Purchase = purchase });
        TakeStock(item);
        _analytics?.TrackCustomProperty(SpenderFlag, "Yes");
    }

    /// <summary>
    /// Verifies the charge and grants the reported item unless its transaction was granted before;
    /// confirms it to the store either way. False when nothing is to be announced (not verified,
    /// unknown item, or already granted).
    /// </summary>
    protected bool Grant(object purchase, string shopItemId, out ShopItemModel item, out TransactionResultModel result)
    {
        item = null!;
        result = new TransactionResultModel();
        var reported = string.IsNullOrEmpty(shopItemId) ? _purchaseItem : GetShopItemModel(shopItemId);
        if (reported is null || IapService is not { } store)
        {
            LogHelper.LogError($"ShopManager :: the store reported {shopItemId}, which the shop does not sell; nothing is granted", Environment.StackTrace);
            return false;
        }
        if (!store.VerifyPurchase(purchase, reported.Id, out var transactionId))
        {
            var error = string.Format(CultureInfo.InvariantCulture, UnverifiedError, reported.Id);
            LogHelper.LogError(error, Environment.StackTrace);
            if (_purchaseItem?.Id == reported.Id) OnIapPurchaseFail(reported.Id, error);
            return false;
        }
        item = reported;
        var granted = GrantedTransactions();
        if (granted.Contains(transactionId))
        {
            store.PurchaseCompleted(reported.Id, transactionId);
            return false;
        }
        var catalogue = (_items ?? ItemsManager.Instance)?.GetItem(reported.ItemName);
        if (catalogue is null)
        {
            LogHelper.LogError(string.Format(CultureInfo.InvariantCulture, ItemMissingError, reported.Id), Environment.StackTrace);
            return false;
        }
        result = ApplyStoreGrant(reported, catalogue);
        granted.Add(transactionId);
        if (granted.Count > GrantedTransactionsKept) granted.RemoveRange(0, granted.Count - GrantedTransactionsKept);
        (_player ?? PlayerManager.Instance)?.SetPlayerData(GrantedTransactionsKey, new DataUpdateModel(JsonHelper.SerializeObject(granted, false), false), GameModeConstants.MAIN_GAME, null);
        // The grant is in the save before the store closes the charge: a quit in between delivers it again, and the id above keeps it single.
        (_player ?? PlayerManager.Instance)?.SavePlayerData(false, null);
        store.PurchaseCompleted(reported.Id, transactionId);
        return true;
    }

    /// <summary>The grant of one store purchase: the item, or for a subscription its periodic rewards.</summary>
    protected virtual TransactionResultModel ApplyStoreGrant(ShopItemModel item, BaseItemModel catalogue)
    {
        var result = new ItemTransaction(catalogue, 1, null).ApplyTransaction(CompletionOrigin, true);
        return item.IsSubscription ? HandleSubscription(catalogue.ItemName) : result;
    }

    /// <summary>"Purchased_{Id}" in <paramref name="gameMode"/>, and the spending record in the main game.</summary>
    protected void CountStorePurchase(ShopItemModel item, string gameMode)
    {
        CountPurchase(item.Id, gameMode);
        if (item.Cost is not RealMoneyCost cost) return;
        var player = _player ?? PlayerManager.Instance;
        player?.SetCounter(RealMoneySpentCounter, cost.RealMoneyValue, GameModeConstants.MAIN_GAME, true);
        player?.SetFlag(SpenderFlag, true, GameModeConstants.MAIN_GAME);
        var catalogue = (_items ?? ItemsManager.Instance)?.GetItem(item.ItemName) ?? new BaseItemModel { ItemName = item.ItemName };
        _analytics?.TrackIapPurchase(catalogue, cost, _origin);
    }

    protected void TakeStock(ShopItemModel item)
    {
        if (GetPlayerShopItemModel(item.Id) is not null) UpdatePlayerShopItemModel(item.Id);
        UpdateEnabledShop();
    }

    private List<string> GrantedTransactions()
    {
        return (_player ?? PlayerManager.Instance)?.ReadDataRecord<List<string>>(GrantedTransactionsKey, GameModeConstants.MAIN_GAME) ?? new List<string>();
    }

    public virtual string? GetLocalizedPrice(string skuId) => IapService?.GetLocalizedPrice(skuId);

    /// <summary>Nothing to restore in the SDK; the game names the purchase it restores.</summary>
    public virtual void RestorePurchases()
    {
    }

    public PendingPurchaseModel? GetPendingPurchase(string shopItemId) => _pendingPurchases.FirstOrDefault(p => p.ShopItemId == shopItemId);

    public List<PendingPurchaseModel> GetPendingPurchases() => _pendingPurchases;

    public void ClearPendingPurchase(PendingPurchaseModel pending) => _pendingPurchases.Remove(pending);

    public void ClearPendingPurchases() => _pendingPurchases.Clear();

    /// <summary>The catalogue items that configured subscriptions grant, each once, in configuration order.</summary>
    public List<string> GetSubscriptionsGroups() =>
        GetAllShopItems().Where(i => i.IsSubscription).Select(i => i.ItemName).Distinct(StringComparer.Ordinal).ToList();

    public List<ShopItemModel> GetSubscriptionsByGroup(string itemName) =>
        GetAllShopItems().Where(i => i.IsSubscription && i.ItemName == itemName).ToList();

    public virtual bool ShouldGiveSubscriptionReward(string itemName) =>
        (_items ?? ItemsManager.Instance)?.GetItem(itemName) is SubscriptionItemModel subscription && subscription.ShouldGiveRewards();

    public virtual TransactionResultModel HandleSubscription(string itemName)
    {
        if ((_items ?? ItemsManager.Instance)?.GetItem(itemName) is SubscriptionItemModel subscription) return subscription.HandleSubscription();
        LogHelper.LogSdk(itemName + " is not a subscription item", "Shop");
        return new TransactionResultModel();
    }

    /// <summary>Each subscription group's due rewards, keeping only groups whose result grants something.</summary>
    public Dictionary<string, TransactionResultModel> GetSubscriptionRewards()
    {
        var rewards = new Dictionary<string, TransactionResultModel>(StringComparer.Ordinal);
        foreach (var group in GetSubscriptionsGroups())
        {
            var result = HandleSubscription(group);
            if (result.Currencies.Count > 0 || result.Items.Count > 0) rewards[group] = result;
        }
        return rewards;
    }

    private void KeepRequest(ShopItemModel shopItem, string origin, Action<TransactionResultModel>? success, Action<string>? failure)
    {
        _purchaseItem = shopItem;
        _successCallback = success;
        _failureCallback = failure;
        _origin = origin;
    }

    private bool CheckStore(string productId)
    {
        string? error = IapService is null ? NoServiceError : !IapService.IsConnected() ? NotConnectedError : null;
        if (error is null) return true;
        FailRequest(productId, error);
        return false;
    }

    private void FailRequest(string productId, string error)
    {
        LogHelper.LogError(error, Environment.StackTrace);
        OnIapPurchaseFail(productId, error);
    }
}
