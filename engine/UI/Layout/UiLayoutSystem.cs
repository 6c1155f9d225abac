/*
 * Collects dirty layout roots through Mark and rebuilds them when the layout stage runs. Run fits
 * canvases and safe areas first, so the marks this raises are already queued when RebuildDirty
 * takes its batch. Rebuild then makes four walks of the tree, alternating Calculate and Control,
 * and can also be entered directly through LayoutRebuilder. The scratch lists are shared by the
 * recursive walks, which therefore loop over array copies.
 */
namespace Engine.UI;

/// <summary>
/// The layout stage: refits the top-level canvases and safe areas to the screen, then rebuilds
/// each dirty layout root once. Marks raised by the rebuild itself are ignored; marks raised by
/// the refit are rebuilt in the same pass.
/// </summary>
internal sealed class UiLayoutSystem : IFrameSystem
{
    private readonly UiRuntime _runtime;
    private readonly List<RectTransform> _dirty = new();
    private readonly List<RectTransform> _batch = new();
    private readonly List<ILayoutElement> _elements = new();
    private readonly List<ILayoutController> _controllers = new();
    // Reused copies: fitting may enable or disable canvases and safe areas while they are walked.
    private readonly List<Canvas> _canvases = new();
    private readonly List<SafeArea> _areas = new();
    /// <summary>
    /// A depth count and not a flag, so a rebuild started inside another does not let marks through
    /// again when the inner one ends.
    /// </summary>
    private int _rebuilding;

    public UiLayoutSystem(UiRuntime runtime) => _runtime = runtime;

    public FrameStage Stage => FrameStage.Layout;

    internal List<SafeArea> SafeAreas { get; } = new();

    public void Run(World world)
    {
        _canvases.Clear();
        _canvases.AddRange(_runtime.Canvases);
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsTopLevel) canvas.Fit();
        _areas.Clear();
        _areas.AddRange(SafeAreas);
        foreach (var area in _areas)
            if (area.IsActiveAndEnabled) area.Apply();
        RebuildDirty();
    }

    internal void Mark(RectTransform rect)
    {
        if (_rebuilding > 0) return;
        var root = rect;
        // Climbs only while each parent has an enabled layout group. For a label in a row in a
        // column under a plain panel, the root is the column; a group above the panel is not
        // reached.
        for (var p = rect.Parent as RectTransform; p is not null; p = p.Parent as RectTransform)
        {
            if (!HasEnabled<ILayoutGroup>(p)) break;
            root = p;
        }
        if (!HasEnabled<ILayoutController>(root)) return;
        if (!_dirty.Contains(root)) _dirty.Add(root);
    }

    private void RebuildDirty()
    {
        _batch.Clear();
        _batch.AddRange(_dirty);
        _dirty.Clear();
        // A root inside another dirty root is rebuilt with it.
        foreach (var root in _batch)
        {
            // The queue is already cleared, so a root that is inactive now loses its mark and
            // needs a new one later.
            if (!root.IsAlive() || !root.GameObject.ActiveInHierarchy) continue;
            bool nested = false;
            foreach (var other in _batch)
                if (other != root && other.IsAlive() && root.IsChildOf(other)) { nested = true; break; }
            if (!nested) Rebuild(root);
        }
    }

    internal void Rebuild(RectTransform root)
    {
        _rebuilding++;
        try
        {
            // The order matters: heights may depend on final widths, so the vertical inputs wait
            // until the horizontal Control walk has finished. The finally block keeps a throwing
            // callback from leaving marks ignored for good.
            Calculate(root, horizontal: true);
            Control(root, horizontal: true);
            Calculate(root, horizontal: false);
            Control(root, horizontal: false);
        }
        finally { _rebuilding--; }
    }

    private void Calculate(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        // Children go first because a group sums up their sizes. The shared list is filled only
        // after this recursion, which would otherwise overwrite it.
        foreach (var child in t.Children) Calculate(child, horizontal);
        _elements.Clear();
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutElement e && c is Behaviour { IsActiveAndEnabled: true }) _elements.Add(e);
        foreach (var e in _elements.ToArray())
        {
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private void Control(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveInHierarchy || t is not RectTransform) return;
        _controllers.Clear();
        // Self controllers are listed first, so the other controllers on the object work with the
        // rectangle they leave. Children follow last, once their parent has placed them.
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutSelfController s && c is Behaviour { IsActiveAndEnabled: true }) _controllers.Add(s);
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutController lc and not ILayoutSelfController && c is Behaviour { IsActiveAndEnabled: true }) _controllers.Add(lc);
        foreach (var controller in _controllers.ToArray())
        {
            if (horizontal) controller.SetLayoutHorizontal();
            else controller.SetLayoutVertical();
        }
        foreach (var child in t.Children.ToArray()) Control(child, horizontal);
    }

    private static bool HasEnabled<T>(Transform t) where T : class
    {
        foreach (var c in t.GameObject.Components)
            if (c is T && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
