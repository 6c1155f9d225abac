using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// One item of the shop: a catalogue item (<see cref="ItemName"/>) sold in a section for a price.
/// <see cref="Id"/> is also the store product id of a real-money item, the name of its player timer,
/// and the suffix of "Purchased_{Id}", "ShopItemTitle_{Id}" and "ShopIcon_{Id}". An
/// <see cref="Amount"/> of 0 or less is unlimited stock; no <see cref="Cost"/> is free.
/// </summary>
[JsonKnownType]
public class ShopItemModel
{
    public string Id = string.Empty;
    public string ItemName = string.Empty;
    public string SectionId = string.Empty;
    public string PrefabName = string.Empty;
    public int Amount;
    public ICost? Cost;
    public ShopTimer? Timer;
    public List<IPrerequisite> Prereqs = new();
    public Dictionary<string, object?> Data = new(StringComparer.Ordinal);

    /// <summary>Whether the price is a real-money subscription.</summary>
    public bool IsSubscription => Cost is RealMoneyCost { ProductType: RealMoneyProductTypes.Subscription };
}
