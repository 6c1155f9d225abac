namespace Engine.UI;

/// <summary>
/// Laid-out label text: the lines from the top, the widest line's width and the total height. A block is
/// laid out again in place: its lines and runs come back from the block's own store, so a label whose text
/// changes allocates nothing for them once it has held that many.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<TextLine> _lineStore = new();
    private readonly List<TextRun> _runStore = new();
    private int _linesUsed;
    private int _runsUsed;

    public List<TextLine> Lines { get; } = new();
    public float Width;
    public float Height;
    public float FontSize;

    /// <summary>Empties the block for a new layout at <paramref name="fontSize"/>; every line and run it gave out is free again.</summary>
    public void Reset(float fontSize)
    {
        Lines.Clear();
        _linesUsed = 0;
        _runsUsed = 0;
        Width = 0;
        Height = 0;
        FontSize = fontSize;
    }

    /// <summary>An empty line from the store.</summary>
    public TextLine NewLine()
    {
        if (_linesUsed == _lineStore.Count) _lineStore.Add(new TextLine());
        var line = _lineStore[_linesUsed++];
        line.Runs.Clear();
        line.Width = 0;
        line.Height = 0;
        return line;
    }

    /// <summary>A run from the store, every field set anew.</summary>
    public TextRun NewRun(float x, float width, string text, float size, bool bold, Color? color, Sprite? sprite = null, bool isSprite = false)
    {
        if (_runsUsed == _runStore.Count) _runStore.Add(new TextRun());
        var run = _runStore[_runsUsed++];
        run.X = x;
        run.Width = width;
        run.Text = text;
        run.Size = size;
        run.Bold = bold;
        run.Color = color;
        run.Sprite = sprite;
        run.IsSprite = isSprite;
        return run;
    }
}
