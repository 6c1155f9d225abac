using Engine;

namespace Platform.Cloud;

/// <summary>
/// The failure switch every local cloud stand-in carries, so the callers' failure paths can be
/// provoked in tests and seen in the desktop build. Set it on the main thread; a call reads it once,
/// when it starts. The task of a call completes on the world's main thread, never inside the call:
/// an answer, failure or cancellation in the next frame's queue drain, a late answer in the routine
/// stage of the frame its wall-clock delay ends in (<see cref="RealtimeDelay"/>). Continuations
/// attached with <see cref="TaskContinuationOptions.ExecuteSynchronously"/> therefore run on the main thread.
/// </summary>
public sealed class LocalServiceSwitch
{
    public LocalServiceMode Mode { get; set; } = LocalServiceMode.Answer;
    public int LateMilliseconds { get; set; } = 10_000;
    public string FailureMessage { get; set; } = "local service failure";
    /// <summary>Number of calls that have started.</summary>
    public int Calls { get; private set; }

    public void Set(LocalServiceMode mode, int lateMilliseconds = 10_000, string? failureMessage = null)
    {
        Mode = mode;
        LateMilliseconds = lateMilliseconds;
        if (failureMessage is not null) FailureMessage = failureMessage;
    }

    /// <summary>
    /// Runs one call: fails, cancels, waits or never answers as switched, otherwise completes with
    /// <paramref name="answer"/>'s result (an exception thrown by it faults the task). The caller's
    /// <paramref name="cancellationToken"/> cancels a call that has not answered yet.
    /// <paramref name="failure"/> builds the service's own error type from the failure message.
    /// </summary>
    public Task<T> RunAsync<T>(Func<T> answer, CancellationToken cancellationToken, Func<string, Exception>? failure = null)
    {
        Calls++;
        var world = World.Current;
        var tcs = new TaskCompletionSource<T>();
        void Finish()
        {
            if (cancellationToken.IsCancellationRequested) { tcs.TrySetCanceled(cancellationToken); return; }
            try { tcs.TrySetResult(answer()); }
            catch (Exception ex) { tcs.TrySetException(ex); }
        }
        switch (Mode)
        {
            case LocalServiceMode.Fail:
                var error = failure?.Invoke(FailureMessage) ?? new CloudServiceException(FailureMessage);
                world.MainThread.Post(() => tcs.TrySetException(error));
                break;
            case LocalServiceMode.Cancel:
                world.MainThread.Post(() => tcs.TrySetCanceled());
                break;
            case LocalServiceMode.Never:
                if (cancellationToken.CanBeCanceled)
                    cancellationToken.Register(() => world.MainThread.Post(() => tcs.TrySetCanceled(cancellationToken)));
                break;
            case LocalServiceMode.Late:
                RealtimeDelay.After(world, LateMilliseconds, cancellationToken, _ => Finish());
                break;
            default:
                world.MainThread.Post(Finish);
                break;
        }
        return tcs.Task;
    }
}
