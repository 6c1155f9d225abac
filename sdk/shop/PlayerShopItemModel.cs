using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>The units of one shop item the player may still buy; a stock list may hold several of one id, the first counts.</summary>
[JsonKnownType]
public class PlayerShopItemModel
{
    public string Id = string.Empty;
    public int Amount;
}
