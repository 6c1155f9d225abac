using System.Numerics;

namespace Engine;

/// <summary>
/// A transform for UI: the rectangle follows the parent's rectangle through anchors, pivot,
/// anchored position and size delta. +Y is up. The rectangle is a pure function of these values
/// and the parent's rectangle; the local position's X and Y follow from them.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect;
    private bool _rectValid;

    /// <summary>Raised when this rectangle's size or placement in its parent changed.</summary>
    public event Action<RectTransform>? RectChanged;

    /// <summary>Raised when a child was added, removed or reordered.</summary>
    public event Action<RectTransform>? ChildrenChanged;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Recalculate(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Recalculate(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Recalculate(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Recalculate(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Recalculate(); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Recalculate();
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var sd = _sizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>The parent's rectangle in the parent's local space, or an empty one at the origin.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, 0, 0);

    /// <summary>This rectangle in local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            // Kept until this rectangle or one above it changes (each change recalculates the subtree below):
            // masks, raycasts and layouts read it many times a frame, and each read walked up to the canvas.
            if (!_rectValid)
            {
                _rect = Compute(ParentRect, _anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta).Local;
                _rectValid = true;
            }
            return _rect;
        }
    }

    /// <summary>
    /// The pure rectangle rule: (parent rect, anchors, pivot, anchored position, size delta) →
    /// the rectangle in local space and the pivot's position in the parent's space.
    /// </summary>
    public static (Rect Local, Vector2 PivotInParent) Compute(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        var anchorRef = parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return (local, anchorRef + anchoredPosition);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The four corners in world space into <paramref name="corners"/> (at least four long), in the same order.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>The rectangle in world space (ignores rotation).</summary>
    public Rect WorldRect
    {
        get
        {
            // Kept until this transform, its rectangle or one above them changes: the UI walk reads it for
            // every cell of a scroll list on every frame, most of them to find them out of view.
            if (!_worldRectValid)
            {
                _worldRect = ComputeWorldRect();
                _worldRectValid = true;
            }
            return _worldRect;
        }
    }

    private Rect _worldRect;
    private bool _worldRectValid;

    protected override void OnTransformChanged()
    {
        _worldRectValid = false;
        World.UiMayHaveChanged();
    }

    private Rect ComputeWorldRect()
    {
        // The corners of GetWorldCorners, without the array.
        var r = Rect;
        var a = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        var b = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        var c = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        var d = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
        var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Recalculate();
    }

    protected override void OnParentChanged() => Recalculate();

    protected override void OnChildrenChanged()
    {
        World.UiMayHaveChanged();
        ChildrenChanged?.Invoke(this);
    }

    private void Recalculate()
    {
        // Every kept rectangle below goes first, so that nothing raised on the way reads an old one.
        Invalidate();
        Place();
    }

    private void Invalidate()
    {
        _rectValid = false;
        _worldRectValid = false;
        World.UiMayHaveChanged();
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.Invalidate();
    }

    private void Place()
    {
        var (_, pivotInParent) = Compute(ParentRect, _anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta);
        var lp = LocalPosition;
        if (lp.X != pivotInParent.X || lp.Y != pivotInParent.Y)
            LocalPosition = new Vector3(pivotInParent, lp.Z);
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.Place();
        RectChanged?.Invoke(this);
    }
}
