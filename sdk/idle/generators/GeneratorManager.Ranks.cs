namespace OrvantaSdk.Core.Idle;

public partial class GeneratorManager
{
    public const string RANK_TAG = "Rank";

    public virtual int GetMaxRank(string name) => FindGenerator(name) is { } config ? GetMaxRank(config) : 0;

    public virtual int GetMaxRank(GeneratorItemModel config) => config.Ranks?.Count ?? 0;

    public virtual int GetCurrentRank(string name) => FindGenerator(name) is { } config ? GetCurrentRank(config) : 0;

    /// <summary>The number of leading ranks whose required amount the owned units reach.</summary>
    public virtual int GetCurrentRank(GeneratorItemModel config)
    {
        var ranks = config.Ranks;
        if (ranks is null || ranks.Count == 0) return 0;
        int owned = GetGeneratorAmount(config.Name);
        int rank = 0;
        while (rank < ranks.Count && ranks[rank].RequiredAmount <= owned) rank++;
        return rank;
    }

    /// <summary>Units still to buy for the next rank; 0 at the last rank or for an unknown generator.</summary>
    public virtual int GetAmountOfGeneratorsUntilNextRank(string name)
    {
        var config = GetGeneratorByName(name);
        return config is null ? 0 : UntilNextRank(config);
    }

    /// <summary>Units bought since the last rank reached (all owned units before the first rank).</summary>
    public virtual int GetAmountOfGeneratorsInThisRank(string name)
    {
        var config = GetGeneratorByName(name);
        return config is null ? 0 : InThisRank(config);
    }

    protected int UntilNextRank(GeneratorItemModel config)
    {
        int current = GetCurrentRank(config);
        if (current == GetMaxRank(config)) return 0;
        return config.Ranks![current].RequiredAmount - GetGeneratorAmount(config.Name);
    }

    protected int InThisRank(GeneratorItemModel config)
    {
        int owned = GetGeneratorAmount(config.Name);
        int current = GetCurrentRank(config);
        if (owned == 0 || current == 0) return owned;
        return owned - config.Ranks![current - 1].RequiredAmount;
    }

    public virtual bool IsGeneratorAtMax(string name) => GetGeneratorAmount(name) >= GetMaxAmountOfGenerators();

    /// <summary>Takes every rank modifier away, then applies those of the ranks each owned generator holds.</summary>
    public virtual void ApplyUsersRankModifiers()
    {
        _gameplayModifiersManager?.RemoveGameplayModifiersWithTag(RANK_TAG);
        var generators = _idleUserManager?.GetAllGeneratorsFromUser();
        if (generators is null) return;
        foreach (var (name, record) in generators)
        {
            var ranks = FindGenerator(name)?.Ranks;
            if (ranks is null) continue;
            foreach (var rank in ranks)
            {
                if (record.Amount < rank.RequiredAmount) break;
                ApplyGeneratorModifier(name, rank.Modifier);
            }
        }
    }

    /// <summary>Applies the modifier of every rank crossed by buying <paramref name="purchasedAmount"/> more units; run before the amount grows.</summary>
    public virtual void CheckIfGeneratorRankedUp(string name, GeneratorUserModel record, int purchasedAmount)
    {
        var ranks = FindGenerator(name)?.Ranks;
        if (ranks is null) return;
        long before = record.Amount;
        long after = before + purchasedAmount;
        foreach (var rank in ranks)
        {
            if (rank.RequiredAmount <= before) continue;
            if (rank.RequiredAmount > after) break;
            ApplyGeneratorModifier(name, rank.Modifier);
        }
    }

    /// <summary>Applies a copy of the modifier, aimed at this generator when it is a specific multiplier; the configured object is never applied.</summary>
    public virtual void ApplyGeneratorModifier(string name, GameplayModifierModel? modifier)
    {
        if (modifier is null) return;
        var copy = modifier.Clone();
        ApplyModifierToSpecificGenerator(copy, name);
        _gameplayModifiersManager?.ApplyGameplayModifier(copy);
    }

    public virtual void ApplyModifierToSpecificGenerator(GameplayModifierModel modifier, string name)
    {
        switch (modifier)
        {
            case SpecificGeneratorTimeMultiplier time: time.GeneratorNames = [name]; break;
            case SpecificGeneratorBonusMultiplier bonus: bonus.GeneratorNames = [name]; break;
            case SpecificGeneratorCostMultiplier cost: cost.GeneratorNames = [name]; break;
        }
    }
}
