namespace Engine;

/// <summary>
/// Continuations of service tasks whose errors are never lost: the continuation runs where the task
/// completes, as a plain synchronous continuation would, and an exception it throws is posted to the
/// main-thread queue of the world that set it up and reported there through <see cref="EngineErrors"/>
/// (the world's log and exception policy), instead of faulting a task nobody looks at.
/// </summary>
public static class ReportedContinuations
{
    /// <summary>Runs <paramref name="continuation"/> once <paramref name="task"/> has ended; <paramref name="what"/> names it in the report.</summary>
    public static Task ContinueReported(this Task task, Action<Task> continuation, string tag, string what)
    {
        var world = World.CurrentOrNull;
        return task.ContinueWith(t => Run(world, () => continuation(t), tag, what),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="continuation"/> with the ended <paramref name="task"/> and its result.</summary>
    public static Task ContinueReported<T>(this Task<T> task, Action<Task<T>> continuation, string tag, string what)
    {
        var world = World.CurrentOrNull;
        return task.ContinueWith(t => Run(world, () => continuation(t), tag, what),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Run(World? world, Action continuation, string tag, string what)
    {
        try
        {
            continuation();
        }
        catch (Exception ex)
        {
            string message = $"{what}: {ex.Message}";
            if (world is null) Logger.Fallback.Write(new LogEntry(LogLevel.Error, tag, message, ex));
            else world.MainThread.Post(() => EngineErrors.Report(tag, message, ex));
        }
    }
}
