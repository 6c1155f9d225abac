using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

public partial class GeneratorManager
{
    /// <summary>Price of <paramref name="quantity"/> units (never past the maximum), scaled by the cost buckets.</summary>
    public virtual ResourceCost? GetGeneratorUpgradeCost(string name, int quantity)
    {
        var config = FindGenerator(name);
        if (config?.UpgradeCost is null) return null;
        return new ResourceCost(config.UpgradeCost.ResourceKey, UnitsPrice(config, name, quantity));
    }

    /// <summary>The amount of <see cref="GetGeneratorUpgradeCost(string, int)"/> without a cost object (for checks that run on every balance change).</summary>
    public double? GetGeneratorUpgradePrice(string name, int quantity) =>
        FindGenerator(name) is { UpgradeCost: not null } config ? UnitsPrice(config, name, quantity) : null;

    private double UnitsPrice(GeneratorItemModel config, string name, int quantity)
    {
        double amount = GeneratorPricing.UnitsPrice(config.UpgradeCost!.Amount, config.CostMultiplier,
            GetGeneratorAmount(name), quantity, GetMaxAmountOfGenerators());
        return ApplyCostBuckets(config.Name, amount);
    }

    /// <summary>Price of the next unit; null when the generator is full.</summary>
    public virtual ResourceCost? GetGeneratorUpgradeCost(string name)
    {
        var config = FindGenerator(name);
        if (config?.UpgradeCost is null) return null;
        int owned = GetGeneratorAmount(name);
        if ((long)owned + 1 > GetMaxAmountOfGenerators()) return null;
        double amount = GeneratorPricing.NextUnitPrice(config.UpgradeCost.Amount, config.CostMultiplier, owned);
        return new ResourceCost(config.UpgradeCost.ResourceKey, ApplyCostBuckets(config.Name, amount));
    }

    /// <summary>The configured unlock price scaled by the cost buckets; other cost kinds as configured; null when there is none.</summary>
    public virtual ICost? GetGeneratorUnlockCost(string name)
    {
        var config = FindGenerator(name);
        switch (config?.UnlockCost)
        {
            case null:
                return null;
            case ResourceCost resource:
                return new ResourceCost(resource.ResourceKey, ApplyCostBuckets(config.Name, resource.Amount));
            case CurrencyCost currency:
            {
                int amount = currency.Amount;
                var (specific, all) = CostFactors(config.Name);
                if (specific is { } s) amount = (int)(amount * s);
                if (all is { } a) amount = (int)(amount * a);
                return new CurrencyCost { CurrencyKey = currency.CurrencyKey, Amount = amount };
            }
            default:
                return config.UnlockCost;
        }
    }

    /// <summary>The most units affordable now (at least 1, at most <paramref name="maxCap"/> unless 0); 0 when full or unknown.</summary>
    public virtual int GetMaxGeneratorsPurchasable(string name, int maxCap)
    {
        var config = FindGenerator(name);
        if (config?.UpgradeCost is null) return 0;
        var next = GetGeneratorUpgradeCost(name);
        if (next is null) return 0;
        double balance = _resourceManager?.GetResourceAmount(config.UpgradeCost.ResourceKey) ?? 0;
        return GeneratorPricing.MaxAffordable(balance, config.CostMultiplier, next.Amount, maxCap);
    }

    /// <summary>Turns a purchase request (a count, or −1 next rank, −2 affordable up to the next rank, −3 all affordable) into a count that never passes the maximum.</summary>
    public virtual int ResolvePurchaseQuantity(string name, int request)
    {
        int count = request switch
        {
            PurchaseQuantity.NEXT_RANK => GetGeneratorAmount(name) == 0 ? 1 : GetAmountOfGeneratorsUntilNextRank(name),
            PurchaseQuantity.MAX_RANK => GetMaxGeneratorsPurchasable(name, GetAmountOfGeneratorsUntilNextRank(name)),
            PurchaseQuantity.MAX_POSSIBLE => GetMaxGeneratorsPurchasable(name, 0),
            _ => request,
        };
        int room = GetMaxAmountOfGenerators(name) - GetGeneratorAmount(name);
        return Math.Max(0, Math.Min(count, room));
    }

    protected double ApplyCostBuckets(string generatorName, double amount)
    {
        var (specific, all) = CostFactors(generatorName);
        if (specific is { } s) amount *= s;
        if (all is { } a) amount *= a;
        return amount;
    }

    private (double? Specific, double? All) CostFactors(string generatorName)
    {
        var buckets = _generatorModifiersModel;
        if (buckets is null) return (null, null);
        double? specific = buckets.SpecificGeneratorsCostMultipliersByGroup.TryGetValue(generatorName, out var bucket) ? Result(bucket) : null;
        double all = Result(buckets.AllGeneratorCostMultiplierByGroup);
        return (specific, all > 0 ? all : null);
    }
}
