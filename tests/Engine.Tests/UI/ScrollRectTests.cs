/*
 * Checks dragging, inertia, edge behaviour, normalized position and wheel input of a ScrollRect.
 * Make builds a 400 high viewport over content 1200 high, which leaves 800 units of travel. The
 * content hangs from its top, so its anchored Y is 0 at the top and grows to 800 as it moves up to
 * show the bottom. Tests send input through the host, step it, and read that Y.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 s_centre = new(540, 960);

    /// <summary>A 400×400 masked viewport with a 400×1200 content anchored to its top and a label at the content's top.</summary>
    private static (UiTestScene Ui, ScrollRect Scroll, RectTransform Content, Label Top) Make(MovementType movement = MovementType.Elastic)
    {
        var ui = new UiTestScene();
        var go = ui.Box("scroll", s_centre, new Vector2(400, 400));
        go.AddComponent<Image>();
        go.AddComponent<RectMask>();
        var scroll = go.AddComponent<ScrollRect>();
        var content = GameObject.CreateUI("content", go.Transform).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The width is zero because the anchors already stretch the content across the viewport;
        // only the height is a size of its own.
        content.SizeDelta = new Vector2(0, 1200);
        var label = GameObject.CreateUI("top", content).AddComponent<Label>();
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        label.RectTransform.Pivot = new Vector2(0.5f, 1);
        label.RectTransform.SizeDelta = new Vector2(400, 50);
        label.Text = "first row";
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // One step lets layout and drawing run, so tests start with settled rectangles and a first
        // frame to look at.
        ui.Host.Step();
        return (ui, scroll, content, label);
    }

    [Fact]
    public void Content_is_drawn_inside_the_viewport_clip()
    {
        var (ui, _, _, _) = Make();
        var frame = ui.Host.Renderer.LastFrame;
        int index = frame.ToList().FindIndex(c => c.Text == "first row");
        // The label cannot be the first command, since the clip that holds it has to be pushed
        // before it.
        Assert.True(index > 0);
        var clip = Assert.Single(ui.Host.Renderer.ClipsAt(index));
        // The viewport is centred on (540, 960), so its lower corner is 200 less on each axis. The
        // pop at the end of the frame shows that the clip is closed again.
        Assert.Equal(new Rect(340, 760, 400, 400), clip);
        Assert.Equal(DrawKind.ClipPop, frame[^1].Kind);
    }

    [Fact]
    public void Dragging_moves_the_content_and_inertia_carries_it_on()
    {
        var (ui, scroll, content, _) = Make();
        ui.Host.Drag(s_centre, s_centre + new Vector2(0, 300), steps: 5);
        float released = content.AnchoredPosition.Y;
        // followed the finger, then coasted for the release frame
        Assert.InRange(released, 300, 360);
        Assert.True(scroll.Velocity.Y > 0);
        ui.Host.StepSeconds(0.5);
        // No input arrives in this half second, so the further movement comes from the velocity
        // left by the drag.
        Assert.True(content.AnchoredPosition.Y > released + 10);
        ui.Host.StepSeconds(10);
        // The velocity has to reach exactly zero, not just become small, and the content must come
        // to rest within its travel of 0 to 800.
        Assert.Equal(0, scroll.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, 0, 800.01f);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_top_resists_and_springs_back()
    {
        var (ui, scroll, content, _) = Make();
        // With inertia off, the return to the edge is the work of the spring alone.
        scroll.Inertia = false;
        ui.Host.Drag(s_centre, s_centre - new Vector2(0, 200), steps: 4);
        // The pointer went 200 down, but the content followed by less than that: it is past the
        // edge, yet held back.
        Assert.InRange(content.AnchoredPosition.Y, -199, -1);
        ui.Host.StepSeconds(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edges()
    {
        var (ui, _, content, _) = Make(MovementType.Clamped);
        ui.Host.Drag(s_centre, s_centre + new Vector2(0, 1500), steps: 5);
        ui.Host.StepSeconds(1);
        // The drag asks for 1500, and the content stops at 1200 - 400 = 800.
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Normalized_position_runs_from_bottom_to_top()
    {
        var (_, scroll, content, _) = Make();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        // 1 is the top and 0 the bottom, the reverse of the anchored Y. Setting the value moves
        // the content at once, without a step.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_through_a_button_on_the_content()
    {
        var (ui, scroll, content, top) = Make(MovementType.Clamped);
        top.GameObject.AddComponent<Button>();
        scroll.ScrollSensitivity = 100;
        // The point is at Y 1140, on the label that covers 1110 to 1160, so the button there must
        // let the wheel event through to the scroll rect. Two notches down at sensitivity 100 move
        // the content up by 200.
        ui.Host.Scroll(s_centre + new Vector2(0, 180), -2);
        ui.Host.Step();
        Assert.Equal(200, content.AnchoredPosition.Y, 2);
        // Five notches up would take the content to 200 - 500 = -300; clamping stops it at 0.
        ui.Host.Scroll(s_centre, 5);
        ui.Host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}
