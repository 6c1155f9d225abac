using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's generator manager: generators are the current expedition's sites. Caches configurations by
/// name (the per-frame lookups allocate nothing), prepares the sites (unlock in "points", both waits on)
/// and prices and produces by the game's rules. Main thread only.
/// </summary>
public class MavoGeneratorManager : GeneratorManager
{
    private readonly Dictionary<string, GeneratorItemModel> _generatorsByName = new(StringComparer.Ordinal);

    private static readonly WorldEvent<Action> s_onLoadedConfig = new();
    public static event Action? OnLoadedConfig { add => s_onLoadedConfig.Add(value); remove => s_onLoadedConfig.Remove(value); }

    public static new MavoGeneratorManager? Instance => GeneratorManager.Instance as MavoGeneratorManager;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += LoadConfig;
    }

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= LoadConfig;

    public override void StartLoading()
    {
        TakeInstances();
        LoadConfig(GameModeManager.CurrentGameMode);
        LoadSites();
        FinishedLoading(true);
    }

    /// <summary>Empties the specific buckets and reads "generators" for the current mode.</summary>
    public void LoadConfig(string mode)
    {
        var buckets = _generatorModifiersModel ?? GeneratorModifiersModel.Instance;
        if (buckets is not null)
        {
            buckets.SpecificGeneratorsBonusMultipliersByGroup.Clear();
            buckets.SpecificGeneratorsCostMultipliersByGroup.Clear();
            buckets.SpecificGeneratorsTimeMultipliersByGroup.Clear();
        }
        _generatorsModel = IdleConfig.LoadRequired<GeneratorsModel>(CONFIG_KEY);
    }

    public void OnGameChanged(string mode)
    {
        LoadConfig(mode);
        s_onLoadedConfig.Value?.Invoke();
    }

    public void ClearTemporals() => LoadConfig(GameModeManager.CurrentGameMode);

    /// <summary>Rebuilds the name cache, prepares the current expedition's sites and restores the rank modifiers.</summary>
    public void LoadSites()
    {
        _generatorsByName.Clear();
        foreach (var generator in GetGenerators()) _generatorsByName.TryAdd(generator.Name, generator);
        var expeditions = ExpeditionsManager.Instance;
        if (expeditions is null || expeditions.CurrentExpedition <= 0) return;
        var sites = expeditions.GetExpeditionSiteModels();
        if (sites is not null)
        {
            foreach (var site in sites)
            {
                // A site whose generator is not configured has nothing to prepare.
                if (!_generatorsByName.TryGetValue(site.Generator, out var generator)) continue;
                generator.LevelUpBonus = 1;
                generator.WaitForCollection = true;
                generator.WaitForGeneration = true;
                generator.UnlockCost = new ResourceCost(ResourceManager.POINTS, expeditions.GetSiteUnlockCost(site.Generator));
            }
        }
        ApplyUsersRankModifiers();
    }

    public virtual GeneratorItemModel? GetGeneratorByNameNonAlloc(string name) =>
        _generatorsByName.TryGetValue(name, out var generator) ? generator : null;

    protected override GeneratorItemModel? FindGenerator(string name) => GetGeneratorByNameNonAlloc(name);

    public bool AreAllGeneratorsUnlocked()
    {
        var generators = _idleUserManager?.GetAllGeneratorsFromUser();
        if (generators is null) return true;
        foreach (var record in generators.Values)
            if (record.Amount == 0) return false;
        return true;
    }

    /// <summary>BaseBonus × owned, scaled by the bonus buckets.</summary>
    public override double GetGeneratorProductionPerInterval(GeneratorItemModel config, int amountOwned, bool ignoreAllMultiplier) =>
        ApplyBonusBuckets(config, config.BaseBonus * amountOwned, ignoreAllMultiplier);

    public override int GetAmountOfGeneratorsUntilNextRank(string name) =>
        GetGeneratorByNameNonAlloc(name) is { } config ? UntilNextRank(config) : 0;

    public override int GetAmountOfGeneratorsInThisRank(string name) =>
        GetGeneratorByNameNonAlloc(name) is { } config ? InThisRank(config) : 0;

    /// <summary>The lower of the configured maximum and the site's highest level, so no purchase passes the site's last rank.</summary>
    public override int GetMaxAmountOfGenerators(string name) =>
        Math.Min(GetMaxAmountOfGenerators(), ExpeditionsManager.Instance?.GetSiteMaxLevel(name) ?? 0);

    /// <summary>Full at the site's highest level; a generator that is no site of the expedition counts as full.</summary>
    public override bool IsGeneratorAtMax(string name) =>
        GetGeneratorAmount(name) >= (ExpeditionsManager.Instance?.GetSiteMaxLevel(name) ?? 0);
}
