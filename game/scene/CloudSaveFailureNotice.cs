using Platform.Cloud.Documents;

namespace Mavo;

/// <summary>
/// Tells the player, once a run, that the cloud copy of the progress cannot be written because the
/// cloud's database on this device cannot be used (locked by another program, read-only, the disk
/// full); the game goes on with the save on this device, and the log file names the cause. Lives
/// beside the player manager. Main thread.
/// </summary>
public sealed class CloudSaveFailureNotice : OnceNotice
{
    public const string Key = "cloud_save_failed_description";

    protected override string TextKey => Key;

    protected override void OnEnable()
    {
        base.OnEnable();
        LocalCloudDocumentStore.OnDatabaseFailed += DatabaseFailed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LocalCloudDocumentStore.OnDatabaseFailed -= DatabaseFailed;
    }

    private void DatabaseFailed(string reason) => Tell(Key);
}
