namespace Mavo;

/// <summary>The level cap the runner screens show: the maximum level of the runner's current tier.</summary>
public static class RunnerLevelCap
{
    /// <summary>The <c>MaxLevel</c> of the runner's current tier of its rarity; 0 without a rarity record or outside its tiers.</summary>
    public static int Of(RunnerModel runnerModel, RunnerUserModel? runner)
    {
        if (RunnersManager.Instance?.GetRunnerRarity((int)runnerModel.Rarity) is not { } rarity) return 0;
        int tier = (runner?.Tier ?? rarity.InitTier) - rarity.InitTier;
        return tier >= 0 && tier < rarity.Tiers.Length ? rarity.Tiers[tier].MaxLevel : 0;
    }
}
