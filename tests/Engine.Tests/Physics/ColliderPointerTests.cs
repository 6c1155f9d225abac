/*
 * Checks box colliders as targets for rays and for UI-style pointer events. Scene sets up a tagged
 * camera and a box with a Recorder, which logs each event it receives as a word. The tests then
 * move, press and click at screen points and compare the words in order. This covers drags on and
 * off the box, a UI panel in front of it, and a nearer collider competing for the same point.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Physics;

public class ColliderPointerTests
{
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    // A camera at the origin looking along +Z at a unit box 10 units away, centred on the screen.
    private static (UiTestScene Ui, Recorder Box, Vector2 OnBox, Vector2 OffBox) Scene()
    {
        var ui = new UiTestScene();
        // The tag makes this the main camera. Position and rotation are left at their defaults,
        // which is what puts the box straight ahead.
        var cameraObject = new GameObject(ui.Host.World, "Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var box = new GameObject(ui.Host.World, "Chest");
        box.Transform.Position = new Vector3(0, 0, 10);
        box.AddComponent<BoxCollider>();
        // The centre of the screen hits the box; (100, 100) misses it.
        return (ui, box.AddComponent<Recorder>(), new Vector2(540, 960), new Vector2(100, 100));
    }

    [Fact]
    public void Bounds_cover_the_turned_scaled_box_and_a_ray_meets_its_near_face()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Tile");
        go.Transform.Position = new Vector3(0, 0, 5);
        go.Transform.LocalScale = new Vector3(2, 1, 4);
        // A quarter turn about Y swaps the horizontal sides: the depth of 4 becomes the world X
        // size, and the width of 2 becomes the world Z size.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.5f, 0);

        var bounds = collider.Bounds;
        Assert.Equal(new Vector3(0, 0.5f, 5), bounds.Center);
        Assert.Equal(4f, bounds.Size.X, 4);
        Assert.Equal(2f, bounds.Size.Z, 4);
        Assert.True(collider.Raycast(new Ray(new Vector3(0, 0.5f, -5), Vector3.UnitZ), out float d));
        // The turned box reaches 1 either side of z = 5, so its near face is at z = 4, which is 9
        // from the ray's start at z = -5.
        Assert.Equal(9f, d, 4);
        // The box spans heights 0 to 1, so a ray at height 3 passes over it.
        Assert.False(collider.Raycast(new Ray(new Vector3(0, 3f, -5), Vector3.UnitZ), out _));
    }

    [Theory]
    // script: m = move on the box, o = move off it, d = press, u = release
    [InlineData("m d u", "enter down up click")]
    [InlineData("m d o u", "enter down exit up")]
    [InlineData("o d m u", "enter")]
    [InlineData("m o m", "enter exit enter")]
    public void Pointer_events_reach_the_object_under_the_pointer(string script, string expected)
    {
        var (ui, box, on, off) = Scene();
        var host = ui.Host;
        // Remembers the last move, because presses and releases happen wherever the pointer was
        // left.
        var at = off;
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "m": at = on; host.PointerMove(at); break;
                case "o": at = off; host.PointerMove(at); break;
                case "d": host.PointerDown(at); break;
                case "u": host.PointerUp(at); break;
            }
            // One step per action, so each is handled in its own frame and the order of events is
            // fixed.
            host.Step();
        }
        Assert.Equal(expected, string.Join(" ", box.Events));
    }

    [Theory]
    [InlineData(Layers.Default, "")]
    [InlineData(Layers.IgnoreRaycast, "enter down up click")]
    public void UI_over_the_object_keeps_the_pointer_unless_it_is_on_the_ignore_raycast_layer(int layer, string expected)
    {
        var (ui, box, on, _) = Scene();
        // Centred on the same screen point as the box, so both compete for the pointer.
        var panel = ui.Box("Panel", new Vector2(540, 960), new Vector2(400, 400));
        panel.AddComponent<Image>();
        panel.Layer = layer;
        ui.Host.PointerMove(on);
        ui.Host.Click(on);
        Assert.Equal(expected, string.Join(" ", box.Events));
    }

    [Fact]
    public void The_nearest_collider_the_camera_sees_wins_and_layer_2_colliders_are_not_hit()
    {
        var (ui, box, on, _) = Scene();
        var front = new GameObject(ui.Host.World, "Front");
        // Halfway between the camera and the box on the same line of sight, so it hides the box
        // from the pointer.
        front.Transform.Position = new Vector3(0, 0, 5);
        front.AddComponent<BoxCollider>();
        var frontRecorder = front.AddComponent<Recorder>();
        ui.Host.Click(on);
        Assert.Equal("enter down up click", string.Join(" ", frontRecorder.Events));
        Assert.Empty(box.Events);

        // With the front collider skipped, the same click passes through to the box behind it,
        // which had received nothing so far.
        front.Layer = Layers.IgnoreRaycast;
        ui.Host.Click(on);
        Assert.Equal("enter down up click", string.Join(" ", box.Events));
    }
}
