namespace Mavo;

/// <summary>Fires when the scouting chest animation has finished and the game-over panel is shown.</summary>
public class OnScoutingRewardFinishedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => RunnersScoutingDialog.OnScoutingRewardFinished += Heard;

    protected override void StopListening() => RunnersScoutingDialog.OnScoutingRewardFinished -= Heard;

    private void Heard() => FireOther();
}
