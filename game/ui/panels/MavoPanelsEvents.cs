using OrvantaSdk.Panels;

/// <summary>
/// The hub of the game managers' extra queue: panels that wait for the panel in front of them to
/// close. Main thread only.
/// </summary>
public static class MavoPanelsEvents
{
    public static event Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnPanelQueued;
    public static event Action? OnQueuedPanelsCleared;

    /// <summary>Shows the panel after the one enqueued before it (or the one on screen) closes; at once when nothing is in front.</summary>
    public static void EnqueueNewPanel(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        OnPanelQueued?.Invoke(panelName, previousPanelBehavior, preAction, postAction, pmId);

    /// <summary>Every enabled game manager empties its extra queue, whatever its id.</summary>
    public static void ClearEnqueuedPanels() => OnQueuedPanelsCleared?.Invoke();

    internal static void ResetListeners()
    {
        OnPanelQueued = null;
        OnQueuedPanelsCleared = null;
    }
}
