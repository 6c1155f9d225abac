namespace Mavo;

/// <summary>
/// The counted locks of the idle scene's bottom bar as the runner screens see them: while any is held,
/// tab navigation does nothing. The expedition screen's bottom bar reads and shares this count; the
/// runner screens only take and give back their own locks. Never below 0. Main thread.
/// </summary>
public static class BottomBarLocks
{
    private static int s_count;

    public static int Count => s_count;

    public static bool IsLocked => s_count > 0;

    public static void Lock() => s_count++;

    /// <summary>Gives back one lock; with none held nothing changes.</summary>
    public static void Unlock()
    {
        if (s_count > 0) s_count--;
    }

    public static void Reset() => s_count = 0;
}
