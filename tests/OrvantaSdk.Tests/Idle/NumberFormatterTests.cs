/*
 * Checks the texts that the number formatters write for given amounts, both as returned strings
 * and through the buffer-writing TryFormatNumber. The small tables pin the rounding and suffix
 * edges of one formatter each, while the last test replays a recorded table against each of the
 * four formatters. Output depends on CultureInfo.CurrentCulture, so the constructor fixes en-US
 * and Dispose puts back the culture found at the start. xUnit builds a new instance for each case,
 * so a culture set inside one test is undone before that instance is done with.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

public sealed class NumberFormatterTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the culture from
    /// before en-US was set. Moving the read after that assignment would make Dispose restore the
    /// wrong one.
    /// </summary>
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public NumberFormatterTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = _saved;

    /// <summary>
    /// The suffix is picked from the unrounded value and rounding comes after. So 999.6 becomes
    /// "1000" and not "1k", and 999999 becomes "1000k". Values keep up to three significant digits
    /// with trailing zeros dropped (9999 is 9.999k, written "10k"), negatives are grouped without a
    /// suffix, and from 1e27 an exponent replaces the suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1500, "-1,500")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1000")]
    [InlineData(999.99, "1000")]
    [InlineData(1000, "1k")]
    [InlineData(1234, "1.23k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(9999, "10k")]
    [InlineData(999999, "1000k")]
    [InlineData(2.5e13, "25T")]
    [InlineData(1e24, "1S")]
    [InlineData(1e27, "1e27")]
    [InlineData(1.23e28, "1.2e28")]
    public void Default(double number, string expected) =>
        Assert.Equal(expected, new DefaultNumberFormatter().FormatNumber(number));

    /// <summary>
    /// Unlike the default format, small suffixed values keep their zeros ("1.00k"). Each factor of
    /// 1000 moves one suffix on: 1e90 is step 30, "zz", and 1e168 is step 56, the last one, so
    /// 1e171 falls back to an exponent.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-2500, "-2,500")]
    [InlineData(999, "999")]
    [InlineData(999.99, "1000")]
    [InlineData(1000, "1.00k")]
    [InlineData(1500, "1.50k")]
    [InlineData(12345, "12.3k")]
    [InlineData(999_999, "1000k")]
    [InlineData(1e12, "1.00T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(2.5e18, "2.50bb")]
    [InlineData(1e90, "1.00zz")]
    [InlineData(1e93, "1.00AA")]
    [InlineData(1e168, "1.00ZZ")]
    [InlineData(1e171, "1e171")]
    public void Idle(double number, string expected) =>
        Assert.Equal(expected, new IdleFormatNumber().FormatNumber(number));

    [Fact]
    public void Idle_suffix_list_runs_from_none_to_ZZ()
    {
        var suffixes = new IdleFormatNumber().IdleSuffixes;
        // The count is five short entries (none, k, M, B, T) plus 26 lower-case and 26 upper-case
        // pairs, which puts "AA" at index 5 + 26 = 31.
        Assert.Equal(57, suffixes.Count);
        Assert.Equal(["", "k", "M", "B", "T", "aa"], suffixes.Take(6));
        Assert.Equal("zz", suffixes[30]);
        Assert.Equal("AA", suffixes[31]);
        Assert.Equal("ZZ", suffixes[^1]);
    }

    /// <summary>
    /// One decimal at most, with halves rounded away from zero: 0.25, 1.25 and 12.25 are exact in
    /// binary, so they are true midpoints and give 0.3, 1.3 and 12.3.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(1.25, "1.3")]
    [InlineData(1.5, "1.5")]
    [InlineData(2, "2")]
    [InlineData(0.25, "0.3")]
    [InlineData(12.25, "12.3")]
    [InlineData(100, "100")]
    [InlineData(2500, "2.5k")]
    [InlineData(1e27, "1e27")]
    public void Multiplier(double number, string expected) =>
        Assert.Equal(expected, new MultiplierFormatNumber().FormatNumber(number));

    [Fact]
    public void Numbers_follow_the_current_culture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("-1.500", new DefaultNumberFormatter().FormatNumber(-1500));
        Assert.Equal("1,50k", new IdleFormatNumber().FormatNumber(1500));
        Assert.Equal("1,5", new MultiplierFormatNumber().FormatNumber(1.5));
    }

    [Fact]
    public void Scientific_writes_one_decimal()
    {
        Assert.Equal("1.5e3", new ScientificNumberFormatter().FormatNumber(1500));
    }

    public static TheoryData<INumberFormatter> SuffixedFormatters => new() { new DefaultNumberFormatter(), new IdleFormatNumber(), new MultiplierFormatNumber() };

    [Theory]
    [MemberData(nameof(SuffixedFormatters))]
    public void An_infinite_amount_is_written_as_the_number_itself(INumberFormatter formatter)
    {
        // An overflowed idle amount once kept every suffixed format dividing forever.
        Assert.Equal(double.PositiveInfinity.ToString("0.#e0", CultureInfo.CurrentCulture), formatter.FormatNumber(double.PositiveInfinity));
    }

    public static TheoryData<INumberFormatter> EveryFormatter => new() { new DefaultNumberFormatter(), new IdleFormatNumber(), new MultiplierFormatNumber(), new ScientificNumberFormatter() };

    // NumberFormats.tsv holds the texts the formatters wrote when each built its text as strings: culture, format,
    // number (round-trip), text. Both ways of writing a number must give those texts, and the buffer-writing way
    // must refuse a buffer one character short rather than cut the text.
    [Theory]
    [MemberData(nameof(EveryFormatter))]
    public void Every_number_is_written_as_before_as_a_string_and_into_a_buffer(INumberFormatter formatter)
    {
        // Mismatches are gathered and not asserted one by one, so a single run lists each row that
        // differs.
        var wrong = new List<string>();
        bool any = false;
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Idle", "NumberFormats.tsv")))
        {
            var cells = line.Split('\t');
            // Rows belonging to other formatters are skipped. The flag set below keeps the test
            // from passing on nothing if a formatter's Name matches no row.
            if (cells[1] != formatter.Name) continue;
            any = true;
            CultureInfo.CurrentCulture = cells[0] == "invariant" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(cells[0]);
            double number = double.Parse(cells[2], CultureInfo.InvariantCulture);
            // The table spells the two no-break spaces as escape sequences, so they are turned
            // into the real characters before comparing.
            string expected = cells[3].Replace("\\u202F", "\u202F").Replace("\\u00A0", "\u00A0");
            string text = formatter.FormatNumber(number);
            var exact = new char[expected.Length];
            bool fits = formatter.TryFormatNumber(number, exact, out int written);
            // An empty expected text has no shorter buffer, and a length of -1 would throw, so
            // that case counts as refused.
            bool shortRefused = expected.Length == 0 || !formatter.TryFormatNumber(number, new char[expected.Length - 1], out _);
            if (text != expected || !fits || new string(exact, 0, written) != expected || !shortRefused)
                wrong.Add($"{cells[0]} {cells[2]}: \"{text}\" / \"{(fits ? new string(exact, 0, written) : "(refused)")}\", short buffer refused {shortRefused}, expected \"{expected}\"");
        }
        Assert.True(any, "no texts of this format in the table");
        Assert.Empty(wrong);
    }
}
