/*
 * Checks that FormatHelper picks a number or timer formatter by name and falls back to the default
 * for an unknown one. Each test adds a helper component to a new object inside a TestWorld. The
 * culture is pinned to en-US for the expected strings and restored in Dispose.
 */
using System.Globalization;
using Engine;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

public sealed class FormatHelperTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public FormatHelperTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _world.Dispose();
    }

    /// <summary>
    /// Registers no formatters, not even a default, so that the last fallback can be reached.
    /// </summary>
    private sealed class EmptyFormatHelper : FormatHelper
    {
        protected override void InitializeFormatters() { }
    }

    /// <summary>
    /// An unknown name gives the same text as "default". The value 1.25 becomes "1.3", so a half is
    /// rounded up here and not to the even digit.
    /// </summary>
    [Theory]
    [InlineData("Idle", 1500, "1.50k")]
    [InlineData("Multiplier", 1.25, "1.3")]
    [InlineData("default", 1500, "1.5k")]
    [InlineData("NoSuchFormatter", 1500, "1.5k")]
    public void Numbers_go_through_the_named_formatter_or_default(string name, double number, string expected)
    {
        var formats = new GameObject("Formats").AddComponent<MavoFormatHelper>();
        // Adding the component is enough to make it the shared instance.
        Assert.Same(formats, FormatHelper.Instance);
        Assert.Equal(expected, formats.FormatNumber(number, name));
    }

    /// <summary>
    /// 100 hours is four days of 24 hours plus 4 hours, hence "4d 4h".
    /// </summary>
    [Theory]
    [InlineData("Ad", 3600, "1h 0m")]
    [InlineData("Dungeon", 100 * 3600, "4d 4h")]
    [InlineData("Unknown", 59, "59timer_formatter_seconds")]
    public void Timers_go_through_the_named_formatter_or_default(string name, int seconds, string expected)
    {
        var formats = new GameObject("Formats").AddComponent<MavoFormatHelper>();
        Assert.Equal(expected, formats.FormatTimer(seconds, name));
        Assert.Equal(expected, formats.FormatTimer((long)seconds, name));
        // The fraction is dropped, not rounded: 59.9 seconds still reads as 59.
        Assert.Equal(expected, formats.FormatTimer(seconds + 0.9, name));
    }

    [Fact]
    public void Without_a_default_the_text_is_empty_and_a_warning_is_written()
    {
        var formats = new GameObject("Formats").AddComponent<EmptyFormatHelper>();
        Assert.Equal(string.Empty, formats.FormatNumber(5, "Idle"));
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Default Formatter is null!"));
    }
}
