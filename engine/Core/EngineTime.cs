namespace Engine;

/// <summary>The world's clock, advanced once per frame by the host.</summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    public long FrameCount { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Wall-clock seconds since start-up, as the host's clock reports them.</summary>
    public double RealtimeSinceStartup { get; private set; }
    /// <summary>
    /// The newest wall-clock reading the host has given: inside a frame's platform stage (pause, focus,
    /// quit handlers) already this frame's, while <see cref="RealtimeSinceStartup"/> still holds the last
    /// frame's. Wall-clock timers started from those handlers measure from it.
    /// </summary>
    public double LatestRealtimeSinceStartup { get; private set; }
    /// <summary>
    /// Reads the host's wall clock at the moment of the call, for hosts whose clock runs on its own (a window,
    /// a headless run on real time); null while the clock moves only with the frames.
    /// </summary>
    public Func<double>? HostClock { get; set; }
    /// <summary>
    /// The wall clock now: later than <see cref="RealtimeSinceStartup"/>, which stands at the frame's start
    /// all frame long, when the frame has already run a while.
    /// </summary>
    public double RealtimeNow => Math.Max(LatestRealtimeSinceStartup, HostClock?.Invoke() ?? 0);
    /// <summary>The largest scaled delta a single frame advances by.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(double unscaledDelta, double realtimeSinceStartup)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Max(0, unscaledDelta);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup = Math.Max(RealtimeSinceStartup, realtimeSinceStartup);
        ObserveRealtime(realtimeSinceStartup);
    }

    internal void ObserveRealtime(double realtimeSinceStartup) =>
        LatestRealtimeSinceStartup = Math.Max(LatestRealtimeSinceStartup, Math.Max(RealtimeSinceStartup, realtimeSinceStartup));
}
