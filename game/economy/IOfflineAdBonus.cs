namespace Mavo;

/// <summary>
/// What offline production asks of the game's ad production bonus: whether it runs, how many ads are
/// stacked, when it ends (game-clock seconds), its multiplier, and removing its modifier before an absence.
/// </summary>
public interface IOfflineAdBonus
{
    bool IsAdBonusActive();
    int GetAmountStackedAds();
    long GetBonusExpirationTime();
    float GetAdBonusMultiplier();
    void RemoveAdBonusModifier();
}
