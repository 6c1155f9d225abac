namespace OrvantaSdk.Helpers;

/// <summary>A named way of writing a signed duration for display. Main thread.</summary>
public interface ITimeFormatter
{
    string Name { get; }
    string FormatTimer(TimeSpan timeLeft);
}
