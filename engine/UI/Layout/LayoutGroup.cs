using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children that do not ignore layout inside the
/// rectangle less <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Children are
/// anchored to the top-left corner of the group and placed from the top down. The group reports
/// the sizes its children need as its own layout sizes.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private Padding _padding;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _children = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;
    private Vector2 _lastSize;

    public Padding Padding { get => _padding; set => Set(ref _padding, value); }
    public TextAnchor ChildAlignment { get => _alignment; set => Set(ref _alignment, value); }

    public RectTransform RectTransform => GameObject.RectTransform;

    /// <summary>The children placed by the group, in sibling order (valid after the horizontal input pass).</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rt || !rt.GameObject.ActiveSelf || LayoutUtility.IgnoresLayout(rt)) continue;
            _children.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    protected float TotalMin(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float TotalPreferred(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected float Size(int axis) => axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;

    /// <summary>0, 0.5 or 1: how far along the free space the children sit (for the Y axis, measured from the top).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)_alignment % 3 * 0.5f : (int)_alignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float surplus = Size(axis) - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis at <paramref name="pos"/> from the left or top edge, and sizes it when <paramref name="size"/> is given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        if (child.AnchorMin != new Vector2(0, 1)) child.AnchorMin = new Vector2(0, 1);
        if (child.AnchorMax != new Vector2(0, 1)) child.AnchorMax = new Vector2(0, 1);
        var sd = child.SizeDelta;
        if (size is { } s)
        {
            if (axis == 0) sd.X = s; else sd.Y = s;
            if (child.SizeDelta != sd) child.SizeDelta = sd;
        }
        float actual = axis == 0 ? sd.X : sd.Y;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = pos + actual * child.Pivot.X;
        else ap.Y = -pos - actual * (1 - child.Pivot.Y);
        if (child.AnchoredPosition != ap) child.AnchoredPosition = ap;
    }

    protected override void OnEnable()
    {
        RectTransform.RectChanged += OnRectChanged;
        RectTransform.ChildrenChanged += OnChildrenChanged;
        _lastSize = RectTransform.Rect.Size;
        SetDirty();
    }

    protected override void OnDisable()
    {
        RectTransform.RectChanged -= OnRectChanged;
        RectTransform.ChildrenChanged -= OnChildrenChanged;
        SetDirty();
    }

    private void OnRectChanged(RectTransform rect)
    {
        var size = rect.Rect.Size;
        if (size == _lastSize) return;
        _lastSize = size;
        SetDirty();
    }

    private void OnChildrenChanged(RectTransform rect) => SetDirty();

    protected void SetDirty()
    {
        if (!IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
