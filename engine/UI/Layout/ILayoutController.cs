namespace Engine.UI;

/// <summary>Sets rectangles during a layout rebuild: all widths top-down, then all heights top-down.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
