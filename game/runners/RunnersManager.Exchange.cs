using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    /// <summary>The least buying price of a rarity's token in the exchange.</summary>
    public const int MinBuyingPrice = 1;

    // A price below one would let the exchange give tokens for nothing selected; such a rarity is priced at the least.
    private void CheckBuyingPrices()
    {
        if (RunnerRarities is null) return;
        foreach (var rarity in RunnerRarities)
        {
            if (rarity is null || rarity.BuyingPrice >= MinBuyingPrice) continue;
            LogHelper.LogError($"Title data 'runner_rarities': rarity {rarity.Rarity} has the buying price {rarity.BuyingPrice}; the exchange prices it at {MinBuyingPrice}", string.Empty);
            rarity.BuyingPrice = MinBuyingPrice;
        }
    }
}
