using Engine;

namespace OrvantaSdk.Ads;

/// <summary>A cancellable wait on the real-time clock for screens that wait for an ad to load. Main thread.</summary>
public static class AdsTimeOutHelper
{
    /// <summary>
    /// Waits <paramref name="timeout"/> milliseconds, then calls back on the main thread with true when the wait
    /// ran out, false when <paramref name="source"/> was cancelled first.
    /// </summary>
    public static void SetVideoLoadTimeOut(int timeout, CancellationTokenSource source, Action<bool> callback) =>
        RealtimeDelay.After(World.Current, timeout, source.Token, callback);
}
