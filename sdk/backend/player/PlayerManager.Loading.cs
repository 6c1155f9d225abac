using Engine;
using OrvantaSdk.Helpers;
using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private bool _isLoaded;
    private string _localPlayerId = string.Empty;

    private static readonly WorldEvent<Action> s_onPlayerLoaded = new();
    /// <summary>Raised when the local player has loaded (the save is readable from then on).</summary>
    public static event Action? OnPlayerLoaded { add => s_onPlayerLoaded.Add(value); remove => s_onPlayerLoaded.Remove(value); }

    /// <summary>True once the local file has been read at start-up.</summary>
    public bool IsLoaded => _isLoaded;

    /// <summary>The player id the local file gave ("" for a new player).</summary>
    public string LocalPlayerId => _localPlayerId;

    /// <summary>The folder of the local file "player": the device's persistent data folder.</summary>
    protected virtual string LocalFolder => World.Device.PersistentDataPath;

    public string GetPlayerId() => Player?.PlayerId ?? string.Empty;

    /// <summary>
    /// The start-up read of the local save: reads the file "player" (a new player when there is none, an
    /// unreadable file kept aside and read as empty), marks the player loaded, raises
    /// <see cref="OnPlayerLoaded"/> and arms the periodic local save.
    /// </summary>
    public virtual void LoadLocalPlayer()
    {
        LogHelper.LogSdk("Loading Local Player...", LogHelper.DEPENDENCY_MANAGER_TAG);
        _secondsToSaveLocal = SdkManager.Instance?.Configuration?.BackendConfiguration?.SecondsBetweenPlayerDataLocalSaves ?? DefaultSecondsBetweenLocalSaves;
        LoadLocalFileInternal();
        _isLoaded = true;
        LogHelper.LogSdk("Local Player Finished Loading...", LogHelper.DEPENDENCY_MANAGER_TAG);
        s_onPlayerLoaded.Value?.Invoke();
        ScheduleLocalSave();
    }

    /// <summary>
    /// Opens the file "player" and puts its records and stamp into the save. An id already in memory
    /// (a reload during play) is kept; otherwise the file's id is taken.
    /// </summary>
    public void LoadLocalFileInternal()
    {
        _playerFile = SaveFile.Open(LocalFolder, PlayerFile.FileName);
        var stored = PlayerFile.Read(_playerFile);
        if (string.IsNullOrEmpty(Player.PlayerId)) Player.PlayerId = stored.PlayerId;
        _localPlayerId = Player.PlayerId;
        LogHelper.LogSdk("Local player id: " + _localPlayerId, LogHelper.DEPENDENCY_MANAGER_TAG);
        Player.LastSave = stored.LastSave;
        Player.PlayerInfoModels = stored.PlayerInfoModels;
        LogHelper.LogSdk(JsonHelper.SerializeObject(Player.PlayerInfoModels, true), LogHelper.PLAYER_MANAGER_TAG);
    }
}
