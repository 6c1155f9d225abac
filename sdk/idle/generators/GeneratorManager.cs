/*
 * Answers what the player owns of each generator, how long a production cycle lasts and what it
 * yields. StartLoading fills the shared fields first, the manager instances and then the
 * configuration; while these are null, queries fall back to null, 0, an empty list or unscaled
 * base numbers. Lookups read the configuration, while amounts and cycle times live in the user's
 * saved record. Interval and production start from a configured generator's base numbers and are
 * scaled by the buckets that applied modifiers fill, first the generator's own and then the one
 * for all generators.
 */
using Engine;
using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Owns the generator configuration ("generators") and every rule that turns it into prices, quantities,
/// ranks and production; the game's <c>MavoGeneratorManager</c> replaces a few of them. Events are raised
/// synchronously inside the operation, after the change they report. Main thread only.
/// </summary>
public partial class GeneratorManager : LoadableSingleton<GeneratorManager>
{
    public const string CONFIG_KEY = "generators";

    protected GeneratorsModel? _generatorsModel;
    protected IdleUserManager? _idleUserManager;
    protected ResourceManager? _resourceManager;
    protected GameplayModifiersManager? _gameplayModifiersManager;
    protected GeneratorModifiersModel? _generatorModifiersModel;

    /// <summary>
    /// Handlers receive the generator name, the quantity and the cost; the cost can be null, so
    /// they must check it.
    /// </summary>
    private static readonly WorldEvent<Action<string, int, ICost?>> s_onPurchasedGenerator = new();
    public static event Action<string, int, ICost?>? OnPurchasedGenerator { add => s_onPurchasedGenerator.Add(value); remove => s_onPurchasedGenerator.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGeneratorFirstPurchase = new();
    public static event Action<string>? OnGeneratorFirstPurchase { add => s_onGeneratorFirstPurchase.Add(value); remove => s_onGeneratorFirstPurchase.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGeneratorRankUp = new();
    public static event Action<string>? OnGeneratorRankUp { add => s_onGeneratorRankUp.Add(value); remove => s_onGeneratorRankUp.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onAutomateGeneration = new();
    public static event Action<string>? OnAutomateGeneration { add => s_onAutomateGeneration.Add(value); remove => s_onAutomateGeneration.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onDeautomateGeneration = new();
    public static event Action<string>? OnDeautomateGeneration { add => s_onDeautomateGeneration.Add(value); remove => s_onDeautomateGeneration.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onAutomateCollection = new();
    public static event Action<string>? OnAutomateCollection { add => s_onAutomateCollection.Add(value); remove => s_onAutomateCollection.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onDeautomateCollection = new();
    public static event Action<string>? OnDeautomateCollection { add => s_onDeautomateCollection.Add(value); remove => s_onDeautomateCollection.Remove(value); }

    /// <summary>The generator buckets the prices, intervals and production read.</summary>
    public GeneratorModifiersModel? GeneratorModifiersModel => _generatorModifiersModel;

    /// <summary>The loaded configuration, or null before loading or when "generators" is missing.</summary>
    public GeneratorsModel? GeneratorsConfig => _generatorsModel;

    public override void StartLoading()
    {
        // Instances and configuration are in place before the rank modifiers are applied.
        // Reporting the end of loading last keeps code that waits for it from reading intervals or
        // production without those modifiers.
        TakeInstances();
        _generatorsModel = IdleConfig.LoadRequired<GeneratorsModel>(CONFIG_KEY);
        ApplyUsersRankModifiers();
        FinishedLoading(true);
    }

    /// <summary>
    /// Keeps the singletons as they are at this moment; one created or replaced later is not picked
    /// up until this runs again.
    /// </summary>
    protected void TakeInstances()
    {
        _idleUserManager = IdleUserManager.Instance;
        _resourceManager = ResourceManager.Instance;
        _gameplayModifiersManager = GameplayModifiersManager.Instance;
        _generatorModifiersModel = GeneratorModifiersModel.Instance;
    }

    // Lookup and state

    public virtual List<GeneratorItemModel> GetGenerators() => _generatorsModel?.Generators ?? new List<GeneratorItemModel>();

    /// <summary>
    /// Builds a new list in configuration order, empty when nothing matches. The list may be
    /// changed freely, but its items are the configured objects themselves.
    /// </summary>
    public virtual List<GeneratorItemModel> GetGeneratorsWithTag(string tag) =>
        GetGenerators().Where(g => g.Tag == tag).ToList();

    /// <summary>
    /// Names must match exactly, including case. With duplicate names only the first configured
    /// generator can be found.
    /// </summary>
    public virtual GeneratorItemModel? GetGeneratorByName(string name)
    {
        var generators = _generatorsModel?.Generators;
        if (generators is null) return null;
        foreach (var g in generators)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>The configuration the frequent paths use; the SDK searches linearly, the game through its name cache.</summary>
    protected virtual GeneratorItemModel? FindGenerator(string name) => GetGeneratorByName(name);

    protected GeneratorUserModel? GetUserRecord(string name) => _idleUserManager?.GetGeneratorFromUser(name);

    /// <summary>
    /// A generator without a saved record counts as 0 units, just like a locked one.
    /// </summary>
    public virtual int GetGeneratorAmount(string name) => GetUserRecord(name)?.Amount ?? 0;

    public virtual int GetMaxAmountOfGenerators() => _generatorsModel?.MaxAmountOfGenerators ?? 0;

    /// <summary>The most units of <paramref name="name"/> there may be: the configured maximum unless a subclass knows a lower one.</summary>
    public virtual int GetMaxAmountOfGenerators(string name) => GetMaxAmountOfGenerators();

    public virtual double GetGeneratorProductionTime(string name) => GetUserRecord(name)?.ProductionTime ?? 0;

    /// <summary>
    /// Writes only into an existing record. Without one nothing is stored and 0 comes back, which
    /// looks the same as a stored 0.
    /// </summary>
    public virtual double SetGeneratorProductionTime(string name, double value)
    {
        var record = GetUserRecord(name);
        if (record is null) return 0;
        record.ProductionTime = value;
        return value;
    }

    /// <summary>
    /// Adds to the saved time and returns the new total: 3.5 with a delta of 0.5 gives 4. The sum
    /// is neither wrapped at the interval nor held above 0, so completing a cycle is up to the
    /// caller.
    /// </summary>
    public virtual double ModifyGeneratorProductionTime(string name, double delta)
    {
        var record = GetUserRecord(name);
        if (record is null) return 0;
        record.ProductionTime += delta;
        return record.ProductionTime;
    }

    // Production

    /// <summary>Length of one production cycle in seconds, shortened by the time buckets.</summary>
    public virtual double GetProductionInterval(GeneratorItemModel config, bool ignoreAllMultiplier)
    {
        // Buckets divide, so a larger result means a shorter cycle: a Time of 10 with a specific
        // result of 2 and an all result of 2.5 gives 10 / 2 / 2.5 = 2 seconds, or 5 when
        // ignoreAllMultiplier is set.
        double interval = config.Time;
        var buckets = _generatorModifiersModel;
        if (buckets is null) return interval;
        if (buckets.SpecificGeneratorsTimeMultipliersByGroup.TryGetValue(config.Name, out var specific))
            interval /= Result(specific);
        double all = Result(buckets.AllGeneratorTimeMultiplierByGroup);
        // An all result of 0 or below leaves the interval as it is, which avoids a division by
        // zero.
        if (all > 0 && !ignoreAllMultiplier) interval /= all;
        return interval;
    }

    /// <summary>Production of one cycle with <paramref name="amountOwned"/> units, scaled by the bonus buckets.</summary>
    public virtual double GetGeneratorProductionPerInterval(GeneratorItemModel config, int amountOwned, bool ignoreAllMultiplier)
    {
        // Zero units must be caught here, because the formula below would give BaseBonus −
        // LevelUpBonus for a locked generator.
        if (amountOwned <= 0) return 0;
        // The first unit brings BaseBonus and each further one LevelUpBonus: 10 and 2 with 5 units
        // give 10 + 2 × 4 = 18.
        double production = config.BaseBonus + config.LevelUpBonus * (amountOwned - 1);
        return ApplyBonusBuckets(config, production, ignoreAllMultiplier);
    }

    /// <summary>
    /// Continuing with 18, a specific result of 2 and an all result of 1.5 give 54, or 36 when
    /// ignoreAllMultiplier is set.
    /// </summary>
    protected double ApplyBonusBuckets(GeneratorItemModel config, double production, bool ignoreAllMultiplier)
    {
        var buckets = _generatorModifiersModel;
        if (buckets is null) return production;
        if (buckets.SpecificGeneratorsBonusMultipliersByGroup.TryGetValue(config.Name, out var specific))
            production *= Result(specific);
        double all = Result(buckets.AllGeneratorBonusMultiplierByGroup);
        if (all > 0 && !ignoreAllMultiplier) production *= all;
        return production;
    }

    /// <summary>
    /// Reads the key that GroupedBucket recomputes after a value is folded in or out; a missing key
    /// gives 1, which changes nothing in a product or quotient.
    /// </summary>
    protected static double Result(Dictionary<string, double> bucket) =>
        bucket.TryGetValue("result", out var value) ? value : 1;

    // Raising the events from subclasses and the sites

    protected static void RaisePurchased(string name, int quantity, ICost? cost) => s_onPurchasedGenerator.Value?.Invoke(name, quantity, cost);
    /// <summary>
    /// The event fields are private, so subclasses raise them through these methods; without
    /// subscribers the call does nothing.
    /// </summary>
    protected static void RaiseFirstPurchase(string name) => s_onGeneratorFirstPurchase.Value?.Invoke(name);
    protected static void RaiseRankUp(string name) => s_onGeneratorRankUp.Value?.Invoke(name);
}
