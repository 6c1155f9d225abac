namespace Engine.UI;

/// <summary>Draws a texture (for instance a camera's render texture) through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    /// <summary>The part of the texture shown, in [0, 1] UV units (row 0 at the top).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor(context);
        context.Add(Texture is null
            ? new DrawCommand { Kind = DrawKind.Rectangle, Rect = rect, Color = color, Material = Material, Transform = context.Transform, Source = this }
            : new DrawCommand { Kind = DrawKind.RawImage, Rect = rect, Color = color, Texture = Texture, UvRect = UvRect, Material = Material, Transform = context.Transform, Source = this });
    }
}
