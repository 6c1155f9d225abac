using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// The shop, a start-up loadable: the configuration (title data "shop", through the event mapping),
/// the enabled shop (the items and sections whose conditions hold, in configuration order), the
/// player's remaining stock per item ("shop_stock" of the current game mode) and the purchases:
/// in-game prices here, real money through the store road (<c>ShopManager.Store.cs</c>), timers in
/// <c>ShopManager.Timers.cs</c>. It reloads on every game-mode change. Main thread.
/// </summary>
public partial class ShopManager : LoadableSingleton<ShopManager>
{
    public const string ShopKey = "shop";
    public const string StockKey = "shop_stock";
    public const string PurchasedCounter = "Purchased_{0}";

    private static readonly WorldEvent<Action> s_onConnectionToStoreFailed = new();
    public static event Action? OnConnectionToStoreFailed { add => s_onConnectionToStoreFailed.Add(value); remove => s_onConnectionToStoreFailed.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onPurchaseStart = new();
    public static event Action<string>? OnPurchaseStart { add => s_onPurchaseStart.Add(value); remove => s_onPurchaseStart.Remove(value); }
    private static readonly WorldEvent<Action<string, TransactionResultModel, object?>> s_onPurchaseSuccess = new();
    public static event Action<string, TransactionResultModel, object?>? OnPurchaseSuccess { add => s_onPurchaseSuccess.Add(value); remove => s_onPurchaseSuccess.Remove(value); }
    private static readonly WorldEvent<Action<string, string>> s_onPurchaseFail = new();
    public static event Action<string, string>? OnPurchaseFail { add => s_onPurchaseFail.Add(value); remove => s_onPurchaseFail.Remove(value); }
    private static readonly WorldEvent<Action> s_onShopRefreshed = new();
    public static event Action? OnShopRefreshed { add => s_onShopRefreshed.Add(value); remove => s_onShopRefreshed.Remove(value); }

    /// <summary>The store service; null when none is bound.</summary>
    public IIapService? IapService { get; set; }

    protected ShopModel? _configuration;
    protected ShopModel _enabledShop = new();
    protected List<PlayerShopItemModel> _stock = new();

    // The purchase in progress, kept until the next request.
    protected ShopItemModel? _purchaseItem;
    protected BaseItemModel? _purchaseCatalogueItem;
    protected Action<TransactionResultModel>? _successCallback;
    protected Action<string>? _failureCallback;
    protected string _origin = string.Empty;

    protected PlayerManager? _player;
    protected AnalyticsManager? _analytics;
    protected ItemsManager? _items;

    /// <summary>The configuration, or null when title data has no shop.</summary>
    public ShopModel? Configuration => _configuration;

    /// <summary>The shop the player may see now.</summary>
    public ShopModel EnabledShop => _enabledShop;

    /// <summary>The player's stock records, in the order they were made.</summary>
    public IReadOnlyList<PlayerShopItemModel> Stock => _stock;

    /// <summary>The shop item of the purchase in progress (kept after it ends, until the next request).</summary>
    public ShopItemModel? PurchaseInProgress => _purchaseItem;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        CancelRefresh();
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _player = PlayerManager.Instance;
        _analytics = AnalyticsManager.Instance;
        _items = ItemsManager.Instance;
        IapService ??= SdkServices.Get<IIapService>();
        InitializeModels();
        LogHelper.LogSdk("Starting store connection", "DependencyManager");
        if (IapService is null)
        {
            FinishedLoading(true);
            return;
        }
        RealMoneyCost.LocalizedPriceProvider = GetLocalizedPrice;
        IapService.Connect(connected =>
        {
            UpdateEnabledShop();
            LogHelper.LogSdk($"Store connection: {connected}", "DependencyManager");
            FinishedLoading(true);
        });
    }

    public virtual void GameModeChanged(string newGameMode)
    {
        InitializeModels();
        UpdateEnabledShop();
    }

    public virtual void ConnectionToStoreFailed() => s_onConnectionToStoreFailed.Value?.Invoke();

    /// <summary>Reads the (mapped) configuration and the current mode's stock; the enabled shop starts empty.</summary>
    public virtual void InitializeModels()
    {
        var key = LimitedTimeEventsManager.Instance?.GetConfigurationMapping(ShopKey, true) ?? ShopKey;
        _configuration = ConfigHelper.LoadConfig<ShopModel>(key);
        if (_configuration is null) LogHelper.LogWarning($"ShopManager :: title data has no shop under \"{key}\"; the shop is empty");
        _enabledShop = new ShopModel();
        var text = (_player ?? PlayerManager.Instance)?.GetFromPlayerData(StockKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        _stock = string.IsNullOrEmpty(text) ? new List<PlayerShopItemModel>() : ReadStock(text);
    }

    /// <summary>Rebuilds the enabled shop from the conditions of every item and section, runs the timers and announces it.</summary>
    public virtual void UpdateEnabledShop()
    {
        _enabledShop.ShopItems.Clear();
        _enabledShop.ShopSections.Clear();
        if (_configuration is not null)
        {
            foreach (var item in _configuration.ShopItems)
            {
                if (!PrerequisiteHelper.CheckPrerequisites(item.Prereqs)) continue;
                if (item.IsSubscription && (IapService is not { } store || store.IsSubscribed(item.Id))) continue;
                _enabledShop.ShopItems.Add(item);
            }
            foreach (var section in _configuration.ShopSections)
                if (PrerequisiteHelper.CheckPrerequisites(section.Prereqs)) _enabledShop.ShopSections.Add(section);
        }
        UpdateTimers();
        s_onShopRefreshed.Value?.Invoke();
    }

    public virtual List<ShopSectionModel> GetShopSectionModelsForPlacement(string placement) =>
        _enabledShop.ShopSections.Where(s => string.Equals(s.Placement, placement, StringComparison.Ordinal)).ToList();

    public virtual List<ShopItemModel> GetAllShopItemsForSection(string sectionId) =>
        _enabledShop.ShopItems.Where(i => string.Equals(i.SectionId, sectionId, StringComparison.Ordinal)).ToList();

    public virtual ShopSectionModel? GetShopItemSection(string sectionId) =>
        _configuration?.ShopSections.FirstOrDefault(s => string.Equals(s.Id, sectionId, StringComparison.Ordinal));

    /// <summary>The configured items themselves (not a copy); empty without a configuration.</summary>
    public virtual List<ShopItemModel> GetAllShopItems() => _configuration?.ShopItems ?? _noItems;

    private readonly List<ShopItemModel> _noItems = new();

    public virtual ShopItemModel? GetShopItemModel(string shopItemId) =>
        _configuration?.ShopItems.FirstOrDefault(i => string.Equals(i.Id, shopItemId, StringComparison.Ordinal));

    public bool IsSubscription(string shopItemId) => GetShopItemModel(shopItemId)?.IsSubscription ?? false;

    public virtual PlayerShopItemModel? GetPlayerShopItemModel(string shopItemId) =>
        _stock.FirstOrDefault(s => string.Equals(s.Id, shopItemId, StringComparison.Ordinal));

    public virtual PlayerShopItemModel AddPlayerShopItemModel(string shopItemId, int amount)
    {
        var entry = new PlayerShopItemModel { Id = shopItemId, Amount = amount };
        _stock.Add(entry);
        SaveStock();
        return entry;
    }

    public virtual void UpdatePlayerShopItemModel(string shopItemId)
    {
        var entry = GetPlayerShopItemModel(shopItemId);
        if (entry is null)
        {
            LogHelper.LogError($"Player has no item {shopItemId} in player items", Environment.StackTrace);
            return;
        }
        entry.Amount--;
        SaveStock();
    }

    public virtual void RemovePlayerShopItem(PlayerShopItemModel entry)
    {
        _stock.Remove(entry);
        SaveStock();
    }

    public virtual void RemovePlayerShopItem(string shopItemId)
    {
        if (GetPlayerShopItemModel(shopItemId) is { } entry) _stock.Remove(entry);
        SaveStock();
    }

    public virtual PlayerShopItemModel? ResetPlayerShopItem(string shopItemId, int amount)
    {
        if (GetPlayerShopItemModel(shopItemId) is not { } entry) return null;
        _stock.Remove(entry);
        return AddPlayerShopItemModel(shopItemId, amount);
    }

    protected void SaveStock() =>
        (_player ?? PlayerManager.Instance)?.SetPlayerData(StockKey, new DataUpdateModel(JsonHelper.SerializeObject(_stock, true), false), GameModeManager.CurrentGameMode, null);

    // A stock list that does not read is logged by the reader and kept aside in the player's data, so no
    // purchase limit is lost for good; the shop goes on with full stock.
    private List<PlayerShopItemModel> ReadStock(string text)
    {
        if (JsonHelper.DesarializeObject<List<PlayerShopItemModel>>(text) is { } stock)
        {
            stock.RemoveAll(s => s is null);
            return stock;
        }
        LogHelper.LogWarning($"ShopManager :: \"{StockKey}\" does not read; it is kept as \"{StockKey}_unreadable\" and the stock starts full");
        (_player ?? PlayerManager.Instance)?.SetPlayerData(StockKey + "_unreadable", new DataUpdateModel(text, false), GameModeManager.CurrentGameMode, null);
        return new List<PlayerShopItemModel>();
    }

    protected static void RaisePurchaseStart(string id) => s_onPurchaseStart.Value?.Invoke(id);

    protected static void RaisePurchaseSuccess(string id, TransactionResultModel result, object? purchase) => s_onPurchaseSuccess.Value?.Invoke(id, result, purchase);

    protected static void RaisePurchaseFail(string id, string error) => s_onPurchaseFail.Value?.Invoke(id, error);

    protected void CountPurchase(string shopItemId, string gameMode) =>
        (_player ?? PlayerManager.Instance)?.SetCounter(string.Format(System.Globalization.CultureInfo.InvariantCulture, PurchasedCounter, shopItemId), 1, gameMode, true);
}
