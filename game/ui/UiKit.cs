using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Sprites;

namespace Mavo;


/// <summary>
/// Small builders for templates made in code: placed rectangles, images whose sprite comes from a
/// drawn atlas through the sprite service, labels in the house colours.
/// </summary>
internal static class UiKit
{
    /// <summary>A UI object under <paramref name="parent"/> anchored at <paramref name="anchor"/> (both corners), at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A UI object stretched over its parent minus the given insets (left, bottom, right, top).</summary>
    public static GameObject Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return go;
    }

    /// <summary>A hidden tint over the whole parent that lets taps through (a cell's missed, claimed or blocked look).</summary>
    public static GameObject Overlay(Transform parent, string name, Color colour)
    {
        var go = Fill(name, parent);
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>An image on <paramref name="go"/> showing <paramref name="sprite"/> of atlas <paramref name="atlas"/>, sliced or simple.</summary>
    public static Image AtlasImage(GameObject go, string atlas, string sprite, bool sliced)
    {
        var image = go.AddComponent<Image>();
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        var loader = go.AddComponent<DynamicSpriteLoaderUI>();
        loader.Target = image;
        loader.LoaderType = SpriteLoaderType.SpriteAtlas;
        loader.Key = atlas;
        loader.SpriteElement = sprite;
        return image;
    }

    /// <summary>
    /// A grid named <paramref name="name"/> under <paramref name="parent"/> laying its cells out
    /// <paramref name="columns"/> to a row, as tall as its rows (for a place in a scrolling list).
    /// </summary>
    public static GridLayoutGroup ColumnGrid(string name, Transform parent, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var go = GameObject.CreateUI(name, parent);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    /// <summary>
    /// A vertically scrolling list under <paramref name="scroll"/> (the masked viewport): a content
    /// object named <paramref name="contentName"/>, pinned to the top, as tall as its rows, which a
    /// vertical layout stacks <paramref name="spacing"/> apart. Returns the layout.
    /// </summary>
    public static VerticalLayoutGroup ScrollList(GameObject scroll, string contentName, float spacing, Padding padding)
    {
        scroll.AddComponent<RectMask>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var content = GameObject.CreateUI(contentName, scroll.Transform);
        var crt = content.RectTransform;
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = crt;
        scrollRect.Viewport = scroll.RectTransform;
        return layout;
    }

    /// <summary>A plain row of a dialog frame's layout, <paramref name="height"/> tall, for hand-placed children.</summary>
    public static Transform Row(Transform frame, string name, float height)
    {
        var row = GameObject.CreateUI(name, frame);
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
        return row.Transform;
    }

    public static Label Text(GameObject go, float size, Color colour, TextAnchor alignment, bool bold = false)
    {
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }
}
