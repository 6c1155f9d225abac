using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample;

/// <summary>Builders the sample's canvases share: boxes placed by offsets from their parent's corners, and labels in them.</summary>
internal static class SampleUi
{
    /// <summary>A label placed by offsets from its parent's corners (with <paramref name="topLeft"/>, both from the top-left corner).</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, TextAnchor alignment, bool bold,
        Vector2 offsetMin, Vector2 offsetMax, bool topLeft = false)
    {
        var go = topLeft
            ? Box(name, parent, new Vector2(0, 1), new Vector2(0, 1), offsetMin, offsetMax)
            : Box(name, parent, Vector2.Zero, Vector2.One, offsetMin, offsetMax);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    public static GameObject Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        return go;
    }
}
