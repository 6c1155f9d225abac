using Engine;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk.Helpers;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

/// <summary>
/// The backend service over the cloud SDK: its dependency check, its application object and its
/// server functions. Never reports itself available up front, so start-up always runs the check.
/// Callbacks run on the main thread through the SDK manager's dispatcher.
/// </summary>
public sealed class FirebaseBackendService(ICloudSdk cloudSdk, ICloudFunctionsService functions) : IBackendService
{
    public const string FunctionsOrigin = "Functions";

    public bool IsBackendAvailable() => false;

    public void ListenBackendAvailable(Action callback)
    {
        cloudSdk.CheckAndFixDependenciesAsync().ContinueReported(task => BackendManager.PostToMainThread(() =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : CloudDependencyStatus.UnavailableOther;
            LogHelper.LogSdk($"backend: {status}", string.Empty);
            BackendManager.ReportToErrorLog($"backend: {status}");
            if (status == CloudDependencyStatus.Available) callback();
            else LogHelper.LogError($"Could not resolve all Firebase dependencies: {status}", Environment.StackTrace);
        }), LogHelper.FIREBASE_SERVICES_TAG, "the backend dependency check");
    }

    public void Reset() => cloudSdk.DisposeDefaultApp();

    public void ExecuteCloudCode(string method, Dictionary<string, string> data, Action<Dictionary<string, object>> successCallback, Action failureCallback) =>
        LogHelper.LogWarning("Firebase backend service has no cloud code implementation");

    /// <summary>Has no implementation in this service: writes a warning and calls neither callback.</summary>
    public void ExecuteCloudCode(string method, string data, Action<Dictionary<string, object>> successCallback, Action failureCallback) =>
        LogHelper.LogWarning("Firebase backend service has no cloud code implementation");

    /// <summary>
    /// Calls the server function <paramref name="method"/> under the busy origin "Functions". Success
    /// calls back once with the result as a table (a result that is not a JSON object comes as the
    /// single key "value"); cancellation and failure call <paramref name="failureCallback"/> and, with
    /// offline loading not allowed, raise the connection-failure event.
    /// </summary>
    public void ExecuteCloudCode(string method, Dictionary<string, object> data, Action<Dictionary<string, object>> successCallback, Action failureCallback)
    {
        var manager = BackendManager.Instance;
        manager?.SetBackendBusy(FunctionsOrigin);
        functions.CallAsync(method, data).ContinueReported(task => BackendManager.PostToMainThread(() =>
        {
            manager?.SetBackendNotBusy(FunctionsOrigin);
            bool allowOffline = manager?.Configuration.AllowOfflineLoad ?? true;
            if (task.IsCanceled)
            {
                var line = $"Firebase functions was canceled. Method: {method}.";
                LogHelper.LogSdk(line, LogHelper.FIREBASE_SERVICES_TAG);
                BackendManager.ReportToErrorLog(line);
                if (!allowOffline) BackendManager.BackendConnectionFailed(FunctionsOrigin, "canceled");
                failureCallback();
                return;
            }
            if (task.IsFaulted)
            {
                foreach (var inner in task.Exception!.InnerExceptions.OfType<CloudFunctionException>())
                {
                    var line = $"Firebase functions error. Method: {method}. Error code {inner.Code}: {inner.Message}";
                    LogHelper.LogSdk(line, LogHelper.FIREBASE_SERVICES_TAG);
                    BackendManager.ReportToErrorLog(line);
                }
                if (!allowOffline) BackendManager.BackendConnectionFailed(FunctionsOrigin, task.Exception.Message);
                failureCallback();
                return;
            }
            BackendManager.BackendConnectionWorking(FunctionsOrigin);
            successCallback(ToTable(task.Result));
        }), LogHelper.FIREBASE_SERVICES_TAG, "the server function call");
    }

    /// <summary>The result data as a table; anything but a JSON object is wrapped under "value" as text.</summary>
    internal static Dictionary<string, object> ToTable(object? result)
    {
        try
        {
            var token = result is null ? JValue.CreateNull() : JToken.FromObject(result);
            if (token is JObject)
            {
                var table = JsonConvert.DeserializeObject<Dictionary<string, object>>(token.ToString(Formatting.None));
                if (table is not null) return table;
            }
        }
        catch (JsonException)
        {
            // Falls through to the plain-text form.
        }
        return new Dictionary<string, object> { ["value"] = AsText(result) };
    }

    private static string AsText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonConvert.SerializeObject(value),
    };
}
