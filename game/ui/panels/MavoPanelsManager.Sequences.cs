/*
 * Shows panels on the manager's stack and steps back from them, in asynchronous sequences that can
 * overlap. ShowOrInstantiate finds or loads the panel, puts away what the requested behavior
 * removes, then pushes and shows it; BackCoroutine pops the top and may call it for a waiting
 * panel. Overlapping requests meet in _showingId, which holds the latest request's id, or -1 once
 * a show has finished or given up.
 */
using Engine;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;


public partial class MavoPanelsManager
{
    /// <summary>
    /// The game's show sequence: the panel is pushed before it shows, lower panels are put away
    /// without a next panel (silently once a newer request has started or any has ended), and the
    /// extra queue's anchors follow the panels that leave the stack.
    /// </summary>
    public override async Task ShowOrInstantiate(string panelName, int pmId, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction)
    {
        // The product stays below 2147483648, so the id lies in 0 to 2147483647 and can't equal
        // -1, the value for no show in progress.
        int requestId = (int)(Random.Shared.NextDouble() * 2147483648.0);
        _showingId = requestId;
        bool ownsQueueFlag = false;
        try
        {
            var panel = FindInstance(panelName);
            _panelToShow = panel;
            if (panel is null)
            {
                if (previousPanelBehavior == PanelBehavior.Queue)
                {
                    // The flag covers the time in which a queued panel loads but is not yet on the
                    // stack; without it, two Queue requests on an empty stack would both go ahead.
                    if (_panelStack.Count > 0 || _isQueueAsyncLoading)
                    {
                        _panelsQueued.Add(new QueuedPanel(panelName, preAction, postAction));
                        _showingId = -1;
                        return;
                    }
                    _isQueueAsyncLoading = true;
                    ownsQueueFlag = true;
                }
                panel = await InstantiatePanel(panelName).OnMainThread();
                // Without a config the request ends before other panels are touched. A configured
                // panel that failed to load goes on, so panels are still put away before the error
                // is logged.
                if (panel is null && FindConfig(panelName) is null)
                {
                    _showingId = -1;
                    return;
                }
                if (panel is not null) _panelToShow = panel;
            }

            // Read after the load, because the stack may have changed during the await.
            var top = GetActivePanel();
            if (top is not null && IsHidingBehavior(previousPanelBehavior))
            {
                if (previousPanelBehavior == PanelBehavior.RemoveFromStack)
                {
                    // If C waits for A and B replaces A, C now waits for B; left on A, it would
                    // not match when B is popped.
                    Reanchor(top.Config.PanelName, panelName);
                    _panelStack.Remove(top);
                }
                else if (previousPanelBehavior == PanelBehavior.ClearStack)
                {
                    // Loops over a copy, since the stack can change during an await. The top is
                    // put away last, below.
                    foreach (var entry in _panelStack.ToArray())
                        if (entry != top) await PutAway(entry, pmId, requestId).OnMainThread();
                    foreach (var entry in _panelStack)
                    {
                        if (panelName == ExpeditionDialogName) _extraQueuedPanels.Clear();
                        else Reanchor(entry.Config.PanelName, panelName);
                    }
                    _panelStack.Clear();
                }
                await PutAway(top, pmId, requestId).OnMainThread();
            }

            if (panel is null)
            {
                LogHelper.LogError($"PanelsManager :: The panel you want to instantiate ({panelName}) couldn't be instantiated or doesn't exist", Environment.StackTrace);
                _showingId = -1;
                return;
            }
            // Already in front and active: neither action runs.
            if (GetActivePanel() == panel && IsActive(panel))
            {
                _panelToShow = null;
                _showingId = -1;
                return;
            }

            preAction?.Invoke(panel.PanelGO);
            if (GetActivePanel() != panel)
            {
                _panelStack.Add(panel);
                if (previousPanelBehavior == PanelBehavior.Queue) _isQueueAsyncLoading = false;
            }
            await Show(panel, pmId, true).OnMainThread();
            postAction?.Invoke(panel.PanelGO);
            _panelToShow = null;
            _showingId = -1;
        }
        finally
        {
            // Covers the exits before the push, which would otherwise leave later Queue requests
            // waiting behind a load that has ended.
            if (ownsQueueFlag) _isQueueAsyncLoading = false;
        }
    }

    /// <summary>Hides a lower panel while this request is the latest one; otherwise just deactivates it.</summary>
    private async Task PutAway(PanelModel panel, int pmId, int requestId)
    {
        if (_showingId == requestId) await WaitIf(Hide(panel, pmId, null), panel).OnMainThread();
        else panel.PanelGO?.GameObject.SetActive(false);
    }

    /// <summary>The back sequence: a popped panel that anchors the head of the extra queue hands over to it.</summary>
    protected override async Task BackCoroutine()
    {
        if (_panelHiding is not null) return;
        var popped = GetActivePanel();
        if (popped is null) return;
        _panelStack.RemoveAt(_panelStack.Count - 1);
        // Only the head is checked, so the queue keeps its order even if a later entry is anchored
        // to the popped panel.
        if (_extraQueuedPanels.Count > 0 && string.Equals(_extraQueuedPanels.Peek().AnchorPanelName, popped.Config.PanelName, StringComparison.Ordinal))
        {
            var head = _extraQueuedPanels.Dequeue();
            await Hide(popped, ID, null).OnMainThread();
            await ShowOrInstantiate(head.PanelName, ID, PanelBehavior.KeepInStack, head.PreAction, head.PostAction).OnMainThread();
            return;
        }
        await BackFrom(popped).OnMainThread();
    }
}
