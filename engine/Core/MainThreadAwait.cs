using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Awaiting that always resumes on the world's main thread, through its main-thread queue, whatever
/// synchronization context the awaiting code started under (a test runner's, a worker's). A task
/// that is already complete when awaited on the main thread goes on at once.
/// </summary>
public static class MainThreadAwait
{
    /// <summary>Resumes after <paramref name="task"/> on the main thread of the current world.</summary>
    public static MainThreadAwaitable OnMainThread(this Task task) => new(task, World.Current);

    /// <summary>Resumes with the result of <paramref name="task"/> on the main thread of the current world.</summary>
    public static MainThreadAwaitable<T> OnMainThread<T>(this Task<T> task) => new(task, World.Current);

    /// <summary>Resumes at the next drain of the main-thread queue (normally the next frame).</summary>
    public static MainThreadAwaitable NextFrame() => new(null, World.Current);

    public readonly struct MainThreadAwaitable(Task? task, World world) : ICriticalNotifyCompletion
    {
        public MainThreadAwaitable GetAwaiter() => this;
        public bool IsCompleted => task is { IsCompleted: true } && world.MainThread.IsMainThread;
        public void GetResult() => task?.GetAwaiter().GetResult();
        public void OnCompleted(Action continuation) => Schedule(task, world, continuation);
        public void UnsafeOnCompleted(Action continuation) => Schedule(task, world, continuation);
    }

    public readonly struct MainThreadAwaitable<T>(Task<T> task, World world) : ICriticalNotifyCompletion
    {
        public MainThreadAwaitable<T> GetAwaiter() => this;
        public bool IsCompleted => task.IsCompleted && world.MainThread.IsMainThread;
        public T GetResult() => task.GetAwaiter().GetResult();
        public void OnCompleted(Action continuation) => Schedule(task, world, continuation);
        public void UnsafeOnCompleted(Action continuation) => Schedule(task, world, continuation);
    }

    private static void Schedule(Task? task, World world, Action continuation)
    {
        if (task is null) world.MainThread.Post(continuation);
        else task.ContinueWith(_ => world.MainThread.Post(continuation), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
