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

    /// <summary>Starts the dungeon afresh through the runners manager (a save without a dungeon progress keeps none).</summary>
    public void ResetDungeon() => RunnersManager.Instance?.ResetDungeon();
}
