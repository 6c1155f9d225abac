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
    private static string _currentGameMode = GameModeConstants.MAIN_GAME;

    public static string CurrentGameMode => _currentGameMode;

    /// <summary>Raised with the new mode's name while the old mode is still current.</summary>
    public static event Action<string>? OnGameModeStartedChanging;

    /// <summary>Raised with the new mode's name once it is current and the modifiers are removed.</summary>
    public static event Action<string>? OnGameModeChanged;

    /// <summary>Saves the local player file now; set by the player manager.</summary>
    public static Action? LocalPlayerSaver { get; set; }

    /// <summary>Reloads the local player file; set by the player manager.</summary>
    public static Action? LocalPlayerReloader { get; set; }

    /// <summary>Undoes and removes every applied gameplay modifier; set by the gameplay-modifiers manager.</summary>
    public static Action? GameplayModifiersRemover { get; set; }

    /// <summary>From "MainGame" to "LimitedTimeEvent" or back; any other mode: nothing.</summary>
    public static void ChangeGameMode(string sceneToLoad)
    {
        if (_currentGameMode == GameModeConstants.MAIN_GAME) ChangeToLimitedTimeEvent(sceneToLoad);
        else if (_currentGameMode == GameModeConstants.LIMITED_TIME_EVENT) ChangeToMainGame(sceneToLoad);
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
        OnGameModeStartedChanging?.Invoke(newMode);
        _currentGameMode = newMode;
        GameplayModifiersRemover?.Invoke();
        OnGameModeChanged?.Invoke(newMode);
    }

    private static void LoadSceneIfGiven(string sceneToLoad)
    {
        if (!string.IsNullOrEmpty(sceneToLoad)) OrvantaSceneManager.LoadScene(sceneToLoad, false);
    }

    internal static void Reset()
    {
        _currentGameMode = GameModeConstants.MAIN_GAME;
        OnGameModeStartedChanging = null;
        OnGameModeChanged = null;
        LocalPlayerSaver = null;
        LocalPlayerReloader = null;
        GameplayModifiersRemover = null;
    }
}
