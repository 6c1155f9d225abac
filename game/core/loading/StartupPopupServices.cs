namespace Mavo;

/// <summary>
/// What the game scene's loader asks of the live events, the VIP subscription and the offer popups
/// when it offers the start-up popups: the ended events whose rewards wait, whether events are locked,
/// whether the VIP rewards are due (and showing them), whether offers wait for a gameplay moment (and
/// showing them). Installed by those managers when they load; until then none has anything to offer.
/// Main thread.
/// </summary>
public static class StartupPopupServices
{
    public static Func<IReadOnlyList<OrvantaSdk.LimitedTimeEventModel>> EventsNotCollected { get; set; } = () => [];

    public static Func<bool> AreEventsLocked { get; set; } = () => true;

    public static Action? LoadVipSubscription { get; set; }

    public static Func<bool> VipRewardsDue { get; set; } = () => false;

    /// <summary>Shows (or, with true, queues) the VIP rewards dialog.</summary>
    public static Action<bool>? ShowVipRewards { get; set; }

    public static Func<string, bool> HasOfferPopups { get; set; } = _ => false;

    /// <summary>Shows the offer popups of a gameplay moment, the first at once unless queued.</summary>
    public static Action<string, bool>? ShowOfferPopups { get; set; }

    internal static void Reset()
    {
        EventsNotCollected = () => [];
        AreEventsLocked = () => true;
        LoadVipSubscription = null;
        VipRewardsDue = () => false;
        ShowVipRewards = null;
        HasOfferPopups = _ => false;
        ShowOfferPopups = null;
    }
}
