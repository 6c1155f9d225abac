namespace Mavo;

/// <summary>
/// Fires when a challenge of the ladder has been loaded; the dungeon's runs and a site's unlocking run are
/// other runs, and pass unheard.
/// </summary>
public class OnRunSetupReadyTrigger : MavoTutorialTrigger
{
    protected override void StartListening() => SingleLaneRunController.OnRunLoaded += Heard;

    protected override void StopListening() => SingleLaneRunController.OnRunLoaded -= Heard;

    private void Heard()
    {
        if (RunHelper.IsChallenge() && RunHelper.Site is null) FireOther();
    }
}
