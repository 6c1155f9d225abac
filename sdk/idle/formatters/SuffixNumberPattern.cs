using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>Shared steps of the suffixed number formats: the thousands division and the digit patterns.</summary>
internal static class SuffixNumberPattern
{
    public const string ScientificPattern = "0.#e0";
    private const string GroupedPattern = "#,##0";

    /// <summary>
    /// A suffixed format: whole numbers grouped up to 999, then the quotient by thousands in
    /// <paramref name="totalDigits"/> places (see <see cref="Pattern"/>) and its suffix, and the number in
    /// scientific notation past the last suffix.
    /// </summary>
    public static bool TryFormatSuffixed(double number, IReadOnlyList<string> suffixes, int totalDigits, char decimalDigit, Span<char> destination, out int charsWritten)
    {
        var culture = Culture;
        if (number <= DefaultNumberFormatter.STANDARD_NOTATION_MIN_VALUE)
            return number.TryFormat(destination, out charsWritten, GroupedPattern, culture);
        double q = DivideByThousands(number, suffixes.Count, out int i);
        if (i >= suffixes.Count)
            return number.TryFormat(destination, out charsWritten, ScientificPattern, culture);
        Span<char> pattern = stackalloc char[totalDigits + 1];
        return TryAppend(q, pattern[..Pattern(q, totalDigits, decimalDigit, pattern)], suffixes[i], destination, out charsWritten);
    }

    /// <summary><paramref name="q"/> written with <paramref name="pattern"/> in the current culture, then <paramref name="suffix"/>.</summary>
    public static bool TryAppend(double q, ReadOnlySpan<char> pattern, string suffix, Span<char> destination, out int charsWritten)
    {
        if (q.TryFormat(destination, out int digits, pattern, Culture) && suffix.AsSpan().TryCopyTo(destination[digits..]))
        {
            charsWritten = digits + suffix.Length;
            return true;
        }
        charsWritten = 0;
        return false;
    }

    /// <summary>
    /// Divides by 1000 while the quotient is at least 1000, at most <paramref name="maxDivisions"/> times (past the
    /// last suffix the caller writes the number itself, and an infinite amount never stops dividing); returns the
    /// quotient and the division count.
    /// </summary>
    public static double DivideByThousands(double number, int maxDivisions, out int divisions)
    {
        divisions = 0;
        double q = number;
        while (q >= 1000 && divisions < maxDivisions)
        {
            q /= 1000;
            divisions++;
        }
        return q;
    }

    /// <summary>
    /// Writes the pattern of <paramref name="totalDigits"/> places for a quotient into <paramref name="pattern"/>
    /// (at least one longer than the places) and returns its length: "#" while the quotient has a digit at that
    /// place, then the decimal point and the remaining places written as <paramref name="decimalDigit"/>.
    /// </summary>
    public static int Pattern(double q, int totalDigits, char decimalDigit, Span<char> pattern)
    {
        int length = 0;
        bool point = false;
        for (int p = 0; p < totalDigits; p++)
        {
            if (point)
            {
                pattern[length++] = decimalDigit;
                continue;
            }
            if (q / MathF.Pow(10f, p) >= 1)
            {
                pattern[length++] = '#';
            }
            else
            {
                pattern[length++] = '.';
                pattern[length++] = decimalDigit;
                point = true;
            }
        }
        return length;
    }

    public static CultureInfo Culture => CultureInfo.CurrentCulture;
}
