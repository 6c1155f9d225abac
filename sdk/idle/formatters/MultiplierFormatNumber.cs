namespace OrvantaSdk.Helpers;

/// <summary>
/// The "Multiplier" format for multipliers and small decimals: at most one optional decimal, a leading
/// 0 below 1, the "default" suffixes above 1000 and scientific notation from 10^27 on.
/// </summary>
public class MultiplierFormatNumber : DefaultNumberFormatter
{
    public override string Name => "Multiplier";

    public override string FormatNumber(double number)
    {
        var culture = SuffixNumberPattern.Culture;
        double q = SuffixNumberPattern.DivideByThousands(number, suffix.Length, out int i);
        if (i >= suffix.Length)
            return number.ToString(SuffixNumberPattern.ScientificPattern, culture);
        string formatted = q.ToString(Pattern(q), culture) + suffix[i];
        return formatted.TrimEnd();
    }

    private string Pattern(double q)
    {
        var pattern = new System.Text.StringBuilder(_totalDigits + 2);
        for (int p = 0; p < _totalDigits; p++)
        {
            if (q / MathF.Pow(10f, p) >= 1)
            {
                pattern.Append('#');
                continue;
            }
            if (pattern.Length == 0) pattern.Append('0');
            pattern.Append(".#");
            break;
        }
        return pattern.ToString();
    }
}
