/*
 * Gives the backend tests one ready scene and turns what the backend raises into lists they can
 * assert on. The constructor prepares the storage folder and local cloud, then the managers with
 * their services, and subscribes to the events last. Tests change the cloud through the helper
 * methods or its switches, act on Backend or Title, step Host and read Events, Panels or Lines.
 * Dispose must run at the end of each test, as the panel hub's event is static and would keep
 * calling into a finished fixture.
 */
using Engine;
using Newtonsoft.Json;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Panels;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend;

/// <summary>
/// A scene with the SDK manager (debug lines on), the backend manager, the title manager and the
/// title service, all over a fresh local cloud in the test's data folder. Records the backend's
/// connection events and the show requests of the panel hub with the wall clock they came at.
/// </summary>
internal sealed class BackendFixture : IDisposable
{
    public BackendFixture(bool allowOffline = true, string appVersion = "1.2.0")
    {
        World = new TestWorld();
        // File.WriteAllText does not create folders, so StoreTitleDataFile relies on this one
        // being there.
        Directory.CreateDirectory(StorageFolder);
        Cloud = new LocalCloud(RemoteConfigFile, StorageFolder);
        Configuration = new SdkConfiguration { DebugSdkEvents = true };
        Configuration.BackendConfiguration.AllowOfflineLoad = allowOffline;
        Configuration.BackendConfiguration.FirebaseBackendConfiguration.StorageUrl = LocalCloud.DefaultStorageUrl;
        World.World.Device.AppVersion = appVersion;

        Sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        Sdk.Configuration = Configuration;
        Backend = new GameObject("BackendManager").AddComponent<BackendManager>();
        Backend.BackendService = new FirebaseBackendService(Cloud.Sdk, Cloud.Functions);
        Title = new GameObject("TitleManager").AddComponent<TitleManager>();
        Service = new FirebaseTitleService(Cloud.RemoteConfig, Cloud.Storage, Cloud.Reachability);
        Title.TitleService = Service;

        BackendManager.OnBackendTimeoutReached += o => Events.Add(("timeout", o, string.Empty, Host.WallClock));
        BackendManager.OnBackendConnectionWarning += o => Events.Add(("warning", o, string.Empty, Host.WallClock));
        BackendManager.OnBackendConnectionFailed += (o, m) => Events.Add(("failed", o, m, Host.WallClock));
        BackendManager.OnBackendConnectionWorking += o => Events.Add(("working", o, string.Empty, Host.WallClock));
        // The handler is kept in a field because Dispose has to remove the very same delegate; a
        // second lambda with equal text would not match and would stay subscribed.
        _showPanel = (name, behaviour, _, _, pm) => Panels.Add((name, behaviour, pm));
        PanelsEvents.OnShowPanel += _showPanel;
    }

    private readonly Action<string, PanelBehavior, Action<PanelGameObject?>?, Action<PanelGameObject?>?, int> _showPanel;

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public LocalCloud Cloud { get; }
    public SdkConfiguration Configuration { get; }
    public SdkManager Sdk { get; }
    public BackendManager Backend { get; }
    public TitleManager Title { get; }
    public FirebaseTitleService Service { get; }
    /// <summary>
    /// Message is filled for "failed" only and is empty for the other kinds. At is the host's wall
    /// clock when the event came, not a frame number.
    /// </summary>
    public List<(string Kind, string Origin, string Message, double At)> Events { get; } = new();
    public List<(string Name, PanelBehavior Behaviour, int Manager)> Panels { get; } = new();

    public string RemoteConfigFile => Path.Combine(World.DataPath, "remote-config.json");
    public string StorageFolder => Path.Combine(World.DataPath, "storage");

    public IEnumerable<string> Lines => World.Logs.Select(l => l.Message);

    /// <summary>
    /// Leaves out the clock so that tests can compare with plain tuples. The query is lazy and runs
    /// over Events again at each enumeration, so call ToList to keep a snapshot.
    /// </summary>
    public IEnumerable<(string Kind, string Origin, string Message)> EventsOf(string kind) =>
        Events.Where(e => e.Kind == kind).Select(e => (e.Kind, e.Origin, e.Message));

    public void SetRemoteConfig(params (string Key, string Value)[] values) =>
        LocalRemoteConfig.WriteFile(RemoteConfigFile, values.Select(v => new KeyValuePair<string, string>(v.Key, v.Value)));

    /// <summary>
    /// The file name comes from the service's own TitleDataFileName, so writer and reader agree on
    /// it. An existing file of that version is replaced.
    /// </summary>
    public void StoreTitleDataFile(string version, Dictionary<string, object> data) =>
        File.WriteAllText(Path.Combine(StorageFolder, FirebaseTitleService.TitleDataFileName(version)), JsonConvert.SerializeObject(data));

    /// <summary>
    /// Fills the title table directly, without the cloud or the service. Old entries are cleared
    /// first, so the table then holds just the values given; for a repeated key the last one wins.
    /// </summary>
    public void SetTable(params (string Key, string Value)[] values)
    {
        Title.TitleData.Data.Clear();
        foreach (var (k, v) in values) Title.TitleData.Data[k] = v;
    }

    public void Dispose()
    {
        PanelsEvents.OnShowPanel -= _showPanel;
        World.Dispose();
    }
}
