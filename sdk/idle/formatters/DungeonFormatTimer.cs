using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>The "Dungeon" timer format: 0s, 59s, 59m 59s, up to 99h 59m, then days and hours.</summary>
public class DungeonFormatTimer : ITimeFormatter
{
    public string Name => "Dungeon";

    public string FormatTimer(TimeSpan timeLeft)
    {
        var c = CultureInfo.CurrentCulture;
        if (timeLeft.TotalSeconds < 1) return string.Format(c, "{0:0.##}s", timeLeft.TotalSeconds);
        if (timeLeft.TotalSeconds < 60) return string.Format(c, "{0}s", timeLeft.Seconds);
        if (timeLeft.TotalSeconds < 3600) return string.Format(c, "{0}m {1}s", timeLeft.Minutes, timeLeft.Seconds);
        if (timeLeft.TotalHours < 100) return string.Format(c, "{0}h {1}m", (int)timeLeft.TotalHours, timeLeft.Minutes);
        return string.Format(c, "{0}d {1}h", (int)timeLeft.TotalDays, timeLeft.Hours);
    }
}
