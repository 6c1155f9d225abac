namespace OrvantaSdk.Helpers;

/// <summary>
/// The "Idle" number format for idle amounts: like "default" but with fixed decimals and the 57 suffixes
/// "", k, M, B, T, aa … zz, AA … ZZ; scientific notation from 10^171 on.
/// </summary>
public class IdleFormatNumber : DefaultNumberFormatter
{
    private const int FirstLetterExponent = 15;
    private const int MaxDoubleExponent = 308;

    protected readonly string[] letters =
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z"];

    protected readonly List<string> _idleSuffix;

    public IdleFormatNumber()
    {
        _idleSuffix = ["", "k", "M", "B", "T"];
        int exponent = FirstLetterExponent;
        var pairs = new List<string>(letters.Length * 2);
        foreach (var letter in letters) pairs.Add(string.Concat(letter, letter).ToLowerInvariant());
        foreach (var letter in letters) pairs.Add(string.Concat(letter, letter));
        foreach (var pair in pairs)
        {
            if (exponent > MaxDoubleExponent) break;
            _idleSuffix.Add(pair);
            exponent += 3;
        }
    }

    public override string Name => "Idle";

    public IReadOnlyList<string> IdleSuffixes => _idleSuffix;

    public override bool TryFormatNumber(double number, Span<char> destination, out int charsWritten) =>
        SuffixNumberPattern.TryFormatSuffixed(number, _idleSuffix, _totalDigits, '0', destination, out charsWritten);
}
