using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Fires when the expedition <see cref="Expedition"/> is current in the game mode <see cref="GameMode"/>,
/// the game scene is loaded and no expedition is being brought in. Enabled after start-up, it reads the
/// scene's loaded state at once.
/// </summary>
public class OnExpeditionReadyTrigger : GameStateTrigger
{
    public int Expedition;
    public string GameMode = GameModeConstants.MAIN_GAME;

    protected override void OnEnable()
    {
        _sceneReady = SceneLoader.Instance?.IsLoaded == true;
        base.OnEnable();
    }

    protected override void ListenToState()
    {
        ExpeditionIntroDialog.OnIntroFinished += StartupCheck;
        ExpeditionsManager.OnLTEShown += StartupCheck;
    }

    protected override void StopListeningToState()
    {
        ExpeditionIntroDialog.OnIntroFinished -= StartupCheck;
        ExpeditionsManager.OnLTEShown -= StartupCheck;
    }

    protected override void OfflineProcessed() => StartupCheck();

    protected override void StartupCheck()
    {
        if (HasModels && Ready) FireOther();
    }

    private bool Ready => _sceneReady && ExpeditionsManager.Instance?.CurrentExpedition == Expedition && NotLoadingExpedition
        && GameModeManager.CurrentGameMode == GameMode && TutorialTemplatesOf(Expedition);

    /// <summary>A tutorial's end asks every waiting rule again: this trigger's rules only while its expedition is ready, so a tutorial never opens in another expedition.</summary>
    public override void Retrigger(string tutorialId)
    {
        if (Ready) base.Retrigger(tutorialId);
    }
}
