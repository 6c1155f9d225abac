using Engine;

namespace Mavo;

/// <summary>The game's download check: turns on the loading screen's download bar when keys still need downloading. Main thread only.</summary>
public static class AddressablesHelper
{
    /// <summary>
    /// Asks how many bytes the keys would download; when the answer is above 0 turns on the download
    /// bar; then calls <paramref name="callback"/>. The callback runs exactly once, also when the size
    /// request fails (the size then reads 0).
    /// </summary>
    public static void NeedsDownload(IList<string> keys, Action? callback)
    {
        Platform.Content.ContentOperation<long> op;
        try
        {
            op = OrvantaSdk.AddressablesHelper.ContentService.GetDownloadSizeAsync(keys.ToArray());
        }
        catch (Exception ex)
        {
            Log.Warning(nameof(AddressablesHelper), $"Download size unknown: {ex.Message}");
            callback?.Invoke();
            return;
        }
        op.Completed += done =>
        {
            long size = done.Status == AssetStatus.Succeeded ? done.Result : 0;
            done.Release();
            if (size > 0) MavoLoadingScreenManager.Instance?.EnableLoadingBar();
            callback?.Invoke();
        };
    }

    public static void NeedsDownload(string key, Action? callback) => NeedsDownload([key], callback);
}
