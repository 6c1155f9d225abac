using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>A purchase timer started by buying the shop item <see cref="ItemId"/>.</summary>
[JsonKnownType]
public class PurchaseItemShopTimer : PurchaseShopTimer
{
    public string ItemId = string.Empty;

    protected override bool Matches(ShopItemModel item) => item.Id == ItemId;
}
