using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// The limited-time events: the event in progress (<see cref="ActiveEvent"/>, present whenever the
/// game mode is "LimitedTimeEvent") and the mapping of title-data keys to the event's own keys.
/// Main thread only.
/// </summary>
public class LimitedTimeEventsManager : LoadableSingleton<LimitedTimeEventsManager>
{
    /// <summary>The event in progress, or null.</summary>
    public LimitedTimeEventModel? activeEvent;

    public LimitedTimeEventModel? ActiveEvent => activeEvent;

    /// <summary>
    /// The title-data key to read for <paramref name="key"/>: the key itself in the main game or with
    /// no active event; else, with <paramref name="fromConfiguration"/>, the event's replacement key
    /// when it has one (the key itself otherwise), and without it "{key}_{event name}".
    /// </summary>
    public virtual string GetConfigurationMapping(string key, bool fromConfiguration)
    {
        var current = activeEvent;
        if (current is null || GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME) return key;
        if (!fromConfiguration) return $"{key}_{current.Name}";
        if (current.Configurations is { } map && map.TryGetValue(key, out var mapped) && !string.IsNullOrEmpty(mapped))
        {
            LogHelper.LogSdk($"Using mapped version of {key}: {mapped}", string.Empty);
            return mapped;
        }
        return key;
    }
}
