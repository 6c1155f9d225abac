using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>The building blocks the widget gallery lays out: captions, buttons, switches, bars and star rows, drawn from the "UI" atlas.</summary>
internal static class GalleryParts
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static Label Caption(Transform parent, string text, Vector2 position, float width = 1000, float size = 34)
    {
        var label = UiKit.Text(UiKit.Node("Caption", parent, s_centre, position, new Vector2(width, 50)), size, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.Text = text;
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, string sprite, string text, Action? onClick)
    {
        var go = UiKit.Node(name, parent, s_centre, position, size);
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, sprite, sliced: true);
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var label = UiKit.Text(UiKit.Fill("Label", go.Transform, 10, 14, 10, 6), 32, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.Text = text;
        return button;
    }

    /// <summary>A track with its knob; the knob carries the switch, built inactive so the caller can finish it.</summary>
    public static GameObject SwitchKnob(Transform parent, string name, Vector2 position)
    {
        var track = UiKit.Node(name, parent, s_centre, position, new Vector2(220, 90));
        UiKit.AtlasImage(track, UiAtlasArt.AtlasKey, "switch_track", sliced: true).RaycastTarget = false;
        var knob = UiKit.Node("Knob", track.Transform, s_centre, new Vector2(-55, 0), new Vector2(110, 96));
        knob.SetActive(false);
        var image = knob.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        knob.AddComponent<Button>();
        UiKit.Text(UiKit.Fill("Label", knob.Transform, 4, 14, 4, 6), 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        return knob;
    }

    public static Slider Bar(Transform parent, string name, Vector2 position, float width, string fill)
    {
        var back = UiKit.Node(name, parent, s_centre, position, new Vector2(width, 48));
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true);
        var fillGo = UiKit.Fill("Fill", back.Transform);
        UiKit.AtlasImage(fillGo, UiAtlasArt.AtlasKey, fill, sliced: true);
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fillGo.RectTransform;
        slider.Interactable = false;
        slider.Value = 0;
        return slider;
    }

    /// <summary>A row of five stars (inactive; activate after setting its fields).</summary>
    public static TierIndicator Stars(Transform parent, Vector2 position, float starSize)
    {
        var row = UiKit.Node("Stars", parent, s_centre, position, new Vector2(starSize * 5.4f, starSize));
        row.SetActive(false);
        var indicator = row.AddComponent<TierIndicator>();
        indicator.Stars = Enumerable.Range(0, TierIndicator.StarsPerBlock).Select(i =>
        {
            var star = UiKit.Node("Star" + i, row.Transform, s_centre, new Vector2((i - 2) * starSize * 1.05f, 0), new Vector2(starSize, starSize)).AddComponent<Image>();
            star.RaycastTarget = false;
            return star;
        }).ToArray();
        return indicator;
    }
}
