using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Helpers;
using Platform.Analytics;

namespace OrvantaSdk.Analytics;

/// <summary>
/// The SDK's analytics service over the analytics client: custom events become client events with
/// typed parameters (doubles, 64-bit integers and texts as such, anything else as its JSON text),
/// user properties and the user id go to the client, and currency transactions become earn and
/// spend events. The client is the local one writing "analytics.jsonl" in the data folder unless one
/// is given. Main thread.
/// </summary>
public class CloudAnalyticsService : IAnalyticsService
{
    public const string FileName = LocalAnalyticsClient.FileName;

    /// <summary>The client's predefined value parameter and events.</summary>
    public const string ValueParameter = "value";
    public const string EarnEvent = "earn_virtual_currency";
    public const string SpendEvent = "spend_virtual_currency";
    public const string TutorialBeginEvent = "tutorial_begin";
    public const string TutorialCompleteEvent = "tutorial_complete";

    private LocalAnalyticsClient? _client;

    public CloudAnalyticsService(LocalAnalyticsClient? client = null)
    {
        _client = client;
    }

    /// <summary>The analytics client; the local one of the current world's data folder unless given.</summary>
    public LocalAnalyticsClient Client => _client ??= CreateClient();

    /// <summary>The configuration taken at initialisation; the SDK's current one before that.</summary>
    protected AnalyticsConfiguration? Configuration { get; set; }

    protected AnalyticsConfiguration? CurrentConfiguration => Configuration ?? SdkManager.Instance?.Configuration?.AnalyticsConfiguration;

    /// <summary>Whether the analytics debug lines are written; the texts are built only then.</summary>
    protected bool Debugging => CurrentConfiguration?.DebugAnalyticsEvents == true;

    /// <summary>Whether a client made here writes from the start (null: it holds its lines until initialisation decides).</summary>
    protected virtual bool? CollectsBeforeInitialization => true;

    private LocalAnalyticsClient CreateClient()
    {
        var client = new LocalAnalyticsClient(World.Current.Device.PersistentDataPath, s_mirrorToLog, CollectsBeforeInitialization);
        client.WriteFailed += message => Engine.Log.Warning("Analytics", message);
        return client;
    }

    // Developer builds show every line in the debug log.
#if DEBUG
    private static readonly Action<string>? s_mirrorToLog = line => Engine.Log.Info("Analytics", line);
#else
    private static readonly Action<string>? s_mirrorToLog = null;
#endif

    public virtual void InitializeAnalytics(Action initializationFinished)
    {
        LogHelper.LogSdk("Initializing analytics service", LogHelper.DEPENDENCY_MANAGER_TAG);
        Configuration = SdkManager.Instance?.Configuration?.AnalyticsConfiguration;
        Client.SetAnalyticsCollectionEnabled(true);
        LogHelper.LogSdk("Analytics service initialized", LogHelper.DEPENDENCY_MANAGER_TAG);
        initializationFinished();
    }

    public virtual void Reset()
    {
    }

    public virtual void SetUserId(string userId) => Client.SetUserId(userId);

    public virtual void TrackSessionStartEvent()
    {
    }

    /// <summary>The local client writes in the background: the session's end waits for its lines.</summary>
    public virtual void TrackSessionEndEvent() => Client.Flush();

    public virtual void TrackErrorEvent()
    {
    }

    public virtual void DispatchEvents()
    {
    }

    public virtual void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data)
    {
    }

    public virtual void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data)
    {
        var parameters = new List<AnalyticsParameter>(data?.Count ?? 0);
        if (data is not null)
            foreach (var (key, value) in data) parameters.Add(ToParameter(key, value));
        Client.LogEvent(eventName, parameters);
        if (Debugging) LogHelper.LogAnalytics($"Type: {eventName} Data: {JsonHelper.SerializeObject(data, false)}");
    }

    /// <summary>Exactly a double, a 64-bit integer or a text as such; anything else as its plain JSON text ("null" when absent).</summary>
    public static AnalyticsParameter ToParameter(string name, object? value) => value switch
    {
        double d => AnalyticsParameter.Real(name, d),
        long l => AnalyticsParameter.Integer(name, l),
        string s => AnalyticsParameter.Text(name, s),
        _ => AnalyticsParameter.Text(name, JsonHelper.SerializeObject(value, false)),
    };

    public virtual void TrackCustomProperty(string propertyName, string propertyValue)
    {
        Client.SetUserProperty(propertyName, propertyValue);
        LogHelper.LogAnalytics($"Custom Property Type: {propertyName} Data: {propertyValue}");
    }

    public virtual void TrackTransactionEvent(TransactionEventModel data)
    {
        switch (data.TransactionType)
        {
            case "CurrencyTransaction":
                if (data.Sources.Count > 0) ValueEvent("Earn_" + data.Sources[0].Key, data.Sources[0], data);
                else if (data.Sinks.Count > 0) ValueEvent("Spend_" + data.Sinks[0].Key, data.Sinks[0], data);
                break;
            case "ItemTransaction":
                foreach (var source in data.Sources)
                {
                    if (source.Type == "Currency") ValueEvent("Earn_" + source.Key, source, data);
                    else LogTransaction("Earn_" + source.Type, data, AnalyticsParameter.Text("ItemName", source.Key), AnalyticsParameter.Real("Value", source.Amount), AnalyticsParameter.Text("Origin", data.Origin));
                }
                foreach (var sink in data.Sinks)
                {
                    if (sink.Type == "Currency") ValueEvent("Spend_" + sink.Key, sink, data);
                    else if (sink.Type == "Item") LogTransaction("Spend_Item", data, AnalyticsParameter.Text("ItemName", sink.Key), AnalyticsParameter.Real("Value", sink.Amount), AnalyticsParameter.Text("Origin", data.Origin));
                }
                break;
        }
    }

    private void ValueEvent(string name, TransactionEventParamenterModel entry, TransactionEventModel data) =>
        LogTransaction(name, data, AnalyticsParameter.Real(ValueParameter, entry.Amount), AnalyticsParameter.Text("Origin", data.Origin));

    private void LogTransaction(string name, TransactionEventModel data, params AnalyticsParameter[] parameters)
    {
        Client.LogEvent(AnalyticsManager.WithEventMode(name, CurrentConfiguration), parameters);
        if (Debugging) LogHelper.LogAnalytics($"Type: {name} Data: {JsonHelper.SerializeObject(data, false)}");
    }

    /// <summary>"IapPurchase" with the item, origin, price in cents and product id; handed to <see cref="EventIgnored"/> instead when the configuration ignores it.</summary>
    public virtual void TrackIapPurchase(BaseItemModel itemModel, RealMoneyCost cost, string origin)
    {
        const string name = "IapPurchase";
        var table = new Dictionary<string, object>
        {
            ["ItemName"] = itemModel.ItemName,
            ["origin"] = origin,
            ["price"] = cost.RealMoneyValue,
            ["sku"] = cost.GoogleSKU,
        };
        var configuration = CurrentConfiguration;
        if (configuration?.EventsToIgnore?.Contains(name) == true)
        {
            EventIgnored(name, table);
            return;
        }
        var renamed = configuration?.EventsToRename is { } rename && rename.TryGetValue(name, out var to) ? to : name;
        TrackCustomEvent(AnalyticsManager.WithEventMode(renamed, configuration), table);
    }
}
