using System.Collections;
using Engine;

namespace OrvantaSdk;

/// <summary>
/// A loadable pool of object templates: loads its declared entries through the asset system, makes
/// the initial inactive copies, hands copies out by pool key and parks returned copies for reuse.
/// It reports success once every template is loaded and every initial copy exists; a failed template
/// raises <see cref="OnAssetLoadFailed"/> and the pool then never reports. Copies made by the pool
/// are named after their entry's pool key, so a returned copy finds its entry by name. With an
/// <see cref="InstantiateBudgetSeconds"/>, the initial copies that one frame makes, across every pool,
/// stop once the budget is spent and the rest follow in the next frames, in order, so that a window's
/// frames stay short. Main thread only; a pool object loads at most once in its life.
/// </summary>
public partial class ObjectPool : ILoadable
{
    private Transform? _container;
    private bool _inited;
    private bool _initing;
    private int _assetsInstantiated;
    private int _assetsToLoad;
    private int _assetsLoaded;

    private static readonly WorldStatic<double> s_instantiateBudgetSeconds = new();
    // One budget for every pool: it counts from the frame's first copy, whichever pool makes it.
    private static readonly WorldStatic<FrameBudget> s_copyBudget = new(() => new FrameBudget());

    /// <summary>
    /// How long one frame may spend making initial copies, across every pool, before the rest wait for the
    /// next frame (the first copy a frame asks for is always made); zero, the default, makes them all at once.
    /// </summary>
    public static double InstantiateBudgetSeconds
    {
        get => s_instantiateBudgetSeconds.Value;
        set => s_instantiateBudgetSeconds.Value = Math.Max(0, value);
    }

    private static readonly WorldEvent<Action> s_onAssetLoadFailed = new();
    /// <summary>Raised whenever a template load of any pool fails.</summary>
    public static event Action? OnAssetLoadFailed { add => s_onAssetLoadFailed.Add(value); remove => s_onAssetLoadFailed.Remove(value); }

    /// <summary>The entries; declared with the scene and extended by subclasses.</summary>
    public List<ObjectPoolAsset> ObjectPoolAssets { get; set; } = new();

    /// <summary>Whether the pool starts loading by itself when it first runs.</summary>
    public bool InitializeOnStart { get; set; } = true;

    public int AssetsToLoad => _assetsToLoad;
    public int AssetsLoaded => _assetsLoaded;

    /// <summary>Where initial and returned copies are parked: the pool's own place in the hierarchy once loading started.</summary>
    protected Transform Container => _container ?? Transform;

    /// <summary>The share of the pool's own loading done, for loading bars: 1 once loaded, 0 while nothing is counted.</summary>
    public float LoadProgress => IsLoaded ? 1f : _assetsToLoad == 0 ? 0f : (float)_assetsLoaded / _assetsToLoad;

    protected override void Start()
    {
        if (InitializeOnStart && !_inited) StartLoading();
    }

    protected override void OnDestroy() => UnloadAssets();

    public override void StartLoading()
    {
        if (_initing) return;
        _initing = true;
        _container = Transform;
        LoadAssets(() => InstantiateInitials(Complete));
    }

    private void Complete()
    {
        _inited = true;
        FinishedLoading(true);
    }

    /// <summary>Releases every live load that the pool's own loading started.</summary>
    public virtual void UnloadAssets()
    {
        foreach (var entry in ObjectPoolAssets)
        {
            if (entry.HandleOp is { IsValid: true } handle) handle.Release();
        }
    }

    public virtual bool IsInited() => _inited;

    /// <summary>Marks the pool not loaded without allowing it to load again; for the subclasses' resets.</summary>
    protected void ClearInited() => _inited = false;

    /// <summary>Marks the pool loaded again after a subclass has reloaded its entries itself; reports nothing.</summary>
    protected void MarkInited() => _inited = true;

    /// <summary>Raises <see cref="OnAssetLoadFailed"/>; for the staged loads of subclasses.</summary>
    protected static void RaiseAssetLoadFailed() => s_onAssetLoadFailed.Value?.Invoke();

    /// <summary>Loads every entry's template; <paramref name="callback"/> runs once all have loaded.</summary>
    public virtual void LoadAssets(Action callback)
    {
        _assetsToLoad = ObjectPoolAssets.Count;
        _assetsLoaded = 0;
        if (_assetsToLoad == 0)
        {
            callback();
            return;
        }
        foreach (var entry in ObjectPoolAssets.ToArray())
        {
            if (entry.AssetReference is not null)
            {
                var handle = AddressablesHelper.LoadAssetAsyncByAssetReference<Template>(entry.AssetReference);
                entry.HandleOp = handle;
                Attend(handle, callback);
            }
            else if (!string.IsNullOrEmpty(entry.AssetKey))
            {
                var handle = AddressablesHelper.LoadAssetAsyncByKey<Template>(entry.AssetKey);
                entry.HandleOp = handle;
                Attend(handle, callback);
            }
            else
            {
                CountLoaded(callback);
            }
        }
    }

    private void Attend(AssetHandle? handle, Action callback)
    {
        if (handle is null) LoadAssetCallback(null, callback);
        else handle.Completed += done => LoadAssetCallback(done, callback);
    }

    /// <summary>Counts one finished template load; a failed one (or one that never started) raises <see cref="OnAssetLoadFailed"/>.</summary>
    public virtual void LoadAssetCallback(AssetHandle? handle, Action callback)
    {
        if (handle is null || handle.Status != AssetStatus.Succeeded)
        {
            s_onAssetLoadFailed.Value?.Invoke();
            return;
        }
        CountLoaded(callback);
    }

    private void CountLoaded(Action callback)
    {
        _assetsLoaded++;
        if (_assetsLoaded == _assetsToLoad) callback();
    }

    /// <summary>Creates every entry's initial copies under the container; <paramref name="callback"/> runs once when all exist.</summary>
    public virtual void InstantiateInitials(Action callback)
    {
        int total = ObjectPoolAssets.Sum(e => Math.Max(0, e.AmountToSpawn));
        _assetsInstantiated = 0;
        if (total == 0)
        {
            callback();
            return;
        }
        bool overFrames = InstantiateBudgetSeconds > 0;
        var copies = MakeInitials(ObjectPoolAssets.ToArray(), total, callback, overFrames);
        if (overFrames) StartRoutine(copies);
        else MakeAtOnce(copies);
    }

    private static void MakeAtOnce(IEnumerator copies)
    {
        while (copies.MoveNext()) { }
    }

    // The entries' initial copies in order; over frames, it waits a frame whenever the shared budget is spent.
    private IEnumerator MakeInitials(IEnumerable<ObjectPoolAsset> entries, int total, Action callback, bool overFrames)
    {
        foreach (var entry in entries)
        {
            entry.Instances = new List<GameObject>();
            for (int i = 0; i < entry.AmountToSpawn; i++)
            {
                while (overFrames && s_copyBudget.Value.Spent(InstantiateBudgetSeconds)) yield return null;
                var (copy, name) = CreateCopy(entry, Container);
                InstantiateCallback(entry, name, total, copy, callback);
            }
        }
    }

    /// <summary>
    /// Creates the initial copies of the entry at <paramref name="index"/>; <paramref name="callback"/>
    /// runs when the last of <paramref name="total"/> copies of the whole pool is parked.
    /// </summary>
    public virtual void InstantiateInitials(int index, int total, Action callback)
    {
        if (index >= 0 && index < ObjectPoolAssets.Count) MakeAtOnce(MakeInitials([ObjectPoolAssets[index]], total, callback, overFrames: false));
    }

    /// <summary>Parks one initial copy; <paramref name="callback"/> runs when the last of <paramref name="total"/> is parked.</summary>
    public virtual void InstantiateCallback(ObjectPoolAsset entry, string name, int total, GameObject? copy, Action callback)
    {
        if (copy is not null)
        {
            OnObjectInstantiated(copy);
            copy.SetActive(false);
            copy.Name = name;
            entry.Instances.Add(copy);
        }
        else
        {
            Log.Warning(GetType().Name, $"No template to copy for '{name}'");
        }
        _assetsInstantiated++;
        if (_assetsInstantiated == total) callback();
    }

    /// <summary>Hook for every copy handed out and every initial copy; does nothing here.</summary>
    public virtual void OnObjectInstantiated(GameObject copy)
    {
    }

    /// <summary>A new copy of the entry's template under <paramref name="parent"/> and the name it takes.</summary>
    private static (GameObject? Copy, string Name) CreateCopy(ObjectPoolAsset entry, Transform? parent)
    {
        if (entry.AssetReference is not null)
        {
            var template = entry.LoadedTemplate;
            return (template?.Instantiate(parent), template?.Name ?? entry.AssetReference.AssetKey);
        }
        if (!string.IsNullOrEmpty(entry.AssetKey))
        {
            var template = entry.HandleOp is { IsValid: true, Status: AssetStatus.Succeeded } h
                ? h.ResultObject as Template
                : World.Current.Assets.Load<Template>(entry.AssetKey);
            var copy = template?.Instantiate(parent);
            if (copy is not null) copy.Name = entry.AssetKey;
            return (copy, entry.AssetKey);
        }
        var direct = entry.GameObjectReference;
        return (direct?.Instantiate(parent), direct?.Name ?? string.Empty);
    }
}
