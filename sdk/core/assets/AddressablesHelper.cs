using Engine;
using OrvantaSdk.Helpers;
using Platform.Content;

namespace OrvantaSdk;

/// <summary>
/// Loads addressable assets by key or reference for the SDK and the game, turning every failure into
/// a logged error, <see cref="OnAssetLoadFailed"/> and an empty result, and asks the content service
/// for download sizes. Loads go to the current world's asset registry. Main thread only.
/// </summary>
public static class AddressablesHelper
{
    private static readonly WorldStatic<IContentService?> s_content = new();

    private static readonly WorldEvent<Action<string>> s_onAssetLoadFailed = new();
    /// <summary>Raised with the key of every load through this helper that fails.</summary>
    public static event Action<string>? OnAssetLoadFailed { add => s_onAssetLoadFailed.Add(value); remove => s_onAssetLoadFailed.Remove(value); }

    /// <summary>The remote-content service; a local one with everything on the device unless one is set.</summary>
    public static IContentService ContentService
    {
        get => s_content.Value ??= new LocalContentService();
        set => s_content.Value = value;
    }

    /// <summary>Loads the asset of type <typeparamref name="T"/> under the key; nothing when the load fails. Never ends with an error.</summary>
    public static async Task<T?> LoadAssetAsync<T>(string assetKey) where T : class
    {
        try
        {
            var handle = LoadAssetAsyncByKey<T>(assetKey);
            if (handle is null) return null;
            if (!handle.IsDone) await WaitFor(handle).ConfigureAwait(true);
            if (handle.Status == AssetStatus.Succeeded && handle.Result is { } asset) return asset;
            s_onAssetLoadFailed.Value?.Invoke(assetKey);
            LogHelper.LogError($"Failed to load asset {assetKey}", Environment.StackTrace);
            return null;
        }
        catch (Exception ex)
        {
            s_onAssetLoadFailed.Value?.Invoke(assetKey);
            LogHelper.LogError($"Failed to load asset {assetKey}: {ex.Message}", Environment.StackTrace);
            return null;
        }
    }

    /// <summary>Loads the asset, then calls <paramref name="callback"/> once with it or with nothing.</summary>
    public static async void LoadAssetAsync<T>(string assetKey, Action<T?>? callback) where T : class
    {
        T? result;
        try
        {
            result = await LoadAssetAsync<T>(assetKey).ConfigureAwait(true);
        }
        catch (Exception ex)
        {
            s_onAssetLoadFailed.Value?.Invoke(assetKey);
            LogHelper.LogError($"Failed to load asset {assetKey}: {ex.Message}", Environment.StackTrace);
            result = null;
        }
        callback?.Invoke(result);
    }

    /// <summary>Starts loading the referenced asset; nothing (after a logged error) when the load cannot be started.</summary>
    public static AssetHandle<T>? LoadAssetAsyncByAssetReference<T>(AssetReference reference) where T : class
    {
        try
        {
            return reference.LoadAssetAsync<T>();
        }
        catch (Exception ex)
        {
            s_onAssetLoadFailed.Value?.Invoke(reference.AssetKey);
            LogHelper.LogError($"Failed to load asset {reference.AssetKey}: {ex.Message}", Environment.StackTrace);
            return null;
        }
    }

    /// <summary>Starts loading the key; nothing (after a logged error) when the load cannot be started.</summary>
    public static AssetHandle<T>? LoadAssetAsyncByKey<T>(string assetKey) where T : class
    {
        try
        {
            return World.Current.Assets.LoadAsync<T>(assetKey);
        }
        catch (Exception ex)
        {
            s_onAssetLoadFailed.Value?.Invoke(assetKey);
            LogHelper.LogError($"Failed to load asset {assetKey}: {ex.Message}", Environment.StackTrace);
            return null;
        }
    }

    /// <summary>Calls back with the bytes the keys would download; on an error logs it and does not call back.</summary>
    public static void GetDownloadSizeAsync(IList<string> keys, Action<long>? callback)
    {
        ContentOperation<long> op;
        try
        {
            op = ContentService.GetDownloadSizeAsync(keys.ToArray());
        }
        catch (Exception ex)
        {
            LogHelper.LogError($"Failed to get download size for list: {ex.Message}", Environment.StackTrace);
            return;
        }
        op.Completed += done =>
        {
            if (done.Status == AssetStatus.Succeeded) callback?.Invoke(done.Result);
            else LogHelper.LogError($"Failed to get download size for list: {done.Error}", Environment.StackTrace);
            done.Release();
        };
    }

    /// <summary>The single-key form of <see cref="GetDownloadSizeAsync(IList{string}, Action{long})"/>.</summary>
    public static void GetDownloadSizeAsync(string key, Action<long>? callback) => GetDownloadSizeAsync([key], callback);

    private static Task WaitFor(AssetHandle handle)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        handle.Completed += _ => tcs.TrySetResult();
        return tcs.Task;
    }
}
