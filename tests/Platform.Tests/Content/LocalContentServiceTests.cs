/*
 * Drives LocalContentService without real downloads: a test creates a HeadlessHost, starts an
 * operation, advances the host, and only then reads the operation's status. The switches given to
 * Create decide whether keys begin as remote and how long fetching them takes.
 */
using Engine;
using Platform.Content;

namespace Platform.Tests.Content;

public class LocalContentServiceTests
{
    /// <summary>
    /// Names are trimmed and combined as flags, null gives None, and an unknown name is passed
    /// over: "failed,unknown" yields just Fail.
    /// </summary>
    [Theory]
    [InlineData(null, ContentSwitches.None)]
    [InlineData("needed", ContentSwitches.NeedsDownload)]
    [InlineData(" needed , slow ", ContentSwitches.NeedsDownload | ContentSwitches.Slow)]
    [InlineData("failed,unknown", ContentSwitches.Fail)]
    public void Switches_are_read_from_a_comma_separated_list(string? text, ContentSwitches expected) =>
        Assert.Equal(expected, LocalContentService.ParseSwitches(text));

    [Fact]
    public void Content_ships_on_the_device_unless_made_remote()
    {
        var host = new HeadlessHost();
        var service = LocalContentService.Create(ContentSwitches.None);

        var size = service.GetDownloadSizeAsync(["Runners", "Dungeon"]);
        Assert.False(size.IsDone);     // answers are never given inside the call
        host.Step();

        Assert.Equal(AssetStatus.Succeeded, size.Status);
        Assert.Equal(0, size.Result);
    }

    [Fact]
    public void A_slow_download_reports_progress_then_leaves_the_keys_on_the_device()
    {
        var host = new HeadlessHost();
        var service = LocalContentService.Create(ContentSwitches.NeedsDownload | ContentSwitches.Slow);

        var download = service.DownloadDependenciesAsync(["Dungeon", "ColumnDungeon"]);
        // Two seconds in, progress must be near half; 2.1 more make 4.1 seconds, by which time the
        // download has succeeded.
        host.StepSeconds(2);
        Assert.InRange(download.Progress, 0.4f, 0.6f);
        host.StepSeconds(2.1);

        Assert.Equal(AssetStatus.Succeeded, download.Status);
        Assert.True(service.IsOnDevice("Dungeon"));
        // Only the requested keys move to the device; a key outside the request stays remote.
        Assert.False(service.IsOnDevice("Runners"));
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("failing")]
    public void A_failed_download_keeps_the_keys_remote(string how)
    {
        var host = new HeadlessHost();
        var service = LocalContentService.Create(ContentSwitches.NeedsDownload);
        var changes = new List<bool>();
        service.ReachabilityChanged += changes.Add;
        if (how == "offline") service.SetReachable(false);
        else service.FailDownloads = true;

        var download = service.DownloadDependenciesAsync(["Dungeon"]);
        // Without Slow, two steps are enough for the operation to end.
        host.Step(2);

        Assert.Equal(AssetStatus.Failed, download.Status);
        Assert.False(service.IsOnDevice("Dungeon"));
        // Going offline raises ReachabilityChanged once with false, while a failing download
        // leaves reachability alone, so its list stays empty.
        Assert.Equal(how == "offline" ? [false] : [], changes);
    }
}
