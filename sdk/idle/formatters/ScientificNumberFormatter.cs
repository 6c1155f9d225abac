using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>The "Scientific" format, "0.#e0" for every number. Available, registered by no one by default.</summary>
public class ScientificNumberFormatter : INumberFormatter
{
    public string Name => "Scientific";

    public bool TryFormatNumber(double number, Span<char> destination, out int charsWritten) =>
        number.TryFormat(destination, out charsWritten, SuffixNumberPattern.ScientificPattern, CultureInfo.CurrentCulture);

    public string FormatNumber(double number) => NumberText.ToText(this, number);
}
