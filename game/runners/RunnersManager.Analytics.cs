/*
 * Sends the runner analytics events, all through one private helper that silently drops an event
 * while there is no AnalyticsManager instance.
 */
using OrvantaSdk.Analytics;

namespace Mavo;

public partial class RunnersManager
{
    /// <summary>"Spend_soft" then "LevelUpRunner".</summary>
    public void TrackLevelpRunner(string runnerName, int cost, int level)
    {
        // The same cost goes out in both events, so adding them up would count one level-up twice.
        Track("Spend_soft", new() { ["value"] = cost, ["Origin"] = LEVEL_UP_ORIGIN });
        Track("LevelUpRunner", new() { ["ItemName"] = runnerName, ["CostSoft"] = cost, ["Level"] = level });
    }

    public void TrackTierUpRunner(string runnerName, int cost, int tier) =>
        Track("TierUpRunner", new() { ["ItemName"] = runnerName, ["CostTokens"] = cost, ["NewTier"] = tier });

    public void TrackSpendToken(string runnerName, int amount) =>
        Track("Spend_Token", new() { ["ItemName"] = runnerName, ["value"] = amount });

    /// <summary>
    /// The rarity is sent as its enum name, such as "EPIC", so renaming a RarityType member changes
    /// the reported data.
    /// </summary>
    public void TrackExchange(RarityType rarity, int amount) =>
        Track("ExchangeUse", new() { ["Rarity"] = rarity.ToString(), ["value"] = amount });

    public void TrackFamilyActivated(int id, int tier) =>
        Track("CollectionClaim", new() { ["Id"] = id, ["Tier"] = tier });

    private static void Track(string name, Dictionary<string, object> data) => AnalyticsManager.Instance?.TrackCustomEvent(name, data, false);
}
