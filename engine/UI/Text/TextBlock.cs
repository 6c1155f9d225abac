namespace Engine.UI;

/// <summary>
/// Laid-out label text: the lines from the top, the widest line's width and the total height. A block is
/// laid out again in place: its lines and runs come back from the block's own store and the runs' characters
/// are written into its own buffer, so a label whose text changes allocates nothing once it has held that
/// many. Draw commands read the characters from the buffer: once a layout has been drawn, the next one is
/// written into the block's other buffer, so a frame already recorded keeps the text it showed.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<TextLine> _lineStore = new();
    private readonly List<TextRun> _runStore = new();
    private int _linesUsed;
    private int _runsUsed;
    private char[] _chars = [];
    private char[] _other = [];
    private int _charsUsed;
    private bool _drawn;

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
        if (_drawn) (_chars, _other, _drawn) = (_other, _chars, false);
        _charsUsed = 0;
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

    /// <summary>A run from the store, every field set anew, its characters a copy of <paramref name="text"/>.</summary>
    public TextRun NewRun(float x, float width, ReadOnlySpan<char> text, float size, bool bold, Color? color, Sprite? sprite = null, bool isSprite = false)
    {
        if (_runsUsed == _runStore.Count) _runStore.Add(new TextRun());
        var run = _runStore[_runsUsed++];
        run.X = x;
        run.Width = width;
        (run.Start, run.Length) = (_charsUsed, 0);
        Append(run, text);
        run.Size = size;
        run.Bold = bold;
        run.Color = color;
        run.Sprite = sprite;
        run.IsSprite = isSprite;
        return run;
    }

    /// <summary>The characters of <paramref name="run"/>.</summary>
    public ReadOnlySpan<char> TextOf(TextRun run) => _chars.AsSpan(run.Start, run.Length);

    /// <summary>The characters of <paramref name="run"/> for a draw command: this layout's buffer is kept as it is from now on.</summary>
    public ReadOnlyMemory<char> DrawnTextOf(TextRun run)
    {
        _drawn = true;
        return _chars.AsMemory(run.Start, run.Length);
    }

    /// <summary>Adds <paramref name="text"/> to the end of <paramref name="run"/>'s characters.</summary>
    public void Append(TextRun run, ReadOnlySpan<char> text)
    {
        if (run.Start + run.Length != _charsUsed)
        {
            // Not the last characters written: the run moves to the end of the buffer.
            Room(run.Length);
            _chars.AsSpan(run.Start, run.Length).CopyTo(_chars.AsSpan(_charsUsed));
            run.Start = _charsUsed;
            _charsUsed += run.Length;
        }
        Room(text.Length);
        text.CopyTo(_chars.AsSpan(_charsUsed));
        _charsUsed += text.Length;
        run.Length += text.Length;
    }

    /// <summary>Keeps the first <paramref name="keep"/> characters of <paramref name="run"/> and adds an ellipsis after them.</summary>
    public void Ellipsize(TextRun run, int keep)
    {
        bool last = run.Start + run.Length == _charsUsed;
        run.Length = keep;
        if (last) _charsUsed = run.Start + keep;
        Append(run, "…");
    }

    private void Room(int more)
    {
        if (_charsUsed + more <= _chars.Length) return;
        var grown = new char[Math.Max(_charsUsed + more, Math.Max(16, _chars.Length * 2))];
        _chars.AsSpan(0, _charsUsed).CopyTo(grown);
        _chars = grown;
    }
}
