using Engine;
using OrvantaSdk;

namespace Mavo;

public partial class IdleSceneObjectPool
{
    /// <summary>Loads the common entries needed up to completed + 1 expeditions.</summary>
    public void LoadAssetsByExpeditionAsync(Action? callback) => LoadAssetsByExpeditionAsync(Completed + 1, callback);

    /// <summary>Loads the common entries needed up to <paramref name="expedition"/>; tells the loading screen of each success but not of the count.</summary>
    public void LoadAssetsByExpeditionAsync(int expedition, Action? callback)
    {
        var list = SelectCommon(expedition);
        Append(list);
        LoadEntries(list, tellLoadingScreen: true, callback);
    }

    /// <summary>Loads the idle-region entries of the open expedition's base theme.</summary>
    public void LoadIdleRegionAssetsAsync(Action? callback) => LoadCounted(SelectIdleRegion(), callback);

    /// <summary>Loads the run-region entries of <paramref name="themeOverride"/>, or of the current theme when it is empty.</summary>
    public void LoadRunRegionAssetsAsync(Action? callback, string? themeOverride = null) => LoadCounted(SelectRunRegion(themeOverride), callback);

    /// <summary>Loads the entries of the live event; an entry is put in the pool once however often this runs.</summary>
    public void LoadEventAssetsAsync(Action? callback) => LoadCounted(SelectEvent(), callback);

    /// <summary>Loads the run entries and the run-region entries of the current theme; the loading screen is not told.</summary>
    public void LoadRunAssets(Action? callback)
    {
        var list = SelectRun();
        Append(list);
        var region = SelectRunRegion(null);
        Append(region);
        list.AddRange(region);
        LoadEntries(list, tellLoadingScreen: false, callback);
    }

    /// <summary>The loads that first ask the download size and add their count to the loading screen.</summary>
    private void LoadCounted(List<ObjectPoolAsset> list, Action? callback)
    {
        Append(list);
        AddressablesHelper.NeedsDownload(GetKeys(list), () =>
        {
            MavoLoadingScreenManager.Instance?.AddAssetsToLoad(list.Count);
            LoadEntries(list, tellLoadingScreen: true, callback);
        });
    }

    /// <summary>
    /// Loads each entry through its reference; the callback runs once all have loaded, at once when the
    /// list is empty, and never after a failure (which raises <see cref="ObjectPool.OnAssetLoadFailed"/>).
    /// Each load counts for itself, so overlapping loads cannot complete one another.
    /// </summary>
    private void LoadEntries(List<ObjectPoolAsset> list, bool tellLoadingScreen, Action? callback)
    {
        var loadable = new List<ObjectPoolAsset>(list.Count);
        foreach (var entry in list)
        {
            if (entry.AssetReference is null) Log.Error(nameof(IdleSceneObjectPool), $"Pool entry '{entry.AssetKey}' has no reference and is skipped");
            else loadable.Add(entry);
        }
        if (loadable.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        int loaded = 0;
        foreach (var entry in loadable)
        {
            AssetHandle<Template> handle;
            try
            {
                handle = entry.AssetReference!.LoadAssetAsync<Template>();
            }
            catch (Exception ex)
            {
                Log.Error(nameof(IdleSceneObjectPool), $"Could not start loading '{entry.AssetReference!.AssetKey}': {ex.Message}");
                RaiseAssetLoadFailed();
                continue;
            }
            handle.Completed += done =>
            {
                if (done.Status != AssetStatus.Succeeded)
                {
                    RaiseAssetLoadFailed();
                    return;
                }
                loaded++;
                if (tellLoadingScreen) MavoLoadingScreenManager.Instance?.AssetLoaded();
                if (loaded == loadable.Count) callback?.Invoke();
            };
        }
    }
}
