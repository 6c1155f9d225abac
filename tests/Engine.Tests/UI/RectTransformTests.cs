/*
 * Checks how a RectTransform gets its rectangle from anchors, pivot, position and size, first
 * through the static Compute on plain numbers and then on a live parent and child.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot sits at its place within the anchors
    /// plus the anchored position. In the last row the anchors span 200×100 from (100, 50), so the
    /// size is 210×110 and the corner is at (105, 55).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, parent → rect in the parent's space
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(0, 0, 400, 200), new(150, 75, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 0, 400, 200), new(0, 0, 400, 200) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(0, 0, 400, 200), new(10, 20, 380, 160) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(50, 30), new(0, 0, 400, 200), new(10, 160, 50, 30) },
        { new(1, 0), new(1, 0), Vector2.One, Vector2.Zero, new(60, 20), new(0, 0, 400, 200), new(340, -20, 60, 20) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(0, 40), new(-200, -100, 400, 200), new(-200, -95, 400, 40) },
        { new(0.25f, 0.25f), new(0.75f, 0.75f), new(0, 0), new(5, 5), new(10, 10), new(0, 0, 400, 200), new(105, 55, 210, 110) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_follows_anchors_pivot_position_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect parent, Rect expected)
    {
        // Compute returns the rectangle relative to the pivot and, separately, where the pivot
        // lies in the parent. The two are added to compare in the parent's space.
        var (local, pivotInParent) = RectTransform.Compute(parent, anchorMin, anchorMax, pivot, anchored, sizeDelta);
        var inParent = new Rect(local.X + pivotInParent.X, local.Y + pivotInParent.Y, local.Width, local.Height);
        Assert.Equal(expected, inParent);
    }

    [Fact]
    public void Children_follow_a_resized_parent()
    {
        // The host is kept in no variable, but it has to exist before the objects are created.
        _ = new HeadlessHost();
        var parent = GameObject.CreateUI("parent").RectTransform;
        parent.SizeDelta = new Vector2(200, 100);
        var child = GameObject.CreateUI("child", parent).RectTransform;
        child.Stretch();
        child.OffsetMin = new Vector2(10, 10);
        child.OffsetMax = new Vector2(-10, -10);
        parent.SizeDelta = new Vector2(400, 300);
        // The offsets keep a margin of 10 on every side, so a parent of 400×300 leaves 380×280.
        // The rectangle is measured from the centred pivot, hence the negative corner.
        Assert.Equal(new Rect(-190, -140, 380, 280), child.Rect);
    }
}
