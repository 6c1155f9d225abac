/*
 * Feeds transaction records, ignored events and purchases to the cloud analytics service and
 * compares the lines that reach the local client's file. The constructor sets up the SDK
 * configuration first, then the client on the world's data folder, then the service on that
 * client. Tests call the service and read back through Written, which reduces each line to its
 * event name and parameter names. Values are checked by reading the file itself.
 */
using Engine;
using Newtonsoft.Json.Linq;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using Platform.Analytics;

namespace Mavo.Tests.Services;

/// <summary>The game's earn and spend events, the re-sent ignored events and the purchase event, as the local client writes them.</summary>
public sealed class MavoCloudAnalyticsServiceTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly LocalAnalyticsClient _client;
    private readonly MavoCloudAnalyticsService _service;

    /// <summary>
    /// EarnDungeonCurrency is listed for the suffix on purpose: the suffix test expects it to stay
    /// unmarked even so, which shows that being listed is not enough.
    /// </summary>
    public MavoCloudAnalyticsServiceTests()
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration
        {
            AnalyticsConfiguration = new AnalyticsConfiguration { EventsForLTE = { "Earn_soft", "Spend_Item", "EarnDungeonCurrency", "Earn_Gear" } },
        };
        _client = new LocalAnalyticsClient(_world.DataPath);
        _service = new MavoCloudAnalyticsService(client: _client);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Flushes before reading so that the file holds what was tracked so far. When nothing was
    /// written there may be no file, and the empty array then stands for no events. Keys keep their
    /// order in the file, so comparisons check parameter order too.
    /// </summary>
    private (string Name, string[] Keys)[] Written()
    {
        _client.Flush();
        if (!File.Exists(_client.FilePath)) return [];
        return File.ReadAllLines(_client.FilePath).Select(JObject.Parse)
            .Select(l => ((string)l["name"]!, ((JObject)l["data"]!).Properties().Select(p => p.Name).ToArray())).ToArray();
    }

    private static TransactionEventParamenterModel E(string key, double amount, string type) => new() { Key = key, Amount = amount, Type = type };

    /// <summary>
    /// Each row holds the record type, its sources, its sinks and the expected lines as
    /// "name:key,key", joined by "|" with earnings before spendings. Three token_Ari paid with 50
    /// soft give "Earn_Token:ItemName,value,Origin|Spend_soft:value,Origin". An empty string means
    /// the record writes nothing, as for spent dungeon currency or a soft CurrencyCost. An entry
    /// without an event does not block its neighbours: map_1 is passed over while the dungeon
    /// currency beside it is still sent.
    /// </summary>
    public static TheoryData<string, TransactionEventParamenterModel[], TransactionEventParamenterModel[], string> Records() => new()
    {
        { "CurrencyTransaction", [E("hard", 5, "Currency")], [], "earn_virtual_currency:value,Origin" },
        { "CurrencyTransaction", [E("soft", 5, "Currency")], [], "Earn_soft:value,Origin" },
        { "CurrencyTransaction", [E("dungeon", 5, "Currency")], [], "EarnDungeonCurrency:value,Origin" },
        { "CurrencyTransaction", [], [E("hard", -5, "Currency")], "spend_virtual_currency:value,Origin" },
        { "CurrencyTransaction", [], [E("soft", -5, "Currency")], "Spend_soft:value,Origin" },
        { "CurrencyTransaction", [], [E("dungeon", -5, "Currency")], "" },
        { "CurrencyTransaction", [E("gear_currency", 5, "Currency")], [], "" },
        { "ItemTransaction", [E("token_Ari", 3, "Token")], [E("soft", 50, "Currency")], "Earn_Token:ItemName,value,Origin|Spend_soft:value,Origin" },
        { "ItemTransaction", [E("map_1", 1, "Map"), E("dungeon", 4, "Currency")], [], "EarnDungeonCurrency:value,Origin" },
        { "ItemTransaction", [E("gear_unknown", 1, "Gear")], [], "Earn_Gear:ItemName,Origin" },
        { "ItemTransaction", [E("quest_bone", 1, "QuestItem")], [], "QuestItemFound:ItemName,value" },
        { "ItemTransaction", [E("artifact_1", 1, "Artifact")], [E("key", 1, "Item"), E("RM", 0, "RM")], "Spend_Item:ItemName,value,Origin" },
        { "CurrencyCost", [], [E("hard", 10, "Currency")], "spend_virtual_currency:value,Origin" },
        { "CurrencyCost", [], [E("soft", 10, "Currency")], "" },
        { "ResourceTransaction", [E("points", 10, "Resource")], [], "" },
        { "RealMoneyCost", [], [E("RM", 0, "RM")], "" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_gives_the_games_earn_and_spend_events_with_their_own_parameters_only(string type, TransactionEventParamenterModel[] sources, TransactionEventParamenterModel[] sinks, string expected)
    {
        _service.TrackTransactionEvent(new TransactionEventModel { TransactionType = type, Origin = "Test", Sources = sources.ToList(), Sinks = sinks.ToList() });

        // Joining no lines gives an empty string, which is what the rows without events expect.
        var written = string.Join("|", Written().Select(w => w.Name + ":" + string.Join(",", w.Keys)));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void The_suffix_rule_marks_only_the_listed_events_that_allow_it_during_an_event()
    {
        // The mode must change before the first record, since the suffix depends on the mode at
        // tracking time.
        GameModeManager.ChangeToLimitedTimeEvent("");
        _service.TrackTransactionEvent(new TransactionEventModel { TransactionType = "CurrencyTransaction", Sources = [E("soft", 1, "Currency")] });
        _service.TrackTransactionEvent(new TransactionEventModel { TransactionType = "CurrencyTransaction", Sources = [E("dungeon", 1, "Currency")] });
        // A hard currency record would normally write earn_virtual_currency; sent after this call
        // it must leave no third line.
        _service.DisableTracking();
        _service.TrackTransactionEvent(new TransactionEventModel { TransactionType = "CurrencyTransaction", Sources = [E("hard", 1, "Currency")] });

        Assert.Equal(["Earn_soft_LTE", "EarnDungeonCurrency"], Written().Select(w => w.Name));
    }

    /// <summary>
    /// The result chooses the name and is then left out of the parameters; RESET keeps the name
    /// TutorialAction.
    /// </summary>
    [Theory]
    [InlineData("STARTED", "TutorialStepBegin")]
    [InlineData("COMPLETED", "TutorialStepEnd")]
    [InlineData("SKIPPED", "TutorialSkipped")]
    [InlineData("RESET", "TutorialAction")]
    public void An_ignored_tutorial_step_is_sent_again_under_the_games_name_without_its_result(string result, string name)
    {
        _service.EventIgnored("TutorialAction", new Dictionary<string, object> { ["TutorialId"] = "t", ["StageName"] = "s", ["Index"] = 2, ["Result"] = result });

        var (sent, keys) = Assert.Single(Written());
        Assert.Equal(name, sent);
        Assert.Equal(["TutorialId", "StageName", "Index"], keys);
    }

    [Fact]
    public void Ignored_ad_actions_carry_the_bonus_time_left_and_other_ignored_events_are_dropped()
    {
        // The "extra" entry must not reach the file, while adData is added by the service.
        _service.EventIgnored("AdAction", new Dictionary<string, object> { ["adType"] = "rewarded", ["adPlacement"] = "AdMultiplier", ["actionType"] = "shown", ["extra"] = 1 });
        _service.EventIgnored("HealthAVGFPS", null);
        _service.EventIgnored("IapPurchase", new Dictionary<string, object>());
        // Of the four ignored events only the ad action and this one are written; this one goes
        // out under the tutorial begin name and has to cope with null parameters.
        _service.EventIgnored("TutorialStarted", null);

        var written = Written();
        Assert.Equal(["AdAction", CloudAnalyticsService.TutorialBeginEvent], written.Select(w => w.Name));
        Assert.Equal(["adType", "adPlacement", "actionType", "adData"], written[0].Keys);
        _client.Flush();
        // No ad bonus runs in this world, so the time left is written as 0.
        Assert.Contains("\"adData\":0", File.ReadAllText(_client.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_purchase_is_sent_with_its_price_as_text_unless_the_configuration_ignores_it()
    {
        var item = new BaseItemModel { ItemName = "gems_pack" };
        var cost = new RealMoneyCost { GoogleSKU = "gems_1", RealMoneyValue = 499 };
        _service.TrackIapPurchase(item, cost, "Shop");
        // The list is changed after the service was built, so the service has to notice the change
        // on the next call. The second, identical purchase must then write nothing, and
        // Assert.Single below fails if it does.
        SdkManager.Instance!.Configuration!.AnalyticsConfiguration!.EventsToIgnore.Add("IapPurchase");
        _service.TrackIapPurchase(item, cost, "Shop");

        _client.Flush();
        var line = JObject.Parse(Assert.Single(File.ReadAllLines(_client.FilePath)));
        Assert.Equal("IapPurchase", (string?)line["name"]);
        // The price is the catalogue value unscaled: 499, not 4.99.
        Assert.Equal("499", (string?)line["data"]!["price"]);
        Assert.Equal("gems_1", (string?)line["data"]!["sku"]);
    }
}
