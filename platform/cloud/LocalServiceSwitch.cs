using Engine;

namespace Platform.Cloud;

/// <summary>
/// The failure switch every local cloud stand-in carries, so the callers' failure paths can be
/// provoked in tests and seen in the desktop build. Set it on the main thread; a call reads it once,
/// when it starts. Late answers wait on the world's wall clock (<see cref="RealtimeDelay"/>).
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
    /// Runs one call: waits, fails or cancels as switched, otherwise returns <paramref name="answer"/>'s
    /// result. <paramref name="answer"/> runs on the calling (main) thread. <paramref name="failure"/>
    /// builds the service's own error type from the failure message.
    /// </summary>
    public async Task<T> RunAsync<T>(Func<T> answer, CancellationToken cancellationToken, Func<string, Exception>? failure = null)
    {
        Calls++;
        var mode = Mode;
        switch (mode)
        {
            case LocalServiceMode.Fail:
                await Task.Yield();
                throw failure?.Invoke(FailureMessage) ?? new CloudServiceException(FailureMessage);
            case LocalServiceMode.Cancel:
                await Task.Yield();
                throw new OperationCanceledException("cancelled by the local service switch");
            case LocalServiceMode.Never:
                var never = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                using (cancellationToken.Register(() => never.TrySetCanceled(cancellationToken)))
                    await never.Task;
                break;
            case LocalServiceMode.Late:
                await RealtimeDelay.Delay(LateMilliseconds, cancellationToken);
                break;
        }
        cancellationToken.ThrowIfCancellationRequested();
        return answer();
    }
}
