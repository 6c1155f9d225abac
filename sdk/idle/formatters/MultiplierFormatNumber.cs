/*
 * Scales the number by thousands, then writes the quotient with a digit pattern built for its size
 * and the matching suffix. Pattern fills a stack buffer, which TryFormatNumber slices to the
 * returned length before appending.
 */
namespace OrvantaSdk.Helpers;

/// <summary>
/// The "Multiplier" format for multipliers and small decimals: at most one optional decimal, a leading
/// 0 below 1, the "default" suffixes above 1000 and scientific notation from 10^27 on.
/// </summary>
public class MultiplierFormatNumber : DefaultNumberFormatter
{
    public override string Name => "Multiplier";

    public override bool TryFormatNumber(double number, Span<char> destination, out int charsWritten)
    {
        var culture = SuffixNumberPattern.Culture;
        double q = SuffixNumberPattern.DivideByThousands(number, suffix.Length, out int i);
        // An index past the last suffix sends the unscaled number to scientific notation.
        if (i >= suffix.Length)
            return number.TryFormat(destination, out charsWritten, SuffixNumberPattern.ScientificPattern, culture);
        Span<char> pattern = stackalloc char[_totalDigits + 2];
        if (!SuffixNumberPattern.TryAppend(q, pattern[..Pattern(q, pattern)], suffix[i], destination, out charsWritten)) return false;
        while (charsWritten > 0 && char.IsWhiteSpace(destination[charsWritten - 1])) charsWritten--;
        return true;
    }

    /// <summary>
    /// Adds one # for each whole digit up to _totalDigits, and a decimal only if a digit is left
    /// over: a q of 12.34 gives ##.#, 250 gives ### and 0.5 gives 0.#.
    /// </summary>
    private int Pattern(double q, Span<char> pattern)
    {
        int length = 0;
        for (int p = 0; p < _totalDigits; p++)
        {
            if (q / MathF.Pow(10f, p) >= 1)
            {
                pattern[length++] = '#';
                continue;
            }
            if (length == 0) pattern[length++] = '0';
            pattern[length++] = '.';
            pattern[length++] = '#';
            break;
        }
        return length;
    }
}
