namespace Engine;

/// <summary>
/// Keeps every behaviour's callbacks in step with its state: wake on first activation, enable and
/// disable as it becomes (in)active, start queued for the next start stage, the update lists.
/// While construction is suspended (a template or scene being built) nothing is called; the
/// whole tree is brought up to date when construction ends.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _lateUpdating = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _snapshot = new();
    private readonly Stack<List<Behaviour>> _spareLists = new();
    private int _suspended;

    internal Lifecycle(World world) => _world = world;

    public bool IsSuspended => _suspended > 0;

    /// <summary>Defers callbacks until the returned scope is disposed; scopes nest.</summary>
    public IDisposable SuspendCallbacks(GameObject? root = null)
    {
        _suspended++;
        return new Resume(this, root);
    }

    private sealed class Resume(Lifecycle owner, GameObject? root) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner._suspended--;
            if (root is not null && !root.IsDestroyed) owner.RefreshTree(root);
        }
    }

    internal void Refresh(Behaviour b)
    {
        if (_suspended > 0 || b.IsDestroyed) return;
        bool active = b.IsAttachedAndActive;
        if (active && !b.Awoken)
        {
            b.CallAwake();
            if (b.IsDestroyed) return;
            active = b.IsAttachedAndActive;
        }
        bool shouldRun = active && b.Enabled;
        if (shouldRun && !b.EnableNotified)
        {
            Track(b, true);
            b.CallEnable();
            if (!b.Started && !b.StartQueued) { b.StartQueued = true; _pendingStart.Add(b); }
        }
        else if (!shouldRun && b.EnableNotified)
        {
            Track(b, false);
            b.CallDisable();
        }
        if (!active) _world.Routines.StopAll(b);
    }

    /// <summary>Brings every behaviour of the tree up to date, parents first.</summary>
    internal void RefreshTree(GameObject root)
    {
        if (_suspended > 0) return;
        // Lists are reused (an enable may refresh another tree inside this one, hence the stack).
        var behaviours = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Behaviour>();
        try
        {
            Collect(root, behaviours);
            foreach (var b in behaviours) Refresh(b);
        }
        finally
        {
            behaviours.Clear();
            _spareLists.Push(behaviours);
        }
        if (!root.ActiveInHierarchy) StopRoutinesInTree(root);
    }

    private void StopRoutinesInTree(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) _world.Routines.StopAll(b);
        foreach (var child in go.Transform.Children) StopRoutinesInTree(child.GameObject);
    }

    private static void Collect(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) into.Add(b);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    private void Track(Behaviour b, bool on)
    {
        // What a still pointer is over may change when a behaviour of the UI comes or goes.
        if (b.Transform is RectTransform) _world.UiMayHaveChanged();
        if (b.HasUpdate) { if (on) _updating.Add(b); else _updating.Remove(b); }
        if (b.HasLateUpdate) { if (on) _lateUpdating.Add(b); else _lateUpdating.Remove(b); }
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _snapshot)
        {
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started) continue;
            if (b.IsActiveAndEnabled) b.CallStart();
        }
    }

    internal void RunUpdates() => RunList(_updating, late: false);
    internal void RunLateUpdates() => RunList(_lateUpdating, late: true);

    private void RunList(List<Behaviour> list, bool late)
    {
        _snapshot.Clear();
        _snapshot.AddRange(list);
        foreach (var b in _snapshot)
        {
            if (b.IsDestroyed || !b.EnableNotified || !b.Started) continue;
            if (late) b.CallLateUpdate(); else b.CallUpdate();
        }
    }

    internal void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in _world.Scenes.AllBehaviours().ToArray())
            if (!b.IsDestroyed && b.IsActiveAndEnabled) call(b);
    }

    internal void OnDestroying(Behaviour b)
    {
        if (b.EnableNotified) { Track(b, false); b.CallDisable(); }
        _world.Routines.StopAll(b);
        if (b.Awoken) b.CallDestroy();
    }

    internal void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception ex) { Fail(b, ex); }
    }

    internal static void Fail(Behaviour b, Exception ex) =>
        EngineErrors.Report(b.GetType().Name, $"{ex.GetType().Name} in {b.GameObject.Name}: {ex.Message}", ex);
}
