namespace Mavo;

/// <summary>
/// Coordinates the door transitions of processes (starting a run, leaving game over, backing out of
/// a run): one open transition per process id; a negative id, or one whose transition is open, is
/// ignored. The open ids live for the process. Main thread only.
/// </summary>
public static class SyncAnimationChangeBackgroundHelper
{
    private static readonly List<int> process_ = new();
    private static IAnimateUIBackground? _secuence;

    public static Action? OnStart { get; private set; }
    public static Action? OnMid { get; private set; }
    public static Action? OnEnd { get; private set; }

    /// <summary>The ids whose transition is open.</summary>
    public static IReadOnlyList<int> OpenProcesses => process_;

    /// <summary>
    /// Starts the transition of <paramref name="id"/> over <paramref name="background"/>: <paramref name="onStart"/>
    /// before the doors move, <paramref name="onClosed"/> once they are closed. False when ignored.
    /// </summary>
    public static bool Start(int id, IAnimateUIBackground background, bool hasBar, Action? onStart, Action? onClosed)
    {
        if (id < 0 || process_.Contains(id)) return false;
        process_.Add(id);
        OnStart = onStart;
        OnMid = onClosed;
        _secuence = background;
        background.ShowAnimationBackground(hasBar, OnStart, OnMid);
        return true;
    }

    /// <summary>Opens the transition of <paramref name="id"/> after <paramref name="onOpen"/> and forgets the id; false when none is open for it.</summary>
    public static bool End(int id, Action? onOpen)
    {
        if (!process_.Contains(id)) return false;
        OnEnd = onOpen;
        _secuence?.HideAnimationBackground(OnEnd);
        process_.Remove(id);
        return true;
    }

    internal static void ResetStatics()
    {
        process_.Clear();
        _secuence = null;
        OnStart = OnMid = OnEnd = null;
    }
}
