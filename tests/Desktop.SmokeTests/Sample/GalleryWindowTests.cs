/*
 * Opens the sample in a real window, takes two pictures and checks that its gallery moves and that
 * billboards and strips are in the render list. One loop takes both shots and runs extra frames
 * and a burst of sparks before the second. Pictures, drawn kinds and the save result leave
 * window.Run as a tuple for the assertions.
 */
using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests.Sample;

/// <summary>The gallery in the real window: two screenshots a second apart, after a click that throws sparks.</summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests(WindowFixture window)
{
    public static string ScreenshotPath(int n) => Path.Combine(AppContext.BaseDirectory, "screenshots", $"gallery-{n}.png");

    [DisplayFact]
    public void The_gallery_moves_in_the_window()
    {
        var (first, second, kinds, saved) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            var sample = SampleHarness.Open(world, () => host.Frame(world));
            sample.Controller.AutoSpin = false;
            for (int i = 0; i < 40; i++) host.Frame(world);
            var shots = new Texture2D[2];
            bool written = true;
            for (int n = 0; n < 2; n++)
            {
                // 55 and 5 frames make 60 between the shots. The sparks are emitted directly, five
                // frames before the capture, so they have time to spread.
                if (n == 1)
                {
                    for (int i = 0; i < 55; i++) host.Frame(world);
                    sample.Gallery.Sparks.Emit(24);
                    for (int i = 0; i < 5; i++) host.Frame(world);
                }
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                shots[n] = host.Renderer.LastCapture!;
                // The &= still saves the second picture after a failed first one, and keeps the
                // failure.
                written &= RaylibRenderBackend.SavePng(shots[n], ScreenshotPath(n + 1));
            }
            // Read after the second capture, so it holds the kinds of a frame with the sparks in
            // it.
            var drawn = world.RenderList.Commands.Select(c => c.Kind).Distinct().ToHashSet();
            return (shots[0], shots[1], drawn, written);
        });

        Assert.True(saved, $"the screenshots were written to {ScreenshotPath(1)}");
        Assert.Contains(DrawKind.Billboards, kinds);
        Assert.Contains(DrawKind.Strip, kinds);
        // The figure, its trail and dust, the rope and the puppet move: a good part of the picture changed.
        int changed = 0;
        // Sums the differences of three channels and skips the fourth byte of each pixel.
        for (int i = 0; i + 3 < first.Pixels.Length; i += 4)
            if (Math.Abs(first.Pixels[i] - second.Pixels[i]) + Math.Abs(first.Pixels[i + 1] - second.Pixels[i + 1]) + Math.Abs(first.Pixels[i + 2] - second.Pixels[i + 2]) > 30) changed++;
        double share = changed / (double)(first.Width * first.Height);
        // The lower bound asks for real movement, the upper one rejects a picture that changed as
        // a whole. In a 100 × 100 picture, 51 to 4999 changed pixels would pass.
        Assert.True(share is > 0.005 and < 0.5, $"{share:P1} of the pixels changed between the two screenshots");
    }
}
