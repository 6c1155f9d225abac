/*
 * Checks the interactive controls: button tints, toggles in a group, sliders, and how a
 * CanvasGroup above a button disables it. The Make helpers build a control with its parts, and the
 * tests drive it with pointer events or property changes. Tints are read after a host step,
 * whereas slider values and anchors are read straight after being set.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SelectableTests
{
    private static readonly Vector2 s_centre = new(540, 960);

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        var ui = new UiTestScene();
        var go = ui.Box("button", s_centre, new Vector2(200, 100));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The colours are in the order normal, highlighted, pressed, disabled, and all four differ
        // so that each state can be told from the tint alone.
        button.Colors = new ColorBlock(Color.White, Color.Yellow, Color.Red, Color.Gray);
        ui.Host.Step();
        Assert.Equal(Color.White, ui.Host.Renderer.LastFrame[0].Color);
        ui.Host.PointerDown(s_centre);
        ui.Host.Step();
        Assert.Equal(Color.Red, ui.Host.Renderer.LastFrame[0].Color);
        ui.Host.PointerUp(s_centre);
        ui.Host.Step();
        // The pointer is still over the button after the release, so the tint goes to highlighted
        // and not back to normal.
        Assert.Equal(Color.Yellow, image.TintColor);
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(Color.Gray, ui.Host.Renderer.LastFrame[0].Color);
    }

    private static Toggle MakeToggle(UiTestScene ui, string name, Vector2 at, ToggleGroup? group)
    {
        var go = ui.Box(name, at, new Vector2(100, 100));
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        var check = GameObject.CreateUI("check", go.Transform).AddComponent<Image>();
        // The check mark is a child image of its own, which the toggle enables and disables with
        // its state; the image on the toggle itself is the area that gets clicked.
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggle_group_keeps_one_on_unless_switch_off_is_allowed(bool allowOff)
    {
        var ui = new UiTestScene();
        var group = ui.CanvasObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var a = MakeToggle(ui, "a", s_centre, group);
        var b = MakeToggle(ui, "b", s_centre + new Vector2(0, 200), group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a {v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b {v}"));
        ui.Host.Step();
        ui.Host.Click(s_centre);
        ui.Host.Click(s_centre + new Vector2(0, 200));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        Assert.False(a.Graphic!.Enabled);
        Assert.True(b.Graphic!.Enabled);
        // A second click on the toggle that is on: it goes off only if the group allows that, and
        // otherwise stays on.
        ui.Host.Click(s_centre + new Vector2(0, 200));
        Assert.Equal(!allowOff, b.IsOn);
        // The order matters: the old toggle reports going off before the new one reports going on.
        // A click the group refuses raises no event, so the list then ends after three entries.
        Assert.Equal(allowOff ? ["a True", "a False", "b True", "b False"] : ["a True", "a False", "b True"], changes);
    }

    private static Slider MakeSlider(UiTestScene ui, out RectTransform fill, out RectTransform handle)
    {
        var go = ui.Box("slider", s_centre, new Vector2(400, 40));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var area = GameObject.CreateUI("area", go.Transform).RectTransform;
        area.Stretch();
        fill = GameObject.CreateUI("fill", area).RectTransform;
        // The fill has no size of its own, so its extent comes wholly from the anchors that the
        // slider moves.
        fill.SizeDelta = Vector2.Zero;
        handle = GameObject.CreateUI("handle", area).RectTransform;
        handle.SizeDelta = new Vector2(20, 0);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Slider_clamps_rounds_and_shows_its_value()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, out var fill, out var handle);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.Value = 2.5f;
        // 2.5 in a range of 0 to 10 is a quarter, so the fill ends and the handle sits at 0.25 of
        // the area's width.
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        slider.WholeNumbers = true;
        // Turning on whole numbers rounds the value already held, and the half goes down to 2
        // here, not up to 3.
        Assert.Equal(2, slider.Value);
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
        Assert.Equal(1, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_does_not_scroll_the_parent()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, out _, out _);
        slider.MaxValue = 100;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Step();
        // The slider spans X 340 to 740. The drag starts at 440, a quarter of the way along, and
        // ends at 640, three quarters.
        ui.Host.Drag(s_centre + new Vector2(-100, 0), s_centre + new Vector2(100, 0), steps: 4);
        Assert.Equal(75, slider.Value, 3);
        // The first value reported is that of the starting point, so the value jumps to the
        // pointer before following it.
        Assert.Equal(25, values[0], 3);
    }

    [Theory]
    [InlineData("the group turns off")]
    [InlineData("the button moves under a closed group")]
    [InlineData("the panel holding the button moves under a closed group")]
    [InlineData("a closed group comes on")]
    public void A_button_shows_disabled_in_the_frame_after_a_group_above_stops_interaction(string change)
    {
        var ui = new UiTestScene();
        var panel = ui.Box("panel", s_centre, new Vector2(400, 400));
        // This closed group stands beside the panel, so it has no effect on the button until
        // something is moved under it.
        var closed = ui.Box("closed", s_centre, new Vector2(400, 400)).AddComponent<CanvasGroup>();
        closed.Interactable = false;
        var go = UiTestScene.Box("button", panel.Transform, new Vector2(200, 200), new Vector2(200, 100));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, Color.Yellow, Color.Red, Color.Gray);
        var group = panel.AddComponent<CanvasGroup>();
        var gate = go.AddComponent<CanvasGroup>();
        gate.Interactable = false;
        // A disabled group does not count even though its Interactable is false, so the button
        // starts out normal and enabling the gate later is a change of its own.
        gate.Enabled = false;
        ui.Host.Step(2);
        Assert.Equal(Color.White, image.TintColor);

        switch (change)
        {
            case "the group turns off": group.Interactable = false; break;
            case "the button moves under a closed group": go.Transform.SetParent(closed.Transform, false); break;
            case "the panel holding the button moves under a closed group": panel.Transform.SetParent(closed.Transform, false); break;
            default: gate.Enabled = true; break;
        }
        // One step has to be enough for the new state to reach the tint, whichever way the change
        // came about.
        ui.Host.Step();
        Assert.Equal(Color.Gray, image.TintColor);
        // The button's own Interactable is not touched in this test, so the answer comes from the
        // groups that apply to it.
        Assert.False(button.IsInteractable());
    }
}
