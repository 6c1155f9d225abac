using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The pool of map-quest pictures ("Quest{id}BG", through the asset catalogue only): it loads just the
/// pictures the player can still need (quest not completed, its expedition at most one past the
/// completed ones). Each entry keeps its own state: a picture that fails to load is reported (logged and
/// <see cref="ObjectPool.OnAssetLoadFailed"/>), leaves the pool's list and is tried again by the next
/// load; a load always calls back once every picture it started has ended. Main thread.
/// </summary>
public class QuestPool : ObjectPool, IQuestPool
{
    public const string PictureFormat = "Quest{0}BG";

    public enum QuestAssetState
    {
        Unloaded,
        Loading,
        Loaded,
        Failed,
    }

    /// <summary>One quest's picture: the pooled template, the quest, the expedition from which it can come up, and how its load stands.</summary>
    public class QuestObjectPoolAsset : ObjectPoolAsset
    {
        public int QuestId;
        public int Expedition;
        public QuestAssetState State;
    }

    public List<QuestObjectPoolAsset> QuestAssets = new();

    /// <summary>The picture key of a quest, or null (logged) when it would not be a plain asset name.</summary>
    public static string? PictureKey(int questId)
    {
        string key = string.Format(CultureInfo.InvariantCulture, PictureFormat, questId);
        if (MapPointsFile.IsSafeName(key)) return key;
        LogHelper.LogError($"QuestPool :: refused picture key '{key}'", string.Empty);
        return null;
    }

    private static bool IsNeeded(QuestObjectPoolAsset asset)
    {
        if (asset.State is QuestAssetState.Loaded or QuestAssetState.Loading) return false;
        if (QuestManager.Instance?.IsQuestComplete(asset.QuestId) == true) return false;
        return asset.Expedition <= ExpeditionProgress.CompletedCount + 1;
    }

    private List<QuestObjectPoolAsset> SelectNeeded()
    {
        var needed = new List<QuestObjectPoolAsset>();
        foreach (var asset in QuestAssets)
        {
            if (!IsNeeded(asset)) continue;
            if (asset.AssetReference is null || PictureKey(asset.QuestId) != asset.AssetReference.AssetKey)
            {
                asset.State = QuestAssetState.Failed;
                LogHelper.LogError($"QuestPool :: quest {asset.QuestId} has no picture '{string.Format(CultureInfo.InvariantCulture, PictureFormat, asset.QuestId)}'", string.Empty);
                continue;
            }
            needed.Add(asset);
        }
        return needed;
    }

    /// <summary>The start-up step: loads the pictures still needed; with none it is loaded at once. Any failure fails the step.</summary>
    public override void StartLoading()
    {
        var needed = SelectNeeded();
        Load(needed, allLoaded =>
        {
            if (allLoaded) MarkInited();
            FinishedLoading(allLoaded);
        });
    }

    /// <summary>Loads the pictures still needed (again those that failed before); calls back when every load has ended.</summary>
    public void LoadQuestsAsync(Action? callback) => Load(SelectNeeded(), _ =>
    {
        MarkInited();
        callback?.Invoke();
    });

    private void Load(List<QuestObjectPoolAsset> assets, Action<bool> ended)
    {
        if (assets.Count == 0)
        {
            ended(true);
            return;
        }
        int pending = assets.Count;
        bool allLoaded = true;
        foreach (var asset in assets)
        {
            asset.State = QuestAssetState.Loading;
            if (!ObjectPoolAssets.Contains(asset)) ObjectPoolAssets.Add(asset);
            var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByAssetReference<Template>(asset.AssetReference!);
            asset.HandleOp = handle;
            void Done(AssetHandle? done)
            {
                if (done is { Status: AssetStatus.Succeeded }) asset.State = QuestAssetState.Loaded;
                else
                {
                    allLoaded = false;
                    Failed(asset);
                }
                if (--pending == 0) ended(allLoaded);
            }
            if (handle is null) Done(null);
            else handle.Completed += Done;
        }
    }

    private void Failed(QuestObjectPoolAsset asset)
    {
        asset.State = QuestAssetState.Failed;
        ObjectPoolAssets.Remove(asset);
        if (asset.HandleOp is { IsValid: true } handle) handle.Release();
        asset.HandleOp = null;
        LogHelper.LogError($"QuestPool :: the picture of quest {asset.QuestId} did not load; it is tried again with the next load", string.Empty);
        RaiseAssetLoadFailed();
    }

    /// <summary>Unloads every picture (the game reconnects): copies destroyed, templates released, every entry to be loaded again.</summary>
    public void Reset()
    {
        ClearInited();
        foreach (var asset in QuestAssets)
        {
            if (asset.AssetReference is not null && asset.HandleOp is { IsValid: true } && ObjectPoolAssets.Contains(asset))
            {
                foreach (var copy in asset.Instances) EngineObject.Destroy(copy);
                asset.Instances.Clear();
                asset.AssetReference.ReleaseAsset();
                ObjectPoolAssets.Remove(asset);
            }
            asset.HandleOp = null;
            asset.State = QuestAssetState.Unloaded;
        }
    }
}
