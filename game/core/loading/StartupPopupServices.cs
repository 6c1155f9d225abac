using Engine;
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
    private static readonly WorldStatic<Func<IReadOnlyList<OrvantaSdk.LimitedTimeEventModel>>> s_eventsNotCollected = new(() => () => []);
    public static Func<IReadOnlyList<OrvantaSdk.LimitedTimeEventModel>> EventsNotCollected { get => s_eventsNotCollected.Value; set => s_eventsNotCollected.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_areEventsLocked = new(() => () => true);
    public static Func<bool> AreEventsLocked { get => s_areEventsLocked.Value; set => s_areEventsLocked.Value = value; }

    private static readonly WorldStatic<Action?> s_loadVipSubscription = new();
    public static Action? LoadVipSubscription { get => s_loadVipSubscription.Value; set => s_loadVipSubscription.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_vipRewardsDue = new(() => () => false);
    public static Func<bool> VipRewardsDue { get => s_vipRewardsDue.Value; set => s_vipRewardsDue.Value = value; }

    private static readonly WorldStatic<Action<bool>?> s_showVipRewards = new();
    /// <summary>Shows (or, with true, queues) the VIP rewards dialog.</summary>
    public static Action<bool>? ShowVipRewards { get => s_showVipRewards.Value; set => s_showVipRewards.Value = value; }

    private static readonly WorldStatic<Func<string, bool>> s_hasOfferPopups = new(() => _ => false);
    public static Func<string, bool> HasOfferPopups { get => s_hasOfferPopups.Value; set => s_hasOfferPopups.Value = value; }

    private static readonly WorldStatic<Action<string, bool>?> s_showOfferPopups = new();
    /// <summary>Shows the offer popups of a gameplay moment, the first at once unless queued.</summary>
    public static Action<string, bool>? ShowOfferPopups { get => s_showOfferPopups.Value; set => s_showOfferPopups.Value = value; }
}
