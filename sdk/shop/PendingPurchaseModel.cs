using OrvantaSdk.Backend;

namespace OrvantaSdk.Shop;

/// <summary>A purchase the store reported with no request waiting, granted and kept for whoever wants to show it.</summary>
public class PendingPurchaseModel
{
    public string ShopItemId = string.Empty;
    public TransactionResultModel ResultModel = new();
    public object? Purchase;
}
