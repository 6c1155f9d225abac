using OrvantaSdk.Ads;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class BackendManager
{
    /// <summary>
    /// Resets the whole backend side, or, while calls are in flight, waits for the last of them and
    /// resets then. <paramref name="callback"/> (may be null) runs when the reset is done.
    /// </summary>
    public void Reset(Action? callback)
    {
        if (_backendCalls.Count > 0)
        {
            LogHelper.LogSdk("Backend reset pending", LogHelper.DEPENDENCY_MANAGER_TAG);
            PlayerSyncDisabler?.Invoke();
            _pendingReset = true;
            _resetCallback = callback;
            return;
        }
        ResetTimeouts();
        SdkManager.Instance?.Reset();
        AdsManager.Instance?.Reset();
        AnalyticsManager.Instance?.Reset();
        PlayerManagerResetter?.Invoke();
        SignInResetter?.Invoke();
        TitleManager.Instance?.Reset();
        BackendService.Reset();
        _resetCallback = null;
        _pendingReset = false;
        LogHelper.LogSdk("Backend reset done", LogHelper.DEPENDENCY_MANAGER_TAG);
        callback?.Invoke();
    }
}
