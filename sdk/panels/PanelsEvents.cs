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
    public static event Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnShowPanel;
    public static event Action<PanelConfigModel, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int>? OnShowNewPanel;
    public static event Action<int>? OnBack;
    public static event Action<int>? OnClearStack;
    public static event Action<int, float>? OnShowOverlay;
    public static event Action<int, float>? OnHideOverlay;
    public static event Action<int>? OnShowPanelSystemManager;
    public static event Action<int>? OnHidePanelSystemManager;

    // Notifications raised by the managers.
    public static event Action<PanelModel, int>? OnPanelStartShowing;
    public static event Action<PanelModel, int>? OnPanelShown;
    public static event Action<PanelModel, int>? OnPanelStartHiding;
    public static event Action<PanelModel, int>? OnPanelHidden;
    public static event Action? OnPanelStackIsEmpty;

    /// <summary>Shows a declared panel on manager <paramref name="pmId"/>; the actions receive the panel's component.</summary>
    public static void ShowPanel(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        OnShowPanel?.Invoke(panelName, previousPanelBehavior, preAction, postAction, pmId);

    /// <summary>Shows a panel, declaring it on the manager first when it is not declared there.</summary>
    public static void ShowNewPanel(PanelConfigModel panel, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction = null, Action<PanelGameObject?>? postAction = null, int pmId = 0) =>
        OnShowNewPanel?.Invoke(panel, previousPanelBehavior, preAction, postAction, pmId);

    /// <summary>Closes the top panel of manager <paramref name="pmId"/>.</summary>
    public static void Back(int pmId) => OnBack?.Invoke(pmId);

    /// <summary>Hides every stacked panel of manager <paramref name="pmId"/>; its queue stays.</summary>
    public static void ClearStack(int pmId) => OnClearStack?.Invoke(pmId);

    public static void ShowOverlay(int pmId, float duration) => OnShowOverlay?.Invoke(pmId, duration);
    public static void HideOverlay(int pmId, float duration) => OnHideOverlay?.Invoke(pmId, duration);

    /// <summary>Activates the manager's object (heard even while the manager is disabled).</summary>
    public static void ShowPanelSystemManager(int pmId) => OnShowPanelSystemManager?.Invoke(pmId);

    /// <summary>Deactivates the manager's object.</summary>
    public static void HidePanelSystemManager(int pmId) => OnHidePanelSystemManager?.Invoke(pmId);

    public static void PanelStartShowing(PanelModel panel, int pmId) => OnPanelStartShowing?.Invoke(panel, pmId);
    public static void PanelShown(PanelModel panel, int pmId) => OnPanelShown?.Invoke(panel, pmId);
    public static void PanelStartHiding(PanelModel panel, int pmId) => OnPanelStartHiding?.Invoke(panel, pmId);
    public static void PanelHidden(PanelModel panel, int pmId) => OnPanelHidden?.Invoke(panel, pmId);
    public static void PanelStackIsEmpty() => OnPanelStackIsEmpty?.Invoke();

    /// <summary>Drops every listener; for a clean world between test runs.</summary>
    internal static void ResetListeners()
    {
        OnShowPanel = null;
        OnShowNewPanel = null;
        OnBack = null;
        OnClearStack = null;
        OnShowOverlay = null;
        OnHideOverlay = null;
        OnShowPanelSystemManager = null;
        OnHidePanelSystemManager = null;
        OnPanelStartShowing = null;
        OnPanelShown = null;
        OnPanelStartHiding = null;
        OnPanelHidden = null;
        OnPanelStackIsEmpty = null;
    }
}
