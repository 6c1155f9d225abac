using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The event system looks for the pointer's target when the pointer moved, pressed, released or
/// wheeled, and when the UI under a still pointer changed (a list scrolled, a picture or panel came,
/// went or moved); a still pointer over a screen at rest keeps its target without walking the canvases.
/// </summary>
public class StillPointerTests
{
    private sealed class Hover : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>A target that draws nothing and counts how often a raycast asks whether a point falls on it.</summary>
    private sealed class CountedTarget : Graphic
    {
        public int Asked;

        protected internal override void Populate(UiDrawContext context) { }

        public override bool ContainsScreenPoint(Vector2 screen)
        {
            Asked++;
            return base.ContainsScreenPoint(screen);
        }
    }

    private static readonly Vector2 s_centre = new(540, 960);

    [Theory]
    [InlineData("a picture is put there")]
    [InlineData("a hidden picture shows")]
    [InlineData("a picture slides there")]
    [InlineData("a picture starts taking hits")]
    public void A_picture_that_comes_under_a_still_pointer_is_entered_in_the_next_frame(string change)
    {
        var ui = new UiTestScene();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step(2);
        var box = ui.Box("box", change == "a picture slides there" ? s_centre + new Vector2(400, 0) : s_centre, new Vector2(200, 200));
        var image = box.AddComponent<Image>();
        var hover = box.AddComponent<Hover>();
        if (change == "a hidden picture shows") box.SetActive(false);
        if (change == "a picture starts taking hits") image.RaycastTarget = false;
        if (change != "a picture is put there")
        {
            ui.Host.Step(2);
            Assert.Empty(hover.Events);
            switch (change)
            {
                case "a hidden picture shows": box.SetActive(true); break;
                case "a picture slides there": box.RectTransform.AnchoredPosition = s_centre; break;
                default: image.RaycastTarget = true; break;
            }
        }
        ui.Host.Step();
        Assert.Equal(["enter"], hover.Events);
        Assert.True(EventSystem.Current.IsPointerOverUi);
        ui.Host.Click(s_centre);
        Assert.Equal(["enter", "click"], hover.Events);
    }

    [Fact]
    public void A_panel_opened_over_a_still_pointer_takes_it_from_the_button_below()
    {
        var ui = new UiTestScene();
        var below = ui.Box("below", s_centre, new Vector2(200, 200));
        below.AddComponent<Image>();
        var belowHover = below.AddComponent<Hover>();
        var panel = ui.Box("panel", s_centre, new Vector2(600, 600));
        panel.AddComponent<Image>();
        var panelHover = panel.AddComponent<Hover>();
        panel.SetActive(false);
        ui.Host.PointerMove(s_centre);
        ui.Host.Step(2);
        Assert.Equal(["enter"], belowHover.Events);

        panel.SetActive(true);
        ui.Host.Step();
        Assert.Equal(["enter", "exit"], belowHover.Events);
        Assert.Equal(["enter"], panelHover.Events);
        // The panel's blocker turned off lets the pointer through to the button again.
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Step();
        Assert.Equal(["enter", "exit", "enter"], belowHover.Events);
    }

    [Fact]
    public void A_list_gliding_under_a_still_pointer_moves_the_hover_to_the_cell_now_under_it()
    {
        // A 400×400 masked viewport over a column of two 400×400 cells, the first in view.
        var ui = new UiTestScene();
        var viewport = ui.Box("viewport", s_centre, new Vector2(400, 400));
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = UiTestScene.Box("content", viewport.Transform, new Vector2(200, 0), new Vector2(400, 800)).RectTransform;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var first = UiTestScene.Box("first", content, new Vector2(200, 600), new Vector2(400, 400));
        first.AddComponent<Image>();
        var firstHover = first.AddComponent<Hover>();
        var second = UiTestScene.Box("second", content, new Vector2(200, 200), new Vector2(400, 400));
        second.AddComponent<Image>();
        var secondHover = second.AddComponent<Hover>();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step(2);
        Assert.Equal(["enter"], firstHover.Events);

        // Flung and let go: the list glides on by itself to its end, the pointer resting over it.
        scroll.Velocity = new Vector2(0, 6000);
        ui.Host.Step(60);
        Assert.Equal(400, content.AnchoredPosition.Y, 1);
        Assert.Equal(["enter", "exit"], firstHover.Events);
        Assert.Equal(["enter"], secondHover.Events);
        Assert.Same(second.GetComponent<Image>(), EventSystem.Current.Pointer.Hovered);
    }

    [Fact]
    public void A_still_pointer_over_a_screen_at_rest_walks_nothing_and_a_target_that_leaves_is_let_go()
    {
        // A laid-out column and a scroll list at rest, as a screen holds them.
        var ui = new UiTestScene();
        var column = ui.Box("column", s_centre, new Vector2(400, 800));
        column.AddComponent<VerticalLayoutGroup>();
        var box = UiTestScene.Box("box", column.Transform, Vector2.Zero, new Vector2(400, 200));
        var image = box.AddComponent<CountedTarget>();
        var hover = box.AddComponent<Hover>();
        UiTestScene.Box("other", column.Transform, Vector2.Zero, new Vector2(400, 200)).AddComponent<Image>();
        var viewport = ui.Box("viewport", new Vector2(540, 300), new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<ScrollRect>().Content = UiTestScene.Box("content", viewport.Transform, new Vector2(200, 200), new Vector2(400, 400)).RectTransform;
        ui.Host.Step(2);
        var point = CanvasSpace.LocalToScreen(image).Translation;
        ui.Host.PointerMove(point);
        ui.Host.Step(3);
        Assert.Equal(["enter"], hover.Events);

        image.Asked = 0;
        ui.Host.Step(30);
        Assert.Equal(0, image.Asked);
        Assert.True(EventSystem.Current.IsPointerOverUi);

        box.SetActive(false);
        ui.Host.Step();
        Assert.False(EventSystem.Current.IsPointerOverUi);
    }
}
