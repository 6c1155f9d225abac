namespace Mavo;

/// <summary>Fires when the shop has been filled and scrolled.</summary>
public class OnShopOpenTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => MavoShopDialog.OnPanelShown += Heard;

    protected override void StopListening() => MavoShopDialog.OnPanelShown -= Heard;

    private void Heard() => FireOther();
}
