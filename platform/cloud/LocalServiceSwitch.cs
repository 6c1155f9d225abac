using Engine;

namespace Platform.Cloud;

/// <summary>
/// The failure switch every local cloud stand-in carries, so the callers' failure paths can be
/// provoked in tests and seen in the desktop build. Set it on the main thread; a call reads it once,
/// when it starts. A call's work runs on the service side: on the world's <see cref="LocalCloudWorker"/>
/// when it has one, in call order, else on the main thread in the next frame's queue drain. Its task
/// completes on the world's main thread, never inside the call: in the drain that follows the work,
/// a late answer after its wall-clock delay has ended in a frame's routine stage (<see cref="RealtimeDelay"/>).
/// Continuations attached with <see cref="TaskContinuationOptions.ExecuteSynchronously"/> therefore run
/// on the main thread.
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
    /// Runs one call whose answer touches only what the callers see: <paramref name="answer"/> runs on
    /// the main thread when the call completes, in call order with every other call of the world's cloud.
    /// </summary>
    public Task<T> RunAsync<T>(Func<T> answer, CancellationToken cancellationToken, Func<string, Exception>? failure = null) =>
        RunAsync(static () => true, _ => answer(), cancellationToken, failure);

    /// <summary>
    /// Runs one call: fails, cancels, waits or never answers as switched, otherwise runs
    /// <paramref name="work"/> on the service side (the store's own reading and writing; it must not
    /// touch what the callers see) and then, on the main thread, <paramref name="complete"/> with its
    /// result, whose result completes the task (an exception thrown by either faults it). The caller's
    /// <paramref name="cancellationToken"/> cancels a call whose work has not started yet.
    /// <paramref name="failure"/> builds the service's own error type from the failure message.
    /// </summary>
    public Task<T> RunAsync<TWork, T>(Func<TWork> work, Func<TWork, T> complete, CancellationToken cancellationToken, Func<string, Exception>? failure = null)
    {
        Calls++;
        var world = World.Current;
        var worker = LocalCloudWorker.Of(world);
        var tcs = new TaskCompletionSource<T>();
        // Without a worker the service side is the main thread's drain, so the answer is handed over at once.
        void Answer(Action settle)
        {
            if (worker is null) settle();
            else world.MainThread.Post(settle);
        }
        void Finish()
        {
            if (cancellationToken.IsCancellationRequested) { Answer(() => tcs.TrySetCanceled(cancellationToken)); return; }
            TWork done;
            try { done = work(); }
            catch (Exception ex) { Answer(() => tcs.TrySetException(ex)); return; }
            Answer(() =>
            {
                try { tcs.TrySetResult(complete(done)); }
                catch (Exception ex) { tcs.TrySetException(ex); }
            });
        }
        // Every answer goes through the same queue as the work, so none overtakes an earlier call.
        void Serve(Action run)
        {
            if (worker is null) world.MainThread.Post(run);
            else worker.Queue(run);
        }
        switch (Mode)
        {
            case LocalServiceMode.Fail:
                var error = failure?.Invoke(FailureMessage) ?? new CloudServiceException(FailureMessage);
                Serve(() => Answer(() => tcs.TrySetException(error)));
                break;
            case LocalServiceMode.Cancel:
                Serve(() => Answer(() => tcs.TrySetCanceled()));
                break;
            case LocalServiceMode.Never:
                if (cancellationToken.CanBeCanceled)
                    cancellationToken.Register(() => world.MainThread.Post(() => tcs.TrySetCanceled(cancellationToken)));
                break;
            case LocalServiceMode.Late:
                RealtimeDelay.After(world, LateMilliseconds, cancellationToken, _ => LocalCloudWorker.OnServiceSide(world, Finish));
                break;
            default:
                Serve(Finish);
                break;
        }
        return tcs.Task;
    }
}
