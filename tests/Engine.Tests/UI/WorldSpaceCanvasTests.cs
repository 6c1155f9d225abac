/*
 * Places a world-space canvas in front of a perspective camera in a headless host, then compares
 * its mask, its draw command and its click area with pixel positions worked out by hand. A second
 * case leaves the camera out and expects the canvas not to be hit at all.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WorldSpaceCanvasTests
{
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    [Fact]
    public void A_world_canvas_is_drawn_clipped_and_hit_where_its_camera_sees_it()
    {
        var host = new HeadlessHost(screenWidth: 1000, screenHeight: 1000);
        var cameraObject = new GameObject(host.World, "Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 90;
        var canvasObject = GameObject.CreateUI("Label Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = canvasObject.RectTransform;
        rt.SizeDelta = new Vector2(200, 100);
        rt.Position = new Vector3(0, 0, 10);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var image = canvasObject.AddComponent<Image>();
        var clicks = canvasObject.AddComponent<Clicks>();
        var mask = canvasObject.AddComponent<RectMask>();
        // A frame has to run before LastFrame holds the image's draw command.
        host.Step();

        // The canvas is 100 x 50 px around the screen's centre (500, 500), so it starts at 500 -
        // 50 = 450 and 500 - 25 = 475.
        Assert.Equal(new Rect(450, 475, 100, 50), Round(mask.ScreenRect));

        // At 10 units with a 90° view the screen spans 20 units: 1 canvas unit = 0.5 px.
        var draw = host.Renderer.LastFrame.Single(c => c.Source == image);
        var centre = Vector2.Transform(draw.Rect.Center, draw.Transform);
        var corner = Vector2.Transform(draw.Rect.Max, draw.Transform);
        Assert.Equal(500f, centre.X, 2);
        Assert.Equal(500f, centre.Y, 2);
        Assert.Equal(new Vector2(550, 525), new Vector2(MathF.Round(corner.X, 2), MathF.Round(corner.Y, 2)));
        // The canvas keeps its own size instead of taking the screen's 1000 x 1000.
        Assert.Equal(new Vector2(200, 100), rt.SizeDelta);

        // Only the first click counts: 540 lies within 450 to 550, while 580 is 30 px past the
        // right edge.
        host.Click(new Vector2(540, 520));
        host.Click(new Vector2(580, 500));
        Assert.Equal(1, clicks.Count);
    }

    /// <summary>
    /// Rect equality is exact, so projected values are rounded to a tenth first.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));

    [Fact]
    public void Without_a_camera_a_world_canvas_takes_no_clicks()
    {
        var host = new HeadlessHost();
        var canvasObject = GameObject.CreateUI("Loose");
        canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        // The large size keeps a miss from being explained by a small canvas.
        canvasObject.RectTransform.SizeDelta = new Vector2(5000, 5000);
        var image = canvasObject.AddComponent<Image>();
        host.Step();
        Assert.False(image.ContainsScreenPoint(new Vector2(10, 10)));
    }
}
