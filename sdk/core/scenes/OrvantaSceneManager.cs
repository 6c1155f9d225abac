using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.SceneManagement;

/// <summary>
/// The only way scenes change. A change waits for every asset requested through
/// <see cref="LoadAddressable{T}"/> since the previous change, optionally unloads unused assets,
/// then loads the scene asynchronously, raises the scene events and sends "SceneLoadTime".
/// <see cref="PercentageLoaded"/> is the progress of the change for the loading screens.
/// Process-wide state; main thread only (the engine completes its operations there).
/// </summary>
public static class OrvantaSceneManager
{
    private static readonly List<string> _addressablesToRelease = new();
    private static readonly Dictionary<string, AssetHandle> _addressablesReferences = new(StringComparer.Ordinal);

    private static OperationType _currentOperation;
    private static float _asyncOperations = 2f;
    private static float _addressablesLoadPercentage;
    private static int _addressablesNeeded;
    private static int _addressablesLoaded;
    private static bool _waitingForAddressables;
    private static AsyncOperation? _unloadUnusedAssetsOperation;
    private static SceneLoadOperation? _loadSceneOperation;
    private static double _initialTime;
    private static string _prevSceneName = string.Empty;
    private static string _sceneToLoad = string.Empty;
    private static bool _unloadUnusedAssets;
    private static LoadSceneMode _mode;

    /// <summary>The scene that was active when the latest change began.</summary>
    public static string LastScene { get; set; } = string.Empty;

    /// <summary>The progress of the current change, 0..1; stays at 1 after a change until the next request.</summary>
    public static float PercentageLoaded => _currentOperation switch
    {
        OperationType.Addressables => _addressablesLoadPercentage / _asyncOperations,
        OperationType.UnusedAssets => 1f / _asyncOperations + (_unloadUnusedAssetsOperation?.Progress ?? 0f) / _asyncOperations,
        _ => (_asyncOperations - 1f) / _asyncOperations + (_loadSceneOperation?.Progress ?? 0f) / _asyncOperations,
    };

    /// <summary>The loaded assets by key.</summary>
    public static IReadOnlyDictionary<string, AssetHandle> AddressablesReferences => _addressablesReferences;

    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;

    public static void LoadScene(string sceneName, bool unloadUnsedAssets) => LoadScene(sceneName, LoadSceneMode.Single, unloadUnsedAssets);

    public static void LoadScene(string sceneName, LoadSceneMode mode, bool unloadUnsedAssets)
    {
        _mode = mode;
        SceneEvents.StartLoadingScene(sceneName);
        _initialTime = Engine.Time.Now;
        _prevSceneName = GetActiveScene().Name;
        LastScene = _prevSceneName;
        _sceneToLoad = sceneName;
        _unloadUnusedAssets = unloadUnsedAssets;
        _asyncOperations = unloadUnsedAssets ? 3f : 2f;

        foreach (var key in _addressablesToRelease)
        {
            if (_addressablesReferences.Remove(key, out var handle)) handle.Release();
            else LogHelper.LogWarning($"Addressable key {key} doesn't exist in references");
        }

        _waitingForAddressables = true;
        CheckIfAllAddressablesFinished();
    }

    /// <summary>
    /// Requests, through <see cref="AddressablesHelper"/>, the asset of type <typeparamref name="T"/> under <paramref name="key"/> and makes the next
    /// scene change wait for it; a failed load is logged, retried <paramref name="attempts"/> more times,
    /// and then counted as done. <paramref name="loaded"/> gets the asset, or null after the last failure.
    /// </summary>
    public static void LoadAddressable<T>(string key, int attempts, Action<T?>? loaded = null) where T : class
    {
        _currentOperation = OperationType.Addressables;
        _addressablesNeeded += 1;
        Request(key, attempts, loaded);
    }

    public static void AddAddressableToRelease(string key)
    {
        if (!_addressablesToRelease.Contains(key)) _addressablesToRelease.Add(key);
    }

    private static void Request<T>(string key, int attempts, Action<T?>? loaded) where T : class
    {
        var handle = AddressablesHelper.LoadAssetAsyncByKey<T>(key);
        if (handle is null)
        {
            // The load could not start (the helper has logged it): an answer with no asset.
            Answer(key, attempts, loaded, null);
            return;
        }
        handle.Completed += h => Answer(key, attempts, loaded, h);
    }

    private static void Answer<T>(string key, int attempts, Action<T?>? loaded, AssetHandle<T>? h) where T : class
    {
        if (h?.Result is null)
        {
            LogHelper.LogError($"Failed to load addressable: {key}", Environment.StackTrace);
            if (attempts > 0)
            {
                Request(key, attempts - 1, loaded);
                return;
            }
        }
        else
        {
            // One asset per key: a second load of the same key gives the first one back.
            if (_addressablesReferences.Remove(key, out var older) && older != h) older.Release();
            _addressablesReferences[key] = h;
        }
        _addressablesLoaded += 1;
        _addressablesLoadPercentage = (float)_addressablesLoaded / _addressablesNeeded;
        loaded?.Invoke(h?.Result);
        CheckIfAllAddressablesFinished();
    }

    private static void CheckIfAllAddressablesFinished()
    {
        if (_addressablesLoaded != _addressablesNeeded || !_waitingForAddressables) return;
        if (_unloadUnusedAssets)
        {
            _unloadUnusedAssetsOperation = World.Current.Assets.UnloadUnusedAssets();
            _currentOperation = OperationType.UnusedAssets;
            _unloadUnusedAssetsOperation.Completed += _ => FinishSceneLoad();
        }
        else
        {
            FinishSceneLoad();
        }
    }

    private static void FinishSceneLoad()
    {
        var sceneName = _sceneToLoad;
        _loadSceneOperation = World.Current.Scenes.LoadSceneAsync(sceneName, _mode);
        _currentOperation = OperationType.Scene;
        if (_loadSceneOperation is null)
        {
            // The engine has logged the unknown scene; the switcher goes back to idle.
            ResetCounters();
            return;
        }
        _loadSceneOperation.Completed += _ =>
        {
            SceneEvents.SceneLoaded(sceneName);
            AnalyticsManager.Instance?.TrackSceneLoadEvent((float)(Engine.Time.Now - _initialTime), _prevSceneName, sceneName);
            ResetCounters();
        };
    }

    private static void ResetCounters()
    {
        _waitingForAddressables = false;
        _addressablesLoaded = 0;
        _addressablesNeeded = 0;
    }

    internal static void Reset()
    {
        _addressablesToRelease.Clear();
        _addressablesReferences.Clear();
        _currentOperation = OperationType.Addressables;
        _asyncOperations = 2f;
        _addressablesLoadPercentage = 0f;
        ResetCounters();
        _unloadUnusedAssetsOperation = null;
        _loadSceneOperation = null;
        _initialTime = 0;
        _prevSceneName = string.Empty;
        _sceneToLoad = string.Empty;
        _unloadUnusedAssets = false;
        _mode = LoadSceneMode.Single;
        LastScene = string.Empty;
    }
}
