namespace Mavo;

/// <summary>Fires when the world map screen is shown.</summary>
public class OnMapOpenTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => MapDialog.OnMapOpen += Heard;

    protected override void StopListening() => MapDialog.OnMapOpen -= Heard;

    private void Heard() => FireOther();
}
