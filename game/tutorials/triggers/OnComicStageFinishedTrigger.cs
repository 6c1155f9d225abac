namespace Mavo;

/// <summary>Fires when a comic stage has shown its last page.</summary>
public class OnComicStageFinishedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => PlayComicStage.OnComicFinished += Heard;

    protected override void StopListening() => PlayComicStage.OnComicFinished -= Heard;

    private void Heard() => FireOther();
}
