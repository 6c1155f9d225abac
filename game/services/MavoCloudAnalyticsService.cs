using System.Globalization;
using System.Text;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using Platform.Analytics;

namespace Mavo;

/// <summary>
/// The game's analytics service, the only one the game binds: it decides at start-up whether data
/// may be collected (never on a test device; only with consent given, or while unanswered where no
/// consent is needed), turns the game's transaction records into its own earn and spend events, and
/// re-sends the tutorial and ad events the configuration keeps from the hub under the game's names.
/// Main thread.
/// </summary>
public class MavoCloudAnalyticsService : CloudAnalyticsService
{
#pragma warning disable IDE1006 // the fields' names are those the game's settings use
    private List<string>? _eventsForLte;
    private bool _enableAnalytics;
#pragma warning restore IDE1006

    /// <param name="trackingOn">Whether transaction records are tracked from the start.</param>
    public MavoCloudAnalyticsService(bool trackingOn = true, LocalAnalyticsClient? client = null) : base(client)
    {
        _enableAnalytics = trackingOn;
    }

    /// <summary>Nothing is written before consent is known: what comes earlier waits for the start-up's decision.</summary>
    protected override bool? CollectsBeforeInitialization => null;

    /// <summary>Whether transaction records are tracked.</summary>
    public bool AnalyticsEnabled => _enableAnalytics;

    public void DisableTracking() => _enableAnalytics = false;

    public void EnableTracking() => _enableAnalytics = true;

    /// <summary>
    /// Whether this start may collect: not on a test device, and the consent answer is Yes, or
    /// unanswered where the region asks for none. Consent is read here only; a later answer counts
    /// from the next start.
    /// </summary>
    public static bool MayCollect()
    {
        if (TestDevicesHelper.IsTestDevice()) return false;
        var consent = ConsentManager.Instance;
        if (consent is null) return true;
        return consent.ConsentStatus switch
        {
            ConsentGPR.Yes => true,
            ConsentGPR.Unknown => !consent.ConsentRequired,
            _ => false,
        };
    }

    public override void InitializeAnalytics(Action initializationFinished) => _ = Initialize(initializationFinished);

    // The dependency check's result is not examined: initialisation always completes, back on the main thread.
    private async Task Initialize(Action initializationFinished)
    {
        await LocalAnalyticsClient.CheckAndFixDependenciesAsync().OnMainThread();
        var playerId = PlayerManager.Instance?.GetPlayerId();
        if (!string.IsNullOrEmpty(playerId)) Client.SetUserId(playerId);
        Configuration = SdkManager.Instance?.Configuration?.AnalyticsConfiguration;
        Client.SetAnalyticsCollectionEnabled(MayCollect());
        initializationFinished();
    }

    public override void TrackTransactionEvent(TransactionEventModel data)
    {
        if (!_enableAnalytics) return;
        _eventsForLte ??= CurrentConfiguration?.EventsForLTE is { } lte ? new List<string>(lte) : new List<string>();
        switch (data.TransactionType)
        {
            case "CurrencyTransaction":
                if (data.Sources.Count > 0) Currency(data.Sources[0], data, earn: true);
                else if (data.Sinks.Count > 0) Currency(data.Sinks[0], data, earn: false);
                break;
            case "ItemTransaction":
                foreach (var source in data.Sources) ItemSource(source, data);
                foreach (var sink in data.Sinks)
                {
                    if (sink.Type == "Currency") Currency(sink, data, earn: false);
                    else if (sink.Type == "Item")
                    {
                        LogHelper.Log("spend " + sink.Type + " " + sink.Key + " " + sink.Amount.ToString(CultureInfo.InvariantCulture));
                        Send("Spend_Item", true, AnalyticsParameter.Text("ItemName", sink.Key), Value(sink), Origin(data));
                    }
                }
                break;
            case "CurrencyCost":
                foreach (var sink in data.Sinks)
                    if (sink.Type == "Currency" && sink.Key == "hard") Send(SpendEvent, true, Value(sink), Origin(data));
                break;
        }
    }

    private void Currency(TransactionEventParamenterModel entry, TransactionEventModel data, bool earn)
    {
        switch (entry.Key)
        {
            case "hard": Send(earn ? EarnEvent : SpendEvent, true, Value(entry), Origin(data)); break;
            case "soft": Send(earn ? "Earn_soft" : "Spend_soft", true, Value(entry), Origin(data)); break;
            case "dungeon" when earn: Send("EarnDungeonCurrency", false, Value(entry), Origin(data)); break;
        }
    }

    private void ItemSource(TransactionEventParamenterModel source, TransactionEventModel data)
    {
        switch (source.Type)
        {
            case "Currency": Currency(source, data, earn: true); break;
            case "Token": Send("Earn_Token", true, AnalyticsParameter.Text("ItemName", source.Key), Value(source), Origin(data)); break;
            case "Gear":
                if (GearManager.Instance?.GetGearItemModel(source.Key) is { } gear)
                    Send("Earn_Gear", false, AnalyticsParameter.Text("ItemName", source.Key), AnalyticsParameter.Text("Rarity", gear.Rarity.ToString()), Origin(data));
                else Send("Earn_Gear", false, AnalyticsParameter.Text("ItemName", source.Key), Origin(data));
                break;
            case "QuestItem": Send("QuestItemFound", false, AnalyticsParameter.Text("ItemName", source.Key), Value(source)); break;
        }
    }

    private static AnalyticsParameter Value(TransactionEventParamenterModel entry) => AnalyticsParameter.Real(ValueParameter, entry.Amount);

    private static AnalyticsParameter Origin(TransactionEventModel data) => AnalyticsParameter.Text("Origin", data.Origin);

    private void Send(string name, bool suffixRule, params AnalyticsParameter[] parameters)
    {
        if (suffixRule && _eventsForLte!.Contains(name) && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT) name += AnalyticsManager.LteSuffix;
        Client.LogEvent(name, parameters);
        if (!Debugging) return;
        var text = new StringBuilder("[");
        foreach (var p in parameters) text.Append('{').Append(p.Name).Append(',').Append(Convert.ToString(p.Value, CultureInfo.InvariantCulture)).Append('}');
        LogHelper.LogAnalytics($"Type: {name} Data: {text.Append(']')}");
    }

    /// <summary>Re-sends the tutorial and ad events the configuration keeps from the hub, under the game's names; others are dropped.</summary>
    public override void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data)
    {
        switch (eventName)
        {
            case "TutorialAction":
                var name = (data?.GetValueOrDefault("Result") as string) switch
                {
                    "STARTED" => "TutorialStepBegin",
                    "COMPLETED" => "TutorialStepEnd",
                    "SKIPPED" => "TutorialSkipped",
                    _ => "TutorialAction",
                };
                TrackCustomEvent(name, Copy(data, "TutorialId", "StageName", "Index"));
                break;
            case "TutorialStarted": TrackCustomEvent(TutorialBeginEvent, data); break;
            case "TutorialEnded": TrackCustomEvent(TutorialCompleteEvent, data); break;
            case "AdAction":
                var table = Copy(data, "adType", "adPlacement", "actionType");
                if (data?.GetValueOrDefault("adPlacement") as string == "AdMultiplier")
                    table["adData"] = AdMultiplierManager.Instance?.GetBonusTimeRemaining() ?? 0L;
                TrackCustomEvent("AdAction", table);
                break;
        }
    }

    // A key the event lacks is copied as absent, as the event's own table would give it.
    private static Dictionary<string, object> Copy(IReadOnlyDictionary<string, object>? data, params string[] keys)
    {
        var table = new Dictionary<string, object>();
        foreach (var key in keys) table[key] = data?.GetValueOrDefault(key)!;
        return table;
    }
}
