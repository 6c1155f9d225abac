namespace Mavo;

/// <summary>Fires when a token exchange was confirmed and the exchange screen refilled.</summary>
public class OnExchangeFinishedTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => RunnerTokensExchangeDialog.OnExchangeCompleted += Heard;

    protected override void StopListening() => RunnerTokensExchangeDialog.OnExchangeCompleted -= Heard;

    private void Heard() => FireOther();
}
