using System.Collections;

namespace Engine;

/// <summary>
/// Delays measured on the world's wall clock (<see cref="EngineTime.RealtimeSinceStartup"/>, from the
/// newest reading, <see cref="EngineTime.LatestRealtimeSinceStartup"/>, when started), so time
/// spent away from the app counts and a headless host drives them with <c>AdvanceWallClock</c> and
/// <c>Step</c>. A delay ends in the routine stage of the first frame whose wall clock has reached its
/// end, or of the first frame after its token was cancelled (the token may be cancelled from any
/// thread). Start delays on the world's main thread; they end there.
/// </summary>
public static class RealtimeDelay
{
    /// <summary>
    /// Calls <paramref name="done"/> on the main thread with true when <paramref name="milliseconds"/>
    /// of wall-clock time have passed, or with false once <paramref name="cancellationToken"/> is cancelled.
    /// </summary>
    public static void After(World world, int milliseconds, CancellationToken cancellationToken, Action<bool> done)
    {
        double end = world.Time.LatestRealtimeSinceStartup + Math.Max(0, milliseconds) / 1000.0;
        world.Routines.StartUnowned(Wait(world, end, cancellationToken, done));
    }

    /// <summary>Waits <paramref name="milliseconds"/> of wall-clock time in the current world.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellationToken = default) =>
        Delay(World.Current, milliseconds, cancellationToken);

    /// <summary>
    /// Waits <paramref name="milliseconds"/> of wall-clock time in <paramref name="world"/>. The task is
    /// cancelled at once when the token is cancelled; its continuations run asynchronously.
    /// </summary>
    public static Task Delay(World world, int milliseconds, CancellationToken cancellationToken = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cancellationToken.IsCancellationRequested)
        {
            tcs.TrySetCanceled(cancellationToken);
            return tcs.Task;
        }
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(() => tcs.TrySetCanceled(cancellationToken))
            : default;
        After(world, milliseconds, cancellationToken, elapsed =>
        {
            registration.Dispose();
            if (elapsed) tcs.TrySetResult();
            else tcs.TrySetCanceled(cancellationToken);
        });
        return tcs.Task;
    }

    private static IEnumerator Wait(World world, double end, CancellationToken token, Action<bool> done)
    {
        // Starts inside the caller's call; even a zero delay ends in a later routine stage.
        yield return null;
        while (!token.IsCancellationRequested && world.Time.RealtimeSinceStartup < end - 1e-9) yield return null;
        done(!token.IsCancellationRequested);
    }
}
