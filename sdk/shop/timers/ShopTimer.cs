using Engine;
using Newtonsoft.Json;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// A repeating offer timer of a shop item or section: it runs <see cref="Duration"/> seconds from the
/// start time kept in the player timer named by its owner's id (current game mode). When it has run
/// out, the shop's next evaluation drops the owner's stock and starts the next period. One object
/// serves every reader of its owner; its owner id and start time are those of the last
/// <see cref="InitTimer"/>. Main thread.
/// </summary>
[JsonKnownType]
public class ShopTimer
{
    public int Duration;

    private static readonly WorldEvent<Action<string>> s_onTimerStarted = new();
    /// <summary>Raised with the owner's id every time a timer starts.</summary>
    public static event Action<string>? OnTimerStarted { add => s_onTimerStarted.Add(value); remove => s_onTimerStarted.Remove(value); }

    [JsonIgnore]
    public string OwnerId { get; protected set; } = string.Empty;

    [JsonIgnore]
    public long StartTime { get; protected set; }

    [JsonIgnore]
    public long LastElapsed { get; protected set; }

    public virtual void InitTimer(string id)
    {
        OwnerId = id;
        StartTime = PlayerManager.Instance?.GetTimer(id, GameModeManager.CurrentGameMode, 0) ?? 0;
    }

    /// <summary>Seconds left in the period; 0 or less once it has run out (hugely negative when never started).</summary>
    public virtual long GetRemainingTime() => BaseRemainingTime();

    /// <summary>The owner's remaining time by the plain rule, whatever the kind.</summary>
    public long GetRemainingTime(string id)
    {
        InitTimer(id);
        return BaseRemainingTime();
    }

    protected long BaseRemainingTime()
    {
        LastElapsed = TimeHelper.GetTimeInServer() - StartTime;
        return Duration - LastElapsed;
    }

    public virtual void StartTimer() => WriteStart(TimeHelper.GetTimeInServer());

    public virtual void EndTimer()
    {
    }

    /// <summary>Re-reads the owner's start; when the period has run out ends it and starts the next. True when it had run out.</summary>
    public virtual bool UpdateTimer(string id)
    {
        InitTimer(id);
        if (GetRemainingTime() > 0) return false;
        EndTimer();
        StartTimer();
        return true;
    }

    protected void WriteStart(long start)
    {
        StartTime = start;
        PlayerManager.Instance?.SetTimer(OwnerId, start, GameModeManager.CurrentGameMode, false);
        s_onTimerStarted.Value?.Invoke(OwnerId);
    }
}
