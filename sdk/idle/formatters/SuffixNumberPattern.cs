using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>Shared steps of the suffixed number formats: the thousands division and the digit patterns.</summary>
internal static class SuffixNumberPattern
{
    public const string ScientificPattern = "0.#e0";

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
    /// The pattern of <paramref name="totalDigits"/> places for a quotient: "#" while the quotient has a digit
    /// at that place, then the decimal point and the remaining places written as <paramref name="decimalDigit"/>.
    /// </summary>
    public static string Pattern(double q, int totalDigits, char decimalDigit)
    {
        Span<char> buffer = stackalloc char[totalDigits + 1];
        int length = 0;
        bool point = false;
        for (int p = 0; p < totalDigits; p++)
        {
            if (point)
            {
                buffer[length++] = decimalDigit;
                continue;
            }
            if (q / MathF.Pow(10f, p) >= 1)
            {
                buffer[length++] = '#';
            }
            else
            {
                buffer[length++] = '.';
                buffer[length++] = decimalDigit;
                point = true;
            }
        }
        return new string(buffer[..length]);
    }

    public static CultureInfo Culture => CultureInfo.CurrentCulture;
}
