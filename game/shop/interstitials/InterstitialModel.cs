namespace Mavo;

/// <summary>
/// The pacing of interstitial ads, one element of title data "interstitials": the waits before the 1st, 2nd,
/// ... interstitial of a launch (the last repeats), the grace periods after an absence, a rewarded ad and an
/// expedition start, and the first expedition (main game and event) that sees interstitials. Configuration record.
/// </summary>
public class InterstitialModel
{
    public int[] WaitingTimes = [];
    public int OfflineTimeForGracePeriod;
    public int OfflineGracePeriodDuration;
    public int RewardedVideoGracePeriodDuration;
    public int ExpeditionStartGracePeriod;
    public int MinExpedition;
    public int LTEMinExpedition;
}
