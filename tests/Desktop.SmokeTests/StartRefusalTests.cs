/*
 * Drives the app's entry point in process with arguments it has to refuse, then checks the
 * returned code and the text on the error writer. Each test creates its own temporary folder and
 * deletes it in a finally block, so the cases share no state. In the last test the folder's holder
 * and the refused run live in the same process, the holder being taken directly through
 * DataFolder.
 */
using System.Runtime.Versioning;
using Engine.Raylib;
using Mavo.Desktop;

namespace Desktop.SmokeTests;

/// <summary>Start-ups that cannot go on stop before anything opens, with exit code 2 and the cause.</summary>
public class StartRefusalTests
{
    private static (int Code, string Error) Run(string[] args, Func<string, string?>? env = null)
    {
        var stderr = new StringWriter();
        int code = DesktopApp.Run(args, TextWriter.Null, stderr, env);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_the_window_is_not_tried(string? display)
    {
        var dir = Directory.CreateTempSubdirectory("mavo-nodisplay-");
        try
        {
            // The lookup answers null for every name but DISPLAY, so the machine's own variables
            // do not come through it. Unlike the other tests this one leaves out --headless, since
            // the refusal concerns the window.
            var (code, error) = Run(["--frames", "1", "--data-dir", dir.FullName], name => name == "DISPLAY" ? display : null);
            Assert.Equal(2, code);
            Assert.Contains(DisplayProbe.NoDisplayMessage, error, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(dir.FullName, DesktopApp.LogFileName)), "nothing opened in the data folder");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_read_only_data_folder_is_named_and_nothing_starts()
    {
        var dir = Directory.CreateTempSubdirectory("mavo-readonly-");
        // The superuser writes through permission bits; a read-only system folder stands in for it.
        bool superuser = Environment.UserName == "root";
        var target = superuser ? "/sys/mavo-readonly-check" : dir.FullName;
        try
        {
            // Read and execute without write still lets the folder be entered and listed, but no
            // file can be created in it.
            if (!superuser) File.SetUnixFileMode(dir.FullName, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var (code, error) = Run(["--headless", "--frames", "1", "--data-dir", target]);
            Assert.Equal(2, code);
            Assert.Contains($"the data folder '{target}'", error, StringComparison.Ordinal);
        }
        finally
        {
            // Write permission has to be back before the delete, because entries inside a folder
            // cannot be removed without it.
            File.SetUnixFileMode(dir.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_second_instance_on_one_data_folder_says_which_folder_is_in_use()
    {
        var dir = Directory.CreateTempSubdirectory("mavo-twice-");
        try
        {
            var (first, firstError) = DataFolder.Open(dir.FullName);
            Assert.Null(firstError);
            using (first)
            {
                // The text is a marker: a refused run that truncated or appended to the holder's
                // log would fail the comparison below.
                File.WriteAllText(Path.Combine(dir.FullName, DesktopApp.LogFileName), "first run's log");
                var (code, error) = Run(["--headless", "--frames", "1", "--data-dir", dir.FullName]);
                Assert.Equal(2, code);
                Assert.Contains($"the data folder '{dir.FullName}' is in use by another instance of the game. Close it, or pass another --data-dir.", error, StringComparison.Ordinal);
                // This covers the whole error output, folder path included, so the temporary path
                // must hold no parenthesis either.
                Assert.DoesNotContain("(", error, StringComparison.Ordinal);
                Assert.Equal("first run's log", File.ReadAllText(Path.Combine(dir.FullName, DesktopApp.LogFileName)));
            }
            // Opening succeeds only if disposing the first holder freed the folder and the refused
            // run kept no hold on it.
            var (again, againError) = DataFolder.Open(dir.FullName);
            Assert.Null(againError);
            again!.Dispose();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
