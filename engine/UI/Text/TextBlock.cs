namespace Engine.UI;

/// <summary>Laid-out label text: the lines from the top, the widest line's width and the total height.</summary>
internal sealed class TextBlock
{
    public List<TextLine> Lines { get; } = new();
    public float Width;
    public float Height;
    public float FontSize;
}
