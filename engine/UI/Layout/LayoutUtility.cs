namespace Engine.UI;

/// <summary>
/// Reads the layout sizes of an object from its enabled <see cref="ILayoutElement"/>s: among those
/// with an opinion (a value of zero or more) the highest priority wins, and the largest value
/// within that priority. The preferred size is never below the minimum size.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? GetProperty(rect, e => e.MinWidth, 0) : GetProperty(rect, e => e.MinHeight, 0);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(GetProperty(rect, e => e.MinWidth, 0), GetProperty(rect, e => e.PreferredWidth, 0))
        : MathF.Max(GetProperty(rect, e => e.MinHeight, 0), GetProperty(rect, e => e.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? GetProperty(rect, e => e.FlexibleWidth, 0) : GetProperty(rect, e => e.FlexibleHeight, 0);

    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        float value = fallback;
        int priority = int.MinValue;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutElement e || c is not Behaviour { IsActiveAndEnabled: true }) continue;
            float v = property(e);
            if (v < 0) continue;
            if (e.LayoutPriority > priority) { priority = e.LayoutPriority; value = v; }
            else if (e.LayoutPriority == priority && v > value) value = v;
        }
        return value;
    }

    /// <summary>Whether an enabled <see cref="ILayoutIgnorer"/> on the object opts it out of layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var c in rect.GameObject.Components)
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
