using System.Globalization;
using Engine.UI;

namespace OrvantaSdk.Helpers;

/// <summary>
/// Numbers written without a string: a formatter writes into a buffer on the stack and the label copies the
/// characters into its own buffer, only when they differ from the text it shows (a balance that moves on every
/// collection mostly keeps its shown digits). Main thread.
/// </summary>
public static class NumberText
{
    /// <summary>Room on the stack for a shown number; longer texts (a huge amount written out in full) take a buffer on the heap.</summary>
    public const int StackLength = 64;

    /// <summary>The text <paramref name="formatter"/> writes for <paramref name="number"/>.</summary>
    public static string ToText(INumberFormatter formatter, double number)
    {
        Span<char> buffer = stackalloc char[StackLength];
        for (int length = StackLength * 4; ; length *= 4)
        {
            if (formatter.TryFormatNumber(number, buffer, out int written)) return new string(buffer[..written]);
            buffer = new char[length];
        }
    }

    /// <summary>
    /// Shows <paramref name="number"/> on <paramref name="label"/> through the named formatter of
    /// <see cref="FormatHelper"/>, after <paramref name="prefix"/>; with no formatter registry, the number in
    /// <paramref name="fallbackFormat"/> of the invariant culture. The label is set only when its text changes.
    /// </summary>
    public static void Show(Label label, double number, string formatterName, string? fallbackFormat, ReadOnlySpan<char> prefix = default)
    {
        Span<char> buffer = stackalloc char[StackLength];
        for (int length = StackLength * 4; ; length *= 4)
        {
            if (prefix.TryCopyTo(buffer) && TryFormat(number, formatterName, fallbackFormat, buffer[prefix.Length..], out int written))
            {
                label.SetText(buffer[..(prefix.Length + written)]);
                return;
            }
            buffer = new char[length];
        }
    }

    private static bool TryFormat(double number, string formatterName, string? fallbackFormat, Span<char> destination, out int charsWritten) =>
        FormatHelper.Instance is { } helper
            ? helper.TryFormatNumber(number, formatterName, destination, out charsWritten)
            : number.TryFormat(destination, out charsWritten, fallbackFormat, CultureInfo.InvariantCulture);
}
