using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Fires once the player's site <see cref="Site"/> has reached <see cref="Level"/>: tested when the
/// expedition screen is filled, when the offline earnings are handled (whichever comes last) and on
/// every purchase of that site.
/// </summary>
public class OnSiteLevelTrigger : GameStateTrigger
{
    public string Site = string.Empty;
    public int Level;

    protected override void ListenToState()
    {
        ExpeditionDialog.OnDialogPopulated += ScreenFilled;
        GeneratorManager.OnPurchasedGenerator += Purchased;
    }

    protected override void StopListeningToState()
    {
        ExpeditionDialog.OnDialogPopulated -= ScreenFilled;
        GeneratorManager.OnPurchasedGenerator -= Purchased;
    }

    protected override void EverythingLoaded()
    {
    }

    private void ScreenFilled()
    {
        _sceneReady = true;
        StartupCheck();
    }

    private void Purchased(string site, int levels, ICost? cost)
    {
        if (site == Site) StartupCheck();
    }

    protected override void StartupCheck()
    {
        if (!_sceneReady || !_offlineProcessed || !ExpeditionCurrent) return;
        if (IdleUserManager.Instance?.GetGeneratorFromUser(Site) is { } site && site.Amount >= Level) FireOther();
    }
}
