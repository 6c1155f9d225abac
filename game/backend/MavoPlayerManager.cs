using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The game's player manager: the game's cloud document service, and the two account choices of
/// the sign-in conflict (keep this device's progress under the server account, or take the server
/// account's progress). Main thread.
/// </summary>
public class MavoPlayerManager : PlayerManager
{
    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerService = new MavoFirebaseFirestorePlayerService();
    }

    /// <summary>
    /// Keeps <paramref name="data"/> (the local save) under the server account: the save takes the
    /// server id, is stamped one second newer than it was and written to the cloud, then saved locally.
    /// </summary>
    public void OverridePlayerData(PlayerModel data, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        RunSaveMethod();
        CancelPendingLocalSave();
        OverridePlayerId();
        SetPlayerId();
        data.LastSave += 1;
        PlayerService.SetPlayerData(data, true, _ =>
        {
            SaveLocalFile();
            // The save is logged without its session token.
            LogHelper.LogSdk($"{ServerPlayerId} {LocalPlayerId} {JsonHelper.SerializeObject(new SerializablePlayerModel(Player), true)}", LogHelper.PLAYER_MANAGER_TAG);
            callback?.Invoke(true);
        });
    }

    /// <summary>Takes the server account's progress: the cloud service reloads the save from its document.</summary>
    public void UpdateLocalUserWithFirebaseData(string firebasePlayerId, Action<bool>? callback)
    {
        CancelPendingLocalSave();
        PlayerService.Reset();
        OverridePlayerId();
        SetPlayerId();
        PlayerService.InitializePlayer(true, _ =>
        {
            SaveLocalFile();
            if (!SyncAvailable) PlayerService.Reset();
            callback?.Invoke(true);
        });
    }
}
