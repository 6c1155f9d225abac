/*
 * Formats a duration as its two largest units, or seconds alone under a minute, dropping the rest
 * without rounding. The first FormatTimer call fetches the unit texts through
 * FormatterTexts.Localize, and the instance keeps them for later calls.
 */
using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The "default" timer format with localised unit texts, read once on first use from
/// "timer_formatter_seconds", "…_minutes", "…_hours" and "…_days" (not again after a language change).
/// </summary>
public class DefaultTimeFormatter : ITimeFormatter
{
    private string _seconds = string.Empty;
    private string _minutes = string.Empty;
    private string _hours = string.Empty;
    private string _days = string.Empty;
    private bool _localized;

    public string Name => "default";

    public virtual string FormatTimer(TimeSpan timeLeft)
    {
        if (!_localized) SetLocalizations();
        var c = CultureInfo.CurrentCulture;
        double total = timeLeft.TotalSeconds;
        if (total < 60) return string.Format(c, "{0}{1}", timeLeft.Seconds, _seconds);
        if (total < 3600) return string.Format(c, "{0}{1} {2}{3}", timeLeft.Minutes, _minutes, timeLeft.Seconds, _seconds);
        if (total < 86400) return string.Format(c, "{0}{1} {2}{3}", timeLeft.Hours, _hours, timeLeft.Minutes, _minutes);
        // A full day already lands here: 86400 seconds gives 1 day and 0 hours, 90061 gives 1 day
        // and 1 hour.
        return string.Format(c, "{0}{1} {2}{3}", timeLeft.Days, _days, timeLeft.Hours, _hours);
    }

    protected virtual void SetLocalizations()
    {
        _seconds = FormatterTexts.Localize("timer_formatter_seconds");
        _minutes = FormatterTexts.Localize("timer_formatter_minutes");
        _hours = FormatterTexts.Localize("timer_formatter_hours");
        _days = FormatterTexts.Localize("timer_formatter_days");
        // Set last, so a lookup that throws leaves the flag false and the next call reads all four
        // again.
        _localized = true;
    }
}
