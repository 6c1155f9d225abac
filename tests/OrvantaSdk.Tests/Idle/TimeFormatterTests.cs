/*
 * Pins how three timer formatters turn a number of seconds into text, mainly at the points where
 * the larger unit changes. The ad and dungeon formats use fixed unit letters, while the default
 * one takes its units from FormatterTexts.Localize. The constructor fixes the culture to en-US,
 * and Dispose undoes both that and the static state.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

public sealed class TimeFormatterTests : IDisposable
{
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public TimeFormatterTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        // FormatterTexts.Localize is static and outlives the instance, so restoring the culture
        // alone would not be enough of a cleanup.
        CultureInfo.CurrentCulture = _saved;
        TestWorld.ResetStatics();
    }

    /// <summary>
    /// Minutes and hours start exactly at 60 and 3600, but days start only past 86400: a full day
    /// is still "24h 0m", and one second more gives "1d 0h".
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m 0s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h 0m")]
    [InlineData(86400, "24h 0m")]
    [InlineData(86401, "1d 0h")]
    [InlineData(90000, "1d 1h")]
    public void Ad(int seconds, string expected) =>
        Assert.Equal(expected, new AdFormatTimer().FormatTimer(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Hours run on below 100, with leftover seconds cut and not rounded. 100 hours are 4 * 24 + 4,
    /// so "4d 4h".
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(1, "1s")]
    [InlineData(59, "59s")]
    [InlineData(61, "1m 1s")]
    [InlineData(99 * 3600 + 30 * 60, "99h 30m")]
    [InlineData(99 * 3600 + 59 * 60 + 59, "99h 59m")]
    [InlineData(100 * 3600, "4d 4h")]
    public void Dungeon(int seconds, string expected) =>
        Assert.Equal(expected, new DungeonFormatTimer().FormatTimer(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Only the two largest units are written: 90061 seconds are 1 day, 1 hour, 1 minute and 1
    /// second, shown as days and hours.
    /// </summary>
    [Theory]
    [InlineData(5, "5<s>")]
    [InlineData(61, "1<m> 1<s>")]
    [InlineData(3661, "1<h> 1<m>")]
    [InlineData(90061, "1<d> 1<h>")]
    public void Default_uses_the_localised_units(int seconds, string expected)
    {
        FormatterTexts.Localize = key => key switch
        {
            "timer_formatter_seconds" => "<s>",
            "timer_formatter_minutes" => "<m>",
            "timer_formatter_hours" => "<h>",
            "timer_formatter_days" => "<d>",
            _ => key,
        };
        Assert.Equal(expected, new DefaultTimeFormatter().FormatTimer(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Default_reads_its_units_once()
    {
        var formatter = new DefaultTimeFormatter();
        // Set after construction yet still picked up, so the units are read at the first format
        // and not in the constructor. The later change to "y" must then have no effect on this
        // instance.
        FormatterTexts.Localize = _ => "x";
        Assert.Equal("5x", formatter.FormatTimer(TimeSpan.FromSeconds(5)));
        FormatterTexts.Localize = _ => "y";
        Assert.Equal("5x", formatter.FormatTimer(TimeSpan.FromSeconds(5)));
    }
}
