using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// A shop timer aligned to a time of day: its periods end on the grid S, S + Duration, S + 2 × Duration …,
/// where S is today's <see cref="StartingTime"/> (hour, minute and second) on the player's local
/// calendar. Everything is measured on the game clock; the local calendar is the game clock shifted
/// by <see cref="LocalOffset"/>.
/// </summary>
[JsonKnownType]
public class DaytimeShopTimer : ShopTimer
{
    public DateTime StartingTime;

    private static readonly WorldStatic<TimeSpan?> s_localOffset = new();
    /// <summary>The player's offset from UTC; unset, the device's offset at the moment of use.</summary>
    public static TimeSpan? LocalOffset { get => s_localOffset.Value; set => s_localOffset.Value = value; }

    public override void StartTimer() => WriteStart(AlignedStart(TimeHelper.GetTimeInServerDateTime(), StartingTime.TimeOfDay, Duration,
        LocalOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow)));

    /// <summary>
    /// The start of the period that holds <paramref name="nowUtc"/>: the last grid point not after it
    /// (one period before S when S is still ahead), in Unix seconds.
    /// </summary>
    public static long AlignedStart(DateTime nowUtc, TimeSpan timeOfDay, int duration, TimeSpan localOffset)
    {
        var localToday = (nowUtc + localOffset).Date;
        var s = localToday + timeOfDay - localOffset;
        if (duration <= 0) return TimeHelper.ToUnixTime(s <= nowUtc ? s : nowUtc);
        var period = TimeSpan.FromSeconds(duration);
        var start = s - period;
        if (s < nowUtc)
        {
            long steps = (long)((nowUtc - s).Ticks / period.Ticks);
            var candidate = s + TimeSpan.FromTicks(period.Ticks * steps);
            start = candidate < nowUtc ? candidate : candidate - period;
        }
        return TimeHelper.ToUnixTime(start);
    }
}
