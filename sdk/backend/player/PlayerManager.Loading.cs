using Engine;
using OrvantaSdk.Helpers;
using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    public const string ProgressFileToLoadPreference = "PROGRESS_FILE_TO_LOAD";

    private bool _isLoaded;
    private string _localPlayerId = string.Empty;
    private string _customFilePath = string.Empty;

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
        _secondsToSaveLocal = SaveInterval(SdkManager.Instance?.Configuration?.BackendConfiguration?.SecondsBetweenPlayerDataLocalSaves);
        _customFilePath = World.Preferences.GetString(ProgressFileToLoadPreference, string.Empty);
        LoadLocalFile(_customFilePath);
        _isLoaded = true;
        LogHelper.LogSdk("Local Player Finished Loading...", LogHelper.DEPENDENCY_MANAGER_TAG);
        s_onPlayerLoaded.Value?.Invoke();
        ScheduleLocalSave();
    }

    /// <summary>The developer progress file this run plays (kept for the whole run), or empty.</summary>
    public string CustomFilePath => _customFilePath;

    /// <summary>
    /// With an empty name reads the file "player"; with a name clears the preference (one start plays
    /// the file) and installs that progress file, or reads "player" when it does not exist or does not parse.
    /// </summary>
    public void LoadLocalFile(string customFileName)
    {
        if (string.IsNullOrEmpty(customFileName))
        {
            LoadLocalFileInternal();
            return;
        }
        World.Preferences.DeleteKey(ProgressFileToLoadPreference);
        World.Preferences.Save();
        ProgressFileHelper.LoadFileAsJson(customFileName, json =>
        {
            if (!LoadLocalFileFromJson(json)) LoadLocalFileInternal();
        }, LoadLocalFileInternal);
    }

    /// <summary>
    /// Installs a progress file's text as the save; the file "player" is opened empty, so the next local
    /// save writes this state over it. False (nothing changed) when the text does not parse.
    /// </summary>
    public bool LoadLocalFileFromJson(string json)
    {
        LogHelper.LogSdk(json, LogHelper.PLAYER_MANAGER_TAG);
        var parsed = JsonHelper.DesarializeObject<SerializablePlayerModel>(json);
        if (parsed is null)
        {
            LogHelper.LogError("The progress file holds no save; the local file is read instead.", Environment.StackTrace);
            return false;
        }
        _localPlayerDataDeleted = false;
        _playerFile = SaveFile.Empty(LocalFolder, PlayerFile.FileName);
        Player = parsed.ToPlayerModel();
        _localPlayerId = Player.PlayerId;
        return true;
    }

    /// <summary>
    /// Opens the file "player" (a file that does not read: its backup, when that reads) and puts its records and stamp into the save. An id already in memory
    /// (a reload during play) is kept; otherwise the file's id is taken.
    /// </summary>
    public void LoadLocalFileInternal()
    {
        _localPlayerDataDeleted = false;
        // A file damaged on disk is played from its backup when that reads (the save file reads it), not as a new player.
        _playerFile = SaveFile.Open(LocalFolder, PlayerFile.FileName);
        var stored = PlayerFile.Read(_playerFile);
        if (string.IsNullOrEmpty(Player.PlayerId)) Player.PlayerId = stored.PlayerId;
        _localPlayerId = Player.PlayerId;
        LogHelper.LogSdk("Local player id: " + _localPlayerId, LogHelper.DEPENDENCY_MANAGER_TAG);
        Player.LastSave = stored.LastSave;
        // A save read from its backup, or started empty, no longer knows which copy it shared with the cloud.
        bool whole = _playerFile.ReadFailure is null;
        Player.LastSynced = whole ? stored.LastSynced : 0;
        Player.SentSaves = whole ? stored.SentSaves : new List<long>();
        Player.PlayerInfoModels = stored.PlayerInfoModels;
        LogHelper.LogSdk(JsonHelper.SerializeObject(Player.PlayerInfoModels, true), LogHelper.PLAYER_MANAGER_TAG);
    }
}
