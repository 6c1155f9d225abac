namespace Mavo;

/// <summary>Fires when the run result screen is shown.</summary>
public class OnGameOverShownTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => GameOverDialog.OnGameOverShown += Heard;

    protected override void StopListening() => GameOverDialog.OnGameOverShown -= Heard;

    private void Heard() => FireOther();
}
