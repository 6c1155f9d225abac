using Engine;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Device;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private const float DefaultSecondsBetweenLocalSaves = 60f;
    /// <summary>The shortest configured interval between periodic local saves that is taken; below it the default applies.</summary>
    public const float MinSecondsBetweenLocalSaves = 5f;

    private float _secondsToSaveLocal = DefaultSecondsBetweenLocalSaves;
    private Action? _saveMethod;
    private Routine? _pendingLocalSave;
    private bool _localPlayerDataDeleted;
    private bool _playerDataDeleted;
    private IReachability? _reachability;

    private static readonly WorldEvent<Action> s_onSavePlayerDataFailed = new();
    /// <summary>Raised when the local file could not be written; the save in memory is unchanged.</summary>
    public static event Action? OnSavePlayerDataFailed { add => s_onSavePlayerDataFailed.Add(value); remove => s_onSavePlayerDataFailed.Remove(value); }

    /// <summary>Seconds between periodic local saves, counted from the last local save of any origin.</summary>
    public float SecondsToSaveLocal => _secondsToSaveLocal;

    /// <summary>Registers the hook run before every local save (replacing any earlier one); null removes it.</summary>
    public void SetSaveMethod(Action? method) => _saveMethod = method;

    /// <summary>Runs the save hook when one is registered.</summary>
    public void RunSaveMethod() => _saveMethod?.Invoke();

    /// <summary>
    /// The local save: cancels the pending periodic save, runs the save hook, writes "Id", "LastSave" and
    /// "PlayerInfoModels" into the file "player" and the file to storage, then arms the next periodic
    /// save. Before the local player has loaded there is no file and nothing is written.
    /// </summary>
    public virtual void SaveLocalFile()
    {
        CancelPendingLocalSave();
        if (_playerFile is null || _localPlayerDataDeleted) return;
        RunSaveMethod();
        if (_sendingNext) Player.NoteSending();
        _sendingNext = false;
        LogHelper.LogSdk("Saving local file", LogHelper.PLAYER_MANAGER_TAG);
        PlayerFile.Write(_playerFile, Player);
        WriteToStorage();
        ScheduleLocalSave();
    }

    /// <summary>Starts the debug line written after every local save that reached the disk, followed by the save's stamp.</summary>
    public const string SavedMessage = "Player file saved, LastSave";

    private bool _sendingNext;

    private void WriteToStorage()
    {
        var failure = _playerFile?.Save();
        if (failure is null)
        {
            // What a save acknowledges: the reliability suite holds every later start to it.
            if (_playerFile is not null) Log.Debug(LogHelper.PLAYER_MANAGER_TAG, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{SavedMessage} {Player.LastSave}"));
            return;
        }
        s_onSavePlayerDataFailed.Value?.Invoke();
        LogHelper.LogError("Failed to save data to storage: " + failure, Environment.StackTrace);
    }

    /// <summary>The device's internet reachability: the bound one, else always reachable.</summary>
    public IReachability Reachability
    {
        get => _reachability ??= SdkServices.Get<IReachability>() ?? new Reachability();
        set => _reachability = value;
    }

    /// <summary>
    /// The combined save: the local file, then the cloud copy. After <see cref="DeletePlayerData"/> it
    /// resets the local file instead. <paramref name="callback"/> always runs: false when nothing was
    /// written to the cloud (no local player yet, no sync, no internet, a failed write).
    /// </summary>
    public void SavePlayerData(bool withtimeout, Action<bool>? callback)
    {
        if (!_isLoaded)
        {
            callback?.Invoke(false);
            return;
        }
        if (_playerDataDeleted)
        {
            ResetLocalFile();
            callback?.Invoke(true);
            return;
        }
        // The local file written just before the cloud write names the copy it sends.
        _sendingNext = SyncAvailable && Reachability.IsInternetReachable;
        SaveLocalFile();
        SyncWithServer(withtimeout, callback);
    }

    /// <summary>The cloud write of the whole save, while sync is available and the internet reachable; else callback(false).</summary>
    public void SyncWithServer(bool withTimeout, Action<bool>? callback)
    {
        if (!SyncAvailable || !Reachability.IsInternetReachable)
        {
            callback?.Invoke(false);
            return;
        }
        PlayerService.SetPlayerData(Player, withTimeout, callback);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SavePlayerData(false, null);
    }

    protected override void OnApplicationQuit() => SavePlayerData(false, _ => BackendManager.Instance?.Reset(null));

    /// <summary>Writes the empty save into the file "player" and to storage; the save in memory is unchanged.</summary>
    public void ResetLocalFile()
    {
        if (_playerFile is null) return;
        var empty = new PlayerModel();
        empty.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        PlayerFile.Write(_playerFile, empty);
        WriteToStorage();
    }

    /// <summary>The account sign-out: resets the local file and stops local saves until the next local load.</summary>
    public void DeleteLocalFile()
    {
        ResetLocalFile();
        _localPlayerDataDeleted = true;
        _localPlayerId = string.Empty;
        LogHelper.LogSdk("Local player deleted", LogHelper.PLAYER_MANAGER_TAG);
    }

    /// <summary>The developer reset: deletes the cloud copy; later combined saves reset the local file.</summary>
    public void DeletePlayerData(Action? callback)
    {
        _playerDataDeleted = true;
        PlayerService.DeletePlayerData(callback);
    }

    /// <summary>The backend reset: no more cloud writes until the next server load.</summary>
    public void Reset()
    {
        SyncAvailable = false;
        PlayerService.Reset();
    }

    private void ScheduleLocalSave()
    {
        if (!IsAlive() || !GameObject.ActiveInHierarchy) return;
        _pendingLocalSave = InvokeAfter(_secondsToSaveLocal, SaveLocalFile);
    }

    /// <summary>Cancels the pending periodic local save (the account choice does, until its own local save).</summary>
    public void CancelPendingLocalSave()
    {
        StopRoutine(_pendingLocalSave);
        _pendingLocalSave = null;
    }

    private static void SaveLocalFileOfInstance() => Instance?.SaveLocalFile();

    private static void ReloadLocalFileOfInstance() => Instance?.LoadLocalFileInternal();

    // A save interval of 0 or less would save every frame (or never); one below the floor is a mistake of the configuration.
    private static float SaveInterval(float? configured)
    {
        if (configured is null) return DefaultSecondsBetweenLocalSaves;
        if (configured.Value >= MinSecondsBetweenLocalSaves && float.IsFinite(configured.Value)) return configured.Value;
        LogHelper.LogError($"The configured seconds between local saves ({configured.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}) are below {MinSecondsBetweenLocalSaves.ToString(System.Globalization.CultureInfo.InvariantCulture)}; {DefaultSecondsBetweenLocalSaves.ToString(System.Globalization.CultureInfo.InvariantCulture)} are used.", Environment.StackTrace);
        return DefaultSecondsBetweenLocalSaves;
    }
}
