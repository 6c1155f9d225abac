using Engine;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The tutorial pool of the main canvas: it loads, for the current game mode and expedition, the templates
/// of the tutorials still to play and puts the object carrying the tutorial triggers in the scene; a
/// player who has completed every tutorial loads none of it. It reloads with the canvas's pools, unloads
/// with them and resets before a reconnection. An asset without a template reference cannot load: it is
/// logged by name and not waited for. Main thread.
/// </summary>
public class TutorialsPool : ObjectPool, ITutorialPool
{
    public AssetReference? TriggersObject;
    public List<AssetReferenceTutorial> TutorialAssets = new();
    private GameObject? _triggersInstance;
    // The expedition whose tutorial templates the pool has loaded: null before its first load, -1 from an
    // unload until the next load has ended.
    private int? _templatesOf;
    private int _loadingFor = -1;

    /// <summary>The instantiated triggers object, or null.</summary>
    public GameObject? TriggersInstance => _triggersInstance;

    /// <summary>True unless the pool's loaded tutorial templates are of another expedition, or a reload has not ended.</summary>
    public bool HoldsTemplatesOf(int expedition) => _templatesOf is null || _templatesOf == expedition;

    /// <summary>Appends to <paramref name="toLoad"/> the assets of the tutorials still to play here.</summary>
    public void LoadTutorialAssets(List<ObjectPoolAsset> toLoad)
    {
        var expeditions = ExpeditionsManager.Instance;
        if (expeditions is null) return;
        _loadingFor = expeditions.CurrentExpedition;
        foreach (var tutorial in TutorialAssets)
        {
            if (tutorial.GameMode != GameModeManager.CurrentGameMode) continue;
            if (TutorialsManager.Instance?.IsCompleted(tutorial.TutorialId) != false) continue;
            bool here = expeditions.CurrentExpedition == tutorial.Expedition
                || (tutorial.Expedition == 0 && expeditions.IsExpeditionCompleted(1));
            if (!here) continue;
            foreach (var asset in tutorial.Asset)
                if (!toLoad.Contains(asset)) toLoad.Add(asset);
        }
    }

    public override void StartLoading()
    {
        LoadTutorialAssets(ObjectPoolAssets);
        if (TutorialsManager.Instance?.IsCompleted() != false)
        {
            FinishedLoading(true);
            return;
        }
        InstantiateTriggers();
        if (ObjectPoolAssets.Count > 0)
        {
            DropUnreferenced(ObjectPoolAssets);
            base.StartLoading();
            return;
        }
        MarkInited();
        FinishedLoading(true);
    }

    public override void FinishedLoading(bool success)
    {
        if (success) _templatesOf = _loadingFor;
        base.FinishedLoading(success);
    }

    private void InstantiateTriggers()
    {
        if (TriggersObject is null || _triggersInstance is not null) return;
        var template = TriggersObject.Asset as Template ?? World.Assets.Load<Template>(TriggersObject.AssetKey);
        if (template is null)
        {
            Log.Warning(nameof(TutorialsPool), $"No tutorial triggers template '{TriggersObject.AssetKey}'");
            return;
        }
        _triggersInstance = template.Instantiate(Transform);
    }

    /// <summary>Loads the assets of the tutorials still to play; <paramref name="callback"/> once all have loaded (at once with none).</summary>
    public void LoadTutorialAssetsAsync(Action? callback)
    {
        var toLoad = new List<ObjectPoolAsset>();
        LoadTutorialAssets(toLoad);
        DropUnreferenced(toLoad);
        if (toLoad.Count == 0)
        {
            MarkInited();
            _templatesOf = _loadingFor;
            callback?.Invoke();
            return;
        }
        if (TutorialsManager.Instance?.IsCompleted() == false) InstantiateTriggers();
        int loaded = 0;
        bool called = false;
        foreach (var asset in toLoad)
        {
            if (!ObjectPoolAssets.Contains(asset)) ObjectPoolAssets.Add(asset);
            var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByAssetReference<Template>(asset.AssetReference!);
            asset.HandleOp = handle;
            void Ended(AssetHandle? done)
            {
                if (done is null || done.Status != AssetStatus.Succeeded)
                {
                    RaiseAssetLoadFailed();
                    return;
                }
                loaded++;
                if (loaded < toLoad.Count || called) return;
                called = true;
                MarkInited();
                _templatesOf = _loadingFor;
                callback?.Invoke();
            }
            if (handle is null) Ended(null);
            else handle.Completed += Ended;
        }
    }

    /// <summary>Takes out (logged by name) the assets that have no template reference: nothing could ever load them.</summary>
    private static void DropUnreferenced(List<ObjectPoolAsset> assets)
    {
        for (int i = assets.Count - 1; i >= 0; i--)
        {
            if (assets[i].AssetReference is not null) continue;
            Log.Warning(nameof(TutorialsPool), $"Tutorial asset '{assets[i].AssetKey}' has no template reference; it is not loaded");
            assets.RemoveAt(i);
        }
    }

    /// <summary>Destroys the copies of every tutorial asset the pool holds, releases them and forgets them.</summary>
    public void UnloadTutorialAssets()
    {
        _templatesOf = -1;
        foreach (var tutorial in TutorialAssets)
        {
            foreach (var asset in tutorial.Asset)
            {
                if (!ObjectPoolAssets.Contains(asset)) continue;
                foreach (var copy in asset.Instances)
                    if (copy.IsAlive()) EngineObject.DestroyImmediate(copy);
                asset.Instances.Clear();
                if (asset.HandleOp is { IsValid: true } handle) handle.Release();
                asset.HandleOp = null;
                ObjectPoolAssets.Remove(asset);
            }
        }
    }

    /// <summary>Before a reconnection: not loaded, the triggers object gone, the tutorial assets unloaded.</summary>
    public void Reset()
    {
        ClearInited();
        if (_triggersInstance is not null && _triggersInstance.IsAlive()) EngineObject.DestroyImmediate(_triggersInstance);
        _triggersInstance = null;
        UnloadTutorialAssets();
    }
}
