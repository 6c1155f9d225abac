using System.Collections.Concurrent;

namespace OrvantaSdk;

/// <summary>
/// Continuations of asynchronous tasks waiting for the main thread. <see cref="Enqueue"/> may be
/// called from any thread; <see cref="RunPending"/> runs, on the main thread, the work queued before
/// it began (work queued while it runs waits for the next frame). A failing continuation is
/// logged and does not stop the others.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int PendingCount => _queue.Count;

    /// <summary>Queues work for the next frame's drain; safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Queues work and completes the returned task once it has run on the main thread.</summary>
    public Task EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Enqueue(() =>
        {
            try
            {
                action();
                done.SetResult();
            }
            catch (Exception ex)
            {
                done.SetException(ex);
                throw;
            }
        });
        return done.Task;
    }

    internal void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Helpers.LogHelper.LogError($"Main-thread continuation failed: {ex.Message}", ex.StackTrace ?? string.Empty); }
        }
    }

    internal void Clear() => _queue.Clear();
}
