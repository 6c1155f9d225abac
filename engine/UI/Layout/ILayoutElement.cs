namespace Engine.UI;

/// <summary>
/// Something that reports sizes to layout. Sizes below zero mean "no opinion". The horizontal
/// inputs are calculated (children before parents) before any width is set; the vertical ones
/// after every width is set, so a height may depend on the width (wrapped text).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
