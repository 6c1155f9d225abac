using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using Platform.Cloud.Documents;
using Platform.Device;

namespace Mavo.Tests.Backend;

/// <summary>
/// The game's player manager, loaded, signed in as <see cref="UserId"/> with sync available, over a
/// cloud document file in the test's data folder, and the player sync manager with every trigger at
/// priority 1. Game clock at 1 000 000.
/// </summary>
internal sealed class SyncWorld : IDisposable
{
    public const string UserId = "player-1";

    public SyncWorld()
    {
        World = new TestWorld();
        var root = new GameObject("Managers");
        root.AddComponent<SdkManager>().Configuration = new SdkConfiguration();
        Backend = root.AddComponent<BackendManager>();
        var title = root.AddComponent<TitleManager>();
        title.TitleData.Data[OrvantaSdk.Helpers.TimeHelper.ServerTimeKey] = "1000000";
        Player = root.AddComponent<MavoPlayerManager>();
        Player.Reachability = Reachability;
        Store = new LocalCloudDocumentStore(Path.Combine(World.DataPath, "cloud.db"), Reachability);
        Service = new MavoFirebaseFirestorePlayerService(Store);
        Player.PlayerService = Service;
        Player.LoadLocalPlayer();
        Player.Player.PlayerId = UserId;
        Player.SetServerPlayerId(UserId);
        var calls = new List<bool>();
        Player.LoadServerPlayer(calls.Add);
        Host.RunUntil(() => calls.Count > 0, 10);
        Sync = new GameObject("PlayerSyncManager").AddComponent<PlayerSyncManager>();
        Sync.GetConstantNames();
        Sync.CurrentPriority = 1;
        PlayerSyncManager.OnSyncFailed += () => SyncFailures++;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public BackendManager Backend { get; }
    public MavoPlayerManager Player { get; }
    public Reachability Reachability { get; } = new();
    public LocalCloudDocumentStore Store { get; }
    public MavoFirebaseFirestorePlayerService Service { get; }
    public PlayerSyncManager Sync { get; }
    public int SyncFailures { get; private set; }

    /// <summary>The stored document's LastSave, or null when there is none.</summary>
    public long? StoredLastSave(string userId = UserId)
    {
        var read = Store.GetDocumentAsync(FirestoreHelper.Collection, userId, CloudReadSource.Server, CancellationToken.None);
        Host.RunUntil(() => read.IsCompleted, 10);
        return read.Result.GetValue("LastSave") as long?;
    }

    /// <summary>A hard-currency change (a sync trigger), stamped at <paramref name="lastSave"/>.</summary>
    public void EarnHard(long lastSave)
    {
        Player.ChangeCurrency(PlayerManager.HardCurrencyKey, 1, GameModeConstants.MAIN_GAME, false);
        Player.Player.LastSave = lastSave;
    }

    public void Dispose()
    {
        Store.Dispose();
        World.Dispose();
    }
}
