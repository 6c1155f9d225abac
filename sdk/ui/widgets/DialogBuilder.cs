using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Sprites;

namespace OrvantaSdk;

/// <summary>
/// Builds the parts of a code-made dialog: a rounded frame that grows with its content, a title
/// band, a wrapped body text and a row of coloured buttons, all dressed from the "UI" atlas (see
/// <see cref="AtlasImage"/>) and measured by <see cref="DialogStyle"/>. Main thread only.
/// </summary>
public static class DialogBuilder
{
    /// <summary>
    /// The dialog's root: centred in its parent, <paramref name="width"/> wide, as tall as its
    /// content, with a canvas group for fading. Children added with the other builders stack from the top.
    /// </summary>
    public static GameObject Frame(string name, Transform? parent, float width = DialogStyle.DialogWidth)
    {
        var root = GameObject.CreateUI(name, parent);
        var rt = root.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, 600f);
        Dress(root, DialogStyle.FrameSprite, DialogStyle.Cream);
        root.AddComponent<CanvasGroup>();
        var group = root.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(DialogStyle.FramePaddingSide, DialogStyle.FramePaddingSide, DialogStyle.FramePaddingTop, DialogStyle.FramePaddingBottom);
        group.Spacing = DialogStyle.Spacing;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return root;
    }

    /// <summary>The title band at the top of a frame; returns its label.</summary>
    public static Label Header(Transform frame)
    {
        var band = GameObject.CreateUI("Header", frame);
        Dress(band, DialogStyle.HeaderSprite, DialogStyle.HeaderBlue);
        var element = band.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = DialogStyle.HeaderHeight;
        var label = Text(band.Transform, "Title", DialogStyle.TitleSize, DialogStyle.White, bold: true);
        label.BestFit = true;
        label.MinFontSize = 34f;
        label.MaxFontSize = DialogStyle.TitleSize;
        label.WrapText = false;
        var rt = label.RectTransform;
        rt.OffsetMin = new Vector2(28f, 14f);
        rt.OffsetMax = new Vector2(-28f, -10f);
        return label;
    }

    /// <summary>A wrapped, centred text of the frame's width; at least <paramref name="minHeight"/> tall.</summary>
    public static Label Body(Transform frame, string name = "Description", float minHeight = 140f)
    {
        var go = GameObject.CreateUI(name, frame);
        var label = go.AddComponent<Label>();
        label.FontSize = DialogStyle.BodySize;
        label.Color = DialogStyle.Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WrapText = true;
        label.LineSpacing = 1.1f;
        go.AddComponent<LayoutElement>().MinHeight = minHeight;
        return label;
    }

    /// <summary>A row for buttons that share the frame's width equally.</summary>
    public static Transform ButtonRow(Transform frame)
    {
        var row = GameObject.CreateUI("Buttons", frame);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = DialogStyle.ButtonSpacing;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = DialogStyle.ButtonHeight;
        return row.Transform;
    }

    /// <summary>A coloured button with a text; <paramref name="textKey"/> is shown through <see cref="UILocalize"/>.</summary>
    public static Button TextButton(Transform row, string name, DialogStyle.ButtonTone tone, string textKey, Action onClick)
    {
        var go = GameObject.CreateUI(name, row);
        Dress(go, tone.Sprite, tone.Plain);
        var element = go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = DialogStyle.ButtonHeight;
        element.FlexibleWidth = 1f;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Text(go.Transform, "Label", DialogStyle.ButtonTextSize, DialogStyle.White, bold: true);
        label.BestFit = true;
        label.MinFontSize = 30f;
        label.MaxFontSize = DialogStyle.ButtonTextSize;
        label.WrapText = false;
        // The face sits above the sprite's darker lip, so the text is lifted a little.
        label.RectTransform.OffsetMin = new Vector2(24f, 22f);
        label.RectTransform.OffsetMax = new Vector2(-24f, -8f);
        if (!string.IsNullOrEmpty(textKey)) label.GameObject.AddComponent<UILocalize>().key = textKey;
        return button;
    }

    /// <summary>A label stretched over <paramref name="parent"/>, centred.</summary>
    public static Label Text(Transform parent, string name, float size, Color color, bool bold = false)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An image in <paramref name="plain"/> that takes <paramref name="sprite"/> of the "UI" atlas when it can.</summary>
    public static Image Dress(GameObject go, string sprite, Color plain)
    {
        var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        image.Color = plain;
        go.AddComponent<AtlasImage>().SpriteName = sprite;
        return image;
    }
}
