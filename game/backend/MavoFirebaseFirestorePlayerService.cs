using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using Platform.Cloud.Documents;
using Platform.Device;

namespace Mavo;

/// <summary>
/// The game's cloud document service: writes only while the device has internet (calling back false
/// when it has not), fills in a missing user id from the sign-in, and reads another account's document
/// for the account choice without touching this session's state. Main thread.
/// </summary>
public class MavoFirebaseFirestorePlayerService : FirebaseFirestorePlayerService
{
    public const string OtherAccountOrigin = "OtherAccount";

    public MavoFirebaseFirestorePlayerService() : this(null) { }

    /// <param name="database">The database to use as the default instance; null takes the bound one.</param>
    public MavoFirebaseFirestorePlayerService(ICloudDocumentStore? database) : base(database) { }

    private static IReachability Reachability => PlayerManager.Instance?.Reachability ?? new Reachability();

    public override void SetPlayerData(PlayerModel model, bool withTimeout, Action<bool>? callback)
    {
        if (!Reachability.IsInternetReachable)
        {
            // Nothing was written: say so, so that a sync waiting on this write can try again later.
            LogHelper.LogSdk("Player document not written: no internet", LogHelper.FIREBASE_SERVICES_TAG);
            callback?.Invoke(false);
            return;
        }
        _db ??= DefaultDatabase;
        _userId ??= PlayerManager.Instance?.ServerPlayerId;
        if (BackendManager.Instance is { } backend) backend.IsOffline = false;
        base.SetPlayerData(model, withTimeout, callback);
    }

    public override void DeletePlayerData(Action? callback)
    {
        if (string.IsNullOrEmpty(_userId))
        {
            callback?.Invoke();
            return;
        }
        _db ??= DefaultDatabase;
        base.DeletePlayerData(callback);
    }

    /// <summary>
    /// Reads the document of <paramref name="userId"/> from the server itself (never the cache) and
    /// calls <paramref name="OnSuccess"/> with it as a save, or <paramref name="OnFail"/> when the read
    /// is cancelled or fails. Changes neither this service's state nor the player.
    /// </summary>
#pragma warning disable CA1707, IDE1006 // the callbacks' names are part of the interface
    public void TryGetuserFromServer(string userId, Action<PlayerModel> OnSuccess, Action OnFail)
#pragma warning restore CA1707, IDE1006
    {
        ArgumentNullException.ThrowIfNull(OnSuccess);
        ArgumentNullException.ThrowIfNull(OnFail);
        var database = _db ?? DefaultDatabase;
        if (database is null || string.IsNullOrEmpty(userId))
        {
            LogHelper.LogWarning("The other account's document cannot be read: no database or no account id.");
            OnFail();
            return;
        }
        FirebaseEvents.FirestoreServiceStarted();
        BackendManager.Instance?.SetBackendBusy(OtherAccountOrigin);
        database.GetDocumentAsync(FirestoreHelper.Collection, userId, CloudReadSource.Server, CancellationToken.None).ContinueReported(task =>
        {
            BackendManager.Instance?.SetBackendNotBusy(OtherAccountOrigin);
            if (!task.IsCompletedSuccessfully)
            {
                FirebaseEvents.FirestoreServiceFailed();
                Report(task.IsCanceled ? "Get other account data was canceled." : Messages(task.Exception));
                OnFail();
                return;
            }
            FirebaseEvents.FirestoreServiceEnded();
            OnSuccess(ConvertToPlayerModel(task.Result, userId));
        }, nameof(MavoFirebaseFirestorePlayerService), "the other account's save read");
    }

    /// <summary>The document as a save without its token; an empty save of <paramref name="userId"/> when it does not exist, does not read or is to be reset.</summary>
    public PlayerModel ConvertToPlayerModel(CloudDocumentSnapshot snapshot, string userId)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (!snapshot.Exists)
        {
            LogHelper.LogSdk($"Document {userId} does not exist!", LogHelper.FIREBASE_SERVICES_TAG);
            return EmptySave(userId);
        }
        if (!TryRead(snapshot, out var document)) return EmptySave(userId);
        if (document.ForceReset)
        {
            LogHelper.LogSdk("Force Reset on Loading Player", LogHelper.FIREBASE_SERVICES_TAG);
            return EmptySave(userId);
        }
        var model = FirestoreHelper.FromFirestore(document);
        model.Token = string.Empty;
        return model;
    }
}
