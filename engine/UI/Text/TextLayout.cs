/*
 * Turns parsed segments into positioned runs and lines in a TextBlock, and cuts a finished block
 * to a given size. Build borrows the world's idle instance, loads it with the call's settings,
 * runs it and hands it back cleared. Run gathers characters into a word that may span several
 * segments; at a space, a newline or the end, AddWord measures it whole and places it, and EndLine
 * closes the line when it is full or finished. These steps share the current line and the pen
 * position _x, which must change together. Truncate is static and works on the block after Build.
 */
namespace Engine.UI;

/// <summary>
/// Breaks styled segments into lines: at explicit newlines, and (when wrapping) at spaces before a
/// word that would pass the width; a word wider than the whole line is broken between
/// characters. Adjacent text of one style on a line becomes one run.
/// </summary>
internal sealed class TextLayout
{
    // The world's idle layout, whose word buffers serve the next build (a build inside a build makes its own).
    private static readonly WorldStatic<TextLayout?> s_idle = new();

    // The word being read: its parts (text of one segment each, or a sprite) over the characters gathered for it.
    private readonly List<(int Start, int Length, RichSegment Style)> _word = new();
    private char[] _wordChars = new char[32];
    private int _wordUsed;
    /// <summary>
    /// Characters from here up to _wordUsed have been read but do not yet belong to a part of the
    /// word.
    /// </summary>
    private int _partStart;
    private IFontMetrics _metrics = null!;
    private Func<string, Sprite?>? _resolver;
    /// <summary>
    /// Applies to positive size tags only; percentages already follow _baseSize.
    /// </summary>
    private float _scale;
    private float _baseSize;
    private bool _bold;
    private float _maxWidth;
    private bool _wrap;
    private float _lineSpacing;
    private TextBlock _block = null!;
    private TextLine _line = null!;
    private float _x;
    private bool _afterWrap;

    /// <summary>
    /// Lays out <paramref name="segments"/> at <paramref name="fontSize"/> into <paramref name="into"/>, which is
    /// emptied first; size tags scale by <paramref name="scale"/>.
    /// </summary>
    public static TextBlock Build(TextBlock into, IReadOnlyList<RichSegment> segments, IFontMetrics metrics, Func<string, Sprite?>? resolver,
        float fontSize, float scale, bool bold, float maxWidth, bool wrap, float lineSpacing)
    {
        var layout = s_idle.Value ?? new TextLayout();
        // The slot stays empty during the build, so a build started from the resolver or the
        // metrics cannot overwrite this one's word buffers.
        s_idle.Value = null;
        try
        {
            (layout._metrics, layout._resolver, layout._baseSize, layout._scale) = (metrics, resolver, fontSize, scale);
            (layout._bold, layout._maxWidth, layout._wrap, layout._lineSpacing) = (bold, maxWidth, wrap, lineSpacing);
            (layout._block, layout._x, layout._afterWrap) = (into, 0, false);
            // Reset must come before NewLine: it marks every stored line as free, so a line taken
            // earlier would be handed out a second time.
            into.Reset(fontSize);
            layout._line = into.NewLine();
            layout.Run(segments);
            return into;
        }
        finally
        {
            // Runs after an exception too, so a half-read word cannot leak into the next build and
            // the idle layout holds on to no label's objects.
            layout.ClearWord();
            (layout._metrics, layout._resolver, layout._block, layout._line) = (null!, null, null!, null!);
            s_idle.Value = layout;
        }
    }

    private void Run(IReadOnlyList<RichSegment> segments)
    {
        // By index: a foreach over the list's interface would box its enumerator on every layout.
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            if (seg.SpriteName is not null)
            {
                // A sprite is a part without characters, so text touching it on either side wraps
                // together with it.
                _word.Add((_wordUsed, 0, seg));
                continue;
            }
            foreach (char ch in seg.Text.Span)
            {
                if (ch == '\n' || ch == ' ')
                {
                    // The part must be closed before AddWord, which sees only the parts in _word
                    // and then discards the gathered characters.
                    FlushPart(seg);
                    AddWord();
                    if (ch == '\n') EndLine(wrapped: false);
                    else AddSpace(seg);
                    continue;
                }
                // Skipped so that "\r\n" breaks the line once and the character is never measured.
                if (ch == '\r') continue;
                if (_wordUsed == _wordChars.Length) Array.Resize(ref _wordChars, _wordChars.Length * 2);
                _wordChars[_wordUsed++] = ch;
            }
            // Closes the part but not the word: a word whose first half is bold stays one word of
            // two parts.
            FlushPart(seg);
        }
        AddWord();
        // Runs for empty text as well, so a block has at least one line, and text ending in a
        // newline gets an empty last line.
        EndLine(wrapped: false);
        foreach (var line in _block.Lines)
        {
            _block.Width = MathF.Max(_block.Width, line.Width);
            _block.Height += line.Height;
        }
    }

    private void FlushPart(RichSegment style)
    {
        if (_wordUsed == _partStart) return;
        _word.Add((_partStart, _wordUsed - _partStart, style));
        _partStart = _wordUsed;
    }

    private ReadOnlySpan<char> PartText(int start, int length) => _wordChars.AsSpan(start, length);

    private void ClearWord()
    {
        _word.Clear();
        (_wordUsed, _partStart) = (0, 0);
    }

    // A negative size is a fraction of the label's own size (a "N%" tag).
    private float SizeOf(RichSegment s) => s.Size switch
    {
        { } size when size < 0 => _baseSize * -size,
        { } size => size * _scale,
        _ => _baseSize,
    };
    private bool BoldOf(RichSegment s) => _bold || s.Bold;

    private float Measure(ReadOnlySpan<char> text, RichSegment style) => _metrics.MeasureWidth(text, SizeOf(style), BoldOf(style));

    /// <summary>
    /// The sprite is as high as the text size and keeps its proportions: 64×32 at size 20 is 40
    /// wide. Without a sprite or a usable height it takes a square. The resolver is asked at each
    /// call, so several times for one sprite in a layout.
    /// </summary>
    private float SpriteWidth(RichSegment style, out Sprite? sprite)
    {
        sprite = _resolver?.Invoke(style.SpriteName!);
        if (sprite is null || sprite.Size.Y <= 0) return SizeOf(style);
        return SizeOf(style) * sprite.Size.X / sprite.Size.Y;
    }

    private void AddWord()
    {
        var word = _word;
        if (word.Count == 0) return;
        float width = 0;
        foreach (var (start, length, style) in word) width += style.SpriteName is null ? Measure(PartText(start, length), style) : SpriteWidth(style, out _);
        // With a width of 100 and the pen at 80, a word of 30 moves to the next line. An empty
        // line is never wrapped, which would only leave a blank line above the word.
        if (_wrap && _line.Runs.Count > 0 && _x + width > _maxWidth + 0.001f) EndLine(wrapped: true);
        if (_wrap && width > _maxWidth + 0.001f)
        {
            // Too wide for any line: break between characters.
            foreach (var (start, length, style) in word)
            {
                if (style.SpriteName is not null) { AppendBreaking([], style); continue; }
                for (int i = 0; i < length; i++) AppendBreaking(PartText(start + i, 1), style);
            }
        }
        else
        {
            foreach (var (start, length, style) in word) Append(PartText(start, length), style);
        }
        ClearWord();
    }

    private void AppendBreaking(ReadOnlySpan<char> text, RichSegment style)
    {
        float w = style.SpriteName is null ? Measure(text, style) : SpriteWidth(style, out _);
        // The check for runs puts at least one character on each line, even when the width is
        // smaller than that character.
        if (_line.Runs.Count > 0 && _x + w > _maxWidth + 0.001f) EndLine(wrapped: true);
        Append(text, style);
    }

    /// <summary>
    /// A space is not tested against the width: it may pass the edge, and EndLine trims it if the
    /// line then wraps.
    /// </summary>
    private void AddSpace(RichSegment style)
    {
        if (_afterWrap && _line.Runs.Count == 0) return;
        Append(" ", style);
    }

    private void Append(ReadOnlySpan<char> text, RichSegment style)
    {
        float size = SizeOf(style);
        bool bold = BoldOf(style);
        if (style.SpriteName is not null)
        {
            float w = SpriteWidth(style, out var sprite);
            _line.Runs.Add(_block.NewRun(_x, w, [], size, bold, style.Color, sprite, isSprite: true));
            _x += w;
            return;
        }
        var last = _line.Runs.Count > 0 ? _line.Runs[^1] : null;
        // Text in the same style joins the last run, so a plain line ends up as one run and one
        // draw command.
        if (last is { IsSprite: false } && last.Size == size && last.Bold == bold && last.Color == style.Color)
        {
            _block.Append(last, text);
            // Measured again as a whole, since the width of joined text need not be the sum of its
            // pieces. The text is read after the append, which may have moved the run within the
            // buffer.
            last.Width = _metrics.MeasureWidth(_block.TextOf(last), size, bold);
            _x = last.X + last.Width;
            return;
        }
        float width = _metrics.MeasureWidth(text, size, bold);
        _line.Runs.Add(_block.NewRun(_x, width, text, size, bold, style.Color));
        _x += width;
    }

    private void EndLine(bool wrapped)
    {
        var line = _line;
        // Only a wrapped line loses its trailing spaces, so that they do not shift centred or
        // right-aligned text; before an explicit newline they count towards the width.
        if (wrapped && line.Runs.Count > 0 && line.Runs[^1] is { IsSprite: false } last)
        {
            var trimmed = _block.TextOf(last).TrimEnd(' ');
            if (trimmed.Length != last.Length)
            {
                if (trimmed.Length == 0) line.Runs.RemoveAt(line.Runs.Count - 1);
                else { last.Length = trimmed.Length; last.Width = _metrics.MeasureWidth(trimmed, last.Size, last.Bold); }
            }
        }
        line.Width = line.Runs.Count == 0 ? 0 : line.Runs[^1].X + line.Runs[^1].Width;
        float height = _metrics.LineHeight(_baseSize);
        // An empty line is as high as the base size. Otherwise the tallest run decides, sprites
        // included, so a line of only small text is lower than the base.
        if (line.Runs.Count > 0)
        {
            height = 0;
            foreach (var r in line.Runs) height = MathF.Max(height, _metrics.LineHeight(r.Size));
        }
        line.Height = height * _lineSpacing;
        _block.Lines.Add(line);
        // The next line is opened at once but enters Lines only when it is ended, so the one
        // opened after the last text is never listed.
        _line = _block.NewLine();
        _x = 0;
        _afterWrap = wrapped;
    }

    /// <summary>Drops what falls outside <paramref name="width"/>×<paramref name="height"/>; with an ellipsis the kept text ends in "…".</summary>
    public static void Truncate(TextBlock block, float width, float height, bool ellipsis, IFontMetrics metrics)
    {
        bool cut = false;
        float y = 0;
        int keep = 0;
        while (keep < block.Lines.Count && y + block.Lines[keep].Height <= height + 0.001f) { y += block.Lines[keep].Height; keep++; }
        if (keep < block.Lines.Count) { block.Lines.RemoveRange(keep, block.Lines.Count - keep); cut = true; }
        foreach (var line in block.Lines)
        {
            // Goes backwards so that removing a run does not shift those still to be visited.
            for (int i = line.Runs.Count - 1; i >= 0; i--)
            {
                var run = line.Runs[i];
                if (run.X + run.Width <= width + 0.001f) continue;
                cut = true;
                if (run.IsSprite || run.X >= width) { line.Runs.RemoveAt(i); continue; }
                while (run.Length > 0 && run.X + run.Width > width + 0.001f)
                {
                    // Only the length changes; the cut characters stay in the buffer, and
                    // Ellipsize copies the run to the buffer's end if it needs to add to it.
                    run.Length--;
                    run.Width = metrics.MeasureWidth(block.TextOf(run), run.Size, run.Bold);
                }
                if (run.Length == 0) line.Runs.RemoveAt(i);
            }
        }
        if (cut && ellipsis && block.Lines.Count > 0)
        {
            var line = block.Lines[^1];
            // The ellipsis goes on the last kept line, whichever line was cut. Sprites after its
            // last text run are removed so that "…" ends the line; a line without text gets none.
            var run = line.Runs.LastOrDefault(r => !r.IsSprite);
            if (run is not null)
            {
                int index = line.Runs.IndexOf(run);
                line.Runs.RemoveRange(index + 1, line.Runs.Count - index - 1);
                int body = block.TextOf(run).TrimEnd(' ').Length;
                block.Ellipsize(run, body);
                run.Width = metrics.MeasureWidth(block.TextOf(run), run.Size, run.Bold);
                // Each pass drops the old ellipsis with one more character: "Hello…" becomes
                // "Hell…". At zero characters it stops, so a lone "…" may still pass the width.
                while (body > 0 && run.X + run.Width > width + 0.001f)
                {
                    block.Ellipsize(run, --body);
                    run.Width = metrics.MeasureWidth(block.TextOf(run), run.Size, run.Bold);
                }
            }
        }
        // The totals from Build no longer hold after the cuts, and Populate aligns by them.
        block.Width = 0;
        block.Height = 0;
        foreach (var line in block.Lines)
        {
            line.Width = line.Runs.Count == 0 ? 0 : line.Runs[^1].X + line.Runs[^1].Width;
            block.Width = MathF.Max(block.Width, line.Width);
            block.Height += line.Height;
        }
    }
}
