using Engine;
using OrvantaSdk;
using OrvantaSdk.SceneManagement;

namespace Mavo;

/// <summary>
/// An info dialog told once a run. One asked for before the game scene stands (during start-up, with
/// no screen to show it on) waits and is shown as soon as the game scene has loaded. Main thread.
/// </summary>
public abstract class OnceNotice : Behaviour
{
    private bool _asked;
    private bool _shown;
    private bool _gameReady;

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += EverythingLoaded;

    protected override void OnDisable() => DependencyManager.OnEverythingLoaded -= EverythingLoaded;

    /// <summary>Shows the dialog of <paramref name="textKey"/> now, or once the game scene has loaded; only the first time a run.</summary>
    protected void Tell(string textKey)
    {
        _asked = true;
        if (_shown || !_gameReady) return;
        _shown = true;
        InfoHelper.ShowInfo(textKey);
    }

    /// <summary>The text the dialog shows.</summary>
    protected abstract string TextKey { get; }

    private void EverythingLoaded()
    {
        if (OrvantaSceneManager.GetActiveScene().Name != IdleScene.Name) return;
        _gameReady = true;
        if (_asked) Tell(TextKey);
    }
}
