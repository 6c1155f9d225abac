using Engine;

namespace Mavo;

/// <summary>
/// The counted locks of the idle scene's bottom bar as the runner screens see them: while any is held,
/// tab navigation does nothing. The expedition screen's bottom bar reads and shares this count; the
/// runner screens only take and give back their own locks. Never below 0. Main thread.
/// </summary>
public static class BottomBarLocks
{
    private static readonly WorldStatic<int> s_count = new();

    public static int Count => s_count.Value;

    public static bool IsLocked => s_count.Value > 0;

    public static void Lock() => s_count.Value++;

    /// <summary>Gives back one lock; with none held nothing changes.</summary>
    public static void Unlock()
    {
        if (s_count.Value > 0) s_count.Value--;
    }
}
