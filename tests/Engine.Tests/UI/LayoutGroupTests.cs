/*
 * Checks how the vertical and horizontal layout groups place and size their children, and which
 * preferred sizes they report. Most tests build a group with Make, set its flags, step the host so
 * that layout runs, and then read child rectangles through FromTopLeft, which turns Y-up local
 * rectangles into Y-down offsets from the group's corner. Flags a test leaves alone keep the
 * component's defaults, and some expected numbers depend on those. Each test builds its own scene,
 * so nothing carries over between them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A group object of 300×400 (pivot centre) with children of the given preferred sizes.</summary>
    private static (UiTestScene Ui, RectTransform Group, List<RectTransform> Children) Make<TGroup>(params (float W, float H)[] preferred) where TGroup : Component, new()
    {
        // Layout has not run when this returns. The caller sets flags on the group first and then
        // steps the host, so the first pass already sees them.
        var ui = new UiTestScene();
        var go = ui.Box("group", new Vector2(540, 960), new Vector2(300, 400));
        go.AddComponent<TGroup>();
        var children = new List<RectTransform>();
        for (int i = 0; i < preferred.Length; i++)
        {
            var child = GameObject.CreateUI($"c{i}", go.Transform);
            var le = child.AddComponent<LayoutElement>();
            le.PreferredWidth = preferred[i].W;
            le.PreferredHeight = preferred[i].H;
            // The size is written to the rectangle as well as to the LayoutElement, because a
            // group that does not control its children places them at the size they already have.
            child.RectTransform.SizeDelta = new Vector2(preferred[i].W, preferred[i].H);
            children.Add(child.RectTransform);
        }
        return (ui, go.RectTransform, children);
    }

    /// <summary>A child's rectangle in the group's space, measured from the group's top-left corner (Y down).</summary>
    private static Rect FromTopLeft(RectTransform group, RectTransform child)
    {
        var g = group.Rect;
        var r = child.Rect;
        var p = child.LocalPosition;
        // Both rectangles are relative to their own pivots, so the child's local position is added
        // before the group's edge is taken off. Y is flipped by measuring from the group's top
        // (YMax, 200 for a centred 400) down to the child's top edge, which makes the result
        // independent of the child's pivot.
        return new Rect(p.X + r.X - g.XMin, g.YMax - (p.Y + r.YMax), r.Width, r.Height);
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var (ui, group, children) = Make<VerticalLayoutGroup>((100, 50), (120, 60));
        var v = group.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // The order is left, right, top, bottom. The first child therefore starts at (10, 30) and
        // the second at 30 + 50 + 5 = 85.
        v.Padding = new Padding(10, 20, 30, 40);
        v.Spacing = 5;
        v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
        ui.Host.Step();
        Assert.Equal(new Rect(10, 30, 100, 50), FromTopLeft(group, children[0]));
        Assert.Equal(new Rect(10, 85, 120, 60), FromTopLeft(group, children[1]));
        // The preferred width is the widest child plus the horizontal padding (10 + 20). The
        // height on the next line is the sum of the children, one gap and the vertical padding (30
        // + 40).
        Assert.Equal(120 + 30, v.PreferredWidth);
        Assert.Equal(50 + 5 + 60 + 70, v.PreferredHeight);
    }

    /// <summary>
    /// Each row gives the anchor and the expected top-left of the first child. The spare room is
    /// 200×290, so the centre takes half of it (100, 145) and the lower right takes it all.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Alignments => new()
    {
        // two children 100×50 and 100×60 in 300×400: content 100×110
        { TextAnchor.UpperLeft, 0, 0 },
        { TextAnchor.MiddleCenter, 100, 145 },
        { TextAnchor.LowerRight, 200, 290 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Child_alignment_places_the_block(TextAnchor alignment, float x, float y)
    {
        var (ui, group, children) = Make<VerticalLayoutGroup>((100, 50), (100, 60));
        var v = group.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // With expansion on, the spare height would go into the cells and there would be no
        // compact block to align.
        v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
        v.ChildAlignment = alignment;
        ui.Host.Step();
        Assert.Equal(new Vector2(x, y), FromTopLeft(group, children[0]).Min);
    }

    [Fact]
    public void Controlled_children_share_the_space_by_flexibility()
    {
        var (ui, group, children) = Make<HorizontalLayoutGroup>((50, 10), (50, 10), (50, 10));
        var h = group.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        h.ChildControlWidth = h.ChildControlHeight = true;
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = true;
        // Flexible widths act as weights on the spare width: 1 and 2 split it into thirds, while
        // the first child sets none and stays at its preferred 50.
        children[1].GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        children[2].GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 2;
        ui.Host.Step();
        // 300 - 150 preferred = 150 spare: 50 to c1, 100 to c2; heights stretch to 400
        Assert.Equal([new Rect(0, 0, 50, 400), new Rect(50, 0, 100, 400), new Rect(150, 0, 150, 400)], children.Select(c => FromTopLeft(group, c)));
    }

    [Fact]
    public void Force_expand_spreads_children_it_does_not_size()
    {
        // No flags are set here, so the test also pins the defaults: expansion is on and child
        // width is not controlled.
        var (ui, group, children) = Make<HorizontalLayoutGroup>((50, 10), (50, 10));
        ui.Host.Step();
        // cells of 150 each, children keep 50 and sit at the cell's start
        Assert.Equal(0, FromTopLeft(group, children[0]).X);
        Assert.Equal(150, FromTopLeft(group, children[1]).X);
        Assert.Equal(50, children[1].Rect.Width);
    }

    [Fact]
    public void Below_preferred_sizes_shrink_towards_the_minimum()
    {
        // The children prefer 400 in a group of 300 and need at least 200. That leaves 100 of the
        // 200 between minimum and preferred, so each child gets 100 + 0.5 × 100 = 150.
        var (ui, group, children) = Make<HorizontalLayoutGroup>((200, 10), (200, 10));
        var h = group.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        h.ChildControlWidth = true;
        h.ChildForceExpandWidth = false;
        foreach (var c in children) c.GameObject.GetComponent<LayoutElement>()!.MinWidth = 100;
        ui.Host.Step();
        Assert.All(children, c => Assert.Equal(150, c.Rect.Width, 3));
    }

    [Fact]
    public void Inactive_and_ignoring_children_are_left_out_and_changes_relayout_next_frame()
    {
        var (ui, group, children) = Make<VerticalLayoutGroup>((100, 50), (100, 50), (100, 50));
        var v = group.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // Without this the spare height would be spread between the children and the offsets below
        // would not be plain sums of heights.
        v.ChildForceExpandHeight = false;
        children[0].GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.Host.Step();
        Assert.Equal(0, FromTopLeft(group, children[1]).Y);
        Assert.Equal(50, FromTopLeft(group, children[2]).Y);
        // Nothing asks for a new layout by hand; deactivating the child and stepping once must be
        // enough to close the gap.
        children[1].GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(0, FromTopLeft(group, children[2]).Y);
        var added = GameObject.CreateUI("late", group.Transform);
        added.AddComponent<LayoutElement>().PreferredHeight = 70;
        added.RectTransform.SizeDelta = new Vector2(100, 70);
        // Being first in sibling order puts the new child above the old one and pushes it down by
        // 70. Left as the last sibling, it would not move child 2.
        added.Transform.SetAsFirstSibling();
        ui.Host.Step();
        Assert.Equal(70, FromTopLeft(group, children[2]).Y);
    }

    [Fact]
    public void Labels_report_their_text_size_to_a_fitted_group()
    {
        var ui = new UiTestScene();
        var go = ui.Box("column", new Vector2(540, 960), new Vector2(300, 10));
        var v = go.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandHeight = false;
        // The fitter sets the group's own height from the preferred height of its labels,
        // replacing the starting height of 10.
        go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var a = GameObject.CreateUI("a", go.Transform).AddComponent<Label>();
        a.FontSize = 20;
        a.Text = "one line";
        var b = GameObject.CreateUI("b", go.Transform).AddComponent<Label>();
        b.FontSize = 20;
        b.Text = new string('x', 45); // 450 wide: wraps to two lines at 300
        ui.Host.Step();
        // One line at font size 20 is 24 high, so a single line and a wrapped pair make 72. The
        // wrap depends on the width, so widths have to be settled before heights within this one
        // step.
        Assert.Equal(24 + 48, go.RectTransform.Rect.Height, 3);
        Assert.Equal(300, b.RectTransform.Rect.Width, 3);
        b.Text = "short";
        ui.Host.Step();
        Assert.Equal(48, go.RectTransform.Rect.Height, 3);
    }
}
