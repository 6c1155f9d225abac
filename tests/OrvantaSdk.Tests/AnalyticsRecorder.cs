/*
 * Records what the analytics hub sends, so that tests can inspect events, properties and
 * transactions. Install registers a recorder as the service, creates the hub and, unless told
 * otherwise, loads it. Custom events reported to a hub that has not loaded wait in its queue and
 * are not recorded yet.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;

namespace OrvantaSdk.Tests;

/// <summary>An analytics service that keeps what it was given, bound to a loaded analytics hub.</summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
    public List<string> Ignored { get; } = new();
    public List<(string Name, string Value)> Properties { get; } = new();
    public List<TransactionEventModel> Transactions { get; } = new();
    public int Resets { get; private set; }

    /// <summary>
    /// A missing table is stored as an empty one, so tests can look up keys without a null check.
    /// </summary>
    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data) => Events.Add((eventName, data ?? new Dictionary<string, object>()));
    public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) => Ignored.Add(eventName);
    public void TrackCustomProperty(string propertyName, string propertyValue) => Properties.Add((propertyName, propertyValue));
    public void TrackTransactionEvent(TransactionEventModel data) => Transactions.Add(data);
    public void Reset() => Resets++;

    /// <summary>Binds a recorder as the only analytics service and loads a hub that uses it.</summary>
    public static AnalyticsRecorder Install(TestWorld world, bool load = true)
    {
        var recorder = new AnalyticsRecorder();
        var services = new ServiceCollection();
        services.AddSingleton<IAnalyticsService>(recorder);
        // Replaces the whole provider, so services registered earlier can no longer be resolved
        // through it.
        SdkServices.Provider = services.BuildServiceProvider();
        var hub = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // Keeps the hub alive when a test loads another scene.
        hub.GameObject.DontDestroyOnLoad();
        if (load) hub.StartLoading();
        return recorder;
    }
}
