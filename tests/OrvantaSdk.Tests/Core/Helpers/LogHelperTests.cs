/*
 * Checks the form of LogHelper's lines and when they are written. The calls pass no class name,
 * yet the lines are expected to start with LogHelperTests in a colour for their kind, so moving or
 * renaming this class changes the expected texts. Errors are followed on to ErrorReportManager and
 * a recording service, while debug lines depend on an SdkManager whose configuration each test
 * sets before it logs.
 */
using Engine;
using OrvantaSdk.Configuration;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public sealed class LogHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stands in for the crash reporter and keeps exceptions and plain lines in separate lists, so
    /// that a test can tell which way an error came.
    /// </summary>
    private sealed class RecordingReporter : IErrorReportService
    {
        public List<string> Reports { get; } = new();
        public List<string> Lines { get; } = new();
        /// <summary>
        /// Calls back at once, so a caller waiting for Init needs no frames to pass.
        /// </summary>
        public void Init(Action? callback) => callback?.Invoke();
        public void Log(string text) => Lines.Add(text);
        /// <summary>
        /// Joins message and trace with a bar, so one text shows both and an empty trace would end
        /// at the bar.
        /// </summary>
        public void LogException(Exception e) => Reports.Add($"{e.Message}|{e.StackTrace}");
        public void SetUserId(string id) { }
    }

    [Fact]
    public void Lines_carry_the_calling_class_in_their_colour()
    {
        LogHelper.Log("hello");
        LogHelper.LogWarning("careful");

        Assert.Equal(
            [(LogLevel.Info, "<color=cyan>LogHelperTests</color> :: hello"), (LogLevel.Warning, "<color=yellow>LogHelperTests</color> :: careful")],
            _world.Logs.Select(l => (l.Level, l.Message)));
        // An empty source path holds no class name and gives the placeholder instead.
        Assert.Equal("{NoClass}", LogHelper.CurrentClass(string.Empty));
    }

    [Fact]
    public void An_error_is_written_locally_even_without_an_error_report_manager()
    {
        LogHelper.LogError("broken", "trace");

        Assert.Equal("<color=red>LogHelperTests</color> :: broken", Assert.Single(_world.Errors).Message);
    }

    [Fact]
    public void An_error_goes_to_the_crash_reporter_first_when_one_exists()
    {
        var manager = new GameObject("ErrorReportManager").AddComponent<ErrorReportManager>();
        var reporter = new RecordingReporter();
        manager.Service = reporter;
        manager.StartLoading();

        LogHelper.LogError("broken", "trace");
        manager.LogException("no trace", "");

        Assert.Equal("broken|trace", reporter.Reports[0]);
        Assert.StartsWith("no trace|", reporter.Reports[1]);
        // The second call passed an empty trace, so text after the bar means that a trace was
        // filled in.
        Assert.True(reporter.Reports[1].Length > "no trace|".Length);
        // The error line itself also reaches the crash reporter's log.
        Assert.Equal(["<color=red>LogHelperTests</color> :: broken"], reporter.Lines);
        // Two reports but one local line: calling the manager directly writes no error line of its
        // own.
        Assert.Single(_world.Errors);
    }

    /// <summary>
    /// A line needs both a manager and the debug switch. An empty or unlisted tag such as "Shop"
    /// passes, while "Tutorial" is on the ignored list and is dropped.
    /// </summary>
    [Theory]
    [InlineData(false, true, "", false)]
    [InlineData(true, false, "", false)]
    [InlineData(true, true, "", true)]
    [InlineData(true, true, "Shop", true)]
    [InlineData(true, true, "Tutorial", false)]
    public void Sdk_debug_lines_follow_the_switch_and_the_ignored_tags(bool withManager, bool debug, string tag, bool written)
    {
        if (withManager)
        {
            var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
            sdk.Configuration = new SdkConfiguration { DebugSdkEvents = debug, IgnoredTagsInSdkLogs = { "Tutorial" } };
        }

        LogHelper.LogSdk("debug line", tag);

        Assert.Equal(written, _world.Logs.Any(l => l.Message == "<color=cyan>LogHelperTests</color> :: debug line"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Analytics_debug_lines_follow_their_switch(bool debug, bool written)
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration { AnalyticsConfiguration = new AnalyticsConfiguration { DebugAnalyticsEvents = debug } };

        LogHelper.LogAnalytics("event");

        Assert.Equal(written, _world.Logs.Any(l => l.Message == "<color=green>LogHelperTests</color> :: event"));
    }
}
