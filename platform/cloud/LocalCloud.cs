using Platform.Device;

namespace Platform.Cloud;

/// <summary>
/// The whole local cloud in one place, for composition: SDK check, remote configuration file,
/// storage folder, server functions, reachability and web server. Each part keeps its own switch.
/// </summary>
public sealed class LocalCloud
{
    public const string DefaultStorageUrl = "https://storage.local.invalid/title-data";

    /// <param name="remoteConfigFile">The key–value file of remote configuration.</param>
    /// <param name="storageFolder">The folder whose files the file storage serves.</param>
    public LocalCloud(string remoteConfigFile, string storageFolder, string storageUrl = DefaultStorageUrl)
    {
        RemoteConfig = new LocalRemoteConfig(remoteConfigFile);
        Storage = new LocalFileStorage(storageUrl, storageFolder);
    }

    /// <summary>
    /// Loads the database engine of the sign-in and the documents and runs it once in memory, so that
    /// their first open of the cloud's file is quick. Touches no file and no world: a worker thread
    /// may run it while the game starts.
    /// </summary>
    public static void WarmUpDatabase() => CloudDatabaseFile.WarmUp();

    public LocalCloudSdk Sdk { get; } = new();
    public LocalRemoteConfig RemoteConfig { get; }
    public LocalFileStorage Storage { get; }
    public LocalCloudFunctions Functions { get; } = new();
    public Reachability Reachability { get; } = new();
    public LocalWebServer Web { get; } = new();
}
