using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

public partial class GeneratorManager
{
    /// <summary>Buys <paramref name="quantity"/> units of an unlocked generator (or one without unlock price), else unlocks it.</summary>
    public virtual bool PurchaseGenerator(string name, int quantity, bool ignoreCost)
    {
        var record = GetUserRecord(name);
        if ((record is not null && record.Amount != 0) || FindGenerator(name)?.UnlockCost is null)
            return UpgradeGenerator(name, quantity, ignoreCost);
        return UnlockGenerator(name, ignoreCost);
    }

    public virtual bool UnlockGenerator(string name, bool ignoreCost)
    {
        if (string.IsNullOrEmpty(name))
        {
            LogHelper.LogSdk("Generator name is not a valid string", nameof(GeneratorManager));
            return false;
        }
        if (FindGenerator(name) is null)
        {
            LogHelper.LogSdk($"Generator {name} is not configured", nameof(GeneratorManager));
            return false;
        }
        var cost = GetGeneratorUnlockCost(name);
        bool enough = cost is not null && cost.HasEnough();
        if (!ignoreCost && !enough) return false;
        var record = GetUserRecord(name);
        if (record is null) return false;
        if (!ignoreCost) cost!.DeductCost("UnlockGenerator", true);
        record.Amount = 1;
        RaisePurchased(name, 1, cost);
        RaiseFirstPurchase(name);
        return true;
    }

    /// <summary>
    /// Buys <paramref name="quantity"/> units. A paid purchase fails when it would pass the maximum (callers clamp
    /// first); with <paramref name="ignoreCost"/> the quantity is not limited.
    /// </summary>
    public virtual bool UpgradeGenerator(string name, int quantity, bool ignoreCost)
    {
        var record = GetUserRecord(name);
        if (record is null || quantity <= 0) return false;
        // The price covers units up to the maximum only; a paid request past it would get the rest for free.
        if (!ignoreCost && (long)record.Amount + quantity > GetMaxAmountOfGenerators(name)) return false;
        var cost = GetGeneratorUpgradeCost(name, quantity);
        bool proceed = cost is null ? ignoreCost : ignoreCost || cost.HasEnough();
        if (!proceed) return false;
        if (!ignoreCost) cost!.DeductCost("UpgradeGenerator", true);
        int untilNext = GetAmountOfGeneratorsUntilNextRank(name);
        CheckIfGeneratorRankedUp(name, record, quantity);
        record.Amount += quantity;
        RaisePurchased(name, quantity, cost);
        if (quantity == record.Amount) RaiseFirstPurchase(name);
        if (untilNext > 0 && quantity >= untilNext) RaiseRankUp(name);
        return true;
    }
}
