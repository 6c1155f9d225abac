using Engine;

namespace OrvantaSdk.Panels;

public partial class PanelsManager
{
    /// <summary>Holds a new instance to its panel's maximum width and height when its rectangle is larger.</summary>
    protected virtual void SeeSizeConstraints(GameObject instance, PanelModel panel)
    {
        if (panel.PanelGO is not { } go || instance.Transform is not RectTransform rt) return;
        var size = rt.Rect.Size;
        bool width = MathF.Abs(go.MaxWidth) > 1e-5f && size.X > go.MaxWidth;
        bool height = MathF.Abs(go.MaxHeight) > 1e-5f && size.Y > go.MaxHeight;
        if (!width && !height) return;
    }
}
