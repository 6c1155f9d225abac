namespace Mavo;

/// <summary>
/// What hides and shows the expedition scene's layers, until the bottom bar and the run view raise it
/// themselves: a tab of the bottom bar selected or deselected (by the tab's panel name, the old tab's
/// deselection first), a run's 3D view loaded, a run left. Main thread.
/// </summary>
public static class SceneViewEvents
{
    public static event Action<string>? OnTabSelected;
    public static event Action<string>? OnTabDeselected;
    public static event Action? OnRunLoaded;
    public static event Action? OnRunExit;

    public static void RaiseTabSelected(string tab) => OnTabSelected?.Invoke(tab);

    public static void RaiseTabDeselected(string tab) => OnTabDeselected?.Invoke(tab);

    public static void RaiseRunLoaded() => OnRunLoaded?.Invoke();

    public static void RaiseRunExit() => OnRunExit?.Invoke();

    internal static void Reset()
    {
        OnTabSelected = null;
        OnTabDeselected = null;
        OnRunLoaded = null;
        OnRunExit = null;
    }
}
