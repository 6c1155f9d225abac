using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Extensions;

/// <summary>
/// Sprite and colour setters for UI images that tolerate a missing (null or destroyed) image or
/// sprite: they answer false and, with <c>debugWarning</c>, write a warning. Main thread.
/// </summary>
public static class ImageExtension
{
    private const string NullImage = "Unable to set image sprite. Null image instance";
    private const string NullSprite = "Unable to set image sprite. Null sprite instance";
    private const string NullSpriteOnTrue = "Unable to set image sprite. Null sprite on true parameter instance";
    private const string NullSpriteOnFalse = "Unable to set image sprite. Null sprite on false condition instance";
    private const string NullImageColor = "Unable to set color to an image. Null image instance";

    /// <summary>Sets the image's sprite (a null sprite clears it); true when the image then has one.</summary>
    public static bool SetSprite(this Image? image, Sprite? sprite, bool debugWarning = false)
    {
        if (Missing(image, NullImage, debugWarning)) return false;
        image!.Sprite = sprite;
        return HasSprite(image, NullSprite, debugWarning);
    }

    /// <summary>Sets <paramref name="spriteOnTrue"/> when <paramref name="condition"/> holds, else <paramref name="spriteOnFalse"/>; true when the image then has one.</summary>
    public static bool SetSprite(this Image? image, Sprite? spriteOnTrue, Sprite? spriteOnFalse, bool condition, bool debugWarning = false)
    {
        if (Missing(image, NullImage, debugWarning)) return false;
        image!.Sprite = condition ? spriteOnTrue : spriteOnFalse;
        return HasSprite(image, condition ? NullSpriteOnTrue : NullSpriteOnFalse, debugWarning);
    }

    /// <summary>Sets the image's colour; false only for a missing image.</summary>
    public static bool SetColor(this Image? image, Color color, bool debugWarning = false)
    {
        if (Missing(image, NullImageColor, debugWarning)) return false;
        image!.Color = color;
        return true;
    }

    /// <summary>Sets <paramref name="colorOnTrue"/> when <paramref name="condition"/> holds, else <paramref name="colorOnFalse"/>; false only for a missing image.</summary>
    public static bool SetColor(this Image? image, Color colorOnTrue, Color colorOnFalse, bool condition, bool debugWarning = false) =>
        image.SetColor(condition ? colorOnTrue : colorOnFalse, debugWarning);

    private static bool Missing(Image? image, string warning, bool debugWarning)
    {
        if (image is not null && image.IsAlive()) return false;
        if (debugWarning) LogHelper.LogWarning(warning);
        return true;
    }

    private static bool HasSprite(Image image, string warning, bool debugWarning)
    {
        if (image.Sprite is not null) return true;
        if (debugWarning) LogHelper.LogWarning(warning);
        return false;
    }
}
