namespace Mavo;

/// <summary>
/// One rarity of title data "runner_rarities": the tier of a newly unlocked runner, the tiers from
/// there (element i is tier <see cref="InitTier"/> + i) and the token-exchange price.
/// </summary>
public class RunnerRarityModel
{
    public int Rarity;
    public int InitTier;
    public RunnerTier[] Tiers = [];
    public int BuyingPrice;

    /// <summary>The highest tier of the rarity: <see cref="InitTier"/> + number of tiers − 1.</summary>
    public int HighestTier => InitTier + Tiers.Length - 1;
}
