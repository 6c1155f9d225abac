using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The widgets the runner screens' templates place: tier stars, progress bars with a label, the level-up mode and power switches.</summary>
internal static class RunnerWidgets
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Leaves <paramref name="image"/>'s sprite to the screen's code: the template's placeholder loader is
    /// removed, so that it does not put its placeholder back over the filled sprite when the panel shows.
    /// </summary>
    public static Image Filled(Image image)
    {
        if (image.GameObject.GetComponent<OrvantaSdk.Sprites.DynamicSpriteLoaderUI>() is { } loader) EngineObject.DestroyImmediate(loader);
        return image;
    }

    /// <summary>A button whose look the screen's code sets: its image keeps no placeholder loader.</summary>
    public static Button FilledButton(Button button)
    {
        if (button.GetComponent<Image>() is { } image) Filled(image);
        return button;
    }

    /// <summary>
    /// The screen's 1080×1920 layout, scaled down to stand between the idle scene's top and bottom bars,
    /// which draw over every dialog of manager 0.
    /// </summary>
    public static GameObject BetweenBars(Transform root)
    {
        float top = IdleSceneBarsTemplate.TopHeight, bottom = IdleSceneBarsTemplate.BottomHeight;
        var frame = UiKit.Node("BetweenBars", root, new Vector2(0.5f, 0.5f), new Vector2(0, (bottom - top) / 2), new Vector2(1080, 1920));
        frame.Transform.LocalScale = new Vector3((1920 - top - bottom) / 1920f);
        return frame;
    }

    /// <summary>A cell of a fixed size, which layout groups place at that size.</summary>
    public static GameObject Cell(string name, Transform? parent, Vector2 size)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.SizeDelta = size;
        var element = root.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = size.X;
        element.MinHeight = element.PreferredHeight = size.Y;
        return root;
    }

    /// <summary>A row of five tier stars.</summary>
    public static TierIndicator Stars(Transform parent, Vector2 anchor, Vector2 position, float starSize)
    {
        var indicator = GalleryParts.Stars(parent, position, starSize);
        indicator.GameObject.RectTransform.AnchorMin = indicator.GameObject.RectTransform.AnchorMax = anchor;
        indicator.GameObject.SetActive(true);
        return indicator;
    }

    /// <summary>A bar of <paramref name="fill"/> over the bar's back with a centred label.</summary>
    public static ProgressBar Bar(Transform parent, Vector2 anchor, Vector2 position, float width, float height, string fill, float labelSize)
    {
        var back = UiKit.Node("Bar", parent, anchor, position, new Vector2(width, height));
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var fillGo = UiKit.Fill("Fill", back.Transform, 4, 4, 4, 4);
        UiKit.AtlasImage(fillGo, UiAtlasArt.AtlasKey, fill, sliced: true).RaycastTarget = false;
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fillGo.RectTransform;
        slider.Interactable = false;
        slider.Value = 0;
        var label = UiKit.Text(UiKit.Fill("Label", back.Transform), labelSize, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        var bar = back.AddComponent<ProgressBar>();
        bar.BarFill = slider;
        bar.Label = label;
        return bar;
    }

    /// <summary>A sliding switch with its captions; <paramref name="toggled"/> runs on each flip.</summary>
    public static UIToggleButton Switch(Transform parent, Vector2 anchor, Vector2 position, string onKey, string offKey, Action toggled)
    {
        var track = UiKit.Node("Switch", parent, anchor, position, new Vector2(240, 90));
        UiKit.AtlasImage(track, UiAtlasArt.AtlasKey, "switch_track", sliced: true).RaycastTarget = false;
        var knob = UiKit.Node("Knob", track.Transform, s_centre, new Vector2(-60, 0), new Vector2(130, 96));
        knob.SetActive(false);
        var image = knob.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        var button = knob.AddComponent<Button>();
        var caption = UiKit.Text(UiKit.Fill("Label", knob.Transform, 4, 14, 4, 6), 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        var toggle = knob.AddComponent<UIToggleButton>();
        toggle.Button = button;
        toggle.StartingPosition = 55;
        toggle.ButtonImage = image;
        // The switch dresses its knob with its "on" sprite and caption while it stands off (to the right),
        // so the face the knob shows is given the other way round.
        toggle.OnButtonSpriteKey = "button_gray";
        toggle.OffButtonSpriteKey = "button_green";
        toggle.ButtonLabel = caption;
        toggle.OnButtonLabelTextKey = offKey;
        toggle.OffButtonLabelTextKey = onKey;
        toggle.OnToggle += _ => toggled();
        knob.SetActive(true);
        return toggle;
    }
    /// <summary>The line that explains an empty list, filling <paramref name="parent"/>; off until the list turns out empty.</summary>
    public static Label EmptyNote(Transform parent, string key, float height = 0f)
    {
        var go = UiKit.Fill("EmptyNote", parent, 40, 20, 40, 20);
        var label = UiKit.Text(go, 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        label.WrapText = true;
        go.AddComponent<OrvantaSdk.UILocalize>().key = key;
        if (height > 0f)
        {
            var element = go.AddComponent<LayoutElement>();
            element.MinHeight = element.PreferredHeight = height;
        }
        go.SetActive(false);
        return label;
    }
}
