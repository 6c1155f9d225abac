using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Fires once the player holds the "points" that unlock <see cref="Site"/> and the site can be unlocked.
/// It becomes ready at start-up (and again at each new expedition) only when the site's price is paid in a
/// resource; a site priced in a currency never makes it ready.
/// </summary>
public class OnCoinsToUnlockSiteTrigger : GameStateTrigger
{
    public string Site = string.Empty;
    private double _coins;
    private double _coinsNeeded;

    protected override void ListenToState()
    {
        ResourceManager.OnResourceBalanceChanged += BalanceChanged;
        ExpeditionsManager.OnExpeditionStarted += ExpeditionStarted;
        GeneratorManager.OnPurchasedGenerator += Purchased;
    }

    protected override void StopListeningToState()
    {
        ResourceManager.OnResourceBalanceChanged -= BalanceChanged;
        ExpeditionsManager.OnExpeditionStarted -= ExpeditionStarted;
        GeneratorManager.OnPurchasedGenerator -= Purchased;
    }

    protected override void EverythingLoaded() => ReadPrice();

    protected override void OfflineProcessed()
    {
    }

    protected override void StartupCheck() => Check();

    private void ReadPrice()
    {
        if (!ExpeditionCurrent) return;
        if (GeneratorManager.Instance?.GetGeneratorUnlockCost(Site) is not ResourceCost price) return;
        _coins = Points;
        _coinsNeeded = price.Amount;
        _sceneReady = true;
        Check();
    }

    private void ExpeditionStarted()
    {
        _sceneReady = false;
        ReadPrice();
    }

    private void BalanceChanged(string key, double amount)
    {
        _coins = Points;
        Check();
    }

    private void Purchased(string site, int levels, ICost? cost)
    {
        if (levels == 1) GeneralMavoHelper.DelayedCallInFrames(this, Check, 1);
    }

    private static double Points => ResourceManager.Instance?.GetResourceAmount(ResourceManager.POINTS) ?? 0;

    private void Check()
    {
        if (_sceneReady && _coins >= _coinsNeeded && ExpeditionSitesManager.Instance?.IsSiteUnlockable(Site) == true) FireOther();
    }
}
