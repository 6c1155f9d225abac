using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Holds while the shop's token offer holds the token <see cref="ItemName"/>.</summary>
[JsonKnownType]
public class TokenPrereq : IPrerequisite
{
    public string ItemName = string.Empty;

    public override bool Check() => MavoShopManager.MavoInstance?.ShopTokens.Contains(ItemName) ?? false;
}
