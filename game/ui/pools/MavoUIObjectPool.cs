using Mavo;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;


/// <summary>
/// The main canvas's pool of screen templates. Beside the base list it declares templates gated by
/// the expedition reached, templates of runs and templates of each limited-time event, and moves
/// them into the active list when due. Each entry keeps its own load state: a batch reports
/// failure when one of its loads fails, a later batch retries the failed entries, and
/// <see cref="Reset"/> unloads everything the pool loaded. Main thread only.
/// </summary>
public class MavoUIObjectPool : ObjectPool
{
    private bool _loadedOnce;

    public List<MavoObjectPoolAsset> ObjectPoolAssetsByExpedition { get; set; } = new();
    public List<MavoObjectPoolAsset> RunAssets { get; set; } = new();
    public List<EventObjectPoolAsset> EventAssets { get; set; } = new();

    private static readonly WorldStatic<Func<int?>> s_completedExpeditions = new(() => () => 0);
    /// <summary>Completed expeditions, or null while the expeditions manager has not loaded; set by that manager.</summary>
    public static Func<int?> CompletedExpeditions { get => s_completedExpeditions.Value; set => s_completedExpeditions.Value = value; }

    private static readonly WorldStatic<Func<string?>> s_activeEventName = new(() => () => null);
    /// <summary>The active limited-time event's name, or null; set by the events subsystem.</summary>
    public static Func<string?> ActiveEventName { get => s_activeEventName.Value; set => s_activeEventName.Value = value; }

    public override void StartLoading()
    {
        LoadAssetsByExpeditionAsync(ok =>
        {
            if (!ok) return;
            if (_loadedOnce)
            {
                MarkInited();
                return;
            }
            _loadedOnce = true;
            base.StartLoading();
        });
    }

    /// <summary>Loads the templates due for the expedition reached (completed expeditions + 1).</summary>
    public void LoadAssetsByExpeditionAsync(Action<bool> callback)
    {
        if (CompletedExpeditions() is not { } completed)
        {
            LogHelper.LogError("Expedition Manager is not loaded and it should", Environment.StackTrace);
            return;
        }
        LoadAssetsByExpeditionAsync(completed + 1, callback);
    }

    public void LoadAssetsByExpeditionAsync(int expedition, Action<bool> callback)
    {
        bool eventMode = GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;
        LoadBatch(ObjectPoolAssetsByExpedition.Where(e => eventMode || expedition >= e.Expedition), callback);
    }

    public void LoadAssetsByExpeditionAsync(Action<bool> callback, int expedition) => LoadAssetsByExpeditionAsync(expedition, callback);

    public void LoadRunAssets(Action<bool> callback) => LoadBatch(RunAssets, callback);

    /// <summary>
    /// Loads the templates of the active limited-time event: first the download check for their keys,
    /// then the loading screen is told how many will load and of each one that has.
    /// </summary>
    public void LoadEventAssetsAsync(Action<bool> callback)
    {
        var name = ActiveEventName();
        var entries = EventAssets.Where(g => g.Event == name).SelectMany(g => g.Assets).ToList();
        if (entries.Count == 0)
        {
            callback(true);
            return;
        }
        Mavo.AddressablesHelper.NeedsDownload(IdleSceneObjectPool.GetKeys(entries), () =>
        {
            MavoLoadingScreenManager.Instance?.AddAssetsToLoad(entries.Count(e => IsDue(e) && e.AssetReference is not null));
            LoadBatch(entries, callback, tellLoadingScreen: true);
        });
    }

    private static bool IsDue(MavoObjectPoolAsset entry) =>
        entry.State is MavoObjectPoolAsset.LoadState.NotLoaded or MavoObjectPoolAsset.LoadState.Failed;

    /// <summary>Releases the templates of every event group and takes them out of the active list; instances stay.</summary>
    public void UnloadEventAssets()
    {
        foreach (var entry in EventAssets.SelectMany(g => g.Assets))
        {
            if (!ObjectPoolAssets.Contains(entry)) continue;
            Unload(entry);
        }
    }

    /// <summary>Marks the pool not loaded and unloads every template it loaded, destroying their instances.</summary>
    public void Reset()
    {
        ClearInited();
        foreach (var entry in EventAssets.SelectMany(g => g.Assets).Concat(RunAssets).Concat(ObjectPoolAssetsByExpedition))
        {
            if (entry.State == MavoObjectPoolAsset.LoadState.NotLoaded || !ObjectPoolAssets.Contains(entry)) continue;
            foreach (var instance in entry.Instances) EngineObject.Destroy(instance);
            entry.Instances.Clear();
            Unload(entry);
        }
    }

    private void Unload(MavoObjectPoolAsset entry)
    {
        entry.AssetReference?.ReleaseAsset();
        entry.State = MavoObjectPoolAsset.LoadState.NotLoaded;
        ObjectPoolAssets.Remove(entry);
    }

    /// <summary>
    /// Activates and loads every entry of <paramref name="candidates"/> that is not loaded or loading
    /// (failed entries included); <paramref name="callback"/> runs once when all have ended, with
    /// false when one failed. With <paramref name="tellLoadingScreen"/> each success is reported to it.
    /// </summary>
    private void LoadBatch(IEnumerable<MavoObjectPoolAsset> candidates, Action<bool> callback, bool tellLoadingScreen = false)
    {
        var due = candidates.Where(IsDue).ToList();
        foreach (var entry in due)
            if (!ObjectPoolAssets.Contains(entry)) ObjectPoolAssets.Add(entry);
        var loading = due.Where(e => e.AssetReference is not null).ToList();
        foreach (var entry in due.Except(loading)) entry.State = MavoObjectPoolAsset.LoadState.Loaded;
        if (loading.Count == 0)
        {
            callback(true);
            return;
        }
        int pending = loading.Count;
        bool allLoaded = true;
        foreach (var entry in loading)
        {
            entry.State = MavoObjectPoolAsset.LoadState.Loading;
            var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByAssetReference<Template>(entry.AssetReference!);
            if (handle is null) { Finish(entry, false); continue; }
            handle.Completed += h => Finish(entry, h.Status == AssetStatus.Succeeded);
        }

        void Finish(MavoObjectPoolAsset entry, bool ok)
        {
            entry.State = ok ? MavoObjectPoolAsset.LoadState.Loaded : MavoObjectPoolAsset.LoadState.Failed;
            if (!ok)
            {
                entry.AssetReference?.ReleaseAsset();
                allLoaded = false;
                RaiseAssetLoadFailed();
            }
            else if (tellLoadingScreen)
            {
                MavoLoadingScreenManager.Instance?.AssetLoaded();
            }
            if (--pending == 0) callback(allLoaded);
        }
    }
}
