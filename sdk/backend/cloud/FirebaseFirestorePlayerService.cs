using Engine;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud.Documents;

namespace OrvantaSdk.Backend;

/// <summary>
/// The player's save as one cloud document "users/{id}". The load reads the document and decides
/// by the newest-save rule whether it replaces the local save; every load starts a new session token,
/// which every write of the session carries, and a listener on the document reports a change written
/// under another token as a simultaneous session. Writes are whole documents made from a snapshot of
/// the save taken when the write starts. Tokens are never written to the log. Main thread.
/// </summary>
public class FirebaseFirestorePlayerService : IPlayerService
{
    public const string InitOrigin = "InitPlayerData";
    public const string SyncOrigin = "SyncPlayerData";
    private const string Tag = LogHelper.FIREBASE_SERVICES_TAG;

    private readonly ICloudDocumentStore? _defaultDatabase;

    protected string? _userId;
    protected long _lastSave = PlayerModel.NeverSaved;

    // What the last completed write sent: stamps are whole seconds, so a change made within the second
    // of the last write carries the same stamp and only its content tells it apart.
    private string? _lastSentDocument;
    protected string? _token;
    protected ICloudDocumentStore? _db;
    protected IDisposable? _listener;
    protected CancellationTokenSource? _initCTS;
    protected CancellationTokenSource? _setCTS;
    private bool _loadHadCallback;
    // Whether this session has read the document from the server itself (its load, or the check
    // before its first write): until then a write could go over another device's progress unseen.
    private bool _serverRead;
    // While the player has not chosen between the two copies, neither is written over the other.
    private bool _choicePending;

    public FirebaseFirestorePlayerService() : this(null) { }

    /// <param name="database">The database to use as the default instance; null takes the bound one.</param>
    public FirebaseFirestorePlayerService(ICloudDocumentStore? database) => _defaultDatabase = database;

    /// <summary>The default database instance: the given one, else the one the installer bound.</summary>
    protected ICloudDocumentStore? DefaultDatabase => _defaultDatabase ?? SdkServices.Get<ICloudDocumentStore>();

    /// <summary>The document id in use; empty after another session was detected.</summary>
    public string? UserId => _userId;

    /// <summary>The <c>LastSave</c> of the last document this service wrote.</summary>
    public long LastWrittenSave => _lastSave;

    /// <summary>Whether this session has a token (its value is never exposed to logs).</summary>
    public bool HasSessionToken => !string.IsNullOrEmpty(_token);

    protected static bool AllowOfflineLoad => BackendManager.Instance?.Configuration.AllowOfflineLoad ?? true;

    public virtual void RefreshInitCTS(CancellationTokenSource source) => _initCTS = source;

    public virtual void RefreshSetCTS(CancellationTokenSource source) => _setCTS = source;

    public virtual void SetUserId(string userId)
    {
        LogHelper.LogSdk("Setting _userId " + userId, Tag);
        _userId = userId;
    }

    public virtual void InitializePlayer(bool forceUpdate, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(_userId))
        {
            LogHelper.LogSdk("InitializePlayer: _userId is null or empty", Tag);
            if (AllowOfflineLoad) callback(true);
            else BackendManager.BackendConnectionFailed(InitOrigin, "user empty");
            return;
        }
        LogHelper.LogSdk("Reading the player document of " + _userId, Tag);
        _lastSave = PlayerModel.NeverSaved;
        _lastSentDocument = null;
        _serverRead = false;
        // Every session has its own token, whichever copy it keeps, so that another session's
        // writes never look like its own.
        _token = Guid.NewGuid().ToString("D");
        LogHelper.LogSdk("Session token created", Tag);
        _loadHadCallback = true;
        var source = _initCTS = new CancellationTokenSource();
        _db = DefaultDatabase;
        var once = new OneShotCallback<bool>(callback, InitOrigin);
        if (_db is null)
        {
            FailLoad(source, once, "no cloud document database");
            return;
        }
        string userId = _userId;
        FirebaseEvents.FirestoreServiceStarted();
        BackendManager.Instance?.SetBackendBusy(InitOrigin);
        _db.GetDocumentAsync(FirestoreHelper.Collection, userId, CloudReadSource.Default, source.Token)
            .ContinueReported(task => LoadEnded(task, userId, forceUpdate, once, source), Tag, "the player load");
        SetTimeOut(InitOrigin, value => once.Invoke(value), source, RefreshInitCTS);
    }

    private void LoadEnded(Task<CloudDocumentSnapshot> task, string userId, bool forceUpdate, OneShotCallback<bool> once, CancellationTokenSource source)
    {
        BackendManager.Instance?.SetBackendNotBusy(InitOrigin);
        if (task.IsCanceled)
        {
            FirebaseEvents.FirestoreServiceFailed();
            Report("Get player data was canceled.");
            if (!AllowOfflineLoad) Interrupt(source, InitOrigin, "canceled");
            else Continue(v => once.Invoke(v));
            return;
        }
        if (task.IsFaulted)
        {
            FirebaseEvents.FirestoreServiceFailed();
            LogHelper.LogSdk("Get player data was faulted", Tag);
            var message = Messages(task.Exception);
            Report(message);
            if (!AllowOfflineLoad) Interrupt(source, InitOrigin, message);
            else Continue(v => once.Invoke(v));
            return;
        }
        FirebaseEvents.FirestoreServiceEnded();
        var snapshot = task.Result;
        LogHelper.LogSdk("Player document read" + (snapshot.FromCache ? " from the local cache" : " from the server"), Tag);
        if (once.HasRun)
        {
            // The time-out has already let start-up go on with the local save; replacing it under the
            // running managers would lose what they did meanwhile.
            LogHelper.LogWarning("The player document arrived after the time-out; the local save is kept.");
            KeepSessionToken();
        }
        else
        {
            UpdatePlayer(snapshot, InitOrigin, forceUpdate, v => once.Invoke(v));
        }
        if (_userId == userId && _db is not null) Listen(userId);
    }

    private void FailLoad(CancellationTokenSource source, OneShotCallback<bool> once, string message)
    {
        LogHelper.LogError("FirebaseFirestorePlayerService :: " + message, Environment.StackTrace);
        if (!AllowOfflineLoad) Interrupt(source, InitOrigin, message);
        else Continue(v => once.Invoke(v));
    }

    /// <summary>
    /// Applies a read document to the save (the newest-save rule; a conflict waits for the player's
    /// choice with the load's time-out disarmed), then continues the load.
    /// </summary>
    public virtual void UpdatePlayer(CloudDocumentSnapshot snapshot, string origin, bool forceUpdate, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        _loadHadCallback = callback is not null;
        if (!snapshot.FromCache) _serverRead = true;
        var player = PlayerManager.Instance;
        void Resume()
        {
            KeepSessionToken();
            Continue(callback);
            BackendManager.BackendConnectionWorking(origin);
        }
        if (player is not null && Apply(snapshot, forceUpdate, player, Resume))
        {
            BackendCallReport.Cancel(_initCTS);
            return;
        }
        Resume();
    }

    // False when the decision is made; true when it waits for the player's choice, which calls resume.
    private bool Apply(CloudDocumentSnapshot snapshot, bool forceUpdate, PlayerManager player, Action resume)
    {
        if (!snapshot.Exists)
        {
            LogHelper.LogSdk($"Document {_userId} does not exist!", Tag);
            if (!AllowOfflineLoad) player.SetPlayerModel(EmptySave(_userId ?? string.Empty), false);
            return false;
        }
        if (!TryRead(snapshot, out var document))
        {
            LogHelper.LogError($"FirebaseFirestorePlayerService :: The player document {snapshot.Id} does not read; the local save is kept.", Environment.StackTrace);
            return false;
        }
        if (document.ForceReset)
        {
            player.SetPlayerModel(EmptySave(document.PlayerId), false);
            return false;
        }
        var local = player.Player;
        if (!forceUpdate && !document.ForceUpdate && IsConflict(local, document) && PlayerManager.SaveConflictChoice is { } choose)
        {
            AskPlayer(choose, local, document, !_loadHadCallback, resume);
            return true;
        }
        bool takeServer = forceUpdate
            || local.LastSave > TimeHelper.GetTimeInServer()
            || document.LastSave > local.LastSave
            || document.ForceUpdate;
        if (!takeServer)
        {
            // The same stamp on both sides is the same copy: the last one they shared.
            if (document.LastSave == local.LastSave) local.LastSynced = local.LastSave;
            return false;
        }
        Report("Init: loading server player info");
        TakeServerCopy(player, document, !_loadHadCallback);
        return false;
    }

    /// <summary>
    /// Whether this device's save and the cloud copy of the same player both changed since the last
    /// copy they shared: then neither may replace the other without the player's choice.
    /// </summary>
    public static bool IsConflict(PlayerModel local, FirestorePlayerModel document)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(document);
        long shared = SharedStamp(local, document);
        return shared > 0
            && local.PlayerId == document.PlayerId
            && local.LastSave > shared
            && document.LastSave != shared
            && document.LastSave != local.LastSave;
    }

    /// <summary>
    /// The main record's timer that names the cloud copy a save was taken from; it travels with the
    /// save, so another device can tell that a cloud copy grew from the copy it wrote.
    /// </summary>
    public const string CloudCopyBaseTimer = "CloudCopyBase";

    // The stamp of the last copy both held: a cloud copy with a stamp this device sent is its own
    // write (whether or not the write's answer came before the app ended), and a cloud copy taken
    // from one of this device's copies shares that one.
    private static long SharedStamp(PlayerModel local, FirestorePlayerModel document)
    {
        if (local.SentSaves.Contains(document.LastSave)) return document.LastSave;
        long grewFrom = document.PlayerInfoModels.TryGetValue(GameModeConstants.MAIN_GAME, out var main) && main.Timers is { } timers
            ? timers.GetValueOrDefault(CloudCopyBaseTimer) : 0;
        if (grewFrom > 0 && (local.SentSaves.Contains(grewFrom) || grewFrom == local.LastSave || grewFrom == local.LastSynced)) return grewFrom;
        return local.LastSynced;
    }

    private void AskPlayer(Action<PlayerModel, Action<bool>> choose, PlayerModel local, FirestorePlayerModel document, bool raiseUpdate, Action resume)
    {
        LogHelper.LogWarning($"This device's save (changed at {local.LastSave}) and the cloud copy (changed at {document.LastSave}) both changed since the copy they shared ({local.LastSynced}); the player chooses which to keep.");
        document.ForceUpdate = false;
        var server = FirestoreHelper.FromFirestore(document);
        bool chosen = false;
        _choicePending = true;
        choose(server, takeServer =>
        {
            if (chosen) return;
            chosen = true;
            _choicePending = false;
            var player = PlayerManager.Instance;
            if (takeServer && player is not null)
            {
                LogHelper.LogWarning("The player took the cloud copy; this device's save is replaced.");
                TakeServerCopy(player, document, raiseUpdate);
            }
            else
            {
                // The kept save is stamped after the cloud copy, so that every device takes it from now on.
                LogHelper.LogWarning("The player kept this device's save; it replaces the cloud copy at the next write.");
                local.LastSave = Math.Max(TimeHelper.GetTimeInServer(), document.LastSave + 1);
            }
            resume();
        });
    }

    private static void TakeServerCopy(PlayerManager player, FirestorePlayerModel document, bool raiseUpdate)
    {
        document.ForceUpdate = false;
        var model = FirestoreHelper.FromFirestore(document);
        model.LastSynced = model.LastSave;
        if (model.PlayerInfoModels.TryGetValue(GameModeConstants.MAIN_GAME, out var main)) main.Timers[CloudCopyBaseTimer] = model.LastSave;
        player.SetPlayerModel(model, raiseUpdate);
    }

    // Whatever copy the session plays, its writes carry its own token.
    private void KeepSessionToken()
    {
        if (PlayerManager.Instance is { } player && _token is not null) player.Player.Token = _token;
    }

    private void Listen(string userId)
    {
        _listener?.Dispose();
        _listener = _db!.Listen(FirestoreHelper.Collection, userId, DocumentChanged);
    }

    /// <summary>A change of the player's document after the load.</summary>
    protected virtual void DocumentChanged(CloudDocumentSnapshot snapshot)
    {
        if (!snapshot.Exists || snapshot.FromCache) return;
        if (!TryRead(snapshot, out var document))
        {
            LogHelper.LogWarning($"A change of the player document {snapshot.Id} does not read; it is ignored.");
            return;
        }
        var player = PlayerManager.Instance;
        if (player is null) return;
        if (string.IsNullOrEmpty(document.Token) || document.Token == _token)
        {
            LogHelper.LogSdk("Listening: matching token", Tag);
            if (document.ForceReset)
            {
                player.SetPlayerModel(EmptySave(document.PlayerId), false);
                KeepSessionToken();
                return;
            }
            var local = player.Player;
            if (TimeHelper.GetTimeInServer() >= local.LastSave && local.LastSave >= document.LastSave && !document.ForceUpdate) return;
            Report("Listening: loading server player info");
            TakeServerCopy(player, document, !_loadHadCallback);
            KeepSessionToken();
            return;
        }
        LogHelper.LogSdk("Listening: Update from other source (another session's token)", Tag);
        LogHelper.LogWarning("Another session wrote the player's cloud copy; this session no longer writes it, and its progress stays in the local save.");
        _userId = string.Empty;
        PlayerManager.SimultaneousSessionsDetected();
    }

    /// <summary>Disarms the load time-out and calls back with true.</summary>
    public virtual void Continue(Action<bool>? callback)
    {
        BackendCallReport.Cancel(_initCTS);
        callback?.Invoke(true);
    }

    public virtual void Interrupt(CancellationTokenSource source, string origin, string message)
    {
        BackendCallReport.Cancel(source);
        BackendManager.BackendConnectionFailed(origin, message);
    }

    public virtual void SetTimeOut(string origin, Action<bool> callback, CancellationTokenSource source, Action<CancellationTokenSource> refresh)
    {
        var backend = BackendManager.Instance;
        if (backend is null) return;
        var settings = backend.Configuration.FirebaseBackendConfiguration;
        backend.SetBackendTimeout(origin, settings.FirestoreTimeout, source, settings.FirestoreTimeoutWarningFraction, _ => callback(true), refresh);
    }

    public virtual void SetPlayerData(Dictionary<string, string> data, Action<bool> callback)
    {
        // Whole documents only: a partial write has nothing to do.
    }

    public virtual void SetPlayerData(PlayerModel model, bool withTimeout, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!string.IsNullOrEmpty(_userId) && _db is null) _db = DefaultDatabase;
        bool refused = false;
        var firestoreModel = FirestoreHelper.ToFirestore(model);
        string sentDocument = JsonHelper.SerializeObject(firestoreModel, true);
        if (model.LastSave == _lastSave && sentDocument == _lastSentDocument) { LogHelper.LogSdk("Player document not written: data did not change", Tag); refused = true; }
        if (_db is null) { LogHelper.LogSdk("Player document not written: no database", Tag); refused = true; }
        if (string.IsNullOrEmpty(_userId)) { LogHelper.LogSdk("Player document not written: no user id", Tag); refused = true; }
        if (BackendManager.Instance?.IsOffline == true) { LogHelper.LogSdk("Player document not written: offline", Tag); refused = true; }
        if (_choicePending) { LogHelper.LogSdk("Player document not written: the player has not chosen which copy to keep", Tag); refused = true; }
        if (refused)
        {
            callback?.Invoke(true);
            return;
        }
        if (!_serverRead)
        {
            CheckServerThenWrite(model, withTimeout, callback);
            return;
        }
        LogHelper.LogSdk($"Writing the player document of {_userId} (time-out: {withTimeout})", Tag);
        long id = TimeHelper.GetTimeInServer();
        // What is sent is the save as it stands now; a change stamped while the write runs is not in it.
        long sentLastSave = model.LastSave;
        var fields = FirestoreHelper.ToDocument(firestoreModel);
        CancellationTokenSource? source = null;
        if (withTimeout)
        {
            source = _setCTS = new CancellationTokenSource();
            PlayerManager.ServerSaveStarted(id);
        }
        var once = new OneShotCallback<bool>(callback, SyncOrigin);
        BackendManager.Instance?.SetBackendBusy(SyncOrigin);
        _db!.SetDocumentAsync(FirestoreHelper.Collection, _userId!, fields, CancellationToken.None)
            .ContinueReported(task => WriteEnded(task, id, sentLastSave, sentDocument, source, once), Tag, "the cloud write");
        if (source is not null) SetTimeOut(SyncOrigin, value => once.Invoke(value), source, RefreshSetCTS);
    }

    private void WriteEnded(Task task, long id, long sentLastSave, string sentDocument, CancellationTokenSource? source, OneShotCallback<bool> once)
    {
        BackendManager.Instance?.SetBackendNotBusy(SyncOrigin);
        if (task.IsCanceled)
        {
            Report("Set player data was canceled.");
            once.Invoke(false);
            return;
        }
        if (task.IsFaulted)
        {
            var message = Messages(task.Exception);
            Report(message);
            if (source is not null && !AllowOfflineLoad) Interrupt(source, SyncOrigin, message);
            once.Invoke(false);
            return;
        }
        LogHelper.LogSdk("Player document written", Tag);
        _lastSave = sentLastSave;
        if (PlayerManager.Instance?.Player is { } player && player.LastSave >= sentLastSave) player.LastSynced = sentLastSave;
        _lastSentDocument = sentDocument;
        if (source is not null)
        {
            PlayerManager.ServerSaveCompleted(id);
            BackendManager.BackendConnectionWorking(SyncOrigin);
            BackendCallReport.Cancel(source);
        }
        once.Invoke(true);
    }

    // The session has not seen the server's copy (its load was offline, failed or came from the cache):
    // the first write reads it first, so that progress another device wrote is never written over
    // unseen. A read that fails writes nothing now; the next sync tries again.
    private void CheckServerThenWrite(PlayerModel model, bool withTimeout, Action<bool>? callback)
    {
        string userId = _userId!;
        var db = _db!;
        LogHelper.LogSdk("Reading the player document before the first write of the session", Tag);
        BackendManager.Instance?.SetBackendBusy(SyncOrigin);
        db.GetDocumentAsync(FirestoreHelper.Collection, userId, CloudReadSource.Server, CancellationToken.None)
            .ContinueWith(task =>
            {
                BackendManager.Instance?.SetBackendNotBusy(SyncOrigin);
                if (!task.IsCompletedSuccessfully)
                {
                    if (task.IsFaulted) Report(Messages(task.Exception));
                    callback?.Invoke(false);
                    return;
                }
                if (_userId != userId || !ReferenceEquals(_db, db))
                {
                    callback?.Invoke(false);
                    return;
                }
                _serverRead = true;
                var player = PlayerManager.Instance;
                void Write()
                {
                    if (_listener is null) Listen(userId);
                    var current = PlayerManager.Instance?.Player ?? model;
                    // A cloud copy taken instead leaves nothing of this device's to write.
                    if (current.LastSynced == current.LastSave && current.LastSave != model.LastSave) callback?.Invoke(true);
                    else SetPlayerData(current, withTimeout, callback);
                }
                if (player is null || !task.Result.Exists || !TryRead(task.Result, out var document))
                {
                    Write();
                    return;
                }
                var local = player.Player;
                if (IsConflict(local, document) && PlayerManager.SaveConflictChoice is { } choose)
                {
                    AskPlayer(choose, local, document, raiseUpdate: true, Write);
                    return;
                }
                // Only the cloud copy changed since the copy both held: it is taken, not written over.
                long shared = SharedStamp(local, document);
                if (shared > 0 && local.LastSave == shared && document.LastSave != shared)
                {
                    Report("Listening: loading server player info");
                    TakeServerCopy(player, document, raiseUpdate: true);
                    KeepSessionToken();
                }
                Write();
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public virtual void ConsumeItems(ItemCost items, Action<bool> callback) =>
        LogHelper.LogSdk("ConsumeItems is not implemented by the cloud document service", Tag);

    public virtual void UpdateItemsCustomData(List<PlayerItemModel> items, Action<bool> callback) =>
        LogHelper.LogSdk("UpdateItemsCustomData is not implemented by the cloud document service", Tag);

    public virtual void DeletePlayerData(Action? callback)
    {
        if (_db is null || string.IsNullOrEmpty(_userId))
        {
            LogHelper.LogSdk("DeletePlayerData: no database or user id; nothing deleted", Tag);
            callback?.Invoke();
            return;
        }
        _db.DeleteDocumentAsync(FirestoreHelper.Collection, _userId, CancellationToken.None)
            .ContinueReported(_ => callback?.Invoke(), Tag, "the player deletion");
    }

    public virtual void Reset()
    {
        LogHelper.LogSdk("Resetting the player document service", Tag);
        _token = string.Empty;
        _choicePending = false;
        _listener?.Dispose();
        _listener = null;
        _userId = null;
        _db = null;
        DisposeSource(ref _initCTS);
        DisposeSource(ref _setCTS);
    }

    /// <summary>Asks the player manager for a full save without time-out.</summary>
    public void ForceSavePlayerData() => PlayerManager.Instance?.SavePlayerData(false, null);

    /// <summary>An empty save of <paramref name="playerId"/>: stamp 0 and one empty "MainGame" record.</summary>
    protected static PlayerModel EmptySave(string playerId)
    {
        var model = new PlayerModel { PlayerId = playerId, LastSave = 0 };
        model.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        return model;
    }

    protected static bool TryRead(CloudDocumentSnapshot snapshot, out FirestorePlayerModel document)
    {
        try
        {
            document = FirestoreHelper.FromDocument(snapshot.Data!);
            return true;
        }
        catch (FormatException ex)
        {
            LogHelper.LogWarning($"Player document {snapshot.Id}: {ex.Message}");
            document = new FirestorePlayerModel();
            return false;
        }
    }

    protected static void Report(string text) => BackendCallReport.Report(text);

    protected static string Messages(AggregateException? error) => BackendCallReport.Messages(error);

    private static void DisposeSource(ref CancellationTokenSource? source)
    {
        BackendCallReport.Cancel(source);
        source?.Dispose();
        source = null;
    }
}
