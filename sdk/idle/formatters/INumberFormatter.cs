namespace OrvantaSdk.Helpers;

/// <summary>A named way of writing a number for display. Immutable after construction; main thread.</summary>
public interface INumberFormatter
{
    string Name { get; }

    /// <summary>The number's text (what <see cref="FormatNumber"/> returns); false when <paramref name="destination"/> is too short for it.</summary>
    bool TryFormatNumber(double number, Span<char> destination, out int charsWritten);

    string FormatNumber(double number);
}
