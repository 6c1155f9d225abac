namespace Mavo;

/// <summary>Fires when the task information popup's content is visible.</summary>
public class OnTaskInfoOpenTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => TaskInfoDialog.OnPanelOpen += Heard;

    protected override void StopListening() => TaskInfoDialog.OnPanelOpen -= Heard;

    private void Heard() => FireOther();
}
