using OrvantaSdk.Helpers;
using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

/// <summary>
/// The only way the game reads and changes the player's save: per-mode records of data texts,
/// currencies, counters, flags, timers and item stacks. Every persistent change stamps the save
/// with the game clock (<see cref="UpdateLastSave"/>), which is what tells the cloud copy that
/// something changed. Operations return at once; listeners of the raised events run inside the
/// operation. Main thread only.
/// </summary>
public partial class PlayerManager : Singleton<PlayerManager>
{
    /// <summary>The premium currency, always kept in the "MainGame" record.</summary>
    public const string HardCurrencyKey = "hard";

    /// <summary>The developer clock offset in seconds, a "MainGame" timer.</summary>
    public const string TimeTravelKey = "TimeTravel";

    /// <summary>The counter of an event record holding the event's number.</summary>
    public const string EventNumberKey = "EventNumber";

    /// <summary>The whole save; created empty.</summary>
    public PlayerModel Player = new();

    /// <summary>The local file "player" once opened; stamps with file update write into it.</summary>
    protected internal SaveFile? _playerFile;

    protected override void Awake()
    {
        base.Awake();
        TimeHelper.TimeTravelProvider = ReadTimeTravel;
        GameModeManager.LocalPlayerSaver = SaveLocalFileOfInstance;
        GameModeManager.LocalPlayerReloader = ReloadLocalFileOfInstance;
        BackendManager.PlayerSyncDisabler = DisableSyncOfInstance;
        BackendManager.PlayerManagerResetter = ResetOfInstance;
    }

    private static void DisableSyncOfInstance()
    {
        if (Instance is { } player) player.SyncAvailable = false;
    }

    private static void ResetOfInstance() => Instance?.Reset();

    protected override void OnDestroy()
    {
        if (Instance == this || Instance is null)
        {
            TimeHelper.TimeTravelProvider = null;
            if (GameModeManager.LocalPlayerSaver == SaveLocalFileOfInstance) GameModeManager.LocalPlayerSaver = null;
            if (GameModeManager.LocalPlayerReloader == ReloadLocalFileOfInstance) GameModeManager.LocalPlayerReloader = null;
            if (BackendManager.PlayerSyncDisabler == DisableSyncOfInstance) BackendManager.PlayerSyncDisabler = null;
            if (BackendManager.PlayerManagerResetter == ResetOfInstance) BackendManager.PlayerManagerResetter = null;
        }
        base.OnDestroy();
    }

    private static long ReadTimeTravel() => Instance?.GetTimer(TimeTravelKey, GameModeConstants.MAIN_GAME, 0) ?? 0;

    public PlayerModel GetPlayerModel() => Player;

    public Dictionary<string, PlayerInfoModel>? GetAllPlayerInfoModels() => Player?.PlayerInfoModels;

    /// <summary>
    /// The record a game mode maps to: "MainGame" to the main record; "LimitedTimeEvent" to the
    /// active event's record "{Number}_{Name}", created (with its "EventNumber" counter, and stamped)
    /// on first use; anything else, or no active event, to nothing.
    /// </summary>
    public PlayerInfoModel? GetPlayerInfoModel(string gameMode)
    {
        var records = Player?.PlayerInfoModels;
        if (records is null) return null;
        if (gameMode == GameModeConstants.MAIN_GAME) return records.GetValueOrDefault(GameModeConstants.MAIN_GAME);
        if (gameMode != GameModeConstants.LIMITED_TIME_EVENT) return null;

        var activeEvent = LimitedTimeEventsManager.Instance?.ActiveEvent;
        if (activeEvent is null) return null;
        var id = activeEvent.Id;
        if (!records.TryGetValue(id, out var record))
        {
            record = new PlayerInfoModel();
            record.Counters[EventNumberKey] = activeEvent.Number;
            records[id] = record;
            // A new record is a change of the save like any other.
            UpdateLastSave(false);
        }
        return record;
    }

    /// <summary>The record under an exact record key (an event's id), or nothing.</summary>
    private PlayerInfoModel? GetRecordByKey(string recordKey) =>
        Player?.PlayerInfoModels is { } records && records.TryGetValue(recordKey, out var record) ? record : null;

    /// <summary>
    /// Stamps the save with the game clock, never below the stamp it holds (a clock set back by a new base
    /// would otherwise mark a newer save as older than the one it replaces); with <paramref name="updateFile"/>
    /// also writes the stamp and every record into the file object (the file reaches storage at the next local save).
    /// </summary>
    public void UpdateLastSave(bool updateFile)
    {
        Player.LastSave = Math.Max(TimeHelper.GetTimeInServer(), Player.LastSave);
        if (updateFile && _playerFile is not null) PlayerFile.WriteStamp(_playerFile, Player);
    }
}
