using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Reads the idle economy's title-data records through the limited-time event's configuration mapping. Main thread.</summary>
public static class IdleConfig
{
    /// <summary>The record of <paramref name="key"/>, as mapped for the current game mode; null when absent or unreadable.</summary>
    public static T? Load<T>(string key) where T : class =>
        ConfigHelper.LoadConfig<T>(LimitedTimeEventsManager.Instance?.GetConfigurationMapping(key, true) ?? key);

    /// <summary>As <see cref="Load{T}"/>, for a record the economy cannot do without: a missing one is logged as an error.</summary>
    public static T? LoadRequired<T>(string key) where T : class =>
        ConfigHelper.LoadRequiredConfig<T>(LimitedTimeEventsManager.Instance?.GetConfigurationMapping(key, true) ?? key);

    /// <summary>Whether a limited-time event is in progress.</summary>
    public static bool IsEventActive() => LimitedTimeEventsManager.Instance?.ActiveEvent is not null;
}
