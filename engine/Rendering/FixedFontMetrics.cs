namespace Engine;

/// <summary>Metrics for tests: every character is half the font size wide (bold 0.55), lines 1.2 × size.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false) => text.Length * fontSize * (bold ? 0.55f : 0.5f);
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
