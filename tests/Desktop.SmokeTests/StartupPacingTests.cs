using Engine;
using Mavo.Desktop;
using OrvantaSdk;

namespace Desktop.SmokeTests;

/// <summary>
/// When the app lets start-up's frames leave the frame rate: not while the splash's timed logos show, so a
/// run of a given number of frames still sees them through, from their report to the game scene, and never
/// after it. And when it hands start-up's garbage back: while the logos' timed waits leave the loaded game
/// scene nothing else to do, else in the frame after start-up; in the first case, and only then, the view is
/// drawn under the loading screen from then until the logos report. Before that, and only while the logos wait,
/// start-up has collected the young generation once.
/// </summary>
public sealed class StartupPacingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_leave_the_frame_rate_from_the_logos_report_to_the_game_scene_and_the_garbage_goes_back_while_the_logos_wait(bool splashWaits)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-pacing-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(dir, isMain: true);
            var world = host.World;
            bool finished = false;
            world.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
            var told = new List<(bool Unpaced, bool LogosReported, bool Finished)>();
            bool LogosReported() =>
                Mavo.MavoLoadingScreenManager.Instance?.GameObject.GetComponentInChildren<CompanyLogoManager>(true)?.IsLoaded == true;
            var collections = new List<(string Message, bool LogosReported)>();
            // Each young collection: how many of the collections above had run by then.
            var young = new List<int>();
            world.Logger.AddSink(e =>
            {
                if (e.Message.StartsWith(DesktopApp.StartupCollectionMessage, StringComparison.Ordinal)) collections.Add((e.Message, LogosReported()));
                if (e.Message.StartsWith(DesktopApp.StartupYoungCollectionMessage, StringComparison.Ordinal)) young.Add(collections.Count);
            });
            // Each frame: whether a cover showed, whether the screen's view was drawn, whether the garbage had gone back, whether the logos had reported.
            var frames = new List<(bool Covered, bool ViewDrawn, bool Collected, bool LogosReported)>();
            bool ViewDrawn() => host.Renderer.LastFrame.Any(c => c.Kind == DrawKind.CameraBegin && c.Texture is null);
            bool Finished()
            {
                frames.Add((ScreenCover.AnyShown(world), ViewDrawn(), collections.Count > 0, LogosReported()));
                return finished;
            }
            var options = new AppOptions { DataDir = dir, Headless = true, SplashWaits = splashWaits };
            bool drawnUnderLaterCover;
            using (DesktopApp.Compose(world, options, Mavo.StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content")),
                       unpaced: on => told.Add((on, LogosReported(), finished)),
                       // The window runs start-up's collections while it presents a frame; here they run a frame later.
                       whilePresenting: work => world.Routines.NextFrame(work)))
            {
                host.RunUntil(Finished, 1800);
                host.Step(30);
                // A cover shown once start-up is over hides the view as before.
                new GameObject(world, "Later backdrop").AddComponent<ScreenCover>();
                host.Step(2);
                drawnUnderLaterCover = ViewDrawn();
                world.SendQuit();
            }
            world.Release();

            Assert.True(finished);
            Assert.Equal([(true, true, false), (false, true, false)], told);
            var (message, afterLogos) = Assert.Single(collections);
            // While the logos wait, one young collection once the server's title data is in: before the one that hands the garbage back.
            Assert.Equal(splashWaits ? [0] : [], young);
            Assert.EndsWith(splashWaits ? ", while the splash's logos waited." : ", in the frame after the last one timed above.", message);
            Assert.Equal(!splashWaits, afterLogos);
            Assert.DoesNotContain(frames, f => f.Covered && f.ViewDrawn && !f.Collected);
            Assert.Equal(splashWaits, frames.Any(f => f.Covered && f.ViewDrawn));
            // From the frame after the logos' report on, the loading screen is drawn alone.
            Assert.DoesNotContain(frames.SkipWhile(f => !f.LogosReported).Skip(1), f => f.Covered && f.ViewDrawn);
            Assert.False(drawnUnderLaterCover);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
