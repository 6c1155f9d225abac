namespace OrvantaSdk.SceneManagement;

/// <summary>The scene switcher's events: a change began, a scene arrived. Main thread.</summary>
public static class SceneEvents
{
    public static event Action<string>? OnStartLoadingScene;
    public static event Action<string>? OnSceneLoaded;

    public static void StartLoadingScene(string sceneName) => OnStartLoadingScene?.Invoke(sceneName);

    public static void SceneLoaded(string sceneName) => OnSceneLoaded?.Invoke(sceneName);

    internal static void Reset()
    {
        OnStartLoadingScene = null;
        OnSceneLoaded = null;
    }
}
