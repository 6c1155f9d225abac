using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>A purchase timer started by buying any item of the section <see cref="SectionId"/>.</summary>
[JsonKnownType]
public class PurchaseSectionShopTimer : PurchaseShopTimer
{
    public string SectionId = string.Empty;

    protected override bool Matches(ShopItemModel item) => item.SectionId == SectionId;
}
