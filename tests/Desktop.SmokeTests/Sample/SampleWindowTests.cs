/*
 * Runs the sample in a real window through the fixture, which hands the test's lambda a host to
 * draw frames with. The lambda loads the scene, takes a picture, clicks the count button and
 * returns plain results, which are asserted after it ends. The picture comes before the click, so
 * it shows a count of 0. Pointer fills in a frame's input and Colours measures whether the picture
 * has any content.
 */
using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests.Sample;

/// <summary>The sample in the real window: drawn, saved as a screenshot, and clicked through the host's input.</summary>
[Collection(WindowCollection.Name)]
public class SampleWindowTests(WindowFixture window)
{
    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "engine-sample.png");

    [DisplayFact]
    public void The_sample_draws_in_the_window_and_its_count_button_answers_a_click()
    {
        var (shot, saved, before, after) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            var sample = SampleHarness.Open(world, () => host.Frame(world));
            for (int i = 0; i < 30; i++) host.Frame(world);
            // Has to be requested before the frame it records; LastCapture is read once that frame
            // has been drawn.
            host.Renderer.CaptureNextFrame();
            host.Frame(world);
            var capture = host.Renderer.LastCapture!;
            Directory.CreateDirectory(Path.GetDirectoryName(ScreenshotPath)!);
            bool written = RaylibRenderBackend.SavePng(capture, ScreenshotPath);

            string label = sample.CountLabel.PlainText;
            var target = SampleHarness.CentreOf(sample.CountButton);
            // Press and release go into separate frames at the same point, which together make one
            // click.
            host.Frame(world, s => Pointer(s, target, pressed: true, held: true, released: false));
            host.Frame(world, s => Pointer(s, target, pressed: false, held: false, released: true));
            return (capture, written, label, sample.CountLabel.PlainText);
        });

        Assert.True(saved, $"the screenshot was written to {ScreenshotPath}");
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        var (colours, share) = Colours(shot);
        // A blank picture has one colour with a share of 1 and fails both bounds.
        Assert.True(colours >= 16 && share <= 0.9, $"the screenshot has content: {colours} colours, the most common covers {share:P0}");
        Assert.Equal(("Clicks: 0", "Clicks: 1"), (before, after));
    }

    private static void Pointer(InputSnapshot s, System.Numerics.Vector2 at, bool pressed, bool held, bool released)
    {
        s.PointerPosition = at;
        s.PointerPresent = true;
        s.PointerPressed = pressed;
        s.PointerHeld = held;
        s.PointerReleased = released;
        s.Wheel = 0;
    }

    /// <summary>The number of distinct colours and the share of the most common one.</summary>
    private static (int Colours, double Share) Colours(Texture2D shot)
    {
        var counts = new Dictionary<int, int>();
        var p = shot.Pixels;
        // Steps four bytes a pixel and leaves the fourth out of the key, so pixels that differ
        // only there count as one colour. Bytes 1, 2, 3 pack into 66051.
        for (int i = 0; i + 3 < p.Length; i += 4)
        {
            int rgb = p[i] << 16 | p[i + 1] << 8 | p[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        // An empty picture reports a share of 1, which also avoids calling Max on an empty
        // collection, where it would throw.
        return (counts.Count, counts.Count == 0 ? 1 : (double)counts.Values.Max() / (shot.Width * shot.Height));
    }
}
