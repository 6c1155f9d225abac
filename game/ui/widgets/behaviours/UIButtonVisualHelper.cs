using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>The enabled and disabled looks of the settings screen's mail button and of the consent screens' buttons.</summary>
public static class UIButtonVisualHelper
{
    /// <summary>Tints a disabled button opaque white and shows the gray button sprite; interactivity is left as it is.</summary>
    public static void SetMailButtonToDisable(Button button, Image image)
    {
        button.Colors = button.Colors with { Disabled = new Color(1, 1, 1, 1) };
        WidgetSprites.Get(WidgetSprites.Atlas, "button_gray", sprite => Apply(image, sprite));
    }

    /// <summary>Makes the button interactable and shows <paramref name="spriteName"/>.</summary>
    public static void SetMailButtonToEnable(Button button, Image image, string spriteName)
    {
        button.Interactable = true;
        WidgetSprites.Get(WidgetSprites.Atlas, spriteName, sprite => Apply(image, sprite));
    }

    /// <summary>The button's colours with the disabled one replaced by <paramref name="newColor"/> at <paramref name="transparency"/>.</summary>
    public static ColorBlock ChangeDisableTransparencyColor(Button button, float transparency, Color newColor) =>
        button.Colors with { Disabled = new Color(newColor.R, newColor.G, newColor.B, transparency) };

    private static void Apply(Image image, Sprite? sprite)
    {
        if (sprite is not null && image.IsAlive()) image.Sprite = sprite;
    }
}
