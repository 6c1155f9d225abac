namespace Mavo;

/// <summary>Fires when the runner-assignment popup of <see cref="Site"/> has finished loading.</summary>
public class OnSitePopupOpenTrigger : MavoTutorialTrigger
{
    public string Site = string.Empty;

    protected override void StartListening() => ExpeditionSiteDialog.OnPanelSiteOpen += PopupOpen;

    protected override void StopListening() => ExpeditionSiteDialog.OnPanelSiteOpen -= PopupOpen;

    private void PopupOpen()
    {
        if (ExpeditionSiteDialog.Instance?.SiteModelName == Site) FireOther();
    }
}
