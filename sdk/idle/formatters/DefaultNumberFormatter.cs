namespace OrvantaSdk.Helpers;

/// <summary>
/// The "default" number format: whole numbers grouped up to 999, then three significant digits with
/// the suffixes k, M, B, T, q, Q, s, S, and scientific notation from 10^27 on. Uses the current culture.
/// </summary>
public class DefaultNumberFormatter : INumberFormatter
{
    public const int STANDARD_NOTATION_MIN_VALUE = 999;

    protected readonly string[] suffix = ["", "k", "M", "B", "T", "q", "Q", "s", "S"];
    protected readonly int _totalDigits = 3;

    public virtual string Name => "default";

    public virtual string FormatNumber(double number)
    {
        var culture = SuffixNumberPattern.Culture;
        if (number <= STANDARD_NOTATION_MIN_VALUE)
            return string.Format(culture, "{0:#,##0}", number);
        double q = SuffixNumberPattern.DivideByThousands(number, suffix.Length, out int i);
        if (i >= suffix.Length)
            return number.ToString(SuffixNumberPattern.ScientificPattern, culture);
        string pattern = SuffixNumberPattern.Pattern(q, _totalDigits, '#');
        return string.Format(culture, "{0}{1}", q.ToString(pattern, culture), suffix[i]);
    }
}
