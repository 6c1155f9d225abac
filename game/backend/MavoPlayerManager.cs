using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The game's player manager: the game's cloud document service, and the two account choices of
/// the sign-in conflict (keep this device's progress under the server account, or take the server
/// account's progress), and the same choice when this device and another changed one account's save
/// since they last shared a copy. Main thread.
/// </summary>
public class MavoPlayerManager : PlayerManager
{
    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerService = new MavoFirebaseFirestorePlayerService();
        SaveConflictChoice = ShowSaveConflict;
    }

    /// <summary>
    /// This device's save and the cloud copy both changed since the copy they shared: the progress
    /// choice shows both, and the one the player keeps is played (closing it keeps this device's).
    /// </summary>
    private static void ShowSaveConflict(PlayerModel server, Action<bool> takeServer) =>
        PanelsEvents.ShowPanel(AccountDataBalancerDialog.PanelName, PanelBehavior.KeepInStack, panel =>
        {
            if (panel?.GetComponent<AccountDataBalancerDialog>() is { } dialog)
            {
                dialog.Populate(server, kept => takeServer(ReferenceEquals(kept, server)));
                return;
            }
            // Without the dialog nothing is replaced: this device's save is played and written.
            LogHelper.LogError("The progress choice could not be shown; this device's save is kept.", Environment.StackTrace);
            takeServer(false);
        }, null, MavoGenericPanels.SystemManager);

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
