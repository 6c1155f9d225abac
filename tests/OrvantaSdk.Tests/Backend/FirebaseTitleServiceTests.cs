/*
 * Exercises the start-up load of title data against local cloud services that can answer, fail,
 * cancel, come late or stay silent. Remote config names the version wanted for the running app
 * version; when the table in memory holds another one, that version's file is downloaded from
 * storage, replaces the table and is saved, and remote values then override keys the table has.
 * The server time is asked for alongside and does not hold up the result. Tests set the table, the
 * remote values and the stored file first, because Load starts the work at once and then steps the
 * host.
 */
using OrvantaSdk.Backend;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend;

public class FirebaseTitleServiceTests
{
    /// <summary>
    /// Returns the list that the callback fills, after the given time has been stepped. An empty
    /// list means that the caller was not answered within that time, and later steps can still add
    /// to it.
    /// </summary>
    private static List<BackendCallOutcome> Load(BackendFixture f, double seconds = 1)
    {
        var outcomes = new List<BackendCallOutcome>();
        f.Service.InitializeTitle(outcomes.Add);
        f.Host.StepSeconds(seconds);
        return outcomes;
    }

    /// <summary>
    /// Builds the content of a title data file, with the version inside it as well as in the file's
    /// name. Its name hides System.IO.File within this class, so file system calls here need the
    /// full name.
    /// </summary>
    private static Dictionary<string, object> File(string version, params (string Key, string Value)[] extra)
    {
        var data = new Dictionary<string, object> { [TitleManager.LocalTitleDataVersionKey] = version, ["items"] = "downloaded items" };
        foreach (var (k, v) in extra) data[k] = v;
        return data;
    }

    [Fact]
    public void A_remote_version_equal_to_the_table_downloads_nothing_and_still_overrides()
    {
        using var f = new BackendFixture();
        f.SetTable(("title_data_version", "7"), ("items", "shipped"));
        // The version arrives wrapped in quotes and still equals the table's plain 7, so the
        // quotes must not take part in the comparison. The key carries the platform and the app
        // version, with underscores for dots.
        f.SetRemoteConfig(("android_title_data_1_2_0", "\"7\""), ("items", "remote items"), ("unknown_key", "x"));

        var outcomes = Load(f);

        Assert.Equal([BackendCallOutcome.Success], outcomes);
        Assert.Equal(0, f.Cloud.Storage.Switch.Calls);
        Assert.Equal("remote items", f.Title.GetFromTitleData("items"));
        // An override needs a key that the table already has; an unknown one is not added and
        // reads as empty text.
        Assert.Equal(string.Empty, f.Title.GetFromTitleData("unknown_key"));
        Assert.Empty(f.Backend.BackendCalls);
    }

    /// <summary>
    /// The row with 3 lies below the table's 7: versions are compared for equality and not for
    /// order, so naming an older one takes the table back to it.
    /// </summary>
    [Theory]
    [InlineData("9")]
    [InlineData("3")]
    public void Any_other_named_version_is_downloaded_and_replaces_and_saves_the_table(string wanted)
    {
        using var f = new BackendFixture();
        f.SetTable(("title_data_version", "7"), ("items", "shipped"), ("only_shipped", "x"), (TitleManager.ServerTimeKey, "1700000000"));
        f.SetRemoteConfig(("android_title_data_1_2_0", wanted));
        f.StoreTitleDataFile(wanted, File(wanted));
        // With the time call failing, the 1700000000 found below can only have been carried over
        // from the old table, since the downloaded file has no server time.
        f.Cloud.Functions.Switch.Mode = LocalServiceMode.Fail;

        var outcomes = Load(f);

        Assert.Equal([BackendCallOutcome.Success], outcomes);
        Assert.Equal(wanted, f.Title.GetFromTitleData("title_data_version"));
        // The download replaces the table and does not merge into it, so a key found only in the
        // shipped data is gone.
        Assert.Equal(string.Empty, f.Title.GetFromTitleData("only_shipped"));
        Assert.Equal("1700000000", f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
        Assert.Equal(wanted, SavedTitleDataFile.Open(f.World.DataPath).ReadData()["title_data_version"]);
        // The time call runs alongside and reports under its own origin, so its events are left
        // out of the expected order.
        Assert.Equal([("working", "RemoteConfig", ""), ("working", "Storage", "")],
            f.EventsOf("working").Where(e => e.Origin != "Functions"));
    }

    [Fact]
    public void Without_a_named_version_the_table_stays_and_nothing_is_downloaded()
    {
        using var f = new BackendFixture();
        f.SetTable(("title_data_version", "7"), ("items", "shipped"));
        // The only version key is for another app version, so no version is named for this one.
        // The items override applies all the same.
        f.SetRemoteConfig(("android_title_data_9_9_9", "8"), ("items", "remote"));

        var outcomes = Load(f);

        Assert.Equal([BackendCallOutcome.Success], outcomes);
        Assert.Equal(0, f.Cloud.Storage.Switch.Calls);
        Assert.Equal(("7", "remote"), (f.Title.GetFromTitleData("title_data_version"), f.Title.GetFromTitleData("items")));
    }

    [Fact]
    public void Overrides_stay_in_memory_while_the_saved_copy_keeps_the_downloaded_text()
    {
        using var f = new BackendFixture();
        f.SetTable(("title_data_version", "1"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"), ("items", "remote items"), ("new_key", "v"));
        f.StoreTitleDataFile("2", File("2"));

        Load(f);

        Assert.Equal("remote items", f.Title.GetFromTitleData("items"));
        Assert.False(f.Title.TitleData.Data.ContainsKey("new_key"));
        // The saved copy is read back from disk: had the overrides been written too, a remote
        // value would outlive its removal from remote config.
        var saved = SavedTitleDataFile.Open(f.World.DataPath).ReadData();
        Assert.Equal("downloaded items", saved["items"]);
    }

    [Fact]
    public void The_server_time_arrives_alongside_the_load_and_ends_the_offline_state()
    {
        using var f = new BackendFixture();
        f.Cloud.Functions.DeviceClock = () => DateTimeOffset.FromUnixTimeSeconds(2_000_000_000);
        f.Cloud.Functions.ServerTimeOffsetSeconds = 60;
        f.SetTable(("title_data_version", "1"), (TitleManager.ServerTimeKey, "5"));
        f.Backend.IsOffline = true;
        // Remote config stays silent, so the load cannot finish, which proves that the server time
        // does not wait for it.
        f.Cloud.RemoteConfig.Switch.Set(LocalServiceMode.Never);

        var outcomes = Load(f);

        Assert.Empty(outcomes);
        // The device clock's 2 000 000 000 plus the offset of 60 replaces the table's 5.
        Assert.Equal("2000000060", f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
        Assert.False(f.Backend.IsOffline);
    }

    [Fact]
    public void The_clock_counts_from_the_moment_the_server_time_arrived_not_from_its_first_read()
    {
        using var f = new BackendFixture();
        f.Cloud.Functions.DeviceClock = () => DateTimeOffset.FromUnixTimeSeconds(2_000_000_000);
        f.SetTable(("title_data_version", "1"), (TitleManager.ServerTimeKey, "5"));
        f.Cloud.RemoteConfig.Switch.Set(LocalServiceMode.Never);

        Load(f);
        // Thirty seconds pass before the clock is first read. Counting from that read would give
        // about 2 000 000 000, which falls outside the range below; the extra second allows for
        // the host's own steps.
        f.Host.AdvanceWallClock(30);
        f.Host.Step();

        long clock = Helpers.TimeHelper.GetTimeInServer();
        Assert.InRange(clock, 2_000_000_030, 2_000_000_031);
    }

    [Fact]
    public void A_server_time_that_arrived_before_a_replace_survives_it()
    {
        using var f = new BackendFixture();
        f.Cloud.Functions.DeviceClock = () => DateTimeOffset.FromUnixTimeSeconds(2_000_000_000);
        f.SetTable(("title_data_version", "1"), (TitleManager.ServerTimeKey, "5"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.StoreTitleDataFile("2", File("2"));
        // The delay lets the server time reach the old table first. The downloaded file has no
        // such key, so the replacement has to carry the value over.
        f.Cloud.Storage.Switch.Set(LocalServiceMode.Late, 500);

        Load(f, 2);

        Assert.Equal("2", f.Title.GetFromTitleData("title_data_version"));
        Assert.Equal("2000000000", f.Title.GetFromTitleData(TitleManager.ServerTimeKey));
    }

    [Fact]
    public void An_app_older_than_the_minimum_stops_under_the_panel_but_still_asks_the_server_time()
    {
        // An app version of 1.2 counts as older than the minimum of 1.2.0, although the two differ
        // only by a trailing zero.
        using var f = new BackendFixture(appVersion: "1.2");
        f.SetTable(("title_data_version", "1"));
        f.SetRemoteConfig(("min_android_version", "\"1.2.0\""), ("android_title_data_1_2", "2"));
        f.StoreTitleDataFile("2", File("2"));

        // Twenty seconds lie beyond the storage time-outs tested below, so the empty list shows
        // that no time-out lets start-up continue under the panel.
        var outcomes = Load(f, 20);

        Assert.Empty(outcomes);
        Assert.Equal([("ForceUpdate", OrvantaSdk.Panels.PanelBehavior.KeepActive, 10)], f.Panels);
        Assert.Equal(0, f.Cloud.Storage.Switch.Calls);
        Assert.Equal(1, f.Cloud.Functions.Switch.Calls);
    }

    /// <summary>
    /// The flag for offline loading decides how a failure ends. When it is set, the caller gets
    /// Offline and no failed event is raised; when it is not, the event is raised and the caller is
    /// not answered.
    /// </summary>
    public static TheoryData<string, LocalServiceMode, bool, string?, BackendCallOutcome?> Failures => new()
    {
        // part failing, how, offline loading allowed → failure event message part (null: none), outcome (null: no callback)
        { "remote", LocalServiceMode.Fail, false, "local service failure", null },
        { "remote", LocalServiceMode.Cancel, false, "canceled", null },
        { "remote", LocalServiceMode.Fail, true, null, BackendCallOutcome.Offline },
        { "remote", LocalServiceMode.Cancel, true, null, BackendCallOutcome.Offline },
        { "storage", LocalServiceMode.Fail, false, "local service failure", null },
        { "storage", LocalServiceMode.Cancel, false, "canceled", null },
        { "storage", LocalServiceMode.Fail, true, null, BackendCallOutcome.Offline },
        { "storage", LocalServiceMode.Cancel, true, null, BackendCallOutcome.Offline },
        { "reachability", LocalServiceMode.Fail, false, "no internet", null },
        { "reachability", LocalServiceMode.Fail, true, null, BackendCallOutcome.Offline },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_switch_reaches_the_event_or_the_offline_outcome(string part, LocalServiceMode mode, bool allowOffline, string? message, BackendCallOutcome? outcome)
    {
        using var f = new BackendFixture(allowOffline);
        f.SetTable(("title_data_version", "1"), ("items", "shipped"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.StoreTitleDataFile("2", File("2"));
        switch (part)
        {
            case "remote": f.Cloud.RemoteConfig.Switch.Mode = mode; break;
            case "storage": f.Cloud.Storage.Switch.Mode = mode; break;
            // Being unreachable is a flag and not a service mode, so the mode given in these rows
            // has no effect.
            default: f.Cloud.Reachability.IsInternetReachable = false; break;
        }

        var outcomes = Load(f);

        // Missing internet is reported under Storage, because remote config has already answered
        // and named version 2 by then.
        var origin = part == "remote" ? "RemoteConfig" : "Storage";
        var failed = f.EventsOf("failed").ToList();
        if (message is null) Assert.Empty(failed);
        else Assert.Contains(message, Assert.Single(failed, e => e.Origin == origin).Message, StringComparison.Ordinal);
        Assert.Equal(outcome is null ? [] : [outcome.Value], outcomes);
        // Whatever failed, the shipped table stays as it was, so an offline start plays with
        // complete data.
        Assert.Equal(("1", "shipped"), (f.Title.GetFromTitleData("title_data_version"), f.Title.GetFromTitleData("items")));
        Assert.Empty(f.Backend.BackendCalls);
    }

    [Fact]
    public void The_service_status_events_follow_the_calls()
    {
        using var f = new BackendFixture();
        var seen = new List<string>();
        FirebaseEvents.OnRemoteConfigServiceStarted += () => seen.Add("rc started");
        FirebaseEvents.OnRemoteConfigServiceEnded += () => seen.Add("rc ended");
        FirebaseEvents.OnStorageServiceStarted += () => seen.Add("storage started");
        FirebaseEvents.OnStorageServiceFailed += () => seen.Add("storage failed");
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.Cloud.Storage.Switch.Mode = LocalServiceMode.Fail;

        Load(f);

        // Storage starts only after remote config has ended, since the version to download comes
        // from there.
        Assert.Equal(["rc started", "rc ended", "storage started", "storage failed"], seen);
    }

    [Fact]
    public void A_late_download_after_the_time_out_continued_start_up_completes_once_and_is_not_applied()
    {
        using var f = new BackendFixture(allowOffline: true);
        f.SetTable(("title_data_version", "1"), ("items", "shipped"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.StoreTitleDataFile("2", File("2"));
        // The answer comes after the time-out but within the ten seconds stepped below, so the
        // late download does arrive and has to be ignored.
        f.Cloud.Storage.Switch.Set(LocalServiceMode.Late, 8000);

        var outcomes = Load(f, 10);

        Assert.Equal([BackendCallOutcome.Offline], outcomes);
        // There is no working event after the time-out, and the single Offline above shows that
        // the late answer did not call back a second time.
        Assert.Equal(["warning", "timeout"], f.Events.Where(e => e.Origin == "Storage").Select(e => e.Kind));
        Assert.Equal("1", f.Title.GetFromTitleData("title_data_version"));
        Assert.Empty(f.Backend.BackendCalls);
        Assert.Empty(Directory.GetFiles(f.World.DataPath, "temp*"));
    }

    [Fact]
    public void Without_offline_loading_a_late_download_is_applied_after_the_time_out_event()
    {
        using var f = new BackendFixture(allowOffline: false);
        f.SetTable(("title_data_version", "1"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.StoreTitleDataFile("2", File("2"));
        // The delay is the same as in the test before, but here the time-out only reports and the
        // load goes on waiting, so the late file is applied and the caller gets Success.
        f.Cloud.Storage.Switch.Set(LocalServiceMode.Late, 8000);

        var outcomes = Load(f, 10);

        Assert.Equal([BackendCallOutcome.Success], outcomes);
        Assert.Equal(["warning", "timeout", "working"], f.Events.Where(e => e.Origin == "Storage").Select(e => e.Kind));
        Assert.Equal("2", f.Title.GetFromTitleData("title_data_version"));
    }

    [Fact]
    public void A_download_that_never_answers_is_cancelled_at_twice_the_storage_time_out()
    {
        using var f = new BackendFixture(allowOffline: false);
        f.SetTable(("title_data_version", "1"));
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        f.Cloud.Storage.Switch.Mode = LocalServiceMode.Never;

        var outcomes = Load(f, 11);
        // Nothing has failed at 11 seconds and the cancellation is there at 12.5, which brackets
        // the limit between the two.
        Assert.Empty(f.EventsOf("failed"));
        f.Host.StepSeconds(1.5);

        Assert.Empty(outcomes);
        Assert.Equal([("failed", "Storage", "canceled")], f.EventsOf("failed"));
        Assert.Contains(f.Lines, l => l.EndsWith("Storage internal timeout reached", StringComparison.Ordinal));
    }

    [Fact]
    public void Concurrent_downloads_use_their_own_temporary_files_and_leave_none_behind()
    {
        using var f = new BackendFixture();
        f.StoreTitleDataFile("a", new Dictionary<string, object> { ["event_a"] = "A" });
        f.StoreTitleDataFile("b", new Dictionary<string, object> { ["event_b"] = "B" });
        // This key is in neither file. It survives both downloads, so with true passed they merge
        // into the table, unlike the replacement at start-up.
        f.SetTable(("kept", "1"));
        var destinations = new List<string>();
        var storage = new RecordingStorage(f.Cloud.Storage, destinations);
        // The service is built by hand so that its storage can be wrapped, while the results still
        // land in the fixture's title table.
        var service = new FirebaseTitleService(f.Cloud.RemoteConfig, storage, f.Cloud.Reachability);
        int done = 0;

        // Both downloads start before the host steps, so they overlap; with a shared temporary
        // path one could overwrite or delete the other's file.
        service.GetConfigFromUrl(FirebaseTitleService.TitleDataFileName("a"), true, () => done++);
        service.GetConfigFromUrl(FirebaseTitleService.TitleDataFileName("b"), true, () => done++);
        f.Host.StepSeconds(1);

        Assert.Equal(2, done);
        Assert.Equal(2, destinations.Distinct().Count());
        Assert.Equal(("1", "A", "B"), (f.Title.GetFromTitleData("kept"), f.Title.GetFromTitleData("event_a"), f.Title.GetFromTitleData("event_b")));
        Assert.All(destinations, d => Assert.False(System.IO.File.Exists(d)));
    }

    [Fact]
    public void Reset_forgets_the_version_and_the_caller()
    {
        using var f = new BackendFixture();
        f.SetRemoteConfig(("android_title_data_1_2_0", "2"));
        // Silent storage keeps the load under way, so the service still holds both the version and
        // the caller when Reset runs.
        f.Cloud.Storage.Switch.Mode = LocalServiceMode.Never;
        var outcomes = Load(f);
        Assert.Equal("2", f.Service.TitleDataVersion);

        f.Service.Reset();
        // Finishing would normally answer the caller, so the empty list below shows that Reset
        // dropped the callback.
        f.Service.FinishTitleData(BackendCallOutcome.Success);

        Assert.Equal(string.Empty, f.Service.TitleDataVersion);
        Assert.Empty(outcomes);
    }

    /// <summary>
    /// Notes each destination path before passing the call on unchanged, so a test can compare the
    /// temporary paths and check afterwards that the files are gone.
    /// </summary>
    private sealed class RecordingStorage(IFileStorageService inner, List<string> destinations) : IFileStorageService
    {
        public Task DownloadToFileAsync(string location, string destinationPath, IProgress<StorageTransferProgress>? progress, CancellationToken cancellationToken)
        {
            destinations.Add(destinationPath);
            return inner.DownloadToFileAsync(location, destinationPath, progress, cancellationToken);
        }
    }
}
