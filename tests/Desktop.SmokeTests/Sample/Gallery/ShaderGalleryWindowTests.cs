/*
 * Draws the shader gallery in a real window and compares two captured frames to show that it
 * moves. The work with the host happens inside window.Run, which returns both pictures and whether
 * their files exist; the assertions follow outside.
 */
using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>The gallery in the real window, saved as two screenshots a second apart to show it moving.</summary>
[Collection(WindowCollection.Name)]
public class ShaderGalleryWindowTests(WindowFixture window)
{
    public static string ScreenshotPath(int index) => Path.Combine(AppContext.BaseDirectory, "screenshots", $"shader-gallery-{index}.png");

    [DisplayFact]
    public void The_gallery_draws_and_moves_in_the_window()
    {
        var (first, second, saved) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            ShaderGalleryTests.Open(world, () => host.Frame(world));
            Texture2D Shot(int index)
            {
                // The capture has to be asked for before the frame it records; LastCapture is read
                // only after that frame.
                host.Renderer.CaptureNextFrame();
                host.Frame(world);
                var shot = host.Renderer.LastCapture!;
                Directory.CreateDirectory(Path.GetDirectoryName(ScreenshotPath(index))!);
                RaylibRenderBackend.SavePng(shot, ScreenshotPath(index));
                return shot;
            }
            // Lets the gallery run a little before the first picture; 60 more frames separate it
            // from the second.
            for (int i = 0; i < 20; i++) host.Frame(world);
            var a = Shot(1);
            for (int i = 0; i < 60; i++) host.Frame(world);
            var b = Shot(2);
            return (a, b, File.Exists(ScreenshotPath(1)) && File.Exists(ScreenshotPath(2)));
        });

        Assert.True(saved, $"the screenshots were written next to {ScreenshotPath(1)}");
        int changed = 0;
        // Steps pixel by pixel, four bytes each, and compares the first two channels; a summed
        // difference of 24 or less is ignored. More than one pixel in a hundred must change.
        for (int i = 0; i < first.Pixels.Length; i += 4)
            if (Math.Abs(first.Pixels[i] - second.Pixels[i]) + Math.Abs(first.Pixels[i + 1] - second.Pixels[i + 1]) > 24) changed++;
        Assert.True(changed > first.Width * first.Height / 100, $"the gallery moved: {changed} pixels changed");
    }
}
