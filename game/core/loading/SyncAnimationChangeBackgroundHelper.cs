using Engine;
namespace Mavo;

/// <summary>
/// Coordinates the door transitions of processes (starting a run, leaving game over, backing out of
/// a run): one open transition per process id; a negative id, or one whose transition is open, is
/// ignored. The open ids live for the process. Main thread only.
/// </summary>
public static class SyncAnimationChangeBackgroundHelper
{
    private static readonly WorldStatic<List<int>> s_process = new(() => new List<int>());
    private static readonly WorldStatic<IAnimateUIBackground?> s_secuence = new();

    private static readonly WorldStatic<Action?> s_onStart = new();
    public static Action? OnStart { get => s_onStart.Value; private set => s_onStart.Value = value; }
    private static readonly WorldStatic<Action?> s_onMid = new();
    public static Action? OnMid { get => s_onMid.Value; private set => s_onMid.Value = value; }
    private static readonly WorldStatic<Action?> s_onEnd = new();
    public static Action? OnEnd { get => s_onEnd.Value; private set => s_onEnd.Value = value; }

    /// <summary>The ids whose transition is open.</summary>
    public static IReadOnlyList<int> OpenProcesses => s_process.Value;

    /// <summary>
    /// Starts the transition of <paramref name="id"/> over <paramref name="background"/>: <paramref name="onStart"/>
    /// before the doors move, <paramref name="onClosed"/> once they are closed. False when ignored.
    /// </summary>
    public static bool Start(int id, IAnimateUIBackground background, bool hasBar, Action? onStart, Action? onClosed)
    {
        if (id < 0 || s_process.Value.Contains(id)) return false;
        s_process.Value.Add(id);
        OnStart = onStart;
        OnMid = onClosed;
        s_secuence.Value = background;
        background.ShowAnimationBackground(hasBar, OnStart, OnMid);
        return true;
    }

    /// <summary>Opens the transition of <paramref name="id"/> after <paramref name="onOpen"/> and forgets the id; false when none is open for it.</summary>
    public static bool End(int id, Action? onOpen)
    {
        if (!s_process.Value.Contains(id)) return false;
        OnEnd = onOpen;
        s_secuence.Value?.HideAnimationBackground(OnEnd);
        s_process.Value.Remove(id);
        return true;
    }
}
