namespace Engine.UI;

/// <summary>
/// Draws text in its rectangle: font size (canvas units), colour, 9-way alignment, word wrapping,
/// overflow or truncation, best fit between a minimum and maximum size, line spacing and rich text
/// (colour, bold, size and inline sprite tags, the sprites found through <see cref="SpriteResolver"/>
/// or the world's <see cref="UiRuntime.SpriteResolver"/>). Measured through the world's font
/// metrics; reports its preferred size to layout (width unwrapped, height wrapped at its width).
/// Each line's runs become Text commands, inline sprites Sprite commands.
/// </summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    // The text shown: the string given, or the characters given copied into the label's own buffer, whose
    // string is made only when Text is read (once per change).
    private string? _text = string.Empty;
    private ReadOnlyMemory<char> _source = ReadOnlyMemory<char>.Empty;
    private char[] _chars = [];
    private int _textVersion;
    private float _fontSize = 32f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _bestFit;
    private float _minSize = 10f, _maxSize = 40f;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bold;
    private Func<string, Sprite?>? _resolver;
    private List<RichSegment>? _segments;
    // Preferred sizes are measured in a block of their own, so that they leave the drawn layout cached.
    private TextBlock? _measured;
    private bool _parsed;

    public string Text
    {
        get => _text ??= _source.ToString();
        set
        {
            value ??= string.Empty;
            if (value.AsSpan().SequenceEqual(_source.Span))
            {
                _text ??= value;
                return;
            }
            (_text, _source) = (value, value.AsMemory());
            TextChanged();
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/>: the characters are copied into the label's own buffer (grown when a text is
    /// longer than any before), and nothing is done when they are the text shown. No string is made unless
    /// <see cref="Text"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_source.Span)) return;
        if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        (_text, _source) = (null, _chars.AsMemory(0, text.Length));
        TextChanged();
    }

    private void TextChanged()
    {
        _textVersion++;
        _parsed = false;
        _cacheKey = null;
        SetLayoutDirty();
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(1, value)); }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public bool WrapText { get => _wrap; set => Set(ref _wrap, value); }
    public TextOverflow Overflow { get => _overflow; set => _overflow = value; }
    /// <summary>Picks the largest size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which the text fits.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public float MinFontSize { get => _minSize; set => Set(ref _minSize, MathF.Max(1, value)); }
    public float MaxFontSize { get => _maxSize; set => Set(ref _maxSize, MathF.Max(1, value)); }
    /// <summary>Multiplies the height of every line.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool RichText { get => _richText; set => Set(ref _richText, value, reparse: true); }
    /// <summary>Draws the whole label bold.</summary>
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    public Func<string, Sprite?>? SpriteResolver { get => _resolver; set => Set(ref _resolver, value); }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            var plain = new System.Text.StringBuilder();
            foreach (var segment in Segments)
                if (segment.SpriteName is null) plain.Append(segment.Text.Span);
            return plain.ToString();
        }
    }

    /// <summary>The size the text is drawn at now (the best-fit size when best fit is on).</summary>
    public float ResolvedFontSize => LayoutFor(RectTransform.Rect).FontSize;

    private List<RichSegment> Segments
    {
        get
        {
            // The list is filled again in place when the text changes.
            _segments ??= new List<RichSegment>();
            if (!_parsed) RichTextParser.Parse(_source, _richText, _segments);
            _parsed = true;
            return _segments;
        }
    }

    private Func<string, Sprite?>? Resolver => _resolver ?? UiRuntime.Of(World).SpriteResolver;

    private void Set<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (reparse) _parsed = false;
        _cacheKey = null;
        SetLayoutDirty();
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => Build(_measured ??= new TextBlock(), _fontSize, float.PositiveInfinity, wrap: false).Width;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Build(_measured ??= new TextBlock(), _fontSize, RectTransform.Rect.Width, _wrap).Height;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>The preferred height of the text wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width) => Build(_measured ??= new TextBlock(), _fontSize, width, _wrap).Height;
}
