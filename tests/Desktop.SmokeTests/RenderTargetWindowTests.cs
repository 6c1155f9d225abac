/*
 * Draws one picture from a render target over four frames and records, per frame, what colour
 * reached the window and whether the renderer still held the target. The draw list is rebuilt by
 * the added system, which reads the captured drawInto flag, so flipping that flag between shots
 * decides whether a camera pass fills the target. The readings leave window.Run as tuples and are
 * asserted afterwards.
 */
using Engine;

namespace Desktop.SmokeTests;

/// <summary>A render target the window let go of is made again only by a camera drawing into it, not by being shown.</summary>
[Collection(WindowCollection.Name)]
public class RenderTargetWindowTests(WindowFixture window)
{
    [DisplayFact]
    public void A_released_target_shows_nothing_without_being_made_again_until_a_camera_draws_into_it()
    {
        var frames = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            var target = new RenderTexture("target", 256, 256);
            var camera = new GameObject("camera").AddComponent<Camera>();
            bool drawInto = true;
            world.AddSystem(new DrawEach(list =>
            {
                if (drawInto)
                {
                    list.Add(new DrawCommand { Kind = DrawKind.CameraBegin, Camera = camera, Texture = target, Color = Engine.Color.Green, Rect = new Engine.Rect(0, 0, 1, 1), View = System.Numerics.Matrix4x4.Identity, Projection = System.Numerics.Matrix4x4.Identity });
                    list.Add(new DrawCommand { Kind = DrawKind.CameraEnd });
                }
                list.Add(new DrawCommand { Kind = DrawKind.RawImage, Texture = target, Rect = new Engine.Rect(0, 0, 64, 64), UvRect = new Engine.Rect(0, 0, 1, 1), Color = Engine.Color.White });
            }));
            var frames = new List<(string Shown, bool Held)>();
            // Asks for the capture before running the frame, because LastCapture is read straight
            // after it.
            void Shot()
            {
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                var capture = host.Renderer.LastCapture!;
                // Row Height - 33 lies 32 rows from the last row, Height - 1, so with x at 32 the
                // sample falls mid-picture in the 64 by 64 image.
                var shown = capture.GetPixel(32, capture.Height - 33);
                bool green = shown.G > 0.9f && shown.R < 0.1f && shown.B < 0.1f;
                // Beside the picture: what shows where nothing is drawn.
                bool background = shown.ToHex() == capture.GetPixel(100, capture.Height - 33).ToHex();
                frames.Add((green ? "green" : background ? "background" : shown.ToHex(), host.Renderer.Holds(target)));
            }

            Shot();
            host.Renderer.Release(target);
            // Must be cleared before the next shot, or the camera pass would fill the target again
            // and the released state would go unseen.
            drawInto = false;
            Shot();
            Shot();
            drawInto = true;
            Shot();
            return frames;
        });

        Assert.Equal([true, false, false, true], frames.Select(f => f.Held));
        Assert.Equal(["green", "background", "background", "green"], frames.Select(f => f.Shown));
    }
}
