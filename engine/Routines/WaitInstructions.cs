namespace Engine;

/// <summary>Waits the given scaled seconds (time scale 0 waits for ever).</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private double _end;
    public float Seconds { get; } = seconds;
    public void Begin(World world) => _end = world.Time.Time + Seconds;
    public bool IsDone(World world) => world.Time.Time >= _end - 1e-9;
}

/// <summary>Waits the given unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private double _end;
    public float Seconds { get; } = seconds;
    public void Begin(World world) => _end = world.Time.UnscaledTime + Seconds;
    public bool IsDone(World world) => world.Time.UnscaledTime >= _end - 1e-9;
}

/// <summary>Waits the given number of frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames) : IYieldInstruction
{
    private long _end;
    public void Begin(World world) => _end = world.Time.FrameCount + Math.Max(1, frames);
    public bool IsDone(World world) => world.Time.FrameCount >= _end;
}

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public void Begin(World world) { }
    public bool IsDone(World world) => condition();
}

/// <summary>Waits while the condition holds; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public void Begin(World world) { }
    public bool IsDone(World world) => !condition();
}

/// <summary>Resumes at the end of the current frame, after rendering, before the destroy queue.</summary>
public sealed class WaitForEndOfFrame : IYieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
    public void Begin(World world) { }
    public bool IsDone(World world) => true;
}
