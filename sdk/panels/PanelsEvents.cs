using Engine;
namespace OrvantaSdk.Panels;

/// <summary>
/// The request hub of the panel system. Screens never call a panel manager: they send a request
/// carrying the id of the manager it is meant for, and every enabled manager answers only its own
/// id. Managers raise the panel notifications here as well. Main thread only; raising a request
/// that nobody listens to does nothing.
/// </summary>
public static class PanelsEvents
{
    // Requests.
    private static readonly WorldEvent<Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>> s_onShowPanel = new();
    public static event Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnShowPanel { add => s_onShowPanel.Add(value); remove => s_onShowPanel.Remove(value); }
    private static readonly WorldEvent<Action<PanelConfigModel, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>> s_onShowNewPanel = new();
    public static event Action<PanelConfigModel, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnShowNewPanel { add => s_onShowNewPanel.Add(value); remove => s_onShowNewPanel.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onBack = new();
    public static event Action<int>? OnBack { add => s_onBack.Add(value); remove => s_onBack.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onClearStack = new();
    public static event Action<int>? OnClearStack { add => s_onClearStack.Add(value); remove => s_onClearStack.Remove(value); }
    private static readonly WorldEvent<Action<int, float>> s_onShowOverlay = new();
    public static event Action<int, float>? OnShowOverlay { add => s_onShowOverlay.Add(value); remove => s_onShowOverlay.Remove(value); }
    private static readonly WorldEvent<Action<int, float>> s_onHideOverlay = new();
    public static event Action<int, float>? OnHideOverlay { add => s_onHideOverlay.Add(value); remove => s_onHideOverlay.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onShowPanelSystemManager = new();
    public static event Action<int>? OnShowPanelSystemManager { add => s_onShowPanelSystemManager.Add(value); remove => s_onShowPanelSystemManager.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onHidePanelSystemManager = new();
    public static event Action<int>? OnHidePanelSystemManager { add => s_onHidePanelSystemManager.Add(value); remove => s_onHidePanelSystemManager.Remove(value); }

    // Notifications raised by the managers.
    private static readonly WorldEvent<Action<PanelModel, int>> s_onPanelStartShowing = new();
    public static event Action<PanelModel, int>? OnPanelStartShowing { add => s_onPanelStartShowing.Add(value); remove => s_onPanelStartShowing.Remove(value); }
    private static readonly WorldEvent<Action<PanelModel, int>> s_onPanelShown = new();
    public static event Action<PanelModel, int>? OnPanelShown { add => s_onPanelShown.Add(value); remove => s_onPanelShown.Remove(value); }
    private static readonly WorldEvent<Action<PanelModel, int>> s_onPanelStartHiding = new();
    public static event Action<PanelModel, int>? OnPanelStartHiding { add => s_onPanelStartHiding.Add(value); remove => s_onPanelStartHiding.Remove(value); }
    private static readonly WorldEvent<Action<PanelModel, int>> s_onPanelHidden = new();
    public static event Action<PanelModel, int>? OnPanelHidden { add => s_onPanelHidden.Add(value); remove => s_onPanelHidden.Remove(value); }
    private static readonly WorldEvent<Action> s_onPanelStackIsEmpty = new();
    public static event Action? OnPanelStackIsEmpty { add => s_onPanelStackIsEmpty.Add(value); remove => s_onPanelStackIsEmpty.Remove(value); }

    /// <summary>Shows a declared panel on manager <paramref name="pmId"/>; the actions receive the panel's component.</summary>
    public static void ShowPanel(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        s_onShowPanel.Value?.Invoke(panelName, previousPanelBehavior, preAction, postAction, pmId);

    /// <summary>Shows a panel, declaring it on the manager first when it is not declared there.</summary>
    public static void ShowNewPanel(PanelConfigModel panel, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        s_onShowNewPanel.Value?.Invoke(panel, previousPanelBehavior, preAction, postAction, pmId);

    /// <summary>Closes the top panel of manager <paramref name="pmId"/>.</summary>
    public static void Back(int pmId) => s_onBack.Value?.Invoke(pmId);

    /// <summary>Hides every stacked panel of manager <paramref name="pmId"/>; its queue stays.</summary>
    public static void ClearStack(int pmId) => s_onClearStack.Value?.Invoke(pmId);

    public static void ShowOverlay(int pmId, float duration) => s_onShowOverlay.Value?.Invoke(pmId, duration);
    public static void HideOverlay(int pmId, float duration) => s_onHideOverlay.Value?.Invoke(pmId, duration);

    /// <summary>Activates the manager's object (heard even while the manager is disabled).</summary>
    public static void ShowPanelSystemManager(int pmId) => s_onShowPanelSystemManager.Value?.Invoke(pmId);

    /// <summary>Deactivates the manager's object.</summary>
    public static void HidePanelSystemManager(int pmId) => s_onHidePanelSystemManager.Value?.Invoke(pmId);

    public static void PanelStartShowing(PanelModel panel, int pmId) => s_onPanelStartShowing.Value?.Invoke(panel, pmId);
    public static void PanelShown(PanelModel panel, int pmId) => s_onPanelShown.Value?.Invoke(panel, pmId);
    public static void PanelStartHiding(PanelModel panel, int pmId) => s_onPanelStartHiding.Value?.Invoke(panel, pmId);
    public static void PanelHidden(PanelModel panel, int pmId) => s_onPanelHidden.Value?.Invoke(panel, pmId);
    public static void PanelStackIsEmpty() => s_onPanelStackIsEmpty.Value?.Invoke();
}
