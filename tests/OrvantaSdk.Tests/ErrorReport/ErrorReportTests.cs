using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Notifications;
using Platform.Outreach;

namespace OrvantaSdk.Tests.ErrorReport;

public sealed class ErrorReportTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Reports(LocalCrashReporter reporter) =>
        Directory.Exists(reporter.Folder) ? Directory.GetFiles(reporter.Folder, "report-*.txt").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray() : [];

    [Fact]
    public void What_arrives_before_start_up_reaches_the_crash_reporter_in_order_after_it_starts()
    {
        var service = new CrashReporterService();
        var manager = new GameObject("ErrorReportManager").AddComponent<ErrorReportManager>();
        manager.Service = service;
        manager.Log("first");
        manager.Log("second");
        manager.LogException("broken", "at Somewhere()");
        Assert.Empty(Reports(service.Reporter));

        manager.StartLoading();

        Assert.Equal(["pending log -> first", "pending log -> second"], service.Reporter.LogLines);
        var report = Assert.Single(Reports(service.Reporter));
        Assert.Contains("message: broken", report, StringComparison.Ordinal);
        Assert.Contains("at Somewhere()", report, StringComparison.Ordinal);
        manager.Log("after");
        Assert.Equal("after", service.Reporter.LogLines[^1]);
    }

    [Fact]
    public void A_player_who_signs_in_later_gets_the_user_id_once_and_never_in_the_clear()
    {
        var player = PlayerFixture.Create(new GameObject("Root"));
        var service = new CrashReporterService();
        var manager = new GameObject("ErrorReportManager").AddComponent<ErrorReportManager>();
        manager.Service = service;
        manager.StartLoading();

        player.Player.PlayerId = "secret-player-1";
        player.SetPlayerId();
        player.Player.PlayerId = "secret-player-2";
        player.SetPlayerId();
        manager.LogException("after sign-in", string.Empty);

        var report = Assert.Single(Reports(service.Reporter));
        Assert.DoesNotContain("secret-player", report, StringComparison.Ordinal);
        Assert.DoesNotContain("user: -", report, StringComparison.Ordinal);
        // An empty stack trace is replaced by the stack of the reporting call.
        Assert.Contains(nameof(A_player_who_signs_in_later_gets_the_user_id_once_and_never_in_the_clear), report, StringComparison.Ordinal);
        var again = new CrashReporterService();
        again.Init(null);
        again.SetUserId("secret-player-1");
        again.LogException(new ReportedException("x", "y"));
        Assert.Equal(report.Split('\n')[1], Reports(again.Reporter)[^1].Split('\n')[1]);
    }

    [Fact]
    public void The_reports_folder_keeps_only_the_newest_reports()
    {
        var reporter = new LocalCrashReporter(_world.DataPath) { MaxReports = 3 };
        for (int i = 0; i < 5; i++) reporter.RecordException("E", "report " + i, null);

        var kept = Reports(reporter);
        Assert.Equal(3, kept.Length);
        Assert.Contains("report 4", kept[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(kept, r => r.Contains("report 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_worlds_error_lines_reach_the_crash_reporters_log()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        var service = new CrashReporterService();
        var manager = new GameObject("ErrorReportManager").AddComponent<ErrorReportManager>();
        manager.Service = service;
        manager.StartLoading();

        Log.Error("Somewhere", "it broke");

        Assert.Contains(service.Reporter.LogLines, l => l.Contains("it broke", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_message_delivered_by_opening_its_notification_raises_the_event(bool opened, int raised)
    {
        var manager = new GameObject("PushNotificationsManager").AddComponent<PushNotificationsManager>();
        var received = new List<PushMessage>();
        PushNotificationsManager.OnPushNotificationOpened += received.Add;
        manager.StartLoading();
        manager.Service!.Init();

        manager.Client.DeliverToken("token-abc");
        manager.Client.DeliverMessage(new PushMessage("sender", new Dictionary<string, string>(), opened));
        manager.Reset();
        manager.Client.DeliverMessage(new PushMessage("sender", new Dictionary<string, string>(), true));

        Assert.Equal(raised, received.Count);
        Assert.True(manager.IsLoaded);
    }
}
