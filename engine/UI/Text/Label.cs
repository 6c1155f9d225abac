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
    private string _text = string.Empty;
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

    public string Text { get => _text; set => Set(ref _text, value ?? string.Empty, reparse: true); }

    /// <summary>Sets <see cref="Text"/> to <paramref name="text"/>, making its string only when it differs from the text shown.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(_text)) Text = new string(text);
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
    public string PlainText => string.Concat(Segments.Where(s => s.SpriteName is null).Select(s => s.Text));

    /// <summary>The size the text is drawn at now (the best-fit size when best fit is on).</summary>
    public float ResolvedFontSize => LayoutFor(RectTransform.Rect).FontSize;

    private List<RichSegment> Segments
    {
        get
        {
            // The list is filled again in place when the text changes.
            _segments ??= new List<RichSegment>();
            if (!_parsed) RichTextParser.Parse(_text, _richText, _segments);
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
