namespace Engine.UI;

/// <summary>
/// Entry points of the layout rebuild. Changes mark a layout root dirty (the topmost enclosing
/// layout group, or the object itself when it controls layout); the layout stage rebuilds each
/// dirty root once per frame. A rebuild calculates widths bottom-up, sets them top-down, then
/// does the same for heights.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout around <paramref name="rect"/> for this frame's layout stage.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!rect.IsAlive()) return;
        UiRuntime.Of(rect.World).Layout.Mark(rect);
    }

    /// <summary>Rebuilds the layout under <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (!rect.IsAlive()) return;
        UiRuntime.Of(rect.World).Layout.Rebuild(rect);
    }
}
