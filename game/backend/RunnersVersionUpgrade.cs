using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The runners side of the version upgrade over the scene's <see cref="RunnersManager"/>: its owned
/// runners and the tier range of each one's rarity (from its first tier over its number of tiers).
/// </summary>
public sealed class RunnersVersionUpgrade : IVersionUpgradeRunners
{
    public IEnumerable<RunnerUserModel> OwnedRunners => RunnersManager.Instance?.UserRunners ?? [];

    public (int First, int Last)? AllowedTiers(string runnerName)
    {
        var runners = RunnersManager.Instance;
        if (runners?.GetRunnerModel(runnerName) is not { } definition) return null;
        if (runners.GetRunnerRarity((int)definition.Rarity) is not { } rarity) return null;
        return (rarity.InitTier, rarity.InitTier + rarity.Tiers.Length - 1);
    }

    /// <summary>The runners manager keeps no separate dungeon reset; the one step that asks for it is never run at start-up.</summary>
    public void ResetDungeon() =>
        LogHelper.LogWarning("RunnersVersionUpgrade :: The runners manager offers no dungeon reset; the dungeon progress is left as it is.");
}
