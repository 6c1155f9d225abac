using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class ExpeditionsManager
{
    private Action? _expeditionLoadedCallback;
    private Scene? _sceneInstance;
    private bool _sceneNeedsRefreshing;

    private static readonly WorldEvent<Action> s_onExpeditionSceneUnloaded = new();
    public static event Action? OnExpeditionSceneUnloaded { add => s_onExpeditionSceneUnloaded.Add(value); remove => s_onExpeditionSceneUnloaded.Remove(value); }

    /// <summary>True from a completed scene load until the expedition screen reports <see cref="SceneRefreshed"/>.</summary>
    public bool SceneNeedsRefreshing => _sceneNeedsRefreshing;

    public void SceneRefreshed() => _sceneNeedsRefreshing = false;

    /// <summary>The scene of the running expedition, or of the last completed one while none runs; empty when neither has one.</summary>
    public string ExpeditionSceneKey() => (_currentExpeditionModel ?? GetLastExpedition())?.Scene ?? string.Empty;

    /// <summary>
    /// Loads the expedition's scene additively, then calls back. A scene of that name already loaded calls
    /// back at once; a failed load calls <paramref name="failed"/> (and logs which scene) instead.
    /// </summary>
    public void LoadExpeditionScene(Action? callback, Action? failed = null)
    {
        _expeditionLoadedCallback = callback;
        string key = ExpeditionSceneKey();
        var scenes = World.Current.Scenes;
        if (key.Length == 0 || scenes.GetSceneByName(key) is { IsLoaded: true })
        {
            TakeCallback()?.Invoke();
            return;
        }
        AddressablesHelper.NeedsDownload(key, () =>
        {
            var load = scenes.LoadSceneAsync(key, LoadSceneMode.Additive);
            if (load is null)
            {
                ExpeditionSceneFailed(key, failed);
                return;
            }
            load.Completed += _ =>
            {
                if (load.Scene is null) ExpeditionSceneFailed(key, failed);
                else ExpeditionSceneLoaded(load.Scene);
            };
        });
    }

    /// <summary>Unloads the expedition scene, raises <see cref="OnExpeditionSceneUnloaded"/> at once and calls back once the unload is done.</summary>
    public void UnloadScene(Action? unloaded = null)
    {
        var scene = _sceneInstance;
        _sceneInstance = null;
        s_onExpeditionSceneUnloaded.Value?.Invoke();
        if (scene is null || !scene.IsLoaded)
        {
            unloaded?.Invoke();
            return;
        }
        World.Current.Scenes.UnloadSceneAsync(scene).Completed += _ => unloaded?.Invoke();
    }

    private void ExpeditionSceneLoaded(Scene scene)
    {
        _sceneInstance = scene;
        _sceneNeedsRefreshing = true;
        TakeCallback()?.Invoke();
    }

    private void ExpeditionSceneFailed(string key, Action? failed)
    {
        _expeditionLoadedCallback = null;
        LogHelper.LogError($"The expedition scene '{key}' did not load", Environment.StackTrace);
        failed?.Invoke();
    }

    private Action? TakeCallback()
    {
        var callback = _expeditionLoadedCallback;
        _expeditionLoadedCallback = null;
        return callback;
    }
}
