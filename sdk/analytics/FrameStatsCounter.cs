using Engine;

namespace OrvantaSdk.Analytics;

/// <summary>
/// The frame-rate and memory counter the analytics health samples read: over each second of real
/// time it counts the frames and keeps the average, the slowest and the fastest frame rate, and the
/// managed memory in use and held by the process. Place it in a scene to have health events. Main thread.
/// </summary>
public sealed class FrameStatsCounter : Singleton<FrameStatsCounter>
{
    public const float Window = 1f;

    private double _windowStart = -1;
    private int _frames;
    private float _min = float.MaxValue;
    private float _max;

    public int LastAverageFps { get; private set; }
    public int LastMinFps { get; private set; }
    public int LastMaxFps { get; private set; }
    public long LastAllocatedMemory { get; private set; }
    public long LastTotalMemory { get; private set; }

    protected override void Update()
    {
        var time = World.Time;
        double now = time.RealtimeSinceStartup;
        if (_windowStart < 0) _windowStart = now;
        float delta = time.UnscaledDeltaTime;
        if (delta > 0)
        {
            float fps = 1f / delta;
            _min = Math.Min(_min, fps);
            _max = Math.Max(_max, fps);
        }
        _frames++;
        double elapsed = now - _windowStart;
        if (elapsed < Window) return;
        LastAverageFps = (int)Math.Round(_frames / elapsed);
        LastMinFps = _min == float.MaxValue ? LastAverageFps : (int)_min;
        LastMaxFps = _max <= 0 ? LastAverageFps : (int)_max;
        LastAllocatedMemory = GC.GetTotalMemory(false);
        LastTotalMemory = ProcessMemory.WorkingSetBytes();
        _windowStart = now;
        _frames = 0;
        _min = float.MaxValue;
        _max = 0;
    }
}
