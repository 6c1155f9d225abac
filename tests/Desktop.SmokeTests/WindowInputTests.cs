using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Desktop.SmokeTests;

/// <summary>Input sent to the real window as fast as a script can: nothing between press and release.</summary>
[Collection(WindowCollection.Name)]
public class WindowInputTests(WindowFixture window)
{
    private const int Taps = 10;

    [DisplayFact]
    public void Taps_that_start_and_end_within_one_frame_each_count_once()
    {
        var (presses, releases, escapes) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            using var x = new XTestInput();
            var at = RL.GetWindowPosition();
            x.MovePointer((int)at.X + WindowFixture.Width / 2, (int)at.Y + WindowFixture.Height / 2);
            host.Frame(world);
            int p = 0, r = 0, e = 0;
            for (int i = 0; i < Taps; i++)
            {
                x.Click();
                x.TapEscape();
                host.Frame(world, s =>
                {
                    if (s.PointerPressed) p++;
                    if (s.PointerReleased) r++;
                    if (s.KeysPressed.Contains(Key.Escape)) e++;
                });
            }
            // Events still in flight land in the next frames; none may count twice.
            for (int i = 0; i < 3; i++)
            {
                host.Frame(world, s =>
                {
                    if (s.PointerPressed) p++;
                    if (s.PointerReleased) r++;
                    if (s.KeysPressed.Contains(Key.Escape)) e++;
                });
            }
            return (p, r, e);
        });

        Assert.Equal((Taps, Taps, Taps), (presses, releases, escapes));
    }

    [DisplayFact]
    public void A_hidden_window_slows_to_a_few_frames_a_second_and_comes_back()
    {
        var (hidden, restored) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            // Minimising needs a window manager, which the virtual display lacks; hiding takes the same path.
            RL.SetWindowState(ConfigFlags.HiddenWindow);
            double slow = Seconds(host, world, 3);
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
            double fast = Seconds(host, world, 3);
            return (slow, fast);
        });

        // Three frames at the background rate take well over half a second; at 60 a second, a twentieth.
        Assert.True(hidden >= 2.0 / Engine.Raylib.RaylibWindowHost.BackgroundFps, $"hidden: 3 frames in {hidden:0.000} s");
        Assert.True(restored < 0.4, $"restored: 3 frames in {restored:0.000} s");
    }

    private static double Seconds(Engine.Raylib.RaylibWindowHost host, World world, int frames)
    {
        host.Frame(world);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Frame(world);
        return watch.Elapsed.TotalSeconds;
    }
}
