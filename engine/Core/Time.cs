/*
 * Reads and writes go straight to the clock of the calling thread's world, or the main world's if
 * it has none, and throw when neither exists.
 */
namespace Engine;

/// <summary>Static access to the current world's clock, for game code.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, never kept, so a change of current world takes effect at once.
    /// </summary>
    private static EngineTime Clock => World.Current.Time;
    public static long FrameCount => Clock.FrameCount;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double Now => Clock.Time;
    public static double UnscaledTime => Clock.UnscaledTime;
    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
}
