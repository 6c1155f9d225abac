/*
 * Sends purchases and both start-up readiness events through one check, which adds up the player's
 * site levels afresh and fires the rules of type Other when the sum is high enough. No firing is
 * remembered, so each later purchase at or above the threshold fires again.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>Fires once the levels of every site the player holds add up to <see cref="Amount"/>.</summary>
public class OnAllSitesPurchasedTrigger : GameStateTrigger
{
    /// <summary>
    /// Compared with the sum of levels, not the number of sites: at 10, two sites at levels 4 and 6
    /// are enough.
    /// </summary>
    public int Amount;

    protected override void ListenToState() => GeneratorManager.OnPurchasedGenerator += Purchased;

    protected override void StopListeningToState() => GeneratorManager.OnPurchasedGenerator -= Purchased;

    /// <summary>
    /// The arguments are ignored because the check reads the totals from the user's records.
    /// </summary>
    private void Purchased(string site, int levels, ICost? cost) => StartupCheck();

    protected override void StartupCheck()
    {
        // The two readiness events can come in either order; the first stops here and the second
        // gets through. Purchases made before both have arrived stop here too, and are counted by
        // the later start-up check.
        if (!_sceneReady || !_offlineProcessed || !HasModels) return;
        long total = 0;
        if (IdleUserManager.Instance is { } user)
            foreach (var generator in user.GetAllGeneratorsFromUser().Values)
                total += generator?.Amount ?? 0;
        // Without a user manager the total stays 0, which reaches only a threshold of 0 or less.
        if (total >= Amount) FireOther();
    }
}
