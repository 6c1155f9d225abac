/*
 * Reads the object's own layout size in each layout pass and writes it to that axis of the
 * rectangle. Changing a mode, enabling or disabling only marks the rectangle for rebuild; the
 * resize itself waits until the set methods run.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle, per axis, to the minimum or preferred layout size of its object (keeping the anchors).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);
    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = GameObject.RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        float current = axis == 0 ? rect.Rect.Width : rect.Rect.Height;
        // A size that already matches isn't written, so repeated passes leave a settled rectangle
        // untouched.
        if (current != size) rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (!IsDestroyed && GameObject.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
