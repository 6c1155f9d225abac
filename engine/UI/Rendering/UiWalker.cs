namespace Engine.UI;

/// <summary>
/// Walks the root canvases back to front and each canvas in hierarchy order (parents before
/// children, earlier siblings first), applying canvas groups and rect masks. A letterboxed canvas
/// clips to its own rect, so that nothing of it shows (or is hit) in the bars beside it. Drawing and
/// pointer raycasts share this walk so that what is on top is what is hit. Under a rect mask of a screen
/// canvas a subtree whose rect lies wholly outside the clip is skipped.
/// </summary>
internal static class UiWalker
{
    public static void Walk(UiRuntime runtime, IUiVisitor visitor)
    {
        var canvases = runtime.SortedRootCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var parent = canvas.Transform.Parent;
            var groups = parent is null ? UiGroupState.Default : CanvasGroup.StateAt(parent);
            Rect? bounds = LetterboxBounds(canvas);
            if (bounds is { } b) visitor.PushClip(canvas, b);
            Visit(canvas.Transform, canvas.Transform, new UiNodeState(groups, bounds), visitor);
            if (bounds is not null) visitor.PopClip(canvas);
        }
    }

    // Only when the canvas leaves bars: a canvas that fills the screen needs no clip.
    private static Rect? LetterboxBounds(Canvas canvas)
    {
        if (!canvas.IsTopLevel || canvas.RenderMode == RenderMode.WorldSpace || canvas.Transform is not RectTransform rt) return null;
        if (canvas.GameObject.GetComponent<CanvasScaler>() is not { Enabled: true, Mode: ScaleMode.Letterbox }) return null;
        var rect = rt.WorldRect;
        var device = canvas.World.Device;
        const float Slack = 0.5f;
        bool fills = rect.X <= Slack && rect.Y <= Slack
            && rect.X + rect.Width >= device.ScreenWidth - Slack && rect.Y + rect.Height >= device.ScreenHeight - Slack;
        return fills ? null : rect;
    }

    // Under a mask, a node wholly outside the clip is neither drawn nor hit, nor is what it holds: the
    // cells of a long scroll list cost little while out of view (looked at by their parent, not visited).
    // A node of no size holds its children only as a pivot, and is walked.
    private static bool Culled(Transform t, in Rect cull)
    {
        if (t is not RectTransform placed) return false;
        var r = placed.WorldRect;
        return r.Width > 0 && r.Height > 0 && !r.Overlaps(cull);
    }

    private static void Visit(Transform t, Transform root, UiNodeState state, IUiVisitor visitor)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        // A nested canvas that sorts itself is walked as a root of its own; a disabled one hides what it
        // holds (pools park UI copies this way).
        if (t != root && go.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested.OverrideSorting)) return;

        RectMask? clipper = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                state = state with { Groups = state.Groups.Apply(group) };
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask mask && mask.IsActiveAndEnabled)
            {
                var r = mask.ScreenRect;
                var clip = state.Clip is { } c ? c.Intersect(r) : r;
                // On a world-space canvas the rects are not in screen pixels: nothing is culled there.
                state = state with { Clip = clip, Cull = CanvasSpace.WorldCanvasOf(mask) is null ? clip : state.Cull };
                visitor.PushClip(mask, r);
                clipper = mask;
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) visitor.Graphic(g, state);
            else if (components[i] is ParticleSystem p && p.IsActiveAndEnabled && p.Batch.Count > 0) visitor.Particles(p, state);
        }
        var children = t.Children;
        if (state.Cull is { } cull)
        {
            for (int i = 0; i < children.Count; i++)
                if (!Culled(children[i], cull)) Visit(children[i], root, state, visitor);
        }
        else
        {
            for (int i = 0; i < children.Count; i++) Visit(children[i], root, state, visitor);
        }
        if (clipper is not null) visitor.PopClip(clipper);
    }
}
