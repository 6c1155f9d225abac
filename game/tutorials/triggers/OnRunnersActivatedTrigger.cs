namespace Mavo;

/// <summary>Fires when the runners list is shown with all its cells ready.</summary>
public class OnRunnersActivatedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => RunnersDialog.OnRunnersDialogActivated += Heard;

    protected override void StopListening() => RunnersDialog.OnRunnersDialogActivated -= Heard;

    private void Heard() => FireOther();
}
