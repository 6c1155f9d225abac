using Engine;

namespace OrvantaSdk.Panels;

public partial class PanelsManager
{
    /// <summary>The back key: only manager 0 reacts; an empty stack asks to leave the game.</summary>
    protected override void Update()
    {
        if (ID != 0) return;
        bool pressed = Input.GetKeyDown(Key.Escape);
        if (UseBackButton && _panelStack.Count > 0)
        {
            if (!UseBackDuringTutorial && PanelConditions.IsAnyTutorialRunning()) return;
            var top = GetActivePanel();
            if (top is not null && top.Config.AcceptHardwareBack && pressed)
            {
                Back(0);
                return;
            }
        }
        if (UseExitPanel && UseBackButton && _panelStack.Count == 0 && pressed) RaiseAttemptToExit();
    }

    protected virtual void Back(int pm)
    {
        if (pm == ID) Fire(BackCoroutine());
    }

    /// <summary>Closes the top panel and shows the one below, or the first queued panel when the stack is empty.</summary>
    protected virtual async Task BackCoroutine()
    {
        if (_panelHiding is not null) return;
        var popped = GetActivePanel();
        if (popped is null) return;
        _panelStack.RemoveAt(_panelStack.Count - 1);
        await BackFrom(popped).OnMainThread();
    }

    /// <summary>The common end of a back: hide <paramref name="popped"/>, then show what comes next.</summary>
    protected async Task BackFrom(PanelModel popped)
    {
        var next = GetActivePanel();
        QueuedPanel? queued = null;
        if (next is null && _panelsQueued.Count > 0)
        {
            queued = _panelsQueued[0];
            _panelsQueued.RemoveAt(0);
        }
        await Hide(popped, ID, next).OnMainThread();
        if (next is not null) await Show(next, ID, !IsActive(next)).OnMainThread();
        else if (queued is not null) await ShowOrInstantiate(queued.PanelName, ID, PanelBehavior.KeepInStack, queued.PreAction, queued.PostAction).OnMainThread();
        else PanelsEvents.PanelStackIsEmpty();
    }
}
