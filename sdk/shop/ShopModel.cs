using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>The shop configuration (title data "shop"): its sections and items, each in display order.</summary>
[JsonKnownType]
public class ShopModel
{
    public List<ShopSectionModel> ShopSections = new();
    public List<ShopItemModel> ShopItems = new();
}
