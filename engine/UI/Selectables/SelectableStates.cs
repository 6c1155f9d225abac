namespace Engine.UI;

/// <summary>
/// Keeps the enabled controls' tints true to the canvas groups above them. Groups do not notify
/// their subtree, so the world reports each subtree in which a group changed, came or went, or which
/// moved under another parent; in the next frame the enabled controls of those subtrees re-read their
/// state, and no other control is walked. Runs after late update, before layout. Main thread only.
/// </summary>
internal sealed class SelectableStates : IFrameSystem
{
    private readonly List<Transform> _changed = new();
    private readonly HashSet<Transform> _marked = new();
    private readonly List<Transform> _batch = new();

    public FrameStage Stage => FrameStage.Layout;
    public int Order => -100;

    /// <summary>Marks a subtree whose controls re-read their state in the next run.</summary>
    public void Changed(Transform subtree)
    {
        if (_marked.Add(subtree)) _changed.Add(subtree);
    }

    public void Run(World world)
    {
        if (_changed.Count == 0) return;
        // A copy: a tint set on the way may raise more changes, read in the next run.
        _batch.Clear();
        _batch.AddRange(_changed);
        _changed.Clear();
        _marked.Clear();
        // A subtree marked inside another is walked twice: re-reading a state twice is harmless.
        for (int i = 0; i < _batch.Count; i++)
            if (_batch[i].IsAlive()) Apply(_batch[i]);
        _batch.Clear();
    }

    // An inactive object's controls read their state when they are enabled.
    private static void Apply(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsActiveAndEnabled: true } s) s.ApplyState();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i]);
    }
}
