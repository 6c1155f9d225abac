using System.Collections;

namespace Engine;

/// <summary>
/// Task-shaped delays measured on the world's wall clock (<see cref="EngineTime.RealtimeSinceStartup"/>),
/// so time spent away from the app counts and a headless host drives them with
/// <c>AdvanceWallClock</c> and <c>Step</c>. The task completes in the routine stage of the first frame
/// whose wall clock has reached the end, or as cancelled as soon as the token is cancelled (from any
/// thread). Continuations run asynchronously; awaiting on the main thread resumes at the next drain.
/// </summary>
public static class RealtimeDelay
{
    /// <summary>Waits <paramref name="milliseconds"/> of wall-clock time in the current world.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellationToken = default) =>
        Delay(World.Current, milliseconds, cancellationToken);

    /// <summary>Waits <paramref name="milliseconds"/> of wall-clock time in <paramref name="world"/>; must be called on its main thread.</summary>
    public static Task Delay(World world, int milliseconds, CancellationToken cancellationToken = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cancellationToken.IsCancellationRequested)
        {
            tcs.TrySetCanceled(cancellationToken);
            return tcs.Task;
        }
        double end = world.Time.RealtimeSinceStartup + Math.Max(0, milliseconds) / 1000.0;
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(() => tcs.TrySetCanceled(cancellationToken))
            : default;
        world.Routines.StartUnowned(Wait(world, end, tcs, registration));
        return tcs.Task;
    }

    private static IEnumerator Wait(World world, double end, TaskCompletionSource tcs, CancellationTokenRegistration registration)
    {
        // Starts inside the caller's call; a zero delay still completes in a later routine stage.
        yield return null;
        while (!tcs.Task.IsCompleted && world.Time.RealtimeSinceStartup < end - 1e-9) yield return null;
        registration.Dispose();
        tcs.TrySetResult();
    }
}
