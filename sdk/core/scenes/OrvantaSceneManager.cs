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
    private static readonly WorldStatic<List<string>> s_addressablesToRelease = new(() => new List<string>());
    private static readonly WorldStatic<Dictionary<string, AssetHandle>> s_addressablesReferences = new(() => new Dictionary<string, AssetHandle>(StringComparer.Ordinal));

    private static readonly WorldStatic<OperationType> s_currentOperation = new();
    private static readonly WorldStatic<float> s_asyncOperations = new(() => 2f);
    private static readonly WorldStatic<float> s_addressablesLoadPercentage = new();
    private static readonly WorldStatic<int> s_addressablesNeeded = new();
    private static readonly WorldStatic<int> s_addressablesLoaded = new();
    private static readonly WorldStatic<bool> s_waitingForAddressables = new();
    private static readonly WorldStatic<AsyncOperation?> s_unloadUnusedAssetsOperation = new();
    private static readonly WorldStatic<SceneLoadOperation?> s_loadSceneOperation = new();
    private static readonly WorldStatic<double> s_initialTime = new();
    private static readonly WorldStatic<string> s_prevSceneName = new(() => string.Empty);
    private static readonly WorldStatic<string> s_sceneToLoad = new(() => string.Empty);
    private static readonly WorldStatic<bool> s_unloadUnusedAssets = new();
    private static readonly WorldStatic<LoadSceneMode> s_mode = new();

    private static readonly WorldStatic<string> s_lastScene = new(() => string.Empty);
    /// <summary>The scene that was active when the latest change began.</summary>
    public static string LastScene { get => s_lastScene.Value; set => s_lastScene.Value = value; }

    /// <summary>The progress of the current change, 0..1; stays at 1 after a change until the next request.</summary>
    public static float PercentageLoaded => s_currentOperation.Value switch
    {
        OperationType.Addressables => s_addressablesLoadPercentage.Value / s_asyncOperations.Value,
        OperationType.UnusedAssets => 1f / s_asyncOperations.Value + (s_unloadUnusedAssetsOperation.Value?.Progress ?? 0f) / s_asyncOperations.Value,
        _ => (s_asyncOperations.Value - 1f) / s_asyncOperations.Value + (s_loadSceneOperation.Value?.Progress ?? 0f) / s_asyncOperations.Value,
    };

    /// <summary>The loaded assets by key.</summary>
    public static IReadOnlyDictionary<string, AssetHandle> AddressablesReferences => s_addressablesReferences.Value;

    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;

    public static void LoadScene(string sceneName, bool unloadUnsedAssets) => LoadScene(sceneName, LoadSceneMode.Single, unloadUnsedAssets);

    public static void LoadScene(string sceneName, LoadSceneMode mode, bool unloadUnsedAssets)
    {
        s_mode.Value = mode;
        SceneEvents.StartLoadingScene(sceneName);
        s_initialTime.Value = Engine.Time.Now;
        s_prevSceneName.Value = GetActiveScene().Name;
        LastScene = s_prevSceneName.Value;
        s_sceneToLoad.Value = sceneName;
        s_unloadUnusedAssets.Value = unloadUnsedAssets;
        s_asyncOperations.Value = unloadUnsedAssets ? 3f : 2f;

        foreach (var key in s_addressablesToRelease.Value)
        {
            if (s_addressablesReferences.Value.Remove(key, out var handle)) handle.Release();
            else LogHelper.LogWarning($"Addressable key {key} doesn't exist in references");
        }

        s_waitingForAddressables.Value = true;
        CheckIfAllAddressablesFinished();
    }

    /// <summary>
    /// Requests, through <see cref="AddressablesHelper"/>, the asset of type <typeparamref name="T"/> under <paramref name="key"/> and makes the next
    /// scene change wait for it; a failed load is logged, retried <paramref name="attempts"/> more times,
    /// and then counted as done. <paramref name="loaded"/> gets the asset, or null after the last failure.
    /// </summary>
    public static void LoadAddressable<T>(string key, int attempts, Action<T?>? loaded = null) where T : class
    {
        s_currentOperation.Value = OperationType.Addressables;
        s_addressablesNeeded.Value += 1;
        Request(key, attempts, loaded);
    }

    public static void AddAddressableToRelease(string key)
    {
        if (!s_addressablesToRelease.Value.Contains(key)) s_addressablesToRelease.Value.Add(key);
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
            if (s_addressablesReferences.Value.Remove(key, out var older) && older != h) older.Release();
            s_addressablesReferences.Value[key] = h;
        }
        s_addressablesLoaded.Value += 1;
        s_addressablesLoadPercentage.Value = (float)s_addressablesLoaded.Value / s_addressablesNeeded.Value;
        loaded?.Invoke(h?.Result);
        CheckIfAllAddressablesFinished();
    }

    private static void CheckIfAllAddressablesFinished()
    {
        if (s_addressablesLoaded.Value != s_addressablesNeeded.Value || !s_waitingForAddressables.Value) return;
        if (s_unloadUnusedAssets.Value)
        {
            s_unloadUnusedAssetsOperation.Value = World.Current.Assets.UnloadUnusedAssets();
            s_currentOperation.Value = OperationType.UnusedAssets;
            s_unloadUnusedAssetsOperation.Value.Completed += _ => FinishSceneLoad();
        }
        else
        {
            FinishSceneLoad();
        }
    }

    private static void FinishSceneLoad()
    {
        var sceneName = s_sceneToLoad.Value;
        s_loadSceneOperation.Value = World.Current.Scenes.LoadSceneAsync(sceneName, s_mode.Value);
        s_currentOperation.Value = OperationType.Scene;
        if (s_loadSceneOperation.Value is null)
        {
            // The engine has logged the unknown scene; the switcher goes back to idle.
            ResetCounters();
            return;
        }
        s_loadSceneOperation.Value.Completed += _ =>
        {
            SceneEvents.SceneLoaded(sceneName);
            AnalyticsManager.Instance?.TrackSceneLoadEvent((float)(Engine.Time.Now - s_initialTime.Value), s_prevSceneName.Value, sceneName);
            ResetCounters();
        };
    }

    private static void ResetCounters()
    {
        s_waitingForAddressables.Value = false;
        s_addressablesLoaded.Value = 0;
        s_addressablesNeeded.Value = 0;
    }
}
