namespace Engine;

/// <summary>Text measurement, supplied by the host (fixed metrics headless, the real font in the window).</summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> (one line) at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false);

    /// <summary>The distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
