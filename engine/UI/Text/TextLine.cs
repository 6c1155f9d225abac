namespace Engine.UI;

/// <summary>One laid-out line: its runs, its width (without trailing spaces) and its height (line spacing included).</summary>
internal sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();
    public float Width;
    public float Height;
}
