using System.Runtime;

namespace Mavo.Desktop;

/// <summary>
/// Keeps the collector from running while the window opens and the warm-up works beside it. Until the
/// start-up scene is built the process allocates some 65 MiB, most of it the warm-up's buffers,
/// garbage once the warm-up is installed. Collected as it goes, a young generation at a time, that is
/// five or so collections, and each one stops the main thread and the warm-up's workers alike: the
/// first frame came some 70 ms later for them. Held, nothing is collected until <see cref="Release"/>,
/// and the one background full collection started after it frees the lot. Should start-up allocate
/// more than the hold sets aside, the runtime collects as usual and the hold ends by itself.
/// </summary>
internal static class StartupCollectionHold
{
    // What start-up allocates before its scene is built is some 45 MiB of large objects (the warm-up's
    // buffers) and some 20 MiB of small ones; the hold sets aside about twice the one and half again the
    // other. The memory is only set aside, and what is not allocated is never touched. The small objects'
    // share is kept near what they need: with all of the hold open to them, the compacting collection that
    // later hands start-up's memory back took some 15 ms longer.
    private const long HoldBytes = 128L << 20;
    private const long LargeObjectBytes = 96L << 20;

    /// <summary>Starts the hold; does nothing when one is already held or the runtime cannot set that much aside.</summary>
    public static void Begin()
    {
        try
        {
            GC.TryStartNoGCRegion(HoldBytes, LargeObjectBytes);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Start-up then collects as it goes.
        }
    }

    /// <summary>Ends the hold, if it still stands; the next allocation that needs it may collect again.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended the hold in the meantime: nothing is left to end.
        }
    }
}
