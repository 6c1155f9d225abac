namespace Mavo;

/// <summary>Fires when the challenge ladder screen has been filled and the player holds at least one challenge star.</summary>
public class OnChallengeLadderPopulateTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => ChallengeLadderDialog.OnDialogPopulated += Populated;

    protected override void StopListening() => ChallengeLadderDialog.OnDialogPopulated -= Populated;

    private void Populated()
    {
        if ((ExpeditionsManager.Instance?.GetChallengeProgressStars() ?? 0) >= 1) FireOther();
    }
}
