using Engine;
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The gear configuration ("gear", "gear_mods", "gear_resellingpricing", read once at start-up), received
/// pieces (level 1, worn by nobody), gear scores, upgrade and sale prices, upgrades and sales. An owned
/// piece is a non-stackable item of class "Gear" whose data holds "level" and "runner"; every query reads
/// the current game mode's items. Start-up loadable of the game scene. Main thread.
/// </summary>
public class GearManager : LoadableSingleton<GearManager>
{
    public const string GEAR_CLASS = "Gear";
    public const string LEVEL_DATA = "level";
    public const string RUNNER_DATA = "runner";
    public const string GEAR_CURRENCY = "gear_currency";
    public const string UPGRADE_ORIGIN = "GearUpgrade";
    public const string SALE_ORIGIN = "GearSale";

    public List<GearItemModel> GearItems = new();
    public List<GearModifier> GearModifiers = new();

    /// <summary>The highest level of each rarity's pieces; scene data.</summary>
    public List<GearRarityModel> GearRarities = new();

    private Dictionary<RarityType, RuleGearModel>? _dictionaryRules;

    private static readonly WorldEvent<Action<string>> s_onNewGearItem = new();
    public static event Action<string>? OnNewGearItem { add => s_onNewGearItem.Add(value); remove => s_onNewGearItem.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGearUpgraded = new();
    public static event Action<string>? OnGearUpgraded { add => s_onGearUpgraded.Add(value); remove => s_onGearUpgraded.Remove(value); }
    private static readonly WorldEvent<Action> s_onSellGear = new();
    public static event Action? OnSellGear { add => s_onSellGear.Add(value); remove => s_onSellGear.Remove(value); }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnItemsAdded += CheckNewGear;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnItemsAdded -= CheckNewGear;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        GearItems = ConfigHelper.LoadConfig<List<GearItemModel>>("gear") ?? new List<GearItemModel>();
        GearModifiers = ConfigHelper.LoadConfig<List<GearModifier>>("gear_mods") ?? new List<GearModifier>();
        var rules = ConfigHelper.LoadConfig<List<RuleGearModel>>("gear_resellingpricing");
        _dictionaryRules = null;
        if (rules is not null)
        {
            _dictionaryRules = new Dictionary<RarityType, RuleGearModel>();
            foreach (var rule in rules)
                if (!_dictionaryRules.TryAdd(rule.Rarity, rule)) LogHelper.LogWarning($"'gear_resellingpricing' lists {rule.Rarity} twice; the first record holds");
        }
        FinishedLoading(true);
    }

    /// <summary>Every received piece starts at level 1, worn by nobody.</summary>
    public void CheckNewGear(List<PlayerItemModel> items)
    {
        foreach (var item in items)
        {
            if (item.Class != GEAR_CLASS) continue;
            item.Data = new Dictionary<string, object>(StringComparer.Ordinal) { [LEVEL_DATA] = 1, [RUNNER_DATA] = null! };
            s_onNewGearItem.Value?.Invoke(item.Id);
        }
    }

    public GearItemModel? GetGearItemModel(string itemId) => GearItems.FirstOrDefault(g => string.Equals(g.Id, itemId, StringComparison.Ordinal));

    /// <summary>The owned pieces of that slot, in the order of the player's items.</summary>
    public List<PlayerItemModel> GetAllGearItemsForSlot(GearSlot slot) =>
        OwnedPieces().Where(p => GetGearItemModel(p.Name)?.Slot == slot).ToList();

    public GearRarityModel? GetGearRarityModel(RarityType rarity) => GearRarities.FirstOrDefault(r => r.Rarity == rarity);

    /// <summary>Level × 5^rarity.</summary>
    public int GetGearScore(PlayerItemModel item) =>
        GetLevel(item) * (int)Math.Pow(5, (int)(GetGearItemModel(item.Name)?.Rarity ?? RarityType.NONE));

    public int GetGearScore(string instanceId) => Piece(instanceId) is { } item ? GetGearScore(item) : 0;

    /// <summary>The sum of the scores of the pieces the runner wears.</summary>
    public int GetGearScore(RunnerUserModel runner) =>
        new[] { runner.HeadId, runner.LHandId, runner.RHandId, runner.BootsId }.Sum(id => string.IsNullOrEmpty(id) ? 0 : GetGearScore(id));

    /// <summary>
    /// The price of upgrading a piece of that rarity from <paramref name="level"/>: the rule of that level,
    /// else the nearest rule below it plus the step per level beyond it; never below 1. No rule for the rarity: 0.
    /// </summary>
    public int GetUpgradeCost(string id, RarityType rarity, int level) => GetCostUpgrade(id, rarity, level);

    public int GetCostUpgrade(string id, RarityType rarity, int level)
    {
        if (_dictionaryRules is null || !_dictionaryRules.TryGetValue(rarity, out var rule) || rule.UpgradeCostRules.Count == 0) return 0;
        var exact = rule.UpgradeCostRules.FirstOrDefault(r => r.Level == level);
        if (exact is not null) return Math.Max(1, exact.CostUpgrade);
        var below = rule.UpgradeCostRules.Where(r => r.Level < level).OrderByDescending(r => r.Level).FirstOrDefault();
        if (below is null) return Math.Max(1, rule.UpgradeCostRules.OrderBy(r => r.Level).First().CostUpgrade);
        return Math.Max(1, below.CostUpgrade + rule.AlternativeUpgradeCost * (level - below.Level));
    }

    /// <summary>Raises the piece one level for its price in "gear_currency"; false at the rarity's highest level or when not affordable.</summary>
    public bool UpgradeGear(string instanceId)
    {
        var item = Piece(instanceId);
        var definition = item is null ? null : GetGearItemModel(item.Name);
        var rarity = definition is null ? null : GetGearRarityModel(definition.Rarity);
        if (item is null || definition is null || rarity is null) return false;
        int level = GetLevel(item);
        if (level >= rarity.MaxLevel) return false;
        var cost = new CurrencyCost { CurrencyKey = GEAR_CURRENCY, Amount = GetCostUpgrade(definition.Id, definition.Rarity, level) };
        if (!cost.HasEnough()) return false;
        cost.DeductCost(UPGRADE_ORIGIN, true);
        item.Data[LEVEL_DATA] = level + 1;
        Track("UpgradeGear", new() { ["ItemName"] = item.Name, ["GearLevel"] = level + 1, ["GearTokens"] = cost.Amount });
        var runners = RunnersManager.Instance;
        runners?.RemoveGearBonuses();
        runners?.ApplyGearBonuses();
        s_onGearUpgraded.Value?.Invoke(instanceId);
        return true;
    }

    public int GetBaseSellValueItem(RarityType rarity) =>
        _dictionaryRules is not null && _dictionaryRules.TryGetValue(rarity, out var rule) ? rule.SellingBaseCost : 0;

    /// <summary>The base value plus everything its upgrades cost.</summary>
    public int GetSellGearValue(PlayerItemModel item)
    {
        var definition = GetGearItemModel(item.Name);
        if (definition is null) return 0;
        int value = GetBaseSellValueItem(definition.Rarity);
        for (int level = 1; level < GetLevel(item); level++) value += GetCostUpgrade(definition.Id, definition.Rarity, level);
        return value;
    }

    public int GetSellGearValue(List<PlayerItemModel> items) => items.Sum(GetSellGearValue);

    /// <summary>Sells the pieces for their total in "gear_currency"; worn pieces are taken off first.</summary>
    public void SellGear(List<PlayerItemModel> items)
    {
        int total = GetSellGearValue(items);
        new CurrencyTransaction { CurrencyKey = GEAR_CURRENCY, Amount = total }.ApplyTransaction(SALE_ORIGIN, true);
        var runners = RunnersManager.Instance;
        foreach (var item in items)
        {
            Track("SpendGear", new() { ["ItemName"] = item.Name, ["GearTokens"] = GetSellGearValue(item) });
            if (WearerOf(item) is { } wearer && GetGearItemModel(item.Name) is { } definition)
                runners?.RemoveGear(item.Id, wearer, definition.Slot);
        }
        PlayerManager.Instance?.ConsumeItems(items, GameModeManager.CurrentGameMode, false);
        s_onSellGear.Value?.Invoke();
    }

    /// <summary>A fresh copy of the configured modifier with that id, for one piece to configure and apply.</summary>
    public GearModifier? GetModifier(int modId) => GearModifiers.FirstOrDefault(m => m.ModId == modId)?.Clone() as GearModifier;

    /// <summary>The piece's "level", read through its text so a restored save and a fresh piece read alike; 1 when unreadable.</summary>
    public static int GetLevel(PlayerItemModel item) =>
        item.Data.TryGetValue(LEVEL_DATA, out var value) && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : 1;

    /// <summary>The piece's wearer, or null when it is free.</summary>
    public static string? WearerOf(PlayerItemModel item) =>
        item.Data.TryGetValue(RUNNER_DATA, out var value) && value?.ToString() is { Length: > 0 } runner ? runner : null;

    public static PlayerItemModel? Piece(string instanceId) => PlayerManager.Instance?.GetPlayerItemById(instanceId, GameModeManager.CurrentGameMode);

    private static IEnumerable<PlayerItemModel> OwnedPieces() =>
        PlayerManager.Instance?.GetPlayerItemsByClass(GEAR_CLASS, GameModeManager.CurrentGameMode) ?? new List<PlayerItemModel>();

    private static void Track(string name, Dictionary<string, object> data) => AnalyticsManager.Instance?.TrackCustomEvent(name, data, false);
}
