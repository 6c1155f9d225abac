using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private const float DefaultSecondsBetweenLocalSaves = 60f;

    private float _secondsToSaveLocal = DefaultSecondsBetweenLocalSaves;
    private Action? _saveMethod;
    private Routine? _pendingLocalSave;

    private static readonly WorldEvent<Action> s_onSavePlayerDataFailed = new();
    /// <summary>Raised when the local file could not be written; the save in memory is unchanged.</summary>
    public static event Action? OnSavePlayerDataFailed { add => s_onSavePlayerDataFailed.Add(value); remove => s_onSavePlayerDataFailed.Remove(value); }

    /// <summary>Seconds between periodic local saves, counted from the last local save of any origin.</summary>
    public float SecondsToSaveLocal => _secondsToSaveLocal;

    /// <summary>Registers the hook run before every local save (replacing any earlier one); null removes it.</summary>
    public void SetSaveMethod(Action? method) => _saveMethod = method;

    /// <summary>
    /// The local save: cancels the pending periodic save, runs the save hook, writes "Id", "LastSave" and
    /// "PlayerInfoModels" into the file "player" and the file to storage, then arms the next periodic
    /// save. Before the local player has loaded there is no file and nothing is written.
    /// </summary>
    public virtual void SaveLocalFile()
    {
        CancelPendingLocalSave();
        if (_playerFile is null) return;
        _saveMethod?.Invoke();
        LogHelper.LogSdk("Saving local file", LogHelper.PLAYER_MANAGER_TAG);
        PlayerFile.Write(_playerFile, Player);
        var failure = _playerFile.Save();
        if (failure is not null)
        {
            s_onSavePlayerDataFailed.Value?.Invoke();
            LogHelper.LogError("Failed to save data to storage: " + failure, Environment.StackTrace);
        }
        ScheduleLocalSave();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveOnLeaving();
    }

    protected override void OnApplicationQuit() => SaveOnLeaving();

    // The local half of the save on focus loss and quit; nothing before the local player has loaded.
    private void SaveOnLeaving()
    {
        if (_isLoaded) SaveLocalFile();
    }

    private void ScheduleLocalSave()
    {
        if (!IsAlive() || !GameObject.ActiveInHierarchy) return;
        _pendingLocalSave = InvokeAfter(_secondsToSaveLocal, SaveLocalFile);
    }

    private void CancelPendingLocalSave()
    {
        StopRoutine(_pendingLocalSave);
        _pendingLocalSave = null;
    }

    private static void SaveLocalFileOfInstance() => Instance?.SaveLocalFile();

    private static void ReloadLocalFileOfInstance() => Instance?.LoadLocalFileInternal();
}
