using Engine;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The game's panel manager. Beside the base manager it keeps an extra queue of panels that wait
/// for one particular panel to close, marks each show request with a showing id so that an
/// overtaken request puts panels away without animation, serves the extra queue first on a back,
/// and routes the back key through <see cref="AllPanelsManager"/>. Main thread only.
/// </summary>
public partial class MavoPanelsManager : PanelsManager
{
    private static readonly WorldEvent<Action<int>> s_attemptToBack = new();
    /// <summary>Raised by the back key with the id of the manager that decided to go back.</summary>
    public static event Action<int>? AttemptToBack { add => s_attemptToBack.Add(value); remove => s_attemptToBack.Remove(value); }

    /// <summary>A panel that waits for the panel named <see cref="AnchorPanelName"/> to close.</summary>
    public sealed class ExtraQueuedPanel(string panelName, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction, string anchorPanelName)
        : QueuedPanel(panelName, preAction, postAction)
    {
        public string AnchorPanelName { get; set; } = anchorPanelName;
    }

    private const string ExpeditionDialogName = "ExpeditionDialog";

    protected readonly Queue<ExtraQueuedPanel> _extraQueuedPanels = new();
    protected PanelModel? _panelToShow;
    protected int _showingId = -1;

    public IReadOnlyCollection<ExtraQueuedPanel> ExtraQueuedPanels => _extraQueuedPanels;

    protected override void OnEnable()
    {
        base.OnEnable();
        MavoPanelsEvents.OnPanelQueued += Enqueue;
        MavoPanelsEvents.OnQueuedPanelsCleared += ClearExtraQueue;
        MavoPanelsEvents.OnQueuedPanelsRemoved += RemoveQueued;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MavoPanelsEvents.OnPanelQueued -= Enqueue;
        MavoPanelsEvents.OnQueuedPanelsCleared -= ClearExtraQueue;
        MavoPanelsEvents.OnQueuedPanelsRemoved -= RemoveQueued;
    }

    private void ClearExtraQueue() => _extraQueuedPanels.Clear();

    /// <summary>
    /// Drops the queued panels named <paramref name="panelName"/>; a kept panel that waited for a dropped one
    /// waits for what the dropped one waited for instead.
    /// </summary>
    private void RemoveQueued(string panelName)
    {
        var kept = new List<ExtraQueuedPanel>();
        string? replacement = null;
        foreach (var item in _extraQueuedPanels)
        {
            if (string.Equals(item.PanelName, panelName, StringComparison.Ordinal))
            {
                replacement = string.Equals(item.AnchorPanelName, panelName, StringComparison.Ordinal) ? replacement ?? item.AnchorPanelName : item.AnchorPanelName;
                continue;
            }
            if (replacement is not null && string.Equals(item.AnchorPanelName, panelName, StringComparison.Ordinal)) item.AnchorPanelName = replacement;
            kept.Add(item);
        }
        _extraQueuedPanels.Clear();
        foreach (var item in kept) _extraQueuedPanels.Enqueue(item);
    }

    protected virtual void Enqueue(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction, int pmId)
    {
        if (pmId != ID) return;
        string? anchor = _extraQueuedPanels.Count > 0
            ? _extraQueuedPanels.Last().PanelName
            : (_showingId != -1 ? _panelToShow?.Config.PanelName : null) ?? GetActivePanel()?.Config.PanelName;
        if (string.IsNullOrEmpty(anchor))
        {
            ShowOrInstantiate(panelName, previousPanelBehavior, preAction, postAction, pmId);
            return;
        }
        _extraQueuedPanels.Enqueue(new ExtraQueuedPanel(panelName, preAction, postAction, anchor));
    }

    /// <summary>Hands the extra-queued panels anchored to <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void Reanchor(string from, string to)
    {
        foreach (var item in _extraQueuedPanels)
            if (string.Equals(item.AnchorPanelName, from, StringComparison.Ordinal)) item.AnchorPanelName = to;
    }

    /// <summary>The back key's action: the registry decides where the back goes; an emptied manager 0 falls back to the expedition screen.</summary>
    public void ExecuteBack(int id)
    {
        s_attemptToBack.Value?.Invoke(id);
        if (ID == 0 && _panelStack.Count == 0) MavoPanelConditions.ShowExpedition();
    }

    protected override void Update()
    {
        var registry = AllPanelsManager.Instance;
        if (registry is null || !registry.GameLoaded) return;
        bool pressed = Input.GetKeyDown(Key.Escape);
        if (pressed && ID == 0 && MavoPanelConditions.CloseOverlay()) return;

        if (UseExitPanel && UseBackButton && _panelStack.Count == 1 && pressed
            && registry.CheckListExistPanels(_panelStack[0].Config.PanelName)
            && (registry.ThereAreNoMainPanelActive() || registry.RuleForTutorials()))
        {
            RaiseAttemptToExit();
            return;
        }
        if (!UseBackButton || !pressed) return;
        if (_panelStack.Count > 0)
        {
            if (GetActivePanel() is { Config.AcceptHardwareBack: true }) ExecuteBack(ID);
            return;
        }
        if (registry.ThereAreNoMainPanelActive()) return;
        if (registry.GetLastPanelManager()?.GetActivePanel() is { Config.AcceptHardwareBack: true }) ExecuteBack(ID);
    }
}
