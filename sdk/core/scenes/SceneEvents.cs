/*
 * Relays the start and the end of a scene change from OrvantaSceneManager to subscribers, whose
 * handlers are held in WorldEvent fields.
 */
using Engine;
namespace OrvantaSdk.SceneManagement;

/// <summary>The scene switcher's events: a change began, a scene arrived. Main thread.</summary>
public static class SceneEvents
{
    private static readonly WorldEvent<Action<string>> s_onStartLoadingScene = new();
    public static event Action<string>? OnStartLoadingScene { add => s_onStartLoadingScene.Add(value); remove => s_onStartLoadingScene.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSceneLoaded = new();
    public static event Action<string>? OnSceneLoaded { add => s_onSceneLoaded.Add(value); remove => s_onSceneLoaded.Remove(value); }

    /// <summary>
    /// Raised before LastScene is updated, so handlers still read the previous change's value
    /// there.
    /// </summary>
    public static void StartLoadingScene(string sceneName) => s_onStartLoadingScene.Value?.Invoke(sceneName);

    /// <summary>
    /// Not reached when the engine returns no load operation; such a change raises the start event
    /// alone.
    /// </summary>
    public static void SceneLoaded(string sceneName) => s_onSceneLoaded.Value?.Invoke(sceneName);
}
