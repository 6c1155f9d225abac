using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// Tells the player, once a run, that the progress could not be written to disk (the error and its
/// cause are in the log file); the game goes on with the progress in memory and keeps trying at
/// every save. Lives beside the player manager. Main thread.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string TextKey = "save_failed_description";

    private bool _shown;

    protected override void OnEnable() => PlayerManager.OnSavePlayerDataFailed += SaveFailed;

    protected override void OnDisable() => PlayerManager.OnSavePlayerDataFailed -= SaveFailed;

    private void SaveFailed()
    {
        if (_shown) return;
        _shown = true;
        InfoHelper.ShowInfo(TextKey);
    }
}
