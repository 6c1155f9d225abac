/*
 * Connects the attribution client to two SDK signals: finished loads and store purchases. Start
 * creates or reuses the client, attaches the callbacks and starts it; an attribution record then
 * arrives through AttributionChanged and is kept in _attribution. It goes to the analytics hub at
 * once if that is loaded, otherwise _waitingManager lets a later finished load send it. Purchases
 * take a separate path through TrackRevenue, which needs the client that Start leaves in Client.
 */
using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;
using Platform.Outreach;
using Platform.Store;

namespace Mavo;

/// <summary>
/// The game's integration of the attribution client: started when the component starts (never on
/// a test device), it reports two revenue events per store purchase and writes the install's
/// attribution as analytics user properties once the analytics hub has loaded. Main thread.
/// </summary>
public sealed class AttributionManager : Behaviour
{
    public const string Production = "production";
    public const string UsDollars = "USD";

    private AttributionRecord? _attribution;
#pragma warning disable IDE1006 // the state's name the settings use
    private bool _waitingManager;
#pragma warning restore IDE1006

    public AttributionSettings Settings { get; set; } = new();

    /// <summary>The attribution client; a local one unless set.</summary>
    public LocalAttributionClient? Client { get; set; }

    public string Environment { get; private set; } = string.Empty;

    public bool WaitingManager => _waitingManager;

    protected override void OnEnable()
    {
        DependencyManager.OnSomethingFinished += SomethingFinished;
        ShopManager.OnPurchaseSuccess += TrackRevenue;
    }

    protected override void OnDisable()
    {
        DependencyManager.OnSomethingFinished -= SomethingFinished;
        ShopManager.OnPurchaseSuccess -= TrackRevenue;
    }

    protected override void Start()
    {
        Environment = Production;
        // On a test device no client is made or started here and no client callback is attached;
        // Environment is already set by then.
        if (TestDevicesHelper.IsTestDevice()) return;
        var client = Client ??= new LocalAttributionClient(action => World.MainThread.Post(action));
        // The handlers go on before the client starts, so that nothing it raises while starting is
        // missed.
        client.AttributionChanged += AttributionChanged;
        client.EventSucceeded += EventSucceeded;
        client.EventFailed += EventFailed;
        client.LogLine += LogLine;
        client.Start(new AttributionConfig(Settings.AppToken, Environment, Settings.LogLevel));
    }

    private void AttributionChanged(AttributionRecord record)
    {
        _attribution = record;
        LogHelper.LogSdk("Tracking attribution: attribution network " + record.Network, string.Empty);
        // Only the latest record is kept: a second one arriving before the hub has loaded replaces
        // the first, and a single write follows.
        if (AnalyticsManager.Instance?.IsLoaded == true) TrackAttribution();
        else _waitingManager = true;
    }

    private void SomethingFinished(string id)
    {
        // The id is not looked at: each finished load just rechecks the hub, and the flag keeps
        // later loads from writing the same record again.
        if (_waitingManager && AnalyticsManager.Instance?.IsLoaded == true) TrackAttribution();
    }

    /// <summary>Writes the attribution as user properties; the cost amount only when the record has one.</summary>
    public void TrackAttribution()
    {
        _waitingManager = false;
        if (_attribution is not { } a || AnalyticsManager.Instance is not { } hub) return;
        hub.TrackCustomProperty("attribution_network", a.Network);
        hub.TrackCustomProperty("attribution_campaign", a.Campaign);
        hub.TrackCustomProperty("attribution_adgroup", a.Adgroup);
        hub.TrackCustomProperty("attribution_creative", a.Creative);
        hub.TrackCustomProperty("attribution_adid", a.Adid);
        hub.TrackCustomProperty("attribution_costType", a.CostType);
        // Invariant culture keeps the decimal point, so 0.5 is written as "0.5" under a comma
        // locale too.
        if (a.CostAmount is { } amount) hub.TrackCustomProperty("attribution_costAmount", amount.ToString(CultureInfo.InvariantCulture));
        hub.TrackCustomProperty("attribution_costCurrency", a.CostCurrency);
    }

    /// <summary>Two revenue events for a store purchase: the catalogue price in dollars, then the store's own price and currency.</summary>
    public void TrackRevenue(string shopItemId, TransactionResultModel result, object? purchase)
    {
        // Client is null until Start has run, unless it was set from outside, so a purchase before
        // that is not reported.
        if (purchase is null || TestDevicesHelper.IsTestDevice() || Client is not { } client) return;
        var shop = ShopManager.Instance;
        // An item the shop does not know, or one without a real-money cost, stops here, before
        // either event is sent.
        if (shop?.GetShopItemModel(shopItemId)?.Cost is not RealMoneyCost cost) return;
        // The catalogue value is in cents: 499 gives 4.99. Dividing by 100.0 rather than 100 keeps
        // the fraction.
        double dollars = cost.RealMoneyValue / 100.0;
        LogHelper.LogSdk($"Attribution revenue {UsDollars} {dollars.ToString(CultureInfo.InvariantCulture)}", string.Empty);
        client.TrackEvent(new AttributionRevenueEvent(Settings.RevenueTokenA, dollars, UsDollars));
        double storePrice = ParsePrice(shop.GetLocalizedPrice(cost.GoogleSKU));
        // A purchase object of another type gives a null id, and the second event is still sent
        // without one.
        var transactionId = (purchase as StorePurchaseReport)?.TransactionId;
        LogHelper.LogSdk($"Attribution revenue {UsDollars} {storePrice.ToString(CultureInfo.InvariantCulture)}", string.Empty);
        client.TrackEvent(new AttributionRevenueEvent(Settings.RevenueTokenB, storePrice, UsDollars, transactionId));
    }

    // The store shows a price with its currency sign ("$4.99"); the number alone is the revenue.
    private static double ParsePrice(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var digits = new string(text.Where(c => char.IsDigit(c) || c == '.').ToArray());
        // Text without a parsable number gives 0, and the caller still sends its event with that
        // amount.
        return double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    private void EventSucceeded(string? message, string? json)
    {
        LogHelper.LogSdk("Event tracked successfully!", string.Empty);
        if (!string.IsNullOrEmpty(message)) LogHelper.LogSdk("Message: " + message, string.Empty);
        if (!string.IsNullOrEmpty(json)) LogHelper.LogSdk("JsonResponse: " + json, string.Empty);
    }

    /// <summary>
    /// Failure texts go to the error report as well as the log; an empty message or response is
    /// skipped in both.
    /// </summary>
    private void EventFailed(string? message, string? json)
    {
        LogHelper.LogSdk("Event tracking failed!", string.Empty);
        if (!string.IsNullOrEmpty(message))
        {
            LogHelper.LogSdk("Message: " + message, string.Empty);
            ErrorReportManager.Instance?.LogException("Message: " + message, string.Empty);
        }
        if (!string.IsNullOrEmpty(json))
        {
            LogHelper.LogSdk("JsonResponse: " + json, string.Empty);
            ErrorReportManager.Instance?.LogException("JsonResponse: " + json, string.Empty);
        }
    }

    private void LogLine(string line)
    {
        LogHelper.LogSdk(line, string.Empty);
        ErrorReportManager.Instance?.LogException(line, string.Empty);
    }
}
