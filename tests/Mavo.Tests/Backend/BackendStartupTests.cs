/*
 * Starts the backend side of the game against a local imitation of the cloud and checks which
 * title data it ends up with. The constructor prepares the world, the cloud folders and the
 * listeners; a test then writes remote configuration, storage files or web routes, and Start wires
 * the managers and steps the host. Results are read from the returned parts, the recorded panels
 * and the flag for a finished start. The cases run from shipped data through newer server copies
 * to failed downloads, refused addresses, limited keys and a forced update.
 */
using Engine;
using Newtonsoft.Json;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Panels;
using Platform.Cloud;

namespace Mavo.Tests.Backend;

public sealed class BackendStartupTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly LocalCloud _cloud;
    private readonly List<(string Name, int Manager)> _panels = new();
    private readonly Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int> _showPanel;
    private bool _everythingLoaded;

    public BackendStartupTests()
    {
        // The folder has to exist before the tests put server copies into it, because
        // File.WriteAllText does not create folders.
        Directory.CreateDirectory(StorageFolder);
        _cloud = new LocalCloud(Path.Combine(_world.DataPath, "remote-config.json"), StorageFolder);
        _world.World.Device.ContentPath = ContentFolder.Path;
        // The version decides which remote configuration key applies, android_title_data_1_4_0,
        // and is measured against the minimum version in the last test.
        _world.World.Device.AppVersion = "1.4.0";
        // The delegate is kept in a field so that Dispose can remove the same one from the event,
        // which would otherwise go on calling into a finished test.
        _showPanel = (name, _, _, _, pm) => _panels.Add((name, pm));
        PanelsEvents.OnShowPanel += _showPanel;
        DependencyManager.OnEverythingLoaded += () => _everythingLoaded = true;
    }

    private string StorageFolder => Path.Combine(_world.DataPath, "storage");

    public void Dispose()
    {
        PanelsEvents.OnShowPanel -= _showPanel;
        _world.Dispose();
    }

    /// <summary>
    /// Wires the managers as a start of the game needs them and runs two seconds. The
    /// configuration, the title data and the backend service are all in place before the first
    /// step. Without an argument the title service reads from file storage; what a test writes to
    /// the cloud beforehand is what the start finds.
    /// </summary>
    private MavoBackendStartup.Parts Start(ITitleService? service = null)
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration();
        sdk.Configuration.BackendConfiguration.FirebaseBackendConfiguration.StorageUrl = LocalCloud.DefaultStorageUrl;
        MavoBackendStartup.RegisterTitleData(_world.World);
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        var parts = MavoBackendStartup.AddTo(manager, service ?? new FirebaseTitleService(_cloud.RemoteConfig, _cloud.Storage, _cloud.Reachability));
        parts.Backend.BackendService = new FirebaseBackendService(_cloud.Sdk, _cloud.Functions);
        _world.Host.StepSeconds(2);
        return parts;
    }

    /// <summary>
    /// Writes the values to the file behind the remote configuration. The tests call it before they
    /// start the managers, so the values are there from the first step.
    /// </summary>
    private void RemoteConfig(params (string Key, string Value)[] values) =>
        LocalRemoteConfig.WriteFile(_cloud.RemoteConfig.FilePath, values.Select(v => new KeyValuePair<string, string>(v.Key, v.Value)));

    /// <summary>
    /// The test_name differs from the shipped one, Mavo, so a test can tell which table was loaded
    /// even apart from the version.
    /// </summary>
    private static string ServerCopy(string version) => JsonConvert.SerializeObject(new Dictionary<string, object>
    {
        ["title_data_version"] = version,
        ["android_url"] = "https://store.mavo.invalid/apps/mavo",
        ["test_name"] = "server copy",
    });

    [Fact]
    public void The_game_starts_from_the_shipped_title_data()
    {
        var parts = Start();

        Assert.True(_everythingLoaded);
        Assert.Equal(BackendCallOutcome.Success, parts.ServerTitle.Outcome);
        Assert.Equal(("1", "Mavo"), (parts.Title.GetFromTitleData("title_data_version"), parts.Title.GetFromTitleData("test_name")));
        Assert.Equal("https://store.mavo.invalid/apps/mavo", parts.Title.GetFromTitleData("android_url"));
        Assert.False(parts.Backend.IsOffline);
        // Remote configuration names no version here, so storage must not be asked at all.
        Assert.Equal(0, _cloud.Storage.Switch.Calls);
    }

    [Fact]
    public void The_start_up_scene_loads_the_title_data_before_it_opens_the_game_scene()
    {
        _world.World.Assets.MountContent(ContentFolder.Path);
        Mavo.StartupScene.Register(_world.World);
        string? titleVersionWhenDone = null;
        // Keeps the first version seen when loading is reported done. If the title data were not
        // there at that moment, the value would stay null and the wait below would not end on it.
        DependencyManager.OnEverythingLoaded += () => titleVersionWhenDone ??= TitleManager.Instance?.GetFromTitleData("title_data_version");

        _world.World.Scenes.LoadScene(Mavo.StartupScene.Name);
        _world.Host.RunUntil(() => titleVersionWhenDone is not null);

        Assert.Equal("1", titleVersionWhenDone);
        Assert.Equal("Mavo", TitleManager.Instance!.GetFromTitleData("test_name"));
    }

    [Fact]
    public void A_newer_server_copy_named_by_remote_configuration_is_taken_and_saved()
    {
        // The value 2 leads to the file android_title_data_2.json, which the next line provides.
        RemoteConfig(("android_title_data_1_4_0", "2"));
        File.WriteAllText(Path.Combine(StorageFolder, "android_title_data_2.json"), ServerCopy("2"));

        var parts = Start();

        Assert.True(_everythingLoaded);
        Assert.Equal(("2", "server copy"), (parts.Title.GetFromTitleData("title_data_version"), parts.Title.GetFromTitleData("test_name")));
        // The copy must also be on disk, not just in memory.
        Assert.Equal("2", SavedTitleDataFile.Open(_world.DataPath).ReadData()["title_data_version"]);
    }

    [Fact]
    public void The_game_variant_takes_the_server_copy_over_https()
    {
        RemoteConfig(("android_title_data_1_4_0", "3"));
        _cloud.Web.Route("https://titles.mavo.invalid/data/android_title_data_3.json", 200, ServerCopy("3"));
        // The address is given without a scheme; the service puts https in front and the file name
        // behind, which gives the route above.
        var service = new MavoFirebaseTitleService(_cloud.RemoteConfig, _cloud.Reachability, _cloud.Web, "titles.mavo.invalid/data");

        var parts = Start(service);

        Assert.True(_everythingLoaded);
        Assert.Equal("3", parts.Title.GetFromTitleData("title_data_version"));
        // One request is enough for the whole start, and a second would fail this line.
        Assert.Equal("https://titles.mavo.invalid/data/android_title_data_3.json", Assert.Single(_cloud.Web.Received).Url);
    }

    [Fact]
    public void A_failed_cdn_download_without_offline_loading_reports_the_storage_failure_and_waits()
    {
        // Version 3 is named but has no web route, so the download ends in a 404.
        RemoteConfig(("android_title_data_1_4_0", "3"));
        var failures = new List<(string Origin, string Message)>();
        BackendManager.OnBackendConnectionFailed += (o, m) => failures.Add((o, m));
        var service = new MavoFirebaseTitleService(_cloud.RemoteConfig, _cloud.Reachability, _cloud.Web, "titles.mavo.invalid");
        // Start is not used because it makes its own configuration, and offline loading must be
        // switched off before the managers run.
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration();
        sdk.Configuration.BackendConfiguration.AllowOfflineLoad = false;
        MavoBackendStartup.RegisterTitleData(_world.World);
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        var parts = MavoBackendStartup.AddTo(manager, service);
        parts.Backend.BackendService = new FirebaseBackendService(_cloud.Sdk, _cloud.Functions);

        _world.Host.StepSeconds(2);

        // The failure is reported once within the two seconds, with the version and the HTTP
        // status in its text.
        Assert.Equal([("Storage", "CDN download of version 3 failed with error ProtocolError: HTTP/1.1 404 Not Found")], failures);
        Assert.False(_everythingLoaded);
        // No outcome at all, neither success nor failure: the start is still waiting.
        Assert.Null(parts.ServerTitle.Outcome);
    }

    [Theory]
    [InlineData("https://titles.mavo.invalid/data")]
    [InlineData("http://titles.mavo.invalid")]
    public void A_title_data_server_address_with_a_scheme_is_refused_and_nothing_is_requested(string address)
    {
        var service = new MavoFirebaseTitleService(_cloud.RemoteConfig, _cloud.Reachability, _cloud.Web, address);

        // Both schemes are refused, https as well. The service then gives an empty address for a
        // file and logs an error naming the refused value.
        Assert.Equal(string.Empty, service.FileAddress("android_title_data_3.json"));
        Assert.Contains(_world.Errors, e => e.Message.Contains($"Title-data server address '{address}' is refused", StringComparison.Ordinal));
        Assert.Empty(_cloud.Web.Received);
    }

    [Fact]
    public void The_game_variant_requests_a_bare_file_name_as_given_and_fails_it()
    {
        // The route exists, so the first call below goes without data only because of the form of
        // its address.
        _cloud.Web.Route("https://titles.mavo.invalid/event.json", 200, "{\"e\":\"1\"}");
        var service = new MavoFirebaseTitleService(_cloud.RemoteConfig, _cloud.Reachability, _cloud.Web, "titles.mavo.invalid");
        var parts = Start(service);
        int done = 0;

        // A bare file name is not completed with the server address. The call still ends and
        // reports back, but sends nothing.
        parts.Title.GetConfigFromUrl("event.json", true, () => done++);
        _world.Host.Step(3);
        parts.Title.GetConfigFromUrl(service.FileAddress("event.json"), true, () => done++);
        _world.Host.Step(3);

        // Both calls report back, yet only the one with the full address reached the web, as the
        // single request below shows.
        Assert.Equal(2, done);
        Assert.Equal("1", parts.Title.GetFromTitleData("e"));
        Assert.Single(_cloud.Web.Received);
    }

    [Theory]
    [InlineData(false)]   // file storage
    [InlineData(true)]    // the game's title-data server
    public void A_downloaded_file_sets_only_the_keys_it_is_allowed_to_and_leaves_the_rest_of_the_table(bool server)
    {
        // Holds one key that the call allows, shop_Jungle, and two that it does not.
        const string file = "{\"shop_Jungle\":{\"ShopItems\":[]},\"android_url\":\"https://elsewhere.invalid\",\"mails\":\"[]\"}";
        File.WriteAllText(Path.Combine(StorageFolder, "Jungle_event.json"), file);
        // The same content is served from storage and from the web, so both cases share their
        // expectations.
        _cloud.Web.Route("https://titles.mavo.invalid/Jungle_event.json", 200, file);
        var game = new MavoFirebaseTitleService(_cloud.RemoteConfig, _cloud.Reachability, _cloud.Web, "titles.mavo.invalid");
        var parts = server ? Start(game) : Start();
        // The two protected values are read before the download, to be compared with those after
        // it.
        string url = parts.Title.GetFromTitleData("android_url");
        string mails = parts.Title.GetFromTitleData("mails");
        int done = 0;

        // The last argument lists the keys that the file may set; the others in it are skipped and
        // named in the log.
        parts.Title.GetConfigFromUrl(server ? game.FileAddress("Jungle_event.json") : "Jungle_event.json", true, () => done++, ["shop_Jungle"]);
        _world.Host.StepSeconds(2);

        Assert.Equal(1, done);
        Assert.Equal("{\"ShopItems\":[]}", parts.Title.GetFromTitleData("shop_Jungle"));
        Assert.Equal((url, mails), (parts.Title.GetFromTitleData("android_url"), parts.Title.GetFromTitleData("mails")));
        Assert.Contains(_world.Logs, l => l.Message.Contains("android_url, mails", StringComparison.Ordinal));
    }

    [Fact]
    public void An_app_older_than_the_minimum_shows_the_forced_update_panel_and_start_up_stops()
    {
        // Version 1.4.0 is below 1.5. A newer title data version is on offer as well, so still
        // finding version 1 at the end shows that the start stopped before taking it.
        RemoteConfig(("min_android_version", "\"1.5\""), ("android_title_data_1_4_0", "2"));
        File.WriteAllText(Path.Combine(StorageFolder, "android_title_data_2.json"), ServerCopy("2"));

        var parts = Start();
        // Twenty more seconds tell a start that has stopped from one that is merely slow, and show
        // that the panel is not opened again.
        _world.Host.StepSeconds(20);

        Assert.Equal([("ForceUpdate", 10)], _panels);
        Assert.False(_everythingLoaded);
        // The step for the server's title data never reached a result, although the version
        // listener below has finished loading.
        Assert.Null(parts.ServerTitle.Outcome);
        Assert.False(parts.VersionListener.IsLoading);
        Assert.Equal("1", parts.Title.GetFromTitleData("title_data_version"));
    }
}
