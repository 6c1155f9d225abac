namespace Mavo;

/// <summary>
/// What the version upgrade needs of the runners: the owned runners, the tiers a runner's rarity
/// allows, and the dungeon reset. The runners side provides it (<see cref="MavoVersionUpgradeManager.Runners"/>).
/// </summary>
public interface IVersionUpgradeRunners
{
    IEnumerable<RunnerUserModel> OwnedRunners { get; }

    /// <summary>The first and last tier the runner's rarity allows, or null when its definition or rarity is unknown.</summary>
    (int First, int Last)? AllowedTiers(string runnerName);

    void ResetDungeon();
}
