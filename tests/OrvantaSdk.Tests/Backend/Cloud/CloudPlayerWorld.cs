using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using Platform.Cloud.Documents;
using Platform.Device;

namespace OrvantaSdk.Tests.Backend.Cloud;

/// <summary>
/// A scene with the SDK manager (debug lines on), the backend manager, the title manager (game clock
/// at 1 000 000), a loaded player manager and the cloud document service over a document file in the
/// test's data folder. Records the connection failures and the simultaneous-session events.
/// </summary>
internal sealed class CloudPlayerWorld : IDisposable
{
    public const string UserId = "player-1";

    public CloudPlayerWorld(bool allowOffline = true)
    {
        World = new TestWorld();
        Configuration = new SdkConfiguration { DebugSdkEvents = true };
        Configuration.BackendConfiguration.AllowOfflineLoad = allowOffline;
        var root = new GameObject("Managers");
        root.AddComponent<SdkManager>().Configuration = Configuration;
        Backend = root.AddComponent<BackendManager>();
        var title = root.AddComponent<TitleManager>();
        title.TitleData.Data[OrvantaSdk.Helpers.TimeHelper.ServerTimeKey] = "1000000";
        Player = root.AddComponent<PlayerManager>();
        Player.LoadLocalPlayer();
        Player.Reachability = Reachability;
        Store = new LocalCloudDocumentStore(DocumentsFile, Reachability);
        Service = new FirebaseFirestorePlayerService(Store);
        Player.PlayerService = Service;
        BackendManager.OnBackendConnectionFailed += (origin, message) => Failures.Add((origin, message));
        PlayerManager.OnSimultaneousSessionsDetected += () => SimultaneousSessions++;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SdkConfiguration Configuration { get; }
    public BackendManager Backend { get; }
    public PlayerManager Player { get; }
    public Reachability Reachability { get; } = new();
    public LocalCloudDocumentStore Store { get; }
    public FirebaseFirestorePlayerService Service { get; }
    public List<(string Origin, string Message)> Failures { get; } = new();
    public int SimultaneousSessions { get; private set; }

    public string DocumentsFile => Path.Combine(World.DataPath, "cloud.db");

    public PlayerModel Local => Player.Player;

    /// <summary>Another device of the same cloud: its own store on the same file.</summary>
    public LocalCloudDocumentStore OtherDevice() => new(DocumentsFile, new Reachability());

    public static FirestorePlayerModel Document(long lastSave, string? token = null, int soft = 0, bool forceUpdate = false, bool forceReset = false)
    {
        var model = new FirestorePlayerModel { PlayerId = UserId, LastSave = lastSave, Token = token, ForceUpdate = forceUpdate, ForceReset = forceReset };
        model.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new FirestorePlayerInfoModel { Currencies = { ["soft"] = soft } };
        return model;
    }

    public void Store_(FirestorePlayerModel document, LocalCloudDocumentStore? store = null) =>
        Wait((store ?? Store).SetDocumentAsync(FirestoreHelper.Collection, UserId, FirestoreHelper.ToDocument(document), CancellationToken.None));

    public FirestorePlayerModel? Stored()
    {
        var task = Store.GetDocumentAsync(FirestoreHelper.Collection, UserId, CloudReadSource.Server, CancellationToken.None);
        Wait(task);
        return task.Result.Data is { } data ? FirestoreHelper.FromDocument(data) : null;
    }

    public void Wait(Task task) => Host.RunUntil(() => task.IsCompleted, 20);

    /// <summary>Loads the document of <see cref="UserId"/> and returns what the load called back, once each.</summary>
    public List<bool> Load(bool forceUpdate = false, int frames = 5)
    {
        var calls = new List<bool>();
        Service.SetUserId(UserId);
        Service.InitializePlayer(forceUpdate, calls.Add);
        Host.Step(frames);
        return calls;
    }

    /// <summary>Writes the save and returns what the write called back.</summary>
    public List<bool> Write(bool withTimeout = true)
    {
        var calls = new List<bool>();
        Service.SetPlayerData(Local, withTimeout, calls.Add);
        Host.Step(3);
        return calls;
    }

    public void Dispose()
    {
        Store.Dispose();
        World.Dispose();
    }
}
