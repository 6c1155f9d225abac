/*
 * Measures the scrolled content against the viewport and turns the result into a scroll fraction
 * or a correction. Both rectangles are taken in the viewport's space and measured afresh on each
 * call, so no cached bounds can go stale. Dragging and LateUpdate ask CalculateOffset how far a
 * move oversteps the limits, and LateUpdate compares NormalizedPosition with its last reading to
 * raise OnValueChanged.
 */
using System.Numerics;

namespace Engine.UI;

public partial class ScrollRect
{
    /// <summary>0..1 per axis: 0 shows the left/bottom end of the content, 1 the right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var view = ViewBounds();
            var content = ContentBounds();
            return new Vector2(Normalized(view.XMin, content.XMin, content.Width - view.Width), Normalized(view.YMin, content.YMin, content.Height - view.Height));
        }
        set
        {
            if (Content is null) return;
            var view = ViewBounds();
            var content = ContentBounds();
            var delta = Vector2.Zero;
            // Solves the getter's formula for the content's place, without clamping the value.
            // With a view of 0..100 and content 300 wide starting at -50, the getter reads 50 /
            // 200 = 0.25; setting 0.5 gives 0 - 100 + 50 = -50, so the content then starts at
            // -100.
            if (Horizontal && content.Width > view.Width) delta.X = view.XMin - value.X * (content.Width - view.Width) - content.XMin;
            if (Vertical && content.Height > view.Height) delta.Y = view.YMin - value.Y * (content.Height - view.Height) - content.YMin;
            if (delta != Vector2.Zero) Content.AnchoredPosition += delta;
            // Cleared even when nothing moved, so leftover inertia cannot carry the content away
            // from the place just set.
            Velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    /// <summary>
    /// Content that fits leaves no range to divide by, so it reads as one end or the other.
    /// </summary>
    private static float Normalized(float viewMin, float contentMin, float range) =>
        range <= 0 ? (viewMin > contentMin ? 1 : 0) : (viewMin - contentMin) / range;

    private Rect ViewBounds() => Viewport.Rect;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        // Equal bounds make the range zero, so a missing content reads as 0.
        if (Content is null) return ViewBounds();
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Viewport.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to be inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds();
        var bounds = ContentBounds();
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        // Content smaller than the view keeps to its pivot's side.
        var size = bounds.Size;
        var pivot = Content.Pivot;
        // Content 60 wide in a view of 100 is treated as 100 wide: pivot 0.5 adds 20 on each side,
        // so it rests centred, and pivot 0 adds 40 on the right, so it rests at the left.
        if (size.X < view.Width) { float d = view.Width - size.X; min.X -= d * pivot.X; max.X += d * (1 - pivot.X); }
        if (size.Y < view.Height) { float d = view.Height - size.Y; min.Y -= d * pivot.Y; max.Y += d * (1 - pivot.Y); }
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }
}
