using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    public const string IsOldPlayerFlag = "IsOldPlayer";

    private string _serverPlayerId = string.Empty;
    private IPlayerService? _playerService;

    private static readonly WorldEvent<Action> s_onPlayerUpdated = new();
    /// <summary>The server copy replaced the save and asked for the event.</summary>
    public static event Action? OnPlayerUpdated { add => s_onPlayerUpdated.Add(value); remove => s_onPlayerUpdated.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onPlayerIdSet = new();
    /// <summary>The save's player id was set (<see cref="SetPlayerId"/>).</summary>
    public static event Action<string>? OnPlayerIdSet { add => s_onPlayerIdSet.Add(value); remove => s_onPlayerIdSet.Remove(value); }
    private static readonly WorldEvent<Action<long>> s_onServerSaveStarted = new();
    /// <summary>A cloud write with time-out started: its id (the game clock at its start).</summary>
    public static event Action<long>? OnServerSaveStarted { add => s_onServerSaveStarted.Add(value); remove => s_onServerSaveStarted.Remove(value); }
    private static readonly WorldEvent<Action<long>> s_onServerSaveCompleted = new();
    /// <summary>A cloud write with time-out completed: its id.</summary>
    public static event Action<long>? OnServerSaveCompleted { add => s_onServerSaveCompleted.Add(value); remove => s_onServerSaveCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onSimultaneousSessionsDetected = new();
    /// <summary>Another session wrote the player's cloud document; this session no longer writes it.</summary>
    public static event Action? OnSimultaneousSessionsDetected { add => s_onSimultaneousSessionsDetected.Add(value); remove => s_onSimultaneousSessionsDetected.Remove(value); }

    private static readonly WorldStatic<Action<PlayerModel, Action<bool>>?> s_saveConflict = new();

    /// <summary>
    /// Shows the player this device's save and the cloud copy (the model given) when both changed
    /// since the last copy they shared, and calls back with true to take the cloud copy, false to keep
    /// this device's. The game sets it; without it the newest-save rule decides alone.
    /// </summary>
    public static Action<PlayerModel, Action<bool>>? SaveConflictChoice
    {
        get => s_saveConflict.Value;
        set => s_saveConflict.Value = value;
    }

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
        s_onPlayerIdSet.Value?.Invoke(Player.PlayerId);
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
        if (update) s_onPlayerUpdated.Value?.Invoke();
    }

    internal static void ServerSaveStarted(long id) => s_onServerSaveStarted.Value?.Invoke(id);
    internal static void ServerSaveCompleted(long id) => s_onServerSaveCompleted.Value?.Invoke(id);
    internal static void SimultaneousSessionsDetected() => s_onSimultaneousSessionsDetected.Value?.Invoke();
}
