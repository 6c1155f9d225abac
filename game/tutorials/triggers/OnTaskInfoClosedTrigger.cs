namespace Mavo;

/// <summary>Fires when the task information popup is disabled.</summary>
public class OnTaskInfoClosedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => TaskInfoDialog.OnPanelClosed += Heard;

    protected override void StopListening() => TaskInfoDialog.OnPanelClosed -= Heard;

    private void Heard() => FireOther();
}
