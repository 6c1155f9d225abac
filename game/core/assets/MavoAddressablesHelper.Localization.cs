using System.Text;
using Engine;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;

namespace Mavo;

public static partial class MavoAddressablesHelper
{
    /// <summary>
    /// Loads the remote localisation text and merges it, then calls back with true. On failure: with a
    /// waiting caller, raises <see cref="OnRemoteLocalizationFailed"/> and does not call back; without
    /// one, tries again with the back-off (and at once when the connection returns). A load without a
    /// caller is not started while another one without a caller is still under way.
    /// </summary>
    public static void LoadRemoteLocalization(Action<bool>? callback)
    {
        if (callback is null)
        {
            if (s_localizationPending.Value) return;
            s_localizationPending.Value = true;
        }
        LoadRemoteLocalization(callback, new RetryBackoff(), s_generation.Value);
    }

    private static void LoadRemoteLocalization(Action<bool>? callback, RetryBackoff backoff, int generation)
    {
        if (generation != s_generation.Value) return;
        var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByKey<TextAsset>(RemoteLocalizationKey);
        if (handle is null)
        {
            RemoteLocalizationFailed(callback, backoff, generation);
            return;
        }
        handle.Completed += done =>
        {
            if (done.Status != AssetStatus.Succeeded)
            {
                done.Release();
                RemoteLocalizationFailed(callback, backoff, generation);
                return;
            }
            if (done.Result is { } text)
            {
                if (MergeLocalization is { } merge && merge(Encoding.UTF8.GetBytes(text.Text)))
                {
                    s_remoteLocalizationLoaded.Value = true;
                    LogHelper.LogSdk("Remote localization loaded", string.Empty);
                }
                else
                {
                    Log.Warning(nameof(MavoAddressablesHelper), "LocalizationRemote could not be merged into the localisation table");
                }
            }
            done.Release();
            if (callback is null) s_localizationPending.Value = false;
            callback?.Invoke(true);
        };
    }

    private static void RemoteLocalizationFailed(Action<bool>? callback, RetryBackoff backoff, int generation)
    {
        ErrorReportManager.Instance?.Log("Failed to load LocalizationRemote");
        if (callback is not null)
        {
            s_onRemoteLocalizationFailed.Value?.Invoke();
            return;
        }
        Retry(backoff, generation, () => LoadRemoteLocalization(null, backoff, generation));
    }
}
