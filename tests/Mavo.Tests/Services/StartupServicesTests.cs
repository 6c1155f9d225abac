/*
 * Checks three start-up concerns: the site cost multiplier read from title data, the revenue
 * events of the attribution manager, and the properties written in a first session. The first two
 * build just the components they need in an empty world, with a small shop subclass raising the
 * purchases. The last starts the whole game, restarts it on the same data and reads the analytics
 * lines after each run.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Shop;
using Platform.Outreach;
using Platform.Store;

namespace Mavo.Tests.Services;

/// <summary>The services around the analytics hub at start-up: the site cost multiplier, attribution and its revenue events, and the first session's test-group properties.</summary>
public sealed class StartupServicesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A missing key, an empty value and text that is no number all fall back to 1, which leaves
    /// costs unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0)]
    [InlineData("", 1.0)]
    [InlineData("1.25", 1.25)]
    [InlineData("lots", 1.0)]
    public void The_site_cost_multiplier_of_title_data_scales_every_generators_cost(string? value, double result)
    {
        var root = new GameObject("Managers");
        var title = root.AddComponent<TitleManager>();
        var buckets = root.AddComponent<GeneratorModifiersModel>();
        root.AddComponent<GameplayModifiersManager>();
        // Title data has to be in place before StartLoading, which turns it into the multiplier.
        if (value is not null) title.TitleData.Data[ABTestManager.MultiplierKey] = value;

        var manager = new GameObject("ABTestManager").AddComponent<ABTestManager>();
        manager.StartLoading();

        Assert.Equal(result, buckets.AllGeneratorCostMultiplierByGroup.Result, 6);
        // Loading must finish even when the value cannot be read, as with "lots".
        Assert.True(manager.IsLoaded);
    }

    /// <summary>
    /// Answers catalogue and price lookups with fixed values and exposes the base class's purchase
    /// event, so a test can complete a purchase without a store.
    /// </summary>
    private sealed class Shop : ShopManager
    {
        public override ShopItemModel? GetShopItemModel(string shopItemId) =>
            new() { Id = shopItemId, ItemName = "gems", Cost = new RealMoneyCost { GoogleSKU = "gems_sku", RealMoneyValue = 499 } };

        public override string? GetLocalizedPrice(string skuId) => "€5.49";

        public static void Succeed(string id, object? purchase) => RaisePurchaseSuccess(id, new TransactionResultModel(), purchase);
    }

    [Fact]
    public void A_store_purchase_sends_the_catalogue_price_in_dollars_then_the_stores_price_and_a_currency_purchase_sends_none()
    {
        new GameObject("Shop").AddComponent<Shop>();
        var attribution = new GameObject("AttributionManager").AddComponent<AttributionManager>();
        // The tokens are set before the host steps, and the client is expected only after those
        // steps.
        attribution.Settings = new AttributionSettings { RevenueTokenA = "tokena", RevenueTokenB = "tokenb" };
        _world.Host.Step(2);

        // A null purchase is one without a store report. Since two events are expected in total,
        // both must come from the second call.
        Shop.Succeed("gems_pack", null);
        Shop.Succeed("gems_pack", new StorePurchaseReport("gems_sku", "tx-1", "receipt"));

        var tracked = attribution.Client!.Tracked;
        Assert.Equal(2, tracked.Count);
        // The catalogue's 499 becomes 4.99 dollars without a transaction id; the second event
        // takes 5.49 out of the text "€5.49" and carries the id.
        Assert.Equal(new AttributionRevenueEvent("tokena", 4.99, "USD"), tracked[0]);
        Assert.Equal(("tokenb", 5.49, "tx-1"), (tracked[1].Token, tracked[1].Revenue, tracked[1].TransactionId));
        Assert.Equal(AttributionManager.Production, attribution.Environment);
        Assert.DoesNotContain(_world.Logs, l => l.Message.Contains("tokena", StringComparison.Ordinal) || l.Message.Contains("receipt", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_test_device_the_attribution_client_never_starts()
    {
        // The device id must be listed before the manager exists, because the decision falls
        // during its first steps.
        TestDevicesHelper.devices = [_world.World.Device.DeviceId];
        var attribution = new GameObject("AttributionManager").AddComponent<AttributionManager>();
        _world.Host.Step(2);

        Assert.Null(attribution.Client);
    }

    [Fact]
    public void The_first_session_writes_the_organic_attribution_and_the_test_group_properties_and_later_sessions_do_not()
    {
        ShippedGame.StartUp(_world);
        var first = AnalyticsLines.Read(_world.DataPath);
        Assert.Contains(first, l => l.Contains("\"name\":\"attribution_network\"", StringComparison.Ordinal) && l.Contains("\"value\":\"Organic\"", StringComparison.Ordinal));
        var split = Assert.Single(first, l => l.Contains("\"name\":\"split_test_number\"", StringComparison.Ordinal));
        int number = int.Parse(Newtonsoft.Json.Linq.JObject.Parse(split)["value"]!.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        // Both ends count: 1 and 100 are valid group numbers.
        Assert.InRange(number, 1, 100);
        Assert.Single(first, l => l.Contains("\"name\":\"custom_first_open_time_a\"", StringComparison.Ordinal));

        // The restart keeps the data folder, so exactly one split_test_number line afterwards
        // means the second session added none.
        ShippedGame.Restart(_world);

        var all = AnalyticsLines.Read(_world.DataPath);
        Assert.Single(all, l => l.Contains("\"name\":\"split_test_number\"", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }
}
