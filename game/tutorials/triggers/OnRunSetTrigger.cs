namespace Mavo;

/// <summary>Fires when a run has been made the active run.</summary>
public class OnRunSetTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => RunHelper.OnRunSet += Heard;

    protected override void StopListening() => RunHelper.OnRunSet -= Heard;

    private void Heard() => FireOther();
}
