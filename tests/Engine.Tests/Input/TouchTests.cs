/*
 * Drives scripted fingers, the mouse, Control-drag, the wheel and pinches through a headless host
 * and checks the touches that each frame reports. Input is queued between steps, and host.Step
 * turns it into that frame's touch list, so assertions follow a step. Most tests compare the text
 * built by Phases, while the pinch tests measure the distance between two fingers with Spread. Two
 * small behaviours, Taps and PinchProbe, observe the same input from the game's side.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Gives one "id:Phase" entry per finger in list order, such as "0:Moved 1:Began", and an empty
    /// string when no finger is down.
    /// </summary>
    private static string Phases(HeadlessHost host) =>
        string.Join(" ", host.World.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));

    /// <summary>
    /// Reads the first two entries by index, so callers must have two touches in the list.
    /// </summary>
    private static float Spread(IReadOnlyList<Touch> touches) => Vector2.Distance(touches[0].Position, touches[1].Position);

    [Fact]
    public void Scripted_fingers_begin_move_stay_and_end_with_last_frames_touches_kept()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        void Step() { host.Step(); seen.Add(Phases(host)); }

        host.TouchDown(0, new Vector2(100, 100));
        Step();
        host.TouchMove(0, new Vector2(130, 100));
        host.TouchDown(1, new Vector2(300, 100));
        Step();
        // A step with no new input turns both fingers Stationary.
        Step();
        host.TouchUp(0, new Vector2(130, 100));
        Step();
        Step();
        host.TouchUp(1, new Vector2(300, 100));
        Step();
        Step();

        // A lifted finger stays in the list for one frame as Ended and is gone in the next, which
        // is why the last entry is empty.
        Assert.Equal(["0:Began", "0:Moved 1:Began", "0:Stationary 1:Stationary", "0:Ended 1:Stationary", "1:Stationary", "1:Ended", ""], seen);
        // The current list is empty by now, so the Ended touch of finger 1 is found in the
        // previous one. Its delta is zero because it lifted where it landed.
        Assert.Equal([new Touch(1, new Vector2(300, 100), Vector2.Zero, TouchPhase.Ended)], host.World.Input.PreviousTouches);
    }

    [Fact]
    public void The_mouse_is_finger_0_and_a_tap_within_one_frame_still_ends_a_frame_later()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        host.PointerDown(new Vector2(10, 10));
        host.Step(); seen.Add(Phases(host));
        host.PointerMove(new Vector2(40, 10));
        host.Step(); seen.Add(Phases(host));
        Assert.Equal(new Vector2(30, 0), host.World.Input.GetTouch(0).DeltaPosition);
        host.Step(); seen.Add(Phases(host));
        host.PointerUp(new Vector2(40, 10));
        host.Step(); seen.Add(Phases(host));
        host.Step(); seen.Add(Phases(host));
        // Down and up before one frame (a fast tap).
        host.PointerDown(new Vector2(5, 5));
        // Both events arrive before a step, yet Began and Ended must come out in separate frames,
        // or code that looks for either phase would miss the tap.
        host.PointerUp(new Vector2(5, 5));
        host.Step(); seen.Add(Phases(host));
        host.Step(); seen.Add(Phases(host));
        host.Step(); seen.Add(Phases(host));

        Assert.Equal(["0:Began", "0:Moved", "0:Stationary", "0:Ended", "", "0:Began", "0:Ended", ""], seen);
    }

    [Fact]
    public void Control_drag_adds_a_mirrored_finger_so_the_spread_doubles_the_drag()
    {
        var host = new HeadlessHost();
        var centre = new Vector2(500, 800);
        host.HoldKey(Key.Control);
        host.PointerDown(centre);
        host.Step();
        Assert.Equal("0:Began 1:Began", Phases(host));
        host.PointerMove(centre + new Vector2(50, 0));
        host.Step();
        Assert.Equal("0:Moved 1:Moved", Phases(host));
        // The drag puts the pointer at x 550 and the mirrored finger at 450, so a drag of 50 gives
        // a spread of 100.
        Assert.Equal(100f, Spread(host.World.Input.Touches), 3);
        // Releasing Control ends only the mirrored finger; the pointer is still pressed, so finger
        // 0 stays.
        host.HoldKey(Key.Control, false);
        host.Step();
        Assert.Equal("0:Stationary 1:Ended", Phases(host));
        host.Step();
        Assert.Equal("0:Stationary", Phases(host));
    }

    /// <summary>
    /// Each wheel unit changes the spread by 40: 1 widens it by 40 and -2 narrows it by 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(-2f, -80f)]
    public void A_wheel_step_is_a_pinch_that_begins_moves_by_the_step_and_ends(float wheel, float spread)
    {
        var host = new HeadlessHost();
        host.Scroll(new Vector2(300, 300), wheel);
        host.Step();
        Assert.Equal("2:Began 3:Began", Phases(host));
        // Taken in the Began frame, before the fingers move, so the next frame's difference is the
        // wheel step alone.
        float before = Spread(host.World.Input.Touches);
        host.Step();
        Assert.Equal("2:Moved 3:Moved", Phases(host));
        Assert.Equal(spread, Spread(host.World.Input.Touches) - before, 3);
        Assert.Equal(new Vector2(300, 300), (host.World.Input.GetTouch(0).Position + host.World.Input.GetTouch(1).Position) / 2);
        host.Step();
        Assert.Equal("2:Ended 3:Ended", Phases(host));
        host.Step();
        Assert.Equal("", Phases(host));
    }

    [Fact]
    public void A_scripted_pinch_changes_the_spread_between_frames_by_its_step()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World, "Probe").AddComponent<PinchProbe>();
        // Pinch steps the host itself. Going from 100 to 300 in 4 steps gives (300 - 100) / 4 = 50
        // per frame.
        host.Pinch(new Vector2(500, 500), 100, 300, steps: 4);
        Assert.Equal([50f, 50f, 50f, 50f], probe.Deltas);
    }

    private sealed class Taps : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    [Fact]
    public void A_scripted_finger_is_the_UI_pointer_so_a_tap_clicks_what_it_lands_on()
    {
        var ui = new UiTestScene();
        var button = ui.Box("Button", new Vector2(540, 960), new Vector2(300, 120));
        button.AddComponent<Image>();
        var taps = button.AddComponent<Taps>();
        ui.Host.TouchDown(0, new Vector2(540, 960));
        ui.Host.Step();
        ui.Host.TouchUp(0, new Vector2(540, 960));
        ui.Host.Step();
        // This second tap lands away from the button, so the count stays at 1 while the pointer
        // position still follows the finger.
        ui.Host.TouchDown(0, new Vector2(100, 100));
        ui.Host.Step();
        ui.Host.TouchUp(0, new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(1, taps.Count);
        Assert.Equal(new Vector2(100, 100), ui.Host.World.Input.PointerPosition);
    }

    private sealed class PinchProbe : Behaviour
    {
        public List<float> Deltas { get; } = new();

        protected override void Update()
        {
            var now = Engine.Input.Touches;
            var before = Engine.Input.PreviousTouches;
            // A difference needs two live fingers in both frames. This skips the Began frame,
            // which has no earlier pair, and the Ended frame, which would add an extra entry.
            if (now.Count == 2 && before.Count == 2 && now[0].Phase != TouchPhase.Ended && now[1].Phase != TouchPhase.Ended)
                Deltas.Add(MathF.Round(Spread(now) - Spread(before), 3));
        }
    }
}
