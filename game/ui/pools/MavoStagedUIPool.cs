using Mavo;

namespace Mavo;


/// <summary>
/// The UI pool as the main canvas drives it: a <see cref="MavoUIObjectPool"/> whose staged loads are
/// offered through <see cref="IStagedUIPool"/>. The canvas's completions take no argument and run only
/// when every template of the load has loaded; a load that failed (already reported through
/// <c>ObjectPool.OnAssetLoadFailed</c>) does not call back. Main thread only.
/// </summary>
public class MavoStagedUIPool : MavoUIObjectPool, IStagedUIPool
{
    void IStagedUIPool.LoadAssetsByExpeditionAsync(int expedition, Action? callback) =>
        LoadAssetsByExpeditionAsync(expedition, OnSuccess(callback));

    void IStagedUIPool.LoadAssetsByExpeditionAsync(Action? callback) =>
        LoadAssetsByExpeditionAsync(OnSuccess(callback));

    void IStagedUIPool.LoadRunAssets(Action? callback) => LoadRunAssets(OnSuccess(callback));

    void IStagedUIPool.LoadEventAssetsAsync(Action? callback) => LoadEventAssetsAsync(OnSuccess(callback));

    private static Action<bool> OnSuccess(Action? callback) => ok =>
    {
        if (ok) callback?.Invoke();
    };
}
