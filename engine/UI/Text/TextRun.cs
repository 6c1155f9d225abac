namespace Engine.UI;

/// <summary>
/// A laid-out piece of one line: text in one style, or an inline sprite; X from the line's left edge. Its
/// characters are <see cref="Length"/> characters from <see cref="Start"/> in its block's buffer (none for a sprite).
/// </summary>
internal sealed class TextRun
{
    public float X;
    public float Width;
    public int Start;
    public int Length;
    public float Size;
    public bool Bold;
    public Color? Color;
    public Sprite? Sprite;
    public bool IsSprite;
}
