using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// Builders of the widgets the game's code-made screens share: a bar on the "UI" atlas with a label,
/// a coloured button with its label, an icon of an atlas and a text block. Sizes are canvas units of the
/// 1080×1920 reference. Main thread.
/// </summary>
internal static class GameWidgets
{
    /// <summary>A horizontal bar of <paramref name="fillSprite"/> over the bar's back, with a centred label.</summary>
    public static LoadingProgressBar Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string fillSprite, float labelSize)
    {
        var go = UiKit.Node(name, parent, anchor, position, size);
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var fill = UiKit.Fill("Fill", go.Transform, 6, 6, 6, 6);
        var image = UiKit.AtlasImage(fill, UiAtlasArt.AtlasKey, fillSprite, sliced: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        var text = UiKit.Fill("Label", go.Transform);
        var label = UiKit.Text(text, labelSize, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        label.RichText = true;
        label.WithInlineSprites();
        var bar = go.AddComponent<LoadingProgressBar>();
        bar.Fill = image;
        bar.Label = label;
        return bar;
    }

    /// <summary>A button dressed in the atlas sprite "button_{tone}" with a label; <paramref name="key"/> (when given) localises it.</summary>
    public static (Button Button, Label Label) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string tone, float labelSize, Action onClick, string? key = null)
    {
        var go = UiKit.Node(name, parent, anchor, position, size);
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "button_" + tone, sliced: true);
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = UiKit.Fill("Label", go.Transform, 20, 18, 20, 6);
        var label = UiKit.Text(text, labelSize, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        label.BestFit = true;
        label.MinFontSize = 24;
        label.MaxFontSize = labelSize;
        label.RichText = true;
        label.WithInlineSprites();
        if (key is not null) text.AddComponent<UILocalize>().key = key;
        return (button, label);
    }

    /// <summary>Lets <paramref name="label"/> draw inline sprite tags with the sprites of the "UI" atlas ("{name}", else "icon_{name}").</summary>
    public static Label WithInlineSprites(this Label label)
    {
        SpriteAtlas? atlas = null;
        label.SpriteResolver = name =>
        {
            if (atlas is null)
            {
                var assets = World.Current.Assets;
                if (!assets.Contains(UiAtlasArt.AtlasKey)) return null;
                atlas = assets.Load<SpriteAtlas>(UiAtlasArt.AtlasKey);
            }
            return atlas?.GetSprite(name) ?? atlas?.GetSprite("icon_" + name);
        };
        return label;
    }

    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string atlas, string sprite)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(size, size));
        var image = UiKit.AtlasImage(go, atlas, sprite, sliced: false);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour, TextAnchor alignment, bool bold = false, string? key = null)
    {
        var go = UiKit.Node(name, parent, anchor, position, size);
        var label = UiKit.Text(go, fontSize, colour, alignment, bold);
        label.RichText = true;
        label.WrapText = true;
        label.WithInlineSprites();
        if (key is not null) go.AddComponent<UILocalize>().key = key;
        return label;
    }

    /// <summary>A red notification marker at the top right of <paramref name="parent"/>, off until its dot turns it on.</summary>
    public static GameObject NotificationMarker(Transform parent, float size = 56)
    {
        var marker = Icon("Notification", parent, Vector2.One, new Vector2(-size * 0.35f, -size * 0.35f), size, UiAtlasArt.AtlasKey, "dot");
        marker.Color = ArtPalette.Red.Base;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
