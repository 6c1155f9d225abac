using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private const float DefaultSecondsBetweenLocalSaves = 60f;
    /// <summary>The shortest configured interval between periodic local saves that is taken; below it the default applies.</summary>
    public const float MinSecondsBetweenLocalSaves = 5f;

    private float _secondsToSaveLocal = DefaultSecondsBetweenLocalSaves;
    private Action? _saveMethod;
    private Routine? _pendingLocalSave;

    /// <summary>Raised when the local file could not be written; the save in memory is unchanged.</summary>
    public static event Action? OnSavePlayerDataFailed;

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
            OnSavePlayerDataFailed?.Invoke();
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

    // A save interval of 0 or less would save every frame (or never); one below the floor is a mistake of the configuration.
    private static float SaveInterval(float? configured)
    {
        if (configured is null) return DefaultSecondsBetweenLocalSaves;
        if (configured.Value >= MinSecondsBetweenLocalSaves && float.IsFinite(configured.Value)) return configured.Value;
        LogHelper.LogError($"The configured seconds between local saves ({configured.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}) are below {MinSecondsBetweenLocalSaves.ToString(System.Globalization.CultureInfo.InvariantCulture)}; {DefaultSecondsBetweenLocalSaves.ToString(System.Globalization.CultureInfo.InvariantCulture)} are used.", Environment.StackTrace);
        return DefaultSecondsBetweenLocalSaves;
    }
}
