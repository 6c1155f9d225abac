/*
 * Passes the expedition screen's populate-started event on to the rules of type Other, without a
 * condition and only while enabled.
 */
namespace Mavo;

/// <summary>Fires when the expedition screen starts filling.</summary>
public class OnExpeditionDialogShownTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => ExpeditionDialog.OnDialogPopulateStarted += Heard;

    protected override void StopListening() => ExpeditionDialog.OnDialogPopulateStarted -= Heard;

    private void Heard() => FireOther();
}
