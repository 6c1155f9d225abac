namespace Engine.UI;

/// <summary>A laid-out piece of one line: text in one style, or an inline sprite; X from the line's left edge.</summary>
internal sealed class TextRun
{
    public float X;
    public float Width;
    public string Text = string.Empty;
    public float Size;
    public bool Bold;
    public Color? Color;
    public Sprite? Sprite;
    public bool IsSprite;
}
