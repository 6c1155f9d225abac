using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines and delayed calls in the routine stage of each frame, and end-of-frame waits
/// after rendering. Routines owned by a behaviour stop with its object's deactivation.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Step(_world, endOfFrame: false);
        if (!routine.IsRunning) _routines.Remove(routine);
        return routine;
    }

    /// <summary>Starts a routine that belongs to no object; it runs until it ends or is stopped.</summary>
    public Routine StartUnowned(IEnumerator body) => Start(null, body);

    public Routine Delay(float seconds, Action action, bool realtime = false) => StartUnowned(DelayBody(seconds, action, realtime));

    public Routine NextFrame(Action action) => AfterFrames(1, action);

    public Routine AfterFrames(int frames, Action action) => StartUnowned(FramesBody(frames, action));

    private static IEnumerator DelayBody(float seconds, Action action, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }

    private static IEnumerator FramesBody(int frames, Action action)
    {
        yield return new WaitFrames(frames);
        action();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Run(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning) continue;
            if (endOfFrame && !r.WaitsForEndOfFrame) continue;
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.IsAttachedAndActive)) { r.Stop(); continue; }
            r.Step(_world, endOfFrame);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
