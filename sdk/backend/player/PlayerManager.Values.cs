/*
 * Reads and writes the counters, timers and flags in the player's records, and announces moves of
 * the developer clock. Calls that take a game mode find their record through GetPlayerInfoModel,
 * calls that take an event id through GetRecordByKey, and both then work on that record's own
 * dictionary. Changes end in UpdateLastSave(false), which moves the stamp in memory and leaves the
 * file object alone.
 */
using Engine;
namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private static readonly WorldEvent<Action<int>> s_onTimeTravelApplied = new();
    public static event Action<int>? OnTimeTravelApplied { add => s_onTimeTravelApplied.Add(value); remove => s_onTimeTravelApplied.Remove(value); }

    /// <summary>Stores or adds to a counter; stamps also when the mode has no record (nothing is stored then).</summary>
    public void SetCounter(string key, int value, string gameMode, bool increment)
    {
        var record = GetPlayerInfoModel(gameMode);
        if (record is not null) Store(record.Counters, key, value, increment);
        UpdateLastSave(false);
    }

    /// <summary>
    /// A read can change the save: in limited-time event mode GetPlayerInfoModel creates and stamps
    /// a missing record for the active event before the counter is looked up.
    /// </summary>
    public int GetCounter(string key, string gameMode, int defaultValue) =>
        Read(GetPlayerInfoModel(gameMode)?.Counters, key, defaultValue);

    /// <summary>As <see cref="SetCounter"/> on the record <paramref name="eventId"/>; nothing (and no stamp) when it does not exist.</summary>
    public void SetCounterForSpecificEvent(string key, int value, string eventId, bool increment)
    {
        // The lookup by exact key never creates a record, unlike the game-mode path, so an unknown
        // event id leaves the save untouched.
        var record = GetRecordByKey(eventId);
        if (record is null) return;
        Store(record.Counters, key, value, increment);
        UpdateLastSave(false);
    }

    public int GetCounterForSpecificEvent(string key, string eventId, int defaultValue) =>
        Read(GetRecordByKey(eventId)?.Counters, key, defaultValue);

    public void SetTimer(string key, long value, string gameMode, bool increment)
    {
        var record = GetPlayerInfoModel(gameMode);
        // An increment on a missing key starts from the value itself: adding 60 to a stored 100
        // gives 160, and adding 60 to nothing gives 60.
        if (record is not null)
            record.Timers[key] = increment && record.Timers.TryGetValue(key, out var old) ? old + value : value;
        UpdateLastSave(false);
    }

    public long GetTimer(string key, string gameMode, long defaultValue) =>
        Read(GetPlayerInfoModel(gameMode)?.Timers, key, defaultValue);

    /// <summary>Removes a timer; a removal is stamped like every other change.</summary>
    public void DeleteTimer(string key, string gameMode)
    {
        // A missing record yields null and a missing key yields false, so only a real removal
        // moves the stamp.
        if (GetPlayerInfoModel(gameMode)?.Timers.Remove(key) == true) UpdateLastSave(false);
    }

    public void SetFlag(string key, bool value, string gameMode)
    {
        var record = GetPlayerInfoModel(gameMode);
        if (record is not null) record.Flags[key] = value;
        UpdateLastSave(false);
    }

    public bool GetFlag(string key, string gameMode, bool defaultValue) =>
        Read(GetPlayerInfoModel(gameMode)?.Flags, key, defaultValue);

    public void SetFlagForSpecificEvent(string key, bool value, string eventId)
    {
        var record = GetRecordByKey(eventId);
        if (record is null) return;
        record.Flags[key] = value;
        UpdateLastSave(false);
    }

    public bool GetFlagForSpecificEvent(string key, string eventId, bool defaultValue) =>
        Read(GetRecordByKey(eventId)?.Flags, key, defaultValue);

    /// <summary>Removes a flag; a removal is stamped like every other change.</summary>
    public void DeleteFlag(string key, string gameMode)
    {
        if (GetPlayerInfoModel(gameMode)?.Flags.Remove(key) == true) UpdateLastSave(false);
    }

    /// <summary>Moves the developer clock by <paramref name="delta"/> seconds and raises <see cref="OnTimeTravelApplied"/>.</summary>
    public void AddTimeTravel(int delta)
    {
        // The offset accumulates across calls, while listeners get only this step: after 3600 and
        // then 600 the timer holds 4200 and the second event carries 600. The timer is stored
        // first, so listeners already read the new offset.
        SetTimer(TimeTravelKey, delta, GameModeConstants.MAIN_GAME, increment: true);
        s_onTimeTravelApplied.Value?.Invoke(delta);
    }

    private static void Store(Dictionary<string, int> map, string key, int value, bool increment) =>
        map[key] = increment && map.TryGetValue(key, out var old) ? old + value : value;

    /// <summary>
    /// The default stands in only for a missing map or key; a stored 0 or false is returned as it
    /// is.
    /// </summary>
    private static T Read<T>(Dictionary<string, T>? map, string key, T defaultValue) =>
        map is not null && map.TryGetValue(key, out var value) ? value : defaultValue;
}
