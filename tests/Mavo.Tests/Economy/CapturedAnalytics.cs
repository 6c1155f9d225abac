/*
 * Collects analytics in two lists, in call order, so that a test can assert on what was sent.
 * Ignored events, custom properties and resets leave no trace.
 */
using OrvantaSdk.Analytics;

namespace Mavo.Tests.Economy;

/// <summary>Analytics events and transactions sent during a test.</summary>
internal sealed class CapturedAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
    public List<TransactionEventModel> Transactions { get; } = new();

    /// <summary>
    /// Null data is stored as an empty dictionary, so assertions can read Data without a null
    /// check.
    /// </summary>
    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data) => Events.Add((eventName, data ?? new Dictionary<string, object>()));
    public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) { }
    public void TrackCustomProperty(string propertyName, string propertyValue) { }
    public void TrackTransactionEvent(TransactionEventModel data) => Transactions.Add(data);
    public void Reset() { }
}
