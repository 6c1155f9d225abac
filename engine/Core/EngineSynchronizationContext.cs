namespace Engine;

/// <summary>Sends async continuations to the main-thread queue, so they run at the next drain.</summary>
public sealed class EngineSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (queue.IsMainThread) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            queue.Post(() => { try { d(state); } finally { done.Set(); } });
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
