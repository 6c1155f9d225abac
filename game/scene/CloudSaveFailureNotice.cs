using Engine;
using OrvantaSdk;
using Platform.Cloud.Documents;

namespace Mavo;

/// <summary>
/// Tells the player, once a run, that the cloud copy of the progress cannot be written because the
/// cloud's database on this device cannot be used (locked by another program, read-only, the disk
/// full); the game goes on with the save on this device, and the log file names the cause. Lives
/// beside the player manager. Main thread.
/// </summary>
public sealed class CloudSaveFailureNotice : Behaviour
{
    public const string TextKey = "cloud_save_failed_description";

    private bool _shown;

    protected override void OnEnable() => LocalCloudDocumentStore.OnDatabaseFailed += DatabaseFailed;

    protected override void OnDisable() => LocalCloudDocumentStore.OnDatabaseFailed -= DatabaseFailed;

    private void DatabaseFailed(string reason)
    {
        if (_shown) return;
        _shown = true;
        InfoHelper.ShowInfo(TextKey);
    }
}
