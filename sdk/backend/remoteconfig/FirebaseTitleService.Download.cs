using Engine;
using OrvantaSdk.Helpers;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

public partial class FirebaseTitleService
{
    public const string StorageOrigin = "Storage";

    /// <summary>One download in flight: its sources, its one-shot completion and its own temporary file.</summary>
    protected sealed class DownloadCall(OneShotCallback<BackendCallOutcome> done, string destination, bool additive, IReadOnlyCollection<string>? acceptedKeys = null)
    {
        /// <summary>The only keys of the file that are applied; null applies every key.</summary>
        public IReadOnlyCollection<string>? AcceptedKeys { get; } = acceptedKeys;
        public OneShotCallback<BackendCallOutcome> Done { get; } = done;
        public string Destination { get; } = destination;
        public bool Additive { get; } = additive;
        public CancellationTokenSource Source { get; set; } = new();
        public CancellationTokenSource DownloadSource { get; } = new();
        public Task? Task { get; set; }
    }

    /// <summary>
    /// Downloads one title-data file from file storage and applies it (only <paramref name="acceptedKeys"/> of it
    /// when given); <paramref name="callback"/> runs as the failure table says, at most once.
    /// </summary>
    public virtual void GetConfigFromUrl(string file, bool additive, Action callback, IReadOnlyCollection<string>? acceptedKeys = null) =>
        Download(file, additive, _ => callback(), acceptedKeys);

    /// <summary>
    /// The file-storage download of <paramref name="file"/>: applied with
    /// <see cref="TitleManager.UpdateTitleData"/> when it completes; with offline loading allowed a
    /// failure or the storage time-out continues with <see cref="BackendCallOutcome.Offline"/>. A
    /// download that completes after its caller was already continued is not applied.
    /// </summary>
    protected virtual void Download(string file, bool additive, Action<BackendCallOutcome> callback, IReadOnlyCollection<string>? acceptedKeys = null)
    {
        var call = new DownloadCall(new OneShotCallback<BackendCallOutcome>(callback, "Download of " + file), PathToPersistentDataPath(file, false), additive, acceptedKeys);
        RefreshCTS(call.Source);
        var location = StorageUrl + "/" + file;
        FirebaseEvents.StorageServiceStarted();
        if (!Reachability.IsInternetReachable)
        {
            if (AllowOfflineLoad) call.Done.Invoke(BackendCallOutcome.Offline);
            else BackendManager.BackendConnectionFailed(StorageOrigin, "no internet");
            return;
        }
        InternalTimeout(call);
        var progress = new LogProgress();
        call.Task = Storage.DownloadToFileAsync(location, call.Destination, progress, call.DownloadSource.Token);
        _storageTask = call.Task;
        BackendManager.Instance?.SetBackendBusy(StorageOrigin);
        call.Task.ContinueReported(task => BackendManager.PostToMainThread(() => DownloadEnded(call, task)), LogHelper.FIREBASE_SERVICES_TAG, "the title-data download");
        SetTimeOut(call);
    }

    /// <summary>Arms the storage time-out of <paramref name="call"/> under the origin "Storage".</summary>
    protected virtual void SetTimeOut(DownloadCall call)
    {
        var firebase = Settings.FirebaseBackendConfiguration;
        BackendManager.Instance?.SetBackendTimeout(StorageOrigin, firebase.StorageTimeout, call.Source, firebase.StorageTimeoutWarningFraction,
            outcome => call.Done.Invoke(outcome),
            source =>
            {
                call.Source = source;
                RefreshCTS(source);
            });
    }

    /// <summary>Keeps the source that disarms the latest download's storage time-out.</summary>
    public virtual void RefreshCTS(CancellationTokenSource source) => _cancellationTokenSource = source;

    /// <summary>A fresh temporary file in the persistent data folder for one download (as a file address with <paramref name="useURI"/>).</summary>
    public virtual string PathToPersistentDataPath(string filename, bool useURI)
    {
        var path = Path.Combine(World.Current.Device.PersistentDataPath, $"temp_{Guid.NewGuid():N}.download");
        return useURI ? new Uri(path).AbsoluteUri : path;
    }

    private void DownloadEnded(DownloadCall call, Task task)
    {
        BackendManager.Instance?.SetBackendNotBusy(StorageOrigin);
        Cancel(call.Source);
        bool applied = false;
        try
        {
            if (task.IsCanceled)
            {
                FirebaseEvents.StorageServiceFailed();
                Report("Storage download was canceled");
                if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(StorageOrigin, "canceled");
            }
            else if (task.IsFaulted)
            {
                FirebaseEvents.StorageServiceFailed();
                foreach (var inner in task.Exception!.InnerExceptions) Report($"Storage download of version {_titleDataVersion} failed with exception: {inner.Message}");
                if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(StorageOrigin, task.Exception.Message);
            }
            else
            {
                FirebaseEvents.StorageServiceEnded();
                string? text = null;
                // Read within a size limit: a damaged or endless download must not exhaust memory.
                try { text = System.Text.Encoding.UTF8.GetString(Engine.AtomicFile.ReadAllBytes(call.Destination)); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    Report($"Storage download of version {_titleDataVersion} could not be read: {ex.Message}");
                }
                applied = text is not null && Apply(call, text);
                if (applied)
                {
                    if (!AllowOfflineLoad) call.Done.Invoke(BackendCallOutcome.Success);
                    BackendManager.BackendConnectionWorking(StorageOrigin);
                }
                else if (!AllowOfflineLoad && !call.Done.HasRun)
                {
                    BackendManager.BackendConnectionFailed(StorageOrigin, "title data file does not parse");
                }
            }
        }
        finally
        {
            DeleteTemporary(call.Destination);
        }
        if (AllowOfflineLoad) call.Done.Invoke(applied ? BackendCallOutcome.Success : BackendCallOutcome.Offline);
    }

    /// <summary>Applies a downloaded text unless the call's caller was already continued without it; false when not applied.</summary>
    protected bool Apply(DownloadCall call, string text)
    {
        if (call.Done.HasRun)
        {
            LogHelper.LogWarning("Title data arrived after its time-out had continued start-up; it is not applied this session");
            return false;
        }
        var copy = TitleDataValues.ParseCopy(text, out var error);
        if (copy is null)
        {
            LogHelper.LogError($"Downloaded title data of version {_titleDataVersion} does not parse ({error}); the table is unchanged", Environment.StackTrace);
            return false;
        }
        var manager = _manager ?? TitleManager.Instance;
        if (manager is null) return false;
        if (call.AcceptedKeys is { } accepted)
        {
            var refused = copy.Select(p => p.Key).Where(k => !accepted.Contains(k)).ToList();
            if (refused.Count > 0)
                LogHelper.LogWarning($"Downloaded title data holds keys it may not set; they are ignored: {string.Join(", ", refused)}");
            copy = copy.Where(p => accepted.Contains(p.Key)).ToList();
        }
        manager.UpdateTitleData(copy.ToDictionary(p => p.Key, p => (object)p.Value, StringComparer.Ordinal), call.Additive);
        return true;
    }

    /// <summary>Cancels the download itself after twice the storage time-out, when nothing else has ended it.</summary>
    private void InternalTimeout(DownloadCall call)
    {
        RealtimeDelay.After(World.Current, 2 * Settings.FirebaseBackendConfiguration.StorageTimeout, CancellationToken.None, _ =>
        {
            if (call.Source.IsCancellationRequested || call.Task is null || call.Task.IsCompleted) return;
            LogHelper.LogSdk("Storage internal timeout reached", LogHelper.FIREBASE_SERVICES_TAG);
            Cancel(call.DownloadSource);
        });
    }

    protected static void Cancel(CancellationTokenSource source)
    {
        try { source.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    protected static void DeleteTemporary(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException ex)
        {
            LogHelper.LogWarning($"Temporary download file '{path}' could not be removed: {ex.Message}");
        }
    }

    private sealed class LogProgress : IProgress<StorageTransferProgress>
    {
        public void Report(StorageTransferProgress value) =>
            LogHelper.LogSdk($"Progress: {value.BytesTransferred} of {value.TotalByteCount} bytes transferred.", LogHelper.FIREBASE_SERVICES_TAG);
    }
}
