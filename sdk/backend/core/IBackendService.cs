namespace OrvantaSdk.Backend;

/// <summary>The hosted backend behind <see cref="BackendManager"/>. Callbacks run on the main thread.</summary>
public interface IBackendService
{
    bool IsBackendAvailable();

    /// <summary>Calls back once the backend can be used; never when it cannot.</summary>
    void ListenBackendAvailable(Action callback);

    void Reset();

    void ExecuteCloudCode(string method, Dictionary<string, string> data, Action<Dictionary<string, object>> successCallback, Action failureCallback);

    void ExecuteCloudCode(string method, Dictionary<string, object> data, Action<Dictionary<string, object>> successCallback, Action failureCallback);
}
