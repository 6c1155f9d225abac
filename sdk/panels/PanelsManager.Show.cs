/*
 * Runs the show, hide and clear sequences of a panel manager. A request is checked against the
 * manager's id and started without waiting; the sequence finds or instantiates the panel, hides
 * what the PanelBehavior asks, shows the panel and then pushes it on the stack. The stack, queue,
 * instance list and queue flag are shared, and another sequence may change them during an await.
 */
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Panels;

public partial class PanelsManager
{
    /// <summary>Declares <paramref name="panel"/> when no declaration has its name, then shows it.</summary>
    protected virtual void ShowNewPanel(PanelConfigModel panel, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction, int pmId)
    {
        if (pmId != ID) return;
        var config = FindConfig(panel.PanelName);
        if (config is null)
        {
            Panels.Add(panel);
            config = panel;
        }
        // An existing declaration wins over the passed one, whose settings are then ignored. The
        // argument order selects the void overload, which adds the id and same-panel checks.
        ShowOrInstantiate(config.PanelName, previousPanelBehavior, preAction, postAction, pmId);
    }

    /// <summary>The show request: ignored for another id or when the panel is already on top.</summary>
    protected virtual void ShowOrInstantiate(string panelName, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction, int pmId)
    {
        if (pmId != ID || IsSamePanel(panelName)) return;
        Fire(ShowOrInstantiate(panelName, pmId, previousPanelBehavior, preAction, postAction));
    }

    /// <summary>The show sequence. The queue-loading flag is cleared on every way out that set it.</summary>
    public virtual async Task ShowOrInstantiate(string panelName, int pmId, PanelBehavior previousPanelBehavior, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction)
    {
        // Remembers that this call raised the flag, so the finally block does not clear it on
        // behalf of another call that is still loading.
        bool ownsQueueFlag = false;
        try
        {
            var panel = FindInstance(panelName);
            if (panel is null)
            {
                if (previousPanelBehavior == PanelBehavior.Queue)
                {
                    // The flag covers the time when the stack is still empty but a panel is
                    // loading: of two Queue requests sent together, the first loads and the second
                    // waits. BackFrom takes it out once the stack is empty.
                    if (_panelStack.Count > 0 || _isQueueAsyncLoading)
                    {
                        _panelsQueued.Add(new QueuedPanel(panelName, preAction, postAction));
                        return;
                    }
                    _isQueueAsyncLoading = true;
                    ownsQueueFlag = true;
                }
                panel = await InstantiatePanel(panelName).OnMainThread();
                // An undeclared name ends here with nothing hidden. A declared name whose pool
                // gave nothing goes on, so the hiding below still happens before the error is
                // logged.
                if (panel is null && FindConfig(panelName) is null) return;
            }

            // Read only after the instantiation, since the top may have changed while it was
            // awaited.
            var top = GetActivePanel();
            if (top is not null && IsHidingBehavior(previousPanelBehavior))
            {
                if (previousPanelBehavior == PanelBehavior.RemoveFromStack) _panelStack.RemoveAt(_panelStack.Count - 1);
                else if (previousPanelBehavior == PanelBehavior.ClearStack)
                {
                    // The copy keeps the loop valid if the stack changes during an await. With A,
                    // B, C stacked, A and B hide first and C, the top, hides last below.
                    foreach (var entry in _panelStack.ToArray())
                    {
                        if (entry == top) continue;
                        await WaitIf(Hide(entry, pmId, null), entry).OnMainThread();
                    }
                    _panelStack.Clear();
                }
                // Passing the new panel lets Hide leave the overlay up when both panels use it.
                await WaitIf(Hide(top, pmId, panel), top).OnMainThread();
            }

            if (panel is null)
            {
                LogHelper.LogError($"PanelsManager :: The panel you want to instanciate ({panelName}) couldn't be instantiated or doesn't exist", Environment.StackTrace);
                return;
            }
            // The panel is already open, so neither action runs.
            if (GetActivePanel() == panel && IsActive(panel)) return;

            preAction?.Invoke(panel.PanelGO);
            await Show(panel, pmId, true).OnMainThread();
            // The push comes after the show, so until the animation wait ends GetActivePanel still
            // returns the earlier top. A panel that is already on top is not added twice.
            if (GetActivePanel() != panel)
            {
                _panelStack.Add(panel);
                if (previousPanelBehavior == PanelBehavior.Queue) _isQueueAsyncLoading = false;
            }
            postAction?.Invoke(panel.PanelGO);
        }
        finally
        {
            if (ownsQueueFlag) _isQueueAsyncLoading = false;
        }
    }

    protected static bool IsHidingBehavior(PanelBehavior behavior) =>
        behavior is PanelBehavior.KeepInStack or PanelBehavior.RemoveFromStack or PanelBehavior.ClearStack;

    /// <summary>Waits for <paramref name="hide"/> only when the panel's declaration asks to wait for its animations.</summary>
    protected static async Task WaitIf(Task hide, PanelModel panel)
    {
        // Hide has already run up to its first await when its task arrives here. In the Hide
        // below, a panel that does not wait has no await at all, so Fire gets a finished task and
        // only observes a fault.
        if (panel.Config.WaitForPanelAnimations) await hide.OnMainThread();
        else Fire(hide);
    }

    /// <summary>
    /// Instantiates a declared panel from the pool under this manager. Null when the name is not
    /// declared or the pool gives nothing; a declared name that fails still returns null.
    /// </summary>
    protected async Task<PanelModel?> InstantiatePanel(string panelName)
    {
        var config = FindConfig(panelName);
        LogHelper.LogSdk("PanelSystemManager :: calling : " + panelName, Tag);
        if (config is null) return null;
        var instance = UIPool is null ? null : await UIPool.GetObjectForTypeAsync(config.PanelName, Transform).OnMainThread();
        if (instance is null || !instance.IsAlive()) return null;
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        instance.Transform.LocalPosition = config.Position;
        // A template without the component still yields a model, with a null PanelGO; Show and
        // Hide then log an error and return.
        var panel = new PanelModel(config, instance.GetComponent<PanelGameObject>());
        SeeSizeConstraints(instance, panel);
        // Later requests find this model through FindInstance and reuse the instance, which hiding
        // only deactivates.
        _panels.Add(panel);
        return panel;
    }

    /// <summary>Hides every stacked panel and empties the stack; the queue stays and no empty-stack notice is raised.</summary>
    protected virtual void ClearStack(int pmId)
    {
        if (pmId != ID) return;
        Fire(ClearStackSequence(pmId));
    }

    private async Task ClearStackSequence(int pmId)
    {
        foreach (var entry in _panelStack.ToArray()) await WaitIf(Hide(entry, pmId, null), entry).OnMainThread();
        _panelStack.Clear();
    }

    protected virtual async Task Hide(PanelModel panel, int pmId, PanelModel? nextPanel)
    {
        var go = panel.PanelGO;
        if (go is null)
        {
            LogHelper.LogError($"PanelsManager :: PanelGameObject is missing in panel: {panel.Config.PanelName}", Environment.StackTrace);
            return;
        }
        // While this is set, BackCoroutine returns at once, so a back during a hide is ignored.
        _panelHiding = go;
        PanelsEvents.PanelStartHiding(panel, pmId);
        float seconds = go.StartHiding();
        if (panel.Config.UseOverlay && (nextPanel is null || !nextPanel.Config.UseOverlay)) OverlayOut(go);
        if (panel.Config.SendAnalyticsEvent) TrackInteraction("Hide", panel);
        if (panel.Config.WaitForPanelAnimations) await RealtimeWait.Seconds(seconds).OnMainThread();
        // Listeners are told before the object is deactivated, so they still run on an active
        // panel.
        go.CompleteHiding();
        go.GameObject.SetActive(false);
        PanelsEvents.PanelHidden(panel, pmId);
        _panelHiding = null;
    }

    protected virtual async Task Show(PanelModel panel, int pmId, bool playAnimation)
    {
        var go = panel.PanelGO;
        if (go is null)
        {
            LogHelper.LogError($"PanelsManager :: PanelGameObject is missing in panel: {panel.Config.PanelName}", Environment.StackTrace);
            return;
        }
        // The overlay must come before SetAsLastSibling below, because OverlayIn makes the overlay
        // the last sibling. From A, overlay, B, showing B gives A, B, overlay and then A, overlay,
        // B, which leaves B undimmed.
        if (panel.Config.UseOverlay) OverlayIn(go);
        PanelsEvents.PanelStartShowing(panel, pmId);
        go.Transform.SetAsLastSibling();
        go.GameObject.SetActive(true);
        // BackFrom passes false for a panel that stayed visible under the closed one; its
        // listeners are still notified, but its animation does not replay and nothing is awaited.
        if (playAnimation)
        {
            float seconds = go.StartShowing();
            if (panel.Config.WaitForPanelAnimations) await RealtimeWait.Seconds(seconds).OnMainThread();
        }
        else go.PanelStartedShowing();
        if (panel.Config.SendAnalyticsEvent) TrackInteraction("Show", panel);
        go.CompleteShowing();
        PanelsEvents.PanelShown(panel, pmId);
    }

    /// <summary>The "UIInteraction" event for a panel's show or hide.</summary>
    private static void TrackInteraction(string action, PanelModel panel) =>
        AnalyticsManager.Instance?.TrackCustomEvent("UIInteraction", new Dictionary<string, object>
        {
            ["UIAction"] = action,
            ["UILocation"] = World.Current.Scenes.ActiveScene.Name,
            ["UIName"] = panel.Config.PanelName,
            ["UIType"] = "Panel",
        }, false);
}
