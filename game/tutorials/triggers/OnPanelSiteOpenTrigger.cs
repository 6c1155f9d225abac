namespace Mavo;

/// <summary>Fires when any site's screen has been filled (the site is not compared).</summary>
public class OnPanelSiteOpenTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => SiteDialog.OnPopulated += Heard;

    protected override void StopListening() => SiteDialog.OnPopulated -= Heard;

    private void Heard(string site) => FireOther();
}
