/*
 * Chooses the units by the span's total length, so the checks must run from shortest to longest.
 */
using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>The "Ad" countdown format: 59s, 1m 0s, 24h 0m, 1d 1h.</summary>
public class AdFormatTimer : ITimeFormatter
{
    public string Name => "Ad";

    public string FormatTimer(TimeSpan timeLeft)
    {
        var c = CultureInfo.CurrentCulture;
        if (timeLeft.TotalSeconds < 60) return string.Format(c, "{0}s", timeLeft.Seconds);
        if (timeLeft.TotalSeconds < 3600) return string.Format(c, "{0}m {1}s", timeLeft.Minutes, timeLeft.Seconds);
        // The bound is inclusive and the hours come from the total: exactly 24 hours gives 24h 0m,
        // where Hours would read 0.
        if (timeLeft.TotalHours <= 24) return string.Format(c, "{0}h {1}m", (int)timeLeft.TotalHours, timeLeft.Minutes);
        return string.Format(c, "{0}d {1}h", (int)timeLeft.TotalDays, timeLeft.Hours);
    }
}
