namespace Mavo;

/// <summary>Fires when the current expedition has been completed.</summary>
public class OnExpeditionCompletedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => ExpeditionsManager.OnExpeditionCompleted += Heard;

    protected override void StopListening() => ExpeditionsManager.OnExpeditionCompleted -= Heard;

    private void Heard() => FireOther();
}
