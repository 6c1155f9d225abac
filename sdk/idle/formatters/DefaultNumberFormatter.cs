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

    public string FormatNumber(double number) => NumberText.ToText(this, number);

    public virtual bool TryFormatNumber(double number, Span<char> destination, out int charsWritten) =>
        SuffixNumberPattern.TryFormatSuffixed(number, suffix, _totalDigits, '#', destination, out charsWritten);
}
