using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk;

/// <summary>
/// The current game mode ("MainGame" or "LimitedTimeEvent") and the switch between them, in a
/// fixed order: save the local player file, <see cref="OnGameModeStartedChanging"/> (old mode still
/// current), set the mode, remove every gameplay modifier, <see cref="OnGameModeChanged"/>, the
/// analytics event "GameModeChanged", then the scene, if any.
/// The player manager and the gameplay-modifiers manager plug their steps in through
/// <see cref="LocalPlayerSaver"/>, <see cref="LocalPlayerReloader"/> and <see cref="GameplayModifiersRemover"/>
/// while they exist. Main thread.
/// </summary>
public static class GameModeManager
{
    private static readonly WorldStatic<string> s_currentGameMode = new(() => GameModeConstants.MAIN_GAME);

    public static string CurrentGameMode => s_currentGameMode.Value;

    private static readonly WorldEvent<Action<string>> s_onGameModeStartedChanging = new();
    /// <summary>Raised with the new mode's name while the old mode is still current.</summary>
    public static event Action<string>? OnGameModeStartedChanging { add => s_onGameModeStartedChanging.Add(value); remove => s_onGameModeStartedChanging.Remove(value); }

    private static readonly WorldEvent<Action<string>> s_onGameModeChanged = new();
    /// <summary>Raised with the new mode's name once it is current and the modifiers are removed.</summary>
    public static event Action<string>? OnGameModeChanged { add => s_onGameModeChanged.Add(value); remove => s_onGameModeChanged.Remove(value); }

    private static readonly WorldStatic<Action?> s_localPlayerSaver = new();
    /// <summary>Saves the local player file now; set by the player manager.</summary>
    public static Action? LocalPlayerSaver { get => s_localPlayerSaver.Value; set => s_localPlayerSaver.Value = value; }

    private static readonly WorldStatic<Action?> s_localPlayerReloader = new();
    /// <summary>Reloads the local player file; set by the player manager.</summary>
    public static Action? LocalPlayerReloader { get => s_localPlayerReloader.Value; set => s_localPlayerReloader.Value = value; }

    private static readonly WorldStatic<Action?> s_gameplayModifiersRemover = new();
    /// <summary>Undoes and removes every applied gameplay modifier; set by the gameplay-modifiers manager.</summary>
    public static Action? GameplayModifiersRemover { get => s_gameplayModifiersRemover.Value; set => s_gameplayModifiersRemover.Value = value; }

    /// <summary>From "MainGame" to "LimitedTimeEvent" or back; any other mode: nothing.</summary>
    public static void ChangeGameMode(string sceneToLoad)
    {
        if (s_currentGameMode.Value == GameModeConstants.MAIN_GAME) ChangeToLimitedTimeEvent(sceneToLoad);
        else if (s_currentGameMode.Value == GameModeConstants.LIMITED_TIME_EVENT) ChangeToMainGame(sceneToLoad);
    }

    public static void ChangeToLimitedTimeEvent(string sceneToLoad) => Change(GameModeConstants.LIMITED_TIME_EVENT, sceneToLoad);

    public static void ChangeToMainGame(string sceneToLoad) => Change(GameModeConstants.MAIN_GAME, sceneToLoad);

    /// <summary>Back to "MainGame" after reloading the local player file; sends no analytics event.</summary>
    public static void HotReload(string sceneToLoad)
    {
        LocalPlayerReloader?.Invoke();
        Switch(GameModeConstants.MAIN_GAME);
        LoadSceneIfGiven(sceneToLoad);
    }

    private static void Change(string newMode, string sceneToLoad)
    {
        LocalPlayerSaver?.Invoke();
        Switch(newMode);
        AnalyticsManager.Instance?.TrackCustomEvent("GameModeChanged", new Dictionary<string, object> { ["NewGameMode"] = newMode }, false);
        LoadSceneIfGiven(sceneToLoad);
    }

    private static void Switch(string newMode)
    {
        s_onGameModeStartedChanging.Value?.Invoke(newMode);
        s_currentGameMode.Value = newMode;
        GameplayModifiersRemover?.Invoke();
        s_onGameModeChanged.Value?.Invoke(newMode);
    }

    private static void LoadSceneIfGiven(string sceneToLoad)
    {
        if (!string.IsNullOrEmpty(sceneToLoad)) OrvantaSceneManager.LoadScene(sceneToLoad, false);
    }
}
