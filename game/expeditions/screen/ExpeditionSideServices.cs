using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// What the expedition screen and its side buttons ask of the live events, the VIP rewards and the daily rewards:
/// the next event and the seconds until the active one ends or the next one starts (−1: not known), the
/// re-selection of the active event, whether VIP is on and opening it, opening the daily rewards and the mail.
/// After an expedition's intro, the rate-us prompt is attempted. Installed by those managers when they load;
/// until then there is no upcoming event, no VIP, no daily reward to open and no prompt. Main thread.
/// </summary>
public static class ExpeditionSideServices
{
    private static readonly WorldStatic<Func<LimitedTimeEventModel?>> s_upcomingEvent = new(() => () => null);
    public static Func<LimitedTimeEventModel?> UpcomingEvent { get => s_upcomingEvent.Value; set => s_upcomingEvent.Value = value; }

    private static readonly WorldStatic<Func<long>> s_secondsUntilActiveEventEnds = new(() => () => -1);
    public static Func<long> SecondsUntilActiveEventEnds { get => s_secondsUntilActiveEventEnds.Value; set => s_secondsUntilActiveEventEnds.Value = value; }

    private static readonly WorldStatic<Func<long>> s_secondsUntilNextEventStarts = new(() => () => -1);
    public static Func<long> SecondsUntilNextEventStarts { get => s_secondsUntilNextEventStarts.Value; set => s_secondsUntilNextEventStarts.Value = value; }

    private static readonly WorldStatic<Action?> s_checkActiveEvent = new();
    /// <summary>Re-selects the active event.</summary>
    public static Action? CheckActiveEvent { get => s_checkActiveEvent.Value; set => s_checkActiveEvent.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_vipEnabled = new(() => () => false);
    public static Func<bool> VipEnabled { get => s_vipEnabled.Value; set => s_vipEnabled.Value = value; }

    private static readonly WorldStatic<Action?> s_openVip = new();
    public static Action? OpenVip { get => s_openVip.Value; set => s_openVip.Value = value; }

    private static readonly WorldStatic<Action?> s_openDailyReward = new();
    /// <summary>Shows the daily-reward panel when allowed; none while no daily rewards exist.</summary>
    public static Action? OpenDailyReward { get => s_openDailyReward.Value; set => s_openDailyReward.Value = value; }

    private static readonly WorldStatic<Action?> s_openMail = new();
    /// <summary>Shows the mail panel; none while there is no mail.</summary>
    public static Action? OpenMail { get => s_openMail.Value; set => s_openMail.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_tryShowRateUsDialog = new(() => () => false);
    /// <summary>Shows the rate-us prompt when its rules allow; true when it attempted.</summary>
    public static Func<bool> TryShowRateUsDialog { get => s_tryShowRateUsDialog.Value; set => s_tryShowRateUsDialog.Value = value; }
}
