using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The event system looks for the pointer's target only when something asks for it (the pointer
/// moved, a press, a release, the wheel); a still pointer keeps its target while that stays on screen.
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

    private static readonly Vector2 s_centre = new(540, 960);

    [Fact]
    public void A_picture_put_under_a_still_pointer_is_found_when_the_pointer_moves_or_presses()
    {
        var ui = new UiTestScene();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step(2);
        var box = ui.Box("late", s_centre, new Vector2(200, 200));
        box.AddComponent<Image>();
        var hover = box.AddComponent<Hover>();
        ui.Host.Step(3);
        Assert.Empty(hover.Events);
        Assert.False(EventSystem.Current.IsPointerOverUi);

        ui.Host.PointerMove(s_centre + new Vector2(1, 0));
        ui.Host.Step();
        Assert.Equal(["enter"], hover.Events);
        // A tap without moving first is still found: the press looks again.
        ui.Host.Click(s_centre + new Vector2(1, 0));
        Assert.Equal(["enter", "click"], hover.Events);
    }

    [Fact]
    public void A_target_that_leaves_the_screen_under_a_still_pointer_is_let_go_at_once()
    {
        var ui = new UiTestScene();
        var box = ui.Box("box", s_centre, new Vector2(200, 200));
        box.AddComponent<Image>();
        var hover = box.AddComponent<Hover>();
        ui.Host.PointerMove(s_centre);
        ui.Host.Step(2);
        Assert.Equal(["enter"], hover.Events);
        box.SetActive(false);
        ui.Host.Step();
        Assert.False(EventSystem.Current.IsPointerOverUi);
    }
}
