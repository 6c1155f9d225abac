using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public partial class RunnersManager
{
    public const string SOFT_CURRENCY = "soft";
    public const string LEVEL_UP_ORIGIN = "LevelUpRunner";
    public const string TIER_UP_ORIGIN = "TierUpRunner";

    /// <summary>How many levels a level-up buys: one, or as many as the soft balance pays up to the level cap.</summary>
    public enum LevelUpMode
    {
        SINGLE = 0,
        MAX = 1,
    }

    /// <summary>
    /// The soft-currency price from <paramref name="level"/> to the next: a logistic curve in steps of 5,
    /// rounded half to even twice, scaled by the title-data multiplier; at least 5.
    /// </summary>
    public int GetLevelUpCostInternal(RunnerModel runner, int level)
    {
        double x = runner.LCost / (1d + Math.Exp(-runner.KCost * (level - runner.BCost))) / 5d;
        double r = Math.Round(x, MidpointRounding.ToEven);
        float b = (int)(r * 5d - runner.DCost);
        double y = _runnerLevelUpCostMultiplier * b / 5d;
        double q = Math.Round(y, MidpointRounding.ToEven);
        return Math.Max((int)q, 1) * 5;
    }

    /// <summary>The price of a level-up in <paramref name="mode"/> and the levels it buys; null at the level cap.</summary>
    public CurrencyCost? GetLevelUpCost(string runnerName, LevelUpMode mode, out int levelsUpAmount)
    {
        levelsUpAmount = 0;
        var definition = GetRunnerModel(runnerName);
        var owned = GetRunnerUserModel(runnerName);
        if (definition is null || owned is null || CurrentTier(definition, owned) is not { } tier) return null;
        int cap = tier.MaxLevel;
        if (owned.Level >= cap) return null;
        double total;
        if (mode == LevelUpMode.SINGLE)
        {
            levelsUpAmount = 1;
            total = GetLevelUpCostInternal(definition, owned.Level);
        }
        else
        {
            double balance = PlayerManager.Instance?.GetCurrencyBalance(SOFT_CURRENCY, GameModeManager.CurrentGameMode) ?? 0;
            total = 0d;
            for (int level = owned.Level; level < cap; level++)
            {
                int price = GetLevelUpCostInternal(definition, level);
                if (balance < price) break;
                levelsUpAmount++;
                total += price;
                balance -= price;
            }
        }
        return new CurrencyCost { CurrencyKey = SOFT_CURRENCY, Amount = (int)total };
    }

    /// <summary>Buys one level or as many as the balance pays; false (nothing paid) at the cap or when not affordable.</summary>
    public bool LevelUp(string runnerName, LevelUpMode mode)
    {
        var cost = GetLevelUpCost(runnerName, mode, out int levels);
        if (cost is null || !cost.HasEnough()) return false;
        if (mode == LevelUpMode.MAX && levels == 0) return false;
        cost.DeductCost(LEVEL_UP_ORIGIN, true);
        var owned = GetRunnerUserModel(runnerName)!;
        for (int i = 0; i < levels; i++)
        {
            owned.Level++;
            s_onLevelUp.Value?.Invoke(runnerName);
            CheckSkillRankUp(runnerName);
        }
        TrackLevelpRunner(runnerName, cost.Amount, owned.Level);
        return true;
    }

    /// <summary>The price of the single level-ups from the current level to <paramref name="level"/>; 0 at or above it.</summary>
    public int GetLevelUpCostUntilLevel(string runnerName, int level)
    {
        var definition = GetRunnerModel(runnerName);
        var owned = GetRunnerUserModel(runnerName);
        if (definition is null || owned is null) return 0;
        int total = 0;
        for (int l = owned.Level; l < level; l++) total += GetLevelUpCostInternal(definition, l);
        return total;
    }

    /// <summary>
    /// The runner's tokens needed for the next tier (the first tier's price for a runner not owned); null
    /// at the highest tier, which has no next one.
    /// </summary>
    public ItemCost? GetTierUpCost(string runnerName)
    {
        var definition = GetRunnerModel(runnerName);
        if (definition is null || GetRunnerRarity((int)definition.Rarity) is not { } rarity) return null;
        int tier = GetRunnerUserModel(runnerName)?.Tier ?? rarity.InitTier;
        int index = tier - rarity.InitTier;
        if (index < 0 || tier >= rarity.HighestTier) return null;
        return new ItemCost { ItemName = TokenName(runnerName), Amount = rarity.Tiers[index].TokenCost };
    }

    /// <summary>Pays the tokens and raises the tier (the level stays); false at the highest tier or when not affordable.</summary>
    public bool TierUp(string runnerName)
    {
        var owned = GetRunnerUserModel(runnerName);
        var cost = GetTierUpCost(runnerName);
        if (owned is null || cost is null || !cost.HasEnough()) return false;
        cost.DeductCost(TIER_UP_ORIGIN, true);
        owned.Tier++;
        s_onTierUp.Value?.Invoke(runnerName);
        TrackTierUpRunner(runnerName, cost.Amount, owned.Tier);
        TrackSpendToken(runnerName, cost.Amount);
        return true;
    }

    /// <summary>The tier record the owned runner stands in, or null when its tier lies outside its rarity's table.</summary>
    private RunnerTier? CurrentTier(RunnerModel definition, RunnerUserModel owned)
    {
        var rarity = GetRunnerRarity((int)definition.Rarity);
        if (rarity is null) return null;
        int index = owned.Tier - rarity.InitTier;
        return index >= 0 && index < rarity.Tiers.Length ? rarity.Tiers[index] : null;
    }
}
