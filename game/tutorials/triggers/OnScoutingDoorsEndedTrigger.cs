namespace Mavo;

/// <summary>Fires when a scouting maze game has ended.</summary>
public class OnScoutingDoorsEndedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => RunnersScoutingDialog.OnGameOver += Heard;

    protected override void StopListening() => RunnersScoutingDialog.OnGameOver -= Heard;

    private void Heard() => FireOther();
}
