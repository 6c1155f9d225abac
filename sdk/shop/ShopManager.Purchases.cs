using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

public partial class ShopManager
{
    public const string ItemMissingError = "ShopManager :: item {0} does not exist";
    public const string NotEnoughError = "ShopManager :: don't have enough currency for item {0}";

    /// <summary>
    /// Buys one unit of <paramref name="model"/> for <paramref name="origin"/>: a real-money price goes
    /// to the store road; any other price (or none) is paid and granted here, counted in
    /// "Purchased_{Id}", announced, called back, and one unit of the item's stock is taken.
    /// </summary>
    public virtual void PurchaseShopItem(ShopItemModel model, string origin, Action<TransactionResultModel>? successCallback, Action<string>? failureCallback)
    {
        _purchaseItem = model;
        RaisePurchaseStart(model.Id);
        _purchaseCatalogueItem = (_items ?? ItemsManager.Instance)?.GetItem(model.ItemName);
        if (_purchaseCatalogueItem is null)
        {
            FailPurchase(model.Id, string.Format(System.Globalization.CultureInfo.InvariantCulture, ItemMissingError, model.Id), failureCallback);
            return;
        }
        if (model.Cost?.IsIAP() == true)
        {
            PurchaseRealMoney(model, origin, successCallback, failureCallback);
            return;
        }
        var result = new ItemTransaction(_purchaseCatalogueItem, 1, model.Cost).ApplyTransaction(origin, true);
        if (!string.IsNullOrEmpty(result.Error))
        {
            FailPurchase(model.Id, string.Format(System.Globalization.CultureInfo.InvariantCulture, NotEnoughError, model.Id), failureCallback);
            return;
        }
        CountPurchase(model.Id, GameModeManager.CurrentGameMode);
        RaisePurchaseSuccess(model.Id, result, null);
        successCallback?.Invoke(result);
        if (GetPlayerShopItemModel(model.Id) is not null)
        {
            UpdatePlayerShopItemModel(model.Id);
            UpdateEnabledShop();
        }
    }

    /// <summary>Logs the error with its stack, announces the failure and calls the caller's failure callback.</summary>
    protected void FailPurchase(string shopItemId, string error, Action<string>? failureCallback)
    {
        LogHelper.LogError(error, Environment.StackTrace);
        RaisePurchaseFail(shopItemId, error);
        failureCallback?.Invoke(error);
    }
}
