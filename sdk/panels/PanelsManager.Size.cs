/*
 * Caps a new panel instance, each axis on its own: where the current rectangle exceeds the
 * component's maximum, a layout element takes that maximum as preferred size and a content size
 * fitter applies it.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Panels;

public partial class PanelsManager
{
    /// <summary>Holds a new instance to its panel's maximum width and height when its rectangle is larger.</summary>
    protected virtual void SeeSizeConstraints(GameObject instance, PanelModel panel)
    {
        if (panel.PanelGO is not { } go || instance.Transform is not RectTransform rt) return;
        var size = rt.Rect.Size;
        // A maximum of 0 fails the first test and means no limit. With 800, an instance 1000 wide
        // is held to 800, while one 600 wide gets no added components.
        if (MathF.Abs(go.MaxWidth) > 1e-5f && size.X > go.MaxWidth)
        {
            Ensure<LayoutElement>(instance).PreferredWidth = go.MaxWidth;
            Ensure<ContentSizeFitter>(instance).HorizontalFit = FitMode.PreferredSize;
        }
        if (MathF.Abs(go.MaxHeight) > 1e-5f && size.Y > go.MaxHeight)
        {
            Ensure<LayoutElement>(instance).PreferredHeight = go.MaxHeight;
            Ensure<ContentSizeFitter>(instance).VerticalFit = FitMode.PreferredSize;
        }
    }

    private static T Ensure<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
