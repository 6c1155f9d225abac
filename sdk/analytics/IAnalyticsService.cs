namespace OrvantaSdk.Analytics;

/// <summary>
/// One analytics service behind the hub. The hub calls it on the main thread, in the order the
/// services were bound; a service must not throw.
/// </summary>
public interface IAnalyticsService
{
    void TrackEvent(string eventName, IReadOnlyDictionary<string, object> data);

    /// <summary>An event the configuration lists as ignored.</summary>
    void TrackIgnoredEvent(string eventName, IReadOnlyDictionary<string, object> data);

    void TrackProperty(string propertyName, string propertyValue);

    void TrackTransaction(TransactionEventModel data);

    void Reset();
}
