/*
 * Drives simulated pointer, scroll and key input through the event system and checks which
 * component receives what, and in which order. Small handler behaviours record the calls; they sit
 * on boxes whose graphics are what the raycasts hit. Most tests follow one path: build the boxes,
 * step the host so that they are laid out, send input at screen positions, then read the
 * recorders. Several raycast tests also change flags or sibling order and query again without a
 * step, so the raycast has to read live state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Logs each callback as a short string in one list, so that a test can compare the whole
    /// sequence, order included.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public bool HandlesDrag { get; set; } = true;
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
        public void OnScroll(PointerEventData e) => Events.Add($"scroll {e.ScrollDelta.Y}");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// Handles clicks and nothing else, so a long pointer move over it cannot turn into a drag.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    /// <summary>
    /// Keeps every delta rather than a total, so a test can sum them and compare with the distance
    /// the pointer travelled.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<Vector2> Deltas { get; } = new();
        public int Begins, Ends;
        public void OnBeginDrag(PointerEventData e) => Begins++;
        public void OnDrag(PointerEventData e) => Deltas.Add(e.Delta);
        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    private sealed class ScrollOnly : Behaviour, IScrollHandler
    {
        public float Total;
        public void OnScroll(PointerEventData e) => Total += e.ScrollDelta.Y;
    }

    /// <summary>
    /// Centre of a 1080×1920 screen. At scale 1 canvas units equal pixels, so the same vector
    /// serves for box positions and pointer positions.
    /// </summary>
    private static readonly Vector2 s_centre = new(540, 960);

    [Fact]
    public void A_button_clicks_through_the_event_system()
    {
        var ui = new UiTestScene();
        var go = ui.Box("button", s_centre, new Vector2(200, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        ui.Host.Click(s_centre);
        // The button reaches 100 px either side of the centre, so a click 150 px out misses it and
        // the count stays at 1.
        ui.Host.Click(s_centre + new Vector2(150, 0));
        Assert.Equal(1, clicks);
        button.Interactable = false;
        ui.Host.Click(s_centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_on_a_label_released_over_its_button_clicks_the_button()
    {
        var ui = new UiTestScene();
        var go = ui.Box("button", s_centre, new Vector2(400, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Child positions count from the parent's bottom-left corner: 100 in a 400 wide button is
        // 100 left of its centre, so the label covers -150 to -50.
        var label = UiTestScene.Box("label", go.Transform, new Vector2(100, 50), new Vector2(100, 50));
        label.AddComponent<Label>().Text = "OK";
        ui.Host.Step();
        Assert.Same(label.GetComponent<Label>(), EventSystem.Current.Raycast(s_centre + new Vector2(-100, 0)));
        ui.Host.PointerDown(s_centre + new Vector2(-100, 0));
        ui.Host.Step();
        // The release is 5 px right of the centre, off the label but on the button's own image.
        // Both ends resolve to the same click handler, the button, so it clicks even though the
        // graphics hit differ.
        ui.Host.PointerUp(s_centre + new Vector2(5, 0));
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Release_over_another_handler_does_not_click()
    {
        var ui = new UiTestScene();
        var a = ui.Box("a", s_centre, new Vector2(100, 100));
        a.AddComponent<Image>();
        var ca = a.AddComponent<ClickOnly>();
        var b = ui.Box("b", s_centre + new Vector2(0, 300), new Vector2(100, 100));
        b.AddComponent<Image>();
        var cb = b.AddComponent<ClickOnly>();
        ui.Host.Step();
        // a move of 300 px would be a drag, but neither handles drags
        ui.Host.PointerDown(s_centre);
        ui.Host.Step();
        // This is the centre of b. The press belongs to a and the release to b, so neither gets a
        // click.
        ui.Host.PointerUp(s_centre + new Vector2(0, 300));
        ui.Host.Step();
        Assert.Equal(0, ca.Clicks);
        Assert.Equal(0, cb.Clicks);
    }

    [Fact]
    public void Down_up_click_and_hover_arrive_in_order()
    {
        var ui = new UiTestScene();
        var go = ui.Box("target", s_centre, new Vector2(100, 100));
        go.AddComponent<Image>();
        var r = go.AddComponent<Recorder>();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step();
        ui.Host.Click(s_centre);
        // The screen corner lies outside the box, which brings the final "exit".
        ui.Host.PointerMove(Vector2.Zero);
        ui.Host.Step();
        Assert.Equal(["enter", "down", "up", "click", "exit"], r.Events);
    }

    /// <summary>
    /// The threshold is 10 px and inclusive: 9 px still clicks, 10 px drags. Two steps make moves
    /// of 5 px each, so the drag begins on the second one and reports a single "drag". "up" comes
    /// before "end-drag", and no click follows.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_drag_starts_past_the_threshold_and_cancels_the_click(float distance, bool drags)
    {
        var ui = new UiTestScene();
        var go = ui.Box("target", s_centre, new Vector2(100, 100));
        go.AddComponent<Image>();
        var r = go.AddComponent<Recorder>();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step();
        // Drops the "enter" from the first move, leaving only what the drag itself causes.
        r.Events.Clear();
        ui.Host.Drag(s_centre, s_centre + new Vector2(distance, 0), steps: 2);
        Assert.Equal(drags ? ["down", "begin-drag", "drag", "up", "end-drag"] : ["down", "up", "click"], r.Events);
    }

    [Fact]
    public void A_drag_on_a_button_goes_to_the_parent_that_handles_drags()
    {
        var ui = new UiTestScene();
        var list = ui.Box("list", s_centre, new Vector2(500, 500));
        list.AddComponent<Image>();
        var drag = list.AddComponent<DragOnly>();
        var item = UiTestScene.Box("item", list.Transform, new Vector2(250, 250), new Vector2(200, 100));
        item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        // Four moves of 25 px, the first already past the threshold. The press lands on the item,
        // but Button handles no drags, so the list above it receives them. The release is 100 px
        // up, beyond the item's half height of 50.
        ui.Host.Drag(s_centre, s_centre + new Vector2(0, 100), steps: 4);
        Assert.Equal(0, clicks);
        Assert.Equal(1, drag.Begins);
        Assert.Equal(1, drag.Ends);
        // The deltas must add up to the full distance, so the travel spent reaching the threshold
        // is not lost.
        Assert.Equal(100, drag.Deltas.Sum(d => d.Y), 3);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Scroll_bubbles_to_the_nearest_scroll_handler()
    {
        var ui = new UiTestScene();
        var outer = ui.Box("outer", s_centre, new Vector2(500, 500));
        // The outer box has no graphic and cannot be hit itself; the scroll reaches it only by
        // climbing from the inner image past a Button that does not scroll.
        var scroll = outer.AddComponent<ScrollOnly>();
        var inner = UiTestScene.Box("inner", outer.Transform, new Vector2(250, 250), new Vector2(100, 100));
        inner.AddComponent<Image>();
        inner.AddComponent<Button>();
        ui.Host.Step();
        ui.Host.Scroll(s_centre, 2);
        ui.Host.Step();
        Assert.Equal(2, scroll.Total);
    }

    [Fact]
    public void Raycasts_take_the_topmost_by_canvas_order_then_hierarchy()
    {
        var ui = new UiTestScene();
        var back = ui.Box("back", s_centre, new Vector2(200, 200)).AddComponent<Image>();
        var front = ui.Box("front", s_centre, new Vector2(200, 200)).AddComponent<Image>();
        var overlay = GameObject.CreateUI("Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 10;
        overlay.AddComponent<CanvasScaler>();
        // The popup covers 50 to 150 px right of the centre, so it overlaps the other two boxes at
        // +90 but leaves the centre to them.
        var popup = UiTestScene.Box("popup", overlay.Transform, s_centre + new Vector2(100, 0), new Vector2(100, 100)).AddComponent<Image>();
        ui.Host.Step();
        var es = EventSystem.Current;
        Assert.Same(front, es.Raycast(s_centre));
        Assert.Same(popup, es.Raycast(s_centre + new Vector2(100, 0)));
        // Hits come topmost first: the canvas with sort order 10, then the later sibling, then the
        // earlier one.
        Assert.Equal([popup, front, back], es.RaycastAll(s_centre + new Vector2(90, 0)));
        front.RaycastTarget = false;
        Assert.Same(back, es.Raycast(s_centre));
        // Both boxes are targets again below, so the win for "back" comes from its new sibling
        // position alone.
        back.Transform.SetAsLastSibling();
        front.RaycastTarget = true;
        Assert.Same(back, es.Raycast(s_centre));
    }

    [Fact]
    public void Masks_hide_clipped_parts_from_the_pointer()
    {
        var ui = new UiTestScene();
        var viewport = ui.Box("viewport", s_centre, new Vector2(200, 200));
        viewport.AddComponent<RectMask>();
        var content = UiTestScene.Box("content", viewport.Transform, new Vector2(100, 100), new Vector2(200, 600)).AddComponent<Image>();
        ui.Host.Step();
        var es = EventSystem.Current;
        Assert.Same(content, es.Raycast(s_centre));
        // The point is 200 px up, inside the content (half height 300) but outside the mask (half
        // height 100). The viewport has no graphic of its own, so nothing is left to hit.
        Assert.Null(es.Raycast(s_centre + new Vector2(0, 200)));
    }

    [Fact]
    public void Canvas_groups_gate_raycasts_and_interaction()
    {
        var ui = new UiTestScene();
        var panel = ui.Box("panel", s_centre, new Vector2(400, 400));
        var group = panel.AddComponent<CanvasGroup>();
        var under = ui.Box("under", s_centre, new Vector2(600, 600));
        // The larger box must lie beneath the panel, or it would take every hit and the group
        // settings would never show.
        under.Transform.SetAsFirstSibling();
        var underImage = under.AddComponent<Image>();
        var go = UiTestScene.Box("button", panel.Transform, new Vector2(200, 200), new Vector2(100, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        group.Interactable = false;
        ui.Host.Click(s_centre);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        // The group now lets rays through its whole subtree, so the hit falls to the box behind
        // although the button's image is still on top.
        group.BlocksRaycasts = false;
        Assert.Same(underImage, EventSystem.Current.Raycast(s_centre));

        var inner = go.AddComponent<CanvasGroup>();
        // With the parent group ignored, the button's own group alone decides, and it blocks rays
        // and allows interaction by default.
        inner.IgnoreParentGroups = true;
        Assert.Same(go.GetComponent<Image>(), EventSystem.Current.Raycast(s_centre));
        ui.Host.Click(s_centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        var ui = new UiTestScene();
        int backs = 0;
        EventSystem.Current.BackPressed += () => backs++;
        ui.Host.PressKey(Key.Escape);
        ui.Host.Step();
        Assert.True(EventSystem.Current.BackPressedThisFrame);
        // The flag lasts for one frame; a second step without a key press clears it, and the event
        // must not fire again.
        ui.Host.Step();
        Assert.False(EventSystem.Current.BackPressedThisFrame);
        Assert.Equal(1, backs);
    }
}
