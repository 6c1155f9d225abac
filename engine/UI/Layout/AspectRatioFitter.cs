/*
 * Derives one side of the object's rectangle from the other, or both sides from the parent, during
 * the layout passes. Each mode acts in just one of the two passes, and None leaves the rectangle
 * alone. Property changes, enabling, disabling and a changed size don't resize at once; they mark
 * the rectangle for a layout rebuild.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width / height) by <see cref="Mode"/>.</summary>
public sealed class AspectRatioFitter : Behaviour, ILayoutSelfController
{
    private AspectMode _mode;
    private float _ratio = 1f;

    public AspectMode Mode { get => _mode; set { _mode = value; SetDirty(); } }
    /// <summary>
    /// The floor of 0.001 keeps Apply from dividing by a zero ratio.
    /// </summary>
    public float AspectRatio { get => _ratio; set { _ratio = MathF.Max(0.001f, value); SetDirty(); } }

    public void SetLayoutHorizontal() => Apply(horizontal: true);
    public void SetLayoutVertical() => Apply(horizontal: false);

    private void Apply(bool horizontal)
    {
        var rect = GameObject.RectTransform;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight when !horizontal:
                rect.SetSizeWithCurrentAnchors(1, rect.Rect.Width / _ratio);
                break;
            case AspectMode.HeightControlsWidth when horizontal:
                rect.SetSizeWithCurrentAnchors(0, rect.Rect.Height * _ratio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when horizontal:
                var parent = rect.ParentRect.Size;
                if (parent.X <= 0 || parent.Y <= 0) return;
                // For a 200 by 100 parent and ratio 1, 2 < 1 is false, so the height limits and
                // the fit is 100 by 100. Enveloping flips the choice and gives 200 by 200.
                bool widthLimited = parent.X / parent.Y < _ratio;
                if (_mode == AspectMode.EnvelopeParent) widthLimited = !widthLimited;
                var size = widthLimited ? new Vector2(parent.X, parent.X / _ratio) : new Vector2(parent.Y * _ratio, parent.Y);
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                // With the anchors stretched over the parent, SizeDelta is the difference from the
                // parent's size: (-100, 0) or (0, 100) in that example.
                rect.SizeDelta = size - parent;
                break;
        }
    }

    protected override void OnEnable()
    {
        GameObject.RectTransform.RectChanged += OnRectChanged;
        SetDirty();
    }

    protected override void OnDisable()
    {
        GameObject.RectTransform.RectChanged -= OnRectChanged;
        SetDirty();
    }

    private Vector2 _lastSize;

    private void OnRectChanged(RectTransform rect)
    {
        // A move without a resize needs no rebuild, and neither does layout writing the same size
        // again.
        if (rect.Rect.Size == _lastSize) return;
        _lastSize = rect.Rect.Size;
        SetDirty();
    }

    private void SetDirty()
    {
        if (!IsDestroyed && GameObject.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
