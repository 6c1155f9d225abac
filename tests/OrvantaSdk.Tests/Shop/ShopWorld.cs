/*
 * Builds a loaded shop for one test, in order: title data, analytics, a player with coins, the
 * items and last the shop, then one host step. Server time, catalogue and shop are written to the
 * title data as text before the managers after it start loading. The inner TestWorld is a field,
 * so it exists before the constructor creates any object, and disposing this class disposes it.
 */
using System.Globalization;
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;

namespace OrvantaSdk.Tests.Shop;

/// <summary>The SDK's shop loaded over a catalogue and a shop built by the test, with a player holding <c>coins</c>.</summary>
internal sealed class ShopWorld : IDisposable
{
    public const long StartTime = 1_800_000_000;

    private readonly TestWorld _world = new();

    public ShopWorld(ShopModel shop, int coins = 100)
    {
        var root = new GameObject("Shop");
        T Add<T>(string name) where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();
        var title = Add<TitleManager>("TitleManager");
        title.TitleData.Data["server_time"] = StartTime.ToString(CultureInfo.InvariantCulture);
        title.TitleData.Data["items"] = JsonHelper.SerializeObject(new List<BaseItemModel>
        {
            new() { ItemName = "key", Class = "Key", IsStackable = true },
            new BundleItemModel { ItemName = "coins_pack", Items = [new DropableCurrencyModel { CurrencyKey = "soft", Amount = 50 }] },
        }, true);
        title.TitleData.Data[ShopManager.ShopKey] = JsonHelper.SerializeObject(shop, true);
        Add<AnalyticsManager>("AnalyticsManager").StartLoading();
        Player = PlayerFixture.Create(root);
        Player.ChangeCurrency("soft", coins, GameModeConstants.MAIN_GAME, false);
        Add<ItemsManager>("ItemsManager").StartLoading();
        Shop = Add<ShopManager>("ShopManager");
        Shop.StartLoading();
        // Async continuations resume on a step, so this one lets those left by loading run before
        // the test looks at the shop.
        Host.Step();
    }

    public HeadlessHost Host => _world.Host;
    public TestWorld Test => _world;
    public PlayerManager Player { get; }
    public ShopManager Shop { get; }

    public int Coins => Player.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME);

    /// <summary>
    /// Asked from the SDK at each read, while StartTime is the fixed value given to the title data.
    /// </summary>
    public static long Now => TimeHelper.GetTimeInServer();

    public void Dispose() => _world.Dispose();
}
