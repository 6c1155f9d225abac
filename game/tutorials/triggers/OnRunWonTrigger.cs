namespace Mavo;

/// <summary>Fires when a run ends in the player's win; every other end is ignored.</summary>
public class OnRunWonTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => SingleLaneRunController.OnRunFinished += RunFinished;

    protected override void StopListening() => SingleLaneRunController.OnRunFinished -= RunFinished;

    private void RunFinished(RunConstants.RunState state)
    {
        if (state == RunConstants.RunState.PLAYER_WON) FireOther();
    }
}
