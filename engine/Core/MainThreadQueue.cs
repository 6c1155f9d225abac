using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work posted from any thread, run on the main thread when the frame drains the queue
/// (stage 3). Work posted while draining runs at the next drain.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;
    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs now when called on the main thread, otherwise posts.</summary>
    public void RunOrPost(Action action)
    {
        if (IsMainThread) action();
        else Post(action);
    }

    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { EngineErrors.Report("MainThreadQueue", $"Posted work failed: {ex.Message}", ex); }
        }
    }
}
