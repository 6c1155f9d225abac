namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a solid rectangle when it has none) over its rectangle: simple, sliced
/// (nine-slice by the sprite's border), filled or tiled. Its preferred size for layout is the sprite's size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; SetLayoutDirty(); } }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where the fill starts: for horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left (90°: the corner, 0 bottom-left clockwise on).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draws a simple or filled sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor(context);
        if (_sprite is null)
        {
            context.Add(new DrawCommand { Kind = DrawKind.Rectangle, Rect = rect, Color = color, Material = Material, Transform = context.Transform, Source = this });
            return;
        }
        if (PreserveAspect && Type is ImageType.Simple or ImageType.Filled) rect = FitAspect(rect, _sprite.Size.X, _sprite.Size.Y);
        var kind = Type switch
        {
            ImageType.Sliced when _sprite.HasBorder => DrawKind.NineSlice,
            ImageType.Filled => DrawKind.Filled,
            ImageType.Tiled => DrawKind.Tiled,
            _ => DrawKind.Sprite,
        };
        context.Add(new DrawCommand
        {
            Kind = kind,
            Rect = rect,
            Color = color,
            Sprite = _sprite,
            Texture = _sprite.Texture,
            Material = Material,
            FillMethod = FillMethod,
            FillOrigin = FillOrigin,
            FillAmount = kind == DrawKind.Filled ? _fillAmount : 1f,
            FillClockwise = FillClockwise,
            Transform = context.Transform,
            Source = this,
        });
    }

    /// <summary>The largest rectangle of aspect <paramref name="w"/>:<paramref name="h"/> centred in <paramref name="rect"/>.</summary>
    internal static Rect FitAspect(Rect rect, float w, float h)
    {
        if (w <= 0 || h <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = w / h;
        if (rect.Width / rect.Height > aspect)
        {
            float nw = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - nw) / 2f, rect.Y, nw, rect.Height);
        }
        float nh = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - nh) / 2f, rect.Width, nh);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => _sprite?.Size.X ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => _sprite?.Size.Y ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
