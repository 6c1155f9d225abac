using OrvantaSdk.Backend;

namespace OrvantaSdk.Analytics;

/// <summary>
/// One analytics back end behind the hub. The hub calls it on the main thread, in the order the
/// services were bound. The operations a back end has nothing to do for default to doing nothing;
/// <see cref="InitializeAnalytics"/> defaults to being ready at once.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Prepares the back end and calls <paramref name="initializationFinished"/> exactly once, on the main thread, when ready.</summary>
    void InitializeAnalytics(Action initializationFinished) => initializationFinished();

    /// <summary>Forgets the current user's state.</summary>
    void Reset()
    {
    }

    void SetUserId(string userId)
    {
    }

    void TrackSessionStartEvent()
    {
    }

    void TrackSessionEndEvent()
    {
    }

    void TrackErrorEvent()
    {
    }

    void TrackTransactionEvent(TransactionEventModel data);

    /// <summary>A custom event under its final name; <paramref name="data"/> may be absent.</summary>
    void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data);

    void TrackCustomProperty(string propertyName, string propertyValue);

    void TrackIapPurchase(BaseItemModel itemModel, RealMoneyCost cost, string origin)
    {
    }

    /// <summary>Sends whatever the back end has buffered.</summary>
    void DispatchEvents()
    {
    }

    /// <summary>An event the configuration keeps from being sent as such, under the name it was reported with.</summary>
    void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data)
    {
    }
}
