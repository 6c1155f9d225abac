using System.Collections.Concurrent;
using Engine;

namespace Platform.Cloud;

/// <summary>
/// The one thread on which a world's local cloud does its own work (opening, reading, parsing and
/// writing its files), the way a remote service does it away from the game. Work runs one item at a
/// time in the order it was queued, so the stand-ins' answers reach the callers in the order they
/// were asked, and every answer is posted back to the world's main-thread queue. The window turns it
/// on with <see cref="Start"/>; without it (headless runs, tests) the stand-ins do that work on the
/// main thread in the queue drain, so that stepped frames come out the same on every machine.
/// Disposing waits for the work already queued, so a write made while the game quits is on disk when
/// the process ends, and stops the thread. Start and dispose on the main thread.
/// </summary>
public sealed class LocalCloudWorker : IDisposable
{
    private const string Tag = nameof(LocalCloudWorker);
    // Long enough for a write that waits out a lock held by another program (the database's own time-out).
    private static readonly TimeSpan s_quitWait = TimeSpan.FromSeconds(15);
    private static readonly WorldStatic<LocalCloudWorker?> s_ofWorld = new();

    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;
    private readonly World _world;
    private bool _disposed;

    private LocalCloudWorker(World world)
    {
        _world = world;
        _thread = new Thread(Serve) { IsBackground = true, Name = "Local cloud" };
        _thread.Start();
    }

    /// <summary>Starts the worker of the current world (<paramref name="world"/>, made current on this thread).</summary>
    public static LocalCloudWorker Start(World world)
    {
        if (s_ofWorld.ValueIn(world) is not null) throw new InvalidOperationException("The world's local cloud already has a worker.");
        var worker = new LocalCloudWorker(world);
        s_ofWorld.Value = worker;
        return worker;
    }

    /// <summary>The worker of <paramref name="world"/>; null when its cloud works on the main thread.</summary>
    public static LocalCloudWorker? Of(World? world) => world is null ? null : s_ofWorld.ValueIn(world);

    /// <summary>Whether the calling thread is a worker's.</summary>
    public bool IsWorkerThread => Environment.CurrentManagedThreadId == _thread.ManagedThreadId;

    /// <summary>Queues <paramref name="work"/> behind the work queued before it.</summary>
    public void Queue(Action work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _queue.Add(work);
    }

    /// <summary>Waits until the work queued before the call has run.</summary>
    public void Flush() => Flush(Timeout.InfiniteTimeSpan);

    /// <summary>Waits for the work queued so far (at most a while, then logs what is left behind) and stops the thread.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (!Flush(s_quitWait)) Log.Warning(Tag, $"The local cloud's work did not finish within {s_quitWait.TotalSeconds:F0} s of the quit; what is left is not written.");
        _disposed = true;
        _queue.CompleteAdding();
        if (s_ofWorld.ValueIn(_world) == this) s_ofWorld.Value = null;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the service side of <paramref name="world"/>'s cloud: queued on
    /// its worker when it has one, else at once on the calling thread.
    /// </summary>
    internal static void OnServiceSide(World? world, Action work)
    {
        if (Of(world) is { } worker) worker.Queue(work);
        else work();
    }

    /// <summary>
    /// Hands <paramref name="answer"/> to the callers' side: posted to <paramref name="world"/>'s main
    /// thread when its cloud has a worker, else run at once (on the main thread, where the work ran).
    /// </summary>
    internal static void ToCallers(World? world, Action answer)
    {
        if (Of(world) is not null) world!.MainThread.Post(answer);
        else answer();
    }

    private bool Flush(TimeSpan timeout)
    {
        // Not disposed: after a time-out the worker still sets it when it gets there.
        var done = new ManualResetEventSlim();
        Queue(done.Set);
        return done.Wait(timeout);
    }

    private void Serve()
    {
        foreach (var work in _queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                _world.MainThread.Post(() => EngineErrors.Report(Tag, $"Local cloud work failed: {ex.Message}", ex));
            }
        }
    }
}
