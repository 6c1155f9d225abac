using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>Holds when the enabled shop shows exactly <see cref="Amount"/> items in section <see cref="Section"/>.</summary>
[JsonKnownType]
public class ShopItemsPrereq : IPrerequisite
{
    public string Section = string.Empty;
    public int Amount;

    public override bool Check() => (ShopManager.Instance?.GetAllShopItemsForSection(Section).Count ?? 0) == Amount;
}
