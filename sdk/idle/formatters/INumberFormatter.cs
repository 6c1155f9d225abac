namespace OrvantaSdk.Helpers;

/// <summary>A named way of writing a number for display. Immutable after construction; main thread.</summary>
public interface INumberFormatter
{
    string Name { get; }
    string FormatNumber(double number);
}
