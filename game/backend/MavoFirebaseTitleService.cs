using Engine;
using System.Globalization;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud;
using Platform.Device;

namespace Mavo;


/// <summary>
/// The game's title service: remote configuration as in <see cref="FirebaseTitleService"/>, but the
/// title-data files come over HTTPS from the title-data server (<see cref="TitleDataServerAddress"/>,
/// a host and optional path) instead of from file storage. Only absolute https addresses are
/// requested; a bare file name is not completed with the server address. Main thread.
/// </summary>
public class MavoFirebaseTitleService : FirebaseTitleService
{
    private IWebRequestService? _web;

    public MavoFirebaseTitleService(string titleDataServerAddress) => TitleDataServerAddress = Checked(titleDataServerAddress);

    public MavoFirebaseTitleService(IRemoteConfigService remoteConfig, IReachability reachability, IWebRequestService web, string titleDataServerAddress)
        : base(remoteConfig, null, reachability)
    {
        _web = web;
        TitleDataServerAddress = Checked(titleDataServerAddress);
    }

    /// <summary>
    /// The title-data server: a host with an optional path, without scheme ("cdn.example.org/titles").
    /// Empty when the address given was refused, so that every download fails as a connection error.
    /// </summary>
    public string TitleDataServerAddress { get; }

    public IWebRequestService Web => _web ??= SdkServices.Get<IWebRequestService>() ?? new HttpWebRequestService();

    /// <summary>The full address of a file on the title-data server; empty when the server address was refused.</summary>
    public string FileAddress(string file) =>
        TitleDataServerAddress.Length == 0 ? string.Empty : $"https://{TitleDataServerAddress.TrimEnd('/')}/{file}";

    // An address with a scheme would become "https://http://..."; it is refused instead of patched.
    private static string Checked(string address)
    {
        if (WebAddress.IsHostAndPath(address)) return address;
        LogHelper.LogError($"Title-data server address '{address}' is refused: give a host and an optional path, without scheme", Environment.StackTrace);
        return string.Empty;
    }

    public override void GetTitleDataFromStorage()
    {
        var file = TitleDataFileName(_titleDataVersion);
        LogHelper.LogSdk(string.Format(CultureInfo.InvariantCulture, "Downloading {0}_title_data_{1}.json from CDN", Platform, _titleDataVersion), LogHelper.TITLE_MANAGER_TAG);
        Download(FileAddress(file), additive: false, ContinueAfterTitleDataDownload);
    }

    /// <summary>
    /// An HTTPS GET of <paramref name="url"/>, applied with <see cref="TitleManager.UpdateTitleData"/>
    /// on success; the storage time-out is armed as for file storage and the caller completes once.
    /// </summary>
    protected override void Download(string url, bool additive, Action<BackendCallOutcome> callback, IReadOnlyCollection<string>? acceptedKeys = null)
    {
        var call = new DownloadCall(new OneShotCallback<BackendCallOutcome>(callback, "CDN download of " + url), string.Empty, additive, acceptedKeys);
        RefreshCTS(call.Source);
        SetTimeOut(call);
        call.Task = Web.SendAsync(new WebRequestMessage("GET", url), call.DownloadSource.Token);
        _storageTask = call.Task;
        var request = (Task<WebResponse>)call.Task;
        request.ContinueReported(task => BackendManager.PostToMainThread(() => DownloadEnded(call, task)), nameof(MavoFirebaseTitleService), "the title-data download");
    }

    private void DownloadEnded(DownloadCall call, Task<WebResponse> task)
    {
        Cancel(call.Source);
        var response = task.IsCompletedSuccessfully ? task.Result : WebResponse.ConnectionError(task.IsCanceled ? "canceled" : task.Exception?.GetBaseException().Message ?? "failed");
        bool applied = false;
        if (response.Succeeded)
        {
            applied = Apply(call, response.Text);
            if (applied)
            {
                LogHelper.LogSdk("title data CDN download completed", LogHelper.TITLE_MANAGER_TAG);
                if (!AllowOfflineLoad) call.Done.Invoke(BackendCallOutcome.Success);
            }
            else if (!AllowOfflineLoad && !call.Done.HasRun)
            {
                BackendManager.BackendConnectionFailed(StorageOrigin, "title data file does not parse");
            }
        }
        else
        {
            var message = string.Format(CultureInfo.InvariantCulture, "CDN download of version {1} failed with error {2}: {0}", response.Error, _titleDataVersion, response.Result);
            Report(message);
            if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(StorageOrigin, message);
        }
        if (AllowOfflineLoad) call.Done.Invoke(applied ? BackendCallOutcome.Success : BackendCallOutcome.Offline);
    }
}
