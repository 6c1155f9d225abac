namespace Mavo;

/// <summary>Fires when a run has been loaded.</summary>
public class OnRunSetupReadyTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => SingleLaneRunController.OnRunLoaded += Heard;

    protected override void StopListening() => SingleLaneRunController.OnRunLoaded -= Heard;

    private void Heard() => FireOther();
}
