using Engine;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The hub of the game managers' extra queue: panels that wait for the panel in front of them to
/// close. Main thread only.
/// </summary>
public static class MavoPanelsEvents
{
    private static readonly WorldEvent<Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>> s_onPanelQueued = new();
    public static event Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnPanelQueued { add => s_onPanelQueued.Add(value); remove => s_onPanelQueued.Remove(value); }
    private static readonly WorldEvent<Action> s_onQueuedPanelsCleared = new();
    public static event Action? OnQueuedPanelsCleared { add => s_onQueuedPanelsCleared.Add(value); remove => s_onQueuedPanelsCleared.Remove(value); }

    /// <summary>Shows the panel after the one enqueued before it (or the one on screen) closes; at once when nothing is in front.</summary>
    public static void EnqueueNewPanel(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        s_onPanelQueued.Value?.Invoke(panelName, previousPanelBehavior, preAction, postAction, pmId);

    private static readonly WorldEvent<Action<string>> s_onQueuedPanelsRemoved = new();
    public static event Action<string>? OnQueuedPanelsRemoved { add => s_onQueuedPanelsRemoved.Add(value); remove => s_onQueuedPanelsRemoved.Remove(value); }

    /// <summary>Every enabled game manager drops the queued panels named <paramref name="panelName"/> and keeps the others in their order.</summary>
    public static void ClearEnqueuedPanels(string panelName) => s_onQueuedPanelsRemoved.Value?.Invoke(panelName);

    /// <summary>Every enabled game manager empties its extra queue, whatever its id.</summary>
    public static void ClearEnqueuedPanels() => s_onQueuedPanelsCleared.Value?.Invoke();
}
