/*
 * Tests three pieces that depend on title data: the server loader's finish signal, the version
 * listener's first-launch analytics event, and the store button's check of its address. Each test
 * creates its own BackendFixture, adds the component under test to a new GameObject and triggers
 * it. The two loading tests then step the host by hand, because their results are read after a set
 * number of frames. Results are read from the component itself, the log lines, the recorded
 * analytics events or the list of opened addresses.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend;

public class TitleLoadablesTests
{
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
        /// <summary>
        /// Null data is stored as an empty dictionary, so assertions can index Data without a null
        /// check.
        /// </summary>
        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data) => Events.Add((eventName, data ?? new Dictionary<string, object>()));
        public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) { }
        public void TrackCustomProperty(string propertyName, string propertyValue) { }
        public void TrackTransactionEvent(TransactionEventModel data) { }
        public void Reset() { }
    }

    /// <summary>
    /// A failed remote call still finishes the loader when offline play is allowed, with the
    /// outcome Offline. When it is not allowed, the loader has no outcome and raises no finish
    /// event within the ten steps, which the null row expresses.
    /// </summary>
    [Theory]
    [InlineData(LocalServiceMode.Answer, true, BackendCallOutcome.Success)]
    [InlineData(LocalServiceMode.Fail, true, BackendCallOutcome.Offline)]
    [InlineData(LocalServiceMode.Fail, false, null)]
    public void The_server_loader_finishes_with_the_load_or_waits(LocalServiceMode remote, bool allowOffline, BackendCallOutcome? outcome)
    {
        using var f = new BackendFixture(allowOffline);
        f.Cloud.RemoteConfig.Switch.Mode = remote;
        var loader = new GameObject("ServerTitleDataLoader").AddComponent<ServerTitleDataLoader>();
        string? finished = null;
        // Subscribed before StartLoading, so a finish raised during that call would be caught too.
        loader.OnFinishedLoading += id => finished = id;

        loader.StartLoading();
        f.Host.Step(10);

        Assert.Equal(outcome, loader.Outcome);
        Assert.Equal(outcome is null ? null : "ServerTitleDataLoader", finished);
        // The log line says True for the Offline outcome as well as for Success, and it must
        // appear exactly once, so a repeated finish would fail here.
        Assert.Equal(outcome is null ? 0 : 1, f.Lines.Count(l => l.EndsWith(" :: Server Title Finished Loading: True", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_version_listener_reports_the_first_open_only(bool oldPlayer, int events)
    {
        using var f = new BackendFixture();
        var service = new RecordingAnalytics();
        var analytics = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        var services = new ServiceCollection();
        services.AddSingleton<IAnalyticsService>(service);
        // Analytics is wired up and started before the listener, so the launch event has a service
        // to reach.
        DependencyInjection.SdkServices.Provider = services.BuildServiceProvider();
        analytics.StartLoading();
        f.SetTable(("title_data_version", "14"));
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        // The flag has to be on the record before the listener starts, since it decides whether
        // the launch event is sent.
        if (oldPlayer) player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Flags[TitleDataVersionListener.IsOldPlayerFlag] = true;
        var listener = new GameObject("TitleDataVersionListener").AddComponent<TitleDataVersionListener>();

        listener.StartLoading();
        f.Host.Step(2);

        // Loading completes in both rows; the old-player flag suppresses the event, not the load.
        Assert.True(listener.IsLoaded);
        Assert.Equal(events, service.Events.Count(e => e.Name == "InitialOnlineLaunch"));
        if (events == 1) Assert.Equal("14", service.Events.Single(e => e.Name == "InitialOnlineLaunch").Data["TitleId"]);
    }

    /// <summary>
    /// Plain http, other schemes, relative paths and empty text open nothing. Surrounding spaces do
    /// not disqualify an https address, but they are trimmed before it is opened.
    /// </summary>
    [Theory]
    [InlineData("https://store.local/app/mavo", true)]
    [InlineData("http://store.local/app/mavo", false)]
    [InlineData("market://details?id=mavo", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData(" https://store.local/app/mavo ", true)]
    public void The_store_button_opens_only_absolute_https_addresses(string url, bool opened)
    {
        using var f = new BackendFixture();
        f.SetTable(("android_url", url));
        var dialog = new GameObject("ForceUpdate").AddComponent<ForceUpdateDialog>();

        dialog.GoToStore();

        // What opens is the address as checked, never the raw text around it.
        Assert.Equal(opened ? [url.Trim()] : [], f.World.World.Device.OpenedUrls);
    }
}
