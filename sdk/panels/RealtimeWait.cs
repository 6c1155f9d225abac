using Engine;

namespace OrvantaSdk.Panels;

/// <summary>Awaitable waits in unscaled engine time, resumed by the frame loop on the main thread.</summary>
internal static class RealtimeWait
{
    /// <summary>Waits <paramref name="seconds"/> of real time truncated to whole milliseconds; no wait at all for less than one.</summary>
    public static Task Seconds(float seconds)
    {
        int ms = (int)(seconds * 1000f);
        if (ms <= 0) return Task.CompletedTask;
        // Continuations run inline at the routine stage; awaiting code hops to the main-thread queue itself.
        var tcs = new TaskCompletionSource();
        World.Current.Routines.Delay(ms / 1000f, () => tcs.TrySetResult(), realtime: true);
        return tcs.Task;
    }
}
