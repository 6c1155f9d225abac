/*
 * Turns the label's text into draw commands. Populate asks LayoutFor for the laid-out block,
 * places its lines downwards from the aligned top and adds a command for each visible run, or
 * hands text runs to an active CurvedText. LayoutFor reuses one TextBlock in place and lays it out
 * again only when its key differs or a setter has cleared it.
 */
namespace Engine.UI;

public sealed partial class Label
{
    /// <summary>
    /// Null forces a new layout. The Overflow setter does not clear it, so that mode must stay in
    /// the key for a change to be noticed.
    /// </summary>
    private (int TextVersion, float Size, Rect Rect, bool Wrap, TextOverflow Overflow, bool BestFit, float Min, float Max, float Spacing, bool Rich, bool Bold)? _cacheKey;
    private TextBlock? _cached;

    /// <summary>
    /// The scale keeps size tags in proportion under best fit: a font size of 32 resolved to 16
    /// gives 0.5, so a tag of 40 is laid out at 20.
    /// </summary>
    private TextBlock Build(TextBlock into, float size, float width, bool wrap) =>
        TextLayout.Build(into, Segments, World.FontMetrics, Resolver, size, size / _fontSize, _bold, width, wrap, _lineSpacing);

    /// <summary>The laid-out text for a rectangle, with best fit and truncation applied; cached while nothing changes.</summary>
    private TextBlock LayoutFor(Rect rect)
    {
        var key = (_textVersion, _fontSize, rect, _wrap, _overflow, _bestFit, _minSize, _maxSize, _lineSpacing, _richText, _bold);
        if (_cached is not null && _cacheKey == key) return _cached;
        var block = _cached ??= new TextBlock();
        if (_bestFit)
        {
            float lo = MathF.Min(_minSize, _maxSize), size = MathF.Floor(MathF.Max(_minSize, _maxSize));
            Build(block, size, rect.Width, _wrap);
            // Steps down one unit at a time and stops at the lower bound even if the text still
            // does not fit; the overflow mode then decides about the rest.
            while (size > lo && !Fits(block, rect))
            {
                size = MathF.Max(lo, size - 1);
                Build(block, size, rect.Width, _wrap);
            }
        }
        else Build(block, _fontSize, rect.Width, _wrap);
        if (_overflow != TextOverflow.Overflow) TextLayout.Truncate(block, rect.Width, rect.Height, _overflow == TextOverflow.Ellipsis, World.FontMetrics);
        _cacheKey = key;
        return block;
    }

    private static bool Fits(TextBlock block, Rect rect) =>
        block.Height <= rect.Height + 0.001f && block.Width <= rect.Width + 0.001f;

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = RectTransform.Rect;
        var block = LayoutFor(rect);
        var baseColor = DrawColor(context);
        // Column and row come from the anchor's number: 5 gives h = 1 (right) and v = 0.5
        // (middle).
        float h = (int)_alignment % 3 * 0.5f;
        float v = (int)_alignment / 3 * 0.5f;
        float top = rect.YMax - (rect.Height - block.Height) * v;
        var curve = GameObject.GetComponent<CurvedText>();
        if (curve is { IsActiveAndEnabled: false }) curve = null;
        foreach (var line in block.Lines)
        {
            float left = rect.XMin + (rect.Width - line.Width) * h;
            float bottom = top - line.Height;
            foreach (var run in line.Runs)
            {
                // A colour tag replaces the label's own colour, but is still multiplied by the
                // drawn alpha and the tint.
                var color = run.Color is { } c ? c with { A = c.A * baseColor.A } * new Color(TintColor.R, TintColor.G, TintColor.B) : baseColor;
                if (run.IsSprite)
                {
                    // An unresolved sprite keeps its space in the line but draws nothing.
                    if (run.Sprite is null) continue;
                    float y = bottom + (line.Height - run.Size) / 2f;
                    context.Add(new DrawCommand
                    {
                        Kind = DrawKind.Sprite, Rect = new Rect(left + run.X, y, run.Width, run.Size), Sprite = run.Sprite, Texture = run.Sprite.Texture,
                        Color = run.Color is null ? new Color(TintColor.R, TintColor.G, TintColor.B, baseColor.A) : color,
                        Transform = context.Transform, Source = this,
                    });
                    continue;
                }
                if (run.Length == 0) continue;
                if (curve is not null)
                {
                    curve.EmitRun(context, this, block.TextOf(run), run.Size, run.Bold, color, left + run.X, bottom, line.Height, rect.Center);
                    continue;
                }
                // DrawnTextOf makes the block switch buffers at its next reset, so the characters
                // this command points at are not overwritten.
                context.Add(new DrawCommand
                {
                    Kind = DrawKind.Text, Rect = new Rect(left + run.X, bottom, run.Width, line.Height), Chars = block.DrawnTextOf(run), FontSize = run.Size, Bold = run.Bold,
                    Color = color, Material = Material, Transform = context.Transform, Source = this,
                });
            }
            top = bottom;
        }
    }
}
