/*
 * Checks which asset group is fetched ahead for the next expedition, how failed downloads and the
 * remote localisation are retried, and when the helper counts as loaded. Setup connects the
 * helper's static collaborators to controllable ones: fixed progress, a local content service, a
 * ManualPool and a recording merge function. A load passes through the download first and then
 * waits in the pool until the test completes it by name. Time advances only through world.Host, so
 * the retry delays can be checked exactly.
 */
using Engine;
using Mavo.Tests.Core.Canvas;
using Platform.Content;

namespace Mavo.Tests.Core.Assets;

public class MavoAddressablesHelperTests
{
    private sealed class Setup
    {
        /// <summary>
        /// Needs a live TestWorld and has to run before the helper is called, since it fills the
        /// static properties the helper works from.
        /// </summary>
        public Setup(TestWorld world)
        {
            World = world;
            ExpeditionProgress.Current = Progress;
            // With this switch the groups count as not yet on the device, so a load goes through a
            // download that can be counted, slowed or made to fail.
            Content = LocalContentService.Create(ContentSwitches.NeedsDownload);
            OrvantaSdk.AddressablesHelper.ContentService = Content;
            var go = GameObject.CreateUI("MainCanvas");
            Canvas = go.AddComponent<MainCanvas>();
            UI = new GameObject("UIPool", go.Transform).AddComponent<ManualPool>();
            Canvas.UIPool = UI;
            world.World.Assets.Register("LocalizationRemote", new TextAsset("LocalizationRemote", "key,English\nhello,Hello"));
            // Records one entry per merge and answers true for success, so the length of Merged is
            // the number of merges.
            MavoAddressablesHelper.MergeLocalization = bytes => { Merged.Add(bytes.Length); return true; };
        }

        public TestWorld World { get; }
        public FixedExpeditionProgress Progress { get; } = new();
        public LocalContentService Content { get; }
        public MainCanvas Canvas { get; }
        public ManualPool UI { get; }
        public List<int> Merged { get; } = new();
    }

    /// <summary>
    /// The group fetched is the one for the expedition after the latest completed or running one.
    /// With 1 completed and none running (-1) that is expedition2; once 2 itself is running,
    /// nothing is fetched. After 1 and 2 with 3 running it is expedition4. The remote localisation
    /// comes along only in the expedition2 rows.
    /// </summary>
    public static TheoryData<int[], int, string?, bool> Decisions => new()
    {
        // completed, current expedition, group loaded into the pools, remote localisation loaded
        { [], 1, "expedition2", true },
        { [1], -1, "expedition2", true },
        { [1], 2, null, false },
        { [1, 2], 3, "expedition4", false },
        { [1, 2, 3], -1, "expedition4", false },
        { [1, 2, 3], 4, null, false },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_group_downloaded_follows_the_next_expedition(int[] completed, int current, string? group, bool localization)
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        s.Progress.Completed = completed.ToList();
        s.Progress.CurrentExpedition = current;

        MavoAddressablesHelper.LoadAssets();
        world.Host.Step(10);

        Assert.Equal(group is null ? 0 : 1, s.Content.DownloadAttempts);
        // With nothing to fetch the helper counts as loaded at once; otherwise it must stay
        // unloaded until the pool has answered.
        Assert.Equal(group is null, MavoAddressablesHelper.AssetsLoaded);
        if (group is not null)
        {
            // Complete is both check and trigger: it returns true only if a load of exactly this
            // group is waiting, and then runs its callback.
            Assert.True(s.UI.Complete(group));
            Assert.True(MavoAddressablesHelper.AssetsLoaded);
        }
        Assert.Equal(localization, MavoAddressablesHelper.RemoteLocalizationLoaded);
    }

    [Fact]
    public void A_group_already_on_the_device_goes_straight_to_the_pools()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        // Replaces the service Setup installed with one on which no group is marked remote, so the
        // load reaches the pool without a download.
        OrvantaSdk.AddressablesHelper.ContentService = new LocalContentService();

        MavoAddressablesHelper.LoadAssets();
        world.Host.Step(3);

        Assert.True(s.UI.Complete("expedition2"));
        Assert.True(MavoAddressablesHelper.AssetsLoaded);
    }

    /// <summary>
    /// The checks fall at 1.5, 2.5, 6 and 7 s in total. With waits of 2 s and then 4 s, the second
    /// attempt comes after about 2 s and the third just after the 6 s check.
    /// </summary>
    [Fact]
    public void A_failing_download_backs_off_from_2_s_and_retries_when_the_connection_returns()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        s.Content.FailDownloads = true;

        MavoAddressablesHelper.LoadAssets();
        world.Host.StepSeconds(1.5);
        Assert.Equal(1, s.Content.DownloadAttempts);       // no busy loop
        world.Host.StepSeconds(1.0);
        Assert.Equal(2, s.Content.DownloadAttempts);       // after 2 s
        world.Host.StepSeconds(3.5);
        Assert.Equal(2, s.Content.DownloadAttempts);       // the next wait is 4 s
        world.Host.StepSeconds(1.0);
        Assert.Equal(3, s.Content.DownloadAttempts);

        s.Content.SetReachable(false);
        // Forced failure is switched off, so the fourth attempt fails because of the lost
        // connection alone.
        s.Content.FailDownloads = false;
        world.Host.StepSeconds(10);
        Assert.Equal(4, s.Content.DownloadAttempts);       // after 8 s, fails offline
        // The next timed retry would be 16 s after the fourth attempt, so a fifth within five
        // steps can only come from the connection returning.
        s.Content.SetReachable(true);
        world.Host.Step(5);

        Assert.Equal(5, s.Content.DownloadAttempts);       // at once on reconnection
        // The download is done but the pool has not answered yet; the helper counts as loaded only
        // after both.
        Assert.False(MavoAddressablesHelper.AssetsLoaded);
        Assert.True(s.UI.Complete("expedition2"));
        Assert.True(MavoAddressablesHelper.AssetsLoaded);
    }

    [Fact]
    public void Showing_an_expedition_again_during_a_download_does_not_start_a_second_one()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        // Two seconds keep the download running when LoadAssets is called again three steps later;
        // the 3 s that follow reach past its end.
        s.Content.DownloadSeconds = 2;

        MavoAddressablesHelper.LoadAssets();
        world.Host.Step(3);
        MavoAddressablesHelper.LoadAssets();
        world.Host.StepSeconds(3);

        Assert.Equal(1, s.Content.DownloadAttempts);
        // One waiting callback shows that the repeated call did not queue a second pool load
        // either.
        Assert.Single(s.UI.Pending["expedition2"]);
    }

    [Fact]
    public void Clear_stops_pending_retries()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        s.Content.FailDownloads = true;
        MavoAddressablesHelper.LoadAssets();
        world.Host.Step(3);

        MavoAddressablesHelper.Clear();
        // The first retry would be due after 2 s, so 5 s with the count still at 1 proves it was
        // cancelled.
        world.Host.StepSeconds(5);

        Assert.Equal(1, s.Content.DownloadAttempts);
        Assert.False(MavoAddressablesHelper.RemoteLocalizationLoaded);
    }

    /// <summary>
    /// With a callback the helper does not retry: 10 s would cover retries after 2 and 6 s, yet the
    /// failure event comes once. The callback is not run at all, not even with false, so callers
    /// have to listen to the event.
    /// </summary>
    [Fact]
    public void Remote_localisation_with_a_caller_reports_failure_once_and_does_not_call_back()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        world.World.Assets.ForceFailure("LocalizationRemote");
        int failures = 0;
        var answers = new List<bool>();
        MavoAddressablesHelper.OnRemoteLocalizationFailed += () => failures++;

        MavoAddressablesHelper.LoadRemoteLocalization(answers.Add);
        world.Host.StepSeconds(10);

        Assert.Equal(1, failures);
        Assert.Empty(answers);
        Assert.Empty(s.Merged);
    }

    /// <summary>
    /// Without a callback the failure stays silent and the helper retries by itself. The asset
    /// becomes available after 1 s, and the retry due at 2 s merges it before the check at 2.5 s.
    /// </summary>
    [Fact]
    public void Remote_localisation_without_a_caller_retries_with_back_off_until_it_merges()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        world.World.Assets.ForceFailure("LocalizationRemote");
        int failures = 0;
        MavoAddressablesHelper.OnRemoteLocalizationFailed += () => failures++;

        MavoAddressablesHelper.LoadRemoteLocalization(null);
        world.Host.StepSeconds(1);
        Assert.False(MavoAddressablesHelper.RemoteLocalizationLoaded);
        world.World.Assets.ClearForcing("LocalizationRemote");
        world.Host.StepSeconds(1.5);

        Assert.True(MavoAddressablesHelper.RemoteLocalizationLoaded);
        Assert.Single(s.Merged);
        Assert.Equal(0, failures);
    }

    [Fact]
    public void Showing_an_expedition_again_while_the_localisation_retries_merges_it_once()
    {
        using var world = new TestWorld();
        var s = new Setup(world);
        world.World.Assets.ForceFailure("LocalizationRemote");

        MavoAddressablesHelper.LoadRemoteLocalization(null);
        world.Host.StepSeconds(0.5);
        // This call arrives while the first is waiting for its retry and must join it; a second
        // retry loop would merge twice by the end.
        MavoAddressablesHelper.LoadRemoteLocalization(null);
        world.Host.StepSeconds(0.5);
        world.World.Assets.ClearForcing("LocalizationRemote");
        world.Host.StepSeconds(5);

        Assert.Single(s.Merged);
        // Clear also forgets that the localisation was loaded, so the next call merges again and
        // the count rises to 2.
        MavoAddressablesHelper.Clear();
        MavoAddressablesHelper.LoadRemoteLocalization(null);
        world.Host.StepSeconds(1);
        Assert.Equal(2, s.Merged.Count);
    }

    [Fact]
    public void Back_off_doubles_from_2_to_a_60_s_cap()
    {
        var backoff = new RetryBackoff();
        // Each NextDelay call advances the state, so ToArray fixes the seven values in a single
        // pass. The sixth would be 64 and is cut to 60, where it stays.
        var delays = Enumerable.Range(0, 7).Select(_ => backoff.NextDelay()).ToArray();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 60f, 60f], delays);
    }
}
