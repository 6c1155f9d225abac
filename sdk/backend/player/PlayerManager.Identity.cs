using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    public const string IsOldPlayerFlag = "IsOldPlayer";

    private string _serverPlayerId = string.Empty;
    private IPlayerService? _playerService;

    /// <summary>The server copy replaced the save and asked for the event.</summary>
    public static event Action? OnPlayerUpdated;
    /// <summary>The save's player id was set (<see cref="SetPlayerId"/>).</summary>
    public static event Action<string>? OnPlayerIdSet;
    /// <summary>A cloud write with time-out started: its id (the game clock at its start).</summary>
    public static event Action<long>? OnServerSaveStarted;
    /// <summary>A cloud write with time-out completed: its id.</summary>
    public static event Action<long>? OnServerSaveCompleted;
    /// <summary>Another session wrote the player's cloud document; this session no longer writes it.</summary>
    public static event Action? OnSimultaneousSessionsDetected;

    /// <summary>The signed-in account's id, set by the sign-in.</summary>
    public string ServerPlayerId => _serverPlayerId;

    /// <summary>The cloud player service; the SDK's cloud document service on first use when none is set.</summary>
    public IPlayerService PlayerService
    {
        get => _playerService ??= new FirebaseFirestorePlayerService();
        set => _playerService = value;
    }

    /// <summary>True while the "MainGame" record has no flag "IsOldPlayer" (its value is not read).</summary>
    public bool FirstOpen => GetPlayerInfoModel(GameModeConstants.MAIN_GAME) is not { } record || !record.Flags.ContainsKey(IsOldPlayerFlag);

    public void SetOldPlayerFlag() => SetFlag(IsOldPlayerFlag, true, GameModeConstants.MAIN_GAME);

    public void SetServerPlayerId(string playerId)
    {
        LogHelper.LogSdk("Server player id: " + playerId, LogHelper.PLAYER_MANAGER_TAG);
        _serverPlayerId = playerId ?? string.Empty;
    }

    /// <summary>The save takes the server account's id.</summary>
    public void OverridePlayerId() => Player.PlayerId = _serverPlayerId;

    /// <summary>Both ids follow the save's id; the cloud service uses it as its document id.</summary>
    public void SetPlayerId()
    {
        _localPlayerId = _serverPlayerId = Player.PlayerId;
        LogHelper.LogSdk($"player id event: {Player.PlayerId}", LogHelper.PLAYER_MANAGER_TAG);
        PlayerService.SetUserId(Player.PlayerId);
        OnPlayerIdSet?.Invoke(Player.PlayerId);
    }

    /// <summary>Installs a save from the cloud; refused while a developer progress file is played.</summary>
    public void SetPlayerModel(PlayerModel model, bool update)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!string.IsNullOrEmpty(_customFilePath))
        {
            LogHelper.LogWarning("Server player data wasn't set because a custom player data was loaded before");
            return;
        }
        Player = model;
        if (update) OnPlayerUpdated?.Invoke();
    }

    internal static void ServerSaveStarted(long id) => OnServerSaveStarted?.Invoke(id);
    internal static void ServerSaveCompleted(long id) => OnServerSaveCompleted?.Invoke(id);
    internal static void SimultaneousSessionsDetected() => OnSimultaneousSessionsDetected?.Invoke();
}
