/*
 * Checks the command line of the desktop program at two levels. The parsing tests call
 * AppOptions.Parse with a fake environment and look at the returned pair, options on success or an
 * error text on refusal. The remaining tests call DesktopApp.Run and judge it by its exit code,
 * its two output writers and, for headless runs, the log file it leaves in a temporary data
 * folder.
 */
using Mavo.Desktop;

namespace Desktop.SmokeTests;

public class AppOptionsTests
{
    /// <summary>
    /// Stands in for the process environment, so the expected paths do not depend on the machine.
    /// Both variables are set, which lets the defaults test show which one wins.
    /// </summary>
    private static string? Env(string name) => name switch
    {
        "XDG_DATA_HOME" => "/xdg",
        "HOME" => "/home/player",
        _ => null,
    };

    [Fact]
    public void Defaults_open_a_portrait_window_with_data_in_the_user_folder()
    {
        var (o, error) = AppOptions.Parse([], Env);
        Assert.Null(error);
        // The data folder comes from XDG_DATA_HOME here although HOME is set too: /xdg gives
        // /xdg/mavo. Frames and Screenshot stay null unless asked for.
        Assert.Equal(("/xdg/mavo", 540, 960, false, null, null), (o!.DataDir, o.Width, o.Height, o.Headless, o.Frames, o.Screenshot));
        // With HOME alone the folder falls back to .local/share/mavo below it.
        Assert.Equal("/home/player/.local/share/mavo", AppOptions.DefaultDataDir(n => n == "HOME" ? "/home/player" : null));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Both spellings are mixed on purpose: --width=600 carries its value after an equals sign,
        // --height takes the next argument.
        var (o, error) = AppOptions.Parse(["--data-dir", "/tmp/d", "--width=600", "--height", "800", "--headless", "--frames", "30", "--screenshot", "/tmp/s.png"], Env);
        Assert.Null(error);
        Assert.Equal(("/tmp/d", 600, 800, true, (int?)30, "/tmp/s.png"), (o!.DataDir, o.Width, o.Height, o.Headless, o.Frames, o.Screenshot));
        Assert.True(AppOptions.Parse(["--help"], Env).Options!.Help);
        var (cloud, cloudError) = AppOptions.Parse(["--cloud-file", "/tmp/c.db", "--games-account", "alice.1", "--offline", "--no-splash-waits"], Env);
        Assert.Null(cloudError);
        // SplashWaits is the inverse of its switch: --no-splash-waits makes it false, and the line
        // after next shows that it is true by default.
        Assert.Equal(("/tmp/c.db", "alice.1", true, false), (cloud!.CloudFile, cloud.GamesAccount, cloud.Offline, cloud.SplashWaits));
        Assert.True(AppOptions.Parse([], Env).Options!.SplashWaits);
        Assert.Equal("United Kingdom", AppOptions.Parse(["--region", "United Kingdom"], Env).Options!.Region);
        // A region may contain a space, as above, but one shaped like a path is refused and no
        // options come back.
        Assert.Null(AppOptions.Parse(["--region", "../etc"], Env).Options);
    }

    /// <summary>
    /// Each row holds an option, its value or null to pass the option alone, and a fragment the
    /// error must contain. Zero frames, a negative width and a huge height are refused as well as
    /// text that is no number, and a blank file name counts as no name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "ten", "'ten'")]
    [InlineData("--width", "-5", "--width")]
    [InlineData("--height", "99999", "--height")]
    [InlineData("--data-dir", null, "needs a value")]
    [InlineData("--fullscreen", null, "Unknown option '--fullscreen'")]
    [InlineData("--games-account", "../alice", "--games-account needs a name")]
    [InlineData("--cloud-file", " ", "--cloud-file needs a file name")]
    [InlineData("extra", null, "Unknown option 'extra'")]
    public void Bad_options_are_refused_with_a_clear_message(string option, string? value, string expected)
    {
        string[] args = value is null ? [option] : [option, value];
        var (o, error) = AppOptions.Parse(args, Env);
        // A refusal returns no options at all, so a caller cannot go on with half-read ones.
        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_and_says_why()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // A refused command line returns 2 and explains itself on stderr, whereas help is a
        // success that returns 0 and prints to stdout.
        Assert.Equal(2, DesktopApp.Run(["--frames"], stdout, stderr));
        Assert.Contains("--frames needs a value", stderr.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, DesktopApp.Run(["--help"], stdout, stderr));
        Assert.Contains("--screenshot FILE", stdout.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_run_goes_through_start_up_into_the_game_scene_and_logs_to_the_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            // 600 frames are enough for start-up to finish and the game scene to be reached; the
            // log assertions below depend on that.
            int code = DesktopApp.Run(["--headless", "--frames", "600", "--data-dir", dir], TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            var log = File.ReadAllLines(Path.Combine(dir, DesktopApp.LogFileName));
            // Raised in the start-up scene too, the line counts only the game scene's.
            Assert.Single(log, l => l.EndsWith("[Info] DesktopApp :: " + DesktopApp.StartupFinishedMessage, StringComparison.Ordinal));
            Assert.Contains(log, l => l.EndsWith("Stopped after 600 headless frames.", StringComparison.Ordinal));
            // The unfinished start-up notice is logged as a warning, so looking for errors alone
            // would miss it.
            Assert.DoesNotContain(log, l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("Start-up had not finished", StringComparison.Ordinal));
        }
        finally
        {
                // If the run failed before creating the folder, deleting it would throw and hide
                // the real failure.
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_run_too_short_for_start_up_says_so()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One frame is too few for start-up, yet the exit code is still 0: the early end is
            // reported only as a warning in the log.
            Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "1", "--data-dir", dir], TextWriter.Null, TextWriter.Null));
            var log = File.ReadAllText(Path.Combine(dir, DesktopApp.LogFileName));
            Assert.DoesNotContain(DesktopApp.StartupFinishedMessage, log, StringComparison.Ordinal);
            Assert.Contains("[Warning] DesktopApp :: Start-up had not finished when the run ended", log, StringComparison.Ordinal);
        }
        finally
        {
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
