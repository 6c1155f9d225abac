using Engine;
using System.Text;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

public partial class BackendManager
{
    private IWebRequestService? _webRequests;

    /// <summary>The web request service of the web backend: the bound one, else requests over the network.</summary>
    public IWebRequestService WebRequests
    {
        get => _webRequests ??= SdkServices.Get<IWebRequestService>() ?? new HttpWebRequestService();
        set => _webRequests = value;
    }

    public void ExecuteCloudCode(string method, Dictionary<string, string> data, Action<Dictionary<string, object>> successCallback, Action failureCallback) =>
        BackendService.ExecuteCloudCode(method, data, successCallback, failureCallback);

    public void ExecuteCloudCode(string method, Dictionary<string, object> data, Action<Dictionary<string, object>> successCallback, Action failureCallback) =>
        BackendService.ExecuteCloudCode(method, data, successCallback, failureCallback);

    /// <summary>Posts <paramref name="data"/> (as JSON with the shared settings, "{}" when null) to the web backend's "{EndpointURL}/{method}".</summary>
    public void ExecuteWebRequest(string method, Dictionary<string, string>? data, Action<Dictionary<string, object>> successCallback, Action failureCallback) =>
        ExecuteWebRequest(method, data is null ? "{}" : JsonHelper.SerializeObject(data, true), successCallback, failureCallback);

    /// <summary>
    /// Posts the JSON text <paramref name="data"/> to the web backend over HTTPS; the server's
    /// certificate must pass the standard validation and the pinned key. An answer with status code
    /// 201 calls <paramref name="successCallback"/> with its data; anything else is logged and calls
    /// <paramref name="failureCallback"/>. Callbacks run on the main thread.
    /// </summary>
    public void ExecuteWebRequest(string method, string data, Action<Dictionary<string, object>> successCallback, Action failureCallback)
    {
        var aws = Configuration.AwsBackendConfiguration;
        var url = $"{aws.EndpointURL}/{method}";
        var headers = new Dictionary<string, string>
        {
            ["Content-Type"] = "application/json",
            ["Accept"] = "application/json",
        };
        if (aws is not null) headers["app_name"] = aws.AppName;
        var request = new WebRequestMessage("POST", url, Encoding.UTF8.GetBytes(data), headers, new OrvantaCertificateModel());
        WebRequests.SendAsync(request).ContinueReported(task => PostToMainThread(() =>
        {
            if (!task.IsCompletedSuccessfully || !task.Result.Succeeded && task.Result.StatusCode == 0)
            {
                var error = task.IsCompletedSuccessfully ? task.Result.Error : task.Exception?.GetBaseException().Message ?? "canceled";
                LogHelper.LogError($"WebRequestError::{error}", Environment.StackTrace);
                failureCallback();
                return;
            }
            var response = JsonHelper.DesarializeObject<AWSLambdaResponse>(task.Result.Text);
            if (response is { statusCode: 201 })
            {
                successCallback(response.data ?? new Dictionary<string, object>());
                return;
            }
            LogHelper.LogError($"WebRequestError::statusCode: {response?.statusCode ?? 0}, message: {response?.errorMessage}", Environment.StackTrace);
            failureCallback();
        }), nameof(BackendManager), "the web request");
    }
}
