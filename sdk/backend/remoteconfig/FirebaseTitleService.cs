using Engine;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud;
using Platform.Device;

namespace OrvantaSdk.Backend;

/// <summary>
/// The title manager's server source. A server load fetches and activates remote configuration,
/// stops start-up under the forced-update panel when the application is older than
/// "min_android_version", downloads the title-data version that "android_title_data_{app version}"
/// names when it differs from the table's (replacing and saving the table), lets remote keys that
/// the table holds override them in memory, and meanwhile asks the server function "getServerTime"
/// for the clock. Each load and each download completes its caller at most once. The cloud services
/// are the bound ones, else the local cloud under the persistent data folder. Main thread; every
/// continuation comes back through the SDK manager's dispatcher before it touches the table.
/// </summary>
public partial class FirebaseTitleService : ITitleService
{
    public const string RemoteConfigOrigin = "RemoteConfig";
    public const string RemoteConfigFetchOrigin = "RemoteConfigFetch";
    public const string RemoteConfigActivateOrigin = "RemoteConfigActivate";
    public const string MinVersionKey = "min_android_version";
    public const string TitleDataVersionKeyFormat = "android_title_data_{0}";
    public const string TitleDataFileFormat = "{0}_title_data_{1}.json";
    public const string Platform = "android";

    private IRemoteConfigService? _remoteConfig;
    private IFileStorageService? _storage;
    private IReachability? _reachability;

    protected TitleManager? _manager;
    protected OneShotCallback<BackendCallOutcome>? _callback;
    protected CancellationTokenSource? _cancellationTokenSource;
    protected string _titleDataVersion = string.Empty;
    protected Task? _storageTask;
    private BackendCallOutcome _outcome;

    public FirebaseTitleService()
    {
    }

    /// <param name="storage">The file storage of the title-data files; null resolves it on first use.</param>
    public FirebaseTitleService(IRemoteConfigService remoteConfig, IFileStorageService? storage, IReachability reachability)
    {
        _remoteConfig = remoteConfig;
        _storage = storage;
        _reachability = reachability;
    }

    public IRemoteConfigService RemoteConfig => _remoteConfig ??= SdkServices.Get<IRemoteConfigService>()
        ?? new LocalRemoteConfig(Path.Combine(World.Current.Device.PersistentDataPath, "cloud", "remote-config.json"));

    public IFileStorageService Storage => _storage ??= SdkServices.Get<IFileStorageService>()
        ?? new LocalFileStorage(StorageUrl, Path.Combine(World.Current.Device.PersistentDataPath, "cloud", "storage"));

    public IReachability Reachability => _reachability ??= SdkServices.Get<IReachability>() ?? new Reachability();

    /// <summary>The title-data version remote configuration named for this application version.</summary>
    public string TitleDataVersion => _titleDataVersion;

    protected static BackendConfiguration Settings => BackendManager.Instance?.Configuration
        ?? SdkManager.Instance?.Configuration?.BackendConfiguration ?? new BackendConfiguration();

    protected static bool AllowOfflineLoad => Settings.AllowOfflineLoad;

    public static string StorageUrl => Settings.FirebaseBackendConfiguration.StorageUrl is { Length: > 0 } url ? url : LocalCloud.DefaultStorageUrl;

    /// <summary>Starts the server load; <paramref name="callback"/> runs at most once, never with a failure that must stop start-up.</summary>
    public virtual void InitializeTitle(Action<BackendCallOutcome> callback)
    {
        _manager = TitleManager.Instance;
        _callback = new OneShotCallback<BackendCallOutcome>(callback, "Server title data");
        _outcome = BackendCallOutcome.Success;
        FirebaseEvents.RemoteConfigServiceStarted();
        BackendManager.Instance?.SetBackendBusy(RemoteConfigFetchOrigin);
        var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
        GetServerTime();
        fetch.ContinueReported(task => BackendManager.PostToMainThread(() => FetchEnded(task)), LogHelper.FIREBASE_SERVICES_TAG, "the remote configuration fetch");
    }

    private void FetchEnded(Task fetch)
    {
        BackendManager.Instance?.SetBackendNotBusy(RemoteConfigFetchOrigin);
        if (fetch.IsCanceled)
        {
            FirebaseEvents.RemoteConfigServiceFailed();
            Report("Remote config fetch was canceled");
            if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(RemoteConfigOrigin, "canceled");
            else FinishTitleData(BackendCallOutcome.Offline);
            return;
        }
        if (fetch.IsFaulted)
        {
            FirebaseEvents.RemoteConfigServiceFailed();
            foreach (var inner in fetch.Exception!.InnerExceptions) Report($"Remote config fetch failed with exception: {inner.Message}");
            if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(RemoteConfigOrigin, fetch.Exception.Message);
            else FinishTitleData(BackendCallOutcome.Offline);
            return;
        }
        FirebaseEvents.RemoteConfigServiceEnded();
        BackendManager.BackendConnectionWorking(RemoteConfigOrigin);
        ActivateFetched();
    }

    public virtual void ActivateFetched()
    {
        BackendManager.Instance?.SetBackendBusy(RemoteConfigActivateOrigin);
        RemoteConfig.ActivateAsync().ContinueReported(_ => BackendManager.PostToMainThread(() =>
        {
            BackendManager.Instance?.SetBackendNotBusy(RemoteConfigActivateOrigin);
            FinishActivateFetch();
        }), LogHelper.FIREBASE_SERVICES_TAG, "the remote configuration activation");
    }

    /// <summary>Runs the forced-update test against "min_android_version"; it goes on with the wanted version unless the app is too old.</summary>
    public virtual void FinishActivateFetch()
    {
        var minimum = RemoteConfig.GetString(MinVersionKey).Trim('"');
        if (_manager is null)
        {
            LogHelper.LogWarning("No title manager; the remote configuration cannot be applied");
            FinishTitleData(BackendCallOutcome.Offline);
            return;
        }
        _manager.CheckAppVersion(minimum, GetTitleData);
    }

    /// <summary>
    /// Reads the title-data version wanted for <paramref name="version"/>; downloads it when it differs
    /// from the table's. No version named (an empty text) keeps the table and downloads nothing.
    /// </summary>
    public virtual void GetTitleData(string version)
    {
        _titleDataVersion = RemoteConfig.GetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleDataVersionKeyFormat, version.Replace('.', '_'))).Trim('"');
        if (_titleDataVersion.Length == 0)
        {
            LogHelper.LogSdk($"No title-data version is named for app version {version}; keeping the current table", LogHelper.TITLE_MANAGER_TAG);
            FinishRemoteConfig();
            return;
        }
        if (_titleDataVersion == _manager?.GetFromTitleData(TitleManager.LocalTitleDataVersionKey))
        {
            FinishRemoteConfig();
            return;
        }
        GetTitleDataFromStorage();
    }

    /// <summary>The file name of a title-data version.</summary>
    public static string TitleDataFileName(string version) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleDataFileFormat, Platform, version);

    /// <summary>Downloads the wanted version's file from file storage and replaces the table with it, then the overrides.</summary>
    public virtual void GetTitleDataFromStorage()
    {
        var file = TitleDataFileName(_titleDataVersion);
        LogHelper.LogSdk($"Downloading {file} from storage", LogHelper.TITLE_MANAGER_TAG);
        Download(file, additive: false, ContinueAfterTitleDataDownload);
    }

    /// <summary>Goes on with the overrides once the wanted version's download has ended; a download that did not apply makes the load offline.</summary>
    protected void ContinueAfterTitleDataDownload(BackendCallOutcome outcome)
    {
        if (outcome != BackendCallOutcome.Success) _outcome = BackendCallOutcome.Offline;
        FinishRemoteConfig();
    }

    /// <summary>Overrides the table's keys from remote configuration, then finishes the load.</summary>
    public virtual void FinishRemoteConfig()
    {
        OverrideRemoteConfigKeys();
        FinishTitleData(_outcome);
    }

    /// <summary>Every remote key the table holds takes the remote value when it is not empty; in memory only.</summary>
    public virtual void OverrideRemoteConfigKeys()
    {
        LogHelper.LogSdk("Overriding Remote Config keys", LogHelper.TITLE_MANAGER_TAG);
        if (_manager is null) return;
        foreach (var key in RemoteConfig.Keys) _manager.UpdateTitleDataKeyValuePair(key, RemoteConfig.GetString(key));
    }

    public virtual void FinishTitleData(BackendCallOutcome outcome) => _callback?.Invoke(outcome);

    public virtual void Reset()
    {
        _titleDataVersion = string.Empty;
        _manager = null;
        _callback = null;
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    protected static void Report(string line)
    {
        BackendManager.ReportToErrorLog(line);
        LogHelper.LogSdk(line, LogHelper.FIREBASE_SERVICES_TAG);
    }
}
