/*
 * Assigns rect and transform properties the values they already hold and counts the change events,
 * expecting none. It then assigns one really new value and expects a single event together with
 * the right derived position of the child. Counting starts after the set-up, so the initial
 * placement is not included.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>Placement setters given the value they hold change nothing: no recomputed subtree, no change raised.</summary>
public class UnchangedPlacementTests
{
    [Fact]
    public void Setting_a_rect_to_what_it_holds_raises_no_change_and_a_new_value_moves_its_children()
    {
        var host = new HeadlessHost();
        var parent = GameObject.CreateUI("parent").RectTransform;
        var child = GameObject.CreateUI("child", parent.Transform).RectTransform;
        // Anchored to the parent's upper corner, so the child's position depends on the parent's
        // size and a resize has to reach it.
        child.AnchorMin = child.AnchorMax = Vector2.One;
        parent.SizeDelta = new Vector2(200, 100);
        int changes = 0, childChanges = 0;
        parent.RectChanged += _ => changes++;
        child.RectChanged += _ => childChanges++;

        // These self-assignments are deliberate: they run each setter with an equal value.
        parent.AnchoredPosition = parent.AnchoredPosition;
        parent.SizeDelta = new Vector2(200, 100);
        parent.AnchorMin = parent.AnchorMin;
        parent.AnchorMax = parent.AnchorMax;
        parent.Pivot = parent.Pivot;
        Assert.Equal((0, 0), (changes, childChanges));

        parent.SizeDelta = new Vector2(300, 100);
        Assert.Equal((1, 1), (changes, childChanges));
        // Half of the new size, 300 / 2 and 100 / 2.
        Assert.Equal(new Vector3(150, 50, 0), child.LocalPosition);
        host.Step();
    }

    [Fact]
    public void Setting_a_transform_to_its_placement_leaves_the_world_matrices_of_its_subtree_cached()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var leaf = new GameObject("leaf", root).Transform;
        root.LocalPosition = new Vector3(1, 2, 3);
        leaf.LocalPosition = new Vector3(0, 1, 0);
        var before = leaf.Position;
        int changes = 0;
        // The component subscribes while being added, after both positions were set, so the count
        // starts at zero.
        leaf.GameObject.AddComponent<Probe>().Moved = () => changes++;

        root.LocalPosition = new Vector3(1, 2, 3);
        root.LocalRotation = root.LocalRotation;
        root.LocalScale = Vector3.One;
        Assert.Equal(0, changes);
        Assert.Equal(before, leaf.Position);

        // Only the root is moved, yet the leaf must be told once, and its world position becomes
        // (2, 2, 3) + (0, 1, 0).
        root.LocalPosition = new Vector3(2, 2, 3);
        Assert.Equal(1, changes);
        Assert.Equal(new Vector3(2, 3, 3), leaf.Position);
        host.Step();
    }

    private sealed class Probe : Behaviour
    {
        public Action? Moved;
        /// <summary>
        /// Subscribed only while enabled; the matching removal in OnDisable keeps the transform
        /// from calling a disabled probe.
        /// </summary>
        protected override void OnEnable() => Transform.Changed += OnMoved;
        protected override void OnDisable() => Transform.Changed -= OnMoved;
        private void OnMoved() => Moved?.Invoke();
    }
}
