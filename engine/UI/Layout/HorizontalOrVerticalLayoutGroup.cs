/*
 * Shares the measuring and placing of children between row and column groups; isVertical tells
 * which one is meant. CalcAlongAxis combines the children's sizes into totals for an axis, and
 * SetChildrenAlongAxis later reads those totals back to divide the real size, so it must run after
 * the calculation for the same axis. Both get child sizes from ChildSizes, which keeps measuring
 * and placing consistent.
 */
namespace Engine.UI;

/// <summary>
/// Lays children out in one row or column with <see cref="Spacing"/> between them. With child
/// control the group sets the children's sizes from their layout sizes (minimum, then preferred,
/// then flexible shares of what is left); force expand makes every child flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// By default children keep their own size, and force expand spreads their slots over the free
    /// space.
    /// </summary>
    private bool _controlWidth, _controlHeight, _expandWidth = true, _expandHeight = true;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True across the stacking direction, as for the width of a column. There the largest
        // child decides; along the direction sizes add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after the last child too. Preferred sizes 50 and 70 with
        // padding 20 and spacing 10 give 160, then 150. Without children there is none to take
        // off.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Size(axis);
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;

        if (alongOtherAxis)
        {
            float inner = size - padding;
            foreach (var child in RectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
                // The slot fills the inner size if flexible, else stops at the preferred size.
                // With inner 180, minimum 20 and preferred 90 that is 180 or 90. Both upper bounds
                // are raised to the minimum because Math.Clamp throws when they are below it.
                float required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : MathF.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - ActualSize(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // Without flexible children the whole block is aligned, its padding removed first.
            // Otherwise the surplus is split per flexible unit: 100 left over for shares 1 and 3
            // gives 25 each, so 25 and 75.
            if (TotalFlexible(axis) == 0) pos = GetStartOffset(axis, TotalPreferred(axis) - padding);
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        float minMaxLerp = 0;
        // Between the totals all children grow from minimum to preferred by the same fraction: 150
        // between 100 and 200 gives 0.5. Equal totals are skipped to avoid dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minMaxLerp = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - ActualSize(child, axis)) * alignment);
            // Advances by the slot, not by the child's actual size, which may differ without child
            // control.
            pos += childSize + _spacing;
        }
    }

    private static float ActualSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;

    private static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool control, bool expand)
    {
        // Without child control the current size counts as both minimum and preferred, and layout
        // sizes are ignored. Force expand then widens the slot, not the child.
        if (!control)
        {
            float s = ActualSize(child, axis);
            return (s, s, expand ? 1 : 0);
        }
        float flexible = LayoutUtility.GetFlexibleSize(child, axis);
        // Force expand only raises the share to 1; a child asking for 3 keeps 3.
        if (expand) flexible = MathF.Max(flexible, 1);
        return (LayoutUtility.GetMinSize(child, axis), LayoutUtility.GetPreferredSize(child, axis), flexible);
    }
}
