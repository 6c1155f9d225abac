using System.Globalization;

namespace OrvantaSdk.Helpers;

/// <summary>The "Scientific" format, "0.#e0" for every number. Available, registered by no one by default.</summary>
public class ScientificNumberFormatter : INumberFormatter
{
    public string Name => "Scientific";

    public string FormatNumber(double number) => number.ToString(SuffixNumberPattern.ScientificPattern, CultureInfo.CurrentCulture);
}
