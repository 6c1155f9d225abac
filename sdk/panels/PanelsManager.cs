using Engine;

namespace OrvantaSdk.Panels;

/// <summary>
/// One panel manager: a UI container with an id, its declared panels, a pool to instantiate them
/// from, a stack of shown panels (the last is on top), a queue of waiting panels and an overlay.
/// It answers only the <see cref="PanelsEvents"/> requests that carry its <see cref="ID"/>. Show,
/// hide, back and clear are asynchronous sequences that resume on the main thread after real-time
/// waits; nothing serialises them, each re-reads the stack when it resumes.
/// </summary>
public partial class PanelsManager : Behaviour
{
    private const string Tag = "PanelsManager";
    public const int UILayer = 5;

    private static readonly WorldEvent<Action> s_onAttemptToExit = new();
    /// <summary>Raised by the back key when the player asks to leave the game.</summary>
    public static event Action? OnAttemptToExit { add => s_onAttemptToExit.Add(value); remove => s_onAttemptToExit.Remove(value); }

    public int ID;
    public bool UseOverlay;
    public float OverlayAlpha = 0.5f;
    public bool OverlayWithAnimation;
    public List<PanelConfigModel> Panels = new();
    public ObjectPool? UIPool;
    public bool UseExitPanel = true;
    public bool UseBackButton = true;
    public bool UseBackDuringTutorial = true;

    protected List<PanelModel> _panels = null!;
    protected List<PanelModel> _panelStack = null!;
    protected List<QueuedPanel> _panelsQueued = null!;
    protected PanelGameObject? _panelHiding;
    protected Overlay? _overlay;
    protected bool _isQueueAsyncLoading;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<PanelModel> PanelStack => _panelStack;
    public IReadOnlyList<QueuedPanel> PanelsQueued => _panelsQueued;
    public IReadOnlyList<PanelModel> Instances => _panels;
    public Overlay? ManagerOverlay => _overlay;
    public bool IsQueueAsyncLoading => _isQueueAsyncLoading;

    protected override void Awake()
    {
        _panels = new List<PanelModel>();
        _panelStack = new List<PanelModel>();
        _panelsQueued = new List<QueuedPanel>();
        PanelsEvents.OnShowPanelSystemManager += ShowPanelController;
        PanelsEvents.OnHidePanelSystemManager += HidePanelController;
    }

    protected override void OnDestroy()
    {
        PanelsEvents.OnShowPanelSystemManager -= ShowPanelController;
        PanelsEvents.OnHidePanelSystemManager -= HidePanelController;
    }

    protected virtual void HidePanelController(int pmId)
    {
        if (pmId == ID) GameObject.SetActive(false);
    }

    protected virtual void ShowPanelController(int pmId)
    {
        if (pmId == ID) GameObject.SetActive(true);
    }

    protected override void Start()
    {
        if (UseOverlay) CreateOverlay();
    }

    protected virtual void CreateOverlay()
    {
        var go = GameObject.CreateUI("OVERLAY", Transform);
        go.Transform.LocalScale = new System.Numerics.Vector3(1, 1, 0);
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        go.Layer = UILayer;
        _overlay = go.AddComponent<Overlay>();
        _overlay.Setup(OverlayAlpha, OverlayWithAnimation);
    }

    protected virtual void OverlayIn(PanelGameObject? panel)
    {
        if (panel is null || !UseOverlay || _overlay is null) return;
        _overlay.OverlayIn(panel.InDuration, true);
        _overlay.Transform.SetAsLastSibling();
    }

    protected virtual void OverlayOut(PanelGameObject? panel)
    {
        if (!UseOverlay || _overlay is null) return;
        if (OverlaysActive() < 2)
        {
            _overlay.OverlayOut(panel?.OutDuration ?? 0f, true);
            return;
        }
        int index = _overlay.Transform.GetSiblingIndex();
        _overlay.Transform.SetSiblingIndex(Math.Max(0, index - 1));
    }

    /// <summary>How many stacked panels have a component and ask for the overlay.</summary>
    protected virtual int OverlaysActive() => _panelStack.Count(p => p.PanelGO is not null && p.Config.UseOverlay);

    protected override void OnEnable()
    {
        PanelsEvents.OnShowPanel += ShowOrInstantiate;
        PanelsEvents.OnShowNewPanel += ShowNewPanel;
        PanelsEvents.OnBack += Back;
        PanelsEvents.OnShowOverlay += ShowOverlay;
        PanelsEvents.OnHideOverlay += HideOverlay;
        PanelsEvents.OnClearStack += ClearStack;
    }

    protected override void OnDisable()
    {
        PanelsEvents.OnShowPanel -= ShowOrInstantiate;
        PanelsEvents.OnShowNewPanel -= ShowNewPanel;
        PanelsEvents.OnBack -= Back;
        PanelsEvents.OnShowOverlay -= ShowOverlay;
        PanelsEvents.OnHideOverlay -= HideOverlay;
        PanelsEvents.OnClearStack -= ClearStack;
    }

    /// <summary>The top of the stack, or null when the stack is empty.</summary>
    public virtual PanelModel? GetActivePanel() => _panelStack.Count > 0 ? _panelStack[^1] : null;

    protected virtual void ShowOverlay(int pmId, float duration)
    {
        if (pmId == ID) _overlay?.OverlayIn(duration, true);
    }

    protected virtual void HideOverlay(int pmId, float duration)
    {
        if (pmId == ID) _overlay?.OverlayOut(duration, true);
    }

    public virtual bool IsSamePanel(string panelName)
    {
        var top = GetActivePanel();
        return top is not null && string.Equals(top.Config.PanelName, panelName, StringComparison.Ordinal);
    }

    protected PanelConfigModel? FindConfig(string panelName) =>
        Panels.FirstOrDefault(p => string.Equals(p.PanelName, panelName, StringComparison.Ordinal));

    protected PanelModel? FindInstance(string panelName) =>
        _panels.FirstOrDefault(p => string.Equals(p.Config.PanelName, panelName, StringComparison.Ordinal));

    protected static bool IsActive(PanelModel panel) => panel.PanelGO is { } go && go.IsAlive() && go.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Runs a sequence without waiting for it; a fault is reported on the world's queue, so it
    /// reaches the world's log and fails a test.
    /// </summary>
    protected static void Fire(Task task) => EngineErrors.Observe(task, Tag, "Panel sequence failed");

    protected static void RaiseAttemptToExit() => s_onAttemptToExit.Value?.Invoke();
}
