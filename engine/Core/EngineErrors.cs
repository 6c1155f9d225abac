using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Where the engine sends the exceptions it catches in game code: to the current world's log, then
/// on by the world's <see cref="ExceptionPolicy"/>.
/// </summary>
public static class EngineErrors
{
    /// <summary>Logs <paramref name="exception"/> to the current world; rethrows it when the world's policy says so.</summary>
    public static void Report(string tag, string message, Exception exception)
    {
        var world = World.CurrentOrNull;
        // A rethrown exception crosses the engine's outer catches too; it is logged once, where it was caught first.
        if (!exception.Data.Contains(ReportedKey))
        {
            (world?.Logger ?? Logger.Fallback).Write(new LogEntry(LogLevel.Error, tag, message, exception));
        }
        if (world?.ExceptionPolicy == ExceptionPolicy.Rethrow)
        {
            if (!exception.Data.IsReadOnly) exception.Data[ReportedKey] = true;
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    private const string ReportedKey = "Engine.Reported";

    /// <summary>
    /// Watches a task started without being awaited: when it faults, the fault is reported on the
    /// main-thread queue of <paramref name="world"/> (so it reaches that world's log and policy).
    /// </summary>
    public static void Observe(World world, Task task, string tag, string what)
    {
        task.ContinueWith(
            t =>
            {
                var error = t.Exception?.InnerException ?? t.Exception!;
                world.MainThread.Post(() => Report(tag, $"{what}: {error.Message}", error));
            },
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary><see cref="Observe(World, Task, string, string)"/> in the current world.</summary>
    public static void Observe(Task task, string tag, string what) => Observe(World.Current, task, tag, what);
}
