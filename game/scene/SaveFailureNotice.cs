using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// Tells the player, once a run, that the progress could not be written to disk (the error and its
/// cause are in the log file); the game goes on with the progress in memory and keeps trying at
/// every save. A save that fails during start-up is told once the game scene stands. Lives beside
/// the player manager. Main thread.
/// </summary>
public sealed class SaveFailureNotice : OnceNotice
{
    public const string Key = "save_failed_description";

    protected override string TextKey => Key;

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnSavePlayerDataFailed += SaveFailed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerManager.OnSavePlayerDataFailed -= SaveFailed;
    }

    private void SaveFailed() => Tell(Key);
}
