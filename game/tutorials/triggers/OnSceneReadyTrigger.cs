namespace Mavo;

/// <summary>
/// Fires once the expedition <see cref="Expedition"/> is current, the game scene is loaded, no expedition
/// is being brought in, the tutorial templates of that expedition are loaded and this start's offline
/// earnings are handled.
/// </summary>
public class OnSceneReadyTrigger : GameStateTrigger
{
    public int Expedition;

    protected override void ListenToState() => ExpeditionIntroDialog.OnIntroFinished += StartupCheck;

    protected override void StopListeningToState() => ExpeditionIntroDialog.OnIntroFinished -= StartupCheck;

    protected override void EverythingLoaded() => StartupCheck();

    protected override void StartupCheck()
    {
        if (Ready) FireOther();
    }

    private bool Ready => ExpeditionsManager.Instance?.CurrentExpedition == Expedition && NotLoadingExpedition && SceneLoader.Instance?.IsLoaded == true
        && _offlineProcessed && TutorialTemplatesOf(Expedition);

    /// <summary>A tutorial's end asks every waiting rule again: this trigger's rules only while its expedition is ready, so a tutorial never opens in another expedition.</summary>
    public override void Retrigger(string tutorialId)
    {
        if (Ready) base.Retrigger(tutorialId);
    }
}
